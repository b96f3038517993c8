/*
 * Credits a timed boost to the player and shows what was credited. The static opener stores both
 * callbacks before it calls init, because init adds the minutes and runs the applied callback at
 * once, before the popup is shown. Showing then springs the frame in to the scale it has by that
 * time. Closing hides first and, when the hide has finished, runs the completion callback and then
 * the base close, so the reward does not depend on the button being tapped.
 */
using System.Numerics;
using Bingo.Game.Lobby.Badges;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Buddy.Views;

/// <summary>The buddy challenge's reward: minutes of a timed boost, with the streak bonus, granted as the popup opens.</summary>
public sealed class BoostRewardPopup : Popup
{
    private readonly DialogFrame frame;
    private readonly Image _rewardImage;
    private readonly Label _descriptionText;
    private readonly Label _amountText;
    private Action? _onClose;
    private Action? _onRewardApplied;

    private const float FULL_HEIGHT = 1080;

    public BoostRewardPopup() : base(nameof(PopupId.BOOST_REWARD))
    {
        frame = Add(new DialogFrame("BUDDY REWARD!", new Vector2(1500, FULL_HEIGHT), Palette.Green));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        _rewardImage = SocialUi.icon(frame.Body, "icons/boost_double_xp.svg", new Vector2(430, 430), 0.5f, 0, 0, 620, "BoostImage");
        _descriptionText = SocialUi.label(frame.Body, "BoostName", "", TextStyles.Amount(76), new Vector2(1100, 110), 0.5f, 0, 0, 340);
        _amountText = SocialUi.label(frame.Body, "BoostAmount", "", TextStyles.Body with { Size = 58 }, new Vector2(1150, 100), 0.5f, 0, 0, 225);
        SocialUi.button(frame.Body, "BoostRewardOk", "AWESOME!", Palette.Green, new Vector2(460, 140), 0.5f, 0, 0, 90).Clicked += close;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public string amountText => _amountText.Text;

    /// <summary>The opener the buddy challenge pays its rewards through.</summary>
    public static void open(BoostType rewardType, int minutes, int streak, Action onRewardApplied, Action? onComplete) =>
        PopupManager.instance?.openPopup<BoostRewardPopup>(PopupId.BOOST_REWARD, popup =>
        {
            popup._onClose = onComplete;
            popup._onRewardApplied = onRewardApplied;
            popup.init(rewardType, minutes, streak);
            popup.show(true);
        });

    /// <summary>
    /// Running this twice adds the minutes twice: the boost is credited here, not on a tap. For 30
    /// minutes with a bonus of 5, the text names the two apart while the boost receives 35 in one
    /// call.
    /// </summary>
    public void init(BoostType rewardType, int minutes, int streak)
    {
        int bonus = BuddyChallengeManager.streakBonusMinutes(minutes, streak);
        _rewardImage.Sprite = BoostIcons.spriteOf(rewardType);
        _descriptionText.Text = rewardType.toString();
        _amountText.Text = streak <= 0
            ? Utils.convertMinutesString(minutes)
            : Utils.convertMinutesString(minutes) + " + (Streak Bonus: " + Utils.convertMinutesString(bonus) + ")";
        frame.SetHeight(FULL_HEIGHT);
        frame.Fit();
        BoostManager.instance?.addMinutesByType(rewardType, minutes + bonus);
        // Taken out of its field before it runs, so that a further init, even one started from the
        // callback itself, does not report the same reward again.
        var applied = _onRewardApplied;
        _onRewardApplied = null;
        applied?.Invoke();
    }

    public override void show(bool shouldShow, Action? onComplete = null)
    {
        base.show(shouldShow, onComplete);
        if (!shouldShow) return;
        // It springs in to the size it was given to keep under the top bar, not to full size, which would push its
        // foot off the stage.
        var rest = frame.Scale.X;
        // At a resting scale of 0.8 the frame starts at 1.6 and settles at 0.8 within a second.
        frame.UniformScale = 2 * rest;
        frame.ScaleTo(rest, 1).Ease(Ease.OutElastic);
    }

    public override void close()
    {
        show(false, () =>
        {
            // The field is emptied before the call, so a second close arriving during the hide
            // does not run the callback twice.
            var closed = _onClose;
            _onClose = null;
            closed?.Invoke();
            base.close();
        });
    }
}
