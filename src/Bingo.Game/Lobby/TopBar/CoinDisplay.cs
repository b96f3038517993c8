/*
 * Supplies the shared currency counter with the coin balance, the coin shop and a notice bubble.
 * While subscribed, a raised UserInfo.LowCoinsEvent runs showNotif, which fills the bubble and
 * pops it; a game state change or the onClicked hook hides it.
 */
using Bingo.Game.Lobby.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>The coin counter: its bubble says why coins are short, and stays three seconds from its latest showing.</summary>
public sealed class CoinDisplay : CurrencyDisplay
{
    /// <summary>
    /// Built inactive and without words by makeBubble, so noticeShowing starts out false.
    /// </summary>
    private readonly Node notif;
    private readonly Label notifText;

    public CoinDisplay() : base("icons/coin.svg", nameof(CoinDisplay))
    {
        _animateOnFirstShow = true;
        (notif, notifText) = makeBubble(this, "CoinNotif", "");
    }

    protected override int currentValue => UserInfo.instance.Coins;

    protected override void openShop() => Shops.CoinShop.open();

    protected override UserInfo.UserInfoData field => UserInfo.UserInfoData.COINS;

    protected override bool listensToStateChanges => true;

    public bool noticeShowing => notif.Active;

    public void showNotif(string message)
    {
        notifText.Text = message;
        LobbySounds.play(UiSound.POP);
        popNotice(notif, restart: true);
    }

    protected override void subscribeToNotice(bool subscribe)
    {
        // The event is static and keeps this counter referenced until the handler is removed;
        // adding it twice would run showNotif twice per raise.
        if (subscribe) UserInfo.LowCoinsEvent += showNotif;
        else UserInfo.LowCoinsEvent -= showNotif;
    }

    protected override void onGameStateChanged(GameState oldState, GameState newState) => hideNotice(notif);

    protected override void onClicked() => hideNotice(notif);
}
