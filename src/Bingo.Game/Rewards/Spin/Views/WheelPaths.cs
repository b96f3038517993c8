using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>The shapes the wheel draws by code: slices, rays, arcs and twinkles. Angles in degrees, clockwise on screen.</summary>
public static class WheelPaths
{
    /// <summary>A ring segment about <paramref name="c"/> between the two radii.</summary>
    public static SKPath wedge(SKPoint c, float outer, float inner, float start, float sweep)
    {
        using var b = new SKPathBuilder();
        b.ArcTo(circle(c, outer), start, sweep, true);
        b.ArcTo(circle(c, inner), start + sweep, -sweep, false);
        b.Close();
        return b.Detach();
    }

    /// <summary>An open arc, for strokes.</summary>
    public static SKPath arc(SKPoint c, float r, float start, float sweep)
    {
        using var b = new SKPathBuilder();
        b.ArcTo(circle(c, r), start, sweep, true);
        return b.Detach();
    }

    /// <summary>Rays from the centre out to <paramref name="r"/>, each <paramref name="half"/> degrees either side of its middle.</summary>
    public static SKPath rays(SKPoint c, float r, int count, float turn, float half)
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < count; i++)
        {
            var mid = turn + i * 360f / count;
            b.MoveTo(c);
            b.ArcTo(circle(c, r), mid - half, half * 2, false);
            b.Close();
        }
        return b.Detach();
    }

    /// <summary>A four-pointed twinkle of half-size <paramref name="s"/>.</summary>
    public static SKPath twinkle(SKPoint p, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(p.X, p.Y - s * 2);
        b.LineTo(p.X + s * 0.45f, p.Y - s * 0.45f);
        b.LineTo(p.X + s * 2, p.Y);
        b.LineTo(p.X + s * 0.45f, p.Y + s * 0.45f);
        b.LineTo(p.X, p.Y + s * 2);
        b.LineTo(p.X - s * 0.45f, p.Y + s * 0.45f);
        b.LineTo(p.X - s * 2, p.Y);
        b.LineTo(p.X - s * 0.45f, p.Y - s * 0.45f);
        b.Close();
        return b.Detach();
    }

    private static SKRect circle(SKPoint c, float r) => new(c.X - r, c.Y - r, c.X + r, c.Y + r);
}
