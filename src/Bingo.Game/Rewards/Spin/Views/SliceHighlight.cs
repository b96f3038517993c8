using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>The glow over the slice under the pointer: a bright wedge edge drawn above the turning slices.</summary>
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
        paint.Color = Palette.Highlight.WithAlpha((byte)(a * 0.3f));
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.032f;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.01f);
        paint.Color = Palette.Highlight.WithAlpha(a);
        canvas.DrawPath(path, paint);
    }
}
