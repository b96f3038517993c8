namespace Bingo.Game.Shell.Root;

/// <summary>Where the player is: the lobby, waiting for a round, in a round, or in the rewards after one.</summary>
public enum GameState
{
    NONE = 0,
    MAIN_LOBBY = 1,
    WAITING_ROOM = 2,
    IN_GAME = 3,
    ROUND_RESULTS = 4,
}
