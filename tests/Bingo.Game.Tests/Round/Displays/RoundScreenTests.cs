using Bingo.Game.Round.Balls;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Standings;
using Bingo.Game.Tests.Round.Engine;

namespace Bingo.Game.Tests.Round.Displays;

public class RoundScreenTests
{
    [Fact]
    public void TheRoundScreenWearsTheRoundsViews_AndTheirCountsFollowThePlay()
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(2);
        Assert.All(round.boards.Take(2), card => Assert.IsType<BingoBoard>(card));
        game.PlayUntil(() => round.callOrder.currentCall >= 8, 120);
        // Lets the last daub's count-up finish; no ball is due in that time.
        game.Host.Run(0.3);

        var views = round.Descendants().Where(n => n.ActiveInHierarchy).ToList();
        var strip = views.OfType<BingoBallManager>().Single();
        var board = views.OfType<BingoCallBoard>().Single();
        Assert.Single(views.OfType<BingoLeaderboard>());
        Assert.Single(views.OfType<BingosLeftBoard>());
        Assert.Contains(round.calledNumbers[^1], strip.Balls.Select(b => b.number));
        Assert.All(round.calledNumbers, n => Assert.True(board.isLit(n)));
        var daubed = round.boards.Take(2).Sum(c => c.model.winningNumbers.Count);
        Assert.True(daubed > 0);
        Assert.Contains(round.roundEarnings.xp.ToString("N0"), game.Driver.VisibleTexts());
    }
}
