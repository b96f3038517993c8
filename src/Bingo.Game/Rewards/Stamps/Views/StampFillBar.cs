using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>The stamp badge's bar: a dark track and a fill shaded from the room's frame colour down to its bottom colour.</summary>
public sealed class StampFillBar() : Node(nameof(StampFillBar))
{
    private float fillAmount;

    // Kept: a frame that draws the bar makes no garbage for its shape.
    private readonly SKRoundRect clip = new();

    public SKColor topColor { get; set; } = Palette.Teal.Light;

    public SKColor bottomColor { get; set; } = Palette.Teal.Base;

    public float fillAmount_
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0, 1);
            Invalidate();
        }
    }

    protected override void OnDestroy() => clip.Dispose();

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Height / 2;
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum.Edge, context.Alpha);
        if (fillAmount <= 0) return;
        // The fill is the track's inner shape cut off at the amount: a sliver at small amounts, never a disc.
        var box = new SKRect(4, 4, Width - 4, Height - 4);
        canvas.Save();
        clip.SetRect(box, r - 4, r - 4);
        canvas.ClipRoundRect(clip, SKClipOperation.Intersect, true);
        canvas.ClipRect(new SKRect(0, 0, 4 + (Width - 8) * fillAmount, Height), SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [opaque(topColor, context.Alpha), opaque(bottomColor, context.Alpha)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(box, r - 4, r - 4, paint);
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha((byte)(70 * context.Alpha));
        canvas.DrawRoundRect(new SKRect(box.Left + r * 0.4f, box.Top + 2, box.Right - r * 0.4f, box.MidY - 1), (r - 4) / 2, (r - 4) / 2, paint);
        canvas.Restore();
    }

    private static SKColor opaque(SKColor c, float alpha) => c.WithAlpha((byte)(255 * alpha));
}
