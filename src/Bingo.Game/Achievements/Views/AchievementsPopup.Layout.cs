/*
 * Builds the node tree of the achievements dialog in the constructor and keeps the nodes that
 * later code fills or moves. The frame holds two tabs and two panels, one daily and one weekly,
 * and a tab's place in the list is the category number that showCategory expects. The daily rows
 * are made here, while the weekly rows are added to _weeklyGridRect later by initWeeklyItems. Bars
 * and labels start empty and get their values from init, bindUI and Update.
 */
using System.Numerics;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Achievements.Views;

public sealed partial class AchievementsPopup
{
    private readonly DialogFrame frame;
    /// <summary>
    /// Index 0 is the daily tab and index 1 the weekly one; showCategory compares these indices
    /// with the category.
    /// </summary>
    private readonly List<CategoryButton> _categoryButtons = [];
    private readonly Node _dailyAchievementsPanel;
    /// <summary>
    /// A row's index is also its Difficulty value, so init and tryAutoCompleteDailyAchievements
    /// cast the index back to look up the round's completed dailies.
    /// </summary>
    private readonly List<AchievementDisplayItem> _displayItemsDaily = [];
    private readonly Meter _dailyProgressBarImage;
    private readonly Label _dailyProgressBarText;
    private readonly Awardometer _awardometer;
    private readonly Label _awardometerDailyBonusPanel;
    private readonly Node _weeklyAchievementsPanel;
    private readonly ScrollView weeklyList;
    /// <summary>
    /// The content node that carries the weekly rows. Its Position.Y is the scroll offset: 0 shows
    /// the top, and each further WEEKLY_SCROLL_STEP moves one row up.
    /// </summary>
    private readonly Node _weeklyGridRect;
    private readonly Meter _weeklyProgressBarImage;
    private readonly Label _weeklyProgressBarText;
    private readonly Label _weeklyTimerText;

    public AchievementsPopup() : base(nameof(PopupId.ACHIEVEMENTS))
    {
        frame = Add(new DialogFrame("ACHIEVEMENTS", new Vector2(1900, 1100)));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var body = frame.Body;
        string[] names = ["DAILY", "WEEKLY"];
        for (int i = 0; i < 2; i++)
        {
            // The click handler needs its own copy, since a lambda shares the loop variable and
            // both tabs would otherwise report 2.
            int category = i;
            var tab = body.Add(new CategoryButton(names[i], names[i] + "Tab"));
            tab.At(0, 1, 220 + i * 350, -70);
            tab.Clicked += () => onCategoryButtonClick(category);
            _categoryButtons.Add(tab);
        }

        _dailyAchievementsPanel = body.Add(new Node("DailyPanel"));
        _dailyAchievementsPanel.Fill(0, 0, 0, 140);
        for (int i = 0; i < AchievementManager.NUM_DAILY_ACHIEVEMENTS; i++)
        {
            var row = _dailyAchievementsPanel.Add(new AchievementDisplayItem(this, (AchievementContext.Difficulty)i));
            // Rows stand 250 apart from the top: -130, -380, -630 and so on.
            row.At(0, 1, 600, -130 - i * 250);
            _displayItemsDaily.Add(row);
        }
        // Made before the meter, whose constructor needs it, but added to the body last so that it
        // draws over both panels.
        var rewardPopup = new AwardometerRewardPopup();
        _awardometer = _dailyAchievementsPanel.Add(new Awardometer(rewardPopup));
        _awardometer.At(1, 1, -330, -255);
        _dailyProgressBarImage = _dailyAchievementsPanel.Add(new Meter(Palette.Gold, "DailyBar") { SizeDelta = new Vector2(560, 50), Grooved = true, Capped = true });
        _dailyProgressBarImage.At(1, 0, -330, 206);
        _dailyProgressBarText = SocialUi.label(_dailyAchievementsPanel, "DailyBarText", "", TextStyles.Amount(40), new Vector2(560, 50), 1, 0, -330, 206);
        // The points bar counts on past a chest that waits to be opened (the meter then stands full), so it says so.
        SocialUi.label(_dailyAchievementsPanel, "DailyBarCaption", "Points to the next chest", TextStyles.Caption(Palette.White, 38),
            new Vector2(600, 50), 1, 0, -330, 264);
        // The bonus notice keeps a clear band over the well's foot, as the rows beside it do.
        _awardometerDailyBonusPanel = SocialUi.label(_dailyAchievementsPanel, "DailyBonusNotice",
            "<color=yellow>DAILY BONUS!</color> Your first chest today adds unlimited powerups!", TextStyles.Body with { Size = 40 },
            new Vector2(600, 110), 1, 0, -350, 108);

        _weeklyAchievementsPanel = body.Add(new Node("WeeklyPanel"));
        _weeklyAchievementsPanel.Fill(0, 0, 0, 140);
        weeklyList = _weeklyAchievementsPanel.Add(new ScrollView("WeeklyList"));
        // The week's bar and its reset time stand on the tabs' line, beside them, so that the list has the well's
        // height below it for three whole rows.
        weeklyList.Fill(20, 4, 20, 10);
        _weeklyGridRect = weeklyList.Content;
        // The height is set for the full week in advance, because the rows arrive one at a time
        // after the first opening.
        _weeklyGridRect.SizeDelta = new Vector2(WeeklyAchievementDisplayItem.WIDTH + 40, AchievementManager.NUM_WEEKLY_ACHIEVEMENTS * WEEKLY_SCROLL_STEP + 20);
        _weeklyProgressBarImage = _weeklyAchievementsPanel.Add(new Meter(Palette.Gold, "WeeklyBar") { SizeDelta = new Vector2(520, 60), Grooved = true, Capped = true });
        _weeklyProgressBarImage.At(0, 1, 1010, 70);
        _weeklyProgressBarText = SocialUi.label(_weeklyAchievementsPanel, "WeeklyBarText", "", TextStyles.Amount(46), new Vector2(520, 60), 0, 1, 1010, 70);
        _weeklyTimerText = SocialUi.label(_weeklyAchievementsPanel, "WeeklyTimer", "", TextStyles.Body with { Size = 46, Alignment = Bingo.Platform.Text.TextAlignment.Right }, new Vector2(480, 70), 1, 1, -368, 70);

        // The reward panel lies over the whole dialog, above both tabs.
        body.Add(rewardPopup);
        frame.Rotation = new Vector3(90, 90, 0);
        // Both panels stay hidden until init picks a tab through showCategory.
        _dailyAchievementsPanel.Active = _weeklyAchievementsPanel.Active = false;
    }
}
