using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The glow over the slice under the pointer: a bright wedge edge drawn above the turning slices, its light on the
/// slice's outer part only.
/// </summary>
public sealed class SliceHighlight() : Node(nameof(SliceHighlight))
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Width / 2;
        var c = new SKPoint(r, r);
        var half = WheelDefinitions.DEGREES_PER_SLICE / 2;
        var a = (byte)(255 * context.Alpha);
        using var path = WheelPaths.wedge(c, r * 0.985f, r * 0.1f, -90 - half, half * 2);
        using var paint = new SKPaint { IsAntialias = true };
        // The light lies on the slice's outer part, round its picture, and fades out before the amount, which keeps
        // its own colours to be read against.
        paint.Shader = Gradients.CreateRadial(c, r * 0.985f,
            [Palette.Highlight.WithAlpha(0), Palette.Highlight.WithAlpha(0), Palette.Highlight.WithAlpha((byte)(a * 0.32f))],
            [0, 0.66f, 0.8f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.032f;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.01f);
        paint.Color = Palette.Highlight.WithAlpha(a);
        canvas.DrawPath(path, paint);
    }
}
