/*
 * Opens the achievements dialog in a running game and measures what is drawn, so that crowded or
 * uneven layouts fail a test. Each test sets up its points first, opens the dialog, runs the game
 * long enough for it to settle and then compares the stage rectangles of its nodes. Label ink is
 * measured in the label's own units, so it is scaled to the stage before it is added to a world
 * position, and most gaps are divided back by that scale.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Social.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Achievements;

/// <summary>The daily rows as the dialog shows them: alike from row to row, their words clear of each other.</summary>
public sealed class DailyRowLookTests
{
    /// <summary>
    /// Equal sizes matter because each label is fitted to its box: one long text could otherwise
    /// shrink its row's points alone.
    /// </summary>
    [Fact]
    public void EveryRowsPointsAreSetAtOneSize_AndTheTaskEndsClearOfThem()
    {
        using var game = new SocialGame();
        AchievementsPopup.open(null);
        game.Host.Run(1);
        var rows = game.Host.App.Stage.Descendants().OfType<AchievementDisplayItem>().Where(r => r.ActiveInHierarchy).ToList();
        Assert.Equal(3, rows.Count);
        var points = rows.Select(r => (Label)r.Find("Points")!).ToList();
        Assert.All(points, p => Assert.Equal(points[0].FittedSize, p.FittedSize, 0.5f));
        foreach (var row in rows)
        {
            var task = (Label)row.Find("Description")!;
            var worth = (Label)row.Find("Points")!;
            // Stage units per row unit. Dividing by it below keeps the limit of 30 in the row's
            // own units, however the dialog is scaled.
            var unit = row.WorldBounds.Width / row.Width;
            // The task may wrap, so the line whose ink reaches furthest right decides, not the
            // label's box.
            var taskRight = task.WorldBounds.Left + task.LineInk.Max(l => l.Right) * unit;
            var worthLeft = worth.WorldBounds.Left + worth.LineInk.Min(l => l.Left) * unit;
            var gap = (worthLeft - taskRight) / unit;
            Assert.True(gap >= 30, $"\"{task.PlainText}\" ends {gap:0} short of \"{worth.PlainText}\"");
        }
    }

    /// <summary>
    /// The needle turns 18 degrees a point, from 90 at none to -90 at ten: 5 points give 90 - 5 *
    /// 18 = 0. Thirteen would give -144, but the needle is held at -90.
    /// </summary>
    [Theory]
    [InlineData(0, 90)]
    [InlineData(5, 0)]
    [InlineData(10, -90)]
    [InlineData(13, -90)]
    public void TheMetersNeedleStandsAtItsPoints_AndItsNoticesStandClearOfTheWellsFoot(int points, float angle)
    {
        using var game = new SocialGame();
        AchievementManager.instance!.addAwardometerPoints(points);
        AchievementsPopup.open(null);
        // Long enough for the needle to come to rest before its angle is read.
        game.Host.Run(2.5);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        var dial = popup.Descendants().OfType<MeterDial>().Single();
        Assert.Equal(angle, dial.needleAngle, 0.5f);
        var bonus = (Label)popup.Find("DailyBonusNotice")!;
        Assert.True(bonus.ActiveInHierarchy);
        var unit = bonus.WorldBounds.Width / bonus.Width;
        // Stage rectangles run y up: a rectangle's Top is its lower edge.
        // The dialog's own well, whose dark face ends a little under its body's foot.
        var well = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().First().Body.WorldBounds;
        // Bottom is the label's upper edge here, while ink is measured downwards from it, so the
        // lowest line's ink is subtracted to reach the foot of the words.
        var foot = bonus.WorldBounds.Bottom - bonus.LineInk.Max(l => l.Bottom) * unit;
        Assert.True((foot - well.Top) / unit >= 45, $"the bonus notice ends {(foot - well.Top) / unit:0} over the well's foot");
    }
}

/// <summary>The award-o-meter's chest card over the dialog, once it has opened.</summary>
public sealed class AwardometerCardLookTests
{
    [Fact]
    public void TheCardStandsClearOfTheRibbon_AndItsButtonHasItsOwnBandOverTheWellsFoot()
    {
        using var game = new SocialGame();
        // Exactly one chest's worth, so that there is a chest to click.
        AchievementManager.instance!.addAwardometerPoints(AchievementManager.AWARDOMETER_POINTS_PER_CHEST);
        AchievementsPopup.open(null);
        game.Host.Run(2.5);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        popup.awardometer.onChestClick();
        game.Host.Run(3);
        var stage = game.Host.App.Stage;
        // Stage rectangles run y up: a rectangle's Bottom is its upper edge.
        var card = stage.Find("RewardBody")!;
        var unit = card.WorldBounds.Height / card.Height;
        var ribbon = popup.Descendants().OfType<DialogFrame>().First().Ribbon.WorldBounds;
        // Ribbon.Top is the ribbon's lower edge and the card's Bottom its upper one, so the
        // difference is the free space between them, in stage units.
        Assert.True(ribbon.Top - card.WorldBounds.Bottom >= 20, $"the card's top comes {ribbon.Top - card.WorldBounds.Bottom:0} under the ribbon");
        var well = stage.Find("Well")!.WorldBounds;
        var button = stage.Find("AwardometerThanks")!.WorldBounds;
        // Both Tops are lower edges: this is the height of the button's foot over the well's, in
        // the card's units.
        Assert.True((button.Top - well.Top) / unit >= 50, $"the button stands {(button.Top - well.Top) / unit:0} over the well's foot");
        var bonus = (Label)stage.Find("DailyBonus")!;
        Assert.True(bonus.ActiveInHierarchy);
        // The foot of the bonus line's ink, found as for the notice above; it must clear the
        // button's upper edge, which is button.Bottom.
        var bonusFoot = bonus.WorldBounds.Bottom - bonus.LineInk.Max(l => l.Bottom) * unit;
        Assert.True((bonusFoot - button.Bottom) / unit >= 30, $"the bonus line stands {(bonusFoot - button.Bottom) / unit:0} over the button");
    }
}
