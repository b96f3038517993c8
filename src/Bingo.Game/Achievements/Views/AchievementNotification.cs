using System.Numerics;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Views;
using Bingo.Game.Social;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Achievements.Views;

/// <summary>The banner that slides in from the left for each counted step of an achievement; later steps wait their turn.</summary>
public sealed class AchievementNotification : Node
{
    public const float SHOWING_X_POS = 15;
    public const float HIDING_X_POS = -750;

    /// <summary>
    /// The banner's height, which fits it inside the top bar's band: dialog frames stay below that band, so a notice
    /// that finds room there never covers a dialog's frame or its title.
    /// </summary>
    public const float BANNER_HEIGHT = 180;
    public const float BANNER_WIDTH = 640;

    /// <summary>
    /// The stage height (y up) of the lower edge of the banner's place under the top bar, where it stands over a dialog
    /// when the bar's counters fill the band: a dialog whose frame and ribbon stay below it leaves that strip free.
    /// </summary>
    public const float UNDER_BAR_FOOT = Platform.App.StageHeight - Popup.TOP_BAR_HEIGHT - SHOWING_X_POS - BANNER_HEIGHT;
    public const float SECONDS_TO_DISPLAY = 4;
    private const string SLIDE = "AchievementSlide";
    private const string BAR = "AchievementBar";
    private const string MOVE = "AchievementMove";

    private readonly Banner mainRect;
    private readonly Image completePanel;
    private readonly Image incompletePanel;
    private readonly Image dailyIcon;
    private readonly Image weeklyIcon;
    private readonly Meter progressBarImage;
    private readonly Label descriptionText;
    // How far along the quest is, in steps, after the bar: the bar alone does not say how many steps are left.
    private readonly Label countText;
    // Never shown: sets the description at the least readable size to find the lines it needs in each form.
    private readonly Label measure;
    private readonly List<BaseAchievementContext> _queue = [];
    private bool _subscribedToEvents;

    public AchievementNotification() : base(nameof(AchievementNotification))
    {
        Fill();
        // Narrow enough to stand in the lobby between the stage's left edge and the middle room's frame.
        mainRect = Add(new Banner(this) { SizeDelta = new Vector2(BANNER_WIDTH, BANNER_HEIGHT), HitTarget = true });
        mainRect.Anchor = new Vector2(0, 1);
        mainRect.Pivot = new Vector2(0, 1);
        mainRect.Position = new Vector2(HIDING_X_POS, -(Popup.TOP_BAR_HEIGHT - BANNER_HEIGHT) / 2);
        dailyIcon = SocialUi.icon(mainRect, "icons/achievement_daily.svg", new Vector2(120, 120), 0, 0.5f, 85, 0, "DailyIcon");
        weeklyIcon = SocialUi.icon(mainRect, "icons/achievement_weekly.svg", new Vector2(120, 120), 0, 0.5f, 85, 0, "WeeklyIcon");
        // A slim plum edge keeps the words clear where they cross the banner's light gloss.
        descriptionText = SocialUi.label(mainRect, "NotifDescription", "", descriptionStyle, new Vector2(420, 96), 0, 1, 377, -60);
        measure = mainRect.Add(new Label("", descriptionStyle, "NotifMeasure") { Active = false });
        progressBarImage = mainRect.Add(new Meter(Palette.Green, "NotifBar") { SizeDelta = new Vector2(390, 36) });
        countText = mainRect.Add(new Label("", countStyle, "NotifCount"));
        completePanel = SocialUi.icon(mainRect, "icons/check.svg", new Vector2(60, 60), 1, 0, -45, 40, "NotifComplete");
        incompletePanel = SocialUi.icon(mainRect, "icons/star_level.svg", new Vector2(60, 60), 1, 0, -45, 40, "NotifIncomplete");
        arrange(Form.Strip);
    }

    /// <summary>
    /// The banner's forms: the wide strip; the upright card it folds into where a round leaves no strip free; the low
    /// strip that rests in room a screen sets aside for it (the four-card round's right column).
    /// </summary>
    private enum Form
    {
        Strip,
        Upright,
        Low,
    }

    private Vector2 sizeOf(Form form) => form switch
    {
        Form.Upright => new Vector2(UPRIGHT_WIDTH, UPRIGHT_HEIGHT + grownBy(form)),
        Form.Low => new Vector2(LOW_WIDTH, lowHeight + grownBy(form)),
        _ => new Vector2(BANNER_WIDTH, BANNER_HEIGHT + grownBy(form)),
    };

    /// <summary>The description's box in a form before any growth.</summary>
    private float textHeightOf(Form form) => form switch
    {
        Form.Upright => 100,
        Form.Low => lowHeight - LOW_TEXT_TOP - LOW_TEXT_FOOT,
        _ => 96,
    };

    private float textWidthOf(Form form) => form switch
    {
        Form.Upright => UPRIGHT_WIDTH - 44,
        Form.Low => LOW_WIDTH - 2 * LOW_TEXT_SIDE,
        _ => 420,
    };

    private static Bingo.Platform.Text.TextStyle styleOf(Form form) => form switch
    {
        Form.Low => descriptionStyle with { Size = LOW_TEXT_SIZE, LineSpacing = LOW_LINE_SPACING },
        Form.Upright => descriptionStyle with { LineSpacing = LOW_LINE_SPACING },
        _ => descriptionStyle,
    };

    private readonly Dictionary<Form, float> neededHeight = [];
    private string measuredText = "";

    /// <summary>
    /// How much taller a form grows for the description shown: a description that would shrink below the least
    /// readable size in the form's box takes the lines it needs at that size, and the banner grows by them, so that
    /// the places it may take are sought at its grown size.
    /// </summary>
    private float grownBy(Form form)
    {
        if (measuredText != descriptionText.Text)
        {
            neededHeight.Clear();
            measuredText = descriptionText.Text;
        }
        if (!neededHeight.TryGetValue(form, out var needed))
        {
            var style = styleOf(form);
            measure.Style = style with { Size = style.MinSize, ShrinkToFit = false };
            measure.Text = descriptionText.Text;
            needed = measure.Measure(textWidthOf(form)).Height;
            neededHeight[form] = needed;
        }
        return MathF.Max(0, MathF.Ceiling(needed - textHeightOf(form)));
    }

    /// <summary>
    /// Lays the banner out as a strip (icon, description over the bar, the mark at the bar's end), as a narrow card
    /// as wide as the round's call board, or as the low strip, at the size of the room it rests in: the last two with
    /// the words across them over a row of the icon, the bar and the mark.
    /// </summary>
    private void arrange(Form form)
    {
        this.form = form;
        arrangedLowHeight = lowHeight;
        mainRect.SizeDelta = sizeOf(form);
        var grown = grownBy(form);
        foreach (var icon in new[] { dailyIcon, weeklyIcon })
        {
            switch (form)
            {
                case Form.Upright or Form.Low: icon.SizeDelta = new Vector2(LOW_ROW, LOW_ROW); icon.At(0, 0, LOW_ROW_END + LOW_ROW / 2, LOW_ROW_Y + LOW_ROW / 2); break;
                default: icon.SizeDelta = new Vector2(120, 120); icon.At(0, 0.5f, 85, 0); break;
            }
        }
        foreach (var mark in new[] { completePanel, incompletePanel })
        {
            switch (form)
            {
                case Form.Upright or Form.Low: mark.SizeDelta = new Vector2(LOW_ROW, LOW_ROW); mark.At(1, 0, -LOW_ROW_END - LOW_ROW / 2, LOW_ROW_Y + LOW_ROW / 2); break;
                default: mark.SizeDelta = new Vector2(60, 60); mark.At(1, 0, -45, 40); break;
            }
        }
        switch (form)
        {
            case Form.Upright:
                // As the low strip, narrower: the words at the top, the row of the icon, the bar and the mark under
                // them, so that the card reads the same wherever it stands.
                descriptionText.Style = styleOf(Form.Upright);
                descriptionText.SizeDelta = new Vector2(UPRIGHT_WIDTH - 44, 100 + grown);
                descriptionText.At(0, 1, UPRIGHT_WIDTH / 2, -LOW_TEXT_TOP - (100 + grown) / 2);
                placeBarAndCount(UPRIGHT_WIDTH, LOW_ROW_Y + LOW_ROW / 2);
                break;
            case Form.Low:
                // The description across the strip, clear of its top edge; under it the row of the icon, the bar
                // and the mark the bar runs to.
                var textHeight = textHeightOf(Form.Low) + grown;
                descriptionText.Style = styleOf(Form.Low);
                descriptionText.SizeDelta = new Vector2(LOW_WIDTH - 2 * LOW_TEXT_SIDE, textHeight);
                descriptionText.At(0, 1, LOW_WIDTH / 2, -LOW_TEXT_TOP - textHeight / 2);
                placeBarAndCount(LOW_WIDTH, LOW_ROW_Y + LOW_ROW / 2);
                break;
            default:
                descriptionText.Style = descriptionStyle;
                descriptionText.SizeDelta = new Vector2(420, 96 + grown);
                descriptionText.At(0, 1, 377, -60 - grown / 2);
                // The strip's bar gives up its right end to the count, which stands before the mark.
                progressBarImage.SizeDelta = new Vector2(390 - COUNT_WIDTH - COUNT_GAP, 36);
                progressBarImage.At(0, 0, 362 - (COUNT_WIDTH + COUNT_GAP) / 2, 40);
                countText.Style = countStyle;
                countText.SizeDelta = new Vector2(COUNT_WIDTH, 44);
                countText.At(0, 0, 362 + 195 - COUNT_WIDTH / 2, 40);
                break;
        }
        balanceDescription();
    }

    /// <summary>
    /// The row's bar between the icon and the mark, short of its right end by the count, which stands between the bar
    /// and the mark on the bar's middle line.
    /// </summary>
    private void placeBarAndCount(float width, float y)
    {
        var room = width - 2 * (LOW_ROW_END + LOW_ROW + LOW_BAR_GAP);
        var barWidth = room - LOW_COUNT_WIDTH - COUNT_GAP;
        var left = LOW_ROW_END + LOW_ROW + LOW_BAR_GAP;
        progressBarImage.SizeDelta = new Vector2(barWidth, LOW_BAR_HEIGHT);
        progressBarImage.At(0, 0, left + barWidth / 2, y);
        countText.Style = countStyle with { Size = LOW_COUNT_SIZE };
        countText.SizeDelta = new Vector2(LOW_COUNT_WIDTH, LOW_ROW);
        countText.At(0, 0, left + room - LOW_COUNT_WIDTH / 2, y);
    }

    // The description's box in each form: its left edge and its full width, as the arrangement above sets them.
    private float descriptionLeft => form switch
    {
        Form.Upright => 22,
        Form.Low => LOW_TEXT_SIDE,
        _ => 167,
    };

    private float descriptionWidth => textWidthOf(form);

    private string balancedText = "";
    private Form balancedForm;

    /// <summary>
    /// Sets a description that takes two lines or more in even lines: the box narrows, from its left edge, to the least
    /// width that keeps the number of lines, so the last line never holds one word alone.
    /// </summary>
    private void balanceDescription()
    {
        balancedText = descriptionText.Text;
        balancedForm = form;
        var full = descriptionWidth;
        var width = full;
        descriptionText.SizeDelta = descriptionText.SizeDelta with { X = full };
        var fitted = descriptionText.FittedSize;
        var oneLine = descriptionText.Measure();
        // Only a text of two lines: a longer one shrinks to fit its box, and a narrower box would only shrink it more.
        if (oneLine.Width > full && descriptionText.Measure(full).Height < oneLine.Height * 2.5f)
        {
            var height = descriptionText.Measure(full).Height;
            float least = full / 2, most = full;
            for (var i = 0; i < 12; i++)
            {
                var mid = (least + most) / 2;
                if (descriptionText.Measure(mid).Height <= height + 0.5f) most = mid;
                else least = mid;
            }
            width = MathF.Min(full, most + 2);
        }
        descriptionText.SizeDelta = descriptionText.SizeDelta with { X = width };
        if (descriptionText.IsTruncated || descriptionText.FittedSize < fitted - 0.01f)
        {
            width = full;
            descriptionText.SizeDelta = descriptionText.SizeDelta with { X = width };
        }
        // Across a card or the low strip the balanced lines stand on its middle, an even margin either side of the
        // longest; on the strip they keep to the column right of the icon.
        var across = descriptionLeft + width / 2;
        if (form != Form.Strip && descriptionText.LineInk is { Count: > 0 } ink)
            across = descriptionLeft + full / 2 + width / 2 - (ink.Min(i => i.Left) + ink.Max(i => i.Right)) / 2;
        descriptionText.Position = descriptionText.Position with { X = across };
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (descriptionText.Text != balancedText || form != balancedForm) balanceDescription();
    }

    public const float UPRIGHT_WIDTH = 390;
    private const float UPRIGHT_HEIGHT = LOW_TEXT_TOP + 100 + UPRIGHT_ROW_GAP + LOW_TEXT_FOOT;

    // The room between the narrow card's words and its row under them.
    private const float UPRIGHT_ROW_GAP = 12;
    // As wide as the round's counters at their full size, which keeps it as far off a pair of cards beside the column as
    // any view keeps from another.
    public const float LOW_WIDTH = 520;
    public const float LOW_HEIGHT = 176;
    // The low strip's lines stand a little closer, so that two fit the room the round sets aside; as large as the
    // room lets them.
    private const float LOW_LINE_SPACING = 0.81f;
    private const float LOW_TEXT_SIZE = 38;
    private static readonly Bingo.Platform.Text.TextStyle descriptionStyle =
        SocialUi.left(38) with { MinSize = 30, OutlineWidth = 4, OutlineColor = Palette.Plum.Edge };
    // The low strip sets its words across its whole width, so that the longest quests take three lines rather than
    // five, and under them a row: the daily or weekly icon, the bar, thick enough to read at a glance as a gauge, and
    // the mark it runs to, each in from the strip's rounded ends and clear of its lip.
    private const float LOW_TEXT_TOP = 26;
    private const float LOW_GLOSS = 12;
    private const float LOW_TEXT_SIDE = 40;
    private const float LOW_ROW = 46;
    private const float LOW_ROW_END = 34;
    private const float LOW_ROW_Y = 17;
    private const float LOW_TEXT_FOOT = LOW_ROW_Y + LOW_ROW;
    private const float LOW_BAR_HEIGHT = 22;
    private const float LOW_BAR_GAP = 12;
    // The count after the bar: "12/12" at its size fits its box; a narrower one would shrink the longest counts.
    private const float COUNT_WIDTH = 96;
    private const float COUNT_GAP = 10;
    private const float LOW_COUNT_WIDTH = 84;
    private const float LOW_COUNT_SIZE = 30;
    private static readonly Bingo.Platform.Text.TextStyle countStyle =
        TextStyles.Body with { Size = 32, MinSize = 22, Wrap = false, OutlineWidth = 4, OutlineColor = Palette.Plum.Edge };

    /// <summary>
    /// The low strip's height with three lines of words at the least readable size, which the longest quests take
    /// across its width: each line stands 33 high there.
    /// </summary>
    public const float LOW_THREE_LINES_HEIGHT = LOW_TEXT_TOP + 100 + LOW_TEXT_FOOT;

    /// <summary>
    /// The least gap a banner keeps from the controls and cards around it where it has the room: one that stood
    /// closer read as jammed against them.
    /// </summary>
    public const float GAP = 24;

    /// <summary>The gap over and under the low strip in room set aside for it, which is only a little taller.</summary>
    public const float REST_GAP = 16;

    /// <summary>The margin the low strip keeps over the stage's foot in room set aside for it, as the left column does.</summary>
    public const float FOOT_MARGIN = 24;

    private float lowHeight = LOW_HEIGHT;
    private float arrangedLowHeight = LOW_HEIGHT;
    private Form form;

    public BaseAchievementContext? currentAchievement { get; private set; }

    public IReadOnlyList<BaseAchievementContext> queue => _queue;

    public bool showing { get; private set; }

    public string description => descriptionText.Text;

    public float bannerX => mainRect.Position.X;

    protected override void Start() => subscribeToEvents(true);

    protected override void OnDestroy() => subscribeToEvents(false);

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe || AchievementManager.instance is not { } m) return;
        _subscribedToEvents = subscribe;
        if (subscribe) m.AchievementIncrementedEvent += onAchievementIncremented;
        else m.AchievementIncrementedEvent -= onAchievementIncremented;
    }

    public void onAchievementIncremented(BaseAchievementContext achievement)
    {
        if (MainGame.instance?.pushNotificationsContext.opt_out == true) return;
        int n = achievement.showNotifEveryX;
        int p = achievement.currentProgress;
        if (n > 0 && p > 0 && p % n != 0 && p != achievement.progressToComplete) return;
        _queue.Add(achievement);
        if (!showing) showNotif();
    }

    public void showNotif()
    {
        showing = true;
        currentAchievement = _queue[0];
        // The shown entry leaves the queue at once, so the queue holds only what still waits.
        _queue.RemoveAt(0);
        bindUI();
        held = !roomBesideFrames();
        if (!held) slideIn();
    }

    private void slideIn()
    {
        var achievement = currentAchievement!;
        slide(true, 0, () => setProgressBar(achievement.progressPercentage, false));
        closeNotif(SECONDS_TO_DISPLAY);
    }

    /// <summary>
    /// Whether the banner's place lies clear of every open dialog's frame and ribbon. A dialog as wide as the stage
    /// allows (the round's chests, four of them) leaves none: the banner then waits off the stage, its four seconds not
    /// yet begun, until the dialog closes or narrows, rather than lying over the dialog's corner for its moment.
    /// </summary>
    private bool roomBesideFrames()
    {
        var (at, form) = restingPlace();
        return KeepClear.of(App).clearOfFrames(boundsAt(at.X, at.Y, form));
    }

    /// <summary>The banner waits for room beside an open dialog before it slides in.</summary>
    public bool held { get; private set; }

    private void closeNotif(float delay) => slide(false, delay, () =>
    {
        showing = false;
        if (_queue.Count > 0) showNotif();
    });

    private void slide(bool shouldShow, float delay, Action onComplete)
    {
        if (shouldShow)
        {
            rested = false;
            (place, var next) = restingPlace();
            // Arranged anew for each banner: its description sets the form's height.
            arrange(next);
            mainRect.Position = new Vector2(mainRect.Position.X, place.Y);
            mainRect.MoveXTo(place.X, 1).Delay(delay).Ease(Ease.OutSine).Named(SLIDE).Then(() =>
            {
                rested = true;
                onComplete();
            });
        }
        else
            mainRect.MoveXTo(HIDING_X_POS, 0.5f).Delay(delay).Ease(Ease.InBack).Named(SLIDE).Then(onComplete);
    }

    private Vector2 place = new(SHOWING_X_POS, 0);
    private bool rested;
    private float searchWait;
    private const float SEARCH_INTERVAL = 0.25f;

    /// <summary>
    /// A control that comes into view while the banner shows (the top bar sliding in after the lobby starts) moves the
    /// banner on to the next free place: across only once it has slid in, and not once it is on its way out.
    /// </summary>
    protected override void Update(float deltaTime)
    {
        if (held)
        {
            searchWait -= deltaTime;
            if (searchWait > 0) return;
            searchWait = SEARCH_INTERVAL;
            held = !roomBesideFrames();
            if (!held) slideIn();
            return;
        }
        if (!showing || (rested && MathF.Abs(mainRect.Position.X - place.X) > 0.5f)) return;
        var clear = KeepClear.of(App);
        var now = boundsAt(place.X, place.Y, form);
        // A dialog opened over the banner's place (the round's settings over a free foot) moves it beside the frame too.
        if ((form == Form.Upright ? clear.coversOnlyDisplays(now) : clear.isClear(now)) && clear.clearOfFrames(now)) return;
        // Where no place is free (a full round), the search would find the same place again every frame.
        searchWait -= deltaTime;
        if (searchWait > 0) return;
        searchWait = SEARCH_INTERVAL;
        var (next, nextForm) = restingPlace();
        if (next == place && nextForm == form && lowHeight == arrangedLowHeight) return;
        place = next;
        if (nextForm != form || lowHeight != arrangedLowHeight) arrange(nextForm);
        App.Tweens.Stop(MOVE, mainRect);
        mainRect.MoveYTo(next.Y, 0.25f).Ease(Ease.OutQuad).Named(MOVE);
        if (rested) mainRect.MoveXTo(next.X, 0.25f).Ease(Ease.OutQuad).Named(MOVE);
    }

    /// <summary>
    /// Where the banner stands while it shows: low in room a screen sets aside for it (the round's right column, under
    /// its places and its counters, whatever the count of cards); else in the top band at the left edge, or else just
    /// right of the controls that take the band's left, or else under the band when its whole width is taken (the
    /// top bar's counters), or else along the stage's foot — the first of these that leaves every control a player may
    /// need uncovered. Where none does, it folds upright into a place that covers nothing; failing that, upright at the
    /// left edge over what a screen only shows there, clear of every control; failing even that, the strip's place
    /// that covers the fewest.
    /// Over an open dialog, a place beside its frame (the upright card beside a narrow dialog) comes before all these.
    /// </summary>
    private (Vector2 Place, Form Form) restingPlace()
    {
        lowHeight = LOW_HEIGHT;
        inRest = false;
        var (found, form) = searchPlace();
        // Room set aside for the banner is its place as it stands.
        return inRest ? (found, form) : settled(found, form);
    }

    private bool inRest;

    private (Vector2 Place, Form Form) searchPlace()
    {
        var clear = KeepClear.of(App);
        float top = -(Popup.TOP_BAR_HEIGHT - BANNER_HEIGHT) / 2, below = -(Popup.TOP_BAR_HEIGHT + SHOWING_X_POS);
        float foot = -(Platform.App.StageHeight - sizeOf(Form.Strip).Y - SHOWING_X_POS);
        var (fewest, best) = (int.MaxValue, new Vector2(SHOWING_X_POS, top));
        var besideFrames = true;
        // Along a row from the left edge, then just right of each control in that row: the first place clear of
        // them all. A strip that finds none keeps the place that covers fewest, the last resort.
        Vector2? alongRow(float y, Form form)
        {
            var atEdge = boundsAt(SHOWING_X_POS, y, form);
            var band = new SKRect(float.MinValue / 4, atEdge.Top, float.MaxValue / 4, atEdge.Bottom);
            var xs = new List<float> { SHOWING_X_POS };
            foreach (var control in clear.within(band)) xs.Add(SHOWING_X_POS + control.Right - atEdge.Left + SHOWING_X_POS);
            foreach (var x in xs.Order())
            {
                var box = boundsAt(x, y, form);
                if (box.Right > Platform.App.StageWidth) break;
                if (clear.isClear(box) && (!besideFrames || clear.clearOfFrames(box))) return new Vector2(x, y);
                if (form != Form.Strip) continue;
                var covered = clear.within(box).Count();
                if (covered < fewest) (fewest, best) = (covered, new Vector2(x, y));
            }
            return null;
        }
        // Low, hung from the top of room a screen sets aside for it that holds it whole (the round's right column,
        // just under its places and its counters).
        Vector2? inRestShown()
        {
            foreach (var (rest, restGap) in clear.restsShown())
            {
                // As tall as the rest, less a gap under its top (where the counters stand at their lowest, as the
                // standings grow) or any view that borders it, and the margin the columns keep over the stage's foot.
                var gap = restGap ?? REST_GAP;
                var (under, over) = roomUpright(clear, rest);
                var room = new SKRect(rest.Left, MathF.Max(rest.Top, under + (under > 0 ? gap : FOOT_MARGIN)), rest.Right,
                    MathF.Min(rest.Bottom, over) - gap);
                lowHeight = MathF.Min(LOW_HEIGHT, room.Height);
                var low = hungIn(room, Form.Low);
                var box = boundsAt(low.X, low.Y, Form.Low);
                inRest = true;
                if (rest.Width + 0.5f >= box.Width && rest.Height + 0.5f >= box.Height && clear.isClear(box) &&
                    (!besideFrames || clear.clearOfFrames(box))) return low;
                inRest = false;
                lowHeight = LOW_HEIGHT;
            }
            return null;
        }
        // First clear of any open dialog's frame as well (beside a narrow dialog), then over its border if need be.
        foreach (var framesKeptClear in new[] { true, false })
        {
            besideFrames = framesKeptClear;
            // Where the screen sets room aside, the banner takes it first: the round's banner stands the same way
            // whatever the count of cards, not wherever each layout happens to leave a gap.
            if (inRestShown() is { } rested) return (rested, Form.Low);
            // The strip in the top band and under it; along the foot only after a folded place that covers nothing
            // (an empty place among a screen's views, whose foot the strip would share with a column's).
            foreach (var y in new[] { top, below })
                if (alongRow(y, Form.Strip) is { } strip) return (strip, Form.Strip);
            // Folded, first where it covers nothing at all (an empty place among a screen's views): beside or
            // under a control, the highest such place and then the leftmost.
            var edge = boundsAt(SHOWING_X_POS, below, Form.Upright);
            var shown = clear.within(new SKRect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 4, float.MaxValue / 4)).ToList();
            var uprightXs = shown.Select(c => SHOWING_X_POS + c.Right - edge.Left + SHOWING_X_POS).Prepend(SHOWING_X_POS).Order().ToList();
            // Stage rectangles run y up: a control's Top is its lower edge, and the banner hangs from its upper one.
            var uprightYs = shown.Select(c => below - (edge.Bottom - (c.Top - SHOWING_X_POS))).Where(y => y <= below).Prepend(below).OrderDescending();
            foreach (var y in uprightYs)
            {
                if (boundsAt(SHOWING_X_POS, y, Form.Upright).Top < SHOWING_X_POS) break;
                foreach (var x in uprightXs)
                {
                    var box = boundsAt(x, y, Form.Upright);
                    if (box.Right > Platform.App.StageWidth) break;
                    if (clear.isClear(box) && (!besideFrames || clear.clearOfFrames(box))) return (new Vector2(x, y), Form.Upright);
                }
            }
            if (alongRow(foot, Form.Strip) is { } atFoot) return (atFoot, Form.Strip);
            // Failing that, the low strip in the rows a strip was sought in: a description grown past the strip's
            // room there (over two cards, under one) still finds it in the shorter form.
            var lowFoot = -(Platform.App.StageHeight - sizeOf(Form.Low).Y - SHOWING_X_POS);
            foreach (var y in new[] { below, lowFoot })
                if (alongRow(y, Form.Low) is { } low) return (low, Form.Low);
            // Failing that, from just under the top band down the left edge: the highest place that covers only shown
            // displays.
            var step = 20f;
            for (var y = below; boundsAt(SHOWING_X_POS, y, Form.Upright).Top >= SHOWING_X_POS; y -= step)
            {
                var box = boundsAt(SHOWING_X_POS, y, Form.Upright);
                if (clear.coversOnlyDisplays(box) && (!besideFrames || clear.clearOfFrames(box))) return (new Vector2(SHOWING_X_POS, y), Form.Upright);
            }
        }
        return (best, Form.Strip);
    }

    /// <summary>
    /// A place found among a screen's views, settled in the room around it: a strip that leaves less than a gap over
    /// and under it folds into the low strip, and the banner stands in the middle of the room between its neighbours
    /// (under a view as wide as it, centred on it; in an empty place among views, in its middle), where both sides of the
    /// room are views rather than the stage's edge. A banner hung from the left edge or in the top band stays where
    /// it was found, and one moves only where it stays clear.
    /// </summary>
    private (Vector2 Place, Form Form) settled(Vector2 place, Form form)
    {
        var clear = KeepClear.of(App);
        bool fits(Vector2 at, Form f)
        {
            var box = boundsAt(at.X, at.Y, f);
            return box.Left >= 0 && box.Right <= Platform.App.StageWidth && box.Top >= 0 && box.Bottom <= Platform.App.StageHeight &&
                   (f == Form.Upright ? clear.coversOnlyDisplays(box) : clear.isClear(box)) && clear.clearOfFrames(box);
        }
        if (!fits(place, form)) return (place, form);
        var start = boundsAt(place.X, place.Y, form);
        var atLeftEdge = start.Left <= SHOWING_X_POS + 0.5f;
        var atTop = start.Bottom >= Platform.App.StageHeight - Popup.TOP_BAR_HEIGHT;
        // Hung from the stage's left edge or in the top band (the lobby's places, beside a dialog), it stays put.
        if (atLeftEdge || atTop) return (place, form);
        var parent = mainRect.Parent!;
        Vector2 moved(Vector2 at, float dx, float dy) =>
            at + parent.WorldToLocal(new Vector2(dx, dy)) - parent.WorldToLocal(Vector2.Zero);

        // Stage rectangles run y up: Top is a rectangle's lower edge, Bottom its upper one.
        var (left, right) = roomAcross(clear, start);
        // Between views on both sides, in the middle of the room; open on a side, centred on the view it stands
        // under or over, where that is as wide as it.
        // Folded into an empty place among views, it stands in the middle of that place:
        // under the view over it and beside the view next to it.
        var slot = form == Form.Upright ? nearestAcross(clear, start) : null;
        var middle = slot is { } over ? over.MidX
            : left > 0 && right < Platform.App.StageWidth ? (left + right) / 2 : nearestAcross(clear, start) is { } view ? view.MidX : float.NaN;
        if (!float.IsNaN(middle))
        {
            var across = moved(place, middle - start.MidX, 0);
            if (fits(across, form)) place = across;
        }
        var box = boundsAt(place.X, place.Y, form);
        var (below, above) = roomUpright(clear, box);
        if (form == Form.Strip && above - below < box.Height + 2 * GAP)
        {
            // Folded to the low strip, hung from the same top edge and centred where the strip stood.
            var low = moved(place, (box.Width - LOW_WIDTH) / 2, 0);
            if (fits(low, Form.Low)) (place, form, box) = (low, Form.Low, boundsAt(low.X, low.Y, Form.Low));
        }
        if (slot is not null && nearestBeside(clear, box) is { } beside)
        {
            var upright = moved(place, 0, beside.MidY - box.MidY);
            if (fits(upright, form)) place = upright;
        }
        else if (above < Platform.App.StageHeight && above - below < 2 * box.Height)
        {
            var upright = moved(place, 0, (below + above) / 2 - box.MidY);
            if (fits(upright, form)) place = upright;
        }
        return (place, form);
    }

    /// <summary>The room across a stage rectangle: the nearest views' edges on its left and right, else the stage's.</summary>
    private static (float Left, float Right) roomAcross(KeepClear clear, SKRect box)
    {
        float left = 0, right = Platform.App.StageWidth;
        var band = new SKRect(float.MinValue / 4, box.Top + 0.5f, float.MaxValue / 4, box.Bottom - 0.5f);
        foreach (var view in clear.within(band))
        {
            if (view.Right <= box.Left + 0.5f) left = MathF.Max(left, view.Right);
            else if (view.Left >= box.Right - 0.5f) right = MathF.Min(right, view.Left);
        }
        return (left, right);
    }

    /// <summary>The nearest view over or under a stage rectangle (y up) that is at least as wide as it, if any.</summary>
    private static SKRect? nearestAcross(KeepClear clear, SKRect box)
    {
        var band = new SKRect(box.Left + 0.5f, float.MinValue / 4, box.Right - 0.5f, float.MaxValue / 4);
        SKRect? nearest = null;
        var distance = float.MaxValue;
        foreach (var view in clear.within(band))
        {
            var d = view.Top >= box.Bottom - 0.5f ? view.Top - box.Bottom : view.Bottom <= box.Top + 0.5f ? box.Top - view.Bottom : float.MaxValue;
            if (d < distance) (nearest, distance) = (view, d);
        }
        return nearest is { } n && n.Width >= box.Width ? n : null;
    }

    /// <summary>The nearest view left or right of a stage rectangle that is at least as tall as it, if any.</summary>
    private static SKRect? nearestBeside(KeepClear clear, SKRect box)
    {
        var band = new SKRect(float.MinValue / 4, box.Top + 0.5f, float.MaxValue / 4, box.Bottom - 0.5f);
        SKRect? nearest = null;
        var distance = float.MaxValue;
        foreach (var view in clear.within(band))
        {
            var d = view.Right <= box.Left + 0.5f ? box.Left - view.Right : view.Left >= box.Right - 0.5f ? view.Left - box.Right : float.MaxValue;
            if (d < distance) (nearest, distance) = (view, d);
        }
        return nearest is { } n && n.Height >= box.Height ? n : null;
    }

    /// <summary>The room under and over a stage rectangle (y up): the nearest views' edges, else the stage's.</summary>
    private static (float Below, float Above) roomUpright(KeepClear clear, SKRect box)
    {
        float below = 0, above = Platform.App.StageHeight;
        var band = new SKRect(box.Left + 0.5f, float.MinValue / 4, box.Right - 0.5f, float.MaxValue / 4);
        foreach (var view in clear.within(band))
        {
            if (view.Bottom <= box.Top + 0.5f) below = MathF.Max(below, view.Bottom);
            else if (view.Top >= box.Bottom - 0.5f) above = MathF.Min(above, view.Top);
        }
        return (below, above);
    }

    /// <summary>
    /// The banner's position that hangs it from the top of the stage rectangle, centred across it, in the given form:
    /// in the round's room under the counters it stands just under them, the free room left under it.
    /// </summary>
    private Vector2 hungIn(SKRect room, Form form)
    {
        var parent = mainRect.Parent!;
        var at = boundsAt(SHOWING_X_POS, 0, form);
        // Stage rectangles run y up: the corner it hangs from is the rectangle's left and bottom.
        var corner = new Vector2(room.MidX - at.Width / 2, room.Bottom);
        return new Vector2(SHOWING_X_POS, 0) + parent.WorldToLocal(corner) - parent.WorldToLocal(new Vector2(at.Left, at.Bottom));
    }

    /// <summary>
    /// The banner's stage rectangle were it placed at (x, y) in the given form, found without moving or
    /// resizing it (a move redraws the frame). The banner hangs from its top left corner.
    /// </summary>
    private SKRect boundsAt(float x, float y, Form form)
    {
        var parent = mainRect.Parent!;
        var shift = parent.LocalToWorld(new Vector2(x, y)) - parent.LocalToWorld(mainRect.Position);
        var bounds = mainRect.WorldBounds;
        bounds.Offset(shift.X, shift.Y);
        var scale = mainRect.Width > 0 ? bounds.Width / mainRect.Width : 1;
        var size = sizeOf(form) * scale;
        // Stage rectangles run y up: the corner it hangs from is the rectangle's left and bottom.
        return new SKRect(bounds.Left, bounds.Bottom - size.Y, bounds.Left + size.X, bounds.Bottom);
    }

    public void bindUI()
    {
        var a = currentAchievement;
        if (a == null) return;
        descriptionText.Text = a.fullDescriptionTotal;
        dailyIcon.Active = a.achievementType == BaseAchievementContext.AchievementType.DAILY;
        weeklyIcon.Active = a.achievementType == BaseAchievementContext.AchievementType.WEEKLY;
        bool finished = a.complete || a.currentProgress >= a.progressToComplete;
        completePanel.Active = finished;
        incompletePanel.Active = !finished;
        countText.Text = countOf(a);
        setProgressBar(a.progressToComplete <= 0 ? 1 : (a.currentProgress - 1f) / a.progressToComplete, true);
    }

    /// <summary>The steps counted out of the quest's target, never past it.</summary>
    public static string countOf(BaseAchievementContext a) =>
        $"{Math.Clamp(a.currentProgress, 0, Math.Max(a.progressToComplete, 0))}/{Math.Max(a.progressToComplete, 0)}";

    public string count => countText.Text;

    public void setProgressBar(float percent, bool instant)
    {
        percent = Math.Clamp(percent, 0, 1);
        // A growth still running belongs to the banner before this one.
        App.Tweens.Stop(BAR, this);
        if (instant) progressBarImage.Fraction = percent;
        else this.ValueTo(progressBarImage.Fraction, percent, 0.5f, v => progressBarImage.Fraction = v).Named(BAR);
    }

    /// <summary>
    /// A tap slides the banner out now. The slides planned at show time are cancelled (the slide-out would otherwise cut
    /// the next banner short, and a slide-in still under way would fight the slide-out), and the waiting banners keep
    /// their places.
    /// </summary>
    public void onClick()
    {
        if (!showing || held) return;
        App.Tweens.Stop(SLIDE, mainRect);
        closeNotif(0);
    }

    /// <summary>The banner's panel: a whole card, its rounded ends inside the stage wherever it rests.</summary>
    private sealed class Banner(AchievementNotification owner) : Node("AchievementBanner"), IPointerClickHandler, IClickable
    {
        private const float RADIUS = 40;

        public void OnPointerClick(PointerEvent e) => owner.onClick();

        // The low strip's words fill its face, as the narrow card's do, so its gloss is a slim rim above them rather
        // than a band they cross.
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), RADIUS, Palette.Purple, context.Alpha,
                glossDepth: owner.form is Form.Low or Form.Upright ? LOW_GLOSS : -1);
    }
}
