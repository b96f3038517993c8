namespace Bingo.Game.Round.Rules.Powerups;

/// <summary>The powerup on offer; its value is also the index of its weight and of its picture.</summary>
public enum Powerup
{
    DAUB = 0,
    DOUBLE_DAUB = 1,
    COIN = 2,
    CHEST = 3,
    TICKET = 4,
    INSTA_WIN = 5,
    XP = 6,
}
