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
    }
}
