/*
 * Paints a translucent radial shade over the wheel's disc, then a blurred white arc near its rim,
 * both sized from the node's width.
 */
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>The glass over the wheel: a faint dome with a bright crescent of light at its top left.</summary>
public sealed class WheelGlass() : Node(nameof(WheelGlass))
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // Height is not read, so the disc is centred only in a square node.
        var r = Width / 2;
        var c = new SKPoint(r, r);
        var a = (byte)(255 * context.Alpha);
        using var paint = new SKPaint { IsAntialias = true };
        // The tint is clear 0.55 × 1.3r, about 0.72r, from the offset centre; the lower right rim,
        // about 1.44r away, clamps to the darkest shade.
        paint.Shader = Gradients.CreateRadial(new SKPoint(c.X - r * 0.3f, c.Y - r * 0.35f), r * 1.3f,
            [SKColors.White.WithAlpha((byte)(a * 0.16f)), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha((byte)(a * 0.18f))],
            [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r * 0.98f, paint);
        paint.Shader = null;
        // Runs clockwise from 195 to 265 degrees: just above the leftmost point to just short of
        // the top.
        using var crescent = WheelPaths.arc(c, r * 0.9f, 195, 70);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeWidth = r * 0.05f;
        paint.Color = SKColors.White.WithAlpha((byte)(a * 0.45f));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.01f);
        canvas.DrawPath(crescent, paint);
    }
}
