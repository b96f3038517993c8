using System.Collections.Concurrent;
using Bingo.Platform.Scene;

namespace Bingo.Platform.Services;

/// <summary>
/// Delivers the services' answers on the main thread, during a frame's update, in the order they fall due.
/// Delays count unscaled time, so answers keep coming while a sheet holds game time at 0. Nothing posted is run
/// inside the call that posted it; work finished on another thread is handed over on the next frame.
/// </summary>
public sealed class ServiceDispatcher : Node
{
    private readonly List<Pending> pending = [];
    private readonly ConcurrentQueue<Action> fromOtherThreads = new();
    private readonly List<Pending> due = [];
    private long sequence;

    public ServiceDispatcher() : base("ServiceDispatcher")
    {
        BlocksInput = false;
        SizeDelta = System.Numerics.Vector2.Zero;
    }

    /// <summary>Answers waiting to be delivered, the silent ones excluded.</summary>
    public int PendingCount => pending.Count + fromOtherThreads.Count;

    /// <summary>Runs <paramref name="action"/> on a later frame, once <paramref name="delaySeconds"/> of unscaled time have passed.</summary>
    public void Post(Action action, float delaySeconds = 0) =>
        pending.Add(new Pending(action, App.UnscaledTime + Math.Max(0, delaySeconds), App.FrameCount, sequence++));

    /// <summary>Hands work over from any thread; it runs on the next frame.</summary>
    public void PostFromAnyThread(Action action) => fromOtherThreads.Enqueue(action);

    protected override void Update(float deltaTime)
    {
        while (fromOtherThreads.TryDequeue(out var action)) Post(action);
        if (pending.Count == 0) return;
        // Every frame passes here while an answer waits for a later time: the due ones are gathered into a list kept
        // for the purpose, so that waiting leaves nothing for the collector.
        var now = App.UnscaledTime + 1e-6;
        var frame = App.FrameCount;
        due.Clear();
        foreach (var item in pending)
        {
            if (item.Frame < frame && item.Due <= now) due.Add(item);
        }
        if (due.Count == 0) return;
        due.Sort(InDueOrder);
        var running = due.ToArray();
        due.Clear();
        foreach (var item in running)
        {
            pending.Remove(item);
            item.Action();
        }
    }

    private static readonly Comparison<Pending> InDueOrder = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    private sealed record Pending(Action Action, double Due, long Frame, long Sequence);
}
