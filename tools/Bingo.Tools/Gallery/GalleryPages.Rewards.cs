using Bingo.Game.Lobby.LevelUp;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Results;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

// The dialogs after a round: results, chests, level-up and the ticket reward.
public static partial class GalleryPages
{
    private static readonly GalleryPage[] Rewards =
    [
        new("results", host => { RewardsAfterRound(host); RoundEarningsPopup.open(FullRound()); }) { Settle = 3.5 },
        new("results-one-row", host =>
        {
            RewardsAfterRound(host);
            var round = FullRound();
            (round.chests, round.epicChests, round.patterns) = (0, 0, 0);
            round.stampEarningsContext = new();
            RoundEarningsPopup.open(round);
        }) { Settle = 3.5 },
        new("results-short-row", host =>
        {
            RewardsAfterRound(host);
            var round = FullRound();
            round.epicChests = 0;
            round.patterns = 0;
            RoundEarningsPopup.open(round);
        }) { Settle = 3.5 },
        new("results-info", host =>
        {
            RewardsAfterRound(host);
            RoundEarningsPopup.open(FullRound());
            host.Run(3);
            Drive(host, "click #CoinInfoButton");
        })
        { Settle = 0.8 },
        new("chests", host => { RewardsAfterRound(host); ChestPopup.open(FullRound()); }) { Settle = 1.5 },
        new("chests-opened", host =>
        {
            RewardsAfterRound(host);
            ChestPopup.open(FullRound());
            host.Run(1.5);
            Drive(host, "click #Chest0", "wait 0.3", "click #Chest2", "wait 0.6");
        }) { Settle = 1.2 },
        new("level-up", host =>
        {
            RewardsAfterRound(host);
            UserInfo.instance.Level = 5;
            LevelupPopup.open(FullRound());
        })
        {
            // Once the tickets and coins the level pays have flown to their counters and counted up there (on their
            // way they cross the star and the room line for a moment, and the counters wear their counting tint).
            Settle = 6,
        },
        new("ticket-reward", host =>
        {
            // As a player meets it after a round: the turn-in tickets collected from a full stamp book, which steps
            // aside for it, over the room just played that the chain's curtain shows.
            RewardsAfterRound(host);
            FullBook();
            var round = StampRound(0, 0, 0, 0, 0, 0, 0, 0);
            round.stampEarningsContext.pendingTurnIn = round.stampEarningsContext.pendingTicketCollect = true;
            Bingo.Game.Shell.Views.Curtain.instance?.showRoom(Bingo.Game.Rewards.Chain.RewardCatalogues.room(round.location)?.background);
            StampBook(host, round);
            Drive(host, "click #TurnInButton", "wait 4", "click #NiceButton", "wait 2", "click #CollectTicketsButton");
        })
        {
            // Once the burst of tickets has reached the counter and the counter has counted up and lost its counting
            // tint; on their way the tickets cross the ribbon and the frame's corner in a clump.
            Settle = 4.5,
        },
    ];

    /// <summary>The lobby, then the rewards state a finished round leaves, with keys for a few chests.</summary>
    private static void RewardsAfterRound(HeadlessHost host)
    {
        InLobby(host);
        host.Run(1.5);
        UserInfo.instance.Unlocks = 4;
        MainGame.instance!.switchState(GameState.ROUND_RESULTS);
    }

    /// <summary>A round that won every kind of reward.</summary>
    private static RoundEarningsContext FullRound()
    {
        var record = new RoundEarningsContext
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
            location = LocationContext.Location.HOTSPRINGS,
        };
        record.stampEarningsContext.addStamps(2, 2);
        record.stampEarningsContext.addStamps(8, 1);
        return record;
    }
}
