namespace Bingo.Game.Round.Rules.Odds;

/// <summary>The forced-win odds of a round; the value is the index into the settings' two force lists.</summary>
public enum OddsMode
{
    INCREASED = 0,
    NORMAL = 1,
    REDUCED = 2,
    EXTREMELY_REDUCED = 3,
}
