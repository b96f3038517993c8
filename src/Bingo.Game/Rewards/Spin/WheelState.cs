namespace Bingo.Game.Rewards.Spin;

/// <summary>The wheels of the daily spin: the daily wheel and two sets of power wheels.</summary>
public enum WheelState
{
    NONE = 0,
    NORMAL = 1,
    TICKETS = 2,
    COINS = 3,
    TICKETS_AND_COINS = 4,
    BLENDED = 5,
    TICKETS_1 = 6,
    COINS_1 = 7,
    TICKETS_AND_COINS_1 = 8,
}
