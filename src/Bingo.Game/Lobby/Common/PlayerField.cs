namespace Bingo.Game.Lobby.Common;

/// <summary>What changed in the player record, numbered as the record's own update ids; listeners test ALL too.</summary>
public enum PlayerField
{
    ALL = 0,
    COLLECT = 7,
    COINS = 8,
    TICKETS = 9,
    POWERUPS = 10,
    UNLOCKS = 11,
    EXPERIENCE = 13,
    LEVEL = 14,
    COLLECTIONS = 20,
}
