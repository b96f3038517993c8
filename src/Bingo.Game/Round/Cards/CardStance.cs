namespace Bingo.Game.Round.Cards;

/// <summary>
/// How a card stands: as the standard card, or with taller rows, its header and rims the same: a little taller as one
/// of three at once, taller still as one of two side by side.
/// </summary>
public enum CardStance
{
    STANDARD,
    TRIO,
    PAIR,
}
