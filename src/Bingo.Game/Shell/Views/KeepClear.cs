using Bingo.Platform;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// The controls a passing banner must leave uncovered while they show (the round's Home button, the top bar's
/// counters). A banner asks for the first of its places that covers none of them.
/// </summary>
public sealed class KeepClear
{
    private readonly List<Node> controls = [];
    private readonly HashSet<Node> displays = [];
    private readonly List<Node> frames = [];
    private readonly List<Node> rests = [];
    private readonly Dictionary<Node, float> restGaps = [];

    public static KeepClear of(App app) => app.GetOrCreate(() => new KeepClear());

    /// <summary>Keeps banners off the node whenever it shows; it drops out when destroyed.</summary>
    public static void add(Node control) => of(control.App ?? App.Current!).controls.Add(control);

    /// <summary>
    /// Keeps banners off a view that only shows (the round's board of calls), unless a banner finds no other room:
    /// then it may lie over such a view for its moment, though never over a control.
    /// </summary>
    public static void addDisplay(Node display)
    {
        var clear = of(display.App ?? App.Current!);
        clear.controls.Add(display);
        clear.displays.Add(display);
    }

    /// <summary>
    /// Keeps banners off a dialog's frame: a banner about to slide in that finds no place clear of every open frame
    /// waits until one frees. A frame is not a control: a banner already in that a dialog opens over moves beside it,
    /// or, without room there, lies over its border rather than over a control.
    /// </summary>
    public static void addFrame(Node frame) => of(frame.App ?? App.Current!).frames.Add(frame);

    /// <summary>
    /// Sets room aside for a passing banner (the round's room under its counters): a banner that finds
    /// no free strip rests in it, in a form that fits it, while it shows. A rest between views that leave it little
    /// height may ask the banner to keep a narrower gap from them than it otherwise would.
    /// </summary>
    public static void addRest(Node rest, float? gap = null)
    {
        var clear = of(rest.App ?? App.Current!);
        clear.rests.Add(rest);
        if (gap is { } g) clear.restGaps[rest] = g;
    }

    /// <summary>The stage rectangles of the rooms set aside for banners that show now, and the gap each asks for.</summary>
    public IEnumerable<(SKRect Bounds, float? Gap)> restsShown()
    {
        rests.RemoveAll(r => r.IsDestroyed);
        foreach (var rest in rests)
        {
            if (shows(rest)) yield return (rest.WorldBounds, restGaps.TryGetValue(rest, out var gap) ? gap : null);
        }
    }

    /// <summary>Whether the stage rectangle lies clear of every showing dialog frame.</summary>
    public bool clearOfFrames(SKRect world)
    {
        frames.RemoveAll(f => f.IsDestroyed);
        foreach (var frame in frames)
        {
            if (shows(frame) && SKRect.Intersect(frame.WorldBounds, world) is { IsEmpty: false }) return false;
        }
        return true;
    }

    /// <summary>Whether the stage rectangle leaves every showing control uncovered, lying at most over displays.</summary>
    public bool coversOnlyDisplays(SKRect world)
    {
        controls.RemoveAll(c => c.IsDestroyed);
        displays.RemoveWhere(c => c.IsDestroyed);
        foreach (var control in controls)
        {
            if (displays.Contains(control) || !shows(control)) continue;
            if (SKRect.Intersect(control.WorldBounds, world) is { IsEmpty: false }) return false;
        }
        return true;
    }

    /// <summary>Whether the stage rectangle leaves every showing control uncovered.</summary>
    public bool isClear(SKRect world)
    {
        controls.RemoveAll(c => c.IsDestroyed);
        foreach (var control in controls)
        {
            if (!shows(control)) continue;
            if (SKRect.Intersect(control.WorldBounds, world) is { IsEmpty: false }) return false;
        }
        return true;
    }

    /// <summary>The showing controls that overlap the band, for a banner that looks for room beside them.</summary>
    public IEnumerable<SKRect> within(SKRect band)
    {
        controls.RemoveAll(c => c.IsDestroyed);
        foreach (var control in controls)
        {
            if (!shows(control)) continue;
            var bounds = control.WorldBounds;
            if (SKRect.Intersect(bounds, band) is { IsEmpty: false }) yield return bounds;
        }
    }

    private static bool shows(Node node)
    {
        if (!node.ActiveInHierarchy) return false;
        for (var n = node; n != null; n = n.Parent)
            if (n.Alpha <= 0.01f || n.Scale.X == 0 || n.Scale.Y == 0) return false;
        return true;
    }
}
