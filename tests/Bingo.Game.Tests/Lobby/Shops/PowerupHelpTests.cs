using Bingo.Game.Lobby.Shops;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Tests.Lobby.Shops;

public sealed class PowerupHelpTests
{
    [Fact]
    public void TheHelpOutlinesOnlyTheLastPowerupTapped_StartsOverAtEachOpening_AndBringsTheShopBack()
    {
        using var shop = new ShopGame();
        shop.Do("click #PowerupDisplayPlus", "wait 1", "click #PowerupHelpButton", "wait 1");
        Assert.False(shop.IsOpen(PopupId.POWERUP_SHOP));
        var help = PopupManager.instance!.getOpenPopup<PowerupHelpPopup>(PopupId.POWERUP_HELP)!;
        Assert.Equal(PowerupHelpPopup.HINT, help.descriptionShown);

        shop.Do("click #PowerupHelp" + Powerup.COIN, "click #PowerupHelp" + Powerup.XP, "wait 0.5");
        Assert.Equal([Powerup.XP], help.helpItems.Where(i => i.outlined).Select(i => i.powerupType));
        Assert.Equal("XP Square Powerup", help.titleShown);
        Assert.StartsWith("Places a random XP square", help.descriptionShown, StringComparison.Ordinal);

        shop.Do("click #CloseButton", "wait 1");
        Assert.True(shop.IsOpen(PopupId.POWERUP_SHOP));
        Assert.False(shop.IsOpen(PopupId.POWERUP_HELP));

        shop.Do("click #PowerupHelpButton", "wait 1");
        Assert.Same(help, PopupManager.instance!.getOpenPopup<PowerupHelpPopup>(PopupId.POWERUP_HELP));
        Assert.DoesNotContain(help.helpItems, i => i.outlined);
        Assert.Equal(("", PowerupHelpPopup.HINT), (help.titleShown, help.descriptionShown));
    }
}
