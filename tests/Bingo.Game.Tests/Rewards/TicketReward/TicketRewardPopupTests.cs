/*
 * Drives the ticket reward dialog inside a running RewardsGame, checking that repeated opens pay
 * once and that the ticket burst starts at the picture and draws on top. Each test builds its own
 * game, opens the dialog through the static TicketRewardPopup.open, then advances the game before
 * reading results. Those results come from the live balance, the callbacks' counters and the stage
 * tree.
 */
using System.Numerics;
using Bingo.Game.Rewards.TicketReward;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Rewards.Chain;

namespace Bingo.Game.Tests.Rewards.TicketReward;

public class TicketRewardPopupTests
{
    [Fact]
    public void OpenedTwice_ByADoubleClickOrOnTheOpenDialog_PaysOnce_AndItsCloseRunsTheCallbackOnce()
    {
        using var game = new RewardsGame();
        var before = game.User.Tickets;
        var credited = 0;
        var closed = 0;
        // Two calls with no Run between them stand for the double click; the third, after Run(1),
        // meets the dialog already open. Paying each call would add 4,500 instead of 1,500.
        TicketRewardPopup.open(1500, () => closed++, () => credited++);
        TicketRewardPopup.open(1500, () => closed++, () => credited++);
        game.Run(1);
        TicketRewardPopup.open(1500, () => closed++, () => credited++);
        game.Run(0.5);
        Assert.Equal(before + 1500, game.User.Tickets);
        Assert.Equal(1, credited);
        Assert.Contains("+1,500", game.Texts);

        // Collect is the dialog's one way out: no close cross stands beside it, and Escape collects.
        Assert.DoesNotContain(game.Popups.getOpenPopup<TicketRewardPopup>(PopupId.TICKET_REWARD)!.Descendants(), n => n.Name == "CloseButton" && n.ActiveInHierarchy);
        Assert.Equal("CollectButton", game.Popups.getOpenPopup<TicketRewardPopup>(PopupId.TICKET_REWARD)!.CloseButton?.Name);
        game.Do("click #CollectButton");
        // Presses again straight after the click, with no Run between, so closed would reach 2 if
        // each press ran the callback.
        game.PressInOneFrame("CollectButton");
        game.Run(1);
        Assert.Equal(1, closed);
        Assert.False(game.IsOpen(PopupId.TICKET_REWARD));
        // Paid and saved before it showed: a restart keeps the tickets.
        game.Kill();
        Assert.Equal(before + 1500, game.User.Tickets);
    }

    [Fact]
    public void TheTicketsFlyFromThePictureAboveEveryDialogAndTheTopBar()
    {
        using var game = new RewardsGame();
        game.Run(1);
        var stage = game.Host.App.Stage;
        TicketRewardPopup.open(25, null);
        Bingo.Platform.Particles.ParticleSystem? burst = null;
        // Polls for up to 3 and stops once the burst exists, so its position is read before the
        // later Run(1) can change it.
        Assert.True(game.Host.RunUntil(() => (burst = stage.Descendants().OfType<Bingo.Platform.Particles.ParticleSystem>()
            .FirstOrDefault(s => s.Name == "Burst")) != null, 3));
        var born = burst!.WorldPosition;

        // Drawn after, so over, every part of the dialog, the top bar and a message dialog.
        var order = stage.Descendants().ToList();
        var popup = game.Popups.getOpenPopup<TicketRewardPopup>(PopupId.TICKET_REWARD)!;
        var bar = Bingo.Game.Lobby.TopBar.TopHUD.instance!;
        // Stage order serves as draw order here: the burst's index must exceed the last index
        // among all these nodes, not just their roots.
        var lastBelow = order.FindLastIndex(n => n == popup || n.IsDescendantOf(popup) || n == bar || n.IsDescendantOf(bar) || n.Name == "Message");
        Assert.True(order.IndexOf(burst) > lastBelow, $"the burst is drawn under {order[lastBelow].Name}");

        game.Run(1);
        var picture = stage.Descendants().First(n => n.Name == "TicketPicture");
        Assert.InRange(Vector2.Distance(born, picture.WorldPosition), 0, 40);
    }
}
