using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Round.Cards;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Social.Buddy;
using Bingo.Platform.Input;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;
using StampRank = Bingo.Game.Rewards.Stamps.StampProgressContext.StampRank;

namespace Bingo.Game.Rewards.Chests;

/// <summary>
/// One chest of the round-end chest dialog: it costs one key, two for an epic chest, and when opened draws its reward,
/// pays it, saves, and shows it bursting out of the chest as the lid flies off.
/// </summary>
public sealed partial class ChestPopupItem : Node, IPointerClickHandler
{
    public const string CHEST_OPEN_ANIM = "Chest_Open";

    private ChestPopup? _chestPopup;
    private ChestRewardType _rewardType;
    private int _amount;
    private int _secondaryAmount;
    private bool _opened;
    private bool _opening;
    private bool _isEpic;
    private bool _animatingIn;
    private int _avatar = ContentItemContext.CONTENT_NOT_FOUND;
    private int _daub = ContentItemContext.CONTENT_NOT_FOUND;
    private StampRank _stampRank;
    private ParticleSystem? plosion;

    public int requiredChestKeys => _isEpic ? 2 : 1;

    public bool isEpicChest => _isEpic;

    public ChestRewardType rewardType => _rewardType;

    public int amount => _amount;

    public int secondaryAmount => _secondaryAmount;

    public bool opened => _opened;

    /// <summary>Opened, or its opening already scheduled: it takes no more keys.</summary>
    public bool openedOrOpening => _opened || _opening;

    public int avatar => _avatar;

    public int daub => _daub;

    public StampRank stampRank => _stampRank;

    public void init(ChestPopup chestPopup, bool isEpic)
    {
        _chestPopup = chestPopup;
        _isEpic = isEpic;
        applyChestLook();
        _keysRequiredText.Text = "x" + requiredChestKeys.ToString(App.Culture);
    }

    public void animateIn(float delay)
    {
        _animatingIn = true;
        Alpha = 0;
        this.FadeTo(1, 0.25f).Delay(delay);
        Scale = Vector3.Zero;
        this.ScaleTo(1, 0.5f).Delay(delay).Ease(Ease.OutBack).Then(() => _animatingIn = false);
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    /// <summary>
    /// A chest of the row has opened: a closed one and its key plate drop together, the plate into line with the
    /// amounts beside it.
    /// </summary>
    public void alignKeyPlate()
    {
        if (!keyPlate.Active || keyPlate.Position.Y == KEY_PLATE_ROW_Y) return;
        keyPlate.MoveYTo(KEY_PLATE_ROW_Y, 0.35f).Ease(Ease.OutQuad);
        App.Tweens.Stop("bob", animatedChest);
        animatedChest.MoveYTo(CHEST_ROW_Y, 0.35f).Ease(Ease.OutQuad).Named("bob").Then(() => bob(CHEST_ROW_Y));
    }

    // The closed chest's idle float, up from its resting height and back.
    private void bob(float rest) => animatedChest.MoveYTo(rest + BOB_HEIGHT, 0.9f).Ease(Ease.InOutSine).PingPong().Named("bob");


    public void onClick()
    {
        if (openedOrOpening || _animatingIn || _chestPopup is not { } popup || popup.closing || popup.animating) return;
        if (UserInfo.instance.Unlocks < requiredChestKeys)
        {
            UserInfo.instance.checkLowResources();
            shakeLocked();
            return;
        }
        openChest(0, null);
    }

    /// <summary>
    /// Opens the chest after the delay when the keys suffice now; the completion follows the opening, or runs at once
    /// when there is nothing to open. A chest whose opening is pending refuses another, and none opens once the dialog
    /// has started to close.
    /// </summary>
    public void openChest(float delay, Action? onComplete)
    {
        var user = UserInfo.instance;
        if (openedOrOpening || _chestPopup is not { } popup || popup.closing)
        {
            onComplete?.Invoke();
            return;
        }
        if (user.Unlocks < requiredChestKeys)
        {
            user.checkLowResources();
            onComplete?.Invoke();
            return;
        }
        _opening = true;
        Utils.setTimeout(delay, () =>
        {
            // The keys are spent only now, so they are tested again: another chest may have taken them meanwhile.
            if (popup.closing || user.Unlocks < requiredChestKeys)
            {
                _opening = false;
                onComplete?.Invoke();
                return;
            }
            popup.onChestOpened(this);
            _opened = true;
            _opening = false;
            user.Unlocks -= requiredChestKeys;
            user.Collections.ChestsOpened += 1;
            var record = popup.roundEarnings;
            AchievementManager.instance?.tryFullCompleteAchievement("open_chest", record.location);
            BuddyChallengeManager.instance?.tryCompleteChallenge(
                _isEpic ? ChallengeContext.ChallengeTrait.OPEN_EPIC_CHEST : ChallengeContext.ChallengeTrait.OPEN_CHEST, 1);
            _amount = 0;
            _secondaryAmount = 0;
            var draw = new ChestRewardDraw(MainGame.instance!.settingsContext, RewardCatalogues.room(record.location),
                RewardCatalogues.avatars, RewardCatalogues.daubers, user.Collections.UnlockedDaubs);
            take(_isEpic ? draw.generateEpicReward() : draw.generateReward());
            applyReward();
            // Stored again after the reward: a level-up or an achievement the reward caused is in the record now.
            PostRoundChain.store(record);
            bindUI();
            animateChestOpen(0, onComplete);
        });
    }

    private void take(DrawnChestReward reward)
    {
        _rewardType = reward.rewardType;
        _amount = reward.amount;
        _secondaryAmount = reward.secondaryAmount;
        _avatar = reward.avatar;
        _daub = reward.daub;
        _stampRank = reward.stampRank;
    }

    private void applyReward()
    {
        var user = UserInfo.instance;
        switch (_rewardType)
        {
            case ChestRewardType.AVATAR:
                user.gainAvatar(_avatar);
                user.Coins += _secondaryAmount;
                break;
            case ChestRewardType.DAUB:
                user.gainDaub(_daub);
                user.Coins += _secondaryAmount;
                break;
            case ChestRewardType.POWERUP: user.Powerups += _amount; break;
            case ChestRewardType.COIN: user.Coins += _amount; break;
            case ChestRewardType.TICKET: user.Tickets += _amount; break;
            case ChestRewardType.KEY: user.Unlocks += _amount; break;
            case ChestRewardType.XP: user.gainXp(_amount); break;
            case ChestRewardType.STAMP:
                _chestPopup!.roundEarnings.stampEarningsContext.addStamps((int)_stampRank, _amount);
                break;
        }
        user.save(false);
    }

    /// <summary>The reward's picture and words in the bubble, and the burst that will carry it to the bar.</summary>
    private void bindUI()
    {
        applyChestLook();
        plosion?.Destroy();
        plosion = null;
        _stampBadge.Active = false;
        _winningsImage_1.Active = true;
        _winningsImage_1.Tint = SKColors.White;
        _winningsImage_1.Material = null;
        var culture = App.Culture;
        switch (_rewardType)
        {
            case ChestRewardType.AVATAR:
            case ChestRewardType.DAUB:
                var avatarReward = _rewardType == ChestRewardType.AVATAR;
                _winningsImage_1.Active = false;
                _avatarAsyncImage_1.Active = avatarReward;
                _daubberAsyncImage_1.Active = !avatarReward;
                if (avatarReward) _avatarAsyncImage_1.Execute(_avatar, null);
                // Shown as it will daub: shaded in the player's daub colour, not as a flat disc of it.
                else DaubLook.show(_daubberAsyncImage_1, _daub, UserInfo.instance.DaubColor);
                var news = avatarReward ? "New avatar!" : "New daub!";
                if (_secondaryAmount < 1)
                {
                    amountText.Text = "<line-height=150%><color=#FFD813FF>" + news + "</color>";
                    _winningsImage_2.Active = false;
                }
                else
                {
                    _winningsImage_2.Active = true;
                    var secondary = _secondaryAmount;
                    this.Delay(0.5f, () => plosion = RewardPlosion.burst(this, _winningsImage_2.WorldPosition, PlosionKind.COINS, secondary / 10));
                    amountText.Text = string.Format(culture, "<line-height=150%><color=#FFD813FF>{0}</color>\n+{1} {2}", news,
                        _secondaryAmount.ToString("n0", culture), Utils.pluralize("Coin", _secondaryAmount));
                }
                break;
            default:
                _avatarAsyncImage_1.Active = false;
                _daubberAsyncImage_1.Active = false;
                _winningsImage_2.Active = false;
                if (_rewardType == ChestRewardType.STAMP)
                {
                    _winningsImage_1.Active = false;
                    _stampBadge.Active = true;
                    _stampBadge.stampRank = _stampRank;
                }
                else
                {
                    _winningsImage_1.Sprite = new Sprite(rewardSprite(_rewardType));
                }
                var (kind, count) = _rewardType switch
                {
                    ChestRewardType.POWERUP => (PlosionKind.POWERUPS, _amount),
                    ChestRewardType.COIN => (PlosionKind.COINS, _amount / 10),
                    ChestRewardType.TICKET => (PlosionKind.TICKETS, _amount),
                    ChestRewardType.KEY => (PlosionKind.KEYS, _amount),
                    _ => (PlosionKind.NONE, 0),
                };
                if (kind != PlosionKind.NONE)
                    this.Delay(0.5f, () => plosion = RewardPlosion.burst(this, _winningsImage_1.WorldPosition, kind, count));
                amountText.Text = "<line-height=100%>+" + _amount.ToString("n0", culture);
                break;
        }
    }

    /// <summary>Whether the reward may read on two lines hung under its box rather than on the row of plates.</summary>
    public bool paysTwoLines => _rewardType is ChestRewardType.AVATAR or ChestRewardType.DAUB or ChestRewardType.STAMP;

    public static string rewardSprite(ChestRewardType type) => type switch
    {
        ChestRewardType.AVATAR => "avatars/Avatar1.svg",
        ChestRewardType.DAUB => "daubs/Daub1.svg",
        ChestRewardType.POWERUP => "icons/powerups_pack_2.svg",
        ChestRewardType.COIN => "icons/coins_pack_2.svg",
        ChestRewardType.TICKET => "icons/tickets_pack_2.svg",
        ChestRewardType.KEY => "icons/keys_pack_1.svg",
        ChestRewardType.XP => "icons/xp.svg",
        _ => "icons/stamp_piece.svg",
    };

    private void animateChestOpen(float d, Action? onComplete)
    {
        this.Delay(d, () =>
        {
            animatedChest.Active = false;
            openNode.Active = true;
            openNode.Position = animatedChest.Position;
            openNode.MoveYTo(OPEN_Y, 0.35f).Ease(Ease.OutQuad);
            keyPlate.Active = false;
            sparkles.Emitting = false;
            animator.Play(CHEST_OPEN_ANIM);
            RewardSounds.play(_isEpic ? SoundManager.Sound.CHEST_EPIC : SoundManager.Sound.CHEST);
            ParticleSystem.Burst(this, "icons/particle_spark.svg", _openLid.WorldPosition, _isEpic ? 46 : 30, s =>
            {
                s.StartColor = _isEpic ? (new SKColor(0xffc78bff), new SKColor(0xffffe469)) : (new SKColor(0xffffe469), new SKColor(0xfffff7e6));
                s.Additive = true;
                s.StartSize = (26f, 58f);
                s.Gravity = new Vector2(0, -900);
            });
        });
        this.Delay(d + 0.25f, () => RewardSounds.play(_rewardType switch
        {
            ChestRewardType.AVATAR or ChestRewardType.DAUB => SoundManager.Sound.GAIN_AVATAR,
            ChestRewardType.COIN => SoundManager.Sound.COIN_GAIN,
            ChestRewardType.TICKET => SoundManager.Sound.TICKET,
            ChestRewardType.XP => SoundManager.Sound.XP_GAIN,
            ChestRewardType.STAMP => SoundManager.Sound.STAMP_GAIN,
            _ => SoundManager.Sound.GAIN_SOMETHING,
        }));
        rays.FadeTo(0.9f, 0.3f).Delay(d + 0.2f);
        winningsBubble.Active = true;
        winningsBubble.Alpha = 0;
        winningsBubble.FadeTo(1, 0.15f).Delay(d + 0.45f);
        winningsBubble.Scale = Vector3.Zero;
        winningsBubble.ScaleTo(1, 0.25f).Delay(d + 0.45f).Ease(Ease.OutBack);
        var counted = _rewardType is not (ChestRewardType.AVATAR or ChestRewardType.DAUB);
        var total = _amount;
        if (counted) amountText.Text = countText(total);
        fitAmountPlate();
        amountPlate.Active = true;
        amountPlate.Alpha = 0;
        amountPlate.FadeTo(1, 0.25f).Delay(d + 0.6f);
        amountPlate.Scale = Vector3.Zero;
        amountPlate.ScaleTo(1, 0.5f).Delay(d + 0.6f).Ease(Ease.OutBack);
        amountText.Active = true;
        amountText.Alpha = 0;
        amountText.FadeTo(1, 0.25f).Delay(d + 0.6f);
        amountText.Scale = Vector3.Zero;
        amountText.ScaleTo(1, 0.5f).Delay(d + 0.6f).Ease(Ease.OutBack).Then(() => onComplete?.Invoke());
        if (!counted) return;
        amountText.Text = countText(1);
        this.ValueTo(1, total, total <= 10 ? 0.25f : 0.5f, v => amountText.Text = countText((int)v)).Delay(d + 0.6f)
            .Then(() => amountText.Text = countText(total));
    }

    /// <summary>
    /// Sizes the amount's plate round the letters of the words it shows now. A one-line amount stands on the key plates'
    /// row, its plate their size and its letters on their line; a longer reward hangs under its box on a taller plate.
    /// </summary>
    private void fitAmountPlate()
    {
        var ink = amountText.LineInk;
        if (ink.Count == 0) return;
        float left = ink.Min(i => i.Left), right = ink.Max(i => i.Right), top = ink.Min(i => i.Top), foot = ink.Max(i => i.Bottom);
        // The label's ink runs y down from its box's upper edge; the stage runs y up.
        var box = amountText.SizeDelta;
        var inkMid = amountText.Position.Y + box.Y / 2 - (top + foot) / 2;
        var plateMid = inkMid;
        if (ink.Count == 1 && keyRowInkMid() is { } row)
        {
            amountText.Position += new Vector2(0, row.ink - inkMid);
            plateMid = row.plate;
        }
        amountPlate.SizeDelta = new Vector2(MathF.Max(KEY_PLATE_SIZE.X, right - left + 2 * AMOUNT_PLATE_SIDE), MathF.Max(KEY_PLATE_SIZE.Y, foot - top + 2 * AMOUNT_PLATE_END));
        amountPlate.At(0.5f, 0.5f, amountText.Position.X + (left + right - box.X) / 2, plateMid);
    }

    /// <summary>The key plate's middle on the row, and its count's letters' middle, from the cell's middle.</summary>
    private (float plate, float ink)? keyRowInkMid()
    {
        var ink = _keysRequiredText.LineInk;
        if (ink.Count == 0) return null;
        var plate = KEY_PLATE_ROW_Y - SizeDelta.Y / 2;
        var box = _keysRequiredText.Height;
        return (plate, plate + box / 2 - (ink.Min(i => i.Top) + ink.Max(i => i.Bottom)) / 2);
    }

    private string countText(int value)
    {
        var shown = value.ToString("n0", App.Culture);
        return _rewardType switch
        {
            ChestRewardType.XP => "+" + shown + " XP",
            ChestRewardType.STAMP => "+" + shown + " " + Utils.pluralize("STAMP PIECE", _amount),
            _ => "+" + shown + " " + Utils.pluralize(_rewardType.ToString(), _amount),
        };
    }

    private void shakeLocked()
    {
        App.Tweens.Stop("lockedShake", animatedChest);
        animatedChest.Rotation = Vector3.Zero;
        animatedChest.RotateTo(5, 0.06f).PingPong(3).Named("lockedShake").Then(() => animatedChest.Rotation = Vector3.Zero);
    }
}
