/*
 * Maps a time to a value and passes it to the setter, holding the first and last keys' values
 * outside their range.
 */
using Bingo.Platform.Tweening;

namespace Bingo.Platform.Widgets;

/// <summary>One animated property of a state: keys sorted by time, sampled with the ease of the key ahead.</summary>
internal sealed class AnimationTrack<T>(Keyframe<T>[] keys, Func<T, T, float, T> lerp, Action<T> apply) : IAnimationTrack
{
    /// <summary>
    /// The stable sort keeps keys of equal time in the order given.
    /// </summary>
    private readonly Keyframe<T>[] keys = [.. keys.OrderBy(k => k.Time)];

    public float End => keys.Length == 0 ? 0 : keys[^1].Time;

    public void Sample(float time)
    {
        if (keys.Length == 0) return;
        if (time <= keys[0].Time) { apply(keys[0].Value); return; }
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            // Equal times pass on, so with keys at 0, 1 and 1, time 1 gives the last one's value.
            if (time >= next.Time) continue;
            var previous = keys[i - 1];
            var span = next.Time - previous.Time;
            var t = span <= 0 ? 1 : (time - previous.Time) / span;
            apply(lerp(previous.Value, next.Value, Easing.Apply(next.Ease, t)));
            return;
        }
        apply(keys[^1].Value);
    }
}
