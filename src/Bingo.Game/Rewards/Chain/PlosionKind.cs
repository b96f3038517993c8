namespace Bingo.Game.Rewards.Chain;

/// <summary>The kind of a reward burst and of the top-bar counter its particles fly to.</summary>
public enum PlosionKind
{
    NONE = 0,
    TICKETS = 1,
    COINS = 2,
    POWERUPS = 3,
    KEYS = 4,
}
