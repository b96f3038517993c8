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
        TicketRewardPopup.open(1500, () => closed++, () => credited++);
        TicketRewardPopup.open(1500, () => closed++, () => credited++);
        game.Run(1);
        TicketRewardPopup.open(1500, () => closed++, () => credited++);
        game.Run(0.5);
        Assert.Equal(before + 1500, game.User.Tickets);
        Assert.Equal(1, credited);
        Assert.Contains("+1,500", game.Texts);

        game.Do("click #CollectButton");
        game.PressInOneFrame("CollectButton");
        game.Run(1);
        Assert.Equal(1, closed);
        Assert.False(game.IsOpen(PopupId.TICKET_REWARD));
        // Paid and saved before it showed: a restart keeps the tickets.
        game.Kill();
        Assert.Equal(before + 1500, game.User.Tickets);
    }
}
