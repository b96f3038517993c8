/*
 * Draws the ornamental frames that sit behind the portraits, each as its own 256-unit SVG. Paint
 * chooses a design by id, and each design calls Frame for the bordered plum panel. Laurel and Gems
 * add their ornament on top of that panel, while Starburst lays its star and rays underneath it
 * first.
 */
using static ArtGen.Geo;

namespace ArtGen;

/// <summary>The frames shown behind an avatar portrait; the portrait covers the middle, the ornament is in the rim.</summary>
public static class BackerPainter
{
    /// <summary>
    /// Ids 0 to 3 have a design each; a new design needs a new case in Paint as well as a higher
    /// count.
    /// </summary>
    public const int Count = 4;

    private static readonly Tone Gold = Tone.Of("fff08a", "ffb81f", "a85c00");
    private static readonly Tone Plum = Tone.Of("5d3fa6", "3a2370", "21123f");

    /// <summary>
    /// An id outside 0 to 3 does not fail: it falls through to Starburst.
    /// </summary>
    public static string Paint(int id)
    {
        var s = new SvgDoc(256);
        switch (id)
        {
            case 0: Plain(s); break;
            case 1: Laurel(s); break;
            case 2: Gems(s); break;
            default: Starburst(s); break;
        }
        return s.ToString();
    }

    private static void Frame(SvgDoc s, Tone t, double inset, double radius, double lip = 6)
    {
        // The height leaves room for the lip. With inset 8 and lip 6 the body is 240 by 234, and
        // the dark copy moved down by 6 ends at 248, which is 8 from the bottom edge.
        var outer = RoundRect(inset, inset, 256 - inset * 2, 256 - inset * 2 - lip, radius);
        s.Path(outer, t.Edge, t.Edge, 6, 1, D($"transform=\"translate(0 {lip})\""));
        s.Path(outer, s.Lin(t), t.Edge, 6);
        s.Gloss(RoundRect(inset + 12, inset + 5, 256 - inset * 2 - 24, 18, 9), 0.4);
        // Starts 16 inside the body with a corner radius 10 smaller, so callers must pass a radius
        // above 10.
        s.Path(RoundRect(inset + 16, inset + 16, 256 - inset * 2 - 32, 256 - inset * 2 - 32 - lip, radius - 10), s.Lin(Plum.Base, Plum.Edge),
            t.Edge, 4);
    }

    private static void Plain(SvgDoc s) => Frame(s, Tone.Of("ffffff", "fff7e6", "b8a58a"), 8, 48);

    private static void Laurel(SvgDoc s)
    {
        Frame(s, Gold, 14, 46);
        var leaf = Tone.Of("d8f56a", "7cc43a", "2f6b1d");
        foreach (var side in new[] { false, true })
        {
            // The second pass draws the same branch inside a mirrored group, which must be closed
            // at the end of the pass.
            if (side)
            {
                s.Open(Mirror());
            }
            s.Stroke("M40 226Q6 150 34 48", leaf.Edge, 6);
            for (var i = 0; i < 8; i++)
            {
                // Runs from 0 at the lowest leaf to 1 at the top, taking y from 222 to 52. The
                // sine bends x to the left midway, so the leaves follow the curved stem.
                var t = i / 7.0;
                var y = 222 - t * 170;
                var x = 40 - Math.Sin(t * Math.PI * 0.9) * 22 - t * 4;
                var ang = -60 - t * 40;
                s.Open(Rotate(ang, x, y));
                s.Shape(Ellipse(x + 14, y, 15, 6.5), leaf, 3);
                s.Close();
                s.Open(Rotate(ang + 110, x, y));
                s.Shape(Ellipse(x + 14, y, 15, 6.5), leaf, 3);
                s.Close();
            }
            if (side)
            {
                s.Close();
            }
        }
        s.Shape("M92 232L128 222L164 232L156 252L128 244L100 252Z", Tone.From("e2323c"), 4);
        s.Path(Star(128, 16, 16, 7, 5), s.Lin(Gold), Gold.Edge, 4);
    }

    private static void Gems(SvgDoc s)
    {
        Frame(s, Tone.Of("e8dcff", "a98ad8", "4a2190"), 10, 46);
        // Paired with spots by index, so both arrays need the same length. The first four spots
        // are the edge middles, with larger stones; the last four are the corners, with smaller
        // ones turned by 45 degrees.
        var gems = new[] { "e2323c", "2185ea", "35a52b", "c78bff", "ffab1f", "14ab9b", "ff4fb0", "2185ea" };
        var spots = new[] { (128.0, 14.0), (242.0, 128.0), (128.0, 238.0), (14.0, 128.0), (40.0, 40.0), (216.0, 40.0), (216.0, 214.0), (40.0, 214.0) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y) = spots[i];
            var t = Tone.From(gems[i]);
            var r = i < 4 ? 15 : 11;
            s.Path(Star(x, y, r, r * 0.92, 4, i < 4 ? -90 : -45), s.Lin(t), t.Edge, 3.5);
            s.Path(Star(x, y, r * 0.5, r * 0.46, 4, i < 4 ? -90 : -45), s.Lin(t.Lighter(0.4)), null, 0, 0.9);
            s.Path(Twinkle(x - r * 0.3, y - r * 0.35, r * 0.35), "#ffffff", null, 0, 0.9);
        }
        foreach (var (x, y) in new[] { (84.0, 14.0), (172.0, 14.0), (84.0, 238.0), (172.0, 238.0), (14.0, 84.0), (14.0, 172.0), (242.0, 84.0), (242.0, 172.0) })
        {
            s.Circle(x, y, 5, s.Lin(Gold), Gold.Edge, 2);
        }
    }

    private static void Starburst(SvgDoc s)
    {
        var rays = new System.Text.StringBuilder();
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays stand 22.5 degrees apart. Each spans 0.32 radians, about 18 degrees,
            // which leaves narrow gaps between them.
            var a = i * Math.PI / 8;
            var a1 = a - 0.16;
            var a2 = a + 0.16;
            rays.Append(D($"M128 128L{128 + Math.Cos(a1) * 150} {128 + Math.Sin(a1) * 150}L{128 + Math.Cos(a2) * 150} {128 + Math.Sin(a2) * 150}Z"));
        }
        s.Path(Star(128, 128, 128, 100, 16, -90, 0.1), s.Lin("#ffe469", "#f5731c"), "#9c3d05", 4);
        // Uses the same Star arguments as the fill above, so the rays, which reach out to 150, are
        // cut exactly at the star's outline. Change both together.
        var clip = s.Clip($"<path d=\"{Star(128, 128, 128, 100, 16, -90, 0.1)}\"/>");
        s.Open($"clip-path=\"{clip}\"");
        s.Path(rays.ToString(), "#ffffff", null, 0, 0.35);
        s.Close();
        Frame(s, Tone.Of("ffb85c", "f5731c", "9c3d05"), 28, 38, 5);
        foreach (var (x, y, r) in new[] { (20.0, 24.0, 12.0), (236.0, 30.0, 10.0), (232.0, 230.0, 13.0), (24.0, 228.0, 9.0) })
        {
            s.Path(Twinkle(x, y, r + 3), "#9c3d05", null, 0, 0.6);
            s.Path(Twinkle(x, y, r), "#ffffff");
        }
    }
}
