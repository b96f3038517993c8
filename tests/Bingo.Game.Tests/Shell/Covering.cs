using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Shell;

/// <summary>Finds the words a panel laid over a screen cuts: lines it covers in part, leaving a piece showing.</summary>
internal static class Covering
{
    /// <summary>
    /// Every shown line of words outside <paramref name="own"/> that <paramref name="panel"/> covers in part, with the
    /// line's stage rectangle. A line wholly under the panel, or wholly clear of it, is not listed.
    /// </summary>
    public static IEnumerable<(string text, SKRect ink)> CutLines(Node stage, SKRect panel, params Node[] own)
    {
        foreach (var (text, ink) in Lines(stage, own))
        {
            var overlap = SKRect.Intersect(ink, panel);
            if (overlap.Width <= 0.5f || overlap.Height <= 0.5f) continue;
            if (overlap.Width >= ink.Width - 0.5f && overlap.Height >= ink.Height - 0.5f) continue;
            yield return (text, ink);
        }
    }

    /// <summary>The stage rectangle of every shown line of words outside <paramref name="own"/>.</summary>
    public static IEnumerable<(string text, SKRect ink)> Lines(Node stage, params Node[] own)
    {
        foreach (var node in stage.Descendants())
        {
            if (node is not IDrawnText text || !node.ActiveInHierarchy || own.Any(node.IsDescendantOf)) continue;
            var hidden = false;
            for (var n = node; n != null; n = n.Parent) hidden |= n.Alpha <= 0.01f || n.Scale.X == 0 || n.Scale.Y == 0;
            if (hidden) continue;
            var box = node.LocalRect;
            foreach (var r in text.LineInk)
            {
                if (r.Width <= 0 || r.Height <= 0) continue;
                var a = node.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Left, box.Bottom - r.Top));
                var b = node.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Right, box.Bottom - r.Bottom));
                yield return (text.PlainText, new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            }
        }
    }

    public static string Describe(IEnumerable<(string text, SKRect ink)> lines) =>
        string.Join("; ", lines.Select(l => $"\"{l.text}\" at {l.ink}"));
}
