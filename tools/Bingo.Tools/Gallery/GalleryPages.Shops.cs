using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Shops =
    [
        new("shop-coins", host => { InShop(host); CoinShop.open(); }) { Settle = 1 },
        new("shop-tickets", host => { InShop(host); TicketShop.open(); }) { Settle = 1 },
        new("shop-keys", host => { InShop(host); KeyShop.open(); }) { Settle = 1 },
        new("shop-keys-get-more", host =>
        {
            InShop(host);
            Bingo.Game.Shell.Player.UserInfo.instance.Coins = 2000;
            KeyShop.open();
            host.Run(1);
            Drive(host, "click #KeyShopItem1Buy");
        }) { Settle = 1 },
        new("shop-keys-confirm", host => { InShop(host); KeyShop.open(); host.Run(1); Drive(host, "click #KeyShopItem0Buy"); }) { Settle = 1 },
        new("shop-powerups", host => { InShop(host); PowerupShop.open(); }) { Settle = 1 },
        new("shop-powerup-help", host =>
        {
            InShop(host);
            PowerupHelpPopup.open(true);
            host.Run(1);
            Drive(host, "click #PowerupHelp" + Powerup.CHEST);
        }) { Settle = 1 },
        new("shop-no-powerups", host =>
        {
            InShop(host);
            // The dialog comes up when a powerup is used with none left, so the player holds none.
            Bingo.Game.Shell.Player.UserInfo.instance.Powerups = 0;
            host.Run(1);
            NoPowerupsPopup.open();
        }) { Settle = 1 },
        new("shop-no-tickets", host =>
        {
            InShop(host);
            // The player has fewer tickets than the room asks for, which is when the game says so.
            Bingo.Game.Shell.Player.UserInfo.instance.Tickets = 1;
            host.Run(1);
            NoTicketsPopup.open();
        }) { Settle = 1 },
        new("shop-boosts", host =>
        {
            InShop(host);
            BoostManager.instance!.activateBoost(BoostType.AUTO_DAUB);
            BoostManager.instance!.activateBoost(BoostType.DOUBLE_XP);
            BoostShop.open();
            host.Run(1);
            Drive(host, "click #BoostItemBody" + BoostType.FAST_COLLECT);
        }) { Settle = 1.2 },
        new("shop-boost-confirm", host =>
        {
            InShop(host);
            BoostShop.open();
            host.Run(1);
            Drive(host, "click #BoostBuy" + BoostType.EXTRA_CASH);
        }) { Settle = 1 },
    ];

    /// <summary>A player some rounds in, with coins to spend, in the lobby at rest.</summary>
    private static void InShop(HeadlessHost host)
    {
        AtLevel(host, 6);
        Bingo.Game.Shell.Player.UserInfo.instance.Coins = 24560;
        Bingo.Game.Shell.Player.UserInfo.instance.Unlocks = 5;
        // The raised coins count up and their tint fades back to white in about four seconds.
        host.Run(4.5);
        _ = PopupManager.instance;
    }
}
