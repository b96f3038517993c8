/*
 * Times the tweens and timers that carry card select in from a lobby tile and out again.
 * animateBackground zooms the masked picture and fades the frame, while animateContent handles the
 * controls; init runs both with show true, close with show false. Neither touches _animating: the
 * callback given to animateBackground clears it, so the timeout there decides when input works
 * again.
 */
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Setup;

public sealed partial class CardSelect
{
    /// <summary>
    /// MaskSize and FullSize repeat the sizes the constructor gives the mask and the picture area,
    /// so each pair has to change together.
    /// </summary>
    private static readonly Vector2 MaskSize = new(3000, 1742);
    private static readonly Vector2 TileSize = new(740.3f, 522.2f);
    private static readonly Vector2 FullSize = new(2208, 1242);
    private static readonly Vector2 HiddenSize = new(700, 350);

    /// <summary>Zooms from a lobby tile into the room's picture, or back out; the callback follows the zoom.</summary>
    public void animateBackground(bool show, float delay, Action? onComplete)
    {
        if (_currentLocation is { } room)
        {
            backgroundImage.Sprite = pictureOf(room);
            LobbyBackdrops.setRoundBackground(room);
        }
        var d = delay;
        // On the way out the picture waits 0.1 s while the frame starts to fade back in; on the
        // way in it is the frame's fade that waits.
        var areaDelay = show ? d : d + 0.1f;
        backgroundMask.ValueTo(show ? 0.25f : 1, show ? 1 : 0.25f, 0.25f, v => backgroundMask.SizeDelta = MaskSize * v).Delay(areaDelay).Ease(Ease.InOutQuad);
        backgroundMask.MoveTo(show ? Vector2.Zero : new Vector2(8.37f, 13.86f), 0.25f).Delay(areaDelay).Ease(Ease.InOutQuad);
        var from = show ? TileSize : FullSize;
        var to = show ? FullSize : HiddenSize;
        background.SizeDelta = from;
        background.ValueTo(0, 1, 0.25f, t => background.SizeDelta = Vector2.Lerp(from, to, t)).Delay(areaDelay).Ease(Ease.InOutQuad);
        // The lobby tile shows the picture unshaded; the shade comes in with the zoom and leaves with it.
        topShade.Alpha = show ? 0 : 1;
        topShade.FadeTo(show ? 1 : 0, 0.25f).Delay(areaDelay).Ease(Ease.InOutQuad);
        frame.ScaleTo(show ? 3.7f : 1.2f, 0.25f).Delay(show ? d : d + 0.1f).Ease(Ease.InOutQuad);
        // After Play the frame returns without the stamp bar, which onPlayClick hides.
        if (!show && !_playing) stampProgress.Active = true;
        frameCanvasGroup.Alpha = show ? 1 : 0;
        frameCanvasGroup.FadeTo(show ? 0 : 1, 0.2f).Delay(show ? d + 0.1f : d).Ease(Ease.InSine).Then(() =>
        {
            if (show) stampProgress.Active = false;
        });
        // The wait counts from the call and leaves out delay; both callers pass 0, so the zoom out
        // ends at 0.1 + 0.25 = 0.35 s. After Play the callback comes at 5.85 s, behind the fade
        // that ends at 4.1 + 0.25 = 4.35 s.
        Utils.setTimeout(_playing ? 5.85f : 0.35f, onComplete, this);
        if (_playing)
        {
            banner.Active = false;
            Utils.setTimeout(4.1f, () =>
            {
                frameCanvasGroup.ValueTo(1, 0, 0.25f, a =>
                {
                    frameCanvasGroup.Alpha = a;
                    canvasGroup.Alpha = a;
                });
            }, this);
        }
    }

    /// <summary>Brings the arrows, panels and buttons in one after another, or fades them out together.</summary>
    public void animateContent(bool show, float delay)
    {
        var d = delay;
        if (!show)
        {
            arrowCanvasGroup.FadeTo(0, 0.25f).Delay(d).Ease(Ease.InOutQuad);
            contentCanvasGroup.FadeTo(0, 0.25f).Delay(d).Ease(Ease.InOutQuad);
            _helpButton.Active = false;
            return;
        }
        contentCanvasGroup.Alpha = 1;
        arrowCanvasGroup.Alpha = 0;
        arrowCanvasGroup.FadeTo(1, 0.5f).Delay(d).Ease(Ease.InOutQuad);
        popIn(cardSelectPanel, d);
        ticketBetPanel.Active = true;
        popIn(ticketBetPanel, d + 0.1f);
        popIn(playButton, d + 0.2f);
        popIn(closeButton, d + 0.3f);
        popIn(stampProgressButton, d + 0.3f);
        Utils.setTimeout(d + 0.3f, () =>
        {
            UserInfo.instance.checkLowResources();
            _helpButton.Active = true;
        }, this);
    }

    /// <summary>
    /// Starts from zero whatever the scale was; OutBack then carries the node slightly past 1
    /// before it settles.
    /// </summary>
    private static void popIn(Bingo.Platform.Scene.Node node, float delay)
    {
        node.UniformScale = 0;
        node.ScaleTo(1, 0.25f).Delay(delay).Ease(Ease.OutBack);
    }
}
