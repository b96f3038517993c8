namespace Bingo.Game.Round.Cards;

/// <summary>The faces a square can wear: plain, a won line, a won pattern (for a while), a collected instant win.</summary>
public enum SquareFace
{
    NORMAL = 0,
    BINGO = 1,
    PATTERN = 2,
    INSTA = 3,
}
