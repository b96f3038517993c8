/*
 * Plays the leaderboard, achievements, teams and broadcast dialogs in a headless game and checks
 * what they pay, show and keep. Each test starts its own SocialGame, which runs to the lobby, then
 * sets the player's level, score or coins directly and clicks nodes by name. Results are read from
 * the managers, the player and the open popup. The settle time given to a click matters, since the
 * dialogs animate and a later step may rely on an earlier one having finished. After a kill the
 * singletons are read afresh, so that saved state is what gets checked.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Data;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Broadcasts;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;

namespace Bingo.Game.Tests.Social.Views;

public sealed class SocialViewsTests
{
    /// <summary>
    /// Ten minutes before midnight UTC: advancing the clock by fifteen minutes lands at 00:05 the
    /// next day, which ends the daily board.
    /// </summary>
    private static readonly DateTimeOffset lateEvening = new(2026, 6, 1, 23, 50, 0, TimeSpan.Zero);

    [Fact]
    public void AFirstPlaceChestPaysOnceWhenOpened_AndAQuitRightAfterKeepsThePayment()
    {
        using var game = new SocialGame(lateEvening);
        var user = UserInfo.instance;
        // At level 2 the Leaders button shows its lock notice instead of opening the board, so the
        // click below needs level 3.
        user.Level = 3;
        // A score large enough to finish first, which makes rewards[0] the prize and Chest1 the
        // chest to tap.
        LeaderboardManager.instance!.incrementScore(1_000_000);
        var reward = game.Host.App.Get<DesignerData>()!.leaderboard.rewards[0];
        int coins = user.Coins, tickets = user.Tickets;
        game.Host.Clock.Advance(TimeSpan.FromMinutes(15));

        game.click(nameof(LeaderboardButton), 2);
        Assert.True(game.shows("THE DAY HAS ENDED!"));
        game.click("CollectRewardButton", 2.5);
        game.click("Chest1", 0.1);
        // Paid in the frame of the opening click, before any reward row has appeared.
        Assert.Equal((coins + reward.coins, tickets + reward.tickets), (user.Coins, user.Tickets));
        // The kill skips the quit hooks, so the balances below survive only if opening the chest
        // had already saved them.
        game.kill();

        user = UserInfo.instance;
        Assert.Equal((coins + reward.coins, tickets + reward.tickets), (user.Coins, user.Tickets));
        // One win and a single reward's rise in the balances show that the restart did not pay the
        // finished board again.
        Assert.Equal(1, LeaderboardManager.instance!.context.firstPlaceWins);
        Assert.Equal(LeaderboardManager.LeaderboardStatus.VALID, LeaderboardManager.instance.getLeaderboardStatus());
    }

    // The tapped place chest opens as itself, its lid thrown back over its treasure, not swapped for another picture,
    // and the hint to tap it goes.
    [Fact]
    public void AnOpenedPlaceChest_IsDrawnOpenInItsOwnKind()
    {
        using var game = new SocialGame(lateEvening);
        UserInfo.instance.Level = 3;
        LeaderboardManager.instance!.incrementScore(1_000_000);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(15));
        game.click(nameof(LeaderboardButton), 2);
        game.click("CollectRewardButton", 2.5);
        game.click("Chest1", 0.5);
        var popup = PopupManager.instance!.getOpenPopup<LeaderboardPopup>(PopupId.LEADERBOARD)!;
        // Gathers the pictures active inside the first chest whose path mentions a chest, sorted
        // so that their order in the tree does not matter. A picture of another kind, or a third
        // one left showing, fails the comparison.
        var shown = popup.chests[0].Descendants().OfType<Bingo.Platform.Widgets.Image>()
            .Where(i => i.ActiveInHierarchy && i.Sprite?.Path?.Contains("chest", StringComparison.Ordinal) == true)
            .Select(i => i.Sprite!.Path).Order().ToArray();
        Assert.Equal(["icons/chest_epic_open.svg", "icons/chest_epic_unlocked.svg"], shown);
        Assert.False(game.shows("Tap the chest to open it!"));
    }

    [Fact]
    public void TheCloseOfAFinishedTopThreeBoardPresentsThenOpensThenCloses_PayingOnce()
    {
        using var game = new SocialGame(lateEvening);
        var user = UserInfo.instance;
        user.Level = 3;
        LeaderboardManager.instance!.incrementScore(1_000_000);
        var reward = game.Host.App.Get<DesignerData>()!.leaderboard.rewards[0];
        int coins = user.Coins;
        game.Host.Clock.Advance(TimeSpan.FromMinutes(15));
        game.click(nameof(LeaderboardButton), 2);
        var popup = PopupManager.instance!.getOpenPopup<LeaderboardPopup>(PopupId.LEADERBOARD)!;
        // The first press of close does not close the dialog: it moves the finished board on to
        // its reward. The second press opens the chest in the player's place.
        game.click("CloseButton", 2.5);
        Assert.True(popup.rewardReady);
        game.click("CloseButton", 0.3);
        Assert.True(popup.chestOpened);
        // The chest is already open, so this tap must add nothing; the final balance allows for
        // one reward.
        game.click("Chest1", 0.3);
        game.Host.Run(4);
        game.click("ThanksButton", 1);
        Assert.False(PopupManager.instance.isOpen(PopupId.LEADERBOARD));
        Assert.Equal(coins + reward.coins, user.Coins);
    }

    /// <summary>A count-up with nothing to count, or counting down, keeps every tick at the base pitch.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void PointsThatDidNotRiseTickAtTheBasePitch(int rise)
    {
        using var game = new SocialGame();
        UserInfo.instance.Level = 3;
        game.click(nameof(LeaderboardButton), 2);
        var popup = PopupManager.instance!.getOpenPopup<LeaderboardPopup>(PopupId.LEADERBOARD)!;
        var row = popup.items.First(i => i.playerContext is { isUser: true });
        // The count runs from displayScore to score. A rise of 0 starts it at its end, and a rise
        // of -30 starts it 30 above the score, so that it counts down.
        row.playerContext!.displayScore = row.playerContext.score - rise;
        row.animateScore(null);
        game.Host.Run(1);
        Assert.Equal(1f, row.lastTickPitch);
    }

    /// <summary>The points swell as they count up, and swell leftwards from the row's points column: at their largest
    /// they still end inside the row, clear of its rim.</summary>
    [Fact]
    public void CountedPointsSwellInsideTheirRow()
    {
        using var game = new SocialGame();
        UserInfo.instance.Level = 3;
        game.click(nameof(LeaderboardButton), 2);
        var popup = PopupManager.instance!.getOpenPopup<LeaderboardPopup>(PopupId.LEADERBOARD)!;
        var row = popup.items.First(i => i.playerContext is { isUser: true });
        // Starts the shown points 40 short of the score, so that there is a rise to count and the
        // points swell.
        row.playerContext!.displayScore = row.playerContext.score - 40;
        row.animateScore(null);
        game.Host.Run(0.5);
        var points = row.Find("Points")!.WorldBounds;
        // World size of one of the row's own units, so that the margin does not depend on how
        // large the row is drawn: at a scale of 0.5, a gap of 15 in the world is 30 units.
        var unit = row.WorldBounds.Width / LeaderboardItem.WIDTH;
        var clear = (row.WorldBounds.Right - points.Right) / unit;
        Assert.True(clear >= 30, $"the swollen points end {clear:0} units short of the row's end");
    }

    [Fact]
    public void ASecondTapOnTheMeterChestNeitherRedrawsNorPaysTwice()
    {
        using var game = new SocialGame();
        var manager = AchievementManager.instance!;
        manager.addAwardometerPoints(10);
        game.click(nameof(AchievementsButton), 2);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        game.click("AwardometerChest", 0.7);
        // The drawn reward is noted before the extra tap, so that a second draw would show as a
        // difference.
        var drawn = (popup.awardometer.rewardPopup.rewardType, popup.awardometer.rewardPopup.avatar, popup.awardometer.rewardPopup.daub);
        // The chest has gone; a tap where it stood reaches the reward panel's blocker, and close waits for the reward.
        game.Driver.Execute("click #CloseButton");
        game.Host.Run(1);
        Assert.True(PopupManager.instance.isOpen(PopupId.ACHIEVEMENTS));
        Assert.Equal(drawn, (popup.awardometer.rewardPopup.rewardType, popup.awardometer.rewardPopup.avatar, popup.awardometer.rewardPopup.daub));
        game.click("AwardometerThanks", 0.1);
        // Calls the handler directly, just after the click on the same button, as a second quick
        // press would; the collect must still count once.
        popup.awardometer.rewardPopup.onThanksClick();
        game.Host.Run(3);
        Assert.Equal(1, manager.context.awardometerCurrentCollects);
        Assert.False(popup.awardometer.animating);
    }

    [Fact]
    public void JoiningIsFree_SwitchingCostsTheSwitchPrice_AndNoItemOffersThePlayersOwnTeam()
    {
        using var game = new SocialGame();
        var user = UserInfo.instance;
        user.Level = 5;
        int cost = Bingo.Game.Shell.Root.MainGame.instance!.settingsContext.teamSwitchCost;
        game.click(nameof(TeamButton), 1);
        Assert.True(game.shows("TEAM SELECT"));
        int coins = user.Coins;
        game.click("SelectMOSSBEARD");
        game.click("ConfirmButton", 1);
        Assert.Equal((UserInfo.Team.MOSSBEARD, coins), (user.Collections.Team, user.Coins));
        var popup = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!;
        var moss = popup.items.First(i => i.team == UserInfo.Team.MOSSBEARD);
        Assert.True(moss.selectedShown && !moss.switchShown);

        // Exactly the price, so a paid switch leaves 0 coins, whereas the free join above left the
        // balance untouched.
        user.Coins = cost;
        game.click("SwitchPIPKIN");
        game.click("ConfirmButton", 1);
        Assert.Equal((UserInfo.Team.PIPKIN, 0), (user.Collections.Team, user.Coins));
        popup = PopupManager.instance.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!;
        Assert.True(popup.items.First(i => i.team == UserInfo.Team.PIPKIN).selectedShown);
        Assert.True(popup.items.First(i => i.team == UserInfo.Team.MOSSBEARD).switchShown);

        game.kill();
        Assert.Equal(UserInfo.Team.PIPKIN, UserInfo.instance.Collections.Team);
    }

    /// <summary>
    /// The first row pays 50 coins and asks for a cache clear; the others carry nothing readable,
    /// so they pay 0 and the dialog keeps its ordinary form.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":50,\"clearCache\":1}", 50, true)]
    [InlineData("{coins: lots", 0, false)]
    [InlineData("", 0, false)]
    public void ABroadcastPaysItsReadableGiftsOnce_AndAfterACacheClearOnlyTheQuitRemains(string attached, int coins, bool onlyQuit)
    {
        using var game = new SocialGame();
        var user = UserInfo.instance;
        int before = user.Coins;
        BroadcastPopup.open(new Broadcast { Msg = "Hello", attached = attached }, null);
        game.Host.Run(1);
        var popup = PopupManager.instance!.getOpenPopup<BroadcastPopup>(PopupId.BROADCAST)!;
        // No button has been clicked yet: the gifts are paid by the opening itself.
        Assert.Equal(before + coins, user.Coins);
        Assert.Equal(onlyQuit, popup.onlyCloseApp);
        if (!onlyQuit) return;
        game.click("CloseAppButton", 0.5);
        Assert.True(game.Host.App.QuitRequested);
    }
}
