using Bingo.Game.Rewards.ChestReward;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Platform.Rendering;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Reels;

/// <summary>
/// A trade chest opened on three slot reels, one per reward tier: a NORMAL chest spins the first, RARE the first two,
/// EPIC all three; each lands on the reward drawn in advance for its tier, and the reward popup then pays them.
/// </summary>
public sealed partial class ChestSpinPopup : Popup
{
    public const float CHEST_REWARD_OPEN_DELAY = 1.0f;
    public const int SPIN_COUNT = 1;
    public const float REEL_DELAY_SPACING = 0.75f;

    // How strongly the sunburst behind the landed reels shines.
    private const float WIN_GLOW_ALPHA = 0.6f;

    /// <summary>The reward pictures: the ticket, then the coin.</summary>
    public static readonly IReadOnlyList<Sprite> rewardSprites = ["icons/ticket.svg", "icons/coin.svg"];

    private List<Chests.ChestReward> _rewards = [];
    private Action? _onRewardApplied;
    private Action? _onChestRewardClose;
    private ChestType _chestType = ChestType.NONE;
    private bool spinStarted;
    private bool closing;

    public IReadOnlyList<ChestSpinReel> reels => _reels;

    public IReadOnlyList<Chests.ChestReward> rewards => _rewards;

    public ChestType chestType => _chestType;

    public static void open(ChestType chestType, Action? onRewardApplied, Action? onChestRewardClose)
    {
        PopupManager.instance?.openPopup<ChestSpinPopup>(PopupId.CHEST_SPIN, popup =>
        {
            popup._onRewardApplied = onRewardApplied;
            popup._onChestRewardClose = onChestRewardClose;
            popup.init(chestType);
            popup.show(true);
        });
    }

    private void init(ChestType chestType)
    {
        _chestType = chestType;
        spinStarted = false;
        _openButtonCanvasGroup.Alpha = 1;
        _openButtonCanvasGroup.Interactable = true;
        App.Tweens.StopOwnedBy(_winGlow);
        _winGlow.Alpha = 0;
        var table = MainGame.instance?.settingsContext.avatarTradeRewardContext;
        if (chestType == ChestType.NONE || table == null || App.Get<PreferenceStore>() is not { } prefs) return;
        _rewards = table.generateRewards(chestType, prefs);
        _reels[0].init(table.normalRewards, at(0));
        _reels[1].init(table.rareRewards, chestType is ChestType.RARE or ChestType.EPIC ? at(1) : null);
        _reels[2].init(table.epicRewards, chestType == ChestType.EPIC ? at(2) : null);
    }

    private Chests.ChestReward? at(int tier) => tier < _rewards.Count ? _rewards[tier] : null;

    /// <summary>The spin button; the auto-play bot presses it too.</summary>
    public void onSpinClick()
    {
        if (spinStarted || _chestType == ChestType.NONE) return;
        spinStarted = true;
        _openButtonCanvasGroup.Interactable = false;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK2);
        _openButtonCanvasGroup.fadeTo(0, 0.5f, spin).Ease(Ease.OutQuad);
    }

    private void spin()
    {
        var last = lastReel;
        for (var i = 0; i <= last; i++)
        {
            var reel = _reels[i];
            var callback = i == last ? (Action)animateWinners : null;
            Utils.setTimeout(i * REEL_DELAY_SPACING, () => reel.startSpin(SPIN_COUNT, callback), this);
        }
        // With every reel spinning no chest is left over them once the last has faded: the reels rise and grow into the room.
        if (last == _reels.Count - 1)
        {
            Utils.setTimeout(last * REEL_DELAY_SPACING + ChestSpinReel.CHEST_GONE_SECONDS, () =>
            {
                for (var i = 0; i < _reels.Count; i++)
                {
                    _reels[i].MoveTo(new System.Numerics.Vector2((i - 1) * REELS_OPEN_SPACING, REELS_OPEN_Y), REELS_RISE_SECONDS).Ease(Ease.InOutQuad);
                    _reels[i].ScaleTo(REELS_OPEN_GROWTH, REELS_RISE_SECONDS).Ease(Ease.InOutQuad);
                }
            }, this);
        }
    }

    /// <summary>The last reel that spins: 0 for NORMAL, 1 for RARE, 2 for EPIC.</summary>
    private int lastReel => _chestType switch
    {
        ChestType.RARE => 1,
        ChestType.EPIC => 2,
        _ => 0,
    };

    private void animateWinners()
    {
        var last = lastReel;
        for (var i = 0; i <= last; i++) _reels[i].animateWinner(i == last ? onSpinComplete : null);
    }

    private void onSpinComplete()
    {
        _winGlow.FadeTo(WIN_GLOW_ALPHA, 0.4f).Ease(Ease.OutQuad);
        Utils.setTimeout(CHEST_REWARD_OPEN_DELAY, () =>
        {
            ChestRewardPopup.open(_rewards, _onRewardApplied, _onChestRewardClose);
            SoundManager.instance?.playSound(SoundManager.Sound.SUCCESS_2);
        }, this);
    }

    public override void close()
    {
        if (closing) return;
        closing = true;
        show(false, base.close);
    }
}
