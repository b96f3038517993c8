using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round.Rules;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round;

/// <summary>
/// The round engine and its game room: one per round, created by the waiting room and destroyed by the root object
/// 0.1 s after the game leaves IN_GAME. It runs the round's states, the pace of the balls, the shared pool of
/// bingos, the round record that is also the resume record, the round-end countdown and the exits into the
/// post-round chain, the lobby or a refund. Every delay is a timer on this object, so it dies with the room.
/// </summary>
public sealed partial class BingoGame : Node, IAbandonableRound
{
    public const int BASE_TOTAL_BINGOS = 17;
    public const float PLAY_DELAY = 0.5f;
    public const float FIRST_CALL_EXTRA_SECONDS = 2.3f;
    public const float PAUSED_CALL_RETRY = 2f;
    public const float PAUSED_BINGO_RETRY = 1f;

    /// <summary>The round calls at most this many balls of its order.</summary>
    public const int LAST_BALL = 74;

    /// <summary>A round left with no XP after at most this many balls is refunded.</summary>
    public const int REFUND_BALL_LIMIT = 10;

    public const float EXTRA_BALL_COUNTDOWN_DELAY = 5f;
    public const string END_ROUND_COUNTER = "EndRoundCounter";

    public const string FIRST_BALL_TIP_KEY = "inGameFtuxFirstBall";
    public const string FIRST_DAUB_TIP_KEY = "inGameFtuxFirstDaub";
    public const string FIRST_BINGO_TIP_KEY = "inGameFtuxFirstBingo";
    public const string FOUR_UP_KEY = "four_up";

    /// <summary>The bingo banner's pictures for a single, double, triple and mega bingo, in that order.</summary>
    public static readonly IReadOnlyList<string> BINGO_BANNERS =
    [
        "icons/bingo_banner_single.svg",
        "icons/bingo_banner_double.svg",
        "icons/bingo_banner_triple.svg",
        "icons/bingo_banner_mega.svg",
    ];

    private readonly CallOrder _callOrder = new();
    private BingoSettings _bingoSettings = new();
    private LocationContext _currentLocation = new();
    private int _numberOfCards = 1;
    private int _betPerCard;
    private bool _maxBetBonus;
    private int _betIndex = -1;
    private bool _startedWithValidLeaderboard;

    private int[] _forceEarlyWin = new int[4];
    private int[] _forceNormalWin = new int[4];
    private bool _decreasedOdds;
    private bool _superDecreasedOdds;
    private int _regenerateAttempts;
    private int _chestsPlaced;

    private int _bingosRemaining;
    private int _bingoPlace;
    private bool _bingoDelay;
    private bool _suddenDeath;

    private BingoGameState _state = BingoGameState.WAITING;
    private BingoGameState _lastState = BingoGameState.WAITING;
    private bool _paused;
    private bool _freeDaubUsed;
    private bool _doubleDaubUsed;
    private bool _achievementIncremented;
    private readonly RoundEarningsContext _roundEarnings = new();
    private bool _subscribedToEvents;

    private bool _swapped;
    private bool _fourUp;
    private bool _animatingSwap;

    // Tips scheduled or showing: the round stays paused until the last of them ends.
    private int _tipsPending;
    private int _lastCountdownTick;

    public static BingoGame? instance => Platform.App.Current?.Get<BingoGame>();

    public event Action<int>? NumberCalledEvent;
    public event Action<int>? NumberWonEvent;
    public event Action<bool, int, int>? BingoIncrementedEvent;
    public event Action<Rules.Squares.SpecialSquareType>? SpecialSquareWonEvent;
    public event Action<Rules.Powerups.Powerup>? PowerupUsedEvent;
    public event Action? RoundStatsGainedEvent;
    public event Action<BingoGameState>? BingoGameStateChangedEvent;
    public event Action<int>? RoundEndCountdownTickEvent;
    public event Action? ResetEvent;
    public event Action? InitEvent;

    public LocationContext currentLocation => _currentLocation;
    public BingoSettings bingoSettings => _bingoSettings;

    /// <summary>The four banner pictures the cards show for one, two, three and four or more bingos.</summary>
    public IReadOnlyList<string> _BingoAnim { get; } = BINGO_BANNERS;
    public CallOrder callOrder => _callOrder;
    public IReadOnlyList<IRoundCard> boards => _boards;
    public IReadOnlyList<int> calledNumbers => _callOrder.calledNumbers;
    public IReadOnlyList<int> currentBalls => _callOrder.currentBalls;
    public int currentCall => _callOrder.currentCall;
    public BingoGameState state => _state;
    public BingoGameState lastState => _lastState;
    public int bingosRemaining => _bingosRemaining;
    public int numberOfCards => _numberOfCards;
    public int betPerCard => _betPerCard;
    public int betIndex => _betIndex;
    public bool maxBetBonus => _maxBetBonus;
    public RoundEarningsContext roundEarnings => _roundEarnings;
    public bool paused => _paused;
    public bool suddenDeath => _suddenDeath;
    public bool DaubUsed => _freeDaubUsed || _doubleDaubUsed;
    public bool swapped => _swapped;
    public bool fourUp => _fourUp;
    public bool animatingSwap => _animatingSwap;
    public IReadOnlyList<int> forceEarlyWin => _forceEarlyWin;
    public IReadOnlyList<int> forceNormalWin => _forceNormalWin;
    public bool decreasedOdds => _decreasedOdds;
    public bool superDecreasedOdds => _superDecreasedOdds;
    public int chestsPlaced => _chestsPlaced;
    public int regenerateAttempts => _regenerateAttempts;

    private static MainGame? main => MainGame.instance;
    private PreferenceStore? store => App.Get<PreferenceStore>();
    private static BoostManager? boosts => BoostManager.instance;
    private static IRoundSounds? sounds => Platform.App.Current?.Get<IRoundSounds>();

    private static bool boostActive(BoostType type) => boosts?.activeByType(type) == true;

    private bool inGame => main?.state == GameState.IN_GAME;

    protected override void Start()
    {
        subscribeToEvents(true);
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        roomBackground?.Destroy();
        App.Unregister(this);
        App.Unregister<IAbandonableRound>(this);
    }

    bool IAbandonableRound.isGameOver => _state == BingoGameState.GAME_OVER;

    /// <summary>The settings' abandon button: the round ends as any finished round does.</summary>
    void IAbandonableRound.switchToGameOver() => switchState(BingoGameState.GAME_OVER);

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var achievements = Achievements.AchievementManager.instance;
        var popups = PopupManager.instance;
        if (subscribe)
        {
            UserInfo.LevelUpEvent += onLevelUp;
            if (achievements != null)
            {
                achievements.AchievementCompletedEvent += onAchievementCompleted;
                achievements.AchievementIncrementedEvent += onAchievementIncremented;
                achievements.WeeklyAchievementCompletedEvent += onWeeklyAchievementCompleted;
            }
            if (popups != null) popups.PopupClosedEvent += onPopupClosed;
        }
        else
        {
            UserInfo.LevelUpEvent -= onLevelUp;
            if (achievements != null)
            {
                achievements.AchievementCompletedEvent -= onAchievementCompleted;
                achievements.AchievementIncrementedEvent -= onAchievementIncremented;
                achievements.WeeklyAchievementCompletedEvent -= onWeeklyAchievementCompleted;
            }
            if (popups != null) popups.PopupClosedEvent -= onPopupClosed;
        }
    }

    private void onLevelUp(int newLevel) => _roundEarnings.levelup = true;

    private void onAchievementCompleted(Achievements.Records.AchievementContext achievement) =>
        _roundEarnings.completedAchievements.Add(achievement.difficulty);

    private void onAchievementIncremented(Achievements.Records.BaseAchievementContext achievement) => _achievementIncremented = true;

    private void onWeeklyAchievementCompleted(Achievements.Records.WeeklyAchievementContext achievement) =>
        _roundEarnings.completedWeeklyAchievements.Add(achievement.uniqueID);

    private void onPopupClosed(int popupId)
    {
        if (popupId == (int)PopupId.NO_POWERUPS) _paused = _tipsPending > 0;
    }

    /// <summary>Shows or hides the round screen; the root object hides it as the game leaves IN_GAME.</summary>
    public void activate(bool shouldActivate)
    {
        canvas.Active = shouldActivate;
        canvas.Interactable = shouldActivate;
    }

    /// <summary>
    /// Pauses the ball calls and the opponents' bingos, or lets them go on. Going on waits while a tip is still
    /// scheduled or showing and while the no-powerups dialog is open.
    /// </summary>
    public void pause(bool on) => _paused = on || _tipsPending > 0 || noPowerupsOpen;

    private static bool noPowerupsOpen => PopupManager.instance?.isOpen(PopupId.NO_POWERUPS) == true;

    /// <summary>
    /// Enters a state and runs its start action. GAME_OVER is final until the exit's reset: once in it, no late ball,
    /// countdown or control can take the round anywhere else or end it again.
    /// </summary>
    public void switchState(BingoGameState stateToSet)
    {
        if (_state == BingoGameState.GAME_OVER) return;
        _lastState = _state;
        _state = stateToSet;
        startState();
        // A start action can end the round at once (the auto-play bot on the first countdown tick); the later state
        // has then raised its own event, and this one is stale.
        if (_state == stateToSet) BingoGameStateChangedEvent?.Invoke(stateToSet);
    }

    private void startState()
    {
        switch (_state)
        {
            case BingoGameState.PLAYING:
                startGame();
                break;
            case BingoGameState.ENDING:
                startRoundEnd(boostActive(BoostType.EXTRA_BALL) ? EXTRA_BALL_COUNTDOWN_DELAY : 0);
                break;
            case BingoGameState.GAME_OVER:
                finishRound();
                break;
        }
    }

    private void startGame()
    {
        fillRecordHeader();
        var leaderboard = Social.Leaderboard.LeaderboardManager.instance;
        var user = leaderboard?.userData;
        if (user != null)
        {
            _roundEarnings.leaderboard_rank_old = user.rank;
            _roundEarnings.leaderboard_score_old = user.score;
            if (_startedWithValidLeaderboard)
                _roundEarnings.leaderboard_score_delta += leaderboard!.incrementScore(_numberOfCards * _betPerCard);
        }
        saveProgress();
        setSpecialSquares();
        StartRoutine(firstCallDelay());
    }

    private System.Collections.IEnumerator firstCallDelay()
    {
        yield return Wait.Seconds(_numberOfCards + FIRST_CALL_EXTRA_SECONDS);
        callNextBall();
    }

    private float ballDelay
    {
        get
        {
            var delays = _currentLocation.ballDelaySeconds;
            return delays.Count == 0 ? 4 : delays[Math.Clamp(_numberOfCards - 1, 0, delays.Count - 1)];
        }
    }

    private void callNextBall()
    {
        if (!inGame || _state == BingoGameState.GAME_OVER) return;
        if (_paused)
        {
            Utils.setTimeout(PAUSED_CALL_RETRY, callNextBall, this);
            return;
        }
        if (_suddenDeath && _state == BingoGameState.PLAYING)
        {
            switchState(BingoGameState.ENDING);
            sounds?.playSound(RoundSound.SUDDEN_DEATH);
            if (boostActive(BoostType.EXTRA_BALL) && _state == BingoGameState.ENDING) startOneMoreBall();
        }
        if (_state is BingoGameState.ENDING or BingoGameState.GAME_OVER) return;
        if (_callOrder.currentCall >= LAST_BALL)
        {
            // Every ball the round may call is out: one interval after the last, the round ends.
            switchState(BingoGameState.ENDING);
            return;
        }
        callBall();
        if (_callOrder.currentCall == 1) scheduleFirstBallTip();
        Utils.setTimeout(ballDelay, callNextBall, this);
    }

    /// <summary>Calls the next ball of the order: the event, auto-daub, the count, the record, the caller and the opponents.</summary>
    private int callBall()
    {
        var ball = _callOrder.currentBalls[_callOrder.currentCall];
        _callOrder.addCalled(ball);
        NumberCalledEvent?.Invoke(ball);
        checkAutoBoosts(ball);
        _callOrder.currentCall += 1;
        _roundEarnings.ballsCalled = _callOrder.currentCall;
        saveProgress();
        playCallerVoice(ball);
        checkBingos();
        return ball;
    }

    private void checkAutoBoosts(int currentBall)
    {
        if (boostActive(BoostType.AUTO_DAUB) && boosts!.autoDaubOn)
            Utils.setTimeout(1, () => selectNumberAllBoards(currentBall), this);
    }

    private void playCallerVoice(int currentBall)
    {
        var set = main?.currentSoundContext;
        if (set == null || set.voices.Count == 0) return;
        var index = currentBall - 1;
        var alternate = index < set.voices.Count && set.voices[index].alternateSound != null && RoundRandom.range(1, 10) > 8;
        sounds?.playVoice(set, index, alternate);
    }

    private void startOneMoreBall()
    {
        placeOverCards(oneMoreBallMessage);
        oneMoreBallMessage.Active = true;
        oneMoreBallMessage.UniformScale = 0;
        oneMoreBallMessage.ScaleTo(1, 0.25f).Delay(1).Ease(Ease.OutBack).OnStart(() => sounds?.playSound(RoundSound.POWERUP_READY));
        oneMoreBallMessage.ScaleTo(0, 0.25f).Delay(3.5f).Ease(Ease.OutSine).Then(() =>
        {
            oneMoreBallMessage.Active = false;
            callOneLastBall();
        });
    }

    private void callOneLastBall()
    {
        if (!inGame || _state == BingoGameState.GAME_OVER) return;
        if (_paused)
        {
            Utils.setTimeout(PAUSED_CALL_RETRY, callOneLastBall, this);
            return;
        }
        if (_callOrder.currentCall < CallOrder.BALL_COUNT) callBall();
    }

    private void startRoundEnd(float delay)
    {
        var length = _bingoSettings.roundEndCountdownLength;
        RoundEndCountdownTickEvent?.Invoke((int)length);
        if (_state == BingoGameState.GAME_OVER) return;
        _lastCountdownTick = 0;
        this.ValueTo(length, 0, length, v =>
        {
            if (_state == BingoGameState.GAME_OVER)
            {
                App.Tweens.Stop(END_ROUND_COUNTER, this);
                v = 0;
            }
            var tick = (int)v;
            if (tick == _lastCountdownTick) return;
            _lastCountdownTick = tick;
            RoundEndCountdownTickEvent?.Invoke(tick);
        }).Delay(delay).Named(END_ROUND_COUNTER).Then(() =>
        {
            if (_state != BingoGameState.GAME_OVER) switchState(BingoGameState.GAME_OVER);
        });
    }

    private void finishRound()
    {
        if (!boostActive(BoostType.DAUB_SECURITY))
        {
            showGameOver();
            return;
        }
        var missed = false;
        for (var i = 0; i < _numberOfCards; i++) missed |= _boards[i].checkForMissedBingos();
        Utils.setTimeout(missed ? 5 : 2, showGameOver, this);
    }

    private void showGameOver()
    {
        // What the cards still had waiting (a pattern test behind a line's celebration, a free daub's collection) is
        // paid before the resume record is written: the game-over advert stops time, and a player who quits under it
        // must not lose it.
        settlePendingCards();
        sounds?.stopMusic();
        placeOverCards(roundOverMessage);
        foreach (var card in activeBoards) card.dimForRoundEnd();
        roundOverMessage.Active = true;
        roundOverMessage.Alpha = 0;
        roundOverMessage.UniformScale = 0;
        roundOverMessage.FadeTo(1, 0.25f);
        roundOverMessage.ScaleTo(1, 0.25f).Ease(Ease.OutBack);
        var set = main?.currentSoundContext;
        if (set != null && set.voices.Count > (int)LocationSoundContext.Voice.OVER)
            sounds?.playVoice(set, (int)LocationSoundContext.Voice.OVER, false);
        // The advert policy's chance at the end of every round; its caps decide whether anything shows.
        Ads.Policy.AdsAll.Instance?.ShowInterstitial();
        countRoundAchievements();
        Utils.setTimeout(0.5f, () => RoundCurtain.close(exitDecision), this);
        storeRecords();
    }

    private void settlePendingCards()
    {
        foreach (var card in activeBoards)
        {
            if (card.hasPending) card.settlePending();
        }
    }

    private void countRoundAchievements()
    {
        if (_roundEarnings.xp <= 0 && _callOrder.currentCall <= REFUND_BALL_LIMIT) return;
        var achievements = Achievements.AchievementManager.instance;
        var location = _currentLocation.location;
        achievements?.tryFullCompleteAchievement("play", location);
        var buddy = Social.Buddy.BuddyChallengeManager.instance;
        buddy?.tryCompleteChallenge(Social.Buddy.ChallengeContext.ChallengeTrait.ROUND, 1);
        buddy?.tryCompleteChallenge(Social.Buddy.ChallengeContext.ChallengeTrait.CARD, _numberOfCards);
        if (_numberOfCards > 1) achievements?.tryFullCompleteAchievement("multi_card", location);
        if (_maxBetBonus) achievements?.tryFullCompleteAchievement("maxbet", location);
    }

    /// <summary>
    /// After the curtain has closed: results, achievements or leaderboard when there is something to show, else the
    /// lobby, refunding a round left early with nothing gained. What the cards still had waiting is paid first, so
    /// the copy the post-round chain gets is complete.
    /// </summary>
    private void exitDecision()
    {
        if (IsDestroyed || main == null) return;
        settlePendingCards();
        storeRecords();
        var root = main;
        var results = App.Get<IRoundResults>();
        if (!_roundEarnings.isEmpty && results != null)
        {
            root.switchState(GameState.ROUND_RESULTS);
            results.openResults(new RoundEarningsContext(_roundEarnings));
        }
        else if (results != null && _roundEarnings.shouldShowAchievementsPopup(results.weeklyAchievementsHasClaimableReward))
        {
            root.switchState(GameState.ROUND_RESULTS);
            if (_roundEarnings.leaderboard_score_delta <= 0) results.openAchievements(new RoundEarningsContext(_roundEarnings));
            else results.openLeaderboard(new RoundEarningsContext(_roundEarnings));
        }
        else
        {
            root.switchState(GameState.MAIN_LOBBY);
            if (_roundEarnings.isEmpty && _callOrder.currentCall <= REFUND_BALL_LIMIT && !_achievementIncremented)
            {
                refund();
                return;
            }
        }
        root.setGameGeneratedSaveData(_numberOfCards, _betIndex, null);
        roundOverMessage.Active = false;
        reset();
    }

    private void refund()
    {
        var user = UserInfo.instance;
        user.Collections.CardsPlayed -= _numberOfCards;
        user.Tickets += _betPerCard * _numberOfCards;
        user.save(false);
        Social.Leaderboard.LeaderboardManager.instance?.refundLeaderboardScore(_roundEarnings.leaderboard_score_delta);
        _roundEarnings.leaderboard_score_delta = 0;
        Shell.Messages.Error.showMessage("Refunded!",
            "\n Since you didn't daub anything, we've gone ahead and refunded your tickets (:", "Thanks!", "Cancel");
        store?.DeleteKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY);
        roundOverMessage.Active = false;
        reset();
    }

    /// <summary>The last step of every exit: the round's counters, flags and record are cleared, without a state event.</summary>
    private void reset()
    {
        _regenerateAttempts = 0;
        _bingoPlace = 0;
        _callOrder.resetCalls();
        _decreasedOdds = _superDecreasedOdds = _swapped = _fourUp = _animatingSwap = false;
        _paused = _freeDaubUsed = _doubleDaubUsed = _achievementIncremented = _suddenDeath = false;
        _roundEarnings.reset();
        _forceEarlyWin = new int[4];
        _forceNormalWin = new int[4];
        _state = BingoGameState.WAITING;
        ResetEvent?.Invoke();
    }

    /// <summary>Writes the round record as the resume record.</summary>
    public void saveProgress()
    {
        var preferences = store;
        if (preferences != null) _roundEarnings.save(preferences);
    }

    /// <summary>
    /// Writes both records together: whatever the round just paid reaches the player record and the resume record in
    /// the same frame, so quitting right after a win keeps it.
    /// </summary>
    private void storeRecords()
    {
        saveProgress();
        UserInfo.instance.save(false);
    }

    private IEnumerable<IRoundCard> activeBoards => _boards.Take(_numberOfCards);

    private void fillRecordHeader()
    {
        _roundEarnings.location = _currentLocation.location;
        _roundEarnings.locationCoinsPerCoinSquare = _currentLocation.coinsPerCoinSquare;
        _roundEarnings.locationCoinsPerBingoPlace = [.. _currentLocation.coinsPerBingoPlace];
        _roundEarnings.betPerCard = _betPerCard;
        _roundEarnings.cardsPlayed = _numberOfCards;
    }

    /// <summary>
    /// Queues a first-time tip once per device: the key is set when it is scheduled. The round waits from the moment
    /// its first tip shows until the last scheduled tip ends, however it ends. Without a tutorial nothing shows and nothing waits.
    /// </summary>
    public void scheduleTip(string? key, float delay, string text, Func<Node?> target, bool skipButton, bool arrowFromSide = false)
    {
        var tips = App.Get<IRoundTips>();
        if (key != null)
        {
            if (store?.HasKey(key) == true) return;
            store?.SetInt(key, 1);
        }
        if (tips == null) return;
        _tipsPending++;
        Utils.setTimeout(delay, () =>
        {
            var ended = false;
            var shown = target();
            tips.queueMessage(new RoundTip(text, shown, skipButton, () => _paused = true, () =>
            {
                if (ended) return;
                ended = true;
                _tipsPending = Math.Max(0, _tipsPending - 1);
                _paused = _tipsPending > 0 || noPowerupsOpen;
            }, [.. _boardNodes.Take(_numberOfCards)], tipSpan(shown), overColumn(shown) ? TIP_COLUMN_GUIDE_ROOM : TIP_GUIDE_ROOM, arrowFromSide), true);
        }, this);
    }

    // The newest ball stands over the board of calls: the arrow points at it from the right, over the empty tray, rather
    // than from under it across the board's columns.
    private void scheduleFirstBallTip() => scheduleTip(FIRST_BALL_TIP_KEY, 1,
        "Numbers are called here!  Daub your board by tapping the matching number!", () => ballStrip.Balls[0], true, arrowFromSide: true);

    // A tip's panel keeps to the cards' room, clear of the board of calls and the right-hand column, and its guide to
    // the bare corner under the right-hand column's counters, beside the skip button at the panel's right end; both
    // about the stage's middle. The guide's room stops a step under the lowest counters, so his hat keeps off them.
    private static readonly (float Left, float Right) TIP_PANEL_SPAN = (CARDS_CENTER_X + ROOM_LEFT, CARDS_CENTER_X + ROOM_RIGHT);
    // A tip about what stands left of the right-hand column stands over that column's places and counters, where it
    // covers no row of a card, and points across at its target; one about the column's own views keeps to the cards'
    // room.
    private static readonly (float Left, float Right) TIP_COLUMN_SPAN = (
        Bingo.Platform.App.StageWidth / 2 + Displays.RoundViews.RIGHT_COLUMN_X - Standings.BingoLeaderboard.WIDTH / 2,
        Bingo.Platform.App.StageWidth / 2 + Displays.RoundViews.RIGHT_COLUMN_X + Standings.BingoLeaderboard.WIDTH / 2);

    private static bool overColumn(Node? target) =>
        !(target is { Parent: not null } && target.WorldBounds.MidX >= Bingo.Platform.App.StageWidth + Displays.RoundViews.RIGHT_COLUMN_X - Standings.BingoLeaderboard.WIDTH / 2);

    private static (float Left, float Right) tipSpan(Node? target) => overColumn(target) ? TIP_COLUMN_SPAN : TIP_PANEL_SPAN;

    // Under a panel over the column, whose foot comes down past the lowest counters, the guide stands up in front of
    // the panel's foot, right of its skip button, so that he reads as the one giving the tip.
    private const float TIP_COLUMN_GUIDE_HEIGHT = 300;
    private static readonly SkiaSharp.SKRect TIP_COLUMN_GUIDE_ROOM = new(
        TIP_GUIDE_LEFT - Bingo.Platform.App.StageWidth / 2, TIP_GUIDE_FLOOR - Bingo.Platform.App.StageHeight / 2,
        Bingo.Platform.App.StageWidth / 2 - 20, TIP_GUIDE_FLOOR + TIP_COLUMN_GUIDE_HEIGHT - Bingo.Platform.App.StageHeight / 2);

    private const float TIP_GUIDE_LEFT = 1900;
    private const float TIP_GUIDE_FLOOR = 10;
    private const float TIP_GUIDE_HEIGHT = 258;
    private static readonly SkiaSharp.SKRect TIP_GUIDE_ROOM = new(
        TIP_GUIDE_LEFT - Bingo.Platform.App.StageWidth / 2, TIP_GUIDE_FLOOR - Bingo.Platform.App.StageHeight / 2,
        Bingo.Platform.App.StageWidth / 2 - 20, TIP_GUIDE_FLOOR + TIP_GUIDE_HEIGHT - Bingo.Platform.App.StageHeight / 2);

    private void scheduleFirstDaubTip() => scheduleTip(FIRST_DAUB_TIP_KEY, 0.5f,
        "Every correctly daubed ball charges your <color=yellow>powerup meter</color>!", () => powerupManager, true);

    private void scheduleFirstBingoTips()
    {
        if (store?.HasKey(FIRST_BINGO_TIP_KEY) == true) return;
        showRightPanelPage(0);
        scheduleTip(FIRST_BINGO_TIP_KEY, 0.5f,
            "Someone got a bingo!  See who got bingos here!  1st, 2nd, and 3rd place bingos get bonus rewards!", () => placesList.DisplayItems[0], true);
        scheduleTip(null, 0.5f,
            "Here are the bingos left this round.  Get your bingos before they are gone! You also have extra time at the end to daub anything you missed!",
            () => bingosLeftBoard, false);
    }
}
