using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>
/// A named animation of an <see cref="AnimationPlayer"/>: keyed tracks and timed events, built with chained calls.
/// Tracks without a node animate the player's target.
/// </summary>
public sealed class AnimationState
{
    private readonly AnimationPlayer player;
    private readonly List<IAnimationTrack> tracks = [];
    private readonly List<(float Time, Action Callback)> events = [];
    private float? length;

    internal AnimationState(AnimationPlayer player, string name, bool loop)
    {
        this.player = player;
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Starts again from the beginning after every pass.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass: the last key or event unless set.</summary>
    public float Length
    {
        get => length ?? Math.Max(tracks.Count == 0 ? 0 : tracks.Max(t => t.End), events.Count == 0 ? 0 : events[^1].Time);
        set => length = Math.Max(0, value);
    }

    /// <summary>The state played when this one ends, if it does not loop.</summary>
    public string? NextState { get; private set; }

    internal IReadOnlyList<(float Time, Action Callback)> Events => events;

    public AnimationState Move(params Keyframe<Vector2>[] keys) => Move(null, keys);

    /// <summary>Keys the node's <see cref="Node.Position"/>.</summary>
    public AnimationState Move(Node? target, params Keyframe<Vector2>[] keys) =>
        Track(keys, Vector2.Lerp, v => Target(target).Position = v);

    public AnimationState Scale(params Keyframe<float>[] keys) => Scale(null, keys);

    /// <summary>Keys the node's x and y scale together.</summary>
    public AnimationState Scale(Node? target, params Keyframe<float>[] keys) =>
        Track(keys, Lerp, v => { var node = Target(target); node.Scale = new Vector3(v, v, node.Scale.Z); });

    public AnimationState Rotate(params Keyframe<float>[] keys) => Rotate(null, keys);

    /// <summary>Keys the node's turn in the stage's plane, in degrees counter-clockwise.</summary>
    public AnimationState Rotate(Node? target, params Keyframe<float>[] keys) =>
        Track(keys, Lerp, v => { var node = Target(target); node.Rotation = node.Rotation with { Z = v }; });

    public AnimationState Fade(params Keyframe<float>[] keys) => Fade(null, keys);

    /// <summary>Keys the node's <see cref="Node.Alpha"/>.</summary>
    public AnimationState Fade(Node? target, params Keyframe<float>[] keys) =>
        Track(keys, Lerp, v => Target(target).Alpha = v);

    /// <summary>Keys any number through a setter: a material parameter, a fill amount, a volume.</summary>
    public AnimationState Float(Action<float> apply, params Keyframe<float>[] keys) => Track(keys, Lerp, apply);

    public AnimationState Color(Action<SKColor> apply, params Keyframe<SKColor>[] keys) => Track(keys, NodeTweens.Lerp, apply);

    /// <summary>Calls back once a pass, when the pass reaches <paramref name="time"/>.</summary>
    public AnimationState Event(float time, Action callback)
    {
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, (Math.Max(0, time), callback));
        return this;
    }

    /// <summary>Raises the player's <see cref="AnimationPlayer.EventRaised"/> with the name, once a pass.</summary>
    public AnimationState Event(float time, string name) => Event(time, () => player.Raise(name));

    /// <summary>Plays another state when this one ends.</summary>
    public AnimationState Then(string state)
    {
        NextState = state;
        return this;
    }

    /// <summary>Sets the length of a pass, when it should run past its last key.</summary>
    public AnimationState Lasting(float seconds)
    {
        Length = seconds;
        return this;
    }

    internal void Sample(float time)
    {
        foreach (var track in tracks) track.Sample(time);
    }

    private AnimationState Track<T>(Keyframe<T>[] keys, Func<T, T, float, T> lerp, Action<T> apply)
    {
        tracks.Add(new AnimationTrack<T>(keys, lerp, apply));
        return this;
    }

    private Node Target(Node? node) => node ?? player.Target
        ?? throw new InvalidOperationException($"The animation '{Name}' has no node to move: give the player a target or a parent.");

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
