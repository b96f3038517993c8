using Bingo.Game;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Messages;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

/// <summary>Every screen and dialog the gallery shows; each part of the game lists its own pages in a file of its own.</summary>
public static partial class GalleryPages
{
    public static GalleryPage[] All => [.. Boot, .. Shell, .. Round];

    private static readonly GalleryPage[] Boot =
    [
        new("loading", _ => { }) { Settle = 0.8 },
        new("theme", host => { InLobby(host); host.App.Screens.Load(Showcase.ScreenName); }) { Sizes = [(2208, 1242), (1280, 720), (2560, 1440)] },
        new("lobby", InLobby),
        new("message", host =>
        {
            InLobby(host);
            Error.showMessage("Out of Tickets",
                "You need <color=yellow>12 tickets</color> to play <b>4 cards</b> here. Visit the <color=yellow>shop</color> for more?",
                "Shop", "Later", onConfirm: _ => { }, onCancel: _ => { });
        }),
        new("lobby-rooms", host => { AtLevel(host, 6); host.Run(2); }) { Settle = 1.5 },
        new("lobby-locked-notice", host => { AtLevel(host, 6); host.Run(2); Drive(host, "wheel 1104 600 -1", "wheel 1104 600 -1", "wheel 1104 600 -1", "wait 1.5", "click Bayou"); }) { Settle = 0.6 },
        new("card-select", host => { AtLevel(host, 6); host.Run(2); Drive(host, "click Hot Springs"); }) { Settle = 1.5 },
        new("card-select-max", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            Drive(host, "wheel 1104 600 -1", "wait 1", "click Bistro", "wait 1.5", "click #CardsPlus", "click #CardsPlus", "click #CardsPlus",
                "click #BetPlus", "click #BetPlus", "click #BetPlus");
        }) { Settle = 1.5 },
        new("card-select-gate", host => { InLobby(host); host.Run(2); Drive(host, "click Hot Springs", "wait 1.5", "click #BetPlus"); }) { Settle = 0.4 },
        new("top-bar-notices", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            var record = (Bingo.Game.Lobby.Common.LocalPlayerRecord)Bingo.Game.Lobby.Common.PlayerRecords.current;
            record.Powerups = 1;
            record.notifyLowCoins("You need <color=yellow>more coins</color>!");
            record.checkLowResources();
            Drive(host, "click #LevelDisplayButton");
        }) { Settle = 0.8 },
        new("results", host => { RewardsAfterRound(host); Bingo.Game.Rewards.Results.RoundEarningsPopup.open(FullRound()); }) { Settle = 3.5 },
        new("results-info", host =>
        {
            RewardsAfterRound(host);
            Bingo.Game.Rewards.Results.RoundEarningsPopup.open(FullRound());
            host.Run(3);
            Drive(host, "click #CoinInfoButton");
        }) { Settle = 0.8 },
        new("chests", host => { RewardsAfterRound(host); Bingo.Game.Rewards.Chests.ChestPopup.open(FullRound()); }) { Settle = 1.5 },
        new("chests-opened", host =>
        {
            RewardsAfterRound(host);
            Bingo.Game.Rewards.Chests.ChestPopup.open(FullRound());
            host.Run(1.5);
            Drive(host, "click #Chest0", "wait 0.3", "click #Chest2", "wait 0.6");
        }) { Settle = 1.2 },
        new("level-up", host =>
        {
            RewardsAfterRound(host);
            Bingo.Game.Shell.Player.UserInfo.instance.Level = 5;
            Bingo.Game.Lobby.LevelUp.LevelupPopup.open(FullRound());
        }) { Settle = 1.6 },
        new("ticket-reward", host => { InLobby(host); Bingo.Game.Rewards.TicketReward.TicketRewardPopup.open(25, null); }) { Settle = 0.9 },
    ];

    /// <summary>Puts the in-memory player at a level with some experience and a few stamps, as a player some rounds in.</summary>
    private static void AtLevel(HeadlessHost host, int level)
    {
        InLobby(host);
        var record = (Bingo.Game.Lobby.Common.LocalPlayerRecord)Bingo.Game.Lobby.Common.PlayerRecords.current;
        record.Level = level;
        record.Experience = 1860;
        record.Tickets = 22;
        record.Coins = 4560;
        record.Powerups = 9;
        var book = record.Stamps.getOrCreateContextByLocationIndex(0);
        book.redCompletionIndex = 1;
        book.blueCompletionIndex = 1;
        book.greenCompletionIndex = 1;
        record.notifyUpdate(Bingo.Game.Lobby.Common.PlayerField.ALL);
    }

    /// <summary>The lobby, then the rewards state a finished round leaves, with keys for a few chests.</summary>
    private static void RewardsAfterRound(HeadlessHost host)
    {
        InLobby(host);
        host.Run(1.5);
        var user = Bingo.Game.Shell.Player.UserInfo.instance;
        user.Unlocks = 4;
        Bingo.Game.Shell.Root.MainGame.instance!.switchState(Bingo.Game.Shell.Root.GameState.ROUND_RESULTS);
    }

    /// <summary>A round that won every kind of reward.</summary>
    private static Bingo.Game.Rewards.Earnings.RoundEarningsContext FullRound()
    {
        var record = new Bingo.Game.Rewards.Earnings.RoundEarningsContext
        {
            xp = 340,
            chests = 2,
            epicChests = 1,
            coins = 2050,
            tickets = 7,
            bingos = 2,
            patterns = 1,
            betPerCard = 2,
            cardsPlayed = 2,
            ballsCalled = 41,
            locationCoinsPerCoinSquare = 50,
            places = [0, 1],
            locationCoinsPerBingoPlace = [1000, 750, 500, 50],
            location = Bingo.Game.Lobby.Locations.LocationContext.Location.HOTSPRINGS,
        };
        record.stampEarningsContext.addStamps(2, 2);
        record.stampEarningsContext.addStamps(8, 1);
        return record;
    }

    private static void Drive(HeadlessHost host, params string[] lines)
    {
        var driver = new ScriptDriver(host, TextWriter.Null);
        foreach (var line in lines) driver.Execute(line);
    }

    /// <summary>Runs the boot until the loading screen has gone and the lobby is up.</summary>
    private static void InLobby(HeadlessHost host)
    {
        if (!host.RunUntil(() => Login.instance == null, 30)) throw new InvalidOperationException("The lobby did not come up.");
    }
}
