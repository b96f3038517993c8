namespace Bingo.Game.Round.Rules.Squares;

/// <summary>The content of a square. The kind template of a value is entry value - 1 of the card's template list.</summary>
public enum SpecialSquareType
{
    NONE = 0,
    COIN = 1,
    TICKET = 2,
    XP = 3,
    INSTA_WIN = 4,
    STAMP = 5,
    EPIC_STAMP = 6,
    CHEST = 7,
    EPIC_CHEST = 8,
}
