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
        game.Run(6);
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
    public void AnItemsInfoSetsItsLinesWithAir_AndLeavesEveryCaptionInView(string button)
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
        var scale = panel.Width / pop.Width;
        foreach (var line in totals.LineInk)
        {
            var (left, right) = (totals.WorldBounds.Left + line.Left * scale - panel.Left, panel.Right - totals.WorldBounds.Left - line.Right * scale);
            Assert.True(left >= SummaryInfoPop.SIDE_PAD * scale && right >= SummaryInfoPop.SIDE_PAD * scale, $"{button}'s breakdown runs {left / scale:0} and {right / scale:0} from its panel's sides");
        }
        // The lines stand well apart, with more than half a letter's height of air between one's feet and the next's
        // caps.
        var ink = totals.LineInk.ToList();
        for (var i = 1; i < ink.Count; i++)
        {
            var gap = ink[i].Top - ink[i - 1].Bottom;
            Assert.True(gap >= 0.55f * totals.Style.Size, $"{button}'s breakdown sets its lines {gap:0} apart");
        }
        // The panel floats over the tiles, inside the grid, and leaves every tile's amount, its own tile's picture and
        // the button it points at in view.
        var inside = grid.WorldBounds;
        Assert.True(panel.Left >= inside.Left - 1 && panel.Right <= inside.Right + 1, $"{button}'s panel {panel} reaches out of the grid {inside}");
        foreach (var tile in grid.Children.OfType<SummaryDisplayItem>().Where(t => t.ActiveInHierarchy))
            Assert.False(meet(panel, tile.amountText.WorldBounds), $"{button}'s panel {panel} lies on \"{tile.amountText.PlainText}\"");
        var picture = owner.Descendants().Single(n => n.Name == "Icon").WorldBounds;
        Assert.False(meet(panel, picture), $"{button}'s panel {panel} lies on its own tile's picture {picture}");
        var info = owner.Find(button)!;
        Assert.False(meet(panel, info.WorldBounds), $"{button}'s panel {panel} covers the button");
        Assert.Equal(1, info.Alpha, 0.01f);
    }

    // Where the band over a first-row tile is free, beside the title ribbon, the breakdown stands there and points down
    // at its button: it lies on no tile at all, and keeps clear of the ribbon, the close button and the stage's top. A
    // tile under the ribbon keeps its breakdown beside it.
    [Fact]
    public void AFirstRowBreakdownStandsOverTheRow_ClearOfEveryTile()
    {
        using var game = new RewardsGame();
        var record = RewardsGame.Round(xp: 340, chests: 2, epicChests: 1);
        record.stampEarningsContext.addStamps(2, 2);
        game.FinishRound(record);
        game.Run(3);
        var stage = game.Host.App.Stage;
        var grid = (GridLayout)stage.Find("ResultsGrid")!;
        var frame = stage.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single(f => f.ActiveInHierarchy);
        static bool meet(SKRect a, SKRect b) => SKRect.Intersect(a, b) is { Width: > 1, Height: > 1 };

        game.Do("click #CoinInfoButton");
        game.Run(1);
        var panel = stage.Descendants().OfType<SummaryInfoPop>().Single(p => p.ActiveInHierarchy).WorldBounds;
        foreach (var tile in grid.Children.Where(t => t.ActiveInHierarchy))
            Assert.False(meet(panel, tile.WorldBounds), $"the coins' breakdown {panel} lies on the tile {tile.Name} {tile.WorldBounds}");
        Assert.False(meet(panel, frame.Ribbon.WorldBounds) || meet(panel, frame.Close.WorldBounds), $"the coins' breakdown {panel} on the ribbon or the close button");
        Assert.True(panel.Bottom <= stage.WorldBounds.Bottom, $"the coins' breakdown {panel} runs off the stage");
        // Stage rectangles are y up: a box's Bottom is its upper edge.
        var button = stage.Find("CoinInfoButton")!.WorldBounds;
        Assert.True(panel.Top > button.Bottom && panel.Top - button.Bottom <= 60, $"the coins' breakdown {panel} over its button {button}");
        Assert.InRange(button.MidX, panel.Left, panel.Right);
        game.Run(6);

        game.Do("click #TicketInfoButton");
        game.Run(1);
        var beside = stage.Descendants().OfType<SummaryInfoPop>().Single(p => p.ActiveInHierarchy).WorldBounds;
        Assert.False(meet(beside, frame.Ribbon.WorldBounds), $"the tickets' breakdown {beside} on the ribbon");
        Assert.InRange(stage.Find("TicketInfoButton")!.WorldBounds.MidY, beside.Top, beside.Bottom);
    }
}
