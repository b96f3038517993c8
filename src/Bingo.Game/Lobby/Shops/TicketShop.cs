using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The ticket shop: the TICKETS packs for real money, and a video that pays 3 tickets.</summary>
public sealed class TicketShop : RealMoneyShop
{
    public const int SLOTS = 5;

    public TicketShop() : base(PopupId.TICKET_SHOP, "Tickets", Palette.Red, CurrencyContext.CurrencyType.TICKETS, SLOTS,
        "icons/ticket.svg", PurchaseDisplayItem.VIDEO_TICKETS, "tickets")
    {
    }

    public static void open() => openShop<TicketShop>(PopupId.TICKET_SHOP);
}
