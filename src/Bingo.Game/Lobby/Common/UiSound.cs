namespace Bingo.Game.Lobby.Common;

/// <summary>The effects the lobby asks for, by the sound manager's names.</summary>
public enum UiSound
{
    CLICK2,
    CLICK3,
    POP,
    WOOSH,
    ERROR,
    ACHIEVEMENT,
    BET_LEVEL_1,
    BET_LEVEL_2,
    BET_LEVEL_3,
    BET_LEVEL_4,
}
