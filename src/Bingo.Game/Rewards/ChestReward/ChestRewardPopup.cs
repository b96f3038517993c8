using System.Numerics;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.ChestReward;

/// <summary>
/// The last screen of a trade chest: one panel per reward, the coins and tickets credited once as the panel pops in,
/// then a thanks button. The caller's reward-applied callback stores what was paid.
/// </summary>
public sealed partial class ChestRewardPopup : Popup
{
    private List<Chests.ChestReward> _chestRewards = [];
    private Action? _onRewardApplied;
    private Action? _onClose;
    private bool applied;
    private bool thanked;

    /// <summary>The rewards shown and paid, in tier order.</summary>
    public IReadOnlyList<Chests.ChestReward> chestRewards => _chestRewards;

    public IReadOnlyList<ChestRewardPopupItem> items => _items;

    public static void open(IReadOnlyList<Chests.ChestReward> rewards, Action? onRewardApplied, Action? onClose)
    {
        PopupManager.instance?.openPopup<ChestRewardPopup>(PopupId.CHEST_REWARD, popup =>
        {
            popup._onRewardApplied = onRewardApplied;
            popup._onClose = onClose;
            popup._chestRewards = [.. rewards];
            popup.init();
            popup.show(true);
        });
    }

    private void init()
    {
        applied = thanked = false;
        for (var i = 0; i < _items.Count; i++)
        {
            var has = i < _chestRewards.Count;
            _items[i].Active = has;
            if (has) _items[i].init(_chestRewards[i].rewardType, _chestRewards[i].amount);
        }
        _thanksButton.Active = false;
        Utils.setTimeout(0.25f, popIn, this);
    }

    private void popIn()
    {
        _rewardPanel.FadeTo(1, 0.25f).Ease(Ease.OutQuad);
        _rewardPanel.Scale = new Vector3(2 * _restScale, 2 * _restScale, 1);
        _rewardPanel.ScaleTo(_restScale, 1).Ease(Ease.OutElastic).Then(applyRewards);
    }

    /// <summary>Credits each coin and ticket reward, once per opening, then tells the caller.</summary>
    private void applyRewards()
    {
        if (applied) return;
        applied = true;
        var user = UserInfo.instance;
        for (var i = 0; i < _chestRewards.Count; i++)
        {
            var reward = _chestRewards[i];
            if (reward.rewardType == ChestRewardType.TICKET) user.Tickets += reward.amount;
            else if (reward.rewardType == ChestRewardType.COIN) user.Coins += reward.amount;
            if (i < _items.Count) _items[i].emit();
        }
        _onRewardApplied?.Invoke();
        Utils.setTimeout(1, () =>
        {
            _thanksButton.Active = true;
            _thanksButton.Interactable = false;
            _thanksButton.Scale = new Vector3(0, 0, 1);
            _thanksButton.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Then(() => _thanksButton.Interactable = true);
        }, this);
    }

    /// <summary>The thanks button; the auto-play bot presses it too.</summary>
    public void onThanksClick()
    {
        if (thanked || !applied) return;
        thanked = true;
        Utils.bounce(_thanksButton, Vector3.One);
        close();
    }

    public override void close()
    {
        show(false, () =>
        {
            var callback = _onClose;
            _onClose = null;
            callback?.Invoke();
            base.close();
        });
    }
}
