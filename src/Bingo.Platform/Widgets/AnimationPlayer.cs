using Bingo.Platform.Scene;

namespace Bingo.Platform.Widgets;

/// <summary>
/// Plays named animation states on its target (its parent unless given one), on game time unless
/// <see cref="Unscaled"/>, so that it stands still at time scale 0; a disabled player stands still too.
/// <code>
/// var anim = badge.Add(new AnimationPlayer());
/// anim.AddState("intro").Scale((0, 0.6f), (0.35f, 1.1f, Ease.OutQuad), (0.5f, 1f)).Event(0.35f, "landed").Then("idle");
/// anim.AddState("idle", loop: true).Rotate((0, -3f), (1, 3f, Ease.InOutSine), (2, -3f, Ease.InOutSine));
/// anim.Play("intro");
/// </code>
/// </summary>
public class AnimationPlayer : Node
{
    private readonly Dictionary<string, AnimationState> states = [];
    private readonly Node? target;
    private AnimationState? current;
    private float time;
    private bool fresh;
    private int generation;

    public AnimationPlayer(Node? target = null, string? name = null) : base(name)
    {
        this.target = target;
        SizeDelta = System.Numerics.Vector2.Zero;
        BlocksInput = false;
    }

    /// <summary>The node that tracks without a node of their own animate.</summary>
    public Node? Target => target ?? Parent;

    /// <summary>The state played last; it stays named after the state ends or is stopped.</summary>
    public string? CurrentState => current?.Name;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Time => time;

    /// <summary>A factor on time; 0 holds the pose.</summary>
    public float Speed { get; set { field = Math.Max(0, value); } } = 1;

    /// <summary>Runs on unscaled time, so that it goes on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>A state played when the player first runs.</summary>
    public string? AutoPlay { get; set; }

    /// <summary>Raised by events added with a name.</summary>
    public event Action<string>? EventRaised;

    /// <summary>Raised with the state's name when a state that does not loop reaches its end.</summary>
    public event Action<string>? Finished;

    /// <summary>Adds a state, or replaces one of the same name, and returns it for chaining its tracks.</summary>
    public AnimationState AddState(string name, bool loop = false)
    {
        var state = new AnimationState(this, name, loop);
        states[name] = state;
        return state;
    }

    /// <summary>Calls back once every pass of the state, when it reaches <paramref name="time"/>.</summary>
    public void AddEvent(string state, float time, Action callback) => Require(state).Event(time, callback);

    /// <summary>Plays the state from its start; its first pose shows at once, its events from the next frame on.</summary>
    public void Play(string state)
    {
        current = Require(state);
        time = 0;
        fresh = true;
        IsPlaying = true;
        generation++;
        current.Sample(0);
        Invalidate();
    }

    /// <summary>Stops where it is, keeping the pose.</summary>
    public void Stop()
    {
        IsPlaying = false;
        generation++;
    }

    internal void Raise(string name) => EventRaised?.Invoke(name);

    protected override void Start()
    {
        if (AutoPlay != null && !IsPlaying) Play(AutoPlay);
    }

    protected override void Update(float deltaTime)
    {
        if (!IsPlaying || current == null) return;
        var step = (Unscaled ? App.UnscaledDeltaTime : deltaTime) * Speed;
        if (step <= 0) return;
        Advance(current, step);
        Invalidate();
    }

    private void Advance(AnimationState state, float step)
    {
        var run = generation;
        // A long frame may span several passes of a short loop; each pass fires its events once.
        for (var passes = 0; passes < 1000; passes++)
        {
            var length = state.Length;
            var end = time + step;
            if (end < length)
            {
                if (!Fire(state, time, end, run)) return;
                time = end;
                state.Sample(time);
                return;
            }
            if (!Fire(state, time, length, run)) return;
            step = end - length;
            if (!state.Loop || length <= 0) break;
            time = 0;
            fresh = true;
        }
        time = state.Length;
        state.Sample(time);
        IsPlaying = false;
        Finished?.Invoke(state.Name);
        if (run == generation && state.NextState != null) Play(state.NextState);
    }

    /// <summary>Fires the events in (from, to], or [from, to] at the start of a pass; false when one of them played or stopped.</summary>
    private bool Fire(AnimationState state, float from, float to, int run)
    {
        var inclusive = fresh;
        fresh = false;
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (at, callback) = events[i];
            if (at > to) break;
            if (at < from || (at == from && !inclusive)) continue;
            callback();
            if (run != generation) return false;
        }
        return true;
    }

    private AnimationState Require(string state) =>
        states.TryGetValue(state, out var found) ? found : throw new ArgumentException($"No animation state is named '{state}'.", nameof(state));
}
