using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Chests;

/// <summary>
/// The chests a round left, to be opened with keys one by one or all at once. The record is stored after every chest,
/// so a restart shows only the chests still closed; level-ups and achievements the rewards cause are written into it.
/// Only skip and thanks close it: the key shop opens on top and the chests wait.
/// </summary>
public sealed partial class ChestPopup : Popup
{
    public delegate void OnAllChestsOpened();

    public delegate void OnUsedAllKeys();

    private RoundEarningsContext? _roundEarnings;
    private readonly List<ChestPopupItem> _chests = [];
    private int _numChests;
    private int _chestsOpened;
    private bool _openedAll;
    private bool _animating;
    private bool _subscribedToEvents;
    private bool _closing;

    public event OnAllChestsOpened? AllChestsOpenedEvent;

    public event OnUsedAllKeys? UsedAllKeysEvent;

    public RoundEarningsContext roundEarnings => _roundEarnings!;

    public IReadOnlyList<ChestPopupItem> chests => _chests;

    public int chestsOpened => _chestsOpened;

    /// <summary>Closing has begun; no chest opens any more.</summary>
    public bool closing => _closing;

    /// <summary>An open-all sequence is running.</summary>
    public bool animating => _animating;

    public static void open(RoundEarningsContext roundEarnings) =>
        PopupManager.instance?.openPopup<ChestPopup>(PopupId.CHEST, popup =>
        {
            if (popup._roundEarnings != null) return;
            popup._roundEarnings = roundEarnings;
            PostRoundChain.join(popup, PostRoundStep.CHESTS, roundEarnings);
            popup.init();
        });

    private void init()
    {
        RewardSounds.play(SoundManager.Sound.FOUND);
        titleText.Alpha = 0;
        titleText.Scale = new Vector3(2, 2, 1);
        titleText.ScaleTo(1, 0.25f).Delay(0.5f).Ease(Ease.OutElastic);
        titleText.FadeTo(1, 0.25f).Delay(0.5f);

        var record = _roundEarnings!;
        _numChests = record.chests + record.epicChests;
        for (var i = 0; i < _numChests; i++)
        {
            var item = _chestGrid.Add(new ChestPopupItem("Chest" + i));
            _chests.Add(item);
            item.init(this, i >= _numChests - record.epicChests);
            item.animateIn(0.25f + 0.15f * i);
        }
        sizeRow();
        subscribeToEvents(true);
        show(true);
        Utils.setTimeout(0.1f, () => gridMover.Position = gridMover.Position with { X = gridStart });
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var achievements = AchievementManager.instance;
        if (subscribe)
        {
            if (achievements != null) achievements.AchievementCompletedEvent += onAchievementCompleted;
            UserInfo.LevelUpEvent += onLevelUp;
        }
        else
        {
            if (achievements != null) achievements.AchievementCompletedEvent -= onAchievementCompleted;
            UserInfo.LevelUpEvent -= onLevelUp;
        }
    }

    private void onAchievementCompleted(AchievementContext achievement) => _roundEarnings?.completedAchievements.Add(achievement.difficulty);

    private void onLevelUp(int newLevel)
    {
        if (_roundEarnings != null) _roundEarnings.levelup = true;
    }

    /// <summary>A chest is opening: it leaves the record, which is stored at once.</summary>
    public void onChestOpened(ChestPopupItem chestItem)
    {
        var record = _roundEarnings!;
        _chestsOpened++;
        if (chestItem.isEpicChest) record.epicChests--;
        else record.chests--;
        PostRoundChain.store(record);
        if (_chestsOpened < _numChests)
        {
            _openedAll = false;
        }
        else
        {
            _openedAll = true;
            // Thanks takes the pair's place once they have gone, rather than standing over them as they fade.
            showButton(openAllButton, false, BUTTON_SWAP);
            showButton(skipButton, false, BUTTON_SWAP);
            showButton(thanksButton, true, BUTTON_SWAP, BUTTON_SWAP);
        }
        clickToOpenText.FadeTo(0, 0.35f);
        // The chest draws its reward right after this call: the row settles once it knows what it shows.
        Utils.setTimeout(0, settleRow, this);
        foreach (var item in _chests) item.alignKeyPlate();
    }

    public void openAllChests()
    {
        if (_openedAll || _closing) return;
        var user = UserInfo.instance;
        if (user.Unlocks <= 0)
        {
            user.checkLowResources();
            return;
        }
        _openedAll = true;
        _animating = true;
        setInputEnabled(false);
        thanksButton.Active = openAllButton.Active = skipButton.Active = false;

        var width = _chestGrid.Width * _chestGrid.Scale.X;
        var container = _chestContainer.Width;
        var to = width > container ? Math.Abs(width - container) * 0.5f : 0;
        _chestScrollRect.StopMovement();
        gridMover.MoveXTo(to, 0.25f);

        var delay = 0.25f;
        var keysNeeded = 0;
        ChestPopupItem? last = null;
        for (var i = 0; i < _chests.Count; i++)
        {
            var item = _chests[i];
            // A chest whose opening a click already started has its keys spoken for.
            if (item.opened) continue;
            keysNeeded += item.requiredChestKeys;
            if (item.openedOrOpening) continue;
            if (user.Unlocks < keysNeeded)
            {
                Utils.setTimeout(delay, keysOutEnd);
                last = null;
                break;
            }
            var target = Math.Clamp(width * 0.5f - (_chestGrid.Spacing.X * i + _chestGrid.CellSize.X * (i + 0.5f) + _chestGrid.Padding.Left) * _chestGrid.Scale.X, -to, to);
            if (!Utils.AboutEqual(target, to))
            {
                gridMover.MoveXTo(target, 0.25f).Delay(delay);
                delay += 0.25f;
            }
            last = item;
            item.openChest(delay, () => { if (ReferenceEquals(item, last)) completeEnd(); });
            delay += 0.25f;
        }
        // Every chest left was already on its way: the sequence ends with nothing more to open.
        if (last == null && _animating && keysNeeded <= user.Unlocks) Utils.setTimeout(delay, completeEnd);
    }

    /// <summary>How far the row of chests settles once the hint under it has faded.</summary>
    public const float ROW_SETTLE = 34;

    /// <summary>
    /// Once the hint under the row has faded, the row settles into its band, so that no bare strip stands between the
    /// plates and the buttons; a reward on two lines under its box needs that room itself, and keeps the row up.
    /// </summary>
    private void settleRow()
    {
        var twoLines = _chests.Any(c => c.opened && c.paysTwoLines);
        var to = rowY - (twoLines ? 0 : ROW_SETTLE);
        if (Utils.AboutEqual(_chestScrollRect.Position.Y, to)) return;
        App.Tweens.Stop("rowSettle", _chestScrollRect);
        _chestScrollRect.MoveYTo(to, 0.35f).Ease(Ease.OutQuad).Named("rowSettle");
    }

    private void keysOutEnd()
    {
        if (!_animating) return;
        UserInfo.instance.checkLowResources();
        UsedAllKeysEvent?.Invoke();
        _animating = false;
        setInputEnabled(true);
        if (_chests.Any(c => !c.opened))
        {
            _openedAll = false;
            showButton(skipButton, true);
        }
        else
        {
            _openedAll = true;
            showButton(thanksButton, true);
        }
    }

    private void completeEnd()
    {
        if (!_animating) return;
        _animating = false;
        setInputEnabled(true);
        showButton(thanksButton, true);
        AllChestsOpenedEvent?.Invoke();
    }

    private void setInputEnabled(bool enabled)
    {
        Interactable = enabled && !isHiding;
        _chestScrollRect.Enabled = enabled;
    }

    /// <summary>How long the skip and open-all pair takes to fade out, and thanks to wait before it fades in.</summary>
    public const float BUTTON_SWAP = 0.3f;

    private static void showButton(Node button, bool show, float seconds = 0.5f, float delay = 0)
    {
        if (show)
        {
            button.Active = true;
            button.FadeTo(1, seconds).Delay(delay);
        }
        else
        {
            button.FadeTo(0, seconds).Then(() => button.Active = false);
        }
    }

    /// <summary>Skip and thanks: the chests still closed are given up, and the chain goes on.</summary>
    public override void close()
    {
        if (_animating || _closing || _roundEarnings == null) return;
        _closing = true;
        _roundEarnings.chests = 0;
        _roundEarnings.epicChests = 0;
        PostRoundChain.store(_roundEarnings);
        RewardSounds.play(SoundManager.Sound.CLICK3);
        show(false, base.close);
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    /// <summary>Centred when the chests fit, else the left end in view.</summary>
    private float gridStart => _chestGrid.Width > _chestContainer.Width ? (_chestGrid.Width - _chestContainer.Width) * 0.5f : 0;

    /// <summary>What moves the row sideways: the scroll view's content, which holds the grid.</summary>
    private Node gridMover => _chestScrollRect.Content;
}
