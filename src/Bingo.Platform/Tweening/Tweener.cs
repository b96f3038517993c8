using Bingo.Platform.Scene;

namespace Bingo.Platform.Tweening;

/// <summary>
/// Drives every tween of the app, in creation order. A tween first moves in the frame after the one it was made in,
/// wherever in that frame it was made (input, a per-frame hook, a step routine or another tween's callback): none
/// completes inside the call that starts it, and timers of one length made in one frame end in one frame. There is
/// no upper limit on their number.
/// </summary>
public sealed class Tweener(App app)
{
    private readonly List<Tween> tweens = [];
    private long nextId = 1;

    public int Count => tweens.Count(t => !t.IsFinished);

    public bool AnyRunning => tweens.Count > 0;

    /// <summary>Tweens a value from a start that is read when the delay ends.</summary>
    public Tween Value(Node owner, Func<float> readStart, float to, float duration, Action<float> apply) =>
        AddTween(new Tween(nextId++, owner, duration, readStart, 0, to, apply, app.FrameCount));

    /// <summary>Tweens a value between two fixed ends.</summary>
    public Tween Value(Node owner, float from, float to, float duration, Action<float> apply) =>
        AddTween(new Tween(nextId++, owner, duration, null, from, to, apply, app.FrameCount));

    private Tween AddTween(Tween tween)
    {
        tweens.Add(tween);
        app.RequestFrame();
        return tween;
    }

    /// <summary>A one-shot timer: <paramref name="callback"/> runs after the seconds of game time, unless the owner dies first.</summary>
    public Tween Timer(Node owner, float seconds, Action callback)
    {
        var timer = Value(owner, 0, 1, seconds, static _ => { }).Then(callback);
        timer.IsTimer = true;
        return timer;
    }

    public void Stop(long id)
    {
        foreach (var tween in tweens)
            if (tween.Id == id) tween.Stop();
    }

    /// <summary>Stops every tween of that name, on any node or only on <paramref name="owner"/>.</summary>
    public void Stop(string name, Node? owner = null)
    {
        foreach (var tween in tweens)
            if (tween.Name == name && (owner == null || tween.Owner == owner)) tween.Stop();
    }

    public void StopOwnedBy(Node owner)
    {
        foreach (var tween in tweens)
            if (tween.Owner == owner) tween.Stop();
    }

    /// <summary>Stops the tweens of the node and of everything under it.</summary>
    public void StopSubtree(Node root)
    {
        foreach (var tween in tweens)
            if (tween.Owner == root || tween.Owner.IsDescendantOf(root)) tween.Stop();
    }

    public bool IsTweening(Node owner) => tweens.Any(t => !t.IsFinished && t.Owner == owner);

    public bool IsTweening(string name) => tweens.Any(t => !t.IsFinished && t.Name == name);

    public bool IsTweening(long id) => tweens.Any(t => !t.IsFinished && t.Id == id);

    internal void Step(float scaledSeconds, float unscaledSeconds)
    {
        var count = tweens.Count;
        var moved = false;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsFinished) continue;
            if (tween.Owner.IsDestroyed) { tween.IsFinished = true; continue; }
            if (tween.CreatedFrame == app.FrameCount) continue;
            var seconds = tween.IgnoresTimeScale || (tween.RunsWhileTimeStops && app.TimeScale <= 0) ? unscaledSeconds : scaledSeconds;
            if (seconds <= 0 && tween.Started) continue;
            var completed = tween.Advance(seconds);
            // A node on the move is drawn live over a retained layer rather than making the layer draw afresh.
            if (tween.Started && !tween.IsTimer) tween.Owner.TweenedFrame = app.FrameCount;
            if (completed) tween.OnCompleteCallback?.Invoke();
            // A still screen is not drawn again: a timer that is counting, a tween still in its delay, and one that
            // moves a hidden node change nothing to see. A callback may change anything, so it always counts.
            moved |= completed || tween.IsFinished || (tween.Started && !tween.IsTimer
                && (tween.OnUpdateCallback != null || tween.Owner.ActiveInHierarchy));
        }
        tweens.RemoveAll(static t => t.IsFinished);
        if (moved) app.RequestFrame();
    }
}
