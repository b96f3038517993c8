using System.Text.Json;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Save;

namespace Bingo.Game.Tests.Lobby;

/// <summary>The lobby's whole road for a new player, by real clicks, with what is saved checked after every step.</summary>
public sealed class LobbyRoadTests
{
    private sealed record Saved(int tickets, int coins, int videosLeft, int keys, double autoDaubEnd);

    private static Saved Stored(LobbyGame game)
    {
        game.Host.Step();
        using var record = JsonDocument.Parse(game.Prefs.GetString(UserInfoKeys.USER_INFO)!);
        var root = record.RootElement;
        return new Saved(root.GetProperty("tickets").GetInt32(), root.GetProperty("coins").GetInt32(),
            game.Prefs.GetInt32(UserInfoKeys.COLLECT_VIDEOS_LEFT, 5), root.GetProperty("unlocks").GetInt32(),
            root.GetProperty("collections").GetProperty("aDTi").GetDouble());
    }

    [Fact]
    public void ANewPlayerCollectsWatchesShopsBoostsTakesTheTourSwitchesRoomsAndStartsARound()
    {
        using var game = new LobbyGame();
        var start = Stored(game);

        // Free tickets: a morning later the bucket is full, and one tap takes all of it.
        game.Host.Clock.Advance(TimeSpan.FromHours(9));
        game.Do("wait 1.1");
        Assert.Equal("12/12", game.Lobby.collectButton.countText);
        game.Do("click #CollectButton", "wait 1", "click #CollectTicketsButton", "wait 0.2");
        Assert.Equal(start with { tickets = start.tickets + 12 }, Stored(game));
        Assert.Equal("0/12", game.Lobby.collectButton.countText);

        // A rewarded video from the same popup pays two tickets and two hundred coins.
        CollectTests.WatchVideo(game);
        Assert.Equal(start with { tickets = start.tickets + 14, coins = start.coins + 200, videosLeft = 4 }, Stored(game));
        game.Do("click #CloseButton", "wait 1");
        Assert.False(PopupManager.instance!.isOpen(PopupId.COLLECT_SELECTION));
        CloseRatingPrompt(game);
        var afterCollect = Stored(game);

        // A pack bought in the local store: the coin shop's third pack pays 35,000 coins.
        game.Do("click #CoinDisplayPlus", "wait 1", "click #CoinShopItem2Buy", "wait 0.5", "click #StoreBuy", "wait 1");
        var afterPack = afterCollect with { coins = afterCollect.coins + 35000 };
        Assert.Equal(afterPack, Stored(game));
        game.Do("click #CloseButton", "wait 1");
        Assert.False(PopupManager.instance!.isOpen(PopupId.COIN_SHOP));
        CloseRatingPrompt(game);

        // Coins traded for keys in the key shop: 1,500 coins for 3 keys, saved a second after the trade.
        game.Do("click #KeyDisplayPlus", "wait 1", "click #KeyShopItem0Buy", "wait 0.5", "click #ConfirmButton", "wait 1.5");
        var afterTrade = afterPack with { coins = afterPack.coins - 1500, keys = afterPack.keys + 3 };
        Assert.Equal(afterTrade, Stored(game));
        game.Do("wait 2", "click #CloseButton", "wait 1");
        Assert.False(PopupManager.instance!.isOpen(PopupId.KEY_SHOP));
        CloseRatingPrompt(game);

        // A boost bought for coins runs an hour from now; its switch pauses it without touching its time.
        game.Do("click #BoostShopButton", "wait 1", "click #BoostBuy" + BoostType.AUTO_DAUB, "wait 0.5", "click #ConfirmButton", "wait 1.5");
        var boughtAt = Bingo.Game.Shell.Common.Utils.ConvertToUnixTimestamp(Bingo.Game.Shell.Common.Utils.utcNow);
        var afterBoost = Stored(game);
        Assert.Equal(afterTrade with { coins = afterTrade.coins - 4000, autoDaubEnd = afterBoost.autoDaubEnd }, afterBoost);
        Assert.InRange(afterBoost.autoDaubEnd - boughtAt, 59 * 60_000, 60 * 60_000);
        Assert.Equal(1, game.Prefs.GetInt(BoostManager.AUTO_DAUB_KEY, 1));
        game.Do("click #BoostSwitch" + BoostType.AUTO_DAUB, "wait 0.2");
        Assert.Equal(0, game.Prefs.GetInt(BoostManager.AUTO_DAUB_KEY, 1));
        game.Do("click #BoostSwitch" + BoostType.AUTO_DAUB, "wait 0.2");
        Assert.Equal(1, game.Prefs.GetInt(BoostManager.AUTO_DAUB_KEY, 1));
        Assert.Equal(afterBoost, Stored(game));
        game.Do("click #CloseButton", "wait 1");
        Assert.False(PopupManager.instance!.isOpen(PopupId.BOOST_SHOP));
        CloseRatingPrompt(game);
        var afterShops = Stored(game);

        // The lobby tour, asked for from the settings, tapped through to its end.
        game.Do("click #SettingsButton", "wait 1", "click #HowToPlayButton", "wait 1");
        Assert.NotEmpty(Ftux.queuedMessages);
        for (var i = 0; i < 60 && (Ftux.queuedMessages.Count > 0 || PopupManager.instance!.isOpen(PopupId.FTUX)); i++) game.Do("click #TutorialTap", "wait 0.3");
        Assert.False(PopupManager.instance!.isOpen(PopupId.FTUX));
        Assert.Equal(afterShops, Stored(game));

        // Rooms: the wheel turns the carousel a page and back.
        var snap = game.Lobby.scrollRectSnap;
        game.Do("wheel 1104 600 -1", "wait 1");
        Assert.Equal(1, snap.currentIndex);
        game.Do("wheel 1104 600 1", "wait 1");
        Assert.Equal(0, snap.currentIndex);

        // Cards and bet, then play.
        var room = LobbyRooms.locations[0];
        game.Do("click #" + room.name, "wait 1.5", "click #CardsPlus", "click #CardsPlus");
        var select = game.CardSelect!;
        var cost = int.Parse(System.Text.RegularExpressions.Regex.Match(select.playCaption, @"(\d+)\D*$").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(3, select.cardPanel.currentCards);
        game.Do("click #PlayButton");
        Assert.True(game.Host.RunUntil(() => MainGame.instance!.state == GameState.IN_GAME, 20));
        Assert.Equal(afterShops with { tickets = afterShops.tickets - cost }, Stored(game));
        Assert.Equal(3, game.Prefs.GetInt32("LastCardAmount" + room.name));
        Assert.Equal((int)room.location, game.Prefs.GetInt32("lastLocation"));
    }

    /// <summary>Collecting asks for a rating on the way out; the player says not now.</summary>
    private static void CloseRatingPrompt(LobbyGame game)
    {
        game.Host.App.MakeCurrent();
        if (Bingo.Game.Ads.Rating.MyRate.GetInstance() is { ActiveInHierarchy: true }) game.Do("click #RateClose", "wait 0.5");
        // Closing a dialog may bring an interstitial; the player closes it too.
        if (game.Host.App.Get<Bingo.Platform.Services.PlatformServices>()?.Adverts is Bingo.Platform.Services.Adverts.LocalAdvertService { ShownCard: not null })
            game.Do("click #AdvertClose", "wait 0.5");
    }
}
