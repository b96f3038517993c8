namespace Bingo.Game.Round.Rules.Cards;

/// <summary>The special patterns. ARROW_L has the lower value but is tested after ARROW_B.</summary>
public enum SpecialPatterns
{
    NONE = 0,
    LETTER_X = 1,
    LETTER_T = 2,
    LETTER_Y = 3,
    PLUS = 4,
    KITE_L = 5,
    KITE_R = 6,
    STAMP_SMALL = 7,
    LUCKY7 = 8,
    CHECKMARK = 9,
    CORNER_TL = 10,
    CORNER_TR = 11,
    CORNER_BL = 12,
    CORNER_BR = 13,
    ARROW_T = 14,
    ARROW_R = 15,
    ARROW_L = 16,
    ARROW_B = 17,
}
