namespace Bingo.Game.Shell.Save;

/// <summary>The preference keys of the player record and the values stored beside it.</summary>
public static class UserInfoKeys
{
    /// <summary>The player record as JSON.</summary>
    public const string USER_INFO = "UserInfo";

    /// <summary>A player record that could not be read, kept as it was found.</summary>
    public const string USER_INFO_DAMAGED = "UserInfo.damaged";

    /// <summary>Unix ms, as invariant decimal text, at which the rewarded collect videos renew.</summary>
    public const string NEXT_VIDEO_RESET = "nextVideoReset";

    public const string COLLECT_VIDEOS_LEFT = "collectVideosLeft";

    /// <summary>The first-run date, written when no record exists and moved into the record at login.</summary>
    public const string LAST_RESET = "lastReset";

    public const string NEW_AVATAR = "newAvatar";
    public const string NEW_DAUB = "newDaub";

    public const string LAST_TICKET_PURCHASE = "lastTicketPurchase";
    public const string LAST_COIN_PURCHASE = "lastCoinPurchase";

    // The cosmetic choices of an older layout, each moved into the record on first read.
    public const string LEGACY_AVATAR = "avatar";
    public const string LEGACY_AVATAR_COLOR = "avatarColor";
    public const string LEGACY_DAUBBER = "daubber";
    public const string LEGACY_DAUB_COLOR = "daubColor";
    public const string LEGACY_BACKER = "backer";
}
