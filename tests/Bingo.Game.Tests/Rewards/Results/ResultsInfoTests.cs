using Bingo.Game.Tests.Rewards.Chain;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Rewards.Results;

public sealed class ResultsInfoTests
{
    [Theory]
    [InlineData("CoinInfoButton")]
    [InlineData("TicketInfoButton")]
    [InlineData("PatternInfoButton")]
    public void AnItemsInfoShowsOverTheOthers_AndEveryItemKeepsItsPlace(string button)
    {
        using var game = new RewardsGame();
        game.FinishRound(RewardsGame.Round(chests: 1));
        game.Run(3);
        var grid = (GridLayout)game.Host.App.Stage.Find("ResultsGrid")!;
        List<(string, System.Numerics.Vector2)> places() => [.. grid.Children.Select(c => (c.Name, c.Position))];
        var before = places();

        game.Do("click #" + button);
        game.Run(0.6);
        Assert.Contains(game.Texts, t => t.Contains(" - ", StringComparison.Ordinal) || t.Contains("patterns", StringComparison.Ordinal));
        game.Run(6);
        grid.Rebuild();
        Assert.Equal(before, places());

        // A second look pops the same panel again.
        game.Do("click #" + button);
        game.Run(6);
        grid.Rebuild();
        Assert.Equal(before, places());
    }
}
