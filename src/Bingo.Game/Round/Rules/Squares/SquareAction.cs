using Bingo.Game.Round.Rules.Cards;

namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// What a card view shows after the rules changed a card: a special square put on a square (reveal after
/// <see cref="delay"/> seconds, <see cref="instant"/> as the kind's set-up mode), or a free daub with its animation
/// delay. A free daub that found no square has none, and the view still runs the card's line test.
/// </summary>
public sealed record SquareAction(
    int boardIndex,
    BingoSquareModel? square,
    SpecialSquareType type,
    float delay,
    bool instant,
    bool freeDaub)
{
    public static SquareAction special(int boardIndex, BingoSquareModel square, SpecialSquareType type, float delay, bool instant) =>
        new(boardIndex, square, type, delay, instant, false);

    public static SquareAction daub(int boardIndex, BingoSquareModel? square, float delay) =>
        new(boardIndex, square, SpecialSquareType.NONE, delay, false, true);
}
