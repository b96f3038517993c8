/*
 * Shows the player's level and progress from the shared player record. Activation, start, record
 * updates and level-ups all go through setLevel, which writes the texts and then sets the bar or
 * slides it. Separately, a tap fades the experience figures in and starts a timer that fades them
 * out; an opening popup hides them sooner.
 */
using System.Globalization;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>
/// The level badge: the level in the star, a bar a quarter full at the start of a level and full at its end, and the
/// experience figures, shown for three seconds when the badge is tapped.
/// </summary>
public sealed partial class LevelDisplay
{
    public const float START_FILL_AMOUNT = 0.25f;
    private const string XpTextTween = "xptext";

    /// <summary>
    /// Stored values are clamped to 0 or more, so -1 lets the first non-negative experience through
    /// to the bar.
    /// </summary>
    private float _lastXpPercent = -1;
    private bool _subscribedToEvents;
    private bool xpTextShown;

    public float fillAmount => fillImage.Fraction;

    public bool xpTextShowing => xpTextShown;

    /// <summary>
    /// The star and bar follow the arguments, but the figures are read from the record.
    /// </summary>
    public void setLevel(int level, float experience, bool instant)
    {
        var record = UserInfo.instance;
        levelText.Text = level.ToString("n0", CultureInfo.CurrentCulture);
        xpText.Text = string.Format(CultureInfo.CurrentCulture, "{0} / {1}",
            record.Experience.ToString("n0", CultureInfo.CurrentCulture), record.requiredXp.ToString("n0", CultureInfo.CurrentCulture));
        // The texts are already written here, so they refresh even when the fraction, and so the
        // bar, stays the same.
        if (experience == _lastXpPercent) return;
        _lastXpPercent = Math.Max(experience, 0);
        // Experience 0 gives 0.25, 0.5 gives 0.625 and 1 gives 1.
        var fill = experience * (1 - START_FILL_AMOUNT) + START_FILL_AMOUNT;
        // A slide still running would overwrite the new fill on its next step.
        App.Tweens.Stop("xpfill", this);
        if (instant) fillImage.Fraction = fill;
        else this.ValueTo(fillImage.Fraction, fill, 0.5f, v => fillImage.Fraction = v).Named("xpfill");
    }

    public void showXpText()
    {
        xpTextShown = true;
        _xpTextCanvasGroup.Interactable = true;
        _xpTextCanvasGroup.BlocksInput = true;
        // The timer belongs to this node and the fade to the group, under one name. Stopping both
        // makes a second tap restart the three seconds.
        App.Tweens.Stop(XpTextTween, this);
        App.Tweens.Stop(XpTextTween, _xpTextCanvasGroup);
        _xpTextCanvasGroup.FadeTo(1, 0.5f).Ease(Ease.OutQuad).Named(XpTextTween);
        Utils.setTimeout(3, hideXpText, this).Named(XpTextTween);
    }

    public void hideXpText()
    {
        xpTextShown = false;
        _xpTextCanvasGroup.Interactable = false;
        _xpTextCanvasGroup.BlocksInput = false;
        App.Tweens.Stop(XpTextTween, this);
        App.Tweens.Stop(XpTextTween, _xpTextCanvasGroup);
        _xpTextCanvasGroup.FadeTo(0, 0.5f).Ease(Ease.OutQuad).Named(XpTextTween);
    }

    public void onClick() => showXpText();

    protected override void OnEnable()
    {
        var record = UserInfo.instance;
        setLevel(record.Level, record.experiencePercentage, true);
    }

    protected override void Start()
    {
        subscribeToEvents(true);
        var record = UserInfo.instance;
        setLevel(record.Level, record.experiencePercentage, true);
    }

    protected override void OnDestroy() => subscribeToEvents(false);

    private void subscribeToEvents(bool subscribe)
    {
        // Repeated calls do nothing, so no handler is added twice.
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var record = UserInfo.instance;
        var popups = PopupManager.instance;
        if (subscribe)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            UserInfo.LevelUpEvent += onLevelUp;
            if (popups != null) popups.PopupOpenedEvent += onPopupOpened;
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            UserInfo.LevelUpEvent -= onLevelUp;
            if (popups != null) popups.PopupOpenedEvent -= onPopupOpened;
        }
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is not (UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.EXPERIENCE or UserInfo.UserInfoData.LEVEL)) return;
        var record = UserInfo.instance;
        setLevel(record.Level, record.experiencePercentage, false);
    }

    /// <summary>
    /// The bar slides straight to the new fraction: going from 0.9 to 0.1 moves it back from 0.925
    /// to 0.325.
    /// </summary>
    private void onLevelUp(int newLevel) => setLevel(newLevel, UserInfo.instance.experiencePercentage, false);

    private void onPopupOpened(int id) => hideXpText();
}
