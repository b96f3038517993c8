/*
 * Checks how the snapping script turns items, drags and flicks into page positions, on a bare
 * scroll view without the rest of the game. Paged builds the view, attaches the script and starts
 * at the top, and each test then moves the grid and reads the target or the settled position.
 */
using System.Numerics;
using Bingo.Game.Content.Pickers;
using Bingo.Platform.Hosting;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Content.Pickers;

public class ContentScrollRectSnapTests
{
    private sealed class Paged : IDisposable
    {
        public Paged(int pages)
        {
            Host = new HeadlessHost(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "assets", "art")), _ => { });
            Scroll = Host.App.Stage.Add(new ScrollView("Pages"));
            Scroll.SizeDelta = new Vector2(1000, 700);
            // At least one page of height is kept, so zero pages would not give an empty content.
            Scroll.Content.SizeDelta = new Vector2(1000, 700 * Math.Max(1, pages));
            Snap = Host.App.Stage.Add(new ContentScrollRectSnap(Scroll) { inertiaCutoffMagnitude = 500 });
            Snap.init(pages, true);
            Scroll.VerticalNormalizedPosition = 1;
        }

        public HeadlessHost Host { get; }

        public ScrollView Scroll { get; }

        public ContentScrollRectSnap Snap { get; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void PagesRunFromBottomToTop_AndAnItemTakesTheGridToItsPage()
    {
        using var grid = new Paged(3);
        Assert.Equal([0f, 0.5f, 1f], grid.Snap.points);
        // Item 20 at 15 a page is on page 20 / 15 = 1 counted from the top, so 0.5. Item 44 is on
        // page 2, the bottom, and 999 is held to that last page.
        grid.Snap.scrollToIndex(20, true, 15);
        Assert.Equal(0.5f, grid.Scroll.VerticalNormalizedPosition, 3);
        grid.Snap.scrollToIndex(44, false, 15);
        grid.Host.Run(2);
        Assert.Equal(0, grid.Scroll.VerticalNormalizedPosition, 3);
        Assert.False(grid.Snap.LerpH);
        grid.Snap.scrollToIndex(999, true, 15);
        Assert.Equal(0, grid.Scroll.VerticalNormalizedPosition, 3);

        // With false, an initialised script keeps its three points despite the new count.
        grid.Snap.init(4, false);
        Assert.Equal(3, grid.Snap.points.Length);
    }

    [Fact]
    public void OnePageHasOnePosition_TheTop_WhicheverWayTheGridIsMoved()
    {
        using var grid = new Paged(1);
        Assert.Equal([1f], grid.Snap.points);
        grid.Snap.scrollToIndex(7, false, 15);
        Assert.Equal(1, grid.Snap.targetH);
        grid.Snap.onBeginDrag();
        grid.Snap.onEndDrag(new Vector2(0, -5000));
        Assert.Equal(1, grid.Snap.targetH);
        Assert.Equal(1, grid.Snap.getTargetH());
        grid.Host.Run(0.5);
        Assert.Equal(1, grid.Scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// Starts on the middle page. A speed of 2000 is past the cutoff of 500 and turns one page,
    /// negative towards the top.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(-2000, 1f)]
    [InlineData(2000, 0f)]
    public void AReleaseOnTheStartPageSettlesBack_UnlessItWasAFlick(float velocityY, float settles)
    {
        using var grid = new Paged(3);
        grid.Snap.scrollToIndex(20, true, 15);
        grid.Snap.onBeginDrag();
        grid.Snap.onEndDrag(new Vector2(0, velocityY));
        Assert.Equal(settles, grid.Snap.targetH, 3);
    }
}
