namespace Bingo.Game.Round.Rules.Cards;

/// <summary>
/// An accepted card: its 25 numbers in square order (0 on the centre), the target it was accepted for, whether it
/// counts towards the round record's <c>shouldWin</c>, and how many attempts and reshuffles of the call order it took.
/// </summary>
public sealed record GeneratedCard(
    int board,
    IReadOnlyList<int> numbers,
    CardTarget target,
    bool shouldWin,
    int attempts,
    int reshuffles);
