using Bingo.Game.Achievements;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Players;
using Bingo.Game.Shell.Common;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Leaderboard;

/// <summary>
/// The daily board of the player and 24 simulated players, which ends at the next UTC midnight. Its state is the player
/// record's "leaderboards" and the preference "leaderboardData", which keeps the entries' identities.
/// </summary>
public sealed class LeaderboardManager
{
    public enum LeaderboardStatus
    {
        NONE = 0,
        VALID = 1,
        FINISHED = 2,
        FLUSH = 3,
    }

    public delegate void OnLeaderboardInitialized(LeaderboardGroupContext context);
    public delegate void OnLeaderboardUpdated(LeaderboardGroupContext context);
    public delegate void OnLeaderboardScoreChanged(LeaderboardGroupContext context);

    public const string LEADERBOARD_DATA_KEY = "leaderboardData";
    public const string SCORE_1500_TRAIT = "leaderboard_score_1500";
    public const string PLACE_TRAIT = "leaderboard_place";
    public const int MIN_LEVEL = 3;
    public const int SCORE_ACHIEVEMENT = 1500;
    public const int FINISHED_HOUR = 24;

    private const int GROUP_ID_MIN = 5000;
    private const int GROUP_ID_MAX = 20000;

    // Player-record change kinds that alter what the player's entry shows: ALL, NAME and the five cosmetics.
    private static readonly int[] lookChanges = [0, 1, 15, 16, 17, 18, 19];

    private readonly IPlayerRecord userInfo;
    private readonly PreferenceStore preferences;
    private readonly Action<BoostType, int> addBoostMinutes;
    private readonly IReadOnlyList<LeaderboardRewardContext> rewards;
    private readonly App app;
    private LeaderboardGroupContext _context = new();
    private bool _initialized;
    private bool _subscribedToEvents;

    /// <param name="addBoostMinutes">Adds minutes to a timed boost, as the boost timers do.</param>
    public LeaderboardManager(LeaderboardData data, IPlayerRecord userInfo, PreferenceStore preferences,
        Action<BoostType, int> addBoostMinutes)
    {
        math = data.math;
        rewards = data.rewards;
        this.userInfo = userInfo;
        this.preferences = preferences;
        this.addBoostMinutes = addBoostMinutes;
        app = App.Current ?? throw new InvalidOperationException("No game is running.");
        app.Register(this);
    }

    public static LeaderboardManager? instance => App.Current?.Get<LeaderboardManager>();

    /// <summary>Every other part of the board assumes 25.</summary>
    public int LEADERBOARD_COUNT { get; set; } = 25;

    public LeaderboardMathContext math { get; }

    public LeaderboardGroupContext context => _context;

    public bool initialized => _initialized;

    /// <summary>-1 before the first bot update, the UTC hour of the last one, 24 after the finishing update.</summary>
    public int lastUpdateHour { get; private set; } = -1;

    public LeaderboardPlayerContext? userData { get; private set; }

    /// <summary>
    /// A daub of an obtain method that the player lacks, or -1. The catalogue's own draw replaces this one; until then it
    /// draws from the designer daubers.
    /// </summary>
    public Func<ObtainMethod, int> randomLockedDaubByObtainMethod { get; set; } = defaultLockedDaub;

    public event OnLeaderboardInitialized? LeaderboardInitializedEvent;
    public event OnLeaderboardUpdated? LeaderboardUpdatedEvent;
    public event OnLeaderboardScoreChanged? LeaderboardUserScoreChangedEvent;

    /// <summary>The lobby was entered with a finished board at level 3 or more: the popup opens on it.</summary>
    public event Action? FinishedBoardInLobbyEvent;

    /// <summary>Once per run, after the player record was restored.</summary>
    public void load()
    {
        _context = userInfo.LeaderboardGroupContext ?? new LeaderboardGroupContext();
        var status = getLeaderboardStatus();
        if (status == LeaderboardStatus.FLUSH)
            generateLeaderboard();
        else
            restoreLeaderboard(status);
        _initialized = true;
        LeaderboardInitializedEvent?.Invoke(_context);
    }

    public LeaderboardStatus getLeaderboardStatus()
    {
        var players = _context.players;
        // A board without exactly one player entry cannot score the player, so it counts as no board.
        if (players == null || players.Count != LEADERBOARD_COUNT || _context.nextResetTimeStamp == 0
            || players.Count(p => p.id == -1) != 1)
            return LeaderboardStatus.FLUSH;
        var now = Utils.utcNow;
        var end = _context.nextResetDateTime;
        if (now < end)
            return (end - now).TotalHours > 24 ? LeaderboardStatus.FLUSH : LeaderboardStatus.VALID;
        return LeaderboardStatus.FINISHED;
    }

    /// <summary>Brings the board up to the current time; nothing before load.</summary>
    public void updateLeaderboard()
    {
        if (!_initialized)
            return;
        switch (getLeaderboardStatus())
        {
            case LeaderboardStatus.FLUSH:
                generateLeaderboard();
                break;
            case LeaderboardStatus.FINISHED:
                updateHourlyLeaderboardScores(FINISHED_HOUR);
                break;
            default:
                updateHourlyLeaderboardScores(Utils.utcNow.Hour);
                break;
        }
    }

    /// <summary>Adds the player's points; returns those added, 0 below level 3.</summary>
    public int incrementScore(int points)
    {
        if (userInfo.Level < MIN_LEVEL || userData == null)
            return 0;
        int old = _context.currentScore;
        _context.currentScore = old + points;
        userData.score = _context.currentScore;
        if (old < SCORE_ACHIEVEMENT && _context.currentScore >= SCORE_ACHIEVEMENT)
            AchievementManager.instance?.tryCompleteAchievement(SCORE_1500_TRAIT);
        save();
        LeaderboardUserScoreChangedEvent?.Invoke(_context);
        return points;
    }

    /// <summary>Takes back the points of an abandoned short round; never below 0.</summary>
    public void refundLeaderboardScore(int points)
    {
        if (userInfo.Level < MIN_LEVEL || userData == null)
            return;
        _context.currentScore = Math.Max(0, _context.currentScore - points);
        userData.score = _context.currentScore;
        save();
        LeaderboardUserScoreChangedEvent?.Invoke(_context);
    }

    /// <summary>A simulated player of the board won a bingo in the player's round; its points follow at the next update.</summary>
    public void handleLocalGameBingo(int index)
    {
        var entry = _context.players?.FirstOrDefault(p => p.id == index);
        if (entry == null || entry.isUser)
            return;
        entry.incrementTotalBingos(1);
        save();
    }

    /// <summary>Counts the finished board's place and makes the next board.</summary>
    public void handleLeaderboardComplete()
    {
        int rank = userData?.rank ?? -1;
        switch (rank)
        {
            case 1:
                _context.firstPlaceWins++;
                // The conversion event "3xFirstPlaceLeaderboard" would go here; the analytics facade drops it.
                break;
            case 2:
                _context.secondPlaceWins++;
                break;
            case 3:
                _context.thirdPlaceWins++;
                break;
        }
        if (rank is >= 1 and <= 3)
        {
            // Set before the next board is made, so that its target comes from the row of day 0.
            _context.lastWinTimeStamp = Utils.ConvertToUnixTimestamp(Utils.utcNow);
            AchievementManager.instance?.tryCompleteAchievement(PLACE_TRAIT);
        }
        generateLeaderboard();
    }

    /// <summary>Grants a place's boost minutes and daub; returns the daub id or -1. The chest pays the currencies.</summary>
    public int gainRewards(int rewardIndex)
    {
        if (rewardIndex < 0 || rewardIndex >= rewards.Count)
            return -1;
        var reward = rewards[rewardIndex];
        addBoostMinutes(BoostType.FAST_COLLECT, reward.fastCollectMinutes);
        addBoostMinutes(BoostType.DOUBLE_XP, reward.doubleXPMinutes);
        if (reward.daubObtainMethod == ObtainMethod.NONE)
            return -1;
        int daub = randomLockedDaubByObtainMethod(reward.daubObtainMethod);
        if (daub != -1)
            userInfo.gainDaub(daub);
        return daub;
    }

    public int generateGroupID() => app.Random.Range(GROUP_ID_MIN, GROUP_ID_MAX);

    /// <summary>Listens to the app's pause and resume; the player record and game state are bound by the lobby.</summary>
    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents)
            return;
        _subscribedToEvents = subscribe;
        if (subscribe)
            app.PauseChanged += onPauseChanged;
        else
            app.PauseChanged -= onPauseChanged;
    }

    /// <summary>Every game-state change brings the board up to date; entering the lobby on a finished board shows it.</summary>
    public void onGameStateChanged(bool enteredMainLobby)
    {
        updateLeaderboard();
        if (_initialized && userData != null && enteredMainLobby && userInfo.Level > MIN_LEVEL - 1
            && getLeaderboardStatus() == LeaderboardStatus.FINISHED)
            FinishedBoardInLobbyEvent?.Invoke();
    }

    /// <summary>A player-record change of the given kind (its <c>UserInfoData</c> value).</summary>
    public void userInfoUpdated(int kind)
    {
        if (_initialized && userData != null && Array.IndexOf(lookChanges, kind) >= 0)
            userData.updateUser(userInfo, _context.currentScore);
    }

    private void onPauseChanged(bool paused)
    {
        if (!paused)
            updateLeaderboard();
    }

    private void generateLeaderboard()
    {
        _context.id = generateGroupID();
        _context.nextResetTimeStamp = Utils.nextUTCMidnightFromDate(Utils.utcNow, 1);
        _context.currentScore = math.pointsOffset;
        var totals = math.getRandomBingosValues(_context.lastWinTimeStamp);
        var players = new List<LeaderboardPlayerContext>(LEADERBOARD_COUNT);
        var used = new HashSet<int>();
        for (int k = 0; k < LEADERBOARD_COUNT - 1; k++)
        {
            var bot = distinctBot(used);
            used.Add(bot.index);
            int frame = math.getRandomWeightedTimeFrameIndex();
            int model = math.getRandomWeightedTimeModelIndex();
            players.Add(new LeaderboardPlayerContext(bot, k < totals.Count ? totals[k] : 0, frame, model));
        }
        userData = new LeaderboardPlayerContext(userInfo, _context.currentScore);
        players.Add(userData);
        _context.players = players;
        lastUpdateHour = -1;
        updateHourlyLeaderboardScores(Utils.utcNow.Hour);
    }

    /// <summary>A random bot whose position is not on the board yet; a few draws, then the next free position.</summary>
    private static BingoPlayer distinctBot(HashSet<int> used)
    {
        for (int attempt = 0; attempt < 64; attempt++)
        {
            var bot = BingoPlayer.randomUser;
            if (!used.Contains(bot.index))
                return bot;
        }
        int position = 0;
        while (used.Contains(position)) position++;
        return BingoPlayer.getUser(position, -1);
    }

    private void restoreLeaderboard(LeaderboardStatus status)
    {
        var saved = _context.players!;
        if (!tryRestore(saved, preferences.GetString(LEADERBOARD_DATA_KEY, ""), out var restored))
        {
            Utils.log("Error restoring leaderboard players data from local saved data, clearing data.");
            preferences.SetString(LEADERBOARD_DATA_KEY, "");
            tryRestore(saved, "", out restored);
        }
        _context.players = restored;
        userData = restored.First(p => p.isUser);
        lastUpdateHour = -1;
        updateHourlyLeaderboardScores(status == LeaderboardStatus.FINISHED ? FINISHED_HOUR : Utils.utcNow.Hour);
    }

    /// <summary>
    /// Rebuilds the entries from the saved cosmetics, or from the name table with new cosmetics when there are none.
    /// False when the saved cosmetics do not match the entries; the table path always succeeds.
    /// </summary>
    private bool tryRestore(List<LeaderboardPlayerContext> saved, string data, out List<LeaderboardPlayerContext> restored)
    {
        restored = new List<LeaderboardPlayerContext>(saved.Count);
        var bots = new List<BingoPlayer>();
        if (data.Length == 0)
        {
            foreach (var entry in saved)
                bots.Add(BingoPlayer.getUser(entry.id, -1));
        }
        else
        {
            string[] parts = data.Split(',');
            if (parts.Length != LEADERBOARD_COUNT)
                return false;
            foreach (string part in parts)
            {
                if (!BingoPlayer.tryFromSaveString(part, out var bot) || bot == null)
                    return false;
                bots.Add(bot);
            }
        }
        foreach (var entry in saved)
        {
            if (entry.id == -1)
            {
                restored.Add(new LeaderboardPlayerContext(userInfo, _context.currentScore));
                continue;
            }
            var bot = bots.FirstOrDefault(b => b.index == entry.id);
            if (bot == null)
                return false;
            restored.Add(new LeaderboardPlayerContext(bot, entry.data));
        }
        return true;
    }

    private void updateHourlyLeaderboardScores(int hour)
    {
        if (hour <= lastUpdateHour)
            return;
        lastUpdateHour = hour;
        foreach (var entry in _context.players!)
        {
            if (entry.isUser)
                continue;
            entry.score = entry.displayScore = math.getInterpolatedScore(hour, entry);
        }
        save();
        LeaderboardUpdatedEvent?.Invoke(_context);
    }

    private void sortAndRankLeaderboard()
    {
        var sorted = _context.players!.OrderByDescending(p => p.score).ThenBy(p => p.isUser ? 0 : 1).ToList();
        int rank = 0;
        int previous = -1;
        foreach (var entry in sorted)
        {
            if (entry.score != previous)
                rank++;
            previous = entry.score;
            entry.rank = entry.displayRank = rank;
        }
        _context.players = sorted;
    }

    private void save()
    {
        sortAndRankLeaderboard();
        preferences.SetString(LEADERBOARD_DATA_KEY, string.Join(',', _context.players!.Select(p => p.toLocalSaveString())));
        userInfo.LeaderboardGroupContext = _context;
        userInfo.save(false);
    }

    private static int defaultLockedDaub(ObtainMethod method)
    {
        var app = App.Current!;
        var daubers = app.Get<DesignerData>()?.daubers ?? [];
        var owned = instance?.userInfo.unlockedDaubs ?? [];
        var candidates = daubers.Where(d => d.obtainMethod == method && !owned.Contains(d.id)).ToList();
        return candidates.Count == 0 ? -1 : candidates[app.Random.Range(0, candidates.Count)].id;
    }
}
