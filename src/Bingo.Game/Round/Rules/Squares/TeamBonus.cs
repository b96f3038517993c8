namespace Bingo.Game.Round.Rules.Squares;

/// <summary>The player's team as far as the round-start bonus goes; the values are those of the player's team.</summary>
public enum TeamBonus
{
    NONE = 0,

    /// <summary>Half the time, a free daub of a number among the first 30 balls on every card.</summary>
    MOSSBEARD = 1,

    /// <summary>Half the time each, a late coin square and a late XP square on every card.</summary>
    PIPKIN = 2,
}
