/*
 * Plays the team, buddy and achievement dialogs by clicks in a game started with sound, and
 * compares the clips the device recorded with the expected ones. Each test first sets the player's
 * state, then opens a dialog and clicks through it in order, so later checks rest on the earlier
 * clicks. The device's record keeps growing within a test, so it is emptied before each measured
 * step.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Teams;
using Bingo.Game.Tests.Shell.Sound;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>What the competition and achievement dialogs sound when they are played by clicks.</summary>
public sealed class DialogSoundsTests
{
    /// <summary>
    /// Emptying the record first means the result holds only what the act set off, in playing
    /// order; the act must also run the clock for delayed sounds.
    /// </summary>
    private static List<string> heard(ShellGame game, Action act)
    {
        game.Device.Played.Clear();
        act();
        return game.Device.Effects;
    }

    /// <summary>
    /// The settle time, in seconds, runs inside the measured step, so a late sound counts for this
    /// click and not for the next.
    /// </summary>
    private static void click(ShellGame game, string name, double settle = 0.6)
    {
        game.Click(name);
        game.Host.Run(settle);
    }

    [Fact]
    public void TheBuddyPageSoundsItsGlowsBouncesAndEmoji_WithoutTheButtonClickOverThem()
    {
        using var game = new ShellGame(withSound: true);
        var user = UserInfo.instance;
        user.Level = 5;
        user.setTeam(UserInfo.Team.PIPKIN);
        // The first visit looks for a buddy and a challenge, which takes up to nine seconds.
        click(game, "TeamButton", 12);
        click(game, "CloseButton", 1);
        var manager = BuddyChallengeManager.instance!;
        // Awards 2 points while the page is closed. Applied later, they give two quiet starts and
        // two landings, so with the button's own bounce three bounces are counted.
        manager.tryCompleteChallenge(manager.context.currentChallenge!.trait, 2);
        click(game, "TeamButton", 1.5);
        var panel = PopupManager.instance!.getOpenPopup<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)!.buddyPanel;

        // Cleared by hand, as the gains are needed here and the helper returns only clip names.
        game.Device.Played.Clear();
        game.Click("ApplyPointsButton");
        Assert.True(game.Host.RunUntil(() => !panel.applyingPoints, 30));
        // The button's bounce, then each of the two points sets off quietly and lands with a bounce.
        var played = game.Device.Played.Where(p => !p.Loop).Select(p => (p.Clip, MathF.Round(p.Gain, 2))).ToList();
        Assert.Equal(("BOUNCE", 1f), played[0]);
        Assert.Equal(2, played.Count(p => p == ("POWERUP_FREE_DAUB", 0.4f)));
        Assert.Equal(3, played.Count(p => p.Clip == "BOUNCE"));
        Assert.DoesNotContain("CLICK3", game.Device.Effects);

        Assert.Equal(["BOUNCE"], heard(game, () => click(game, "ChatButton", 0.6)));
        Assert.Equal(["CLICK3", "POP"], heard(game, () => click(game, "EmojiHAPPY", 0.6)));
        Assert.Equal(["BOUNCE"], heard(game, () => click(game, "SwitchBuddyButton", 0.6)));
    }

    [Fact]
    public void TheTeamsPageClicksOnlyForAnotherTeam_AndASwitchCheers()
    {
        using var game = new ShellGame(withSound: true);
        var user = UserInfo.instance;
        user.Level = 5;
        user.setTeam(UserInfo.Team.PIPKIN);
        user.Coins = 1_000_000;
        TeamBuddyPopup.open(TeamBuddyPopup.Page.TEAMS, null, null);
        game.Host.Run(1);

        Assert.Equal(["CLICK3"], heard(game, () => click(game, "SwitchMOSSBEARD", 1)));
        var cheers = heard(game, () => click(game, "ConfirmButton", 1.5));
        // Clicks are filtered out, so their number is left open, but the two cheers must come in
        // this order.
        Assert.Equal(["LATE_BINGO", "CHEER_2"], cheers.Where(s => s != "CLICK3"));
        Assert.Equal(UserInfo.Team.MOSSBEARD, user.Collections.Team);
    }

    [Fact]
    public void TheAchievementsDialogSoundsTabsScrollsClaimsAndTheChest()
    {
        using var game = new ShellGame(withSound: true);
        var manager = AchievementManager.instance!;
        // The last weekly achievement is the one whose reward button is pressed below, at index
        // Count - 1; it is completed before the dialog builds its rows.
        var weekly = manager.scrambledWeeklyAchievements[^1];
        weekly.currentProgress = weekly.progressToComplete;
        manager.saveWeeklyAchievements();
        manager.context.totalAwardometerPoints = 10;

        // The rows are made one after another; the list then scrolls down to the claimable one.
        var opening = heard(game, () => click(game, nameof(AchievementsButton), 4));
        Assert.Equal(["CLICK3", "WOOSH"], opening);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;

        // The dialog has opened on the weekly rows, so pressing their tab changes nothing and
        // stays silent.
        Assert.Empty(heard(game, () => click(game, "WEEKLYTab")));
        Assert.Equal(["CLICK3", "AWARD"], heard(game, () => click(game, "WeeklyReward" + (popup.weeklyItems.Count - 1), 3)));
        Assert.True(weekly.complete);

        Assert.Equal(["CLICK3"], heard(game, () => click(game, "DAILYTab")));
        // Only the chest's clip is required; other sounds may accompany it.
        Assert.Contains("CHEST", heard(game, () => click(game, "AwardometerChest", 1)));
    }
}
