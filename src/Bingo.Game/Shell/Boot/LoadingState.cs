namespace Bingo.Game.Shell.Boot;

/// <summary>The loading screen's steps; all but the first do no work, and MAX is never entered.</summary>
public enum LoadingState
{
    USER = 0,
    FACEBOOK = 1,
    VERSION = 2,
    BROADCAST = 3,
    SCENE = 4,
    MAX = 5,
}
