using Bingo.Game.Round;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The no-powerups dialog as the round asks for it.</summary>
public sealed class NoPowerupsLink : INoPowerups
{
    public void open() => NoPowerupsPopup.open();
}
