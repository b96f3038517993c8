namespace Bingo.Platform.Scene;

/// <summary>What a step routine waits for before it goes on. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();

    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Seconds of game time; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Waits for an asynchronous load; its result is delivered on a frame, never in between.</summary>
    public static Wait For(Task task) => new ConditionWait(() => task.IsCompleted);

    internal virtual bool EndOfFramePhase => false;

    internal abstract bool IsDone(App app);

    private sealed class FrameWait : Wait
    {
        internal override bool IsDone(App app) => true;
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool EndOfFramePhase => true;

        internal override bool IsDone(App app) => true;
    }

    private sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        // Counted in double precision with the tweens' slack, so a wait ends on the same frame as a timer of its length.
        private double left = seconds;

        internal override bool IsDone(App app)
        {
            left -= scaled ? app.DeltaTime : app.UnscaledDeltaTime;
            return left <= Tweening.Tween.EndTolerance;
        }
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsDone(App app) => condition();
    }
}
