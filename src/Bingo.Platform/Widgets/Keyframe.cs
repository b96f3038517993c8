using Bingo.Platform.Tweening;

namespace Bingo.Platform.Widgets;

/// <summary>
/// A value a track reaches at a time, in seconds from the start of the state; <see cref="Ease"/> shapes the way
/// from the key before. Written as a tuple: <c>(0.3f, 1.1f)</c> or <c>(0.3f, 1.1f, Ease.OutBack)</c>.
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear)
{
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe<T>((float Time, T Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
