using System.Globalization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Player;

/// <summary>
/// What the player owns and chose, the daily spin state, the boost end times, the rate and update prompt state and the
/// lifetime play statistics. Saved as the object under <c>collections</c> in the player record, its fields in declaration
/// order as keys. It raises no events and saves nothing itself, except the daily spin date, which announces itself.
/// </summary>
public sealed class Collections
{
    /// <summary>Written into an older boost timer once it has been moved to the current one.</summary>
    public const double CONVERTED = -1;

    [Stored] private int avatar;
    [Stored] private AvatarContext.Color avatarColor = AvatarContext.Color.NONE;
    [Stored] private int daubber;
    [Stored] private DaubContext.Color daubColor = DaubContext.Color.RED;
    [Stored] private int backer;
    [Stored] private UserInfo.Team team = UserInfo.Team.NONE;
    [Stored] private List<int> unlockedAvatars = [0, 1];
    [Stored] private List<string>? avatars;
    private AvatarDictionary? _avatarDictionary;
    [Stored] private List<int> stampProgress = [0, 0, 0, 0, 0, 0, 0, 0];
    [Stored] private List<DaubContext.Color> unlockedDaubColors = [DaubContext.Color.RED];
    [Stored] private List<AvatarContext.Color> unlockedAvatarColors = [AvatarContext.Color.NONE];
    [Stored] private List<int> unlockedDaubs = [0];
    [Stored] private List<int> unlockedBackers = [0];
    [Stored] private bool spinPur;
    [Stored] private string lastBonusLoginDate = "";
    [Stored] private int dailySpinMultiplierIndex;
    [Stored] private string lastReset = "";
    [Stored] private double dXPTi;
    [Stored] private double fCTi;
    [Stored] private double aDTi;
    [Stored] private double uPTi;
    [Stored] private double dHTi;
    [Stored] private double oMBTi;
    [Stored] private double nMTi;
    [Stored] private double fPTi;
    [Stored] private double eCTi;
    [Stored] private double eLTi;
    [Stored] private double doubleXPTimer;
    [Stored] private double fastCollectTimer;
    [Stored] private double autoDaubTimer;
    [Stored] private double unlimitedPowerupTimer;
    [Stored] private int lastRatedVersion;
    [Stored] private int rateCloses;
    [Stored] private int _iosRate;
    [Stored] private bool rateRewardCollected;
    [Stored] private double lastUpdatePrompt;
    [Stored] private bool rewardUpdate;
    [Stored] private int cardsWon;
    [Stored] private int cardsPlayed;
    [Stored] private int bingosWon;
    [Stored] private int coinsSpent;
    [Stored] private int powerupsUsed;
    [Stored] private int chestsOpened;

    // ------------------------------------------------------------------ choices and ownership

    public int Avatar { get => avatar; set => avatar = value; }

    public AvatarContext.Color AvatarColor { get => avatarColor; set => avatarColor = value; }

    public int Daubber { get => daubber; set => daubber = value; }

    public DaubContext.Color DaubColor { get => daubColor; set => daubColor = value; }

    public int Backer { get => backer; set => backer = value; }

    public UserInfo.Team Team { get => team; set => team = value; }

    /// <summary>The older layout of the owned avatars, one entry per id; empty once converted.</summary>
    public List<int> UnlockedAvatars { get => unlockedAvatars; set => unlockedAvatars = value; }

    /// <summary>Daubber ids owned; an id won twice is listed twice.</summary>
    public List<int> UnlockedDaubs { get => unlockedDaubs; set => unlockedDaubs = value; }

    public List<int> UnlockedBackers { get => unlockedBackers; set => unlockedBackers = value; }

    /// <summary>The older layout of stamp progress, one entry per location id minus 1.</summary>
    public List<int> StampProgress => stampProgress;

    public List<DaubContext.Color> UnlockedDaubColors => unlockedDaubColors;

    public List<AvatarContext.Color> UnlockedAvatarColors => unlockedAvatarColors;

    /// <summary>The owned avatars; on first use taken from the older one-entry-per-id list.</summary>
    public AvatarDictionary avatarDictionary
    {
        get => _avatarDictionary ??= Utils.convertLegacyAvatarCollection(this);
        set => _avatarDictionary = value;
    }

    /// <summary>The saved "{id}:{count}" texts of the owned avatars; built from <see cref="avatarDictionary"/> when empty.</summary>
    public List<string> Avatars
    {
        get
        {
            if (avatars == null || avatars.Count == 0) avatars = Utils.toStringList(avatarDictionary);
            return avatars;
        }
        set => avatars = value;
    }

    /// <summary>The saved avatar texts as they stand, without building them.</summary>
    internal List<string>? savedAvatars => avatars;

    // ------------------------------------------------------------------ daily spin

    public bool SpinPurchased { get => spinPur; set => spinPur = value; }

    public int DailySpinMultiplierIndex { get => dailySpinMultiplierIndex; set => dailySpinMultiplierIndex = value; }

    /// <summary>
    /// The local date and time of the last daily spin, kept as text in the culture of the device. A text written under
    /// another culture is read in the invariant culture too; one that reads in neither counts as no spin yet.
    /// </summary>
    public DateTime? LastBonusLoginDate
    {
        get
        {
            if (string.IsNullOrEmpty(lastBonusLoginDate)) return null;
            var culture = App.Current?.Culture ?? CultureInfo.InvariantCulture;
            if (DateTime.TryParse(lastBonusLoginDate, culture, DateTimeStyles.None, out var date)) return date;
            if (DateTime.TryParse(lastBonusLoginDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return date;
            return null;
        }
        set
        {
            var culture = App.Current?.Culture ?? CultureInfo.InvariantCulture;
            lastBonusLoginDate = value?.ToString("G", culture) ?? "";
            UserInfo.instance.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
        }
    }

    public DateTime? NextBonusLoginDate => LastBonusLoginDate?.AddDays(1);

    /// <summary>The first-run date moved here from its own preference at login; nothing reads it.</summary>
    public string LastReset { get => lastReset; set => lastReset = value; }

    // ------------------------------------------------------------------ boost end times (Unix ms, 0 = off)

    public double DoubleXPTimer { get => dXPTi; set => dXPTi = value; }

    public double FastCollectTimer { get => fCTi; set => fCTi = value; }

    public double AutoDaubTimer { get => aDTi; set => aDTi = value; }

    public double UnlimitedPowerupTimer { get => uPTi; set => uPTi = value; }

    public double DaubHintTimer { get => dHTi; set => dHTi = value; }

    public double OneMoreBallTimer { get => oMBTi; set => oMBTi = value; }

    public double NeverMissBingoTimer { get => nMTi; set => nMTi = value; }

    public double FastPowerupsTimer { get => fPTi; set => fPTi = value; }

    public double ExtraCashTimer { get => eCTi; set => eCTi = value; }

    public double ExtraLuckTimer { get => eLTi; set => eLTi = value; }

    public DateTime doubleXPTimerDateTime => Utils.FromUnixTimeMilliseconds(dXPTi);

    public DateTime fastCollectTimerDateTime => Utils.FromUnixTimeMilliseconds(fCTi);

    public DateTime autoDaubTimerDateTime => Utils.FromUnixTimeMilliseconds(aDTi);

    public DateTime unlimitedPowerupTimerDateTime => Utils.FromUnixTimeMilliseconds(uPTi);

    public DateTime daubHintTimerDateTime => Utils.FromUnixTimeMilliseconds(dHTi);

    public DateTime oneMoreBallTimerDateTime => Utils.FromUnixTimeMilliseconds(oMBTi);

    public DateTime neverMissBingoTimerDateTime => Utils.FromUnixTimeMilliseconds(nMTi);

    public DateTime fastPowerupsTimerDateTime => Utils.FromUnixTimeMilliseconds(fPTi);

    public DateTime extraCashTimerDateTime => Utils.FromUnixTimeMilliseconds(eCTi);

    public DateTime extraLuckTimerDateTime => Utils.FromUnixTimeMilliseconds(eLTi);

    public DateTime lastUpdatePromptDateTime => Utils.FromUnixTimeMilliseconds(lastUpdatePrompt);

    public bool doubleXPExpired => expired(dXPTi);

    public bool fastCollectExpired => expired(fCTi);

    public bool autoDaubExpired => expired(aDTi);

    public bool unlimitedPowerupsExpired => expired(uPTi);

    public bool daubHintExpired => expired(dHTi);

    public bool oneMoreBallExpired => expired(oMBTi);

    public bool neverMissBingoExpired => expired(nMTi);

    public bool fastPowerupsExpired => expired(fPTi);

    public bool extraCashExpired => expired(eCTi);

    public bool extraLuckExpired => expired(eLTi);

    // An end time of 0 means the boost was never on, though 1970 lies in the past.
    private static bool expired(double endTime) => endTime != 0 && Utils.FromUnixTimeMilliseconds(endTime) <= Utils.utcNow;

    /// <summary>Moves the boost end times of the older layout into the current fields, once.</summary>
    public void convertLegacyBoostTimers()
    {
        if (autoDaubTimer > 0) aDTi = autoDaubTimer;
        if (doubleXPTimer > 0) dXPTi = doubleXPTimer;
        if (unlimitedPowerupTimer > 0) uPTi = unlimitedPowerupTimer;
        if (fastCollectTimer > 0) fCTi = fastCollectTimer;
        autoDaubTimer = CONVERTED;
        doubleXPTimer = CONVERTED;
        unlimitedPowerupTimer = CONVERTED;
        fastCollectTimer = CONVERTED;
    }

    // ------------------------------------------------------------------ prompts

    public int LastRatedVersion { get => lastRatedVersion; set => lastRatedVersion = value; }

    public int RateCloses { get => rateCloses; set => rateCloses = value; }

    public int iosRate { get => _iosRate; set => _iosRate = value; }

    public bool RateRewardCollected { get => rateRewardCollected; set => rateRewardCollected = value; }

    public double LastUpdatePrompt { get => lastUpdatePrompt; set => lastUpdatePrompt = value; }

    public bool RewardUpdate { get => rewardUpdate; set => rewardUpdate = value; }

    // ------------------------------------------------------------------ statistics

    public int CardsWon { get => cardsWon; set => cardsWon = value; }

    public int CardsPlayed { get => cardsPlayed; set => cardsPlayed = value; }

    public int BingosWon { get => bingosWon; set => bingosWon = value; }

    public int CoinsSpent { get => coinsSpent; set => coinsSpent = value; }

    public int PowerupsUsed { get => powerupsUsed; set => powerupsUsed = value; }

    public int ChestsOpened { get => chestsOpened; set => chestsOpened = value; }

    // ------------------------------------------------------------------ older stamp progress

    /// <summary>The older-layout stamp progress of a real location (ids start at 1).</summary>
    public int getStampProgress(LocationContext location)
    {
        var index = (int)location.location - 1;
        tryResizeStampProgressList(index);
        return stampProgress[index];
    }

    public void tryResizeStampProgressList(int locationIndex)
    {
        while (stampProgress.Count < locationIndex + 1) stampProgress.Add(0);
    }
}
