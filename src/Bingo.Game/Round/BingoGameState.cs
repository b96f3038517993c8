namespace Bingo.Game.Round;

/// <summary>The round's states. No operation enters PAUSED: pausing is a flag of its own.</summary>
public enum BingoGameState
{
    WAITING = 0,
    PAUSED = 1,
    PLAYING = 2,
    ENDING = 3,
    GAME_OVER = 4,
}
