/*
 * Lists the outcomes that VersionCheckMessageResponse carries in jsonAction beside its
 * versionAction.
 */
namespace Bingo.Game.Shell.Web;

public enum JsonVersionCheckAction
{
    UP_TO_DATE = 0,
    UPDATE_NEEDED = 1,
    NONE = 2,
}
