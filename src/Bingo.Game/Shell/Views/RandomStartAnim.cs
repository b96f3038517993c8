using Bingo.Game.Shell.Common;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Views;

/// <summary>Starts one of a few animations after a random delay, so that rows of the same display do not move in step.</summary>
public sealed class RandomStartAnim(AnimationPlayer? animator, IReadOnlyList<string> animNames, float startDelayMax)
    : Node(nameof(RandomStartAnim))
{
    public AnimationPlayer? _animator { get; set; } = animator;

    public IReadOnlyList<string> _animNames { get; set; } = animNames;

    /// <summary>The longest start delay, in seconds.</summary>
    public float _startDelayMaxx { get; set; } = startDelayMax;

    public void playRandom()
    {
        if (_animator is not { } animator || _animNames.Count == 0) return;
        var delay = App.Random.Range(0f, _startDelayMaxx);
        // Drawn over the whole list, as every other pick from a list is.
        var name = _animNames[App.Random.Range(0, _animNames.Count)];
        Utils.setTimeout(delay, () => animator.Play(name), this);
    }
}
