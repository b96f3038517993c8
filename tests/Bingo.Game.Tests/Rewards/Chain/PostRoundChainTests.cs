using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Rewards.Stamps.Popup;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Social.Buddy;

namespace Bingo.Game.Tests.Rewards.Chain;

public class PostRoundChainTests
{
    /// <summary>
    /// What the player holds, so that a chain's payouts can be added up and compared: the wallet, the chests opened,
    /// Hot Springs' turn-ins and its gold stamp's avatar, the award-o-meter and the day's leaderboard points.
    /// </summary>
    private sealed record Wallet(int coins, int tickets, int powerups, int keys, int experience, int chestsOpened,
        int turnIns = 0, int goldAvatars = 0, int awardometer = 0, int leaderboardScore = 0)
    {
        public static Wallet Of(RewardsGame game)
        {
            var u = game.User;
            var book = u.Stamps.getOrCreateContextByLocationIndex(0);
            u.Collections.avatarDictionary.TryGetValue(GoldAvatar, out var avatars);
            return new Wallet(u.Coins, u.Tickets, u.Powerups, u.Unlocks, u.Experience, u.Collections.ChestsOpened,
                book.turnInCount, avatars, AchievementManager.instance!.context.totalAwardometerPoints,
                Bingo.Game.Social.Leaderboard.LeaderboardManager.instance!.context.currentScore);
        }

        /// <summary>The wallet after an opened chest's reward and its keys.</summary>
        public Wallet Plus(ChestPopupItem chest) => chest.rewardType switch
        {
            ChestRewardType.COIN => this with { coins = coins + chest.amount },
            ChestRewardType.TICKET => this with { tickets = tickets + chest.amount },
            ChestRewardType.POWERUP => this with { powerups = powerups + chest.amount },
            ChestRewardType.KEY => this with { keys = keys + chest.amount },
            ChestRewardType.XP => this with { experience = experience + chest.amount },
            _ => this with { coins = coins + chest.secondaryAmount },
        } with
        { chestsOpened = chestsOpened + 1 };
    }

    private static RewardsGame StartAtLevel20(int keys = 3)
    {
        var game = new RewardsGame();
        var user = game.User;
        // High enough that a chest's XP cannot bring another level-up into the sums.
        user.Level = 20;
        user.Experience = 0;
        user.Unlocks = keys;
        user.save(true);
        game.Run(0.1);
        return game;
    }

    private static int GoldAvatar => LobbyRooms.locations[0].stamps[7].rewardAvatarIndex;

    /// <summary>
    /// A round that makes every step due: results, a chest, the level-up, leaderboard points, a gold piece that fills
    /// Hot Springs' book (its other seven stamps done), and the easy daily completed. The stamp help is taken as seen.
    /// </summary>
    private static RoundEarningsContext EverythingDue(RewardsGame game)
    {
        var user = game.User;
        user.Stamps.stampProgress[0] = new StampProgressContext
        {
            id = 0,
            r = [25, 1],
            b = [20, 1],
            g = [15, 1],
            o = [10, 1],
            p = [5, 1],
            bs = [3, 1],
            ss = [2, 1],
            gs = [0, 0],
        };
        user.save(true);
        game.Store.SetInt(StampPopup.STAMPS_HELP_SHOWN, 1);
        var record = RewardsGame.Round(chests: 1, levelup: true);
        record.leaderboard_score_delta = 120;
        record.leaderboard_score_old = 300;
        record.leaderboard_rank_old = 12;
        record.stampEarningsContext.addStamps(8, 1);
        record.completedAchievements.Add(AchievementContext.Difficulty.EASY);
        return record;
    }

    /// <summary>The award-o-meter points of the dailies a record still has to play: one for easy, two for medium, three for hard.</summary>
    private static int MeterPoints(RoundEarningsContext record) => record.completedAchievements.Sum(d => (int)d + 1);

    private static BuddyChallengeManager Buddy(RewardsGame game)
    {
        game.Host.App.MakeCurrent();
        return BuddyChallengeManager.instance!;
    }

    /// <summary>Waits while a new player's buddy page finds a buddy and a challenge, taking no taps meanwhile.</summary>
    private static void BuddyPageReady(RewardsGame game)
    {
        var page = game.Popups.getOpenPopup<Bingo.Game.Social.Teams.TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!;
        Assert.True(game.Host.RunUntil(() => !page.buddyPanel.generatingChallenge, 12));
    }

    /// <summary>The end of every timed boost that is running.</summary>
    private static Dictionary<BoostType, DateTime> BoostEnds(RewardsGame game)
    {
        game.Host.App.MakeCurrent();
        var boosts = BoostManager.instance!;
        return Enum.GetValues<BoostType>().Where(boosts.activeByType).ToDictionary(t => t, boosts.timerByType);
    }

    private static ChestPopup Chests(RewardsGame game) => game.Popups.getOpenPopup<ChestPopup>(PopupId.CHEST)!;

    [Fact]
    public void ARoundLeadsThroughResultsChestsAndLevelUpBackToTheLobby_ByClicks()
    {
        using var game = StartAtLevel20();
        var expected = Wallet.Of(game);
        var chestOpenings = 0;
        game.Popups.PopupOpenedEvent += id => chestOpenings += id == (int)PopupId.CHEST ? 1 : 0;
        game.FinishRound(RewardsGame.Round(chests: 1, epicChests: 1, levelup: true));
        game.Run(1.5);
        Assert.Equal(GameState.ROUND_RESULTS, game.State);
        Assert.Contains("1750 coins", game.Texts);
        // Behind the chain's dialogs the closed curtain shows the room the round was played in, not a bare backdrop.
        var curtain = Bingo.Game.Shell.Views.Curtain.instance!;
        Assert.Equal("rooms/hotsprings.svg", curtain.roomShown);

        // A double click on the way out continues the chain once.
        game.PressInOneFrame("ContinueButton", "ContinueButton");
        game.Run(2);
        Assert.Equal(1, chestOpenings);
        Assert.False(game.IsOpen(PopupId.ROUND_EARNINGS));

        Assert.Equal("rooms/hotsprings.svg", curtain.roomShown);
        game.Do("click #OpenAllButton", "wait 3");
        var chests = Chests(game);
        Assert.All(chests.chests, c => Assert.True(c.opened));
        foreach (var chest in chests.chests) expected = expected.Plus(chest);
        expected = expected with { keys = expected.keys - 3 };
        Assert.Equal(0, game.StoredRecord!.chests + game.StoredRecord.epicChests);
        game.Do("click #ThanksButton", "wait 1");

        Assert.True(game.IsOpen(PopupId.LEVELUP));
        var levelTickets = MainGame.instance!.settingsContext.levelUpTickets;
        // Closing before the rewards are paid does nothing.
        game.Do("click #CloseButton", "wait 0.3");
        Assert.True(game.IsOpen(PopupId.LEVELUP));
        game.Do("wait 1.2", "click #ContinueButton", "wait 1");
        game.CloseLaterSteps();

        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.Null(curtain.roomShown);
        Assert.Null(game.StoredRecord);
        // The first ending of the run offers the ticket shop; nothing else stays open.
        Assert.Equal([(int)PopupId.TICKET_SHOP], game.Popups.openPopups.Select(p => p.context!.popupId));
        // The meter moves only by the dailies the chests happened to complete, which this round leaves to chance.
        Assert.Equal(expected with { coins = expected.coins + 2000, tickets = expected.tickets + levelTickets },
            Wallet.Of(game) with { awardometer = expected.awardometer });
    }

    [Fact]
    public void ARoundWithEveryStepDue_LeadsThroughLeaderboardStampBookAchievementsAndBuddyPage_ByClicks()
    {
        using var game = StartAtLevel20(keys: 1);
        var analytics = AnalyticsLog.attach();
        var record = EverythingDue(game);
        // The buddy challenge's reward waits, so the buddy page ends the chain.
        var buddy = Bingo.Game.Social.Buddy.BuddyChallengeManager.instance!;
        buddy.context.rewardState = Bingo.Game.Social.Buddy.BuddyChallengeContext.RewardState.PENDING;
        game.User.save(true);
        var expected = Wallet.Of(game);
        var levelTickets = MainGame.instance!.settingsContext.levelUpTickets;
        var opened = new List<PopupId>();
        game.Popups.PopupOpenedEvent += id => opened.Add((PopupId)id);
        game.FinishRound(record);
        game.Do("wait 1.5", "click #ContinueButton", "wait 2", "click #Chest0", "wait 3");
        expected = expected.Plus(Chests(game).chests[0]) with { keys = expected.keys - 1 };
        game.Do("click #ThanksButton", "wait 3", "click #ContinueButton", "wait 3");

        Assert.True(game.IsOpen(PopupId.LEADERBOARD));
        game.Do("wait 4", "click #NiceButton", "wait 3");
        Assert.Equal(0, game.StoredRecord!.leaderboard_score_delta);

        Assert.True(game.IsOpen(PopupId.STAMPS));
        Assert.Contains("Add 1 Piece!", game.Texts);
        game.Do("click #AddStampsButton", "wait 5", "click #StampsCompleteClose", "wait 1.5", "click #TurnInButton", "wait 4.5",
            "click #NiceButton", "wait 2", "click #CollectTicketsButton", "wait 2");
        Assert.True(game.IsOpen(PopupId.TICKET_REWARD));
        Assert.Contains("+25", game.Texts);
        game.Do("click #CollectButton", "wait 2");

        Assert.True(game.IsOpen(PopupId.ACHIEVEMENTS));
        var dailyPoints = MeterPoints(game.StoredRecord!);
        // The close plays the dailies' completions first, then goes on by itself.
        game.Do("wait 2", "click #CloseButton", "wait 6");

        Assert.True(game.IsOpen(PopupId.TEAMS_AND_BUDDIES));
        Assert.Equal(GameState.ROUND_RESULTS, game.State);
        // A new player's page first finds a buddy and a challenge, taking no taps meanwhile.
        var page = game.Popups.getOpenPopup<Bingo.Game.Social.Teams.TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!;
        Assert.True(game.Host.RunUntil(() => !page.buddyPanel.generatingChallenge, 12));
        game.Do("wait 1", "click #CollectBuddyReward", "wait 2", "click #BoostRewardOk", "wait 2");
        Assert.Equal(Bingo.Game.Social.Buddy.BuddyChallengeContext.RewardState.NONE, buddy.context.rewardState);
        // The reward leads back to the buddy page, still open beneath it, whose close ends the chain.
        Assert.True(game.IsOpen(PopupId.TEAMS_AND_BUDDIES));
        game.Do("click #CloseButton", "wait 2");

        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.Null(game.StoredRecord);
        Assert.DoesNotContain(game.Popups.openPopups, p => p.context!.popupId != (int)PopupId.TICKET_SHOP);
        // The results report the round once, and the turn-in its new series.
        var firstSession = game.User.firstSession ? "True" : "False";
        Assert.Equal(
            [$"Location=Hot Springs CardsPlayed=2 BoostLevel=2 FirstSession={firstSession} Bingos=2 Tickets=6 Coins=1750 Chests=1 EpicChests=0 Stamps=1"],
            analytics.of("RoundEarnings"));
        Assert.Equal([$"Location=Hot Springs Series={expected.turnIns + 1}"], analytics.of("StampCollection"));
        Assert.Equal(
            [PopupId.ROUND_EARNINGS, PopupId.CHEST, PopupId.LEVELUP, PopupId.LEADERBOARD, PopupId.STAMPS, PopupId.TICKET_REWARD, PopupId.ACHIEVEMENTS,
                PopupId.TEAMS_AND_BUDDIES, PopupId.BOOST_REWARD],
            opened.Where(id => id is not (PopupId.FTUX or PopupId.TICKET_SHOP)));
        Assert.Equal(expected with
        {
            coins = expected.coins + 2000,
            tickets = expected.tickets + levelTickets + LobbyRooms.locations[0].stampTurnInTickets,
            turnIns = expected.turnIns + 1,
            goldAvatars = expected.goldAvatars + 1,
            awardometer = expected.awardometer + dailyPoints,
        }, Wallet.Of(game));
    }

    [Fact]
    public void KilledAtEveryStep_EveryRewardIsPaidExactlyOnce()
    {
        using var game = StartAtLevel20();
        var record = EverythingDue(game);
        record.epicChests = 1;
        Buddy(game).context.rewardState = BuddyChallengeContext.RewardState.PENDING;
        game.User.save(true);
        var expected = Wallet.Of(game);
        var levelTickets = MainGame.instance!.settingsContext.levelUpTickets;
        game.FinishRound(record);

        void killAndComeBack()
        {
            game.Kill();
            game.Run(0.6);
            Assert.True(game.IsOpen(PopupId.ROUND_EARNINGS), "the restore shows the results again");
            game.Do("wait 1", "click #ContinueButton");
            // On to the next step, which has only just opened.
            Assert.True(game.Host.RunUntil(() => !game.IsOpen(PopupId.ROUND_EARNINGS) && (game.Popups.openPopups.Count > 0 || game.State == GameState.MAIN_LOBBY), 3));
            game.Run(0.05);
        }

        game.Run(1);
        killAndComeBack();

        // Chests, nothing opened yet.
        Assert.Equal(2, Chests(game).chests.Count);
        game.Run(1);
        killAndComeBack();

        // One chest opened, then killed while its reward is on show.
        game.Do("wait 1.2", "click #Chest0", "wait 0.4");
        expected = expected.Plus(Chests(game).chests[0]) with { keys = expected.keys - 1 };
        killAndComeBack();

        var left = Assert.Single(Chests(game).chests);
        Assert.True(left.isEpicChest);
        game.Do("wait 1.2", "click #Chest0", "wait 2");
        expected = expected.Plus(left) with { keys = expected.keys - 2 };
        killAndComeBack();

        // Every chest opened: the step is no longer due and the level-up follows the results.
        Assert.True(game.IsOpen(PopupId.LEVELUP));
        game.Run(1.1);
        // Between the two bursts: nothing is paid yet.
        killAndComeBack();
        Assert.True(game.IsOpen(PopupId.LEVELUP));
        game.Run(1.5);
        killAndComeBack();

        // Paid and stored: the level-up is not due again; the leaderboard shows the round's points.
        Assert.True(game.IsOpen(PopupId.LEADERBOARD));
        game.Run(1);
        killAndComeBack();
        Assert.True(game.IsOpen(PopupId.LEADERBOARD));
        game.Do("wait 4", "click #NiceButton");
        Assert.True(game.Host.RunUntil(() => game.IsOpen(PopupId.STAMPS), 5));
        killAndComeBack();

        // The leaderboard's delta was stored as spent: the stamp book follows the results, its piece waiting.
        Assert.True(game.IsOpen(PopupId.STAMPS));
        game.Do("wait 2.5", "click #AddStampsButton", "wait 0.5");
        Assert.False(StampPopup.isDue(game.StoredRecord!) && game.StoredRecord!.stampEarningsContext.totalStamps > 0);
        killAndComeBack();

        // Booked once: the full book offers only its turn-in.
        Assert.True(game.IsOpen(PopupId.STAMPS));
        game.Do("wait 2.5");
        Assert.DoesNotContain("Add 1 Piece!", game.Texts);
        game.Do("click #TurnInButton", "wait 0.5");
        killAndComeBack();

        // Turned in once: only the tickets are left to collect.
        Assert.True(game.IsOpen(PopupId.STAMPS));
        game.Do("wait 2.5");
        Assert.DoesNotContain("Turn In!", game.Texts);
        game.Do("click #CollectTicketsButton");
        Assert.True(game.Host.RunUntil(() => game.IsOpen(PopupId.TICKET_REWARD), 3));
        killAndComeBack();

        // Collected once, while the tickets were on show: the achievements follow the results, with the easy daily and
        // any the chests completed.
        Assert.True(game.IsOpen(PopupId.ACHIEVEMENTS));
        var dailyPoints = MeterPoints(game.StoredRecord!);
        game.Run(1);
        killAndComeBack();
        Assert.True(game.IsOpen(PopupId.ACHIEVEMENTS));
        // The close plays the easy daily's completion first; killed once its points are on the meter, it is not played again.
        game.Do("wait 2", "click #CloseButton", "wait 1.5");
        Assert.DoesNotContain(AchievementContext.Difficulty.EASY, game.StoredRecord!.completedAchievements);
        game.Kill();
        game.Run(0.6);
        if (game.IsOpen(PopupId.ROUND_EARNINGS)) game.Do("wait 1", "click #ContinueButton", "wait 2");
        // Dailies the chests happened to complete play before the buddy page.
        for (var i = 0; i < 4 && !game.IsOpen(PopupId.TEAMS_AND_BUDDIES); i++)
        {
            if (game.IsOpen(PopupId.ACHIEVEMENTS)) game.Do("click #CloseButton");
            game.Run(3);
        }

        // Killed while the buddy page shows: its reward still waits.
        Assert.True(game.IsOpen(PopupId.TEAMS_AND_BUDDIES));
        BuddyPageReady(game);
        killAndComeBack();
        Assert.True(game.IsOpen(PopupId.TEAMS_AND_BUDDIES));
        Assert.Equal(BuddyChallengeContext.RewardState.PENDING, Buddy(game).context.rewardState);

        // Killed just after its reward is collected, the boost on show: paid once, and not again after the restart.
        BuddyPageReady(game);
        var before = BoostEnds(game);
        var streak = Buddy(game).context.pendingRewardStreak;
        game.Do("wait 1", "click #CollectBuddyReward");
        Assert.True(game.Host.RunUntil(() => game.IsOpen(PopupId.BOOST_REWARD), 3));
        var paid = BoostEnds(game);
        var (kind, end) = Assert.Single(paid, p => !before.TryGetValue(p.Key, out var was) || was != p.Value);
        var baseMinutes = Buddy(game).boostRewardBaseMinutes[(int)kind];
        var from = before.TryGetValue(kind, out var running) ? running : game.Host.Clock.GetUtcNow().UtcDateTime;
        Assert.Equal(baseMinutes + BuddyChallengeManager.streakBonusMinutes(baseMinutes, streak), (end - from).TotalMinutes, 0.5);
        game.Kill();
        game.Run(0.6);
        if (game.IsOpen(PopupId.ROUND_EARNINGS)) game.Do("wait 1", "click #ContinueButton", "wait 2");
        game.CloseLaterSteps();
        Assert.Equal(paid, BoostEnds(game));
        Assert.NotEqual(BuddyChallengeContext.RewardState.PENDING, Buddy(game).context.rewardState);

        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.Null(game.StoredRecord);
        Assert.Equal(expected with
        {
            coins = expected.coins + 2000,
            tickets = expected.tickets + levelTickets + LobbyRooms.locations[0].stampTurnInTickets,
            turnIns = expected.turnIns + 1,
            goldAvatars = expected.goldAvatars + 1,
            awardometer = expected.awardometer + dailyPoints,
        }, Wallet.Of(game));
    }

    /// <summary>
    /// However the leaderboard or achievements step is reached, the chain ends once, through its one ending: the record
    /// dropped, the lobby, and one ticket-shop offer.
    /// </summary>
    [Theory]
    [InlineData(120, false, new[] { PopupId.ROUND_EARNINGS, PopupId.LEADERBOARD })]
    [InlineData(0, true, new[] { PopupId.LEADERBOARD, PopupId.ACHIEVEMENTS })]
    public void TheLeaderboardAndAchievementsEndTheChainOnce_WithTheTicketShopOffer(int xp, bool dailyCompleted, PopupId[] steps)
    {
        using var game = StartAtLevel20();
        var record = RewardsGame.Round(xp: xp);
        record.leaderboard_score_delta = 80;
        if (dailyCompleted) record.completedAchievements.Add(AchievementContext.Difficulty.EASY);
        var opened = new List<PopupId>();
        game.Popups.PopupOpenedEvent += id => opened.Add((PopupId)id);
        var offers = Bingo.Game.Rewards.Chain.TicketShopOffer.of(game.Host.App);

        Bingo.Game.Rewards.Chain.PostRoundChain.store(record);
        Assert.True(Bingo.Game.Rewards.Chain.PostRoundChain.enter(record));
        for (var i = 0; i < 6 && game.State != GameState.MAIN_LOBBY; i++)
        {
            game.Run(2);
            if (game.IsOpen(PopupId.ROUND_EARNINGS)) game.Do("click #ContinueButton");
            else if (game.IsOpen(PopupId.LEADERBOARD)) game.Do("wait 3", "click #NiceButton");
            else if (game.IsOpen(PopupId.ACHIEVEMENTS)) game.Do("click #CloseButton", "wait 6");
            game.Run(1);
        }

        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.Null(game.StoredRecord);
        Assert.Equal(steps, opened.Where(id => id is not (PopupId.FTUX or PopupId.TICKET_SHOP)).Take(steps.Length + 1));
        Assert.Equal(1, offers.callCount);
    }
}
