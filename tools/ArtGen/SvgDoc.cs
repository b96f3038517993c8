using System.Globalization;
using System.Text;

namespace ArtGen;

/// <summary>
/// A small SVG writer: shapes, groups and deduplicated gradients. Numbers are rounded to one decimal
/// so a portrait stays a few kilobytes.
/// </summary>
public sealed class SvgDoc
{
    public const double Line = 5;

    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    private readonly Dictionary<string, string> gradients = [];
    private readonly int size;
    private int nextId;

    public SvgDoc(int size) => this.size = size;

    public static string N(double v) => Math.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);

    public string NewId(string prefix) => prefix + nextId++;

    /// <summary>A top-lit vertical gradient over the bounding box.</summary>
    public string Lin(Tone t, double y1 = 0, double y2 = 1) => Lin(t.Light, t.Base, y1, y2);

    public string Lin(string top, string bottom, double y1 = 0, double y2 = 1) =>
        Gradient($"l|{top}|{bottom}|{y1}|{y2}", id =>
            $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"{N(y1)}\" x2=\"0\" y2=\"{N(y2)}\">" +
            $"<stop offset=\"0\" stop-color=\"{top}\"/><stop offset=\"1\" stop-color=\"{bottom}\"/></linearGradient>");

    /// <summary>A top-lit gradient fixed to picture space, so that touching shapes share one light.</summary>
    public string LinU(Tone t, double y1, double y2) =>
        Gradient($"u|{t.Light}|{t.Base}|{y1}|{y2}", id =>
            $"<linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"{N(y1)}\" x2=\"0\" y2=\"{N(y2)}\">" +
            $"<stop offset=\"0\" stop-color=\"{t.Light}\"/><stop offset=\"1\" stop-color=\"{t.Base}\"/></linearGradient>");

    /// <summary>
    /// Several shapes drawn as one silhouette: all outlines first, then all fills over them, so the
    /// seams between the parts vanish.
    /// </summary>
    public void Merged(Tone t, double y1, double y2, params string[] paths)
    {
        foreach (var d in paths)
        {
            Path(d, t.Edge, t.Edge, Line * 2);
        }
        var fill = LinU(t, y1, y2);
        foreach (var d in paths)
        {
            Path(d, fill);
        }
    }

    /// <summary>A soft white highlight, the gloss on a lit shape.</summary>
    public void Gloss(string d, double opacity = 0.45) => Path(d, "#ffffff", null, 0, opacity);

    /// <summary>A gradient with explicit stops (offset, colour, opacity) along a direction in the bounding box.</summary>
    public string Stops(double x1, double y1, double x2, double y2, params (double At, string Color, double Opacity)[] stops)
    {
        var key = $"s|{x1}|{y1}|{x2}|{y2}|" + string.Join("|", stops.Select(s => $"{s.At},{s.Color},{s.Opacity}"));
        return Gradient(key, id =>
        {
            var sb = new StringBuilder($"<linearGradient id=\"{id}\" x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\">");
            foreach (var s in stops)
            {
                sb.Append($"<stop offset=\"{N(s.At)}\" stop-color=\"{s.Color}\"");
                if (s.Opacity < 1)
                {
                    sb.Append($" stop-opacity=\"{N(s.Opacity)}\"");
                }
                sb.Append("/>");
            }
            return sb.Append("</linearGradient>").ToString();
        });
    }

    /// <summary>A radial glow: the colour at the centre fading to transparent at the rim.</summary>
    public string Glow(string color, double opacity, double cx = 0.5, double cy = 0.5) =>
        Gradient($"r|{color}|{opacity}|{cx}|{cy}", id =>
            $"<radialGradient id=\"{id}\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"0.5\">" +
            $"<stop offset=\"0\" stop-color=\"{color}\" stop-opacity=\"{N(opacity)}\"/>" +
            $"<stop offset=\"1\" stop-color=\"{color}\" stop-opacity=\"0\"/></radialGradient>");

    private string Gradient(string key, Func<string, string> make)
    {
        if (!gradients.TryGetValue(key, out var id))
        {
            id = "g" + gradients.Count;
            gradients[key] = id;
            defs.Append(make(id));
        }
        return $"url(#{id})";
    }

    /// <summary>Adds a clip path made of the given shape markup and returns its reference.</summary>
    public string Clip(string shapeMarkup)
    {
        var id = NewId("c");
        defs.Append($"<clipPath id=\"{id}\">{shapeMarkup}</clipPath>");
        return $"url(#{id})";
    }

    public void Open(string attributes) => body.Append($"<g {attributes}>");

    public void Close() => body.Append("</g>");

    public void Path(string d, string fill, string? stroke = null, double width = Line, double opacity = 1, string extra = "")
    {
        body.Append($"<path d=\"{d}\"");
        Paint(fill, stroke, width, opacity, extra);
    }

    public void Circle(double cx, double cy, double r, string fill, string? stroke = null, double width = Line,
        double opacity = 1, string extra = "")
    {
        body.Append($"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\"");
        Paint(fill, stroke, width, opacity, extra);
    }

    public void Ellipse(double cx, double cy, double rx, double ry, string fill, string? stroke = null, double width = Line,
        double opacity = 1, string extra = "")
    {
        body.Append($"<ellipse cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\"");
        Paint(fill, stroke, width, opacity, extra);
    }

    public void Rect(double x, double y, double w, double h, double r, string fill, string? stroke = null, double width = Line,
        double opacity = 1, string extra = "")
    {
        body.Append($"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"{N(r)}\"");
        Paint(fill, stroke, width, opacity, extra);
    }

    /// <summary>A filled shape with the house look: top-lit gradient and an outline in its own darker hue.</summary>
    public void Shape(string d, Tone t, double width = Line) => Path(d, Lin(t), t.Edge, width);

    public void Stroke(string d, string color, double width, double opacity = 1) =>
        Path(d, "none", color, width, opacity);

    private void Paint(string fill, string? stroke, double width, double opacity, string extra)
    {
        body.Append($" fill=\"{fill}\"");
        if (stroke != null)
        {
            body.Append($" stroke=\"{stroke}\" stroke-width=\"{N(width)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"");
        }
        if (opacity < 1)
        {
            body.Append($" opacity=\"{N(opacity)}\"");
        }
        if (extra.Length > 0)
        {
            body.Append(' ').Append(extra);
        }
        body.Append("/>");
    }

    public override string ToString() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 {size} {size}\">" +
        $"<defs>{defs}</defs>{body}</svg>\n";
}
