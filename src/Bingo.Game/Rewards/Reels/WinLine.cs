/*
 * Draws the frame in two passes, a blurred half-strength stroke and then a sharp one on the same
 * rectangle, and lays the two side pointers over it, all faded by the node's alpha.
 */
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Reels;

/// <summary>The reel's win line: a glowing gold frame round the middle cell, with a pointer on each side.</summary>
public sealed class WinLine() : Node(nameof(WinLine))
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var a = (byte)(255 * context.Alpha);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18 };
        var box = new SKRect(22, 6, Width - 22, Height - 6);
        paint.Color = Palette.Gold.Light.WithAlpha((byte)(a * 0.5f));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        canvas.DrawRoundRect(box, 36, 36, paint);
        // Without clearing the blur, the sharp rim and the pointers would be smeared too.
        paint.MaskFilter = null;
        paint.Color = Palette.Gold.Base.WithAlpha(a);
        // Half of 12 matches the box's inset of 6, so the rim's outer edge meets the node's top
        // and bottom exactly.
        paint.StrokeWidth = 12;
        canvas.DrawRoundRect(box, 36, 36, paint);
        paint.Style = SKPaintStyle.Fill;
        using var builder = new SKPathBuilder();
        var mid = Height / 2;
        builder.MoveTo(0, mid - 40);
        // The rim spans 16 to 28 here, so the tip at 44 pokes 16 units inside it.
        builder.LineTo(44, mid);
        builder.LineTo(0, mid + 40);
        builder.Close();
        builder.MoveTo(Width, mid - 40);
        builder.LineTo(Width - 44, mid);
        builder.LineTo(Width, mid + 40);
        builder.Close();
        using var arrows = builder.Detach();
        paint.Color = Palette.Red.Base.WithAlpha(a);
        canvas.DrawPath(arrows, paint);
    }
}
