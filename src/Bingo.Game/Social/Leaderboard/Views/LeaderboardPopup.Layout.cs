using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Leaderboard.Views;

public sealed partial class LeaderboardPopup
{
    private static readonly SKColor _localPlayerColor = new(0xff2f8f3a);
    private static readonly SKColor _itemBackingColor1 = new(0xff462d84);
    private static readonly SKColor _itemBackingColor2 = new(0xff40297a);
    // Each chest stands on its step of the podium, first place in the middle and highest, the podium standing midway
    // between the panel's title and its foot. Once the day has ended the panel reaches up into the timer's place, and
    // the podium stands above the collect button.
    private const float PODIUM_FOOT = 50;
    private const float FINISHED_PODIUM_FOOT = 172;
    private const float CHEST_SCALE = 0.86f;
    private const float FINISHED_CHEST_SCALE = CHEST_SCALE;

    // A chest's picture rests this far under its box's centre, at scale 1.
    private const float CHEST_REST = 90;

    // The second and third places' chests are drawn a little smaller than the first's, so each sits within its step's
    // width rather than hanging over its edges.
    private const float SIDE_CHEST_SIZE = 0.88f;

    /// <summary>The scale of the chest at <paramref name="index"/> (first place first) on a podium of chests at <paramref name="scale"/>.</summary>
    private static float chestScale(int index, float scale) => index == 0 ? scale : scale * SIDE_CHEST_SIZE;

    private static Vector2 chestPlace(int index, float foot, float scale)
    {
        var (x, top) = Podium.StepTop(index + 1);
        var size = scale / CHEST_SCALE;
        return new Vector2(x * size, foot + top * size + CHEST_REST * chestScale(index, scale));
    }

    // After a round the nice button stands at the column's foot: the podium rises clear above it, its chests a little
    // smaller so that the first place's crown stays under the title.
    private const float AFTER_ROUND_PODIUM_FOOT = 168;
    private const float AFTER_ROUND_CHEST_SCALE = 0.78f;

    // ...and the title over them stands a little higher in its panel than while the day runs, room for the crowns.
    private const float AFTER_ROUND_TITLE_RISE = 22 - (AFTER_ROUND_TIMER_SAVING - 40);

    private static readonly Vector2[] chestPlaces = [.. Enumerable.Range(0, 3).Select(i => chestPlace(i, PODIUM_FOOT, CHEST_SCALE))];
    private static readonly Vector2[] afterRoundChestPlaces = [.. Enumerable.Range(0, 3).Select(i => chestPlace(i, AFTER_ROUND_PODIUM_FOOT, AFTER_ROUND_CHEST_SCALE))];
    private static readonly Vector2[] finishedChestPlaces = [.. Enumerable.Range(0, 3).Select(i => chestPlace(i, FINISHED_PODIUM_FOOT, FINISHED_CHEST_SCALE))];

    private const float REWARD_PANEL_HEIGHT = 654;

    // The reward panel's foot over the body's, level with the list's last row, as far above the well's edge as the
    // group plaque stands under its top, so the board has no bare band at its foot. Its plate reaches a little lower,
    // to the foot of the list's well beside it.
    private const float REWARD_PANEL_FOOT = 55;

    // The list's well reaches this far under the rows' box, to the reward plate's foot, as far over its top, and this
    // far past its right side, round the scroll bar.
    private const float LIST_WELL_FOOT = 5;
    private const float LIST_WELL_SIDE = 10;

    // How much lower than its panel the reward plate reaches, to the list's well: the rows' box foot is 4 lower than
    // the panel's, and the well 5 lower again, while the plate is drawn 5 inside its panel.
    private const float REWARD_BACKING_DROP = REWARD_PANEL_FOOT - (ROWS_TOP - ROWS_HEIGHT) + LIST_WELL_FOOT + 5;

    // After a round the countdown has no heading: it stands alone on a plaque like the group's, as wide as the clock and
    // the time need, this much lower than the heading's plate, and the reward panel under it as much taller, so that
    // the podium stands well clear above the nice button.
    private const float AFTER_ROUND_TIMER_SAVING = 74;
    private const float AFTER_ROUND_PLAQUE_WIDTH = 470;
    // The countdown stands at 60 after a round, under the 78 it has under its heading.
    private const float AFTER_ROUND_COUNTDOWN_SIZE = 60;
    private const float AFTER_ROUND_CLOCK_SIZE = 60;

    // Once the day has ended the timer is gone and the reward panel reaches up to the group plaque's top.
    private const float FINISHED_REWARD_PANEL_HEIGHT = 854;

    // The reward panel's title down from the panel's top. Once the day has ended, its news stands there as the
    // headline, in the countdown's heading style, and the title a smaller line under it.
    private const float REWARD_TITLE_Y = -78;
    private const float REWARD_TITLE_SIZE = 55;
    private const float FINISHED_REWARD_TITLE_Y = -144;
    private const float FINISHED_REWARD_TITLE_SIZE = 40;
    private const float FINISHED_TITLE_DROP = -2;
    private readonly Podium _podium;
    private readonly Image _rewardBacking;
    private static readonly SKColor[] _chestSunburstColors = [new(0xffffe469), new(0xffdfe7f5), new(0xffffb070)];

    private const float FRAME_WIDTH = 1920;
    private const float FRAME_HEIGHT = 1074;

    private readonly DialogFrame frame;
    private readonly Node _rowsGroup;
    private readonly ScrollView _itemScrollRect;
    private readonly ScrollBar _scrollBar;

    // The board's two columns keep one margin from the well's sides, the group plaque's, with a little wider gap
    // between them: the list's well on the left, the reward side's plates on the right.
    private const float SIDE_MARGIN = 20;

    // The reward side's plates, and the column they stand in (the plates 10 inside it), its middle from the body's
    // right edge.
    private const float REWARD_PLATE_WIDTH = 620;
    private const float REWARD_COLUMN_WIDTH = REWARD_PLATE_WIDTH + 20;
    private const float REWARD_X = -(SIDE_MARGIN + REWARD_PLATE_WIDTH / 2);

    // The list's middle across the body: its well begins at the side margin, the rows standing 20 inside it.
    private const float ROWS_X = SIDE_MARGIN + LeaderboardItem.WIDTH / 2 + 20;

    // The scroll bar runs in the gutter between the rows and the well's right edge, a little right of its middle so that it keeps clear of the rows, over a darker
    // groove so that the thumb reads as riding in its track wherever it stands.
    private const float SCROLL_BAR_WIDTH = 22;
    private const float SCROLL_BAR_X = (LIST_WELL_SIDE - 18) / 2f;
    private readonly Node _itemGridRect;
    private readonly Node _tempPlayerRect;
    private readonly Image _scrollBlockingPanel;
    private readonly Label _loadingSpinner;
    private readonly Node _timerCanvasGroup;
    private readonly Label _timerText;
    private readonly Image _timerPlate;
    private readonly GlossyShape _timerPlaque;
    private readonly Label _timerLabelText;
    private readonly Node _timerClock;
    private const float CLOCK_SIZE = 84;

    // How far the countdown moves right to make room for the clock before it.
    private const float CLOCK_SHIFT = 52;

    // The countdown's row under the heading, from the plate's middle, while the day runs.
    private const float COUNTDOWN_UNDER_LABEL = -30;
    private readonly Label _groupNumberText;
    private readonly GlossyShape _groupPlaque;

    // The list's top edge in the body, just under the group plaque, and its height.
    private const float ROWS_TOP = 809;
    private const float ROWS_HEIGHT = ROWS_SHOWN * ITEM_STEP - (ITEM_STEP - LeaderboardItem.HEIGHT) + 2 * ROW_MARGIN;

    /// <summary>The rows the list shows whole at rest.</summary>
    public const int ROWS_SHOWN = 4;
    private readonly Label _rankedText;
    private readonly Label _dayEndTitle;
    private readonly GlossyButton _niceButton;
    private readonly Label _internetPanel;
    private readonly Node _rewardMainPanel;
    private readonly Node _rewardInfoPanelCanvasGroup;
    private readonly List<RewardChest> _chests = [];
    private readonly GlossyButton _collectRewardButton;
    private readonly Node _chestRewardCanvasGroup;
    private readonly Image _sunburstImage;
    private readonly Label _chestRewardText;
    private readonly Label _rewardTitleText;
    private readonly Node _chestCenterPosRect;
    private readonly Node _chestEarningsPanel;
    private readonly List<ChestEarningsItem> _chestEarningItems = [];
    private readonly GlossyButton _chestEarningsThanksButton;

    public LeaderboardPopup() : base(nameof(PopupId.LEADERBOARD))
    {
        frame = Add(new DialogFrame("Daily Leaderboard", new Vector2(FRAME_WIDTH, FRAME_HEIGHT)));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var body = frame.Body;

        // Group 0: the list side and the reward side, faded out while a chest is presented.
        var main = body.Add(new Node("MainGroup"));
        main.Fill();
        _groups.Add(new PopupGroup(main));

        // The group's number on a plaque over the list, in the outlined letters of the dialog's other headings.
        _groupPlaque = main.Add(new GlossyShape(Palette.Plum, 34, "GroupPlaque") { Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(470, 88) });
        _groupPlaque.At(0, 1, 20, -50);
        _groupNumberText = SocialUi.label(_groupPlaque, "GroupNumber", "", TextStyles.Amount(60), new Vector2(620, 80), 0.5f, 0.5f, 0, 2);
        _timerCanvasGroup = main.Add(new Node("Timer") { SizeDelta = new Vector2(REWARD_COLUMN_WIDTH, 170) });
        // Over the reward side, in its column, on a plate of its own like the panel under it.
        _timerCanvasGroup.At(1, 1, REWARD_X, -100);
        _timerPlate = SocialUi.panel(_timerCanvasGroup, "TimerPlate", new Vector2(REWARD_PLATE_WIDTH, 170), 0.5f, 0.5f, 0, 0, 150);
        _timerPlaque = _timerCanvasGroup.Add(new GlossyShape(Palette.Plum, 34, "TimerPlaque") { Active = false });
        _timerPlaque.At(0.5f, 0.5f);
        _timerLabelText = SocialUi.label(_timerCanvasGroup, "TimerLabel", "ENDS IN", TextStyles.Caption(Palette.Highlight, 60) with { OutlineWidth = 6, OutlineColor = Palette.Plum.Edge }, new Vector2(440, 70), 0.5f, 1, 0, -24);
        _timerText = SocialUi.label(_timerCanvasGroup, "TimerText", "", TextStyles.Amount(78), new Vector2(600, 100), 0.5f, 0, 0, 55);
        // A clock before the countdown, so that it reads as time left with or without its heading.
        _timerClock = _timerCanvasGroup.Add(new ClockIcon { SizeDelta = new Vector2(CLOCK_SIZE, CLOCK_SIZE) });

        _rowsGroup = main.Add(new Node("Rows"));
        // The list shows whole rows at rest: as high as four of them with a margin above and below, so that no strip of
        // the rows beyond shows at its edges.
        _rowsGroup.At(0, 0, ROWS_X, ROWS_TOP - ROWS_HEIGHT / 2);
        _rowsGroup.SizeDelta = new Vector2(LeaderboardItem.WIDTH + 40, ROWS_HEIGHT);
        _groups.Add(new PopupGroup(_rowsGroup));
        // The list lies in a well of its own, as the reward side lies on its plate: its rows stand inside it with a
        // margin at every edge, so that the last row shown ends over the well's floor rather than at the list's cut.
        // It reaches as far over the list's top as under its foot, so that the first row has the same margin over it
        // as the last row has under it.
        SocialUi.panel(_rowsGroup, "ListBacking", Vector2.Zero, 0.5f, 0.5f, 0, 0, 150).Fill(0, -LIST_WELL_FOOT, -LIST_WELL_SIDE, -LIST_WELL_FOOT);
        _itemScrollRect = _rowsGroup.Add(new ScrollView("LeaderboardList"));
        _itemScrollRect.Fill();
        _itemScrollRect.DragStarted += onScrollRectDragStart;
        _itemGridRect = _itemScrollRect.Content;
        _itemGridRect.SizeDelta = new Vector2(LeaderboardItem.WIDTH + 40, ITEM_COUNT * ITEM_STEP + 20);
        // The player's row climbs here, over the list and still inside its cut: it holds the second place of the view,
        // where the scroll brings the row, while the list runs under it to the new place.
        _tempPlayerRect = _itemScrollRect.Add(new Node("ClimbingRow"));
        _tempPlayerRect.At(0.5f, 1);
        _tempPlayerRect.Position = new Vector2(0, ITEM_START_Y_POS - ITEM_STEP);
        // The list shows whole rows at rest, so nothing is cut at its edges to tell that it goes on: a bar down its
        // right side, as the pickers' lists have, shows how far down the board the shown rows are.
        _scrollBar = _rowsGroup.Add(new ScrollBar("LeaderboardScrollBar")
        {
            Track = new SKColor(0xff1a0e3a),
            Thumb = Palette.Purple.Light,
            ThumbEdge = Palette.Purple.Base,
            ThumbShine = new SKColor(0xa0ffffff),
            // The thumb reads as a handle beside four tall rows, not a sliver beside one.
            LeastThumb = 0.3f,
        });
        _scrollBar.Pivot = new Vector2(0.5f, 0.5f);
        _scrollBar.At(1, 0.5f, SCROLL_BAR_X, 0);
        _scrollBar.SizeDelta = new Vector2(SCROLL_BAR_WIDTH, ROWS_HEIGHT - 4 * ROW_MARGIN);
        _itemScrollRect.Bar = _scrollBar;
        _scrollBlockingPanel = _rowsGroup.Add(new Image(null, "ScrollBlocker") { Tint = SKColors.Transparent, HitTarget = true });
        _scrollBlockingPanel.Fill();
        _loadingSpinner = SocialUi.label(main, "Spinner", "Loading...", TextStyles.Body, new Vector2(600, 100), 0, 0, ROWS_X, 419);

        // The reward side ends below the timer, so the title never runs over the countdown.
        _rewardMainPanel = main.Add(new Node("RewardPanel") { SizeDelta = new Vector2(REWARD_COLUMN_WIDTH, REWARD_PANEL_HEIGHT), Pivot = new Vector2(0.5f, 0) });
        _rewardMainPanel.At(1, 0, REWARD_X, REWARD_PANEL_FOOT);
        _rewardInfoPanelCanvasGroup = _rewardMainPanel.Add(new Node("RewardInfo"));
        _rewardInfoPanelCanvasGroup.Fill();
        _rewardBacking = SocialUi.panel(_rewardInfoPanelCanvasGroup, "RewardBacking", new Vector2(REWARD_PLATE_WIDTH, 690), 0.5f, 0.5f, 0, 0, 150);
        _rewardBacking.Fill(10, 5 - REWARD_BACKING_DROP, 10, 5);
        _podium = _rewardInfoPanelCanvasGroup.Add(new Podium());
        _podium.Pivot = new Vector2(0.5f, 0);
        _rewardTitleText = SocialUi.label(_rewardInfoPanelCanvasGroup, "RewardTitle", "<color=yellow>TOP 3</color> WIN A CHEST!", TextStyles.Body with { Size = REWARD_TITLE_SIZE },
            new Vector2(560, 90), 0.5f, 1, 0, REWARD_TITLE_Y);
        _dayEndTitle = SocialUi.label(_rewardInfoPanelCanvasGroup, "DayEndTitle", "<color=yellow>THE DAY HAS ENDED!</color>",
            TextStyles.Caption(Palette.Highlight, 48) with { OutlineWidth = 6, OutlineColor = Palette.Plum.Edge }, new Vector2(560, 90), 0.5f, 1, 0, REWARD_TITLE_Y);
        _rankedText = SocialUi.label(_rewardInfoPanelCanvasGroup, "RankedText", "", TextStyles.Body with { Size = 60 }, new Vector2(580, 110), 0.5f, 0, 0, 130);
        string[] kinds = ["epic", "rare", "common"];
        for (int i = 0; i < 3; i++)
        {
            int chestIndex = i;
            var chest = _rewardMainPanel.Add(new RewardChest(i + 1, kinds[i], "Chest" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            chest.At(0.5f, 0, chestPlaces[i].X, chestPlaces[i].Y);
            chest.Clicked += () => onChestClick(chestIndex);
            chest.UniformScale = chestScale(i, CHEST_SCALE);
            _chests.Add(chest);
        }
        _collectRewardButton = SocialUi.button(_rewardInfoPanelCanvasGroup, "CollectRewardButton", "COLLECT!", Palette.Green, new Vector2(420, 120), 0.5f, 0, 0, 84);
        _collectRewardButton.Clicked += onCollectRewardClick;
        _internetPanel = SocialUi.label(main, "NoInternet", "Connect to the internet to collect your rewards!", TextStyles.Body with { Size = 48 },
            new Vector2(REWARD_PLATE_WIDTH, 400), 1, 0, REWARD_X, 419);
        _niceButton = SocialUi.button(main, "NiceButton", "NICE!", Palette.Green, new Vector2(420, 110), 1, 0, REWARD_X, 127);
        _niceButton.Clicked += close;

        // The presented chest, its sunburst and the reward rows lie over the emptied dialog.
        _chestCenterPosRect = body.Add(new Node("ChestCenter") { SizeDelta = new Vector2(10, 10) });
        _chestCenterPosRect.At(0.5f, 0.5f, 0, 60);
        _chestRewardCanvasGroup = body.Add(new Node("ChestReward"));
        _chestRewardCanvasGroup.Fill();
        // Sized so that, grown to its full stretch, its rays end about the well's edges in the lowered frame.
        _sunburstImage = SocialUi.icon(_chestRewardCanvasGroup, "icons/shine.svg", new Vector2(760, 760), 0.5f, 0.5f, 0, 60, "Sunburst");
        _sunburstImage.SendToBack();
        _chestRewardText = SocialUi.label(_chestRewardCanvasGroup, "ChestRewardText", "Tap the chest to open it!", TextStyles.Body with { Size = 66 },
            new Vector2(1200, 110), 0.5f, 0, 0, 120);
        _chestEarningsPanel = body.Add(new Node("ChestEarnings"));
        _chestEarningsPanel.Fill();
        SocialUi.label(_chestEarningsPanel, "ChestEarningsTitle", "<color=yellow>YOUR REWARDS!</color>", TextStyles.Body with { Size = 66 },
            new Vector2(1200, 110), 0.5f, 1, 0, -EARNINGS_TITLE_Y);
        var order = Enum.GetValues<ChestEarningsItem.ChestEarningsType>();
        for (int i = 0; i < order.Length; i++)
        {
            var row = _chestEarningsPanel.Add(new ChestEarningsItem(order[i]));
            row.At(0.5f, 0.5f, (i - (order.Length - 1) / 2f) * EARNINGS_ROW_STEP, EARNINGS_ROW_Y);
            _chestEarningItems.Add(row);
        }
        _chestEarningsThanksButton = SocialUi.button(_chestEarningsPanel, "ThanksButton", "THANKS!", Palette.Green, new Vector2(420, 130), 0.5f, 0, 0, EARNINGS_THANKS_Y);
        // The thanks sounds its click from its handler, once.
        _chestEarningsThanksButton.PlaysClickSound = false;
        _chestEarningsThanksButton.Clicked += onRewardsThanksClick;
        frame.Rotation = new Vector3(90, 90, 0);
        resetLook();
    }

    /// <summary>A small gold clock face with its hands at ten to two, drawn in the game's glossy style.</summary>
    private sealed class ClockIcon() : Node("TimerClock")
    {
        private readonly SKPaint paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            Shapes.Disc(canvas, box, Palette.Gold, context.Alpha);
            var face = Shapes.Inset(box, Width * 0.14f);
            Shapes.Flat(canvas, face, face.Width / 2, Palette.Cream, context.Alpha);
            var (cx, cy) = (face.MidX, face.MidY);
            paint.Style = SKPaintStyle.Stroke;
            paint.Color = Palette.Ink.WithAlpha((byte)(255 * Math.Clamp(context.Alpha, 0, 1)));
            paint.StrokeWidth = Width * 0.08f;
            canvas.DrawLine(cx, cy, cx, cy - face.Height * 0.32f, paint);
            canvas.DrawLine(cx, cy, cx + face.Width * 0.24f, cy + face.Height * 0.06f, paint);
        }
    }
}
