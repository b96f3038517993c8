/*
 * Draws a tip's ball, by default over faint rays and a glow in the tip's tone. The ray path is
 * cached between draws, while colours are worked out on each draw from the tip and the context's
 * alpha.
 */
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Services.Sheets;
using SkiaSharp;

namespace Bingo.Platform.Services.Adverts;

/// <summary>The tip's ball on a soft burst of light, for the advert cards and the banner.</summary>
public sealed class TipPicture(AdvertTip tip, bool rays = true) : Node("TipPicture")
{
    private AdvertTip tip = tip;

    public AdvertTip Tip { get => tip; set { tip = value; Invalidate(); } }

    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKPath? rayPath;
    /// <summary>
    /// The size rayPath was built for; centre and radius both follow from it, so it is enough as
    /// the cache key.
    /// </summary>
    private SKSize raySize;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        if (rays)
        {
            paint.Shader = null;
            paint.Color = SKColors.White.WithAlpha((byte)(26 * context.Alpha));
            var c = new SKPoint(box.MidX, box.MidY);
            var r = Width * 0.5f;
            canvas.DrawPath(Rays(c, r), paint);
            paint.Shader = Gradients.Radial(c, r * 0.75f, [tip.Tone.Light.WithAlpha((byte)(110 * context.Alpha)), tip.Tone.Light.WithAlpha(0)]);
            // Opaque, because the paint's alpha also scales the shader and the gradient stops
            // already carry the fade.
            paint.Color = SKColors.White;
            canvas.DrawCircle(c, r * 0.75f, paint);
            paint.Shader = null;
            box = SheetPaint.Inset(box, Width * 0.16f);
        }
        AdvertPictures.Ball(canvas, box, tip, context.Alpha);
    }

    /// <summary>Twelve rays from the centre, made again only when the picture changes size.</summary>
    private SKPath Rays(SKPoint c, float r)
    {
        var size = new SKSize(Width, Height);
        if (rayPath != null && raySize == size) return rayPath;
        rayPath?.Dispose();
        using var builder = new SKPathBuilder();
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * MathF.PI / 6;
            // Rays start every 30 degrees and are about 13 wide, leaving gaps of about 17.
            var a1 = a0 + MathF.PI / 14;
            builder.MoveTo(c);
            builder.LineTo(c.X + MathF.Cos(a0) * r, c.Y + MathF.Sin(a0) * r);
            builder.LineTo(c.X + MathF.Cos(a1) * r, c.Y + MathF.Sin(a1) * r);
            builder.Close();
        }
        // The path outlives the builder and belongs to this node until a size change disposes it.
        rayPath = builder.Detach();
        raySize = size;
        return rayPath;
    }
}
