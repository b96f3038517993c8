using System.Globalization;
using System.Numerics;
using Bingo.Game.Data;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Services;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using Status = Bingo.Game.Social.Leaderboard.LeaderboardManager.LeaderboardStatus;

namespace Bingo.Game.Social.Leaderboard.Views;

/// <summary>
/// The day board: its group, the time left and the 25 rows scrolled to the player. After a round it plays the
/// player's climb and hands over to the next post-round step; on a finished board it offers the place chest of the
/// first three places, or completes the board for the others.
/// </summary>
public sealed partial class LeaderboardPopup : Popup
{
    public const int ITEM_COUNT = 25;
    public const float CREATE_DELAY_SECONDS = 0.05f;
    public const float RETRY_LOAD_DELAY = 0.25f;
    // The first row's centre under the content's top: its top edge a margin under the list's top.
    public const float ITEM_START_Y_POS = -(LeaderboardItem.HEIGHT / 2 + ROW_MARGIN);

    // The space between the list's edges and the whole rows it shows at rest, about the gap between two rows.
    private const float ROW_MARGIN = 16;

    // Spaced so that the last whole row ends level with the reward panel's foot beside the list.
    public const float ITEM_STEP = 186;
    private const string RANK_SCALE = "PlayerRankAnimationScale";
    private const string RANK_MOVE = "PlayerRankAnimationMove";

    private readonly List<LeaderboardItem> _items = [];
    private List<LeaderboardPlayerContext> _players = [];
    private LeaderboardGroupContext? _leaderboardContext;
    private Status _lastLeaderboardStatus;
    private Tween? scrollTween;
    private long _lastSecond = -1;
    private int _lastUpdatedHour = -1;
    private int rowsBound;
    private bool _dragged;
    private bool _initialized;
    private bool _chestOpened;
    private bool _rewardReady;
    private bool _animating;
    private bool _hasInternet;
    private bool _runUpdate;
    private bool closing;
    private bool reopenWhenClosed;

    public RoundEarningsContext? roundEarnings { get; private set; }

    public bool animating => _animating;

    public IReadOnlyList<LeaderboardItem> items => _items;

    public string timerText => _timerText.Text;

    private static LeaderboardManager? manager => LeaderboardManager.instance;

    /// <summary>
    /// Opens the board. With a round record the popup is the leaderboard step of the post-round chain: its close
    /// stores the spent points and continues the chain after that step.
    /// </summary>
    public static void open(RoundEarningsContext? roundEarnings)
    {
        manager?.updateLeaderboard();
        PopupManager.instance?.openPopup<LeaderboardPopup>(PopupId.LEADERBOARD, popup =>
        {
            popup.roundEarnings = roundEarnings;
            popup.closing = false;
            popup.show(true, () =>
            {
                popup.init();
                popup._runUpdate = true;
            });
        });
    }

    /// <summary>
    /// The lobby's opening of a finished board. Entering the lobby can be the last act of this popup's own close, which
    /// would revive it only to shut it; the opening then waits for that close.
    /// </summary>
    public static void openFinishedBoard()
    {
        var open = PopupManager.instance?.getOpenPopup<LeaderboardPopup>(PopupId.LEADERBOARD);
        if (open is { closing: true })
        {
            open.reopenWhenClosed = true;
            return;
        }
        LeaderboardPopup.open(null);
    }

    private void init()
    {
        var board = manager?.context;
        _leaderboardContext = board;
        _scrollBlockingPanel.Active = true;
        if (board?.players is not { Count: ITEM_COUNT })
        {
            Utils.setTimeout(RETRY_LOAD_DELAY, init, this);
            return;
        }
        _hasInternet = App.Get<PlatformServices>()?.Network.IsReachable ?? true;
        _internetPanel.Active = !_hasInternet;
        _rewardMainPanel.Active = _hasInternet;
        _players = [.. board.players];
        _lastLeaderboardStatus = manager!.getLeaderboardStatus();
        load(afterRows);
        if (roundEarnings != null)
        {
            _niceButton.Active = true;
            _timerLabelText.Active = false;
            _timerText.Style = _timerText.Style with { Size = AFTER_ROUND_COUNTDOWN_SIZE };
            _timerClock.SizeDelta = new System.Numerics.Vector2(AFTER_ROUND_CLOCK_SIZE, AFTER_ROUND_CLOCK_SIZE);
            placeTimer(AFTER_ROUND_TIMER_SAVING);
            placeTimerPlaque();
            placeAfterRound();
        }
        else if (_lastLeaderboardStatus == Status.FINISHED)
        {
            bindFinishedUI();
        }
        _initialized = true;
        _lastUpdatedHour = manager.lastUpdateHour;
    }

    private void load(Action callback)
    {
        _groupNumberText.Text = string.Format(CultureInfo.InvariantCulture, "Group #{0}", _leaderboardContext!.id);
        _groupPlaque.SizeDelta = _groupPlaque.SizeDelta with { X = _groupNumberText.Measure().Width + 64 };
        var user = _players.First(p => p.isUser);
        var record = roundEarnings;
        if (record is { leaderboard_score_delta: > 0 })
        {
            user.displayScore = Math.Max(0, record.leaderboard_score_old);
            user.displayRank = Math.Clamp(record.leaderboard_rank_old, 1, ITEM_COUNT);
            _players = [.. _players.OrderByDescending(p => p.displayScore).ThenBy(p => p.isUser ? 0 : 1)];
        }
        else
        {
            user.displayRank = user.rank;
            user.displayScore = user.score;
        }
        if (!_initialized)
        {
            _timerCanvasGroup.FadeTo(1, 0.5f).Ease(Ease.OutQuad);
            _loadingSpinner.FadeTo(0, 0.5f).Ease(Ease.OutQuad).Then(() => _loadingSpinner.Active = false);
            createAllItems(callback);
        }
        else if (manager!.lastUpdateHour == _lastUpdatedHour)
        {
            _rowsGroup.FadeTo(1, 0.5f);
            initItems(callback);
        }
        else
        {
            _loadingSpinner.Active = true;
            _loadingSpinner.Alpha = 1;
            Utils.setTimeout(1, () => _loadingSpinner.FadeTo(0, 0.5f).Then(() =>
            {
                _loadingSpinner.Active = false;
                initItems(callback);
                _rowsGroup.FadeTo(1, 0.5f);
            }), this);
        }
    }

    // The 25 rows are built once with the popup and bound here, the first five a little apart and the rest together.
    private void createAllItems(Action callback)
    {
        showGroup(_groups[1], true, 0.5f);
        rowsBound = 0;
        for (int i = 0; i < ITEM_COUNT; i++)
        {
            int row = i;
            Utils.setTimeout(i < 5 ? i * CREATE_DELAY_SECONDS : 5 * CREATE_DELAY_SECONDS, () =>
            {
                bindRow(row, animate: true);
                if (++rowsBound < ITEM_COUNT) return;
                markTies();
                if (roundEarnings == null) _scrollBlockingPanel.Active = false;
                callback();
            }, this);
        }
    }

    private void initItems(Action callback)
    {
        for (int i = 0; i < ITEM_COUNT; i++)
            bindRow(i, animate: false);
        markTies();
        showGroup(_groups[1], true, 0.5f);
        if (roundEarnings == null) _scrollBlockingPanel.Active = false;
        callback();
    }

    private void bindRow(int i, bool animate)
    {
        var entry = _players[i];
        var colour = entry.isUser ? _localPlayerColor : i % 2 == 0 ? _itemBackingColor1 : _itemBackingColor2;
        var row = _items[i];
        row.Position = rowPosition(i);
        row.Active = true;
        if (animate && entry.rank > 4) row.UniformScale = 0;
        else if (animate && active) play(SoundManager.Sound.POP);
        row.init(this, entry, colour, i, entry.isUser);
    }

    private static Vector2 rowPosition(int index) => new(0, ITEM_START_Y_POS - index * ITEM_STEP);

    /// <summary>
    /// Links each row to the one over it where both show the same place, in the order the rows stand down the list;
    /// a row whose place is still to pop, or on its way to a new one, is linked to nothing.
    /// </summary>
    private void markTies()
    {
        LeaderboardItem? above = null;
        foreach (var row in _items.Where(r => r.Active).OrderByDescending(r => r.Position.Y))
        {
            row.tiedAbove = above is { showsPlace: true } && row.showsPlace && above.placeText == row.placeText;
            above = row;
        }
    }

    private void afterRows()
    {
        if (!active) return;
        int index = _players.FindIndex(p => p.isUser);
        if (index > 1)
            scrollToIndex(index, 0.5f, () => { if (roundEarnings != null) animatePlayerToNewRank(); }, sound: true);
        else if (roundEarnings != null)
            animatePlayerToNewRank();
    }

    private void scrollToIndex(int index, float delay, Action? callback, bool sound = false)
    {
        if (_dragged) return;
        int steps = Math.Clamp(index, 1, ITEM_COUNT - 2) - 1;
        float to = steps * ITEM_STEP;
        scrollTween?.Stop();
        var from = _itemGridRect.Position.Y;
        scrollTween = this.ValueTo(from, to, 1, y => _itemGridRect.Position = _itemGridRect.Position with { Y = y })
            .Delay(delay).Ease(Ease.OutQuad).Then(() => callback?.Invoke());
        if (sound && steps > 0) scrollTween.OnStart(() => scrollTicks(steps, 0));
    }

    // One tick for each row passed, spread over the scroll's second; a drag stops them with the scroll.
    private void scrollTicks(int ticks, int done)
    {
        if (done >= ticks || _dragged || scrollTween is not { } tween || tween.IsFinished) return;
        play(SoundManager.Sound.SCROLL);
        Utils.setTimeout(1f / ticks, () => scrollTicks(ticks, done + 1), this);
    }

    private void play(SoundManager.Sound sound)
    {
        if (active) SoundManager.instance?.playSound(sound);
    }

    public void onScrollRectDragStart()
    {
        _dragged = true;
        scrollTween?.Stop();
    }

    private void animatePlayerToNewRank()
    {
        var user = _players.First(p => p.isUser);
        int oldIndex = _players.IndexOf(user);
        int newIndex = _leaderboardContext!.players!.IndexOf(user);
        var row = _items[oldIndex];
        if (user.rank == roundEarnings!.leaderboard_rank_old || newIndex < 0 || newIndex >= oldIndex)
        {
            row.animateScore(null);
            _scrollBlockingPanel.Active = false;
            return;
        }
        foreach (var item in _items) item.tiedAbove = false;
        row.SetParent(_tempPlayerRect);
        row.ScaleTo(1.1f, 0.5f).Ease(Ease.OutQuad).Named(RANK_SCALE);
        if (!_dragged)
            row.MoveTo(new Vector2(row.Position.X, 0), 0.5f).Ease(Ease.OutQuad).Named(RANK_MOVE);
        for (int i = newIndex; i < oldIndex; i++)
            _items[i].MoveTo(_items[i].Position - new Vector2(0, ITEM_STEP), 0.5f).Ease(Ease.OutQuad);
        play(SoundManager.Sound.RISE);
        scrollToIndex(newIndex, 0, land);
        // Without the scroll the landing still has to happen.
        if (_dragged) land();

        void land()
        {
            row.ScaleTo(1, 0.5f).Ease(Ease.OutBounce).Named(RANK_SCALE);
            row.animateScore(null);
            // Back in the list, over its rows, for the last stretch to the new place.
            row.SetParent(_itemGridRect);
            row.MoveTo(rowPosition(newIndex), 0.5f).Named(RANK_MOVE).Then(landed);
        }

        void landed()
        {
            _scrollBlockingPanel.Active = false;
            // The new place pops a little after the landing; the links follow the rows' new order once it has.
            this.Delay(1.1f, markTies);
        }
    }

    private void killPlayerRankAnimation()
    {
        scrollTween?.Stop();
        foreach (var row in _items)
        {
            row.StopTweens();
            if (row.Parent != _tempPlayerRect) continue;
            row.SetParent(_itemGridRect);
            row.UniformScale = 1;
        }
        _scrollBlockingPanel.Active = false;
    }

    protected override void Update(float deltaTime)
    {
        if (!active || !_initialized || !_runUpdate || manager is not { } board) return;
        long second = (long)App.Time;
        if (second == _lastSecond) return;
        _lastSecond = second;
        var status = board.getLeaderboardStatus();
        if (status == Status.VALID || roundEarnings != null)
        {
            _timerText.Text = Utils.convertTimerString(board.context.nextResetDateTime);
        }
        else if (status == Status.FINISHED && _lastLeaderboardStatus == Status.VALID)
        {
            // The day ended with the popup open: it closes and opens again on the finished board.
            onClose = () => open(null);
            _lastLeaderboardStatus = status;
            close();
            return;
        }
        _lastLeaderboardStatus = status;
    }

    public override void close()
    {
        if (_animating || closing) return;
        var board = manager;
        if (board != null && board.getLeaderboardStatus() == Status.FINISHED && onClose == null && roundEarnings == null && _hasInternet)
        {
            int rank = board.userData?.rank ?? ITEM_COUNT;
            if (rank <= 3)
            {
                if (!_rewardReady)
                {
                    animateChestToCenter(_chests[rank - 1]);
                    return;
                }
                if (!_chestOpened)
                {
                    onChestClick(rank - 1);
                    return;
                }
            }
            else
            {
                board.handleLeaderboardComplete();
            }
        }
        canClose = false;
        _runUpdate = false;
        _animating = true;
        closing = true;
        show(false, () =>
        {
            var record = roundEarnings;
            if (record != null)
            {
                record.leaderboard_rank_old = record.leaderboard_score_old = record.leaderboard_score_delta = 0;
                App.Get<PreferenceStore>()?.SetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY, record.toJson());
                onClose = () => PostRoundChain.continueAfter(PostRoundStep.LEADERBOARD, record);
            }
            canClose = true;
            base.close();
            closing = false;
            if (reopenWhenClosed)
            {
                reopenWhenClosed = false;
                open(null);
            }
        });
    }

    public override void reset()
    {
        resetLook();
        _dragged = false;
        _chestOpened = _rewardReady = _animating = false;
        roundEarnings = null;
        _itemGridRect.Position = _itemGridRect.Position with { Y = 0 };
        killPlayerRankAnimation();
        for (int i = 0; i < _items.Count; i++)
            _items[i].Position = rowPosition(i);
        base.reset();
    }

    protected override void onRevived() => _animating = false;

    /// <summary>The reward panel and its podium while the day runs, or once it has ended (taller, in the timer's place).</summary>
    private void placeRewardPanel(bool finished)
    {
        _rewardMainPanel.SizeDelta = new Vector2(REWARD_COLUMN_WIDTH, finished ? FINISHED_REWARD_PANEL_HEIGHT : REWARD_PANEL_HEIGHT);
        var scale = finished ? FINISHED_CHEST_SCALE / CHEST_SCALE : 1;
        _podium.UniformScale = scale;
        _podium.At(0.5f, 0, 0, finished ? FINISHED_PODIUM_FOOT : PODIUM_FOOT);
        // In the taller panel the two titles stand a little lower, midway between its top and the first place's crown.
        // Once the day has ended its news is the headline, and the chests' promise a smaller line under it.
        var drop = finished ? FINISHED_TITLE_DROP : 0;
        _rewardTitleText.Style = _rewardTitleText.Style with { Size = finished ? FINISHED_REWARD_TITLE_SIZE : REWARD_TITLE_SIZE };
        _rewardTitleText.At(0.5f, 1, 0, (finished ? FINISHED_REWARD_TITLE_Y : REWARD_TITLE_Y) - drop);
        _dayEndTitle.At(0.5f, 1, 0, REWARD_TITLE_Y - drop);
    }

    /// <summary>
    /// The countdown and the clock before it, <paramref name="y"/> over the plate's middle: the same row under the
    /// heading while the day runs and alone on its plaque after a round, drawn at <paramref name="size"/>, so the time
    /// left reads alike in both.
    /// </summary>
    private void placeCountdown(float y, float size = 1)
    {
        _timerText.At(0.5f, 0.5f, CLOCK_SHIFT * size, y);
        _timerClock.At(0.5f, 0.5f, (CLOCK_SHIFT - 210) * size, y);
    }

    /// <summary>
    /// After a round: the countdown alone on a plaque of the group plaque's height and level with it, the plaque as wide
    /// as the clock and the time with a margin, centred on them.
    /// </summary>
    private void placeTimerPlaque()
    {
        var height = _groupPlaque.Height;
        _timerCanvasGroup.At(1, 1, REWARD_X, _groupPlaque.Position.Y);
        _timerPlate.Active = false;
        _timerPlaque.Active = true;
        var size = AFTER_ROUND_COUNTDOWN_SIZE / 78f;
        placeCountdown(0, size);
        var left = _timerClock.Position.X - AFTER_ROUND_CLOCK_SIZE / 2;
        // Sized for the countdown's longest form, whatever it reads now.
        var shown = _timerText.Text;
        _timerText.Text = "00:00:00";
        var right = _timerText.Position.X + _timerText.Measure().Width / 2;
        _timerText.Text = shown;
        _timerPlaque.SizeDelta = new System.Numerics.Vector2(MathF.Max(AFTER_ROUND_PLAQUE_WIDTH, right - left + 2 * 50), height);
        _timerPlaque.At(0.5f, 0.5f, (left + right) / 2, 0);
    }

    /// <summary>The countdown's plate under the dialog's top, lowered by <paramref name="saving"/> from its top down.</summary>
    private void placeTimer(float saving)
    {
        var height = 170 - saving;
        _timerCanvasGroup.SizeDelta = new Vector2(REWARD_COLUMN_WIDTH, height);
        _timerCanvasGroup.At(1, 1, REWARD_X, -15 - height / 2);
        _timerPlate.SizeDelta = new Vector2(REWARD_PLATE_WIDTH, height);
    }

    /// <summary>The podium and its chests over the nice button, after a round.</summary>
    private void placeAfterRound()
    {
        _rewardMainPanel.SizeDelta = new Vector2(REWARD_COLUMN_WIDTH, REWARD_PANEL_HEIGHT + AFTER_ROUND_TIMER_SAVING);
        _podium.UniformScale = AFTER_ROUND_CHEST_SCALE / CHEST_SCALE;
        _podium.At(0.5f, 0, 0, AFTER_ROUND_PODIUM_FOOT);
        _rewardTitleText.At(0.5f, 1, 0, REWARD_TITLE_Y + AFTER_ROUND_TITLE_RISE);
        for (int i = 0; i < _chests.Count; i++)
        {
            _chests[i].UniformScale = chestScale(i, AFTER_ROUND_CHEST_SCALE);
            _chests[i].At(0.5f, 0, afterRoundChestPlaces[i].X, afterRoundChestPlaces[i].Y);
        }
    }

    private void resetLook()
    {
        raiseFrame();
        placeRewardPanel(false);
        for (int i = 0; i < _chests.Count; i++)
        {
            var chest = _chests[i];
            if (chest.Parent != _rewardMainPanel) chest.SetParent(_rewardMainPanel, keepWorldPosition: false);
            chest.StopTweens();
            chest.show(true, true);
            chest.switchState(RewardChest.State.NORMAL);
            chest.UniformScale = chestScale(i, CHEST_SCALE);
            chest.At(0.5f, 0, chestPlaces[i].X, chestPlaces[i].Y);
        }
        _rewardInfoPanelCanvasGroup.Alpha = 1;
        _chestRewardCanvasGroup.Alpha = 0;
        _chestRewardCanvasGroup.Active = true;
        _collectRewardButton.Active = false;
        _dayEndTitle.Active = false;
        _rankedText.Active = false;
        _scrollBlockingPanel.Active = false;
        _chestRewardText.Active = false;
        _sunburstImage.Active = false;
        _chestEarningsPanel.Active = false;
        _niceButton.Active = false;
        _timerCanvasGroup.Active = true;
        _timerLabelText.Active = true;
        _timerPlate.Active = true;
        _timerPlaque.Active = false;
        _timerClock.SizeDelta = new System.Numerics.Vector2(CLOCK_SIZE, CLOCK_SIZE);
        placeCountdown(COUNTDOWN_UNDER_LABEL);
        placeTimer(0);
        _rowsGroup.Alpha = 0;
        _timerText.Style = _timerText.Style with { Size = 78 };
        // The presenting of a chest shrinks the title away; a kept popup shows it again.
        _rewardTitleText.UniformScale = 1;
        _groups[0].partObject.Active = true;
        _groups[0].partObject.Alpha = 1;
        while (_items.Count < ITEM_COUNT)
        {
            var row = _itemGridRect.Add(new LeaderboardItem(_items.Count));
            row.At(0.5f, 1);
            row.Position = rowPosition(_items.Count);
            row.Active = false;
            _items.Add(row);
        }
    }

    private static IReadOnlyList<LeaderboardRewardContext> rewards =>
        Bingo.Platform.App.Current?.Get<DesignerData>()?.leaderboard.rewards ?? [];

    internal static void addCurrencies(LeaderboardRewardContext reward)
    {
        var user = UserInfo.instance;
        user.Tickets += reward.tickets;
        user.Coins += reward.coins;
        user.Powerups += reward.powerups;
        user.Unlocks += reward.keys;
    }
}
