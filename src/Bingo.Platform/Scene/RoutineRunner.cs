using System.Collections;

namespace Bingo.Platform.Scene;

/// <summary>Step routines: iterators that yield <see cref="Wait"/> values and die with the node that runs them.</summary>
public sealed class RoutineRunner(App app)
{
    private readonly List<Routine> routines = [];

    public enum Phase { Frame, EndOfFrame }

    public sealed class Routine
    {
        internal Routine(Node owner, IEnumerator steps)
        {
            Owner = owner;
            Steps = steps;
        }

        public Node Owner { get; }

        internal IEnumerator Steps { get; }

        internal Wait? Waiting { get; set; }

        internal long StartFrame { get; init; }

        public bool IsFinished { get; internal set; }

        public void Stop() => IsFinished = true;
    }

    /// <summary>Starts a routine; its first step runs at once, up to its first wait.</summary>
    public Routine Start(Node owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps) { StartFrame = app.FrameCount };
        routines.Add(routine);
        MoveNext(routine);
        return routine;
    }

    public void StopOwnedBy(Node owner)
    {
        foreach (var routine in routines)
            if (routine.Owner == owner) routine.IsFinished = true;
    }

    internal void Step(Phase phase)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsFinished) continue;
            if (routine.Owner.IsDestroyed) { routine.IsFinished = true; continue; }
            var wait = routine.Waiting;
            var atEnd = phase == Phase.EndOfFrame;
            // A routine started during this frame counts its waits from the next one, except a wait for this frame's end.
            if (routine.StartFrame == app.FrameCount && !(atEnd && wait?.EndOfFramePhase == true)) continue;
            if (wait != null && (wait.EndOfFramePhase != atEnd || !wait.IsDone(app))) continue;
            if (wait == null && atEnd) continue;
            MoveNext(routine);
        }
        if (phase == Phase.EndOfFrame) routines.RemoveAll(static r => r.IsFinished);
    }

    private static void MoveNext(Routine routine)
    {
        if (!routine.Steps.MoveNext()) { routine.IsFinished = true; return; }
        routine.Waiting = routine.Steps.Current as Wait;
    }
}
