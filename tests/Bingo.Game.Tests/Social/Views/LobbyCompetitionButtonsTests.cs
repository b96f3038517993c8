using Bingo.Game.Lobby.Main;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>The lobby's Leaders and Team buttons, played by clicks: locked below their levels, then opening their dialogs.</summary>
public sealed class LobbyCompetitionButtonsTests
{
    [Theory]
    [InlineData(nameof(LeaderboardButton), 2, PopupId.LEADERBOARD)]
    [InlineData(nameof(TeamButton), 4, PopupId.TEAMS_AND_BUDDIES)]
    public void BelowItsLevelATapShowsTheLockNoticeOnceForAboutThreeSeconds_AndOpensNothing(string button, int level, PopupId dialog)
    {
        using var game = new SocialGame();
        UserInfo.instance.Level = level;
        UserInfo.instance.notifyUpdate(UserInfo.UserInfoData.LEVEL);
        var lobby = MainLobby.instance!;
        Func<bool> showing = button == nameof(TeamButton) ? () => lobby.teamButton.lockShowing : () => lobby.leaderboardButton.lockShowing;

        game.click(button, 0.5);
        Assert.True(showing());
        Assert.True(game.shows("to unlock!"));
        Assert.False(PopupManager.instance!.isOpen(dialog));
        // A second tap while the notice is up neither restarts it nor opens anything.
        game.click(button, 2.4);
        Assert.True(showing());
        game.Host.Run(0.5);
        Assert.False(showing());
        Assert.False(game.shows("to unlock!"));
        Assert.False(PopupManager.instance.isOpen(dialog));
    }

    [Theory]
    [InlineData(nameof(LeaderboardButton), "LockNotice")]
    [InlineData(nameof(TeamButton), "TeamLockNotice")]
    public void TheLockNoticeKeepsAirBelowTheRoomTiles(string button, string notice)
    {
        using var game = new SocialGame();
        game.Host.Run(2);
        game.click(button, 0.5);
        var bounds = game.Host.App.Stage.Find(notice)!.WorldBounds;
        foreach (var tile in MainLobby.instance!.displayItems.Where(t => t.ActiveInHierarchy))
        {
            var card = tile.WorldBounds;
            if (card.Right < bounds.Left || card.Left > bounds.Right) continue;
            // y up: the tile's lower edge is its Top, the notice's upper edge its Bottom.
            Assert.True(card.Top - bounds.Bottom >= 30, $"the notice {bounds} stands {card.Top - bounds.Bottom} under the tile {card}");
        }
        // It stands centred over its button, as tall as a line of its words needs, its tail pointing straight down at
        // the padlock and stopping just over it, clear of the button's rim.
        var owner = game.Host.App.Stage.Find(button)!.WorldBounds;
        Assert.InRange(bounds.MidX - owner.MidX, -2, 2);
        Assert.True(bounds.Height >= 50, $"the notice is {bounds.Height} high");
        // No wider than its words and a margin at either end: a strip reaching far over the neighbours reads as theirs.
        var words = (Bingo.Platform.Widgets.Label)game.Host.App.Stage.Find(notice + "Text")!;
        var across = (words.LineInk.Max(i => i.Right) - words.LineInk.Min(i => i.Left)) * words.WorldBounds.Width / words.Width;
        Assert.InRange(bounds.Width - across, 40, 80);
        var tip = ((Bingo.Game.Social.LockNotice)game.Host.App.Stage.Find(notice)!).tailTip;
        var padlock = game.Host.App.Stage.Find(button)!.Find("Lock")!.WorldBounds;
        // The padlock's shackle reaches up to a sixteenth of its picture's height under the picture's top.
        var shackle = padlock.Bottom - padlock.Height / 16;
        Assert.InRange(tip.X - owner.MidX, -2, 2);
        Assert.InRange(tip.Y - shackle, 6, 14);
        Assert.True(tip.Y - owner.Bottom >= 4, $"the tail's tip {tip} on the button's rim at {owner.Bottom}");
        // The tail is long enough to read as a pointer at the padlock, not a notch in the strip's edge.
        Assert.True(bounds.Top - tip.Y >= 16, $"the tail reaches {bounds.Top - tip.Y} under the strip");
        // The strip stands clear over the buttons' tops beside its own, with a rim bold enough to read at a glance.
        foreach (var other in new[] { "TeamButton", "LeaderboardButton", "AchievementsButton" }.Where(b => b != button))
        {
            var top = game.Host.App.Stage.Find(other)!.WorldBounds;
            if (top.Right < bounds.Left || top.Left > bounds.Right) continue;
            Assert.True(bounds.Top - top.Bottom >= 24, $"the notice {bounds} stands {bounds.Top - top.Bottom} over {other} {top}");
            // A neighbour's padlock rises over its button's top: the strip's end stops short of it across. The lock's
            // body is drawn from 44 to 212 of its picture's 256 across.
            if (game.Host.App.Stage.Find(other)!.Find("Lock") is { ActiveInHierarchy: true } lockIcon)
            {
                var box = lockIcon.WorldBounds;
                var neighbour = new SkiaSharp.SKRect(box.Left + box.Width * 44 / 256, box.Top, box.Left + box.Width * 212 / 256, box.Bottom);
                var apart = MathF.Max(neighbour.Left - bounds.Right, bounds.Left - neighbour.Right);
                Assert.True(apart >= 12, $"the notice {bounds} ends {apart} from {other}'s padlock {neighbour}");
            }
        }
        Assert.True(Bingo.Game.Social.LockNotice.RIM >= 7, $"the notice's rim is {Bingo.Game.Social.LockNotice.RIM} wide");
    }

    [Fact]
    public void ReachingLevelThreeUnlocksTheLeadersButton_WhichShowsThePlaceAndOpensTheBoard()
    {
        using var game = new SocialGame();
        var leaders = MainLobby.instance!.leaderboardButton;
        Assert.True(leaders.locked);
        UserInfo.instance.Level = 3;
        UserInfo.instance.notifyUpdate(UserInfo.UserInfoData.LEVEL);
        LeaderboardManager.instance!.incrementScore(1_000_000);
        game.Host.Run(0.5);
        Assert.Equal("1", leaders.shownPlace);

        game.click(nameof(LeaderboardButton), 2);
        Assert.True(PopupManager.instance!.isOpen(PopupId.LEADERBOARD));
        Assert.False(leaders.lockShowing);
    }

    [Theory]
    [InlineData("PlaceImage")]
    [InlineData("CrownImage")]
    public void ThePlaceStandsOnTheButtonsCornerClearOfTheCrownIcon_AndShortOfTheNextButton(string badge)
    {
        using var game = new SocialGame();
        game.Host.Run(1);
        var leaders = MainLobby.instance!.leaderboardButton;
        var place = leaders.Find(badge)!;
        // As drawn once it has popped in.
        place.UniformScale = 1;
        var bounds = place.WorldBounds;
        var icon = leaders.Icon.WorldBounds;
        var owner = leaders.WorldBounds;
        var next = MainLobby.instance.achievementButton.WorldBounds;
        Assert.True(bounds.Left >= icon.Right - 2, $"the place {bounds} lies over the crown at {icon}");
        Assert.True(bounds.Right <= next.Left - 8, $"the place {bounds} reaches the next button at {next}");
        // On the corner: its middle near the button's top right, straddling the top edge (y up).
        Assert.InRange(owner.Right - bounds.MidX, 0, 70);
        Assert.True(bounds.Top < owner.Bottom && bounds.Bottom > owner.Bottom, $"the place {bounds} is off the corner of {owner}");
    }

    [Fact]
    public void TheTeamButtonOpensTeamsWithoutATeam_TheBuddyWithOne_AndShowsAWaitingRewardAsAChest()
    {
        using var game = new SocialGame();
        var user = UserInfo.instance;
        user.Level = 5;
        user.notifyUpdate(UserInfo.UserInfoData.LEVEL);
        game.click(nameof(TeamButton), 1);
        var popup = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!;
        Assert.Equal(TeamBuddyPopup.Page.TEAMS, popup.currentPage);
        game.click("CloseButton", 1);

        user.setTeam(UserInfo.Team.PIPKIN);
        game.click(nameof(TeamButton), 1);
        popup = PopupManager.instance.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!;
        Assert.Equal(TeamBuddyPopup.Page.BUDDY, popup.currentPage);
        game.click("CloseButton", 1);

        var buddy = Bingo.Game.Social.Buddy.BuddyChallengeManager.instance!.context;
        buddy.rewardState = Bingo.Game.Social.Buddy.BuddyChallengeContext.RewardState.PENDING;
        user.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
        var button = MainLobby.instance!.teamButton;
        Assert.True(button.chestShown);
        Assert.Equal("", button.pointsText);
    }
}
