/*
 * Adds a player record, null until set, to the common reply fields.
 */
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Shell.Web;

public class PlayerMessageResponse : MessageResponse
{
    public UserInfo? player;
}
