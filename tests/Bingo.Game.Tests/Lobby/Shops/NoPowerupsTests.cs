/*
 * Checks the dialog that offers powerups when a player in a round has none left. The round is
 * paused while the dialog is open and goes on once it closes, either by the player's hand or after
 * a finished trade. Some tests reach it by using a powerup with none in stock, while the layout
 * tests open it directly through a shared helper. Those measure in the dialog frame's own units,
 * so their limits do not depend on the picture's scale.
 */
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
        // Stock and purse are set before the powerup is used: having none is what opens the
        // dialog, and 1000 coins are just enough for the offer.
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
        // The trade is booked at once, 1000 coins for 10 powerups, though the dialog is still open
        // and the trade not yet finished.
        Assert.Equal((0, 10), (game.User.Coins, game.User.Powerups));

        // Falls between booking and finishing the trade. The click must be ignored, or the round
        // would go on while the trade is still running.
        game.Driver.Execute("click #CloseButton");
        game.Host.Run(0.5);
        Assert.True(PopupManager.instance!.isOpen(PopupId.NO_POWERUPS));
        Assert.True(dialog.showing);
        Assert.True(round.paused);

        // No further click is made: the finished trade itself closes the dialog, and that resumes
        // the round.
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
        // Leaving without buying changes neither coins nor stock.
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
        // As y runs up, Bottom is the upper edge. This is the distance from the well's top down to
        // the card's top, in frame units; the next line does the same at the foot.
        var over = (box.Bottom - 86 * unit - card.Bottom) / unit;
        var under = (card.Top - (box.Top + 46 * unit)) / unit;
        Assert.True(Math.Abs(over - Bingo.Game.Theme.DialogFrame.ContentMargin) <= 16 && Math.Abs(under - Bingo.Game.Theme.DialogFrame.ContentMargin) <= 16, $"{over:0} over the card, {under:0} under it");
    }

    /// <summary>
    /// The message stands on a plate as tall as the offer beside it, the two filling the well with even margins, its
    /// words in the plate's middle; the long title has room at either end of its ribbon.
    /// </summary>
    [Fact]
    public void TheMessageStandsOnAPlateBesideTheOffer_WithEvenMarginsAcrossTheWell()
    {
        using var game = new RoundGame();
        var (dialog, frame) = OpenInRound(game);
        var unit = frame.WorldBounds.Height / frame.Height;
        var body = frame.Body.WorldBounds;
        // A missing plate gives null here, so the test fails at the assertion below instead of
        // with an exception from the search.
        var plate = dialog.Descendants().SingleOrDefault(n => n.Name == "NoPowerupsPlate")?.WorldBounds;
        Assert.NotNull(plate);
        var card = dialog.displayItem.WorldBounds;
        Assert.True(Math.Abs(plate.Value.Top - card.Top) <= 4 * unit && Math.Abs(plate.Value.Bottom - card.Bottom) <= 4 * unit, $"the plate {plate} beside the card {card}");
        // The free widths left of the plate, between plate and card, and right of the card.
        // Comparing the first two with the third makes all three even within the tolerance.
        var (left, between, right) = ((plate.Value.Left - body.Left) / unit, (card.Left - plate.Value.Right) / unit, (body.Right - card.Right) / unit);
        Assert.True(Math.Abs(left - right) <= 8 && Math.Abs(between - right) <= 8, $"{left:0} in from the left, {between:0} between the plate and the card, {right:0} in from the right");
        var text = dialog.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single(l => l.Name == "NoPowerupsText");
        // Ink is measured in the label's units; this factor brings it to stage units, where the
        // plate is measured.
        var k = text.WorldBounds.Width / text.Width;
        var (inkLeft, inkRight) = (text.WorldBounds.Left + text.LineInk.Min(l => l.Left) * k, text.WorldBounds.Left + text.LineInk.Max(l => l.Right) * k);
        // Left margin minus right margin of the widest extent of the words: zero when they stand
        // exactly in the middle.
        Assert.True(Math.Abs(inkLeft - plate.Value.Left - (plate.Value.Right - inkRight)) <= 12 * unit, $"the words run from {inkLeft} to {inkRight} on the plate {plate}");

        var ribbon = frame.Ribbon.WorldBounds;
        var title = frame.Title;
        // Half of what the title leaves free on the ribbon: a ribbon of 1000 units with 600 of ink
        // gives 200 at each end. Single also demands that the title stays on one line.
        var room = (ribbon.Width - title.LineInk.Single().Width * title.WorldBounds.Width / title.Width) / 2 / unit;
        Assert.True(room >= 190, $"the title has {room:0} at either end of its ribbon");
    }

    /// <summary>Opens the dialog over a one-card round and lets it settle.</summary>
    private static (NoPowerupsPopup Dialog, Bingo.Game.Theme.DialogFrame Frame) OpenInRound(RoundGame game)
    {
        game.Start(cards: 1);
        // The static open call takes no game, so this game's app is made current first.
        game.Host.App.MakeCurrent();
        NoPowerupsPopup.open();
        // Lets the opening finish, since positions measured during it would not be the final ones.
        game.Host.Run(1.5);
        var dialog = PopupManager.instance!.getOpenPopup<NoPowerupsPopup>(PopupId.NO_POWERUPS)!;
        return (dialog, dialog.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single());
    }
}
