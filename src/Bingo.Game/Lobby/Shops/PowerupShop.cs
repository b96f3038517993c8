using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The powerup shop: the POWERUPS packs traded for coins, a powerup counter, and a help button.</summary>
public sealed class PowerupShop : TradeShop
{
    public const int SLOTS = 3;

    public PowerupShop() : base(PopupId.POWERUP_SHOP, "Powerups", Palette.Blue, CurrencyContext.CurrencyType.POWERUPS, SLOTS,
        new ShopCounter("PowerupShopCounter", "icons/powerup.svg", u => u.Powerups))
    {
        var help = frame.Add(new GlossyButton(Palette.Teal, new Vector2(118, 118), "PowerupHelpButton") { Round = true });
        help.At(0, 1, 24, -14);
        help.Add(new Label("?", TextStyles.Button(Palette.Teal, 80))).Fill(10, 14, 10, 6);
        help.Clicked += onPowerupHelpClick;
    }

    public ShopCounter powerupDisplay => ownCounter;

    public static void open() => openShop<PowerupShop>(PopupId.POWERUP_SHOP);

    /// <summary>Opens the help; closing it brings this shop back.</summary>
    public void onPowerupHelpClick() => PowerupHelpPopup.open(true);
}
