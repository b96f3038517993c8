namespace Bingo.Game.Ads.Promotion;

/// <summary>
/// The preference keys the game keeps for itself. A promoted entry's state is stored under the entry's own name,
/// which comes from a download, so a name that is empty or would land on one of these is never read or written.
/// </summary>
public static class OwnPreferenceKeys
{
    private static readonly HashSet<string> keys = new(StringComparer.OrdinalIgnoreCase)
    {
        "UserInfo", "UserInfo.damaged", "nextVideoReset", "collectVideosLeft", "Settings", "PushNotificationSettings",
        "lastReset", "avatar", "avatarColor", "daubber", "daubColor", "backer", "lastLocation", "DAUB_SELECT",
        "BOOST_SHOP", "lastTicketPurchase", "lastCoinPurchase", "gameInProgress", "loseStreak",
        "GamesGeneratedSaveContext", "inGameFtuxFirstBall", "inGameFtuxFirstDaub", "inGameFtuxFirstBingo",
        "inGameFtuxFirstPowerup", "four_up", "autoDaub", "daubHint", "unlimitedPowerups", "StampsHelpShown",
        "DownloadContext", "newAvatar", "newDaub", "newContent", "newBacker", "AvatarHelpShown", "AvatarTradeHelpShown",
        "ColorPreviewFtux", "leaderboardData", "StreakIncreased", "hasApprovedAds", "lastSupportMessage",
        "WeeklyAchievementScrambleOrder", "RemoveAds1", "ShowRateInApp", "FIRSTTIMETOPLAYZZZ", "COUT_TIMETOPLAYZZZ",
        "AdsManager_FirstInterstitial8", "_isRate", "keyNeedWifitoPlay",
    };

    // Keys that the game makes by appending a name or a number.
    private static readonly string[] prefixes = ["LastCardAmount", "LastTicketBet", "cSpin", "UserInfo"];

    /// <summary>Whether a downloaded name may serve as a preference key.</summary>
    public static bool isSafeEntryKey(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        var trimmed = name.Trim();
        if (keys.Contains(trimmed)) return false;
        return !prefixes.Any(p => trimmed.StartsWith(p, StringComparison.OrdinalIgnoreCase));
    }
}
