using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Collect;

/// <summary>
/// A thank-you notice that awards coins and tickets with a short show: each icon shrinks away into a burst and its
/// amount is credited, a thanks button fades in, and the notice closes itself after ten seconds. Whatever has not
/// been credited when it closes, however early, is credited then, and nothing is credited twice.
/// </summary>
public sealed partial class CollectionNotifPopup : Popup
{
    public const float AUTO_CLOSE_SECONDS = 10;
    private const int MaxParticles = 25;

    private int _coinAmount;
    private int _ticketAmount;
    private bool coinsPaid;
    private bool ticketsPaid;
    private bool started;
    private bool closing;

    public static void open(int coinAmount, int ticketAmount) =>
        PopupManager.instance?.openPopup<CollectionNotifPopup>(PopupId.COLLECTION_NOTIF, popup => popup.begin(coinAmount, ticketAmount));

    private void begin(int coinAmount, int ticketAmount)
    {
        // A second opening while this one shows changes nothing: its amounts are already on their way.
        if (started) return;
        started = true;
        _coinAmount = coinAmount;
        _ticketAmount = ticketAmount;
        init();
        show(true, () =>
        {
            ticketDisplay.Active = true;
            coinDisplay.Active = true;
        });
        // Placed under the top bar at its full height, the frame shows only as tall as its content until the thanks
        // button comes in: no empty band waits at its foot meanwhile.
        frame.SetHeightUnderTop(ContentHeight);
    }

    public void init()
    {
        coinAmountText.Text = _coinAmount.ToString("n0", App.Culture);
        ticketAmountText.Text = _ticketAmount.ToString("n0", App.Culture);
        animateCoins(1.5f);
        animateTickets(1.8f);
        thanksButton.Alpha = 0;
        thanksButton.FadeTo(1, 0.5f).Delay(3.4f).OnStart(() =>
        {
            thanksButton.Active = true;
            // The frame grows at its foot as the button fades in, to give it its band.
            frame.ValueTo(frame.Height, FullHeight, 0.5f, frame.SetHeightUnderTop).Ease(Ease.OutQuad);
        });
        Utils.setTimeout(AUTO_CLOSE_SECONDS, close, this);
    }

    public void animateCoins(float delay) => animateIcon(coinAmountIcon, coinGlow, delay, () =>
    {
        RewardPlosion.burst(this, coinAmountIcon.WorldPosition, PlosionKind.COINS, Math.Clamp(_coinAmount / 100, 1, MaxParticles));
        payCoins();
    });

    public void animateTickets(float delay) => animateIcon(ticketAmountIcon, ticketGlow, delay, () =>
    {
        RewardPlosion.burst(this, ticketAmountIcon.WorldPosition, PlosionKind.TICKETS, Math.Clamp(_ticketAmount, 1, MaxParticles));
        Utils.setTimeout(1.4f, payTickets, this);
    });

    private void animateIcon(Node icon, Node glow, float delay, Action shrunk)
    {
        icon.ScaleTo(Vector3.Zero with { Z = 1 }, 0.5f).Delay(delay).Ease(Ease.InBack).Then(shrunk);
        icon.ScaleTo(Vector3.One, 0.5f).Delay(delay + 2).Ease(Ease.InQuad);
        icon.FadeTo(0.5f, 0.5f).Delay(delay + 2);
        // The paid picture comes back at half strength; its glow dims with it, so the picture reads as spent rather
        // than as the glow showing through it.
        glow.FadeTo(PaidGlowAlpha, 0.5f).Delay(delay + 2);
    }

    private const float PaidGlowAlpha = 0.2f;

    private void payCoins()
    {
        if (coinsPaid) return;
        coinsPaid = true;
        if (_coinAmount != 0) UserInfo.instance.Coins += _coinAmount;
    }

    private void payTickets()
    {
        if (ticketsPaid) return;
        ticketsPaid = true;
        if (_ticketAmount != 0) UserInfo.instance.Tickets += _ticketAmount;
    }

    public override void close()
    {
        if (closing) return;
        closing = true;
        // The notice is destroyed when it closes, and its timers with it: what they had still to pay is paid now.
        payCoins();
        payTickets();
        LobbySounds.play(UiSound.CLICK3);
        ticketDisplay.Active = false;
        coinDisplay.Active = false;
        show(false, base.close);
    }
}
