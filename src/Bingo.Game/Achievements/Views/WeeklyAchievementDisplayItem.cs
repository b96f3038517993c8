using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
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

/// <summary>One weekly row: progress and reward, with "Go!" to its go action or "CLAIM!" to take the reward.</summary>
public sealed class WeeklyAchievementDisplayItem : Node
{
    /// <summary>The row's height with its share of the gap to the next row, the step the list scrolls by.</summary>
    public const float HEIGHT = 240;

    /// <summary>
    /// The row's width: it reaches from under the tabs' left edge to as far in from the well's right, so the rows
    /// stand in the tabs' column.
    /// </summary>
    public const float WIDTH = 1676;

    /// <summary>The size of a row's words; a long description takes a second line rather than a smaller size.</summary>
    public const float DESCRIPTION_SIZE = 46;

    private static readonly string[] rewardSprites = ["icons/coin.svg", "icons/ticket.svg", "icons/powerup.svg", "icons/key.svg"];

    private readonly AchievementsPopup _achievementsPopup;
    private readonly Node _contentContainer;
    private readonly Node _progressPanel;
    private readonly Node _completePanel;
    private readonly Node _rewardPanel;
    private readonly Image _trophyIcon;
    private readonly Image _patternIcon;
    private readonly Meter _progressBarImage;
    private readonly Image _rewardTypeImage;
    private readonly Image _collectedTypeImage;
    private readonly Label _descriptionText;
    private readonly Label _rewardTitleText;
    private readonly Label _rewardAmountText;
    private readonly Label _collectedAmountText;
    private readonly GlossyButton rewardButton;
    private Tween? _rewardTween;
    private bool _animating;
    private Node? _plosionAnchor;
    private Node? plosion;

    public WeeklyAchievementDisplayItem(AchievementsPopup popup, int index) : base("Weekly" + index.ToString(CultureInfo.InvariantCulture))
    {
        _achievementsPopup = popup;
        SizeDelta = new Vector2(WIDTH, HEIGHT - 20);
        _contentContainer = Add(new Node("Content"));
        _contentContainer.Fill();
        _trophyIcon = SocialUi.icon(_contentContainer, "icons/trophy.svg", new Vector2(150, 150), 0, 0.5f, 100, 0, "Trophy");
        _patternIcon = SocialUi.icon(_contentContainer, "icons/pattern_letter_x.svg", new Vector2(150, 150), 0, 0.5f, 100, 0, "Pattern");
        // Two lines of words fit between the row's top and its bar, and the box reaches to the reward button.
        _descriptionText = SocialUi.label(_contentContainer, "Description", "", SocialUi.left(DESCRIPTION_SIZE) with { ShrinkToFit = false },
            new Vector2(1050, 136), 0, 1, 730, -80);
        _progressPanel = _contentContainer.Add(new Node("ProgressPanel"));
        _progressPanel.Fill();
        _progressBarImage = _progressPanel.Add(new Meter(Palette.Blue, "Bar") { SizeDelta = new Vector2(910, 44), Grooved = true, Capped = true });
        _progressBarImage.At(0, 0, 660, 50);
        rewardButton = _contentContainer.Add(new GlossyButton(Palette.Gold, new Vector2(300, 180), "WeeklyReward" + index.ToString(CultureInfo.InvariantCulture)));
        rewardButton.At(1, 0.5f, -175, 0);
        // The row sounds its click itself, so that a busy row stays silent.
        rewardButton.PlaysClickSound = false;
        rewardButton.Clicked += onRewardClick;
        _rewardPanel = rewardButton.Add(new Node("RewardBadge"));
        _rewardPanel.Fill();
        _rewardTitleText = SocialUi.label(_rewardPanel, "RewardTitle", "Go!", TextStyles.Button(Palette.Gold, 46), new Vector2(280, 60), 0.5f, 1, 0, -40);
        _rewardTypeImage = SocialUi.icon(_rewardPanel, rewardSprites[0], new Vector2(70, 70), 0.5f, 0, -80, 62, "RewardType");
        _rewardAmountText = SocialUi.label(_rewardPanel, "RewardAmount", "", TextStyles.Amount(46), new Vector2(170, 64), 0.5f, 0, 40, 62);
        // Once collected, the reward settles where the button stood: a sunk plate the button's size, "COLLECTED!" over
        // the reward as "Go!" stood over it.
        _completePanel = _contentContainer.Add(new CollectedPlate());
        _completePanel.At(1, 0.5f, -175, 0).SizeDelta = rewardButton.SizeDelta;
        SocialUi.label(_completePanel, "Collected", "<color=yellow>COLLECTED!</color>", TextStyles.Caption(Palette.White, 38), new Vector2(280, 60), 0.5f, 1, 0, -46);
        _collectedTypeImage = SocialUi.icon(_completePanel, rewardSprites[0], new Vector2(70, 70), 0.5f, 0, -70, 58, "CollectedType");
        _collectedAmountText = SocialUi.label(_completePanel, "CollectedAmount", "", TextStyles.Amount(46), new Vector2(150, 64), 0.5f, 0, 45, 58);
        WatchesMask = true;
    }

    public WeeklyAchievementContext? context { get; private set; }

    public bool animating => _animating;

    public string title => _rewardTitleText.Text;

    public string description => _descriptionText.Text;

    public void init(WeeklyAchievementContext weekly)
    {
        context = weekly;
        _animating = false;
        bool pattern = weekly.objectiveType == WeeklyAchievementContext.ObjectiveType.PATTERN;
        _patternIcon.Active = pattern;
        _trophyIcon.Active = !pattern;
        if (pattern) _patternIcon.Sprite = patternSprite(weekly.iconType);
        bindUI();
        UniformScale = 0.6f;
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic);
    }

    public void bindUI()
    {
        var weekly = context;
        if (weekly == null) return;
        string counter = string.Format(CultureInfo.InvariantCulture, "<color=yellow><size=45>({0}/{1})</size></color>", weekly.currentProgress, weekly.progressToComplete);
        // The counter keeps to the word before it: a second line starts with that word, never with the counter alone.
        _descriptionText.Text = weekly.description.Replace(" {x}", "\u00A0{x}", StringComparison.Ordinal).Replace("{x}", counter, StringComparison.Ordinal);
        var sprite = rewardSprites[Math.Clamp((int)weekly.rewardType, 0, rewardSprites.Length - 1)];
        // With no bar under them, a collected row's words stand in its middle.
        if (weekly.complete) _descriptionText.At(0, 0.5f, 730, 0);
        else _descriptionText.At(0, 1, 730, -80);
        if (weekly.complete)
        {
            _progressPanel.Active = false;
            _completePanel.Active = true;
            rewardButton.Active = false;
            _collectedTypeImage.Sprite = sprite;
            _collectedAmountText.Text = SocialUi.n0(weekly.rewardAmount);
            stopPulse();
            return;
        }
        _progressPanel.Active = true;
        _completePanel.Active = false;
        rewardButton.Active = true;
        _rewardTypeImage.Sprite = sprite;
        _rewardAmountText.Text = "+" + SocialUi.n0(weekly.rewardAmount);
        _progressBarImage.Fraction = weekly.progressPercentage;
        if (weekly.canClaimReward)
        {
            _rewardTitleText.Text = "<color=yellow>CLAIM!</color>";
            if (_rewardTween is not { IsFinished: false })
            {
                _rewardPanel.UniformScale = 1;
                _rewardTween = _rewardPanel.ScaleTo(1.1f, 1).Ease(Ease.InOutSine).PingPong();
            }
        }
        else
        {
            _rewardTitleText.Text = "Go!";
            stopPulse();
        }
    }

    private void stopPulse()
    {
        _rewardTween?.Stop();
        _rewardTween = null;
        _rewardPanel.UniformScale = 1;
    }

    public void onRewardClick()
    {
        if (_animating || _achievementsPopup.animating || _achievementsPopup.awardometer.animating || context is not { } weekly) return;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        if (!weekly.canClaimReward)
        {
            _achievementsPopup.handleGoAction(weekly.goAction);
            return;
        }
        animateComplete(0, null);
    }

    /// <summary>
    /// Claims the reward: the weekly counts as claimed at once, and is paid, saved claimed and struck from the resume
    /// record 1.5 s after the burst starts. The payment runs on the stage, so it lands even when the dialog closes.
    /// </summary>
    public void animateComplete(float delay, Action? onComplete)
    {
        if (_animating || context is not { canClaimReward: true } weekly) return;
        _animating = true;
        weekly.claimReward();
        var record = _achievementsPopup.roundEarnings;
        var store = App.Get<PreferenceStore>();
        Utils.setTimeout(delay + PAYMENT_DELAY, () => pay(weekly, record, store));
        Utils.setTimeout(delay, () =>
        {
            stopPulse();
            SoundManager.instance?.playSound(SoundManager.Sound.AWARD);
            RewardBursts.destroy(ref plosion);
            placePlosionAnchor();
            _rewardPanel.ScaleTo(0, 0.5f).Ease(Ease.InBack).Then(() =>
            {
                if (_plosionAnchor is { IsDestroyed: false } anchor)
                    plosion = RewardBursts.create(plosionPath(weekly.rewardType), anchor, burstParticles(weekly));
            });
            this.ScaleTo(0, 0.5f).Delay(1).Ease(Ease.InBack).Then(bindUI);
            this.ScaleTo(1, 1).Delay(1.5f).Ease(Ease.OutElastic);
        }, this);
        Utils.setTimeout(delay + 2, () =>
        {
            _animating = false;
            onComplete?.Invoke();
        });
    }

    /// <summary>Seconds from the start of a claim's burst to its payment.</summary>
    public const float PAYMENT_DELAY = 1.5f;

    private static void pay(WeeklyAchievementContext weekly, RoundEarningsContext? record, PreferenceStore? store)
    {
        var manager = AchievementManager.instance;
        manager?.claimCompleteWeeklyAchievement(weekly);
        manager?.tryCompleteAchievement("weekly_achievement");
        if (record != null && record.completedWeeklyAchievements.Remove(weekly.uniqueID))
            store?.SetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY, record.toJson());
        Shell.Player.UserInfo.instance.save(false);
    }

    /// <summary>
    /// Puts the burst's origin over the reward badge. It hangs on the popup rather than the row: the list clips its
    /// rows and the row shrinks away during the claim, and the particles must stay visible all the way to the top bar.
    /// </summary>
    private void placePlosionAnchor()
    {
        if (_plosionAnchor is not { IsDestroyed: false }) _plosionAnchor = _achievementsPopup.Add(new Node("WeeklyPlosion"));
        _plosionAnchor.SizeDelta = Vector2.Zero;
        _plosionAnchor.WorldPosition = _rewardPanel.WorldPosition;
    }

    private static string plosionPath(WeeklyAchievementContext.RewardType type) => type switch
    {
        WeeklyAchievementContext.RewardType.TICKETS => RewardBursts.TICKETPLOSION,
        WeeklyAchievementContext.RewardType.POWERUPS => RewardBursts.POWERPLOSION,
        WeeklyAchievementContext.RewardType.KEYS => RewardBursts.KEYPLOSION,
        _ => RewardBursts.COINPLOSION,
    };

    /// <summary>Particles a claim of this weekly emits: its amount over 500 for coins, over 10 otherwise, within 10 to 80.</summary>
    public static int burstParticles(WeeklyAchievementContext weekly) =>
        Math.Clamp(weekly.rewardAmount / (weekly.rewardType == WeeklyAchievementContext.RewardType.COINS ? 500 : 10), 10, 80);

    public void showContent(bool show)
    {
        _contentContainer.Active = show;
        if (show) bindUI();
    }

    protected override void OnMaskVisibilityChanged(bool visible) => showContent(visible);

    private static string patternSprite(WeeklyAchievementContext.IconType icon) => icon switch
    {
        WeeklyAchievementContext.IconType.PATTERN_T => "icons/pattern_letter_t.svg",
        WeeklyAchievementContext.IconType.PATTERN_Y => "icons/pattern_letter_y.svg",
        WeeklyAchievementContext.IconType.PATTERN_PLUS => "icons/pattern_plus.svg",
        WeeklyAchievementContext.IconType.PATTERN_KITE => "icons/pattern_kite_l.svg",
        WeeklyAchievementContext.IconType.PATTERN_STAMP => "icons/pattern_stamp_small.svg",
        WeeklyAchievementContext.IconType.PATTERN_LUCKY7 => "icons/pattern_lucky7.svg",
        WeeklyAchievementContext.IconType.PATTERN_CHECKMARK => "icons/pattern_checkmark.svg",
        WeeklyAchievementContext.IconType.PATTERN_CORNER => "icons/pattern_corner_tl.svg",
        WeeklyAchievementContext.IconType.PATTERN_ARROW => "icons/pattern_arrow_r.svg",
        _ => "icons/pattern_letter_x.svg",
    };

    /// <summary>The sunk plate a collected reward rests on, in the place of the button it was claimed with.</summary>
    private sealed class CollectedPlate() : Node("CompletePanel")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Well(canvas, new SKRect(0, 0, Width, Height), 36, Palette.Plum, context.Alpha);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Flat(canvas, box, 40, Palette.Plum.Edge, context.Alpha);
        Shapes.Flat(canvas, Shapes.Inset(box, 5), 36, Palette.Plum.Base, context.Alpha);
    }
}
