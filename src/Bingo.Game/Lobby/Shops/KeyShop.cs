using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The key shop: the KEYS packs traded for coins, with a key counter of its own.</summary>
public sealed class KeyShop : TradeShop
{
    public const int SLOTS = 3;

    public KeyShop() : base(PopupId.KEY_SHOP, "Keys", Palette.Orange, CurrencyContext.CurrencyType.KEYS, SLOTS,
        new ShopCounter("KeyShopCounter", "icons/key.svg", u => u.Unlocks))
    {
    }

    public ShopCounter keyDisplay => ownCounter;

    public static void open() => openShop<KeyShop>(PopupId.KEY_SHOP);
}
