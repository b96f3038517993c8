using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Widgets;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// A picture stretched over the node's rectangle, tinted, optionally nine-sliced, cut to a sub-rectangle, partly
/// filled, or drawn through its own material. Without a sprite it fills the rectangle with its tint.
/// </summary>
public class Image : Node
{
    private Sprite? sprite;
    private SKColor tint = SKColors.White;
    private Material? material;
    private float fillAmount = 1;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKColorFilter? tintFilter;
    private SKColorFilter? colorFilter;
    private SKColor tintFilterColour;
    private SKShader? content;
    private SKImage? contentImage;
    private SKColorFilter? contentFilter;
    private SKMatrix contentMatrix;

    public Image(Sprite? sprite = null, string? name = null) : base(name)
    {
        this.sprite = sprite;
        if (sprite != null && App.Art.NaturalSize(sprite.Path) is { IsEmpty: false } natural)
            SizeDelta = new System.Numerics.Vector2(natural.Width, natural.Height);
    }

    public Sprite? Sprite { get => sprite; set { sprite = value; showedWhole = false; Invalidate(); } }

    /// <summary>Multiplies the picture's colours; with no sprite, the fill colour.</summary>
    public SKColor Tint { get => tint; set { tint = value; Invalidate(); } }

    /// <summary>
    /// A colour filter drawn in place of the tint's multiply, such as a gradient map that keeps a picture's light and
    /// shade. The filter is shared and outlives the image; the tint's alpha still applies.
    /// </summary>
    public SKColorFilter? ColorFilter { get => colorFilter; set { colorFilter = value; Invalidate(); } }

    /// <summary>This image's own material; set a copy, so that its parameters are its own.</summary>
    public Material? Material { get => material; set { material = value; Invalidate(); } }

    /// <summary>How much of the picture is shown, 0 to 1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get => fillAmount; set { fillAmount = Math.Clamp(value, 0, 1); Invalidate(); } }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Rasterise only the part of the picture that lies on the stage: for a picture drawn larger than the stage that
    /// stays where it is, whose whole raster would hold pixels no one sees. A picture that moves across the stage's
    /// edge would be rasterised afresh at every step.
    /// </summary>
    public bool RasterisesShownPart { get; set; }

    /// <summary>Rounds the corners of a plain colour fill, or of the picture where it is drawn.</summary>
    public float CornerRadius { get; set; }

    protected override bool IsAnimating => material?.IsAnimated == true;

    // A picture covers once it has been drawn whole: after that one of its sizes is always at hand.
    protected override bool CoversNow => sprite == null ? tint.Alpha == 255 && CornerRadius <= 0 && fillAmount >= 1 : showedWhole;

    private bool showedWhole;

    // The raster this image last drew, counted as shown while the image is: switched off, it may be let go of, and
    // switched on again it is asked for again ahead of the first drawing.
    private ArtLibrary.RasterShown shown;

    protected override void OnEnable() => App.Art.ShowAgain(ref shown, App.UnscaledTime);

    protected override void OnDisable() => App.Art.Unshow(ref shown, App.UnscaledTime);

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var size = Size;
        if (size.X <= 0 || size.Y <= 0 || fillAmount <= 0) return;
        var box = new SKRect(0, 0, size.X, size.Y);
        canvas.Save();
        if (fillAmount < 1)
        {
            using var clip = FillClip(box);
            canvas.ClipPath(clip, antialias: true);
        }

        if (sprite == null)
        {
            paint.Shader = null;
            paint.ColorFilter = null;
            paint.Color = tint.WithAlpha((byte)(tint.Alpha * context.Alpha));
            if (CornerRadius > 0) canvas.DrawRoundRect(box, CornerRadius, CornerRadius, paint);
            else canvas.DrawRect(box, paint);
            canvas.Restore();
            return;
        }

        showedWhole = false;
        var m = canvas.TotalMatrix;
        var pixelsX = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        var pixelsY = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        if (!App.Art.TryNaturalSize(sprite.Path, out var natural))
        {
            // The file is read off the frame; the picture shows on a frame to come.
            context.Animating = true;
            canvas.Restore();
            return;
        }
        var sub = sprite.SubRect.IsEmpty ? new SKRect(0, 0, natural.Width, natural.Height) : sprite.SubRect;
        var dest = PreserveAspect ? Fit(box, sub.Width, sub.Height) : box;
        // A picture with rounded corners is clipped to them where it is drawn.
        if (CornerRadius > 0) canvas.ClipRoundRect(new SKRoundRect(dest, CornerRadius), antialias: true);
        // Rasterise the whole picture at the size its shown part needs.
        var scaleX = sub.Width > 0 ? dest.Width / sub.Width : 1;
        var scaleY = sub.Height > 0 ? dest.Height / sub.Height : 1;
        var part = RasterisesShownPart && sprite.SubRect.IsEmpty && sprite.NineSlice.IsEmpty && material == null ? ShownPart(dest, natural) : SKRect.Empty;
        var image = part.IsEmpty
            ? App.Art.Raster(sprite.Path, (int)MathF.Ceiling(natural.Width * scaleX * pixelsX), (int)MathF.Ceiling(natural.Height * scaleY * pixelsY), canvas.Context, ref shown, App.UnscaledTime)
            : App.Art.RasterPart(sprite.Path, part, (int)MathF.Ceiling(part.Width * scaleX * pixelsX), (int)MathF.Ceiling(part.Height * scaleY * pixelsY), canvas.Context, ref shown, App.UnscaledTime);
        if (image == null)
        {
            context.Animating |= App.Art.PendingCount > 0;
            canvas.Restore();
            return;
        }
        var toImage = natural.Width > 0 ? image.Width / natural.Width : 1;
        var toImageY = natural.Height > 0 ? image.Height / natural.Height : 1;
        var source = new SKRect(sub.Left * toImage, sub.Top * toImageY, sub.Right * toImage, sub.Bottom * toImageY);
        var drawn = dest;
        if (!part.IsEmpty)
        {
            // The raster holds the part alone, drawn where the part lies in the picture.
            source = new SKRect(0, 0, image.Width, image.Height);
            drawn = new SKRect(dest.Left + part.Left * scaleX, dest.Top + part.Top * scaleY, dest.Left + part.Right * scaleX, dest.Top + part.Bottom * scaleY);
        }

        paint.Color = SKColors.White.WithAlpha((byte)(tint.Alpha * context.Alpha));
        paint.ColorFilter = colorFilter
            ?? (tint.Red == 255 && tint.Green == 255 && tint.Blue == 255 ? null : TintFilter(tint.WithAlpha(255)));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);

        if (material != null)
        {
            // The material sees its own 0..size space.
            var toLocal = SKMatrix.CreateScale(dest.Width / source.Width, dest.Height / source.Height)
                .PreConcat(SKMatrix.CreateTranslation(-source.Left, -source.Top));
            var content = ContentShader(image, toLocal, paint.ColorFilter, sampling);
            canvas.Translate(dest.Left, dest.Top);
            paint.ColorFilter = null;
            material.Draw(canvas, new SKRect(0, 0, dest.Width, dest.Height), paint, content, dest.Size, context.Time);
        }
        else if (!sprite.NineSlice.IsEmpty)
        {
            var n = sprite.NineSlice;
            var center = SKRectI.Round(new SKRect(n.Left * toImage, n.Top * toImageY, image.Width - n.Right * toImage, image.Height - n.Bottom * toImageY));
            canvas.DrawImageNinePatch(image, center, dest, SKFilterMode.Linear, paint);
        }
        else
        {
            canvas.DrawImage(image, source, drawn, sampling, paint);
            // Drawn in part, it still covers all of itself that lies on the stage.
            showedWhole = fillAmount >= 1 && tint.Alpha == 255 && colorFilter == null && dest == box && source.Width > 0;
        }
        canvas.Restore();
    }

    // The part of the picture, in its own units and whole ones, that lies on the stage and its banner strip: empty
    // when that is all of it or none, or when the node is turned so that the part is no rectangle of the picture.
    private SKRect ShownPart(SKRect dest, SKSize natural)
    {
        if (dest.Width <= 0 || dest.Height <= 0 || natural.Width <= 0 || natural.Height <= 0) return SKRect.Empty;
        var world = ToAffine(WorldMatrix);
        if (world.SkewX != 0 || world.SkewY != 0 || !world.TryInvert(out var toLocal)) return SKRect.Empty;
        var stage = toLocal.MapRect(new SKRect(0, -App.BannerHeight, App.StageWidth, App.StageHeight));
        // From local units, y up, into the y-down box the picture is drawn in, then into the picture's units.
        var rect = LocalRect;
        var inBox = new SKRect(stage.Left - rect.Left, rect.Bottom - stage.Bottom, stage.Right - rect.Left, rect.Bottom - stage.Top);
        var toPicture = natural.Width / dest.Width;
        var toPictureY = natural.Height / dest.Height;
        var part = new SKRect(
            MathF.Floor(Math.Max(0, (inBox.Left - dest.Left) * toPicture)), MathF.Floor(Math.Max(0, (inBox.Top - dest.Top) * toPictureY)),
            MathF.Ceiling(Math.Min(natural.Width, (inBox.Right - dest.Left) * toPicture)), MathF.Ceiling(Math.Min(natural.Height, (inBox.Bottom - dest.Top) * toPictureY)));
        if (part.Width <= 0 || part.Height <= 0 || (part.Width >= natural.Width && part.Height >= natural.Height)) return SKRect.Empty;
        return part;
    }

    /// <summary>
    /// The picture as the material's content, kept while the picture, its placing and the tint stay: an animated
    /// material draws every frame, and a new shader each time is garbage for the collector.
    /// </summary>
    private SKShader ContentShader(SKImage image, SKMatrix toLocal, SKColorFilter? filter, SKSamplingOptions sampling)
    {
        if (content != null && ReferenceEquals(image, contentImage) && ReferenceEquals(filter, contentFilter) && toLocal.Equals(contentMatrix))
            return content;
        // A paint that held the old one holds its own native reference.
        content?.Dispose();
        content = image.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, sampling, toLocal);
        if (filter != null)
        {
            using var plain = content;
            content = plain.WithColorFilter(filter);
        }
        contentImage = image;
        contentFilter = filter;
        contentMatrix = toLocal;
        return content;
    }

    /// <summary>The tint's colour filter, kept while the tint stays: a new one every frame is native garbage.</summary>
    private SKColorFilter TintFilter(SKColor colour)
    {
        if (tintFilter != null && tintFilterColour == colour) return tintFilter;
        // The paint that held the old one holds its own native reference.
        tintFilter?.Dispose();
        tintFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate);
        tintFilterColour = colour;
        return tintFilter;
    }

    protected override void OnDestroy()
    {
        App.Art.Unshow(ref shown, App.UnscaledTime);
        content?.Dispose();
        content = null;
        contentImage = null;
    }

    private SKPath FillClip(SKRect box)
    {
        var path = new SKPathBuilder();
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                path.AddRect(new SKRect(box.Left, box.Top, box.Left + box.Width * fillAmount, box.Bottom));
                break;
            case FillMethod.Vertical:
                path.AddRect(new SKRect(box.Left, box.Bottom - box.Height * fillAmount, box.Right, box.Bottom));
                break;
            default:
                // Clockwise from twelve o'clock, as a radial timer fills.
                var radius = MathF.Max(box.Width, box.Height);
                var oval = new SKRect(box.MidX - radius, box.MidY - radius, box.MidX + radius, box.MidY + radius);
                path.MoveTo(box.MidX, box.MidY);
                path.ArcTo(oval, -90, 360 * fillAmount, false);
                path.Close();
                break;
        }
        return path.Detach();
    }

    private static SKRect Fit(SKRect box, float width, float height)
    {
        if (width <= 0 || height <= 0) return box;
        var scale = MathF.Min(box.Width / width, box.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
    }
}
