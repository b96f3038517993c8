namespace Bingo.Game.Round.Cards;

/// <summary>
/// How a card stands: as the standard card, or shaped for a layout, its width and columns the same: alone, as one of
/// two side by side, one of three at once, or one of four at once.
/// </summary>
public enum CardStance
{
    STANDARD,
    SINGLE,
    TRIO,
    PAIR,
    FOUR,
}
