namespace Bingo.Game.Lobby.Boosts;

/// <summary>The boosts' display names and where their end times are kept.</summary>
public static class BoostManagerExtensions
{
    /// <summary>The display name; empty for a value that is no boost.</summary>
    public static string toString(this BoostType type) => type switch
    {
        BoostType.ACHIEVEMENT_RESET => "Achievement Reset",
        BoostType.DOUBLE_XP => "Double XP",
        BoostType.FAST_COLLECT => "Fast Collect",
        BoostType.AUTO_DAUB => "Auto Daub",
        BoostType.UNLIMITED_POWERUPS => "Unlimited Powerups",
        BoostType.DAUB_HINT => "Daub Hint",
        BoostType.EXTRA_BALL => "Extra Ball",
        BoostType.DAUB_SECURITY => "Daub Security",
        BoostType.FAST_POWERUPS => "Fast Powerups",
        BoostType.EXTRA_CASH => "Extra Coins",
        BoostType.EXTRA_LUCK => "Extra Luck",
        _ => "",
    };

    /// <summary>The end time's key in the player record's collections; none for ACHIEVEMENT_RESET and non-boosts.</summary>
    public static string? endTimeKey(this BoostType type) => type switch
    {
        BoostType.DOUBLE_XP => "dXPTi",
        BoostType.FAST_COLLECT => "fCTi",
        BoostType.AUTO_DAUB => "aDTi",
        BoostType.UNLIMITED_POWERUPS => "uPTi",
        BoostType.DAUB_HINT => "dHTi",
        BoostType.EXTRA_BALL => "oMBTi",
        BoostType.DAUB_SECURITY => "nMTi",
        BoostType.FAST_POWERUPS => "fPTi",
        BoostType.EXTRA_CASH => "eCTi",
        BoostType.EXTRA_LUCK => "eLTi",
        _ => null,
    };

    /// <summary>The ten boosts with an end time, in the order the expiry check visits them.</summary>
    public static bool isTimed(this BoostType type) => type >= BoostType.DOUBLE_XP && type <= BoostType.EXTRA_LUCK;
}
