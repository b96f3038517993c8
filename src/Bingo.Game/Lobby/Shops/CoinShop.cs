using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The coin shop: the COINS packs for real money, and a video that pays 350 coins.</summary>
public sealed class CoinShop : RealMoneyShop
{
    public const int SLOTS = 5;

    public CoinShop() : base(PopupId.COIN_SHOP, "Coins", Palette.Gold, CurrencyContext.CurrencyType.COINS, SLOTS,
        "icons/coin.svg", PurchaseDisplayItem.VIDEO_COINS, "coins")
    {
    }

    public static void open() => openShop<CoinShop>(PopupId.COIN_SHOP);
}
