namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// The starting special squares of a round, already on the card models, in the order the views show them; the epic
/// counts placed, the max-bet chest tries for the engine's <c>_chestsPlaced</c>, and whether the epic counts came from
/// the generated-round record.
/// </summary>
public sealed record PlacementResult(
    IReadOnlyList<SquareAction> actions,
    int epicStamps,
    int epicChests,
    int chestsPlaced,
    bool fromRecord);
