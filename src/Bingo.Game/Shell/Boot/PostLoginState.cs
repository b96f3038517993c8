/*
 * PostLoginManager walks these upwards, entering GAME_RESTORE only when a round is saved.
 */
namespace Bingo.Game.Shell.Boot;

public enum PostLoginState
{
    NONE = 0,
    VERSION_CHECK = 1,
    BROADCASTS_CHECK = 2,
    GAME_RESTORE = 3,
    EMAIL_REMINDER_POPUP = 4,
    PROMO = 5,
    COMPLETE = 6,
}
