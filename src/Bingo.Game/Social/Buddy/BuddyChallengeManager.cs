using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Players;
using Bingo.Game.Shell.Common;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Buddy;

/// <summary>
/// The daily challenge with a simulated buddy: pending points from play, the buddy's script, the evaluation when a
/// challenge ends, the streak and the boost reward. Its state is the buddy record in the player record.
/// </summary>
public sealed class BuddyChallengeManager
{
    public delegate void OnChallengeProgress(ChallengeContext challenge);
    public delegate void OnBuddyProgressUpdated(float progress);
    public delegate void OnBuddyEmojiSent(EmojiSelector.EmojiType emoji);
    public delegate void OnStreakReset();
    public delegate void OnStreakGain();
    public delegate void OnBuddyLeft();
    public delegate void OnBuddyChallengeInit();
    public delegate void OnRewardReady();
    public delegate void OnRewardCollected();

    /// <summary>Opens the boost reward popup: kind, base minutes, streak, then when the minutes are added, then when it closes.</summary>
    public delegate void BoostRewardOpener(BoostType rewardType, int minutes, int streak, Action onRewardApplied, Action? onComplete);

    /// <summary>Share of a side's overflow that counts for the other side.</summary>
    public const float BUDDY_CONTRIBUTION_POINTS = 0.5f;

    /// <summary>Reward bonus per streak step.</summary>
    public const float BOOST_REWARD_BASE_MULTIPLIER = 0.05f;

    public const int NOT_SET = -1;
    public const int MIN_LEVEL_FOR_WAITING_ROOM_EVALUATION = 5;

    // Player-record change kinds copied into the local side: NAME, AVATAR, DAUBBER, AVATAR_COLOR, DAUB_COLOR.
    private const int NAME = 1, AVATAR = 15, DAUBBER = 16, AVATAR_COLOR = 17, DAUB_COLOR = 18;

    private static readonly EmojiSelector.EmojiType[] happyEmojis =
        [EmojiSelector.EmojiType.HAPPY, EmojiSelector.EmojiType.COCKY, EmojiSelector.EmojiType.LOVE, EmojiSelector.EmojiType.SMILING];

    private static readonly EmojiSelector.EmojiType[] sadEmojis =
    [
        EmojiSelector.EmojiType.CRYING, EmojiSelector.EmojiType.SAD, EmojiSelector.EmojiType.SHOCKED,
        EmojiSelector.EmojiType.WAITING, EmojiSelector.EmojiType.TONGUE,
    ];

    private readonly IPlayerRecord userInfo;
    private readonly Action<BoostType, int> addBoostMinutes;
    private readonly IReadOnlyList<float> boostWeights;
    private readonly App app;
    private BuddyChallengeContext _context = new();

    /// <param name="boostWeights">The weights of the reward's boost draw, by boost value.</param>
    /// <param name="addBoostMinutes">Adds minutes to a timed boost, as the boost timers do.</param>
    public BuddyChallengeManager(BuddyChallengeData data, IReadOnlyList<float> boostWeights, IPlayerRecord userInfo,
        PreferenceStore preferences, Action<BoostType, int> addBoostMinutes)
    {
        personalities = data.personalities;
        challenges = data.challenges;
        boostRewardBaseMinutes = data.boostRewardBaseMinutes;
        this.boostWeights = boostWeights;
        this.userInfo = userInfo;
        this.preferences = preferences;
        this.addBoostMinutes = addBoostMinutes;
        app = App.Current ?? throw new InvalidOperationException("No game is running.");
        _context.attach(this);
        openBoostReward = applyBoostReward;
        app.Register(this);
    }

    public static BuddyChallengeManager? instance => App.Current?.Get<BuddyChallengeManager>();

    public IReadOnlyList<BuddyPersonality> personalities { get; }
    public IReadOnlyList<ChallengeContext> challenges { get; }
    public IReadOnlyList<int> boostRewardBaseMinutes { get; }

    /// <summary>A default record until load adopts the player record's.</summary>
    public BuddyChallengeContext context => _context;

    /// <summary>The buddy's scripted update does not save the player record.</summary>
    public bool testing { get; set; }

    /// <summary>Set by the cheat panel just before it zeroes the end time.</summary>
    public bool cheatReset { get; set; }

    /// <summary>Switches the buddy page's clock notice off.</summary>
    public bool bypassTimeWizard { get; set; }

    /// <summary>The boost reward popup binds its open here; until then the minutes are added at once.</summary>
    public BoostRewardOpener openBoostReward { get; set; }

    internal PreferenceStore preferences { get; }

    public event OnChallengeProgress? ChallengeProgressEvent;
    public event OnBuddyProgressUpdated? BuddyProgressUpdatedEvent;
    public event OnBuddyEmojiSent? BuddyEmojiSentEvent;
    public event OnStreakReset? StreakResetEvent;
    public event OnStreakGain? StreakGainEvent;
    public event OnBuddyLeft? BuddyLeftEvent;
    public event OnBuddyChallengeInit? BuddyChallengeInitEvent;
    public event OnRewardReady? RewardReadyEvent;
    public event OnRewardCollected? RewardCollectedEvent;

    /// <summary>The minutes a streak adds to a reward: 5 % per step, truncated.</summary>
    public static int streakBonusMinutes(int minutes, int streak) => (int)(streak * BOOST_REWARD_BASE_MULTIPLIER * minutes);

    /// <summary>Adopts the player record's buddy record, making whatever part of it is missing, and saves it.</summary>
    public void load()
    {
        var multiplayer = userInfo.multiplayerContext;
        multiplayer.buddyContext ??= new BuddyChallengeContext();
        _context = multiplayer.buddyContext;
        _context.attach(this);
        if (BuddyBingoPlayer.isNullOrEmpty(_context.localUser))
            _context.localUser = new BuddyBingoPlayer(userInfo);
        _context.buddy ??= new BuddyBingoPlayer();
        var local = _context.localUser!;
        // Saved positions from another version of the lists count as none and as the default.
        if (local.challengeIndex < NOT_SET || local.challengeIndex >= challenges.Count)
            local.challengeIndex = NOT_SET;
        var buddy = _context.buddy;
        if (buddy.personalityType != BuddyPersonality.PersonalityType.NONE
            && ((int)buddy.personalityType < 0 || (int)buddy.personalityType >= BuddyPersonality.personalityTypeCount))
            buddy.personalityType = BuddyPersonality.PersonalityType.DEFAULT_BUDDY;
        _context.dropChallengeCache();
        userInfo.save(false);
        BuddyChallengeInitEvent?.Invoke();
    }

    /// <summary>Adds pending points when the trait is the current challenge's.</summary>
    public void tryCompleteChallenge(ChallengeContext.ChallengeTrait trait, int amount)
    {
        var challenge = _context.currentChallenge;
        if (challenge == null || challenge.trait != trait || _context.localUser == null)
            return;
        _context.localUser.pendingProgress += amount;
        ChallengeProgressEvent?.Invoke(challenge);
        userInfo.save(false);
    }

    /// <summary>Drops from the record the pending points that cannot change the challenge's outcome.</summary>
    public void clampPendingProgress()
    {
        var local = _context.localUser;
        if (local == null)
            return;
        float kept = _context.clampedPendingProgress;
        if (kept == local.pendingProgress)
            return;
        local.pendingProgress = kept;
        userInfo.save(false);
    }

    /// <summary>Moves applied points from pending to progress.</summary>
    public void turnInProgress(int amount)
    {
        var local = _context.localUser;
        if (local == null)
            return;
        local.progress += amount;
        local.pendingProgress -= amount;
        checkForReward(false);
        userInfo.save(false);
    }

    /// <summary>Makes the reward due: once per fully completed challenge, or whenever forced.</summary>
    public void checkForReward(bool force)
    {
        bool due = force || (_context.isFullyCompleted && _context.rewardState == BuddyChallengeContext.RewardState.NONE);
        if (!due)
            return;
        _context.rewardState = BuddyChallengeContext.RewardState.PENDING;
        _context.pendingRewardStreak = _context.localUser?.streak ?? 0;
        RewardReadyEvent?.Invoke();
    }

    /// <summary>Real: the streak grows. Not real: the gain is only marked as shown, to be counted at the evaluation.</summary>
    public void increaseStreak(bool real, bool fireEvent)
    {
        if (real && _context.localUser != null)
            _context.localUser.streak++;
        else if (!real)
            _context.streakIncreased = true;
        if (fireEvent)
            StreakGainEvent?.Invoke();
    }

    public void incrementPersonality(int incrementBy)
    {
        if (_context.buddy == null)
            return;
        int type = (int)_context.buddy.personalityType + incrementBy;
        _context.buddy.personalityType = (BuddyPersonality.PersonalityType)Math.Clamp(type, 0, BuddyPersonality.personalityTypeCount - 1);
    }

    /// <summary>Replaces the buddy; a swap blocks the next one for a day.</summary>
    public void generateNewBuddy(bool isReset)
    {
        _context.buddy = BuddyBingoPlayer.randomBot;
        if (isReset)
            _context.buddyResetUTC = Utils.ConvertToUnixTimestamp(Utils.utcNow.AddDays(BuddyChallengeContext.BUDDY_RESET_DAYS));
        userInfo.save(false);
    }

    /// <summary>Evaluates the ended challenge (streak, help, leaving, personality) and starts the next one.</summary>
    public void generateChallenge(bool fromBuddyReset)
    {
        // A record made before the first search has no buddy yet; the evaluation reads both sides.
        _context.localUser ??= new BuddyBingoPlayer(userInfo);
        _context.buddy ??= new BuddyBingoPlayer();
        var local = _context.localUser;
        var buddy = _context.buddy;
        bool extendEnd = false;
        int previousIndex = local.challengeIndex;
        var previous = _context.currentChallenge;

        if (previousIndex == NOT_SET || previous == null)
        {
            buddy.personalityType = BuddyPersonality.PersonalityType.DEFAULT_BUDDY;
        }
        else
        {
            if (buddy.personalityType == BuddyPersonality.PersonalityType.NONE)
                buddy.personalityType = BuddyPersonality.PersonalityType.DEFAULT_BUDDY;
            double d = _context.daysPassed;
            int n = (int)d;
            bool helped = false;
            if (n >= 4)
            {
                int periods = n / 2;
                for (int i = 0; i < periods; i++)
                {
                    helped = Utils.weightedSucess(helpChance());
                    if (i == periods - 1)
                        break;
                    incrementPersonality(-1);
                    if (helped)
                    {
                        local.streak++;
                        checkForReward(true);
                        _context.hasMissed = true;
                    }
                    else
                    {
                        local.streak = 0;
                        _context.hasMissed = false;
                    }
                }
            }
            else if (!_context.isFullyCompleted)
            {
                helped = Utils.weightedSucess(helpChance());
            }
            bool complete = _context.isFullyCompleted;

            if ((!helped && !complete) || d <= -3 || fromBuddyReset)
            {
                var personality = personalityOf(buddy.personalityType);
                bool left = d >= personality.rejectionRangeDays && Utils.weightedSucess(personality.rejectionPercentage);
                if (left)
                    BuddyLeftEvent?.Invoke();
                int old = local.streak;
                local.streak = 0;
                _context.hasMissed = false;
                incrementPersonality(-1);
                if (old > 0 || d >= 2)
                    StreakResetEvent?.Invoke();
                extendEnd = left;
            }
            else
            {
                if (helped)
                {
                    _context.hasMissed = true;
                    checkForReward(true);
                    incrementPersonality(-1);
                }
                else if (_context.buddyContributionProgress(local) > 0)
                {
                    incrementPersonality(+1);
                }
                increaseStreak(true, !_context.streakIncreased);
                // The analytics event "BuddyChallenge" would go here; the facade drops it.
            }
        }

        if (_context.rewardState == BuddyChallengeContext.RewardState.COLLECTED)
            _context.rewardState = BuddyChallengeContext.RewardState.NONE;

        var candidates = challenges.Where(c => c.minStreakRequirement <= local.streak).ToList();
        if (candidates.Count == 0)
            candidates = challenges.ToList();
        if (previous != null)
        {
            int same = candidates.FindIndex(c => c.trait == previous.trait);
            // With no other candidate the previous challenge is offered again.
            if (same >= 0 && candidates.Count > 1)
                candidates.RemoveAt(same);
        }
        _context.streakIncreased = false;
        local.challengeIndex = candidates.Count == 0 ? NOT_SET : indexOf(candidates[app.Random.Range(0, candidates.Count)]);

        local.progress = local.pendingProgress = 0;
        local.lastEmoji = EmojiSelector.EmojiType.NONE;
        buddy.lastEmoji = EmojiSelector.EmojiType.NONE;
        buddy.progress = buddy.pendingProgress = 0;
        _context.dropChallengeCache();

        bool early = _context.resetTimeUTC == 0 || !_context.shouldReset;
        _context.resetTimeUTC = Utils.nextUTCMidnightFromDate(Utils.utcNow, early || extendEnd ? 3 : 2);
        _context.buddyPlayContext.generate(_context, personalityOf(buddy.personalityType));
        userInfo.save(false);
    }

    /// <summary>Pays the waiting reward through the boost reward popup; nothing unless a reward is PENDING.</summary>
    public void collectReward(Action? onComplete)
    {
        if (_context.rewardState != BuddyChallengeContext.RewardState.PENDING)
            return;
        var kind = (BoostType)Utils.weightedRandom(boostWeights);
        int minutes = (int)kind < boostRewardBaseMinutes.Count ? boostRewardBaseMinutes[(int)kind] : 0;
        openBoostReward(kind, minutes, _context.pendingRewardStreak, onRewardApplied, onComplete);

        void onRewardApplied()
        {
            // Once paid, a second tap or a late callback cannot pay again.
            if (_context.rewardState != BuddyChallengeContext.RewardState.PENDING)
                return;
            _context.rewardState = _context.isFullyCompleted
                ? BuddyChallengeContext.RewardState.COLLECTED
                : BuddyChallengeContext.RewardState.NONE;
            userInfo.save(false);
            RewardCollectedEvent?.Invoke();
        }
    }

    /// <summary>Places the buddy on its script for now, interpolating between the two surrounding points.</summary>
    public void updateBuddyProgress()
    {
        var script = _context.buddyPlayContext;
        var points = script.updatePoints;
        var buddy = _context.buddy;
        if (points.Count == 0 || buddy == null)
            return;
        double now = Utils.ConvertToUnixTimestamp(Utils.utcNow);
        int k = -1;
        while (k + 1 < points.Count && points[k + 1].utc <= now)
            k++;
        bool changed = k != script.lastCheckedIndex;
        script.lastCheckedIndex = k;
        var last = script.lastUpdatePoint;
        var next = script.nextUpdatePoint;
        double span = next.utc - last.utc;
        float x = k == points.Count - 1 || span <= 0 ? 1f : (float)((now - last.utc) / span);
        if (!_context.isFullyCompleted)
            buddy.progress = MathF.Floor(x * (next.progress - last.progress) + last.progress);
        checkForReward(false);
        if (changed)
        {
            if (k >= 0 && points[k].sendEmoji)
                updateBuddyEmoji();
            if (!testing)
                userInfo.save(false);
        }
        BuddyProgressUpdatedEvent?.Invoke(buddy.progress);
    }

    /// <summary>The buddy's emoji, from how far both sides are.</summary>
    public void updateBuddyEmoji()
    {
        var buddy = _context.buddy;
        if (buddy == null)
            return;
        float a = _context.completionPercentageByProgress(_context.localUser?.progress ?? 0, 0);
        float b = _context.completionPercentageByProgress(buddy.progress, 0);
        if (b <= 0)
            return;
        var random = app.Random;
        EmojiSelector.EmojiType emoji;
        if ((a >= 0.5f && b >= 0.5f) || a == b)
            emoji = happyEmojis[random.Range(0, happyEmojis.Length)];
        else if (a < 0.1f && b > 0.5f)
            emoji = sadEmojis[random.Range(0, sadEmojis.Length)];
        else if (a >= 1)
            emoji = happyEmojis[random.Range(0, happyEmojis.Length)];
        else
            emoji = (EmojiSelector.EmojiType)random.Range(0, EmojiSelector.EmojiCount);
        buddy.lastEmoji = emoji;
        BuddyEmojiSentEvent?.Invoke(emoji);
    }

    /// <summary>Entering the waiting room runs a due evaluation from level 5 on, once a buddy exists.</summary>
    public void onEnteredWaitingRoom()
    {
        if (_context.shouldReset && userInfo.Level >= MIN_LEVEL_FOR_WAITING_ROOM_EVALUATION
            && !BuddyBingoPlayer.isNullOrEmpty(_context.buddy))
            generateChallenge(false);
    }

    /// <summary>A player-record change of the given kind (its <c>UserInfoData</c> value).</summary>
    public void userInfoUpdated(int kind)
    {
        var local = _context.localUser;
        if (BuddyBingoPlayer.isNullOrEmpty(local))
            return;
        switch (kind)
        {
            case NAME: local!.username = userInfo.Name; break;
            case AVATAR: local!.avatar = userInfo.Avatar; break;
            case DAUBBER: local!.daubber = userInfo.Daubber; break;
            case AVATAR_COLOR: local!.avatarColor = userInfo.AvatarColor; break;
            case DAUB_COLOR: local!.daubColor = userInfo.DaubColor; break;
            default: return;
        }
        userInfo.save(false);
    }

    /// <summary>The personality entry of a type; a type outside the list plays as the default one.</summary>
    public BuddyPersonality personalityOf(BuddyPersonality.PersonalityType type)
    {
        int index = (int)type;
        if (index >= 0 && index < personalities.Count)
            return personalities[index];
        int fallback = (int)BuddyPersonality.PersonalityType.DEFAULT_BUDDY;
        return fallback < personalities.Count ? personalities[fallback] : new BuddyPersonality();
    }

    private float helpChance()
    {
        var personality = personalityOf(_context.buddy!.personalityType);
        return _context.hasMissed ? personality.emergencyHelpChance : personality.emergencyHelpChanceFirstMiss;
    }

    private int indexOf(ChallengeContext challenge)
    {
        for (int i = 0; i < challenges.Count; i++)
            if (ReferenceEquals(challenges[i], challenge))
                return i;
        return NOT_SET;
    }

    private void applyBoostReward(BoostType rewardType, int minutes, int streak, Action onRewardApplied, Action? onComplete)
    {
        addBoostMinutes(rewardType, minutes + streakBonusMinutes(minutes, streak));
        onRewardApplied();
        onComplete?.Invoke();
    }
}
