/*
 * Holds the special patterns as fixed data and gives two ways to reach them. The list fixes the
 * test order, while a lookup array built from it once, at type initialisation, finds a definition
 * by its enum value. Each definition derives its bit mask from the tested squares, so a pattern is
 * edited only in its row here.
 */
namespace Bingo.Game.Round.Rules.Cards;

/// <summary>The seventeen special patterns in test order: ARROW_B comes before ARROW_L.</summary>
public static class PatternTable
{
    /// <summary>Counted with every claim, before the pattern's own trait.</summary>
    public const string PATTERN_TRAIT = "pattern";

    /// <summary>The pattern banner reads this first and then the banner of the latest claim.</summary>
    public const string GENERIC_BANNER = "SPECIAL PATTERN!";

    /// <summary>
    /// Squares are numbered row * 5 + column, so 12 is the centre. It is left out of the tested
    /// squares, being free, and appears only in the marked ones: LETTER_X tests 8 squares and marks
    /// 9. The corner patterns miss the centre, so both their lists are equal.
    /// </summary>
    public static IReadOnlyList<PatternDefinition> patterns { get; } =
    [
        new(SpecialPatterns.LETTER_X, [0, 4, 20, 24, 6, 8, 16, 18], [0, 4, 20, 24, 6, 8, 12, 16, 18], "X PATTERN!", "pattern_x"),
        new(SpecialPatterns.LETTER_T, [0, 1, 2, 3, 4, 7, 17, 22], [0, 1, 2, 3, 4, 7, 12, 17, 22], "T PATTERN!", "pattern_t"),
        new(SpecialPatterns.LETTER_Y, [0, 6, 8, 4, 17, 22], [0, 6, 8, 4, 17, 22, 12], "Y PATTERN!", "pattern_y"),
        new(SpecialPatterns.PLUS, [2, 7, 17, 22, 10, 11, 13, 14], [2, 7, 12, 17, 22, 10, 11, 13, 14], "PLUS PATTERN!",
            "pattern_plus"),
        new(SpecialPatterns.KITE_L, [0, 1, 5, 6, 18, 24], [0, 1, 5, 6, 12, 18, 24], "KITE PATTERN!", "pattern_kite"),
        new(SpecialPatterns.KITE_R, [3, 4, 8, 9, 16, 20], [3, 4, 8, 9, 12, 16, 20], "KITE PATTERN!", "pattern_kite"),
        new(SpecialPatterns.STAMP_SMALL, [6, 7, 8, 11, 13, 16, 17, 18], [6, 7, 8, 11, 12, 13, 16, 17, 18], "STAMP PATTERN!",
            "pattern_stamp"),
        new(SpecialPatterns.LUCKY7, [0, 1, 2, 3, 4, 8, 16, 20], [0, 1, 2, 3, 4, 8, 12, 16, 20], "LUCKY 7 PATTERN!",
            "pattern_lucky7"),
        new(SpecialPatterns.CHECKMARK, [4, 8, 16, 20, 15, 10], [4, 8, 12, 16, 20, 15, 10], "CHECK PATTERN!",
            "pattern_checkmark"),
        new(SpecialPatterns.CORNER_TL, [0, 1, 2, 5, 6, 10], [0, 1, 2, 5, 6, 10], "CORNER PATTERN!", "pattern_corner"),
        new(SpecialPatterns.CORNER_TR, [2, 3, 4, 8, 9, 14], [2, 3, 4, 8, 9, 14], "CORNER PATTERN!", "pattern_corner"),
        new(SpecialPatterns.CORNER_BL, [10, 15, 16, 20, 21, 22], [10, 15, 16, 20, 21, 22], "CORNER PATTERN!", "pattern_corner"),
        new(SpecialPatterns.CORNER_BR, [14, 18, 19, 22, 23, 24], [14, 18, 19, 22, 23, 24], "CORNER PATTERN!", "pattern_corner"),
        new(SpecialPatterns.ARROW_T, [2, 6, 7, 8, 10, 14], [2, 6, 7, 8, 10, 12, 14], "ARROW PATTERN!", "pattern_arrow"),
        new(SpecialPatterns.ARROW_R, [14, 8, 13, 18, 2, 22], [14, 8, 13, 18, 2, 12, 22], "ARROW PATTERN!", "pattern_arrow"),
        new(SpecialPatterns.ARROW_B, [22, 16, 17, 18, 10, 14], [22, 16, 17, 18, 10, 12, 14], "ARROW PATTERN!", "pattern_arrow"),
        new(SpecialPatterns.ARROW_L, [10, 6, 11, 16, 2, 22], [10, 6, 11, 16, 2, 12, 22], "ARROW PATTERN!", "pattern_arrow"),
    ];

    /// <summary>
    /// Must stay below the pattern list: static initialisers run in textual order, and building the
    /// index reads that list.
    /// </summary>
    private static readonly PatternDefinition?[] byValue = buildIndex();

    /// <summary>The definition of a pattern; none for NONE.</summary>
    public static PatternDefinition? get(SpecialPatterns pattern) =>
        (int)pattern >= 0 && (int)pattern < byValue.Length ? byValue[(int)pattern] : null;

    private static PatternDefinition?[] buildIndex()
    {
        // One slot more than there are patterns, because values run from 1 to 17 and slot 0 stays
        // null for NONE.
        var index = new PatternDefinition?[patterns.Count + 1];
        // Placed by enum value, not list position: ARROW_B sits at position 15 but has value 17. A
        // value above the pattern count would throw here.
        foreach (var definition in patterns) index[(int)definition.pattern] = definition;
        return index;
    }
}
