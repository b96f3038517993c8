using System.Text;

namespace ArtGen;

/// <summary>Path data builders. Every coordinate is rounded to one decimal.</summary>
public static class Geo
{
    /// <summary>Formats a path template, rounding each number it holds.</summary>
    public static string D(FormattableString template) =>
        string.Format(null, template.Format, template.GetArguments().Select(a => a is double d ? SvgDoc.N(d) : a).ToArray());

    public static string Ellipse(double cx, double cy, double rx, double ry) =>
        D($"M{cx - rx} {cy}A{rx} {ry} 0 1 1 {cx + rx} {cy}A{rx} {ry} 0 1 1 {cx - rx} {cy}Z");

    public static string Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    public static string RoundRect(double x, double y, double w, double h, double r) =>
        D($"M{x + r} {y}H{x + w - r}Q{x + w} {y} {x + w} {y + r}V{y + h - r}Q{x + w} {y + h} {x + w - r} {y + h}") +
        D($"H{x + r}Q{x} {y + h} {x} {y + h - r}V{y + r}Q{x} {y} {x + r} {y}Z");

    /// <summary>A closed polygon through points given as x, y pairs.</summary>
    public static string Poly(params double[] xy)
    {
        var sb = new StringBuilder("M");
        for (var i = 0; i < xy.Length; i += 2)
        {
            sb.Append(i == 0 ? "" : "L").Append(SvgDoc.N(xy[i])).Append(' ').Append(SvgDoc.N(xy[i + 1]));
        }
        return sb.Append('Z').ToString();
    }

    /// <summary>A star with n points; the inner points are rounded with quadratic curves when round is above 0.</summary>
    public static string Star(double cx, double cy, double outer, double inner, int n, double rotDeg = -90, double round = 0)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < n * 2; i++)
        {
            var a = (rotDeg + i * 180.0 / n) * Math.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            var x = cx + Math.Cos(a) * r;
            var y = cy + Math.Sin(a) * r;
            if (round > 0 && i % 2 == 1)
            {
                // Pull the valley towards the centre a little less, as a control point, for soft joints.
                var ra = inner * (1 - round);
                sb.Append(D($"Q{cx + Math.Cos(a) * ra} {cy + Math.Sin(a) * ra} "));
                var a2 = (rotDeg + (i + 1) * 180.0 / n) * Math.PI / 180;
                sb.Append(D($"{cx + Math.Cos(a2) * outer} {cy + Math.Sin(a2) * outer}"));
                i++;
                continue;
            }
            sb.Append(i == 0 ? "M" : "L").Append(SvgDoc.N(x)).Append(' ').Append(SvgDoc.N(y));
        }
        return sb.Append('Z').ToString();
    }

    /// <summary>A cloud-like outline: n bumps of the given depth around a circle.</summary>
    public static string Scallop(double cx, double cy, double r, int n, double bump, double rotDeg = 0, double ry = -1)
    {
        if (ry < 0)
        {
            ry = r;
        }
        var sb = new StringBuilder();
        for (var i = 0; i <= n; i++)
        {
            var a = (rotDeg + i * 360.0 / n) * Math.PI / 180;
            var x = cx + Math.Cos(a) * r;
            var y = cy + Math.Sin(a) * ry;
            if (i == 0)
            {
                sb.Append(D($"M{x} {y}"));
                continue;
            }
            var am = (rotDeg + (i - 0.5) * 360.0 / n) * Math.PI / 180;
            var mx = cx + Math.Cos(am) * (r + bump * 2);
            var my = cy + Math.Sin(am) * (ry + bump * 2);
            sb.Append(D($"Q{mx} {my} {x} {y}"));
        }
        return sb.Append('Z').ToString();
    }

    /// <summary>The four-pointed twinkle used for sparkles.</summary>
    public static string Twinkle(double cx, double cy, double r) =>
        D($"M{cx} {cy - r}Q{cx + r * 0.16} {cy - r * 0.16} {cx + r} {cy}Q{cx + r * 0.16} {cy + r * 0.16} {cx} {cy + r}") +
        D($"Q{cx - r * 0.16} {cy + r * 0.16} {cx - r} {cy}Q{cx - r * 0.16} {cy - r * 0.16} {cx} {cy - r}Z");

    public static string Rotate(double deg, double cx, double cy) => D($"transform=\"rotate({deg} {cx} {cy})\"");

    /// <summary>Mirrors about the vertical centre line of a picture of the given width.</summary>
    public static string Mirror(double width = 256) => D($"transform=\"matrix(-1 0 0 1 {width} 0)\"");

    public static string Place(double x, double y, double scale = 1, double rotDeg = 0) =>
        rotDeg == 0
            ? D($"transform=\"translate({x} {y}) scale({scale})\"")
            : D($"transform=\"translate({x} {y}) rotate({rotDeg}) scale({scale})\"");
}
