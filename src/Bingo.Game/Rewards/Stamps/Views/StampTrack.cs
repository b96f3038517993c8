using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// Laid over a stamp badge's bar: the groove its fill runs in, lit a little where it is still empty and ringed along
/// its whole length, so that an empty or nearly empty bar reads as a track to be filled rather than a thin dark line.
/// </summary>
public sealed class StampTrack(StampFillBar bar) : Node(nameof(StampTrack))
{
    private readonly SKPaint paint = new() { IsAntialias = true };

    protected override void OnDestroy() => paint.Dispose();

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = bar.stripBox;
        if (box.Width <= 0) return;
        var radius = box.Height / 2;
        var filled = bar.fillBox;
        var empty = filled.IsEmpty ? box : box with { Left = MathF.Max(box.Left, filled.Right - radius) };
        canvas.Save();
        canvas.ClipRect(new SKRect(empty.Left, 0, box.Right + 1, Height));
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Palette.Plum.Light.WithAlpha((byte)(150 * context.Alpha));
        canvas.DrawRoundRect(box, radius, radius, paint);
        canvas.Restore();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(2, box.Height * 0.18f);
        paint.Color = Palette.Plum.Light.WithAlpha((byte)(200 * context.Alpha));
        canvas.DrawRoundRect(box, radius, radius, paint);
        paint.Style = SKPaintStyle.Fill;
    }
}
