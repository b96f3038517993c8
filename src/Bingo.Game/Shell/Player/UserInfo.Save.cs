using System.Globalization;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Save;
using Bingo.Game.Shell.Web;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Player;

// The local save, the start-up restore and the once-a-run login step.
public sealed partial class UserInfo
{
    /// <summary>Saves between two runs of the remote-save step.</summary>
    public const int REMOTE_SAVE_INTERVAL = 100;

    /// <summary>True when the saved record was found damaged at start-up; the shell tells the player.</summary>
    public bool saveDamagedAtRestore { get; private set; }

    /// <summary>
    /// Counts the save and writes the record. Before the restore has run nothing is written, so that a quit during the
    /// splash cannot write a new record over the saved one.
    /// </summary>
    public void save(bool force = false)
    {
        if (!_restored) return;
        plays++;
        if (force)
        {
            _saveCount = 0;
            saveToLocal();
            saveToRemote();
            return;
        }
        _saveCount++;
        saveToLocal();
        if (_saveCount >= REMOTE_SAVE_INTERVAL)
        {
            _saveCount = 0;
            saveToRemote();
        }
    }

    /// <summary>Writes the record, the video count and the video reset time to the preference store.</summary>
    public void saveToLocal()
    {
        if (store is not { } preferences) return;
        preferences.SetString(UserInfoKeys.USER_INFO, toJson());
        preferences.SetString(UserInfoKeys.NEXT_VIDEO_RESET, _nextVideoReset.ToString("R", CultureInfo.InvariantCulture));
        preferences.SetInt(UserInfoKeys.COLLECT_VIDEOS_LEFT, _collectVideosLeft);
    }

    /// <summary>There is no remote store: the hook only logs.</summary>
    public void saveToRemote() => Utils.log("saveToRemote");

    /// <summary>The record as it is saved under "UserInfo": the books and avatars brought up to date, the name escaped.</summary>
    public string toJson()
    {
        stamps.saveProgress();
        collections.Avatars = Utils.toStringList(collections.avatarDictionary);
        var plain = username;
        username = UserInfoExtensions.toSafeUsernameString(plain);
        try
        {
            return JsonRecord.Write(this);
        }
        finally
        {
            username = plain;
        }
    }

    /// <summary>
    /// Loads the saved record at start-up, then calls <paramref name="onComplete"/>. The saved text is read into a
    /// scratch record first and taken only when all of it reads: a damaged save leaves a new record, is kept under
    /// "UserInfo.damaged" and is reported, and every other preference stays as it was.
    /// </summary>
    public void restore(Action? onComplete)
    {
        var preferences = store;
        var hasSave = preferences?.HasKey(UserInfoKeys.USER_INFO) ?? false;
        var json = hasSave ? preferences!.GetString(UserInfoKeys.USER_INFO) : "";
        if (!hasSave) preferences?.SetString(UserInfoKeys.LAST_RESET, Utils.utcNow.ToString(app.Culture));

        // The fields themselves: these are values read back, not changes to save.
        _nextVideoReset = readNextVideoReset() ?? Utils.nextUTCMidnightFromDate(Utils.utcNow, 1);
        _collectVideosLeft = preferences?.GetInt32(UserInfoKeys.COLLECT_VIDEOS_LEFT, DEFAULT_COLLECT_VIDEOS) ?? DEFAULT_COLLECT_VIDEOS;
        _restored = true;

        if (json.Length > 0)
        {
            UserInfo? read = null;
            try
            {
                read = readSaved(json);
            }
            catch (Exception e)
            {
                app.Log("The saved player record could not be read: " + e.Message);
            }
            if (read != null)
            {
                takeSavedFields(read);
                notifyUpdate(UserInfoData.ALL);
            }
            else
            {
                preferences!.SetString(UserInfoKeys.USER_INFO_DAMAGED, json);
                saveDamagedAtRestore = true;
                saveDamaged?.Invoke(json);
            }
        }
        onComplete?.Invoke();
    }

    /// <summary>
    /// The login step, once a run: counts the login, converts older layouts, moves the first-run date in, saves with
    /// force, and lets the record's other owners load their state.
    /// </summary>
    public void finalizeLogin()
    {
        if (_loggedIn) return;
        _loggedIn = true;
        Logins++;
        if (stamps.x == -1) stamps.x = Utils.convertLegacyStampCollection(collections, PlayerCatalogues.locations);
        updateMaxCollect();
        convertAvatars(collections);
        collections.convertLegacyBoostTimers();
        userLoggedIn?.Invoke();
        if (store is { } preferences && preferences.HasKey(UserInfoKeys.LAST_RESET))
        {
            collections.LastReset = preferences.GetString(UserInfoKeys.LAST_RESET);
            preferences.DeleteKey(UserInfoKeys.LAST_RESET);
        }
        save(true);
        Achievements.AchievementManager.instance?.load();
        Social.Leaderboard.LeaderboardManager.instance?.load();
        Social.Buddy.BuddyChallengeManager.instance?.load();
        MessageManager.instance?.tryInit();
    }

    private double? readNextVideoReset()
    {
        if (store is not { } preferences || !preferences.HasKey(UserInfoKeys.NEXT_VIDEO_RESET)) return null;
        var text = preferences.GetString(UserInfoKeys.NEXT_VIDEO_RESET);
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : null;
    }

    // Reads a saved text over a new record and runs the read-side conversions on it; throws on any damage.
    private static UserInfo readSaved(string json)
    {
        var read = new UserInfo();
        JsonRecord.ReadInto(json, read);
        convertAvatars(read.collections);
        read.stamps.loadProgress();
        read.username = UserInfoExtensions.fromSafeUsernameString(read.username);
        return read;
    }

    // An older save lists its avatars once each; the current layout keeps "{id}:{count}" texts and the counts.
    private static void convertAvatars(Collections owned)
    {
        if ((owned.savedAvatars?.Count ?? 0) < owned.UnlockedAvatars.Count)
            owned.Avatars = Utils.toStringList(Utils.convertLegacyAvatarCollection(owned));
        owned.avatarDictionary = Utils.toAvatarDictionary(owned.savedAvatars ?? []);
    }

    // The record is never replaced: its saved fields take those of a record read in full.
    private void takeSavedFields(UserInfo read)
    {
        forcePush = read.forcePush;
        username = read.username;
        email = read.email;
        optIn = read.optIn;
        version = read.version;
        coins = read.coins;
        tickets = read.tickets;
        collections = read.collections;
        unlocks = read.unlocks;
        level = read.level;
        experience = read.experience;
        powerups = read.powerups;
        powerPlays = read.powerPlays;
        nextCollect = read.nextCollect;
        logins = read.logins;
        plays = read.plays;
        collects = read.collects;
        totalSpend = read.totalSpend;
        totalEarn = read.totalEarn;
        purchases = read.purchases;
        multiStats = read.multiStats;
        achievementStats = read.achievementStats;
        leaderboards = read.leaderboards;
        stamps = read.stamps;
        isEngineBuild = read.isEngineBuild;
        loyaltyStartDate = read.loyaltyStartDate;
    }

    // A cosmetic choice of the older layout, kept in a preference of its own, moves into the record once. Not before
    // the restore, which would overwrite it.
    private void takeLegacyChoice(string key, Action<int> set)
    {
        if (!_restored || store is not { } preferences || !preferences.HasKey(key)) return;
        if (int.TryParse(preferences.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) set(value);
        preferences.DeleteKey(key);
        save(false);
    }
}
