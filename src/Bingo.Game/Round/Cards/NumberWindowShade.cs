using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// The shading inside a special square's number window that makes it read as cut into the art: a shadow under its
/// upper edge, where the art's face overhangs it, and a pale lip along its foot, where the light catches the cut.
/// </summary>
public sealed class NumberWindowShade(float radius, SKColor shadow) : Node("NumberWindowShade")
{
    // The shadow's depth and the lip's, as shares of the window's height.
    private const float SHADOW_DEPTH = 0.34f;
    private const float LIP_HEIGHT = 0.16f;

    private const byte SHADOW_ALPHA = 110;
    private const byte LIP_ALPHA = 150;

    // Shared by every window: a card draws many, and each new paint is native garbage.
    [ThreadStatic] private static SKPaint? shadePaint;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var a = Math.Clamp(context.Alpha, 0, 1);
        var box = new SKRect(0, 0, Width, Height);
        var paint = shadePaint ??= new SKPaint { IsAntialias = true };
        paint.Style = SKPaintStyle.Fill;
        paint.Color = SKColors.White;
        paint.Shader = Gradients.Linear(new SKPoint(0, 0), new SKPoint(0, Height),
            [shadow.WithAlpha((byte)(SHADOW_ALPHA * a)), shadow.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White.WithAlpha((byte)(LIP_ALPHA * a))],
            [0, SHADOW_DEPTH, 1 - LIP_HEIGHT, 1]);
        canvas.DrawRoundRect(box, radius, radius, paint);
        paint.Shader = null;
    }
}
