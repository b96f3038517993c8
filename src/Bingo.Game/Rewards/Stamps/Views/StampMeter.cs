/*
 * Paints the meter as layers, each over the last: a full disc in the tone's edge, a smaller plum
 * disc that leaves a rim showing, the fill, then the gloss. Setting the fill amount stores it and
 * invalidates, and drawing reads it back.
 */
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// A stamp's meter: a round well that fills from the bottom in the rank's colour as pieces come in, with a glossy rim.
/// </summary>
public sealed class StampMeter(Tone tone) : Node(nameof(StampMeter))
{
    private float fillAmount;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0, 1);
            Invalidate();
        }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = MathF.Min(Width, Height) / 2;
        var c = new SKPoint(Width / 2, Height / 2);
        var a = (byte)(255 * context.Alpha);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = tone.Edge.WithAlpha(a);
        canvas.DrawCircle(c, r, paint);
        // The rim is 7% of the radius but at least 5: 7 at radius 100, 5 at radius 50.
        var inner = r - MathF.Max(5, r * 0.07f);
        paint.Color = Palette.Plum.Edge.WithAlpha(a);
        canvas.DrawCircle(c, inner, paint);
        if (fillAmount > 0)
        {
            canvas.Save();
            // Y runs down, so a fuller well has a smaller level: with inner 100, a quarter full
            // clips at 50 below the centre.
            var level = c.Y + inner - 2 * inner * fillAmount;
            canvas.ClipRect(new SKRect(0, level, Width, Height));
            // The gradient spans the whole well, so colours stay put as the level rises.
            paint.Shader = Gradients.CreateLinear(new SKPoint(0, c.Y - inner), new SKPoint(0, c.Y + inner),
                [tone.Light.WithAlpha(a), tone.Base.WithAlpha(a)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, inner, paint);
            // A shader overrides the paint's colour, so it is cleared before the white gloss.
            paint.Shader = null;
            canvas.Restore();
        }
        // The gloss over the top of the well.
        paint.Color = SKColors.White.WithAlpha((byte)(a * 0.22f));
        canvas.DrawOval(new SKRect(c.X - inner * 0.62f, c.Y - inner * 0.9f, c.X + inner * 0.62f, c.Y - inner * 0.35f), paint);
    }
}
