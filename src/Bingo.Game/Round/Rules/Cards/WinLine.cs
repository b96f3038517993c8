namespace Bingo.Game.Round.Rules.Cards;

/// <summary>The line kinds of a card. The thirteen from CORNERS to DIAGONAL_2 are tested after every daub.</summary>
public enum WinLine
{
    NONE = 0,
    CORNERS = 1,
    HORIZONTAL_1 = 2,
    HORIZONTAL_2 = 3,
    HORIZONTAL_3 = 4,
    HORIZONTAL_4 = 5,
    HORIZONTAL_5 = 6,
    VERTICAL_1 = 7,
    VERTICAL_2 = 8,
    VERTICAL_3 = 9,
    VERTICAL_4 = 10,
    VERTICAL_5 = 11,
    DIAGONAL_1 = 12,
    DIAGONAL_2 = 13,

    /// <summary>Never tested: an instant-win square claims it, a bingo without a line.</summary>
    INSTA = 14,
}
