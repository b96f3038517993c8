using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// The house shape: a rounded body with a top-lit gradient, a dark outline in its own hue, a gloss on the upper half
/// and a lip underneath. Everything glossy in the game is drawn by this one routine.
/// </summary>
public static class Shapes
{
    [ThreadStatic] private static SKPaint? fill;

    [ThreadStatic] private static SKRoundRect? clipShape;

    private static SKPaint Paint => fill ??= new SKPaint { IsAntialias = true };

    /// <summary>Draws the glossy shape filling <paramref name="box"/>; the lip takes the lowest part of the box.</summary>
    public static void Glossy(SKCanvas canvas, SKRect box, float radius, Tone tone, float alpha = 1, bool pressed = false, float lip = -1,
        float glossDepth = -1)
    {
        var p = Paint;
        p.Shader = null;
        p.Style = SKPaintStyle.Fill;
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        if (lip < 0) lip = MathF.Min(14, box.Height * 0.09f);
        if (pressed) lip *= 0.35f;
        var outline = MathF.Max(3, MathF.Min(8, box.Height * 0.05f));
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);

        // The lip: the edge tone showing under the body.
        p.Color = tone.Edge.WithAlpha(a);
        canvas.DrawRoundRect(box, radius, radius, p);

        var body = new SKRect(box.Left, box.Top, box.Right, box.Bottom - lip);
        // The body, lit from above.
        var inner = Inset(body, outline);
        var innerRadius = MathF.Max(0, radius - outline);
        // Faded, the body is drawn under the lip's alpha twice over, once in its colours and once more for the lip's.
        var under = Under(a, a);
        p.Color = SKColors.White;
        p.Shader = Gradients.VerticalThrough(inner.Top, inner.Bottom, tone.Light.WithAlpha(under), tone.Base.WithAlpha(under), tone.Base.WithAlpha(under), 0.55f);
        canvas.DrawRoundRect(inner, innerRadius, innerRadius, p);

        // The gloss: a soft white band over the upper half, kept inside the body so that it follows a round shape's
        // curve. Plum is the tone of panels that carry text, and their gloss is a slim rim above the words; a panel of
        // another tone whose words fill it may ask for such a rim too.
        var depth = glossDepth >= 0 ? MathF.Min(inner.Height * 0.42f, glossDepth)
            : tone == Palette.Plum ? MathF.Min(inner.Height * 0.12f, 16) : MathF.Min(inner.Height * 0.42f, 64);
        var gloss = new SKRect(inner.Left + outline, inner.Top + outline * 0.6f, inner.Right - outline, inner.Top + depth);
        p.Shader = null;
        // Under the lip's alpha, as the body's gradient is: band and body fade together.
        Band(canvas, inner, innerRadius, gloss, MathF.Max(0, innerRadius - outline * 0.6f), alpha, a);
    }

    /// <summary>
    /// The soft white band of a glossy shape over <paramref name="gloss"/>, kept inside <paramref name="body"/>: on a disc
    /// the band's corners would otherwise stick out past the curve.
    /// </summary>
    public static void Gloss(SKCanvas canvas, SKRect body, float bodyRadius, SKRect gloss, float glossRadius, float alpha = 1) =>
        Band(canvas, body, bodyRadius, gloss, glossRadius, alpha, 255);

    /// <summary>
    /// An alpha drawn under another, as one alpha. A gradient's paint is left opaque and what fades it is put in its
    /// colours: a gradient under a faded paint is a program of the GPU's of its own, one more for every shape it fills.
    /// </summary>
    public static byte Under(byte alpha, byte under) => (byte)((alpha * under + 127) / 255);

    // The paint is shared: the alpha it draws the band's gradient under is set here, never left from whatever the
    // paint drew last.
    private static void Band(SKCanvas canvas, SKRect body, float bodyRadius, SKRect gloss, float glossRadius, float alpha, byte under)
    {
        if (gloss.Height <= 2 || gloss.Width <= 2) return;
        var p = Paint;
        p.Style = SKPaintStyle.Fill;
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        p.Color = SKColors.White;
        p.Shader = Gradients.Vertical(gloss.Top, gloss.Bottom, SKColors.White.WithAlpha(Under((byte)(a * 0.55f), under)), SKColors.White.WithAlpha(Under((byte)(a * 0.08f), under)));
        canvas.Save();
        RoundClip.Apply(canvas, clipShape ??= new SKRoundRect(), body, bodyRadius);
        canvas.DrawRoundRect(gloss, glossRadius, glossRadius, p);
        canvas.Restore();
        p.Shader = null;
    }

    /// <summary>A dark panel for text: an inset look, darker at the top, with a faint edge.</summary>
    public static void Well(SKCanvas canvas, SKRect box, float radius, Tone tone, float alpha = 1)
    {
        var p = Paint;
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        p.Style = SKPaintStyle.Fill;
        p.Shader = null;
        p.Color = tone.Edge.WithAlpha(a);
        canvas.DrawRoundRect(box, radius, radius, p);
        var inner = Inset(box, 4);
        // Faded, under the edge's alpha as well as its own.
        var under = Under(a, a);
        p.Color = SKColors.White;
        p.Shader = Gradients.VerticalBand(inner.Top, inner.Bottom, tone.Edge.WithAlpha(under), tone.Base.WithAlpha(under), 0, 0.18f);
        canvas.DrawRoundRect(inner, MathF.Max(0, radius - 4), MathF.Max(0, radius - 4), p);
        p.Shader = null;
    }

    /// <summary>A flat rounded fill, for backings and highlights.</summary>
    public static void Flat(SKCanvas canvas, SKRect box, float radius, SKColor color, float alpha = 1)
    {
        var p = Paint;
        p.Shader = null;
        p.Style = SKPaintStyle.Fill;
        p.Color = color.WithAlpha((byte)(color.Alpha * Math.Clamp(alpha, 0, 1)));
        canvas.DrawRoundRect(box, radius, radius, p);
    }

    /// <summary>A ribbon: a glossy band with folded tails behind its ends, for dialog titles.</summary>
    /// <summary>
    /// A ribbon: a glossy band with a tail behind each end in the tone's edge. Lit tails, for a ribbon over a backdrop
    /// as dark as that edge, are a shade between the tone's base and edge and carry a rim of its light.
    /// </summary>
    public static void Ribbon(SKCanvas canvas, SKRect band, Tone tone, float alpha = 1, bool litTails = false)
    {
        var p = Paint;
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        p.Shader = null;
        p.Style = SKPaintStyle.Fill;
        p.Color = (litTails ? Mix(tone.Base, tone.Edge, 0.45f) : tone.Edge).WithAlpha(a);
        for (var side = -1; side <= 1; side += 2) canvas.DrawPath(RibbonTail(band, side), p);
        if (litTails)
        {
            p.Style = SKPaintStyle.Stroke;
            p.StrokeWidth = Math.Max(3, band.Height * 0.035f);
            p.StrokeJoin = SKStrokeJoin.Round;
            p.Color = tone.Light.WithAlpha((byte)(a * 0.8f));
            for (var side = -1; side <= 1; side += 2) canvas.DrawPath(RibbonTail(band, side), p);
            p.Style = SKPaintStyle.Fill;
            p.StrokeJoin = SKStrokeJoin.Miter;
        }
        Glossy(canvas, band, band.Height * 0.32f, tone, alpha);
    }

    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), 255);

    /// <summary>
    /// Where a ribbon drawn across a node's rectangle reaches, in the node's local units (y up): its tails hang below
    /// the rectangle and a little past its ends.
    /// </summary>
    public static SKRect RibbonReach(SKRect local)
    {
        var height = local.Height;
        return new SKRect(local.Left - height * 0.15f, local.Top - height * 0.35f, local.Right + height * 0.15f, local.Bottom);
    }

    [ThreadStatic] private static Dictionary<(SKRect Band, int Side), SKPath>? tails;

    /// <summary>A ribbon's tail, kept by the ribbon's place: a ribbon draws the same two every frame it is shown.</summary>
    private static SKPath RibbonTail(SKRect band, int side)
    {
        var kept = tails ??= [];
        if (kept.TryGetValue((band, side), out var path)) return path;
        // A ribbon whose band is tweened makes a pair a frame; past a few hundred the old ones go.
        if (kept.Count >= 256)
        {
            foreach (var old in kept.Values) old.Dispose();
            kept.Clear();
        }
        var tail = band.Height * 0.62f;
        var drop = band.Height * 0.28f;
        var x = side < 0 ? band.Left + band.Height * 0.25f : band.Right - band.Height * 0.25f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, band.Top + drop);
        builder.LineTo(x + side * tail * 1.35f, band.Top + drop);
        builder.LineTo(x + side * tail * 0.9f, band.MidY + drop * 0.9f);
        builder.LineTo(x + side * tail * 1.35f, band.Bottom + drop);
        builder.LineTo(x, band.Bottom + drop);
        builder.Close();
        path = builder.Detach();
        kept[(band, side)] = path;
        return path;
    }

    /// <summary>A round glossy button face, for close and icon buttons.</summary>
    public static void Disc(SKCanvas canvas, SKRect box, Tone tone, float alpha = 1, bool pressed = false) =>
        Glossy(canvas, box, MathF.Min(box.Width, box.Height) / 2, tone, alpha, pressed);

    /// <summary>
    /// The round bites of a stamp's perforated edge: circles of <paramref name="radius"/> along the four edges of
    /// <paramref name="box"/>, about <paramref name="pitch"/> apart, whole ones at the corners and evenly spaced between.
    /// </summary>
    public static SKPath Perforations(SKRect box, float radius, float pitch)
    {
        using var builder = new SKPathBuilder();
        var across = Math.Max(2, (int)MathF.Round(box.Width / pitch));
        var down = Math.Max(2, (int)MathF.Round(box.Height / pitch));
        for (var i = 0; i <= across; i++)
        {
            var x = box.Left + box.Width * i / across;
            builder.AddCircle(x, box.Top, radius);
            builder.AddCircle(x, box.Bottom, radius);
        }
        for (var j = 1; j < down; j++)
        {
            var y = box.Top + box.Height * j / down;
            builder.AddCircle(box.Left, y, radius);
            builder.AddCircle(box.Right, y, radius);
        }
        var path = builder.Detach();
        path.FillType = SKPathFillType.Winding;
        return path;
    }

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>
    /// A soft dark ground round <paramref name="box"/> that fades out over <paramref name="spread"/> rather than ending
    /// in an edge: rounded rings laid one over the other, so it costs a few plain fills and no blur pass, and what
    /// shows through it keeps no outline that reads as part of the shape it lies under.
    /// </summary>
    public static void SoftGround(SKCanvas canvas, SKRect box, float radius, SKColor color, float spread, float alpha = 1)
    {
        const int rings = 6;
        // Each ring adds its share, so the ground is at the colour's strength over the box and thins outward.
        var share = 1 - MathF.Pow(1 - color.Alpha / 255f, 1f / rings);
        var ring = color.WithAlpha((byte)Math.Round(255 * share));
        for (var i = rings; i >= 1; i--)
        {
            var by = spread * i / rings;
            var r = new SKRect(box.Left - by, box.Top - by, box.Right + by, box.Bottom + by);
            Flat(canvas, r, radius + by, ring, alpha);
        }
    }
}
