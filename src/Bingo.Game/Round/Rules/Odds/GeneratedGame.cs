namespace Bingo.Game.Round.Rules.Odds;

/// <summary>
/// A round decided in advance: the shared pool of bingos, the card forced to win by the lose streak (-1 for none), the
/// targets of the four card positions (1 = forced) and the odds they were drawn under. The reduced flag stays set
/// when the extremely reduced mode wins over it.
/// </summary>
public sealed record GeneratedGame(
    int bingosRemaining,
    int loseStreakCard,
    IReadOnlyList<int> forceEarlyWin,
    IReadOnlyList<int> forceNormalWin,
    OddsMode oddsMode,
    bool decreasedOdds,
    bool superDecreasedOdds,
    float winRatio);
