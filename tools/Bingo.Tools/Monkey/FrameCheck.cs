using Bingo.Platform;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Tools.Monkey;

/// <summary>
/// Draws every frame as the window does, over only what changed, and now and then draws the same frame whole to compare:
/// a change that redraws too little leaves the old picture behind, and shows here as pixels that differ.
/// </summary>
public sealed class FrameCheck
{
    public const int Width = 552;

    private readonly HeadlessHost host;
    private readonly int every;
    private long frames;

    public FrameCheck(HeadlessHost host, int every)
    {
        this.host = host;
        this.every = Math.Max(1, every);
        host.Stepped += Step;
    }

    /// <summary>The first frame whose kept picture differed from the whole one, described; null while none has.</summary>
    public string? Failure { get; private set; }

    public long Compared { get; private set; }

    private void Step()
    {
        if (Failure != null) return;
        // As the window does between frames: kept layers of what is no longer shown are let go of.
        host.Renderer.PurgeUnused(8, 1);
        var kept = host.DrawChanges(Width);
        if (++frames % every != 0) return;
        Compared++;
        using var whole = host.Snapshot(Width);
        using var keptImage = kept.Snapshot();
        if (PictureDifference.Box(keptImage, whole) is not { } box) return;
        Failure = Describe(box);
        // Both pictures beside the script, to see what was left behind.
        Save(keptImage, "frame-kept.png");
        Save(whole, "frame-whole.png");
    }

    private static void Save(SKImage image, string name)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(name);
        data.SaveTo(file);
    }

    // Where it differs in stage units, and the nodes drawn there, deepest first.
    private string Describe(SKRectI box)
    {
        var scale = App.StageWidth / Width;
        var stage = new SKRect(box.Left * scale, box.Top * scale, box.Right * scale, box.Bottom * scale);
        var found = new List<string>();
        Collect(host.App.Stage, stage, found);
        return FormattableString.Invariant(
            $"the frame drawn over its changes differs from the whole frame at {stage.Left:0},{stage.Top:0} to {stage.Right:0},{stage.Bottom:0} (stage units from the top left); drawn there: {string.Join(", ", found.TakeLast(16))}");
    }

    // The deepest visible nodes there: what draws.
    private static bool Collect(Node node, SKRect stage, List<string> found)
    {
        if (!node.Active || node.IsDestroyed || node.Alpha <= 0.001f) return false;
        var deeper = false;
        foreach (var child in node.Children) deeper |= Collect(child, stage, found);
        if (deeper) return true;
        var r = node.LocalRect;
        var a = node.LocalToWorld(new System.Numerics.Vector2(r.Left, r.Bottom));
        var b = node.LocalToWorld(new System.Numerics.Vector2(r.Right, r.Top));
        var box = new SKRect(Math.Min(a.X, b.X), App.StageHeight - Math.Max(a.Y, b.Y), Math.Max(a.X, b.X), App.StageHeight - Math.Min(a.Y, b.Y));
        if (!box.IntersectsWith(stage)) return false;
        var text = node is Bingo.Platform.Widgets.ITextView view ? $" \"{view.PlainText}\"" : "";
        found.Add($"{node.Parent?.Name}/{node}{text}");
        return true;
    }
}
