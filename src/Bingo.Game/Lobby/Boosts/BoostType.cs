namespace Bingo.Game.Lobby.Boosts;

/// <summary>The boosts, in the order of every per-boost list of the designer data.</summary>
public enum BoostType
{
    ACHIEVEMENT_RESET = 0,
    DOUBLE_XP = 1,
    FAST_COLLECT = 2,
    AUTO_DAUB = 3,
    UNLIMITED_POWERUPS = 4,
    DAUB_HINT = 5,
    EXTRA_BALL = 6,
    DAUB_SECURITY = 7,
    FAST_POWERUPS = 8,
    EXTRA_CASH = 9,
    EXTRA_LUCK = 10,
}
