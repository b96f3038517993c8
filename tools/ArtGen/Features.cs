/*
 * Adds the expression to a head that has already been drawn, placing everything from the anchors
 * in Face, which it reads but does not change. Draw lays down the blush, then the eyes and mouth
 * unless they are hidden or replaced by a beak, and last the sleep marks. Eyes and Mouth each
 * switch on the expression and leave the shapes to small helpers. Features are placed about the
 * centre line x = 128, and most sizes scale with EyeR or MouthW.
 */
using static ArtGen.Geo;

namespace ArtGen;

/// <summary>Eyes, mouths and blush, drawn on the anchors a head reported.</summary>
public static class Features
{
    /// <summary>
    /// Used for eyes and brows only; the mouth line takes its colour from Face.Ink.
    /// </summary>
    private const string Ink = "#2b1a4a";
    private const string MouthInside = "#8a2340";
    private const string Tongue = "#ff7a90";

    public static void Draw(SvgDoc s, Face f, Expression e, bool eyesHidden)
    {
        Blush(s, f, e == Expression.Dreamy || e == Expression.Laughing ? 0.6 : 0.42);
        if (!eyesHidden)
        {
            Eyes(s, f, e);
        }
        if (!f.Beak)
        {
            Mouth(s, f, e);
        }
        if (e == Expression.Sleepy)
        {
            // Two Z shapes, the smaller one higher and further right. Their height follows the
            // skull: with TopY 72 they start at y 76 and 58.
            s.Stroke(D($"M{170} {f.TopY + 4}h10l-10 12h10M{186} {f.TopY - 14}h7l-7 9h7"), "#ffffff", 3.5, 0.9);
        }
    }

    private static void Blush(SvgDoc s, Face f, double opacity)
    {
        s.Ellipse(128 - f.CheekDx, f.CheekY, 11, 7, "#ff6f8f", null, 0, opacity);
        s.Ellipse(128 + f.CheekDx, f.CheekY, 11, 7, "#ff6f8f", null, 0, opacity);
    }

    private static void Eyes(SvgDoc s, Face f, Expression e)
    {
        var l = 128 - f.EyeDx;
        var r = 128 + f.EyeDx;
        var y = f.EyeY;
        switch (e)
        {
            case Expression.Wink:
                OpenEye(s, f, l, y, 1);
                ClosedArc(s, f, r, y);
                break;
            case Expression.Laughing:
                ClosedArc(s, f, l, y);
                ClosedArc(s, f, r, y);
                break;
            case Expression.Sleepy:
                SleepyEye(s, f, l, y);
                SleepyEye(s, f, r, y);
                break;
            case Expression.Surprised:
                OpenEye(s, f, l, y, 1.15);
                OpenEye(s, f, r, y, 1.15);
                // The brow has to clear an eye enlarged by 1.15. With EyeR 8 and no sclera its
                // ends are 15.2 above the eye's centre, while the eye's top is only about 9.9
                // above it.
                var br = f.EyeR * (f.Sclera ? 1.3 : 1.9);
                s.Stroke(D($"M{l - f.EyeR} {y - br}Q{l} {y - br - 6} {l + f.EyeR} {y - br}"), Ink, 3.5, 0.8);
                s.Stroke(D($"M{r - f.EyeR} {y - br}Q{r} {y - br - 6} {r + f.EyeR} {y - br}"), Ink, 3.5, 0.8);
                break;
            case Expression.Cheeky:
                OpenEye(s, f, l, y, 1);
                OpenEye(s, f, r, y, 1);
                var cb = f.EyeR * (f.Sclera ? 1.35 : 2);
                // Only the right eye gets a brow, and it rises outwards: with EyeR 8, EyeY 128 and
                // no sclera it goes from y 115 to 108.
                s.Stroke(D($"M{r - f.EyeR} {y - cb + 3}L{r + f.EyeR} {y - cb - 4}"), Ink, 3.5, 0.85);
                break;
            case Expression.Dreamy:
                Heart(s, l, y, f.EyeR * 1.25);
                Heart(s, r, y, f.EyeR * 1.25);
                break;
            default:
                OpenEye(s, f, l, y, 1);
                OpenEye(s, f, r, y, 1);
                break;
        }
    }

    private static void OpenEye(SvgDoc s, Face f, double x, double y, double scale)
    {
        var r = f.EyeR * scale;
        if (f.Sclera)
        {
            s.Ellipse(x, y, r, r * 1.05, "#ffffff", "#3b2a4a", 3);
            var pr = r * 0.58;
            // This is the default of Face.Ink, so a coloured iris appears only when the head chose
            // another ink. The two values must stay equal, or heads with the default would gain an
            // iris.
            if (f.Ink != "#3b1e33")
            {
                s.Circle(x, y + r * 0.1, pr * 1.25, f.Ink);
            }
            s.Ellipse(x, y + r * 0.12, pr * 0.86, pr, Ink);
            s.Circle(x + pr * 0.35, y - pr * 0.3, pr * 0.38, "#ffffff");
            return;
        }
        s.Ellipse(x, y, r * 0.86, r * 1.08, Ink);
        // The highlight is offset to the upper right in both eyes rather than mirrored, so the
        // light seems to come from one side.
        s.Circle(x + r * 0.28, y - r * 0.42, r * 0.38, "#ffffff");
        s.Circle(x - r * 0.3, y + r * 0.45, r * 0.16, "#ffffff", null, 0, 0.8);
    }

    private static void ClosedArc(SvgDoc s, Face f, double x, double y)
    {
        // The floor of 8 keeps a closed eye readable on heads with tiny eyes. The curve's ends are
        // 0.35r below y and its peak 0.35r above, so it stays centred where the open eye would be.
        var r = Math.Max(f.EyeR, 8);
        s.Stroke(D($"M{x - r} {y + r * 0.35}Q{x} {y - r * 1.05} {x + r} {y + r * 0.35}"), Ink, Math.Max(4, r * 0.45));
    }

    private static void SleepyEye(SvgDoc s, Face f, double x, double y)
    {
        var r = Math.Max(f.EyeR, 8);
        // The control point is 0.9r below the ends, so the lid sags by half that, 3.6 units for r
        // 8. The next stroke adds a lash at each end.
        s.Stroke(D($"M{x - r} {y}Q{x} {y + r * 0.9} {x + r} {y}"), Ink, Math.Max(4, r * 0.45));
        s.Stroke(D($"M{x - r * 0.9} {y + r * 0.15}l-4 4M{x + r * 0.9} {y + r * 0.15}l4 4"), Ink, 2.5, 0.8);
    }

    private static void Heart(SvgDoc s, double x, double y, double r)
    {
        var d = D($"M{x} {y + r * 0.9}C{x - r * 1.4} {y - r * 0.1} {x - r * 0.7} {y - r * 1.2} {x} {y - r * 0.45}") +
            D($"C{x + r * 0.7} {y - r * 1.2} {x + r * 1.4} {y - r * 0.1} {x} {y + r * 0.9}Z");
        s.Path(d, "#ff3d6e", "#a8123c", 2.5);
        s.Circle(x - r * 0.45, y - r * 0.35, r * 0.22, "#ffffff", null, 0, 0.8);
    }

    private static void Mouth(SvgDoc s, Face f, Expression e)
    {
        var y = f.MouthY;
        var w = f.MouthW;
        var ink = f.Ink;
        switch (e)
        {
            case Expression.Laughing:
            case Expression.Grin:
                // One closed shape between two curves. With w 14 the lower lip dips 10.5 below the
                // corners and the upper only 1.75, which leaves room for the teeth or the tongue
                // drawn next.
                var open = D($"M{128 - w} {y}Q{128} {y + w * 1.5} {128 + w} {y}Q{128} {y + w * 0.25} {128 - w} {y}Z");
                s.Path(open, MouthInside, ink, 3);
                if (e == Expression.Grin)
                {
                    s.Path(D($"M{128 - w * 0.8} {y + w * 0.16}Q128 {y + w * 0.45} {128 + w * 0.8} {y + w * 0.16}Q128 {y + w * 0.2} {128 - w * 0.8} {y + w * 0.16}Z"),
                        "#ffffff");
                }
                else
                {
                    s.Ellipse(128, y + w * 0.55, w * 0.45, w * 0.22, Tongue);
                }
                break;
            case Expression.Surprised:
                // The centre is lowered by almost the full half height, so the mouth opens
                // downwards from MouthY.
                s.Ellipse(128, y + w * 0.45, w * 0.38, w * 0.48, MouthInside, ink, 3);
                break;
            case Expression.Cheeky:
                Smile(s, f, y, w * 0.9, ink);
                s.Path(D($"M{132} {y + w * 0.35}Q{134} {y + w * 1.3} {142} {y + w * 1.1}Q{146} {y + w * 0.6} {144} {y + w * 0.25}Z"),
                    Tongue, "#c23a5a", 2.5);
                break;
            case Expression.Sleepy:
                s.Stroke(D($"M{128 - w * 0.45} {y + 3}Q128 {y + w * 0.3 + 3} {128 + w * 0.45} {y + 3}"), ink, 3.5);
                break;
            // Happy, Wink and Dreamy end up here.
            default:
                Smile(s, f, y, w, ink);
                if (e == Expression.Wink)
                {
                    s.Ellipse(128 + w * 0.35, y + w * 0.4, w * 0.22, w * 0.2, Tongue, null, 0, 0.9);
                }
                break;
        }
    }

    private static void Smile(SvgDoc s, Face f, double y, double w, string ink)
    {
        if (f.WideMouth)
        {
            s.Stroke(D($"M{128 - w} {y}Q128 {y + w * 0.7} {128 + w} {y}"), ink, 4);
            return;
        }
        // The small muzzle smile: a line down from the nose that splits into two curls.
        s.Stroke(D($"M128 {y - 4}V{y + 1}M{128 - w} {y}Q{128 - w * 0.5} {y + w * 0.75} 128 {y + 1}Q{128 + w * 0.5} {y + w * 0.75} {128 + w} {y}"),
            ink, 3.5);
    }
}
