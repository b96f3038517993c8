/*
 * Drives the lobby, profile, settings and achievements popup through named clicks and simulated
 * seconds, then checks the player's data. Each test starts its own SocialGame, and the number
 * passed to a click is the time the game runs after it. Several tests call kill to restart the
 * game, which shows what had already been saved at that moment. After a kill the singletons are
 * read again through their instance properties, because objects held from before belong to the
 * ended run.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>The profile and the achievement rewards, by real clicks from the lobby, surviving a crash-like restart.</summary>
public sealed class ClickThroughTests
{
    [Fact]
    public void TheLobbysPlayerDisplayOpensTheProfile_WhereANameAndAnEmailAreSavedForGood()
    {
        using var game = new SocialGame();
        game.click("UserDisplayButton", 1);
        Assert.True(game.shows("PROFILE"));
        Assert.True(game.shows(UserInfo.instance.Name));

        game.click("ProfileNameField", 0.2);
        // The field opens with the current name in it, so it is emptied first; the step below lets
        // the queued keys take effect before the new name is typed.
        for (int i = 0; i < 20; i++) game.Host.App.Input.QueueKey(Bingo.Platform.Input.Key.Backspace, Bingo.Platform.Input.KeyModifiers.None);
        game.Host.Step();
        game.Driver.Execute("type Daubmaster");
        game.click("SaveProfileButton", 1);
        Assert.Equal("Daubmaster", UserInfo.instance.Name);
        // The lobby's own label must follow the saved name without a restart.
        Assert.Contains(lobbyButton(game).Descendants().OfType<Label>(), l => l.Text == "Daubmaster");

        game.click("UserDisplayButton", 1);
        game.click("EmailButton", 1);
        game.click("SupportEmailField", 0.2);
        game.Driver.Execute("type daub@corvane.example");
        game.click("SaveEmailButton", 1);
        Assert.Equal("daub@corvane.example", UserInfo.instance.Email);

        // Both values were saved by their own buttons, so they must already be in storage when the
        // game is cut off.
        game.kill();
        Assert.Equal(("Daubmaster", "daub@corvane.example"), (UserInfo.instance.Name, UserInfo.instance.Email));
    }

    [Fact]
    public void TheLobbysPlayerDisplayTakesANewAvatarAndItsColourAtOnce()
    {
        using var game = new SocialGame();
        var user = UserInfo.instance;
        user.gainAvatar(3);
        user.Avatar = 3;
        user.AvatarColor = AvatarContext.Color.HOLOGRAM;
        game.Host.Run(0.5);
        // The avatar shows in the sprite's path and the HOLOGRAM colour as a material on that same
        // image, so both are asked of one image.
        Assert.Contains(lobbyButton(game).Descendants().OfType<Image>(), i => i.Sprite?.Path.Contains("Avatar3") == true && i.Material != null);
    }

    private static Node lobbyButton(SocialGame game) => game.Host.App.Stage.Find("UserDisplayButton")!;

    [Fact]
    public void TheSettingsSupportButtonOpensTheSupportCentreAndClosesTheSettings()
    {
        using var game = new SocialGame();
        // The top bar slides in with the lobby; its buttons can be pressed once it is down.
        game.Host.Run(1);
        game.click("SettingsButton", 1);
        game.click("SupportButton", 1);
        Assert.True(PopupManager.instance!.isOpen(PopupId.SUPPORT_CENTER));
        Assert.False(PopupManager.instance.isOpen(PopupId.SETTINGS));
        Assert.True(game.shows("How can we help?"));
    }

    [Fact]
    public void ATurnedInDailyIsPaidAndStruckFromTheResumeRecordInOneStep_Once()
    {
        using var game = new SocialGame();
        var manager = AchievementManager.instance!;
        var daily = manager.currentDailyAchievements[0]!;
        // Completes the daily outright with its own trait and location, so that its button can be
        // turned in without playing a round.
        manager.tryFullCompleteAchievement(daily.trait, daily.location);
        // The record names the daily by its difficulty, the same key that ends the button's name
        // below.
        var record = new RoundEarningsContext { completedAchievements = [daily.difficulty] };
        int points = manager.context.totalAwardometerPoints;
        AchievementsPopup.open(record);
        game.Host.Run(0.3);
        game.click("Go" + daily.difficulty, 0.05);

        // The meter's point and the resume record are written in the frame of the click.
        Assert.Equal(points + 1, manager.context.totalAwardometerPoints);
        // Reads the stored text rather than the record in memory, since a resumed game would start
        // from what was stored.
        var stored = game.Host.App.Get<PreferenceStore>()!.GetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY);
        Assert.DoesNotContain(daily.difficulty, RoundEarningsContext.tryRead(stored)!.completedAchievements);
        game.Host.Run(4);
        // A second press, well after the first has played out, must not add another point; the
        // total is compared after the restart below.
        game.Driver.Execute("click #Go" + daily.difficulty);
        game.Host.Run(0.5);

        game.kill();
        Assert.Equal(points + 1, AchievementManager.instance!.context.totalAwardometerPoints);
    }

    [Fact]
    public void AClaimedWeeklyPaysWithItsBurst_OnceAndSavedTogetherWithItsClaim()
    {
        using var game = new SocialGame();
        var manager = AchievementManager.instance!;
        // Filling the progress makes the weekly claimable, and saving it at once lets that state
        // outlast the first kill.
        var weekly = manager.scrambledWeeklyAchievements[0];
        weekly.currentProgress = weekly.progressToComplete;
        manager.saveWeeklyAchievements();
        var user = UserInfo.instance;
        var before = (user.Coins, user.Tickets, user.Powerups, user.Unlocks);
        // Looks the popup up on each call, because the restart leaves any earlier one behind.
        AchievementsPopup popup() => PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;

        // Killed halfway through the claim: neither the claim nor the payment was saved.
        game.click(nameof(AchievementsButton), 2);
        game.click("WEEKLYTab", 1);
        // One second is short of the 1.5 s at which the claim pays, so the kill lands between the
        // claim and its payment.
        game.click("WeeklyReward0", 1);
        Assert.True(weekly.complete);
        Assert.Equal(before, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        game.kill();
        user = UserInfo.instance;
        // The restart builds new achievement objects, so the same weekly is found again by its
        // uniqueID.
        weekly = AchievementManager.instance!.scrambledWeeklyAchievements.First(w => w.uniqueID == weekly.uniqueID);
        Assert.True(weekly.canClaimReward);
        Assert.Equal(before, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));

        // The claim counts at once and pays 1.5 s later; a second press on the leaving row pays nothing more.
        game.click(nameof(AchievementsButton), 2);
        game.click("WEEKLYTab", 1);
        game.click("WeeklyReward0", 1.4);
        Assert.True(weekly.complete);
        Assert.Equal(before, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        // Calls the row's handler directly, so the repeat reaches the claim code wherever the
        // leaving row has moved to.
        popup().weeklyItems[0].onRewardClick();
        // 1.4 s and 0.2 s make 1.6 s, just past the payment at 1.5 s.
        game.Host.Run(0.2);
        var paid = (user.Coins, user.Tickets, user.Powerups, user.Unlocks);
        Assert.NotEqual(before, paid);
        // Long enough for a payment from the second press to show, were there one.
        game.Host.Run(3);
        Assert.Equal(paid, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));

        // This time the kill comes after the payment, so the claim and the amounts must both come
        // back.
        game.kill();
        user = UserInfo.instance;
        Assert.Equal(paid, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        Assert.True(AchievementManager.instance!.scrambledWeeklyAchievements.First(w => w.uniqueID == weekly.uniqueID).complete);
    }

    [Fact]
    public void TheClaimsOnCloseEachPayAfterTheirScrollAndBurst()
    {
        using var game = new SocialGame();
        var manager = AchievementManager.instance!;
        // Takes the last weekly in the list, so that the claim on close has to scroll to reach its
        // row.
        var weekly = manager.scrambledWeeklyAchievements[^1];
        weekly.currentProgress = weekly.progressToComplete;
        manager.saveWeeklyAchievements();
        var user = UserInfo.instance;
        var before = (user.Coins, user.Tickets, user.Powerups, user.Unlocks);

        game.click(nameof(AchievementsButton), 3);
        game.click("CloseButton", 0.1);
        // The time until the claim depends on the scroll, so the test waits for the complete flag,
        // for 10 s at most, and times the payment from there.
        Assert.True(game.Host.RunUntil(() => weekly.complete, 10));
        Assert.Equal(before, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        game.Host.Run(1.4);
        Assert.Equal(before, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        // 1.6 s after the claim: the payment falls between this check and the one at 1.4 s.
        game.Host.Run(0.2);
        Assert.NotEqual(before, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
    }
}
