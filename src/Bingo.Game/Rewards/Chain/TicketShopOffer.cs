using Bingo.Game.Shell.Common;
using Bingo.Platform;

namespace Bingo.Game.Rewards.Chain;

/// <summary>
/// The ticket shop offered when the rewards end at the leaderboard, the stamp book or the achievements: on the first
/// such ending of a run and on every third after it. The count belongs to the run, so a restart begins again at 0.
/// An open leaderboard is left to the player first.
/// </summary>
public sealed class TicketShopOffer
{
    private int calls;

    public static TicketShopOffer of(App app) => app.GetOrCreate(() => new TicketShopOffer());

    public int callCount => calls;

    public void call()
    {
        calls++;
        if (calls % 3 == 1) Utils.setTimeout(1, openWhenBoardCloses);
    }

    // A day that ended reopens its leaderboard as the chain ends; the shop waits for the player to close that board
    // rather than shutting it unseen.
    private static void openWhenBoardCloses()
    {
        if (Shell.Popups.PopupManager.instance?.isOpen(Shell.Popups.PopupId.LEADERBOARD) == true)
        {
            Utils.setTimeout(0.5f, openWhenBoardCloses);
            return;
        }
        Lobby.Shops.TicketShop.open();
    }
}
