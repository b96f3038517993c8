using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Social;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Achievements.Views;

/// <summary>
/// One daily row: description, points and progress, with Go! to play in its room or, after a round that completed it,
/// "Turn In!", which adds its points to the award-o-meter.
/// </summary>
public sealed class AchievementDisplayItem : Node
{
    private readonly AchievementsPopup _achievementsPopup;
    private readonly Image completePanel;
    private readonly Image incompletePanel;
    private readonly Meter progressBarImage;
    private readonly Label pointsText;
    private readonly Label descriptionText;
    private readonly Label goText;
    private readonly GlossyButton goButton;
    private bool _subscribedToEvents;
    private bool _resetting;
    private bool _turningIn;

    public AchievementDisplayItem(AchievementsPopup popup, AchievementContext.Difficulty difficulty) : base("Daily" + difficulty)
    {
        _achievementsPopup = popup;
        this.difficulty = difficulty;
        SizeDelta = new Vector2(1160, 230);
        incompletePanel = SocialUi.icon(this, "icons/achievement_daily.svg", new Vector2(150, 150), 0, 0.5f, 88, 0, "Incomplete");
        completePanel = SocialUi.icon(this, "icons/check.svg", new Vector2(130, 130), 0, 0.5f, 88, 0, "Complete");
        // The words reach close to the worth beside them, so that a long task keeps near the rows' size on two lines.
        descriptionText = SocialUi.label(this, "Description", "", wordsStyle, new Vector2(548, 120), 0, 1, 441, -70);
        progressBarImage = Add(new Meter(Palette.Green, "Bar") { SizeDelta = new Vector2(548, 44), Grooved = true, Capped = true });
        progressBarImage.At(0, 0, 441, 42);
        // Wide enough for "Points" at full size, so that every row's worth is set alike.
        pointsText = SocialUi.label(this, "Points", "", TextStyles.Amount(70) with { LineSpacing = 0.8f }, new Vector2(180, 170), 1, 0.5f, -345, 0);
        goButton = SocialUi.button(this, "Go" + difficulty, "Go!", Palette.Green, new Vector2(190, 120), 1, 0.5f, -121, 0, 50);
        goText = SocialUi.textOf(goButton);
        // A turn-in sounds its award, a Go its click once the popup lets the player leave.
        goButton.PlaysClickSound = false;
        goButton.Clicked += onGoClick;
        subscribeToEvents(true);
    }

    /// <summary>The size of a row's words, unless a longer task's words need the rows to share a smaller one.</summary>
    public const float DESCRIPTION_SIZE = 46;

    private static readonly Bingo.Platform.Text.TextStyle wordsStyle = SocialUi.left(DESCRIPTION_SIZE) with { MinSize = 30 };

    /// <summary>The size the row's words would take in their box on their own.</summary>
    internal float wordsFitAlone()
    {
        descriptionText.Style = wordsStyle;
        return descriptionText.FittedSize;
    }

    internal void setWordsSize(float size) => descriptionText.Style = wordsStyle with { Size = size };

    public AchievementContext.Difficulty difficulty { get; }

    public AchievementContext? context { get; private set; }

    public bool pendingCompleteAnimation { get; set; }

    public string description => descriptionText.Text;

    public string buttonText => goText.Text;

    public float progress => progressBarImage.Fraction;

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe || AchievementManager.instance is not { } manager) return;
        _subscribedToEvents = subscribe;
        if (subscribe) manager.AchievementGeneratedEvent += onAchievementGenerated;
        else manager.AchievementGeneratedEvent -= onAchievementGenerated;
    }

    protected override void OnDestroy() => subscribeToEvents(false);

    public void init(AchievementContext? daily, bool willAnimate)
    {
        context = daily;
        pendingCompleteAnimation = willAnimate;
        bindUI();
    }

    public void bindUI()
    {
        var daily = context;
        if (daily == null) return;
        bool complete = daily.complete;
        if (!(complete && !pendingCompleteAnimation))
        {
            descriptionText.Text = pendingCompleteAnimation ? daily.fullDescriptionTotal : daily.fullDescription;
            int points = daily.points;
            pointsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n<size=50>{1}</size>", points, Utils.pluralize("Point", points));
            setProgressBar(pendingCompleteAnimation || complete ? 1 : daily.progressPercentage, false);
        }
        completePanel.Active = complete;
        incompletePanel.Active = !complete;
        goText.Text = pendingCompleteAnimation ? "Turn In!" : "Go!";
        goButton.Active = !_turningIn;
        _achievementsPopup.matchDailyWords();
    }

    public void setProgressBar(float percent, bool instant)
    {
        percent = Math.Clamp(percent, 0, 1);
        if (instant) progressBarImage.Fraction = percent;
        else this.ValueTo(progressBarImage.Fraction, percent, 0.5f, v => progressBarImage.Fraction = v);
    }

    public void onGoClick()
    {
        if (pendingCompleteAnimation)
        {
            animateComplete(0, () => _achievementsPopup.resetDailyAchievement(difficulty));
            return;
        }
        var daily = context;
        if (daily == null) return;
        var room = daily.location != LocationContext.Location.NONE
            ? daily.location
            : AchievementManager.instance?.randomUnlockedLocation() ?? LocationContext.Location.NONE;
        _achievementsPopup.goToLocation(room);
    }

    /// <summary>
    /// Turns the daily in after <paramref name="delay"/>: the meter's points, the resume record and the player record are
    /// written in that one step, for the daily that was turned in.
    /// </summary>
    public void animateComplete(float delay, Action? onComplete)
    {
        if (!pendingCompleteAnimation) return;
        pendingCompleteAnimation = false;
        // A daily turned in offers nothing until its successor arrives: "Turn In!" again would read as a second
        // turn-in, and Go! would leave the dialog in the middle of it.
        _turningIn = true;
        goButton.Active = false;
        var record = _achievementsPopup.roundEarnings;
        int points = (int)difficulty + 1;
        var app = App;
        Utils.setTimeout(delay, () =>
        {
            _achievementsPopup.awardometer.incrementAwardometer(points);
            if (record != null)
            {
                record.completedAchievements.Remove(difficulty);
                var manager = AchievementManager.instance;
                if (manager != null && manager.context.awardometerCurrentCollects < manager.awardometerTotalCollects) record.hasAwardometer = true;
                app.Get<PreferenceStore>()?.SetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY, record.toJson());
            }
            UserInfo.instance.save(false);
            completePanel.Active = true;
            incompletePanel.Active = false;
            SoundManager.instance?.playSound(SoundManager.Sound.AWARD);
            this.ScaleFrom(1.15f, 0.5f).Ease(Ease.OutElastic);
        });
        Utils.setTimeout(delay + 3, onComplete);
    }

    private void onAchievementGenerated(AchievementContext achievement)
    {
        if (achievement.difficulty == context?.difficulty || achievement.difficulty == difficulty) animateReset(achievement);
    }

    public void animateReset(AchievementContext achievement)
    {
        _resetting = true;
        this.ScaleTo(new Vector3(1, 0, 1), 0.12f).Then(() =>
        {
            pendingCompleteAnimation = false;
            _turningIn = false;
            context = achievement;
            bindUI();
            this.ScaleTo(1, 0.13f).Then(() => _resetting = false);
        });
    }

    public bool resetting => _resetting;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Flat(canvas, box, 40, Palette.Plum.Edge, context.Alpha);
        Shapes.Flat(canvas, Shapes.Inset(box, 5), 36, Palette.Plum.Base, context.Alpha);
    }
}
