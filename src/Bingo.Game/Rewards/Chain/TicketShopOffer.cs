using Bingo.Game.Shell.Common;
using Bingo.Platform;

namespace Bingo.Game.Rewards.Chain;

/// <summary>
/// The ticket shop offered when the rewards end at the leaderboard, the stamp book or the achievements: on the first
/// such ending of a run and on every third after it. The count belongs to the run, so a restart begins again at 0.
/// </summary>
public sealed class TicketShopOffer
{
    private int calls;

    public static TicketShopOffer of(App app) => app.GetOrCreate(() => new TicketShopOffer());

    public int callCount => calls;

    public void call()
    {
        calls++;
        var count = calls;
        Utils.setTimeout(1, () =>
        {
            if (count % 3 == 1) Lobby.Shops.TicketShop.open();
        });
    }
}
