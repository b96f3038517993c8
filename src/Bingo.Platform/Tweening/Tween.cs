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

    internal Tween(long id, Node owner, float duration, Func<float>? readStart, float from, float to, Action<float> apply)
    {
        Id = id;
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

    public Ease Easing { get; private set; } = Tweening.Ease.Linear;

    /// <summary>Runs on unscaled time, so it goes on while the game is paused.</summary>
    public bool IgnoresTimeScale { get; private set; }

    public bool IsFinished { get; internal set; }

    internal bool Started { get; private set; }

    /// <summary>A one-shot timer: its value drives nothing, only its completion does.</summary>
    internal bool IsTimer { get; set; }

    internal float Elapsed { get; private set; }

    internal Action? OnStartCallback { get; private set; }

    internal Action<float>? OnUpdateCallback { get; private set; }

    internal Action? OnCompleteCallback { get; private set; }

    public Tween Ease(Ease ease) { Easing = ease; return this; }

    public Tween Delay(float seconds) { DelaySeconds = Math.Max(0, seconds); return this; }

    public Tween Named(string name) { Name = name; return this; }

    public Tween Unscaled() { IgnoresTimeScale = true; return this; }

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
            if (DelaySeconds > 0)
            {
                DelaySeconds -= seconds;
                if (DelaySeconds > 0) return false;
                seconds = -DelaySeconds;
                DelaySeconds = 0;
            }
            Started = true;
            if (readStart != null) from = readStart();
            OnStartCallback?.Invoke();
            if (IsFinished) return false;
        }

        Elapsed += seconds;
        var done = Elapsed >= Duration;
        var progress = Duration <= 0 ? 1 : Math.Min(1, Elapsed / Duration);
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
