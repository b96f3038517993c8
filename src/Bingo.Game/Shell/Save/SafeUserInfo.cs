using Bingo.Game.Shell.Player;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Save;

/// <summary>
/// The flat upload form of the player record for a remote save: the saved fields in their order, the sub-records as
/// their JSON texts. There is no remote store; this is the form one would take.
/// </summary>
public sealed class SafeUserInfo
{
    private static readonly string[] legacyTimerTexts =
    [
        "\"doubleXPTimer\":-1.0,", "\"fastCollectTimer\":-1.0,", "\"autoDaubTimer\":-1.0,", "\"unlimitedPowerupTimer\":-1.0,",
    ];

    public bool forcePush;
    public string username;
    public string email;
    public bool optIn;
    public int version;
    public int coins;
    public int tickets;
    public string collections;
    public int unlocks;
    public int level;
    public int experience;
    public int powerups;
    public int powerPlays;
    public double nextCollect;
    public int logins;
    public int plays;
    public int collects;
    public int totalSpend;
    public int totalEarn;
    public int purchases;
    public string multiStats;
    public string achievementStats;
    public string leaderboards;
    public string stamps;
    public bool isEngineBuild;
    public string loyaltyStartDate;

    public SafeUserInfo(UserInfo userInfo)
    {
        forcePush = userInfo.ForcePush;
        username = userInfo.Name;
        email = userInfo.Email;
        optIn = userInfo.OptIn;
        version = userInfo.Version;
        coins = userInfo.Coins;
        tickets = userInfo.Tickets;
        collections = stripLegacyTimers(JsonRecord.Write(userInfo.Collections));
        unlocks = userInfo.Unlocks;
        level = userInfo.Level;
        experience = userInfo.Experience;
        powerups = userInfo.Powerups;
        powerPlays = userInfo.SpinTokens;
        nextCollect = userInfo.NextCollect;
        logins = userInfo.Logins;
        plays = userInfo.Plays;
        collects = userInfo.Collects;
        totalSpend = userInfo.TotalSpend;
        totalEarn = userInfo.TotalEarn;
        purchases = userInfo.Purchases;
        multiStats = JsonRecord.Write(userInfo.multiplayerContext);
        achievementStats = JsonRecord.Write(userInfo.AchievementStats);
        leaderboards = JsonRecord.Write(userInfo.LeaderboardGroupContext);
        stamps = JsonRecord.Write(userInfo.Stamps);
        isEngineBuild = userInfo.engineBuild;
        loyaltyStartDate = userInfo.loyaltyStartDateText ?? "";
    }

    /// <summary>A collections text without the older boost timers once they have been converted.</summary>
    public static string stripLegacyTimers(string collectionString)
    {
        foreach (var text in legacyTimerTexts) collectionString = collectionString.Replace(text, "", StringComparison.Ordinal);
        return collectionString;
    }
}
