namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// The rules of one special square kind: where its template sits, what a collection reports and when the gain texts
/// show (seconds after the collection; negative for a text the kind does not show).
/// </summary>
public sealed record SpecialSquareKind(
    SpecialSquareType type,
    string contentClass,
    int templateIndex,
    SpecialSquareType wonEventType,
    string? trait,
    bool takesFreeDaub,
    bool hasAppearSound,
    float coinTextDelay,
    float xpTextDelay);
