using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// The stamp badge's bar: a dark track and a slim fill shaded from the room's frame colour down to its bottom colour,
/// in a groove lit a little where it is still empty and ringed along its whole length, so that an empty or nearly
/// empty bar reads as a track to be filled rather than a thin dark line.
/// </summary>
public sealed class StampFillBar(string? name = null) : Node(name ?? nameof(StampFillBar))
{
    private float fillAmount;

    // Kept: a frame that draws the bar makes no garbage for its shape or its paint.
    private readonly SKRoundRect clip = new();
    private readonly SKPaint paint = new() { IsAntialias = true };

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

    protected override void OnDestroy()
    {
        clip.Dispose();
        paint.Dispose();
    }

    /// <summary>Height of the progress strip along the bar's foot; the figure stands on the dark track above it.</summary>
    public float stripHeight => MathF.Max(8, Height * 0.14f);

    /// <summary>The strip's box in the bar (y down): the fill runs along it, the figure stays clear of it.</summary>
    public SKRect stripBox
    {
        get
        {
            var inset = Height * 0.5f;
            var bottom = Height - MathF.Max(5, Height * 0.08f);
            return new SKRect(inset, bottom - stripHeight, Width - inset, bottom);
        }
    }

    /// <summary>What the fill covers at its amount, in the bar's box (y down); empty at none.</summary>
    public SKRect fillBox => fillAmount <= 0 ? SKRect.Empty : stripBox with { Right = stripBox.Left + stripBox.Width * fillAmount };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Height / 2;
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum.Edge, context.Alpha);
        // The fill is a slim strip along the bar's foot, in a groove of its own, so the figure over the bar reads
        // whole on the dark track whatever the amount, and never has a fill edge through it.
        var box = stripBox;
        var radius = box.Height / 2;
        paint.Shader = null;
        paint.Color = SKColors.Black.WithAlpha((byte)(110 * context.Alpha));
        canvas.DrawRoundRect(box, radius, radius, paint);
        if (fillAmount > 0) DrawFill(canvas, context, box, radius);
        DrawGroove(canvas, context, box, radius);
    }

    private void DrawFill(SKCanvas canvas, DrawContext context, SKRect box, float radius)
    {
        canvas.Save();
        RoundClip.Apply(canvas, clip, box, radius);
        canvas.ClipRect(new SKRect(box.Left, 0, box.Left + box.Width * fillAmount, Height), SKClipOperation.Intersect, true);
        using var shader = Gradients.CreateLinear(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [opaque(topColor, context.Alpha), opaque(bottomColor, context.Alpha)], SKShaderTileMode.Clamp);
        // The shader's colours carry the alpha; the paint's own colour must not fade them.
        paint.Color = SKColors.White;
        paint.Shader = shader;
        canvas.DrawRoundRect(box, radius, radius, paint);
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha((byte)(80 * context.Alpha));
        canvas.DrawRoundRect(new SKRect(box.Left + radius, box.Top + 1.5f, box.Right - radius, box.MidY - 0.5f), radius / 2, radius / 2, paint);
        canvas.Restore();
    }

    private void DrawGroove(SKCanvas canvas, DrawContext context, SKRect box, float radius)
    {
        var filled = fillBox;
        var empty = filled.IsEmpty ? box : box with { Left = MathF.Max(box.Left, filled.Right - radius) };
        canvas.Save();
        canvas.ClipRect(new SKRect(empty.Left, 0, box.Right + 1, Height));
        // The empty part is a lit lilac channel, light enough to read at a glance against the dark track round it
        // (an empty bar is a track to fill, not a line to look for), and ringed lighter still.
        paint.Color = Palette.Plum.Light.WithAlpha((byte)(255 * context.Alpha));
        canvas.DrawRoundRect(box, radius, radius, paint);
        canvas.Restore();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(2, box.Height * 0.18f);
        paint.Color = Palette.Purple.Light.WithAlpha((byte)(150 * context.Alpha));
        canvas.DrawRoundRect(box, radius, radius, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    private static SKColor opaque(SKColor c, float alpha) => c.WithAlpha((byte)(255 * alpha));
}
