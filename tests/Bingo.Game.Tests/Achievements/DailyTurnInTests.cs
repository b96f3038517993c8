/*
 * Completes a daily, opens the dialog with that round's result and turns the daily in by a tap.
 * The test then follows the row through time: button gone, place still tappable, new daily in.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Social.Views;

namespace Bingo.Game.Tests.Achievements;

/// <summary>A daily row after a round that completed it, turned in by a tap.</summary>
public sealed class DailyTurnInTests
{
    [Fact]
    public void ATurnedInDailyNoLongerOffersTurnIn_AndATapWhereItWasKeepsTheDialogOpen_UntilTheNextDailyArrives()
    {
        using var game = new SocialGame();
        var manager = AchievementManager.instance!;
        var daily = manager.currentDailyAchievements[0]!;
        manager.tryFullCompleteAchievement(daily.trait, daily.location);
        int points = manager.context.totalAwardometerPoints;
        AchievementsPopup.open(new RoundEarningsContext { completedAchievements = [daily.difficulty] });
        game.Host.Run(0.3);
        var button = game.Driver.VisibleControls().Single(c => c.Name == "Go" + daily.difficulty);
        Assert.Equal("Turn In!", button.Label);

        game.click("Go" + daily.difficulty, 1);
        Assert.False(game.shows("Turn In!"));
        // Taps the spot remembered from before the turn-in, since the button can no longer be
        // found by name. The tap must neither close the dialog nor score again.
        game.Driver.Execute(FormattableString.Invariant($"click {button.X} {button.Y}"));
        game.Host.Run(0.5);
        Assert.True(PopupManager.instance!.isOpen(PopupId.ACHIEVEMENTS));
        // One point for the easy daily, counted once despite two taps.
        Assert.Equal(points + 1, manager.context.totalAwardometerPoints);

        // Three seconds after the turn-in a new daily takes the row, and its Go! is back.
        game.Host.Run(2);
        // The difficulty's number is also the slot's index.
        Assert.NotSame(daily, manager.currentDailyAchievements[(int)daily.difficulty]);
        Assert.Contains(game.Driver.VisibleControls(), c => c.Name == "Go" + daily.difficulty && c.Label == "Go!");
    }
}
