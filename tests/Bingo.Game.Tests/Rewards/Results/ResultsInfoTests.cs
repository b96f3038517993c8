using Bingo.Game.Rewards.Results;
using Bingo.Game.Tests.Rewards.Chain;
using Bingo.Platform.Widgets;
using SkiaSharp;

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
        // The panel stands over the button's corner: the button steps aside while it shows, and comes back after.
        var info = game.Host.App.Stage.Find(button)!;
        Assert.Equal(0, info.Alpha, 0.01f);
        game.Run(6);
        Assert.Equal(1, info.Alpha, 0.01f);
        grid.Rebuild();
        Assert.Equal(before, places());

        // A second look pops the same panel again.
        game.Do("click #" + button);
        game.Run(6);
        grid.Rebuild();
        Assert.Equal(before, places());
    }

    [Theory]
    [InlineData("CoinInfoButton")]
    [InlineData("TicketInfoButton")]
    [InlineData("PatternInfoButton")]
    public void AnItemsInfoLeavesTheCaptionsAndTheNeighboursInTheRowInView(string button)
    {
        using var game = new RewardsGame();
        game.FinishRound(RewardsGame.Round(chests: 1));
        game.Run(3);
        var grid = (GridLayout)game.Host.App.Stage.Find("ResultsGrid")!;
        var owner = grid.Children.OfType<SummaryDisplayItem>().Single(t => t.Find(button) != null);

        game.Do("click #" + button);
        game.Run(1);
        var pop = game.Host.App.Stage.Descendants().OfType<SummaryInfoPop>().Single(p => p.ActiveInHierarchy);
        var panel = pop.WorldBounds;
        static bool meet(SKRect a, SKRect b) => SKRect.Intersect(a, b) is { Width: > 1, Height: > 1 };
        // The breakdown keeps a margin at the panel's sides, each of its lines on one line.
        var totals = pop.Descendants().OfType<Label>().Single(l => l.Name == "Totals");
        // In the dialog's own face, not a narrow one squeezed in.
        Assert.Equal(Bingo.Game.Theme.TextStyles.Body.Weight, totals.Style.Weight);
        var scale = panel.Width / SummaryInfoPop.WIDTH;
        foreach (var line in totals.LineInk)
        {
            var (left, right) = (totals.WorldBounds.Left + line.Left * scale - panel.Left, panel.Right - totals.WorldBounds.Left - line.Right * scale);
            Assert.True(left >= SummaryInfoPop.SIDE_PAD * scale && right >= SummaryInfoPop.SIDE_PAD * scale, $"{button}'s breakdown runs {left / scale:0} and {right / scale:0} from its panel's sides");
        }
        // The panel keeps inside its tile, the tile's rim showing at either side of it.
        var own = owner.Find("Card")!.WorldBounds;
        var rim = 8 * scale;
        Assert.True(panel.Left >= own.Left + rim && panel.Right <= own.Right - rim, $"{button}'s panel {panel} reaches past its tile {own}");
        // ...and stands clear under the tile's top frame (stage rectangles are y up: Bottom is the upper edge).
        var frame = (SummaryCard.WellInset + 8) * scale;
        Assert.True(panel.Bottom <= own.Bottom - frame, $"{button}'s panel {panel} runs up onto its tile's top frame {own}");
        foreach (var tile in grid.Children.OfType<SummaryDisplayItem>().Where(t => t.ActiveInHierarchy))
        {
            Assert.False(meet(panel, tile.amountText.WorldBounds), $"{button}'s panel {panel} lies on \"{tile.amountText.PlainText}\"");
            // Every other tile keeps its frame whole, the one under an upper row's tile as much as those beside it.
            if (tile != owner)
                Assert.False(meet(panel, tile.Find("Card")!.WorldBounds), $"{button}'s panel {panel} lies on {tile.Name}'s frame");
        }
    }
}
