namespace Bingo.Game.Round.Rules.Cards;

/// <summary>Sets of square indices as the bits of an int, so that a line test is one comparison.</summary>
public static class BoardMask
{
    public static int of(IEnumerable<int> squareIndices)
    {
        var mask = 0;
        foreach (var index in squareIndices)
        {
            if (index is >= 0 and < BingoBoardModel.SQUARE_COUNT) mask |= 1 << index;
        }
        return mask;
    }

    public static bool covers(int mask, int required) => (mask & required) == required;
}
