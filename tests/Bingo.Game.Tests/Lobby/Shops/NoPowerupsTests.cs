using Bingo.Game.Lobby.Shops;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Round.Engine;

namespace Bingo.Game.Tests.Lobby.Shops;

public sealed class NoPowerupsTests
{
    [Fact]
    public void InARound_CloseDuringTheTradeDoesNothing_TheFinishedTradeClosesTheDialogAndTheRoundGoesOn()
    {
        using var game = new RoundGame();
        var round = game.Start(cards: 1);
        game.User.Powerups = 0;
        game.User.Coins = 1000;
        round.usePowerup(Powerup.DAUB);
        game.Host.Run(1);
        Assert.True(PopupManager.instance!.isOpen(PopupId.NO_POWERUPS));
        Assert.True(round.paused);
        var dialog = PopupManager.instance!.getOpenPopup<NoPowerupsPopup>(PopupId.NO_POWERUPS)!;
        Assert.Equal("powerups_1", dialog.displayItem.iapContext!.sku);

        game.Driver.Execute("click #NoPowerupsItemBuy");
        game.Host.Run(0.5);
        game.Driver.Execute("click #ConfirmButton");
        game.Host.Run(0.5);
        Assert.Equal((0, 10), (game.User.Coins, game.User.Powerups));

        game.Driver.Execute("click #CloseButton");
        game.Host.Run(0.5);
        Assert.True(PopupManager.instance!.isOpen(PopupId.NO_POWERUPS));
        Assert.True(dialog.showing);
        Assert.True(round.paused);

        game.Host.Run(1.5);
        Assert.False(PopupManager.instance!.isOpen(PopupId.NO_POWERUPS));
        Assert.False(round.paused);
    }

    [Fact]
    public void ClosedWithoutATrade_TheRoundGoesOnAndNothingIsCharged()
    {
        using var game = new RoundGame();
        var round = game.Start(cards: 1);
        game.User.Powerups = 0;
        game.User.Coins = 1000;
        round.usePowerup(Powerup.DAUB);
        game.Host.Run(1);
        game.Driver.Execute("click #CloseButton");
        game.Host.Run(1);
        Assert.False(PopupManager.instance!.isOpen(PopupId.NO_POWERUPS));
        Assert.False(round.paused);
        Assert.Equal((1000, 0), (game.User.Coins, game.User.Powerups));
    }
}
