namespace Bingo.Game.Round.Rules.Cards;

/// <summary>The thirteen tested line kinds in test order, and the bingo banner by the count of bingos claimed.</summary>
public static class LineTable
{
    public static IReadOnlyList<LineDefinition> lines { get; } =
    [
        new(WinLine.CORNERS, [0, 4, 20, 24], [0, 4, 20, 24], "four_corners"),
        new(WinLine.HORIZONTAL_1, [0, 1, 2, 3, 4], [0, 1, 2, 3, 4], "bingo_horizontal"),
        new(WinLine.HORIZONTAL_2, [5, 6, 7, 8, 9], [5, 6, 7, 8, 9], "bingo_horizontal"),
        new(WinLine.HORIZONTAL_3, [10, 11, 13, 14], [10, 11, 12, 13, 14], "bingo_horizontal"),
        new(WinLine.HORIZONTAL_4, [15, 16, 17, 18, 19], [15, 16, 17, 18, 19], "bingo_horizontal"),
        new(WinLine.HORIZONTAL_5, [20, 21, 22, 23, 24], [20, 21, 22, 23, 24], "bingo_horizontal"),
        new(WinLine.VERTICAL_1, [0, 5, 10, 15, 20], [0, 5, 10, 15, 20], "bingo_vertical"),
        new(WinLine.VERTICAL_2, [1, 6, 11, 16, 21], [1, 6, 11, 16, 21], "bingo_vertical"),
        new(WinLine.VERTICAL_3, [2, 7, 17, 22], [2, 7, 12, 17, 22], "bingo_vertical"),
        new(WinLine.VERTICAL_4, [3, 8, 13, 18, 23], [3, 8, 13, 18, 23], "bingo_vertical"),
        new(WinLine.VERTICAL_5, [4, 9, 14, 19, 24], [4, 9, 14, 19, 24], "bingo_vertical"),
        new(WinLine.DIAGONAL_1, [0, 6, 18, 24], [0, 6, 12, 18, 24], "bingo_diagonal"),
        new(WinLine.DIAGONAL_2, [4, 8, 16, 20], [4, 8, 12, 16, 20], "bingo_diagonal"),
    ];

    /// <summary>The definition of a tested line kind; none for NONE and INSTA.</summary>
    public static LineDefinition? get(WinLine line) =>
        line is > WinLine.NONE and < WinLine.INSTA ? lines[(int)line - 1] : null;

    /// <summary>
    /// The bingo banner for the count of bingos claimed on a card so far, instant wins included: BINGO!, then DOUBLE,
    /// TRIPLE and MEGA above it. None for 0, which leaves the banner as it was.
    /// </summary>
    public static string? bannerText(int wonCount) => wonCount switch
    {
        <= 0 => null,
        1 => "BINGO!",
        2 => "<size=75>DOUBLE</size>\nBINGO!",
        3 => "<size=75>TRIPLE</size>\nBINGO!",
        _ => "<size=75>MEGA</size>\nBINGO!",
    };
}
