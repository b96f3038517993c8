using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Shell.Views;

/// <summary>The shared fade of a group: a node's alpha, which its children inherit.</summary>
public static class UIExtensions
{
    /// <summary>
    /// Fades from the alpha the group has now (not when the delay ends) to <paramref name="alpha"/> over
    /// <paramref name="time"/> seconds after <paramref name="delay"/> seconds, then runs <paramref name="onComplete"/>.
    /// The tween belongs to the group and dies with it.
    /// </summary>
    public static Tween fadeTo(this Node canvasGroup, float alpha, float time, Action? onComplete = null, float delay = 0)
    {
        var from = canvasGroup.Alpha;
        var tween = canvasGroup.App.Tweens.Value(canvasGroup, from, alpha, time, a => canvasGroup.Alpha = a).Delay(delay);
        if (onComplete != null) tween.Then(onComplete);
        return tween;
    }
}
