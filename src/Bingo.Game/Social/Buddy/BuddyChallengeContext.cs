using Bingo.Game.Shell.Common;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Buddy;

/// <summary>
/// The buddy record, stored under "_buddyContext" of the player record's "multiStats": both sides, the challenge's
/// end, the buddy's script and the reward. The derived values read the manager's challenge list and the current UTC time.
/// </summary>
public sealed class BuddyChallengeContext
{
    public enum RewardState
    {
        NONE = 0,
        PENDING = 1,
        COLLECTED = 2,
    }

    /// <summary>A challenge starts this many days before its end.</summary>
    public const int CHALLENGE_EXPIRATION_DAYS = 2;

    public const int BUDDY_RESET_DAYS = 1;
    public const int NOT_SET = -1;
    public const string STREAK_INCREASED_KEY = "StreakIncreased";

    [Stored] private double _bUtc;
    [Stored] private double _utc;
    [Stored] private BuddyBingoPlayer? _u;
    [Stored] private BuddyBingoPlayer? _b;
    [Stored] private BuddyPlayContext _bpc = new();
    [Stored] private RewardState _r;
    [Stored] private int _rs;
    [Stored] private bool _m;

    private BuddyChallengeManager? manager;
    private DateTime? resetDateCache;
    private DateTime? buddyResetDateCache;
    private DateTime? startDateCache;
    private ChallengeContext? challengeCache;

    /// <summary>Unix milliseconds from which the buddy may be swapped again; 0 = at once.</summary>
    public double buddyResetUTC
    {
        get => _bUtc;
        set
        {
            _bUtc = value;
            buddyResetDateCache = null;
        }
    }

    /// <summary>Unix milliseconds of the current challenge's end; 0 = no challenge yet.</summary>
    public double resetTimeUTC
    {
        get => _utc;
        set
        {
            _utc = value;
            // The cheat panel zeroes the end but keeps counting days from the previous one.
            if (manager is { cheatReset: true })
            {
                manager.cheatReset = false;
                return;
            }
            resetDateCache = null;
            startDateCache = null;
        }
    }

    public BuddyBingoPlayer? localUser { get => _u; set => _u = value; }

    public BuddyBingoPlayer? buddy { get => _b; set => _b = value; }

    public BuddyPlayContext buddyPlayContext => _bpc;

    public RewardState rewardState { get => _r; set => _r = value; }

    /// <summary>The streak when the waiting reward became due; sets the reward's streak bonus.</summary>
    public int pendingRewardStreak { get => _rs; set => _rs = value; }

    /// <summary>The buddy's emergency help carried a missed challenge since the streak last broke.</summary>
    public bool hasMissed { get => _m; set => _m = value; }

    /// <summary>The challenge at the local player's index; none when the index is unset or outside the list.</summary>
    public ChallengeContext? currentChallenge
    {
        get
        {
            if (challengeCache != null)
                return challengeCache;
            int index = _u?.challengeIndex ?? NOT_SET;
            var challenges = manager?.challenges;
            if (challenges == null || index < 0 || index >= challenges.Count)
                return null;
            return challengeCache = challenges[index];
        }
    }

    public DateTime resetDateTime => resetDateCache ??= Utils.FromUnixTimeMilliseconds(_utc);

    public DateTime buddyResetDateTime => buddyResetDateCache ??= Utils.FromUnixTimeMilliseconds(_bUtc);

    /// <summary>Two days before the end; also the time of the script's empty point.</summary>
    public DateTime challengeStartDate
    {
        get
        {
            startDateCache ??= resetDateTime.AddDays(-CHALLENGE_EXPIRATION_DAYS);
            _bpc.emptyPoint.utc = Utils.ConvertToUnixTimestamp(startDateCache.Value);
            return startDateCache.Value;
        }
    }

    /// <summary>Days since the end; negative while the challenge runs.</summary>
    public double daysPassed => (Utils.utcNow - resetDateTime).TotalDays;

    public int challengesPassed => (int)daysPassed / 2;

    public bool shouldReset => currentChallenge == null || _utc == 0 || Utils.utcNow >= resetDateTime || daysPassed <= -3;

    public bool canSwitchBuddy => _bUtc == 0 || Utils.utcNow >= buddyResetDateTime;

    public bool shouldShowPopup
    {
        get
        {
            if (currentChallenge != null)
            {
                float pending = clampedPendingProgress;
                if (pending > 0 && pending >= progressNeeded)
                    return true;
            }
            return _r == RewardState.PENDING;
        }
    }

    /// <summary>The buddy page has already shown the gain of this completed challenge; the streak itself is raised later.</summary>
    public bool streakIncreased
    {
        get => manager?.preferences.GetInt(STREAK_INCREASED_KEY, 0) == 1;
        set => manager?.preferences.SetInt(STREAK_INCREASED_KEY, value ? 1 : 0);
    }

    public int displayStreak => (_u?.streak ?? 0) + (streakIncreased ? 1 : 0);

    /// <summary>The current challenge's target at the local streak; 0 without a challenge.</summary>
    public int target => currentChallenge?.totalProgressToComplete(_u?.streak ?? 0) ?? 0;

    public string fullDescription => currentChallenge?.fullDescription(_u?.streak ?? 0) ?? "";

    /// <summary>A side's points beyond the target, as they count for the other side: half.</summary>
    public float buddyContributionProgress(BuddyBingoPlayer? side) =>
        side == null || currentChallenge == null ? 0 : MathF.Max(0, side.progress - target) * BuddyChallengeManager.BUDDY_CONTRIBUTION_POINTS;

    /// <summary>
    /// Pending points up to what the challenge still needs, rounded up: points are applied whole, so a need of half a
    /// point must still let one through or the challenge could never be finished.
    /// </summary>
    public float clampedPendingProgress =>
        currentChallenge == null || _u == null ? 0 : Math.Clamp(_u.pendingProgress, 0, MathF.Ceiling(MathF.Max(0, progressNeeded)));

    public bool localUserCompleted => (_u?.progress ?? 0) + buddyContributionProgress(_b) >= target;

    public bool buddyCompleted => (_b?.progress ?? 0) + buddyContributionProgress(_u) >= target;

    public bool isFullyCompleted => currentChallenge != null && localUserCompleted && buddyCompleted;

    public float completionPercentageByProgress(float progress, float buddyContribution) =>
        target <= 0 ? 1 : Math.Clamp((progress + buddyContribution) / target, 0, 1);

    public bool isCompleteByProgress(float progress, float buddyContribution) => progress + buddyContribution >= target;

    /// <summary>The local points after which both sides are complete: they count fully here and half beyond the target.</summary>
    public float progressNeeded
    {
        get
        {
            float localRemaining = target - ((_u?.progress ?? 0) + buddyContributionProgress(_b));
            float buddyRemaining = target - ((_b?.progress ?? 0) + buddyContributionProgress(_u));
            if (buddyCompleted)
                return MathF.Max(localRemaining, 0);
            if (localUserCompleted)
                return MathF.Max(2 * buddyRemaining, 0);
            return MathF.Max(localRemaining + 2 * buddyRemaining, 0);
        }
    }

    /// <summary>Binds the record to the manager whose challenge list its index points into.</summary>
    internal void attach(BuddyChallengeManager owner)
    {
        manager = owner;
        challengeCache = null;
    }

    internal void dropChallengeCache() => challengeCache = null;
}
