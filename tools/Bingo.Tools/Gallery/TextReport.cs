using System.Globalization;
using System.Numerics;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Tools.Gallery;

/// <summary>What is wrong with one text on a page: too small, cut or overflowing, or lying over another text.</summary>
public enum TextFault
{
    Small,
    Cut,
    Overlap,

    /// <summary>Partly under a panel drawn after it, as a notice or tip over a label would lie.</summary>
    Covered,
}

/// <summary>One fault of one text; <see cref="Reason"/> is set when the page that shows it says the fault is intended.</summary>
public sealed record TextFinding(TextFault Fault, string Text, string Detail, string? Other = null)
{
    public string? Reason { get; init; }

    public override string ToString()
    {
        var kind = Fault.ToString().ToLowerInvariant();
        var line = Other == null ? $"{kind,-8}\"{Text}\" {Detail}" : $"{kind,-8}\"{Text}\" with \"{Other}\" {Detail}";
        return Reason == null ? line : $"intended {line} ({Reason})";
    }
}

/// <summary>
/// A finding a page expects: its fault, and a text that the finding's text (or, for an overlap, either text) or its
/// detail (which names a clipping or covering node) contains.
/// </summary>
public sealed record IntendedFinding(TextFault Fault, string Text, string Reason)
{
    public bool Matches(TextFinding finding) =>
        finding.Fault == Fault
        && (finding.Text.Contains(Text, StringComparison.Ordinal) || (finding.Other?.Contains(Text, StringComparison.Ordinal) ?? false)
            || finding.Detail.Contains(Text, StringComparison.Ordinal));
}

/// <summary>
/// Measures the texts a player sees on the stage as drawn: each visible text set smaller than
/// <see cref="SmallestReadable"/> stage units, each one cut by or overflowing its box (or a clipping parent, or the
/// stage's edge), and each pair whose letters lie on each other. Only what is seen counts: a full-stage picture or a
/// dialog's dimming scrim hides what was drawn before it, and an opaque panel what lies under it.
/// </summary>
public static class TextReport
{
    /// <summary>Nothing a player must read is set smaller than this, in stage units.</summary>
    public const float SmallestReadable = 30;

    // Ink boxes are eased in by this much before overlaps are looked for, so that touching letters are not reported.
    private const float OverlapSlack = 3;

    private const string StageEdge = "the stage's edge";

    private sealed record DrawnText(Node Node, string Text, float Size, bool Truncated, Vector2[][] Lines, SKRect Clip, string? Cutter)
    {
        public int Order { get; init; }
    }

    /// <summary>
    /// An opaque panel, or a dimming scrim that takes the clicks, as drawn: what lies wholly under it, drawn before it,
    /// is hidden. What lies partly under a panel is covered.
    /// </summary>
    private sealed record Cover(Node Node, SKRect Rect, int Order, bool Scrim);

    private sealed class Scan
    {
        public List<DrawnText> Texts { get; } = [];
        public List<Cover> Covers { get; } = [];
        public int Order;
    }

    public static List<TextFinding> Measure(App app)
    {
        var scan = new Scan();
        var stage = new SKRect(0, 0, App.StageWidth, App.StageHeight);
        Visit(app.Stage, 1, stage, StageEdge, scan);
        Visit(app.BannerStrip, 1, new SKRect(0, App.StageHeight, App.StageWidth, App.StageHeight + App.BannerHeight), StageEdge, scan);
        var covers = scan.Covers;
        // A text wholly under a panel drawn after it is not seen at all.
        var texts = scan.Texts.Where(t => !Hidden(t, Bounds(t.Lines), covers)).ToList();
        var panels = covers.Where(c => !c.Scrim).ToList();

        var findings = new List<TextFinding>();
        foreach (var text in texts)
        {
            var at = Where(text.Lines);
            if (text.Size < SmallestReadable - 0.05f)
                findings.Add(new TextFinding(TextFault.Small, text.Text, F($"{text.Size:0.#} units at {at}")));
            if (text.Truncated)
                findings.Add(new TextFinding(TextFault.Cut, text.Text, $"overflows its box at {at}"));
            else if (text.Cutter != null)
                findings.Add(new TextFinding(TextFault.Cut, text.Text, $"is cut by {text.Cutter} at {at}"));
            var bounds = Bounds(text.Lines);
            if (OffItsPanel(text, bounds, covers) is { } off)
                findings.Add(new TextFinding(TextFault.Cut, text.Text, $"{off} at {at}"));
            // Line by line: a panel by the short line of two, clear of its letters, covers none of the words.
            if (panels.FirstOrDefault(c => c.Order > text.Order && !text.Node.IsDescendantOf(c.Node) && text.Lines.Any(line => c.Rect.IntersectsWith(Eased(Bounds([line]))))) is { } panel)
                findings.Add(new TextFinding(TextFault.Covered, text.Text, $"is partly under {Describe(panel.Node)} at {at}"));
        }
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (a.Node.IsDescendantOf(b.Node) || b.Node.IsDescendantOf(a.Node)) continue;
                // The same words drawn twice in one place are one text with a glow or a shadow of its own.
                if (a.Text == b.Text && Vector2.Distance(Centre(a.Lines), Centre(b.Lines)) < 8) continue;
                if (a.Lines.Any(la => b.Lines.Any(lb => Intersect(la, lb))) && !Hidden(a, SKRect.Intersect(Bounds(a.Lines), Bounds(b.Lines)), covers))
                    findings.Add(new TextFinding(TextFault.Overlap, a.Text, $"at {Where(a.Lines)}", b.Text));
            }
        }
        return findings;
    }

    /// <summary>
    /// A text set on a panel stays on it: the topmost panel drawn under the text's middle is its seat (a dialog's seat
    /// is its well, inside the border), and its letters neither run past the seat's edge nor onto another panel laid on
    /// the seat before the text, such as a neighbouring column's frame. A box wider than its column shows this way.
    /// </summary>
    private static string? OffItsPanel(DrawnText text, SKRect bounds, List<Cover> covers)
    {
        var ink = Eased(bounds);
        // Only what is seen counts: a dimming scrim drawn over a panel hides it as a seat. The stage and the banner
        // strip under it are drawn apart, so neither's panels are a seat for the other's texts.
        var root = Root(text.Node);
        var under = covers.Where(c => c.Order < text.Order && Root(c.Node) == root && c.Rect.Contains(bounds.MidX, bounds.MidY)).MaxBy(c => c.Order);
        if (under is not { Scrim: false } seat) return null;
        var panels = covers.Where(c => !c.Scrim && Root(c.Node) == root).ToList();
        // A text on a plate of its own (a badge, a tag, a tip's bubble) goes with its plate, which may hang over the edge.
        for (var a = text.Node.Parent; a != null && a != seat.Node; a = a.Parent)
        {
            if (a.GetType() != typeof(Node) && a is not IDrawnText && Contains(StageBounds(a), ink)) return null;
        }
        var room = seat.Node is Bingo.Game.Theme.DialogFrame frame ? SKRect.Intersect(Well(frame), seat.Rect) : seat.Rect;
        if (!Contains(room, ink)) return $"runs off {Describe(seat.Node)}";
        var onto = panels.FirstOrDefault(c => c.Order > seat.Order && c.Order < text.Order && !text.Node.IsDescendantOf(c.Node)
            && c.Rect.IntersectsWith(ink) && !Contains(c.Rect, ink));
        return onto == null ? null : $"runs onto {Describe(onto.Node)}";
    }

    private static Node Root(Node node)
    {
        while (node.Parent != null) node = node.Parent;
        return node;
    }

    // A dialog's well: the frame less its border, round the body that fills it.
    private static SKRect Well(Bingo.Game.Theme.DialogFrame frame)
    {
        var body = StageBounds(frame.Body);
        body.Inflate(12, 12);
        return body;
    }

    // Part of an earlier text is hidden when a panel drawn after it, and not one of its parents, covers that part.
    private static bool Hidden(DrawnText text, SKRect part, List<Cover> covers) =>
        covers.Any(c => c.Order > text.Order && !text.Node.IsDescendantOf(c.Node) && Contains(c.Rect, part));

    private static SKRect Eased(SKRect r) => new(r.Left + OverlapSlack, r.Top + OverlapSlack, r.Right - OverlapSlack, r.Bottom - OverlapSlack);

    private static bool Contains(SKRect outer, SKRect inner) =>
        inner.Left >= outer.Left - 2 && inner.Right <= outer.Right + 2 && inner.Top >= outer.Top - 2 && inner.Bottom <= outer.Bottom + 2;

    // The game's glossy panels and frames, and flat fills, are opaque; pictures may be see-through in places.
    private static bool Opaque(Node node, float alpha) =>
        alpha >= 0.95f && node.Rotation == Vector3.Zero
        && (node is Bingo.Game.Theme.GlossyShape or Bingo.Game.Theme.GlossyButton or Bingo.Game.Theme.DialogFrame
            || node is Image { Sprite: null, Material: null, Tint.Alpha: 255 });

    private static void Visit(Node node, float alpha, SKRect clip, string? clipper, Scan scan)
    {
        if (!node.Active || node.IsDestroyed || node.Alpha <= 0.001f || node.Scale.X == 0 || node.Scale.Y == 0) return;
        alpha *= node.Alpha;
        var world = StageBounds(node);
        var order = ++scan.Order;
        // A picture over the whole stage hides everything drawn before it: a room's backdrop, the curtain, a scrim.
        if (node is Image { Material: null } image && image.Tint.Alpha * alpha >= 64 && Covers(world))
        {
            scan.Texts.Clear();
            // Kept as a curtain: no panel drawn before it is a seat for a text drawn after it.
            scan.Covers.Add(new Cover(node, SKRect.Intersect(world, clip), order, Scrim: true));
        }
        else if (Opaque(node, alpha))
            scan.Covers.Add(new Cover(node, SKRect.Intersect(world, clip), order, Scrim: false));
        else if (node is Image { Sprite: null, Material: null, HitTarget: true } scrim && scrim.Tint.Alpha * alpha >= 64)
            scan.Covers.Add(new Cover(node, SKRect.Intersect(world, clip), order, Scrim: true));
        if (node is IDrawnText drawn && alpha > 0.05f && drawn.PlainText.Trim().Length > 0 && drawn.SmallestGlyphSize > 0)
            Add(node, drawn, clip, clipper, scan.Texts, order);
        if (node.ClipChildren)
        {
            // Scroll lists cut their rows by design, at edges that fade.
            clipper = node is ScrollView ? null : Describe(node);
            clip = SKRect.Intersect(clip, world);
        }
        foreach (var child in node.Children) Visit(child, alpha, clip, clipper, scan);
    }

    private static void Add(Node node, IDrawnText drawn, SKRect clip, string? clipper, List<DrawnText> texts, int order)
    {
        var matrix = BoxToStage(node);
        var lines = drawn.LineInk.Select(r => new[]
        {
            Map(matrix, r.Left, r.Top), Map(matrix, r.Right, r.Top), Map(matrix, r.Right, r.Bottom), Map(matrix, r.Left, r.Bottom),
        }).ToArray();
        if (lines.Length == 0) return;
        var bounds = Bounds(lines);
        if (!bounds.IntersectsWith(clip)) return;
        // The y axis's image tells how tall the letters come out on the stage.
        var scale = new Vector2(matrix.SkewX, matrix.ScaleY).Length();
        // A text scaled down to nothing is on its way in or out, not something to read.
        if (drawn.SmallestGlyphSize * scale < 2) return;
        var cut = bounds.Left < clip.Left - 1 || bounds.Right > clip.Right + 1 || bounds.Top < clip.Top - 1 || bounds.Bottom > clip.Bottom + 1;
        texts.Add(new DrawnText(node, drawn.PlainText.ReplaceLineEndings(" "), drawn.SmallestGlyphSize * scale, drawn.IsTruncated, lines, clip,
            cut ? clipper : null)
        { Order = order });
    }

    // From the node's y-down drawing box to stage units from the top left, as scripts give them.
    private static SKMatrix BoxToStage(Node node)
    {
        var rect = node.LocalRect;
        var world = node.WorldMatrix;
        var affine = new SKMatrix(world.M11, world.M21, world.M41, world.M12, world.M22, world.M42, 0, 0, 1);
        var box = SKMatrix.CreateScale(1, -1).PostConcat(SKMatrix.CreateTranslation(rect.Left, rect.Bottom)).PostConcat(affine);
        return box.PostConcat(SKMatrix.CreateScale(1, -1)).PostConcat(SKMatrix.CreateTranslation(0, App.StageHeight));
    }

    private static SKRect StageBounds(Node node)
    {
        var m = BoxToStage(node);
        var r = node.LocalRect;
        return Bounds([[Map(m, 0, 0), Map(m, r.Width, 0), Map(m, r.Width, r.Height), Map(m, 0, r.Height)]]);
    }

    private static bool Covers(SKRect world) =>
        world.Left <= 20 && world.Top <= 20 && world.Right >= App.StageWidth - 20 && world.Bottom >= App.StageHeight - 20;

    private static Vector2 Map(SKMatrix m, float x, float y)
    {
        var p = m.MapPoint(x, y);
        return new Vector2(p.X, p.Y);
    }

    private static SKRect Bounds(Vector2[][] quads)
    {
        var points = quads.SelectMany(q => q).ToArray();
        return new SKRect(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    private static Vector2 Centre(Vector2[][] quads)
    {
        var b = Bounds(quads);
        return new Vector2(b.MidX, b.MidY);
    }

    private static string Where(Vector2[][] quads)
    {
        var b = Bounds(quads);
        return F($"{b.Left:0},{b.Top:0} {b.Width:0}x{b.Height:0}");
    }

    // Two convex quadrilaterals, each eased in a little, overlap unless some edge's normal separates them.
    private static bool Intersect(Vector2[] a, Vector2[] b)
    {
        a = Ease(a);
        b = Ease(b);
        foreach (var quad in new[] { a, b })
        {
            for (var i = 0; i < 4; i++)
            {
                var edge = quad[(i + 1) % 4] - quad[i];
                var axis = new Vector2(-edge.Y, edge.X);
                if (axis.LengthSquared() < 1e-6f) continue;
                var (minA, maxA) = Project(a, axis);
                var (minB, maxB) = Project(b, axis);
                if (maxA <= minB || maxB <= minA) return false;
            }
        }
        return true;
    }

    private static Vector2[] Ease(Vector2[] quad)
    {
        var centre = (quad[0] + quad[1] + quad[2] + quad[3]) / 4;
        return quad.Select(p =>
        {
            var d = centre - p;
            var step = new Vector2(MathF.Sign(d.X), MathF.Sign(d.Y)) * OverlapSlack;
            return p + new Vector2(MathF.Abs(step.X) > MathF.Abs(d.X) ? d.X : step.X, MathF.Abs(step.Y) > MathF.Abs(d.Y) ? d.Y : step.Y);
        }).ToArray();
    }

    private static (float Min, float Max) Project(Vector2[] quad, Vector2 axis)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (var p in quad)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }

    private static string Describe(Node node) => node.Parent is { } parent ? $"{parent.Name}/{node.Name}" : node.Name;

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
