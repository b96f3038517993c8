using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Setup;

/// <summary>A white minus with a dark red edge, the plus mark's partner on the step buttons.</summary>
public sealed class MinusMark() : Node(nameof(MinusMark))
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        foreach (var (color, width) in new[] { (Palette.Red.Edge, Width * 0.34f), (Palette.White, Width * 0.2f) })
        {
            paint.Color = color.WithAlpha((byte)(255 * context.Alpha));
            paint.StrokeWidth = width;
            canvas.DrawLine(Width * 0.18f, Height / 2, Width * 0.82f, Height / 2, paint);
        }
    }
}
