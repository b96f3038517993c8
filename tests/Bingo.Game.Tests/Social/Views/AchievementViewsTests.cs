using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Tests.Social.Views;

public sealed class AchievementViewsTests
{
    [Fact]
    public void TheLobbyButtonOpensTheDialogOnTheDailyTab()
    {
        using var game = new SocialGame();
        game.click(nameof(AchievementsButton), 2);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS);
        Assert.NotNull(popup);
        Assert.True(game.shows("AWARD-O-METER"));

        // Both tabs are the same button; only the one shown is bright and wide.
        var tabs = new[] { "DAILYTab", "WEEKLYTab" }.Select(n => (CategoryButton)popup.Find(n)!).ToArray();
        game.click("WEEKLYTab", 1);
        Assert.Equal((false, true), (tabs[0].enabledTab, tabs[1].enabledTab));
        Assert.Equal(tabs[0].Tone, tabs[1].Tone);
    }

    [Fact]
    public void ReopeningWhileTheWeeklyRowsAreStillBeingMadeMakesThemOnce()
    {
        using var game = new SocialGame();
        int weeklies = AchievementManager.instance!.scrambledWeeklyAchievements.Count;
        game.click(nameof(AchievementsButton), 0.2);
        game.click("CloseButton", 0.6);
        game.click(nameof(AchievementsButton), 3);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        Assert.Equal(weeklies, popup.weeklyItems.Count);
        Assert.Equal(weeklies, popup.weeklyItems.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void GoWaitsLikeCloseUntilTheRowOfAClaimableWeeklyExists_ThenClaimsItFirst()
    {
        using var game = new SocialGame();
        var manager = AchievementManager.instance!;
        var weekly = manager.scrambledWeeklyAchievements[^1];
        weekly.currentProgress = weekly.progressToComplete;
        manager.saveWeeklyAchievements();
        var daily = manager.currentDailyAchievements[0]!;

        game.click(nameof(AchievementsButton), 0.2);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        popup.showCategory(0);
        game.click("Go" + daily.difficulty, 0.5);
        Assert.False(weekly.complete);
        Assert.False(popup.animating);
        Assert.True(PopupManager.instance.isOpen(PopupId.ACHIEVEMENTS));

        game.Host.Run(2);
        popup.showCategory(0);
        game.click("Go" + daily.difficulty, 6);
        Assert.True(weekly.complete);
    }
}
