namespace Bingo.Game.Rewards.Spin;

/// <summary>What a wheel slice pays; the boost kinds pay minutes.</summary>
public enum DailySpinRewardType
{
    COINS = 0,
    TICKETS = 1,
    FAST_COLLECT = 2,
    AUTO_DAUB = 3,
    DOUBLE_XP = 4,
    UNLIMITED_POWERUPS = 5,
    KEYS = 6,
    POWERUPS = 7,
}
