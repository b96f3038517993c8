namespace Bingo.Game.Round.Rules.Cards;

/// <summary>What a card is generated to do against the round's call order.</summary>
public enum CardTarget
{
    /// <summary>No line within the first 35 balls.</summary>
    LOSER = 0,

    /// <summary>A line within the first 30 balls, none within the first 20.</summary>
    NORMAL = 1,

    /// <summary>A line within the first 20 balls.</summary>
    EARLY = 2,
}
