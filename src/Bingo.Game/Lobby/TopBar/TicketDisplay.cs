using Bingo.Game.Lobby.Common;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>
/// The ticket counter: its bubble says why tickets are short or that a video paid some; a second showing keeps the
/// first one's scale-out, so the bubble leaves three seconds after it first came.
/// </summary>
public sealed class TicketDisplay : CurrencyDisplay
{
    private readonly Node notif;
    private readonly Label notifText;

    public TicketDisplay() : base("icons/ticket.svg", nameof(TicketDisplay))
    {
        _animateOnFirstShow = true;
        (notif, notifText) = makeBubble(this, "TicketNotif", "");
    }

    protected override int currentValue => UserInfo.instance.Tickets;

    protected override void openShop() => Shops.TicketShop.open();

    protected override UserInfo.UserInfoData field => UserInfo.UserInfoData.TICKETS;

    public bool noticeShowing => notif.Active;

    public void showNotif(string message)
    {
        notifText.Text = message;
        LobbySounds.play(UiSound.POP);
        popNotice(notif, restart: false);
    }

    protected override void subscribeToNotice(bool subscribe)
    {
        if (subscribe) UserInfo.LowTicketsEvent += showNotif;
        else UserInfo.LowTicketsEvent -= showNotif;
    }
}
