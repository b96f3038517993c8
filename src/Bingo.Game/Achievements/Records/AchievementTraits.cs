namespace Bingo.Game.Achievements.Records;

/// <summary>The trait strings the game reports, by how they are reported.</summary>
public static class AchievementTraits
{
    /// <summary>Reported in full form: the trait, then the trait followed by "_1", "_2" and "_3", with the round's room.</summary>
    public static readonly IReadOnlySet<string> full = new HashSet<string>
    {
        "daub", "coinsquare", "xpsquare", "bingo", "powerup", "play", "multi_card", "maxbet", "open_chest",
    };

    /// <summary>Reported plainly with the round's room.</summary>
    public static readonly IReadOnlySet<string> plainInRoom = new HashSet<string>
    {
        "earlybingo", "freedaub_win", "doubledaub_win", "daub_win", "doublebingo", "triplebingo", "four_corners",
        "bingo_horizontal", "bingo_vertical", "bingo_diagonal", "pattern", "pattern_x", "pattern_t", "pattern_y",
        "pattern_plus", "pattern_kite", "pattern_stamp", "pattern_lucky7", "pattern_checkmark", "pattern_corner",
        "pattern_arrow", "instantwin", "powerup_coin", "powerup_ticket",
    };

    /// <summary>Reported without a room.</summary>
    public static readonly IReadOnlySet<string> withoutRoom = new HashSet<string>
    {
        "booster_buy", "leaderboard_score_1500", "leaderboard_place", "weekly_achievement",
    };

    /// <summary>The plain trait a template counts: a full-form trait with its "_1" to "_3" suffix counts the same reports.</summary>
    public static string? reportedTrait(string trait)
    {
        if (full.Contains(trait) || plainInRoom.Contains(trait) || withoutRoom.Contains(trait))
            return trait;
        int cut = trait.Length - 2;
        if (cut > 0 && trait[cut] == '_' && trait[^1] is >= '1' and <= '3' && full.Contains(trait[..cut]))
            return trait[..cut];
        return null;
    }
}
