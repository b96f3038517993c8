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

    [Fact]
    public void TheDialogFitsItsOffer_WithTheDialogsMarginOverAndUnderTheCard()
    {
        using var game = new RoundGame();
        var (dialog, frame) = OpenInRound(game);
        var box = frame.WorldBounds;
        var unit = box.Height / frame.Height;
        // y up: the well runs from 46 units over the frame's foot to 86 under its top.
        var card = dialog.displayItem.WorldBounds;
        var over = (box.Bottom - 86 * unit - card.Bottom) / unit;
        var under = (card.Top - (box.Top + 46 * unit)) / unit;
        Assert.True(Math.Abs(over - Bingo.Game.Theme.DialogFrame.ContentMargin) <= 16 && Math.Abs(under - Bingo.Game.Theme.DialogFrame.ContentMargin) <= 16, $"{over:0} over the card, {under:0} under it");
    }

    /// <summary>
    /// The message and the offer make one pair across the well: as far in from its left side as the card stands from its
    /// right, with no wide bare field between them.
    /// </summary>
    [Fact]
    public void TheMessageAndTheOfferStandAsAPairAcrossTheWell()
    {
        using var game = new RoundGame();
        var (dialog, frame) = OpenInRound(game);
        var unit = frame.WorldBounds.Height / frame.Height;
        var body = frame.Body.WorldBounds;
        var text = dialog.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single(l => l.Name == "NoPowerupsText");
        var (inkLeft, inkRight) = (text.WorldBounds.Left + text.LineInk.Min(l => l.Left) * unit, text.WorldBounds.Left + text.LineInk.Max(l => l.Right) * unit);
        var card = dialog.displayItem.WorldBounds;
        var (left, right, between) = ((inkLeft - body.Left) / unit, (body.Right - card.Right) / unit, (card.Left - inkRight) / unit);
        Assert.True(Math.Abs(left - right) <= 24 && between <= 160, $"{left:0} in from the left, {between:0} between the words and the card, {right:0} in from the right");
    }

    /// <summary>Opens the dialog over a one-card round and lets it settle.</summary>
    private static (NoPowerupsPopup Dialog, Bingo.Game.Theme.DialogFrame Frame) OpenInRound(RoundGame game)
    {
        game.Start(cards: 1);
        game.Host.App.MakeCurrent();
        NoPowerupsPopup.open();
        game.Host.Run(1.5);
        var dialog = PopupManager.instance!.getOpenPopup<NoPowerupsPopup>(PopupId.NO_POWERUPS)!;
        return (dialog, dialog.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single());
    }
}
