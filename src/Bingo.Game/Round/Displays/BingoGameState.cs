namespace Bingo.Game.Round.Displays;

/// <summary>The states of a round as its views see them; the round engine moves through them.</summary>
public enum BingoGameState
{
    WAITING = 0,
    PAUSED = 1,
    PLAYING = 2,
    ENDING = 3,
    GAME_OVER = 4,
}
