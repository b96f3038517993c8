using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Teams;
using Bingo.Game.Tests.Social.Views;
using RewardState = Bingo.Game.Social.Buddy.BuddyChallengeContext.RewardState;

namespace Bingo.Game.Tests.Social.Buddy;

/// <summary>The buddy page of the lobby's Team button, played by clicks.</summary>
public sealed class BuddyPageTests
{
    /// <summary>Longer than a buddy search and a challenge's making.</summary>
    private const double SEARCH = 12;

    private static readonly DateTimeOffset march10 = new(2026, 3, 10, 15, 0, 0, TimeSpan.Zero);

    private static SocialGame withBuddy(DateTimeOffset start)
    {
        var game = new SocialGame(start);
        var user = UserInfo.instance;
        user.Level = 5;
        user.setTeam(UserInfo.Team.PIPKIN);
        // The first visit looks for a buddy and a challenge, which takes up to nine seconds.
        game.click("TeamButton", SEARCH);
        game.click("CloseButton", 1);
        return game;
    }

    /// <summary>Rounds' worth of points for the current challenge, then the page opened and the points applied by a click.</summary>
    private static void earnAndApply(SocialGame game, int points)
    {
        var manager = BuddyChallengeManager.instance!;
        manager.tryCompleteChallenge(manager.context.currentChallenge!.trait, points);
        game.click("TeamButton", 1.5);
        Assert.True(game.shows("Points"));
        game.click("ApplyPointsButton", 0.1);
        var panel = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!.buddyPanel;
        Assert.True(game.Host.RunUntil(() => !panel.applyingPoints, 60));
        game.Host.Run(1);
    }

    /// <summary>The player's name and the buddy's are set at one size, the longer one's, not one shrunk beside the other.</summary>
    [Fact]
    public void ThePlayersAndTheBuddysNamesStandAtOneSize()
    {
        using var game = withBuddy(march10);
        UserInfo.instance.Name = "Kit";
        BuddyChallengeManager.instance!.context.buddy!.username = "WisePelican1997";
        game.click("TeamButton", 1.5);
        var panel = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!.buddyPanel;
        var names = new[] { "LocalDisplay", "BuddyDisplay" }.Select(d => (Bingo.Platform.Widgets.Label)panel.Find(d)!.Find("Name")!).ToArray();
        Assert.All(names, n => Assert.NotEqual("", n.Text));
        Assert.Equal(names[0].FittedSize, names[1].FittedSize, 0.5f);
    }

    [Fact]
    public void TheBuddyLeftNoticeIsABannerOverTheChallengeAndCoversNothingElse()
    {
        using var game = withBuddy(march10);
        game.click("TeamButton", 1.5);
        var panel = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!.buddyPanel;
        // What the page does when its buddy leaves: a search, then the notice of the new buddy.
        panel.searchForNewBuddy(0, true);
        Assert.True(game.Host.RunUntil(() => game.shows("Looks like your buddy left."), SEARCH));
        game.Host.Run(0.5);
        var notice = panel.Find("BuddyNotice")!.WorldBounds;
        var page = panel.WorldBounds;
        Assert.True(page.Contains(notice), $"the notice {notice} leaves the page {page}");
        // A banner on the page's axis that covers the challenge's plate and words whole, so that nothing of them
        // peeks out round it, and clears everything else.
        Assert.Equal(page.MidX, notice.MidX, 1);
        foreach (var name in new[] { "ChallengeBacking", "ChallengeText" })
            // Within rounding: at a scaled frame the two same-sized rectangles differ in their last bits.
            Assert.True(SkiaSharp.SKRect.Inflate(notice, 0.01f, 0.01f).Contains(panel.Find(name)!.WorldBounds), $"the notice {notice} leaves part of {name} {panel.Find(name)!.WorldBounds} out");
        string[] neighbours = ["BuddyChest", "BuddyPlayButton", "ChatButton", "SwitchBuddyButton", "StreakText", "Countdown", "LocalDisplay", "BuddyDisplay"];
        foreach (var name in neighbours)
        {
            var other = panel.Find(name)!;
            if (!other.ActiveInHierarchy) continue;
            Assert.False(other.WorldBounds.IntersectsWith(notice), $"the notice {notice} covers {name} {other.WorldBounds}");
        }
        foreach (var text in panel.Descendants().OfType<Bingo.Platform.Widgets.Label>().Where(l => l.ActiveInHierarchy && l.Text.Length > 0 && l.Name is not ("NotifText" or "ChallengeText")))
            Assert.False(text.WorldBounds.IntersectsWith(notice), $"the notice {notice} covers \"{text.Text}\" {text.WorldBounds}");
        var words = (Bingo.Platform.Widgets.Label)panel.Find("BuddyNotice")!.Descendants().First(n => n.Name == "NotifText");
        var box = words.LocalRect;
        foreach (var line in words.LineInk)
        {
            var left = words.LocalToWorld(new System.Numerics.Vector2(box.Left + line.Left, 0)).X;
            var right = words.LocalToWorld(new System.Numerics.Vector2(box.Left + line.Right, 0)).X;
            Assert.True(left - notice.Left >= 30 && notice.Right - right >= 30, $"a line of the notice runs {left - notice.Left} / {notice.Right - right} from its sides");
        }
    }

    [Fact]
    public void AChallengeDoneOverTwoDaysPaysItsBoostOnce_AndTheStreakCarriesIntoTheNextChallenge()
    {
        using var game = withBuddy(march10);
        var context = BuddyChallengeManager.instance!.context;
        int challenge = context.localUser!.challengeIndex;
        int target = context.target;
        Assert.True(target >= 2);

        earnAndApply(game, target / 2);
        Assert.Equal(target / 2, context.localUser.progress);
        game.click("CloseButton", 1);
        game.kill();

        // The next day: the same challenge, with the first day's points kept.
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        game.Host.Run(1);
        context = BuddyChallengeManager.instance!.context;
        Assert.Equal((challenge, (float)(target / 2)), (context.localUser!.challengeIndex, context.localUser.progress));
        // More than is needed: only what finishes both sides is applied.
        earnAndApply(game, (int)MathF.Ceiling(context.progressNeeded) + 5);
        Assert.True(context.isFullyCompleted);
        Assert.Equal(RewardState.PENDING, context.rewardState);
        // The streak gained comes up a second after the points land; the player taps it away first.
        Assert.True(game.Host.RunUntil(() => game.shows("STREAK UP!"), 3));
        game.Host.Run(1.5);
        game.click("StreakGainOverlay", 0.5);

        game.click("CollectBuddyReward", 2);
        Assert.True(PopupManager.instance!.isOpen(PopupId.BOOST_REWARD));
        game.click("BoostRewardOk", 1.5);
        Assert.Equal(RewardState.COLLECTED, context.rewardState);
        Assert.False(Bingo.Game.Lobby.Main.MainLobby.instance!.teamButton.chestShown);
        game.click("CloseButton", 1);
        game.kill();
        Assert.Equal(RewardState.COLLECTED, BuddyChallengeManager.instance!.context.rewardState);

        // After the challenge's end the page makes the next one, and the streak stays.
        game.Host.Clock.Advance(TimeSpan.FromDays(2));
        game.click("TeamButton", SEARCH);
        context = BuddyChallengeManager.instance!.context;
        Assert.False(context.shouldReset);
        Assert.Equal(1, context.localUser!.streak);
        Assert.Equal(0, context.localUser.progress);
    }

    [Fact]
    public void PointsBeingAppliedWhenTheChallengeEndsAllCountForIt_AndOnlyThenComesTheNextChallenge()
    {
        using var game = withBuddy(march10);
        var manager = BuddyChallengeManager.instance!;
        var context = manager.context;
        int challenge = context.localUser!.challengeIndex;
        int points = (int)context.progressNeeded;
        Assert.True(points >= 44);
        // Two seconds before the end; the points take more than the longest making of the next challenge to fly.
        var untilEnd = context.resetDateTime - game.Host.Clock.GetUtcNow().UtcDateTime - TimeSpan.FromSeconds(2);
        game.Host.Clock.Advance(untilEnd);
        manager.tryCompleteChallenge(context.currentChallenge!.trait, points);
        game.click("TeamButton", 0.5);
        game.click("ApplyPointsButton", 0.1);
        var panel = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!.buddyPanel;
        Assert.True(game.Host.RunUntil(() => !panel.applyingPoints, 30));
        Assert.False(panel.applyingPoints);
        Assert.Equal((challenge, (float)points, 0f), (context.localUser.challengeIndex, context.localUser.progress, context.localUser.pendingProgress));

        game.Host.Run(SEARCH);
        Assert.False(context.shouldReset);
    }

    [Fact]
    public void PointsBeyondWhatTheChallengeNeedsLeaveTheRecordWhenThePageOffersThem()
    {
        using var game = withBuddy(march10);
        var manager = BuddyChallengeManager.instance!;
        var context = manager.context;
        float needed = MathF.Ceiling(context.progressNeeded);
        manager.tryCompleteChallenge(context.currentChallenge!.trait, (int)needed + 7);
        game.click("TeamButton", 1.5);
        Assert.True(game.shows("Apply " + needed + " Points"));
        game.click("CloseButton", 1);
        game.kill();
        Assert.Equal(needed, BuddyChallengeManager.instance!.context.localUser!.pendingProgress);
    }

    [Fact]
    public void TheCompletedBuddysSendingLineEndsWhenThePlayersPointsDecideTheChallenge()
    {
        using var game = withBuddy(march10);
        var context = BuddyChallengeManager.instance!.context;
        // The buddy's script has them done already.
        foreach (var point in context.buddyPlayContext.updatePoints) point.progress = context.target;
        game.click("TeamButton", 1.5);
        Assert.True(context.buddyCompleted);
        Assert.True(game.shows("sending buddy progress.."));
        game.click("CloseButton", 1);

        earnAndApply(game, (int)MathF.Ceiling(context.progressNeeded));
        Assert.True(context.isFullyCompleted);
        Assert.False(game.shows("sending buddy progress.."));
    }
}
