using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Platform.Tests.Widgets;

public class GridLayoutTests
{
    /// <summary>The cell centres' x of a four-across grid of 100-wide cells 20 apart, with <paramref name="count"/> children.</summary>
    private static float[] Columns(int count, bool centerShortLine, GridAxis axis = GridAxis.Horizontal)
    {
        using var host = TestApp.Create();
        var grid = host.App.Stage.Add(new GridLayout("Grid")
        {
            CellSize = new Vector2(100, 100),
            Spacing = new Vector2(20, 20),
            ConstraintCount = 4,
            StartAxis = axis,
            CenterShortLine = centerShortLine,
        });
        for (var i = 0; i < count; i++) grid.Add(new Node($"Item{i}"));
        grid.Rebuild();
        return grid.Children.Select(c => axis == GridAxis.Horizontal ? c.Position.X : -c.Position.Y).ToArray();
    }

    [Theory]
    // A short last row stays at the left unless asked; centred, it sits under the middle of the full row.
    [InlineData(6, false, new[] { 50f, 170, 290, 410, 50, 170 })]
    [InlineData(6, true, new[] { 50f, 170, 290, 410, 170, 290 })]
    [InlineData(7, true, new[] { 50f, 170, 290, 410, 110, 230, 350 })]
    // A full last row is left as it is; a single short row sits in the middle of the span of a full one.
    [InlineData(8, true, new[] { 50f, 170, 290, 410, 50, 170, 290, 410 })]
    [InlineData(3, true, new[] { 110f, 230, 350 })]
    [InlineData(1, true, new[] { 230f })]
    [InlineData(3, false, new[] { 50f, 170, 290 })]
    public void AShortLastRowIsCentredUnderTheFullOnes_WhenAsked(int count, bool centre, float[] expected) =>
        Assert.Equal(expected, Columns(count, centre));

    [Fact]
    public void ColumnsFirst_ThePartColumnIsCentredDownTheFullOnes() =>
        Assert.Equal([50f, 170, 290, 410, 170, 290], Columns(6, true, GridAxis.Vertical));
}
