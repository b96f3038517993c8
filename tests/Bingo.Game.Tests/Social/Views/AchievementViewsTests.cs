using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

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

        // Both tabs are the same tab; only the one shown is lit and wide, and the other stays opaque, in shade.
        var tabs = new[] { "DAILYTab", "WEEKLYTab" }.Select(n => (CategoryButton)popup.Find(n)!).ToArray();
        game.click("WEEKLYTab", 1);
        Assert.Equal((false, true), (tabs[0].enabledTab, tabs[1].enabledTab));
        Assert.Equal((TabButton.Shaded(Palette.Blue), Palette.Blue), (tabs[0].Tone, tabs[1].Tone));
        Assert.Equal(1, tabs[0].Alpha);
    }

    // The stage rectangle of a label's letters as drawn (stage rectangles are y up, the label's ink y down).
    private static SkiaSharp.SKRect inkOf(Label label)
    {
        var ink = label.LineInk.Aggregate(SkiaSharp.SKRect.Union);
        var box = label.WorldBounds;
        var scale = box.Width / label.Width;
        return new SkiaSharp.SKRect(box.Left + ink.Left * scale, box.Bottom - ink.Bottom * scale, box.Left + ink.Right * scale, box.Bottom - ink.Top * scale);
    }

    [Fact]
    public void TheDailyRowsPointsStandClearOfTheirWordsAndGoButtons_AndTheBonusNoticeKeepsInFromTheWellsSide()
    {
        using var game = new SocialGame();
        game.click(nameof(AchievementsButton), 2);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        var frame = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        var unit = frame.WorldBounds.Width / frame.Width;
        foreach (var difficulty in Enum.GetValues<Bingo.Game.Achievements.Records.AchievementContext.Difficulty>())
        {
            var row = popup.Find("Daily" + difficulty)!;
            var points = inkOf((Label)row.Find("Points")!);
            var go = row.Find("Go" + difficulty)!.WorldBounds;
            Assert.True((go.Left - points.Right) / unit >= 40, $"{difficulty}'s points end at {points.Right}, its Go! starts at {go.Left}");
        }
        // One of the longest tasks the day draws sets every row's words at the size it needs, on two lines, clear of
        // the points beside them.
        var rows = Enum.GetValues<Bingo.Game.Achievements.Records.AchievementContext.Difficulty>().Select(d => popup.Find("Daily" + d)!).ToArray();
        var words = rows.Select(r => (Label)r.Find("Description")!).ToArray();
        words[^1].Text = "Play a round at the max bet 3 times in Hot Springs";
        popup.matchDailyWords();
        Assert.Single(words.Select(w => w.FittedSize).Distinct());
        Assert.InRange(words[0].FittedSize, 40, AchievementDisplayItem.DESCRIPTION_SIZE - 1);
        Assert.Equal((2, false), (words[^1].DrawnText.Split('\n').Length, words[^1].IsTruncated));
        for (int i = 0; i < rows.Length; i++)
        {
            var points = inkOf((Label)rows[i].Find("Points")!);
            Assert.True((points.Left - inkOf(words[i]).Right) / unit >= 12, $"row {i}'s words end at {inkOf(words[i]).Right}, its points start at {points.Left}");
        }
        // Short tasks alone keep the rows' own size.
        foreach (var w in words) w.Text = "Play a round";
        popup.matchDailyWords();
        Assert.All(words, w => Assert.Equal(AchievementDisplayItem.DESCRIPTION_SIZE, w.FittedSize));

        var notice = inkOf((Label)popup.Find("DailyBonusNotice")!);
        var well = frame.Body.WorldBounds;
        Assert.True((well.Right - notice.Right) / unit >= 40, $"the bonus notice runs to {notice.Right} in a well ending at {well.Right}");
    }

    [Fact]
    public void ALongWeeklyTakesASecondLineAtItsSize_WithItsCounterKeptToTheWordBefore()
    {
        using var game = new SocialGame();
        game.click(nameof(AchievementsButton), 0.2);
        game.click("WEEKLYTab", 3);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        // The week's draw holds at least one description that takes two lines.
        Assert.Contains(popup.weeklyItems, r => r.context!.description.Length >= 40);
        foreach (var row in popup.weeklyItems)
        {
            var text = (Label)row.Find("Description")!;
            var lines = text.DrawnText.Split('\n');
            // No shrinking: the words at the row's size, the counter at its own a unit smaller.
            Assert.Equal(WeeklyAchievementDisplayItem.DESCRIPTION_SIZE, text.FittedSize);
            Assert.True(text.SmallestGlyphSize >= WeeklyAchievementDisplayItem.DESCRIPTION_SIZE - 1, $"\"{text.DrawnText}\" is drawn down to {text.SmallestGlyphSize}");
            Assert.False(text.IsTruncated, $"\"{text.DrawnText}\" is cut by its box");
            // The counter never breaks, and never stands alone at the start of a line.
            Assert.Single(lines, l => l.Contains('(', StringComparison.Ordinal) && l.Contains(')', StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.StartsWith('('));
            // The words stay above the row's progress bar.
            var bar = row.Find("Bar")!.WorldBounds;
            Assert.True(text.WorldBounds.Bottom - text.TextBounds.Bottom * text.WorldBounds.Height / text.Height >= bar.Bottom,
                $"\"{text.DrawnText}\" reaches down onto the bar");
        }
        Assert.Contains(popup.weeklyItems, r => ((Label)r.Find("Description")!).DrawnText.Split('\n').Length == 2);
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

    /// <summary>
    /// A collected weekly settles its reward where its button stood, "COLLECTED!" over the reward, rather than loose on
    /// the bar's line with a bare gap beside them; its words, with no bar under them, stand in the row's middle.
    /// </summary>
    [Fact]
    public void ACollectedWeeklyShowsItsRewardInTheButtonsPlace_ItsWordsInTheRowsMiddle()
    {
        using var game = new SocialGame();
        var manager = AchievementManager.instance!;
        var weekly = manager.scrambledWeeklyAchievements[0];
        weekly.currentProgress = weekly.progressToComplete;
        manager.saveWeeklyAchievements();
        game.click(nameof(AchievementsButton), 0.2);
        game.click("WEEKLYTab", 2);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        var row = popup.weeklyItems.Single(r => r.context == weekly);
        var slot = row.Descendants().OfType<Bingo.Game.Theme.GlossyButton>().Single(b => b.Name.StartsWith("WeeklyReward", StringComparison.Ordinal)).WorldBounds;
        row.onRewardClick();
        game.Host.Run(4);
        Assert.True(weekly.complete);
        var collected = inkOf((Label)row.Find("Collected")!);
        var amount = inkOf((Label)row.Find("CollectedAmount")!);
        var icon = row.Find("CollectedType")!.WorldBounds;
        foreach (var (name, r) in new[] { ("COLLECTED!", collected), ("the amount", amount), ("the reward's icon", icon) })
            Assert.True(slot.Contains(r), $"{name} at {r} lies outside the button's place {slot}");
        Assert.True(collected.Top >= amount.Bottom, $"\"COLLECTED!\" at {collected} does not stand over the amount at {amount}");
        var words = inkOf((Label)row.Find("Description")!);
        var box = row.WorldBounds;
        Assert.True(Math.Abs(words.MidY - box.MidY) <= 8, $"the words' middle {words.MidY:0} stands off the row's {box.MidY:0}");
    }

    /// <summary>
    /// The weekly tab shows three whole rows at first, their words and bars clear of the list's fade at its foot, and
    /// the week's count on its bar at a readable size.
    /// </summary>
    [Fact]
    public void TheWeeklyTabShowsThreeWholeRows_ClearOfTheListsFade()
    {
        using var game = new SocialGame();
        game.click(nameof(AchievementsButton), 0.2);
        game.click("WEEKLYTab", 3);
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        var list = (ScrollView)popup.Find("WeeklyList")!;
        var frame = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        var unit = frame.WorldBounds.Height / frame.Height;
        var view = list.WorldBounds;
        var clear = view.Top + list.EdgeFadeLength * unit;
        foreach (var row in popup.weeklyItems.OrderByDescending(r => r.WorldBounds.Bottom).Take(3))
        {
            var words = inkOf((Label)row.Find("Description")!);
            var bar = row.Find("Bar")!.WorldBounds;
            Assert.True(words.Top >= clear && bar.Top >= clear && words.Bottom <= view.Bottom, $"{row.Name}'s words at {words} or bar at {bar} run under the fade over {clear:0}");
        }
        var count = (Label)popup.Find("WeeklyBarText")!;
        Assert.True(count.FittedSize >= 44, $"the week's count is drawn at {count.FittedSize}");
    }
}
