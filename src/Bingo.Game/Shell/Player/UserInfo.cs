using System.Globalization;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Save;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Player;

/// <summary>
/// The player record: currencies, level and experience, the collect timer, the rewarded collect videos, counters and
/// the sub-records other subsystems own. One per run, created with its defaults on first access and filled from the save
/// at start-up. The currency and counter setters announce each change and never save; callers save after their
/// changes. The cosmetic choices, e-mail, opt-in and the gain operations save by themselves.
/// </summary>
public sealed partial class UserInfo : Players.IPlayerRecord
{
    /// <summary>What changed, as told to <see cref="UserInfoUpdatedEvent"/> listeners.</summary>
    public enum UserInfoData
    {
        ALL = 0,
        NAME = 1,
        EMAIL = 2,
        OPT_IN = 3,
        VERSION = 4,
        LOGINS = 5,
        PURCHASES = 6,
        COLLECT = 7,
        COINS = 8,
        TICKETS = 9,
        POWERUPS = 10,
        UNLOCKS = 11,
        SPIN_TOKENS = 12,
        EXPERIENCE = 13,
        LEVEL = 14,
        AVATAR = 15,
        DAUBBER = 16,
        AVATAR_COLOR = 17,
        DAUB_COLOR = 18,
        BACKER = 19,
        COLLECTIONS = 20,
        COLLECT_VIDEOS_LEFT = 21,
        NEXT_VIDEO_RESET = 22,
    }

    /// <summary>The two teams, named after the game's mascots.</summary>
    public enum Team
    {
        NONE = 0,
        MOSSBEARD = 1,
        PIPKIN = 2,
    }

    public delegate void OnUserInfoUpdated(UserInfoData data);

    public delegate void OnUserLoggedIn();

    public delegate void OnLevelUp(int newLevel);

    public delegate void OnCheckLowResources();

    public delegate void OnLowCoins(string message);

    public delegate void OnLowTickets(string message);

    public delegate void OnSaveDamaged(string damagedText);

    public const int BASE_COLLECT_AMOUNT = 12;

    /// <summary>Minutes per collect ticket.</summary>
    public const int FULL_COLLECT_TIME = 40;

    /// <summary>Minutes per collect ticket while FAST_COLLECT runs.</summary>
    public const int HALF_COLLECT_TIME = 20;

    public const int DEFAULT_COLLECT_VIDEOS = 5;

    /// <summary>Experience needed to leave each level; level 22 needs more than level 23, and 46 on all need 400000.</summary>
    public static IReadOnlyList<int> XP_THRESHOLDS { get; } =
    [
        0, 100, 200, 300, 500, 750, 1100, 1400, 1800, 2250, 2750, 3300,
        4000, 5000, 6000, 7500, 10000, 12000, 14000, 16000, 20000, 24000, 38000, 33000,
        40000, 48000, 56000, 65000, 70000, 85000, 100000, 115000, 130000, 145000, 160000, 180000,
        200000, 220000, 240000, 260000, 280000, 300000, 320000, 340000, 360000, 380000, 400000,
    ];

    private int _collectBonusMax = -1;
    private int _saveCount;
    private int _collectVideosLeft;
    private bool _loggedIn;
    private bool _restored;

    [Stored] private bool forcePush;
    [Stored] private string? username;
    [Stored] private string email = "";
    [Stored] private bool optIn;
    [Stored] private int version;
    [Stored] private int coins = 2000;
    [Stored] private int tickets = 10;
    [Stored] private Collections collections = new();
    [Stored] private int unlocks = 5;
    [Stored] private int level = 1;
    [Stored] private int experience;
    [Stored] private int powerups = 10;
    [Stored] private int powerPlays;
    [Stored] private double nextCollect;
    private double _nextVideoReset;
    [Stored] private int logins;
    [Stored] private int plays;
    [Stored] private int collects;
    [Stored] private int totalSpend;
    [Stored] private int totalEarn;
    [Stored] private int purchases;
    [Stored] private MultiplayerContext multiStats = new();
    [Stored] private AchievementManagerContext achievementStats = new();
    [Stored] private LeaderboardGroupContext leaderboards = new();
    [Stored] private Rewards.Stamps.StampCollection stamps = new();
    [Stored] private bool isEngineBuild = true;
    [Stored] private string? loyaltyStartDate;

    private OnUserInfoUpdated? userInfoUpdated;
    private OnUserLoggedIn? userLoggedIn;
    private OnLevelUp? levelUp;
    private OnCheckLowResources? checkLowResourcesListeners;
    private OnLowCoins? lowCoins;
    private OnLowTickets? lowTickets;
    private OnSaveDamaged? saveDamaged;

    /// <summary>The record of the running game, created with its defaults on first access.</summary>
    public static UserInfo instance => App.Current!.GetOrCreate(() => new UserInfo());

    // The events belong to the running game's record, so a restart starts with no listeners.
    public static event OnUserInfoUpdated? UserInfoUpdatedEvent
    {
        add => instance.userInfoUpdated += value;
        remove => instance.userInfoUpdated -= value;
    }

    public static event OnUserLoggedIn? UserLoggedInEvent
    {
        add => instance.userLoggedIn += value;
        remove => instance.userLoggedIn -= value;
    }

    /// <summary>Raised once per change of experience that levels up, with the final level.</summary>
    public static event OnLevelUp? LevelUpEvent
    {
        add => instance.levelUp += value;
        remove => instance.levelUp -= value;
    }

    public static event OnCheckLowResources? CheckLowResourcesEvent
    {
        add => instance.checkLowResourcesListeners += value;
        remove => instance.checkLowResourcesListeners -= value;
    }

    public static event OnLowCoins? LowCoinsEvent
    {
        add => instance.lowCoins += value;
        remove => instance.lowCoins -= value;
    }

    public static event OnLowTickets? LowTicketsEvent
    {
        add => instance.lowTickets += value;
        remove => instance.lowTickets -= value;
    }

    /// <summary>
    /// Raised when the saved record could not be read: the game goes on from a new record, the damaged text is kept
    /// under <see cref="UserInfoKeys.USER_INFO_DAMAGED"/>, and the shell tells the player.
    /// </summary>
    public static event OnSaveDamaged? SaveDamagedEvent
    {
        add => instance.saveDamaged += value;
        remove => instance.saveDamaged -= value;
    }

    private static App app => App.Current ?? throw new InvalidOperationException("No game is running.");

    private static PreferenceStore? store => App.Current?.Get<PreferenceStore>();

    // ------------------------------------------------------------------ values

    /// <summary>The player's name; a player without one becomes "Guest" and a number from 100 to 4999 on first read.</summary>
    public string Name
    {
        get
        {
            if (string.IsNullOrEmpty(username))
                username = "Guest" + app.Random.Range(100, 5000).ToString(CultureInfo.InvariantCulture);
            return username;
        }
        set
        {
            username = value;
            notifyUpdate(UserInfoData.NAME);
        }
    }

    public string Email
    {
        get => email;
        set
        {
            email = value;
            notifyUpdate(UserInfoData.EMAIL);
            save(false);
        }
    }

    public bool OptIn
    {
        get => optIn;
        set
        {
            optIn = value;
            notifyUpdate(UserInfoData.OPT_IN);
            save(false);
        }
    }

    public int Version
    {
        get => version;
        set
        {
            version = value;
            notifyUpdate(UserInfoData.VERSION);
        }
    }

    public bool ForcePush { get => forcePush; set => forcePush = value; }

    /// <summary>The coin balance; every decrease is counted as coins spent.</summary>
    public int Coins
    {
        get => coins;
        set
        {
            if (value < coins) collections.CoinsSpent += coins - value;
            coins = value;
            notifyUpdate(UserInfoData.COINS);
        }
    }

    /// <summary>The ticket balance; increases count as earned, decreases as spent.</summary>
    public int Tickets
    {
        get => tickets;
        set
        {
            if (value > tickets) totalEarn += value - tickets;
            else totalSpend += tickets - value;
            tickets = value;
            notifyUpdate(UserInfoData.TICKETS);
        }
    }

    public Collections Collections
    {
        get => collections;
        set
        {
            collections = value;
            notifyUpdate(UserInfoData.COLLECTIONS);
        }
    }

    /// <summary>Chest keys.</summary>
    public int Unlocks
    {
        get => unlocks;
        set
        {
            unlocks = value;
            notifyUpdate(UserInfoData.UNLOCKS);
        }
    }

    /// <summary>The level, set as it stands: no level-up check.</summary>
    public int Level
    {
        get => level;
        set
        {
            level = value;
            notifyUpdate(UserInfoData.LEVEL);
        }
    }

    /// <summary>Experience in the current level; setting it levels up as far as it reaches.</summary>
    public int Experience
    {
        get => experience;
        set
        {
            experience = value;
            levelUpCheck();
            notifyUpdate(UserInfoData.EXPERIENCE);
        }
    }

    public int Powerups
    {
        get => powerups;
        set
        {
            powerups = value;
            notifyUpdate(UserInfoData.POWERUPS);
        }
    }

    /// <summary>Premium spin tokens.</summary>
    public int SpinTokens
    {
        get => powerPlays;
        set
        {
            powerPlays = value;
            notifyUpdate(UserInfoData.SPIN_TOKENS);
        }
    }

    public int Logins
    {
        get => logins;
        set
        {
            logins = value;
            notifyUpdate(UserInfoData.LOGINS);
        }
    }

    /// <summary>Saves made, forced or not (not rounds played).</summary>
    public int Plays { get => plays; set => plays = value; }

    public int Collects
    {
        get => collects;
        set
        {
            collects = value;
            notifyUpdate(UserInfoData.COLLECT);
        }
    }

    public int TotalSpend { get => totalSpend; set => totalSpend = value; }

    public int TotalEarn { get => totalEarn; set => totalEarn = value; }

    public int Purchases
    {
        get => purchases;
        set
        {
            purchases = value;
            notifyUpdate(UserInfoData.PURCHASES);
        }
    }

    /// <summary>The chosen avatar; an id outside the avatar catalogue reads, and is kept, as 0.</summary>
    public int Avatar
    {
        get
        {
            takeLegacyChoice(UserInfoKeys.LEGACY_AVATAR, value => collections.Avatar = value);
            if (PlayerCatalogues.avatarCount is { } count && collections.Avatar >= count) collections.Avatar = 0;
            return collections.Avatar;
        }
        set
        {
            collections.Avatar = value;
            save(false);
            notifyUpdate(UserInfoData.AVATAR);
        }
    }

    public AvatarContext.Color AvatarColor
    {
        get
        {
            takeLegacyChoice(UserInfoKeys.LEGACY_AVATAR_COLOR, value => collections.AvatarColor = (AvatarContext.Color)value);
            return collections.AvatarColor;
        }
        set
        {
            collections.AvatarColor = value;
            save(false);
            notifyUpdate(UserInfoData.AVATAR_COLOR);
        }
    }

    /// <summary>The chosen daubber; an id outside the daubber catalogue reads, and is kept, as 0.</summary>
    public int Daubber
    {
        get
        {
            takeLegacyChoice(UserInfoKeys.LEGACY_DAUBBER, value => collections.Daubber = value);
            if (PlayerCatalogues.daubberCount is { } count && collections.Daubber >= count) collections.Daubber = 0;
            return collections.Daubber;
        }
        set
        {
            collections.Daubber = value;
            save(false);
            notifyUpdate(UserInfoData.DAUBBER);
        }
    }

    public DaubContext.Color DaubColor
    {
        get
        {
            takeLegacyChoice(UserInfoKeys.LEGACY_DAUB_COLOR, value => collections.DaubColor = (DaubContext.Color)value);
            return collections.DaubColor;
        }
        set
        {
            collections.DaubColor = value;
            save(false);
            notifyUpdate(UserInfoData.DAUB_COLOR);
        }
    }

    public int Backer
    {
        get
        {
            takeLegacyChoice(UserInfoKeys.LEGACY_BACKER, value => collections.Backer = value);
            return collections.Backer;
        }
        set
        {
            collections.Backer = value;
            save(false);
            notifyUpdate(UserInfoData.BACKER);
        }
    }

    /// <summary>The holder of the buddy challenge state; every record has one.</summary>
    public MultiplayerContext multiplayerContext { get => multiStats; set => multiStats = value; }

    public AchievementManagerContext AchievementStats { get => achievementStats; set => achievementStats = value; }

    public LeaderboardGroupContext LeaderboardGroupContext { get => leaderboards; set => leaderboards = value; }

    public Rewards.Stamps.StampCollection Stamps { get => stamps; set => stamps = value; }

    // ------------------------------------------------------------------ read-only values

    /// <summary>True once the login step ran in this run.</summary>
    /// <summary>The daubers owned, for the managers that draw rewards among the rest.</summary>
    public IReadOnlyList<int> unlockedDaubs => collections.UnlockedDaubs;

    public bool loggedIn => _loggedIn;

    /// <summary>True once the saved record has been read (or found absent or damaged) in this run; saving waits for it.</summary>
    public bool restored => _restored;

    public bool firstSession => logins == 1;

    public bool isPurchaser => purchases > 0;

    /// <summary>Bingos per card played; not a finite number while no card was played.</summary>
    public float winRatio => (float)collections.BingosWon / collections.CardsPlayed;

    public string platform => "android";

    public DateTime? LoyaltyStartDate
    {
        get
        {
            if (string.IsNullOrEmpty(loyaltyStartDate)) return null;
            return DateTime.TryParse(loyaltyStartDate, app.Culture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;
        }
    }

    public int requiredXp => XP_THRESHOLDS[Math.Clamp(level, 0, XP_THRESHOLDS.Count - 1)];

    public float experiencePercentage => (float)experience / requiredXp;

    public int levelUpBonusCoins => level <= 5 ? 20 : level / 5 * 50;

    public int levelUpBonusPowerups => level == 2 || level % 5 == 0 ? 1 : 0;

    internal bool engineBuild => isEngineBuild;

    internal string? loyaltyStartDateText => loyaltyStartDate;

    // ------------------------------------------------------------------ operations

    public void notifyUpdate(UserInfoData data) => userInfoUpdated?.Invoke(data);

    /// <summary>Adds experience, doubled while DOUBLE_XP runs, levels up, saves; returns what was added.</summary>
    public int gainXp(int amount)
    {
        if (collections.DoubleXPTimer > 0) amount *= 2;
        Experience += amount;
        save(false);
        return amount;
    }

    /// <summary>One more copy of an avatar; a first copy is marked new.</summary>
    public void gainAvatar(int avatarId)
    {
        var owned = collections.avatarDictionary;
        if (owned.TryGetValue(avatarId, out var count))
        {
            owned[avatarId] = count + 1;
        }
        else
        {
            owned.Add(avatarId, 1);
            store?.SetInt(UserInfoKeys.NEW_AVATAR, avatarId);
        }
        save(false);
        notifyUpdate(UserInfoData.COLLECTIONS);
    }

    /// <summary>One copy less of each listed avatar that has one; entries stay. Neither saves nor announces.</summary>
    public void removeAvatars(IEnumerable<int> avatarIds)
    {
        var owned = collections.avatarDictionary;
        foreach (var id in avatarIds)
        {
            if (owned.TryGetValue(id, out var count) && count > 0) owned[id] = count - 1;
        }
    }

    /// <summary>Adds a daubber to those owned; one won again is listed again.</summary>
    public void gainDaub(int daubId)
    {
        collections.UnlockedDaubs.Add(daubId);
        store?.SetInt(UserInfoKeys.NEW_DAUB, daubId);
        save(false);
        notifyUpdate(UserInfoData.COLLECTIONS);
    }

    public void setTeam(Team teamToSet)
    {
        collections.Team = teamToSet;
        save(false);
        notifyUpdate(UserInfoData.COLLECTIONS);
    }

    /// <summary>
    /// Whether the player bought that currency within the last few days of this month. Nothing writes the purchase
    /// dates yet, so the answer is false.
    /// </summary>
    public bool hasRecentlyPurchased(CurrencyContext.CurrencyType item)
    {
        var key = item switch
        {
            CurrencyContext.CurrencyType.TICKETS => UserInfoKeys.LAST_TICKET_PURCHASE,
            CurrencyContext.CurrencyType.COINS => UserInfoKeys.LAST_COIN_PURCHASE,
            _ => null,
        };
        if (key == null || store is not { } preferences || !preferences.HasKey(key)) return false;
        var text = preferences.GetString(key);
        if (text.Length < 5
            || !int.TryParse(text.AsSpan(0, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var month)
            || !int.TryParse(text.AsSpan(3, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var day))
            return false;
        var now = Utils.localNow;
        return month == now.Month && now.Day - day < 4;
    }

    public void notifyLowCoins(string message) => lowCoins?.Invoke(message);

    public void notifyLowTickets(string message) => lowTickets?.Invoke(message);

    public void checkLowResources() => checkLowResourcesListeners?.Invoke();

    /// <summary>The broadcast check: there is no service to ask, so it only logs and never calls back.</summary>
    public void checkBroadcasts(Action? onComplete) => Utils.log("checkBroadcasts");

    private void levelUpCheck()
    {
        var steps = 0;
        while (experience >= requiredXp && requiredXp > 0)
        {
            experience -= requiredXp;
            level++;
            steps++;
            notifyUpdate(UserInfoData.LEVEL);
        }
        if (steps == 0) return;
        reportLevelUp(level);
        levelUp?.Invoke(level);
    }

    /// <summary>
    /// Tells analytics of the level reached, once per gain however many levels it spanned. Only the service event is
    /// kept; the facade drops what it is given.
    /// </summary>
    private void reportLevelUp(int reached)
    {
        var text = reached.ToString(CultureInfo.InvariantCulture);
        AnalyticsEvents.send(AnalyticsEvents.LEVEL_UP, AnalyticsEvents.LEVEL_UP_PARAMETER, text);
        var facade = AnalyticsManager.instance;
        if (facade == null) return;
        var parameters = new Dictionary<string, string>
        {
            [AnalyticsEvents.LEVEL_UP_PARAMETER] = text,
            ["FirstSession"] = firstSession ? "True" : "False",
        };
        facade.LogEvent(AnalyticsEvents.LEVEL_UP, parameters);
        facade.LogConversionEvent(AnalyticsEvents.LEVEL_UP, parameters);
        if (reached is 2 or 5 or 10) facade.LogConversionEvent("Level" + text);
        facade.SetUserProperty(AnalyticsEvents.LEVEL_UP_PARAMETER, text);
    }
}
