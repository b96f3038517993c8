using Bingo.Game.Lobby.Common;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>What the lobby's boost button does.</summary>
public static class BoostShopButton
{
    public static void onClick()
    {
        LobbySounds.play(UiSound.CLICK3);
        BoostShop.open();
    }
}
