using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Social.Leaderboard.Views;

// The finished board: the place chests, presenting and opening the player's, and the reward rows.
public sealed partial class LeaderboardPopup
{
    // The reward tiles stand a clear gap apart; a row of all seven kinds spends the well's width on the tiles
    // themselves, so that each amount has air on its plate.
    private const float EARNINGS_GAP = 16;
    private const float EARNINGS_ROW_STEP = ChestEarningsItem.SIZE + EARNINGS_GAP;

    // The room the reward tiles keep from the well's sides at the least, as the dialog's other tiles do.
    private const float EARNINGS_SIDE = 48;

    /// <summary>The least height of the frame around the presented chest and the reward rows: title, rows and thanks.</summary>
    private const float PRESENTED_LEAST_HEIGHT = 800;

    /// <summary>
    /// How far the lowered frame's top edge stays under a banner's place below the top bar. The ribbon, narrower than
    /// the frame and standing right of the banner's place, rises beside it, so that no wide empty band is left over the
    /// frame.
    /// </summary>
    private const float BANNER_GAP = 15;

    private const string FRAME_LOWER = "LeaderboardFrameLower";

    public bool rewardReady => _rewardReady;

    public bool chestOpened => _chestOpened;

    public IReadOnlyList<RewardChest> chests => _chests;

    private void bindFinishedUI()
    {
        _timerCanvasGroup.Active = false;
        placeRewardPanel(true);
        _dayEndTitle.Active = true;
        int rank = manager?.userData?.rank ?? ITEM_COUNT;
        if (rank > 3)
        {
            _rankedText.Text = string.Format(CultureInfo.InvariantCulture, "You ranked <color=yellow>#{0}</color> !", rank);
            _rankedText.Active = true;
        }
        else if (_hasInternet)
        {
            _collectRewardButton.UniformScale = 0;
            _collectRewardButton.Active = true;
            _collectRewardButton.ScaleTo(1, 0.5f).Ease(Ease.OutElastic);
        }
        for (int i = 0; i < _chests.Count; i++)
        {
            _chests[i].switchState(rank == i + 1 ? RewardChest.State.READY : RewardChest.State.DISABLED);
            _chests[i].UniformScale = chestScale(i, FINISHED_CHEST_SCALE);
            _chests[i].At(0.5f, 0, finishedChestPlaces[i].X, finishedChestPlaces[i].Y);
        }
    }

    public void onCollectRewardClick()
    {
        if (_rewardReady) return;
        int rank = manager?.userData?.rank ?? ITEM_COUNT;
        if (rank is >= 1 and <= 3) animateChestToCenter(_chests[rank - 1]);
    }

    private void animateChestToCenter(RewardChest chest)
    {
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        SoundManager.instance?.playSound(SoundManager.Sound.SUCCESS_3);
        _collectRewardButton.ScaleTo(0, 0.5f).Ease(Ease.InBack);
        _rewardReady = true;
        _animating = true;
        foreach (var other in _chests)
            if (other != chest) other.show(false, false, 0.5f);
        _rewardInfoPanelCanvasGroup.FadeTo(0, 0.5f);
        // The chest leaves the faded group, so that it stays in view under the sunburst.
        chest.SetParent(_chestRewardCanvasGroup, keepWorldPosition: true);
        chest.MoveWorldTo(lowerFrame(), 1).Ease(Ease.OutQuad);
        chest.ScaleTo(1, 1);
        _sunburstImage.UniformScale = 0;
        _chestRewardText.UniformScale = 0;
        _chestRewardText.Alpha = 1;
        _sunburstImage.Tint = _chestSunburstColors[_chests.IndexOf(chest)];
        _sunburstImage.Active = true;
        _chestRewardText.Active = true;
        _chestRewardCanvasGroup.FadeTo(1, 0.5f);
        _rewardTitleText.ScaleTo(0, 0.25f).Ease(Ease.InBack);
        _sunburstImage.ScaleTo(new Vector3(1.46f, 1.2f, 1), 1).Delay(0.25f).Ease(Ease.OutBack);
        _sunburstImage.RotateBy(-360, 12).Delay(0.25f).PingPong();
        _chestRewardText.ScaleTo(1, 1).Delay(0.75f).Ease(Ease.OutElastic).Then(() => _animating = false);
        _groups[0].partObject.FadeTo(0, 0.5f);
    }

    /// <summary>
    /// The presented chest and the reward rows after it need less height than the rows of players: the frame lowers
    /// its top edge, ribbon and close button as the rows fade, so that a quest banner the opening brings (a top-three
    /// finish) finds the strip under the top bar free beside the ribbon, instead of lying over the frame's corner. Returns where the
    /// centre mark will stand once the frame is lowered, for the chest that flies there meanwhile.
    /// </summary>
    private Vector2 lowerFrame()
    {
        var full = frame.SizeDelta.Y;
        var lowered = Math.Clamp(frame.HeightReaching(AchievementNotification.UNDER_BAR_FOOT - BANNER_GAP) + Theme.DialogFrame.RibbonReach, PRESENTED_LEAST_HEIGHT, full);
        frame.SetHeightOverFoot(lowered);
        var centre = _chestCenterPosRect.WorldPosition;
        frame.SetHeightOverFoot(full);
        frame.ValueTo(full, lowered, 0.5f, frame.SetHeightOverFoot).Delay(0.3f).Ease(Ease.InOutQuad).Named(FRAME_LOWER);
        return centre;
    }

    /// <summary>A kept popup opens on the rows again, in the frame's full height.</summary>
    private void raiseFrame()
    {
        App.Tweens.Stop(FRAME_LOWER, frame);
        frame.SetHeightOverFoot(FRAME_HEIGHT);
    }

    public void onChestClick(int index)
    {
        if (index < 0 || index >= _chests.Count || _chests[index].state != RewardChest.State.READY || manager is not { } board) return;
        var chest = _chests[index];
        if (!_rewardReady)
        {
            animateChestToCenter(chest);
            return;
        }
        _animating = true;
        chest.switchState(RewardChest.State.OPEN);
        // The hint has been followed: it goes as the chest opens rather than standing under the opened chest.
        _chestRewardText.FadeTo(0, 0.25f);
        SoundManager.instance?.playSound(SoundManager.Sound.CHEST);
        // The currencies are credited in the same step that completes and saves the board: a quit after this frame
        // finds either both or neither. The rows below only show what was paid.
        int daub = board.gainRewards(index);
        if (index < rewards.Count) addCurrencies(rewards[index]);
        board.handleLeaderboardComplete();
        UserInfo.instance.save(false);
        _chestOpened = true;
        Utils.setTimeout(1, () =>
        {
            _chestRewardCanvasGroup.FadeTo(0, 0.5f);
            animateChestEarnings(index, daub, () => _animating = false);
            chest.show(false, false, 0.5f);
        }, this);
    }

    // The rewards' title under the well's top and the thanks button the dialogs' margin over its foot, so that the
    // room between them is not one wide band over the button.
    private const float EARNINGS_TITLE_Y = 76;
    private const float EARNINGS_THANKS_Y = Theme.DialogFrame.ButtonMargin - 8 + 65;

    /// <summary>The reward rows' height in the dialog: midway between the title and the thanks button.</summary>
    private const float EARNINGS_ROW_Y = 33;

    private void animateChestEarnings(int index, int daub, Action callback)
    {
        var reward = index < rewards.Count ? rewards[index] : new LeaderboardRewardContext();
        play(SoundManager.Sound.GAIN_SOMETHING);
        _chestEarningsPanel.Active = true;
        _chestEarningsThanksButton.UniformScale = 0;
        float delay = 0;
        foreach (var row in _chestEarningItems)
        {
            int amount = row.type switch
            {
                ChestEarningsItem.ChestEarningsType.TICKETS => reward.tickets,
                ChestEarningsItem.ChestEarningsType.COINS => reward.coins,
                ChestEarningsItem.ChestEarningsType.POWERUPS => reward.powerups,
                ChestEarningsItem.ChestEarningsType.KEYS => reward.keys,
                ChestEarningsItem.ChestEarningsType.FAST_COLLECT => reward.fastCollectMinutes,
                ChestEarningsItem.ChestEarningsType.DOUBLE_XP => reward.doubleXPMinutes,
                _ => daub,
            };
            if (!row.init(amount)) continue;
            row.rect.UniformScale = 0;
            row.rect.ScaleTo(1, 0.75f).Delay(delay).Ease(Ease.OutElastic)
                .OnStart(() => play(SoundManager.Sound.POP)).Then(row.animateParticles);
            delay += 0.15f;
        }
        // Hidden rows leave no gap: the shown ones sit centred side by side, a row too long for the well with its
        // margins set a little smaller.
        var shown = _chestEarningItems.Where(r => r.Active).ToList();
        ChestEarningsItem.matchAmountSizes(shown);
        // A tile widened for its long count takes its width in the row.
        // A row drawn smaller keeps its gaps whole, so that the tiles never close up.
        var gaps = (shown.Count - 1) * EARNINGS_GAP;
        var tiles = shown.Sum(r => r.Width);
        var fit = MathF.Min(1, (_chestEarningsPanel.Width - 2 * EARNINGS_SIDE - gaps) / MathF.Max(1, tiles));
        var left = -(tiles * fit + gaps) / 2;
        foreach (var row in shown)
        {
            row.UniformScale = fit;
            row.At(0.5f, 0.5f, left + row.Width * fit / 2, EARNINGS_ROW_Y);
            left += row.Width * fit + EARNINGS_GAP;
        }
        _chestEarningsThanksButton.ScaleTo(1, 0.75f).Delay(delay).Ease(Ease.OutElastic).Then(callback);
    }

    public void onRewardsThanksClick()
    {
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        close();
    }
}
