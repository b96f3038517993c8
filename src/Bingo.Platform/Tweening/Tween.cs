using Bingo.Platform.Scene;

namespace Bingo.Platform.Tweening;

/// <summary>
/// One running animation of a value from a start to an end over a duration, owned by a node. Its start value is
/// taken when its delay ends. Configure it with the fluent calls right after creating it.
/// </summary>
public sealed class Tween
{
    private readonly Func<float>? readStart;
    private readonly Action<float> apply;
    private float from;
    private float to;
    private int pingPongsLeft;
    private bool forward = true;
    private double delayLeft;

    /// <summary>
    /// How far short of its end a tween may fall and still be at its end. Frame times are single precision, so the
    /// frames of a whole duration can add up to a hair under it; without this slack a 4 s timer at 30 frames a
    /// second would end a frame late.
    /// </summary>
    internal const double EndTolerance = 1e-4;

    internal Tween(long id, Node owner, float duration, Func<float>? readStart, float from, float to, Action<float> apply, long createdFrame)
    {
        Id = id;
        CreatedFrame = createdFrame;
        Owner = owner;
        Duration = Math.Max(0, duration);
        this.readStart = readStart;
        this.from = from;
        this.to = to;
        this.apply = apply;
    }

    public long Id { get; }

    public Node Owner { get; }

    public string? Name { get; private set; }

    public float Duration { get; }

    public float DelaySeconds { get; private set; }

    /// <summary>The frame the tween was made in; it counts time from the next one, wherever in a frame it was made.</summary>
    internal long CreatedFrame { get; }

    public Ease Easing { get; private set; } = Tweening.Ease.Linear;

    /// <summary>Runs on unscaled time, so it goes on while the game is paused.</summary>
    public bool IgnoresTimeScale { get; private set; }

    public bool IsFinished { get; internal set; }

    internal bool Started { get; private set; }

    /// <summary>A one-shot timer: its value drives nothing, only its completion does.</summary>
    internal bool IsTimer { get; set; }

    /// <summary>Seconds run since the delay ended, kept in double precision so that long tweens end on their frame.</summary>
    internal double Elapsed { get; private set; }

    internal Action? OnStartCallback { get; private set; }

    internal Action<float>? OnUpdateCallback { get; private set; }

    internal Action? OnCompleteCallback { get; private set; }

    public Tween Ease(Ease ease) { Easing = ease; return this; }

    public Tween Delay(float seconds)
    {
        DelaySeconds = Math.Max(0, seconds);
        delayLeft = DelaySeconds;
        return this;
    }

    public Tween Named(string name) { Name = name; return this; }

    public Tween Unscaled() { IgnoresTimeScale = true; return this; }

    /// <summary>Goes on at the real pace while game time is stopped, and at the game's pace otherwise.</summary>
    public bool RunsWhileTimeStops { get; private set; }

    /// <summary>For animations that must not hang half done under a sheet that stops game time, such as a closing dialog.</summary>
    public Tween RunWhileTimeStops() { RunsWhileTimeStops = true; return this; }

    /// <summary>Runs there and back <paramref name="times"/> more times; -1 without end.</summary>
    public Tween PingPong(int times = -1) { pingPongsLeft = times; return this; }

    public Tween OnStart(Action callback) { OnStartCallback = callback; return this; }

    /// <summary>Called after each step with the eased value.</summary>
    public Tween OnUpdate(Action<float> callback) { OnUpdateCallback = callback; return this; }

    /// <summary>Called once, when the tween reaches its end; never when it is stopped or its owner dies.</summary>
    public Tween Then(Action callback) { OnCompleteCallback = callback; return this; }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Stop() => IsFinished = true;

    /// <summary>Advances the tween; answers true when it completed in this step.</summary>
    internal bool Advance(float seconds)
    {
        if (!Started)
        {
            double carried = seconds;
            if (delayLeft > 0)
            {
                delayLeft -= seconds;
                if (delayLeft > EndTolerance) return false;
                carried = Math.Max(0, -delayLeft);
                delayLeft = 0;
            }
            Started = true;
            if (readStart != null) from = readStart();
            OnStartCallback?.Invoke();
            if (IsFinished) return false;
            return Run(carried);
        }
        return Run(seconds);
    }

    private bool Run(double seconds)
    {
        Elapsed += seconds;
        var done = Elapsed >= Duration - EndTolerance;
        var progress = done || Duration <= 0 ? 1 : (float)(Elapsed / Duration);
        var eased = Tweening.Easing.Apply(Easing, forward ? progress : 1 - progress);
        var value = from + (to - from) * eased;
        apply(value);
        OnUpdateCallback?.Invoke(value);
        if (!done || IsFinished) return false;

        if (pingPongsLeft != 0)
        {
            if (pingPongsLeft > 0 && !forward) pingPongsLeft--;
            forward = !forward;
            Elapsed = 0;
            if (pingPongsLeft != 0 || !forward) return false;
        }
        IsFinished = true;
        return true;
    }
}
