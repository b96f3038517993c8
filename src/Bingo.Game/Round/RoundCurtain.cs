using Bingo.Game.Shell.Root;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round;

/// <summary>
/// Opens the curtain over the round background as a round starts and closes it as the round ends. The curtain is the
/// lobby's backdrop layer; it takes no input either way.
/// </summary>
public static class RoundCurtain
{
    public const float FADE_SECONDS = 0.5f;
    private const string TweenName = "RoundCurtain";

    public static void open(Action? onOpened = null) => fade(0, onOpened);

    public static void close(Action? onClosed = null) => fade(1, onClosed);

    private static void fade(float to, Action? done)
    {
        var curtain = MainGame.instance?.layers.Curtain;
        if (curtain == null)
        {
            done?.Invoke();
            return;
        }
        curtain.BlocksInput = false;
        curtain.Interactable = false;
        curtain.App.Tweens.Stop(TweenName, curtain);
        var shown = to > 0;
        Shell.Views.Curtain.instance?.fading(shown);
        curtain.FadeTo(to, FADE_SECONDS).Named(TweenName).Then(() =>
        {
            Shell.Views.Curtain.instance?.faded(shown);
            done?.Invoke();
        });
    }
}
