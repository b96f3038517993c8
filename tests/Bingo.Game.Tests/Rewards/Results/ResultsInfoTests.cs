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
}
