/*
 * Exercises the controls that move a player between pages or along a list: Swapper, SwipeDetector,
 * TabSelector, DragThresholdSetter and AutoScroll. Widgets are put straight on the stage of a
 * ShellGame, and the host is run long enough for each slide, spring or glide to finish before its
 * result is read. The swapper tests also read the game's store, where the chosen page is kept
 * under the name of the SavePage value. Some tests call the widget's own methods, others go
 * through real clicks and drags.
 */
using System.Numerics;
using Bingo.Game.Shell.Views;
using Bingo.Game.Tests.Shell.Sound;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Shell.Views;

public class PagingTests
{
    /// <summary>
    /// Builds three pages with a marker each and hands both lists to a new swapper. A second call
    /// in the same game makes a separate swapper on the same store, which is how a reopened panel
    /// is played.
    /// </summary>
    private static (Swapper Swapper, List<Node> Pages, List<Node> Markers) Panel(ShellGame game, Swapper.SavePage save = Swapper.SavePage.NONE)
    {
        var pages = new List<Node>();
        var markers = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            var page = game.Host.App.Stage.Add(new Node("Page" + i));
            page.At(0.5f, 0.5f, 0, 100).SizeDelta = new Vector2(400, 300);
            pages.Add(page);
            markers.Add(game.Host.App.Stage.Add(new Node("Marker" + i)));
        }
        return (game.Host.App.Stage.Add(new Swapper(pages, markers, save)), pages, markers);
    }

    [Fact]
    public void SwapsWrapAroundAndAreRemembered_ASwapDuringASwapIsIgnored_AndTheNextOpeningStartsThere()
    {
        using var game = new ShellGame(withSound: true);
        var (swapper, pages, markers) = Panel(game, Swapper.SavePage.DAUB_SELECT);
        game.Host.Step();
        // Clears what was played while the panel opened, so that only the swap's sound is
        // compared.
        game.Device.Played.Clear();

        // From page 0 one step back wraps to page 2. The second call comes while the first slide
        // runs and is dropped: one sound, and the index is 2 rather than 1.
        swapper.swap(-1);
        swapper.swap(-1);
        Assert.Equal(["WOOSH"], game.Device.Effects);
        Assert.Equal(2, swapper._currentIndex);
        game.Host.Run(0.4);
        Assert.False(pages[0].Active);
        Assert.True(pages[2].Active);
        Assert.Equal(0, pages[2].Position.X, 3);
        Assert.Equal([false, false, true], markers.Select(m => m.Active));

        // One step forward from the last of three pages wraps to 0.
        swapper.swap(1);
        game.Host.Run(0.4);
        Assert.Equal(0, swapper._currentIndex);
        game.Host.Step();
        Assert.Equal(0, game.Store.GetInt("DAUB_SELECT"));

        // setPage changes at once and stores nothing; the page a swap slid aside comes back to its place.
        swapper.setPage(2);
        game.Host.Run(0.1);
        Assert.True(pages[2].Active);
        Assert.Equal(0, pages[2].Position.X, 3);
        Assert.Equal(1, pages[2].Alpha, 3);
        swapper.setPage(2);
        game.Host.Step();
        Assert.Equal(0, game.Store.GetInt("DAUB_SELECT"));

        // From page 2 to page 1, the first stored value that differs from both ends, so the
        // reopened panel cannot reach it by default.
        swapper.swap(-1);
        game.Host.Run(0.4);
        game.Host.Step();
        Assert.Equal(1, game.Store.GetInt("DAUB_SELECT"));
        var (reopened, _, _) = Panel(game, Swapper.SavePage.DAUB_SELECT);
        game.Host.Run(0.2);
        Assert.Equal(1, reopened._currentIndex);
    }

    [Fact]
    public void AStoredPageOutsideThePagesIsIgnored_AndWithoutAKeyNothingIsReadOrWritten()
    {
        using var game = new ShellGame();
        // With three pages only 0 to 2 are valid, so 7 is passed over and the swapper opens on
        // page 0.
        game.Store.SetInt("BOOST_SHOP", 7);
        var (shop, pages, _) = Panel(game, Swapper.SavePage.BOOST_SHOP);
        game.Host.Run(0.2);
        Assert.Equal(0, shop._currentIndex);
        Assert.True(pages[0].Active);

        var (plain, _, _) = Panel(game);
        game.Host.Step();
        plain.swap(1);
        game.Host.Run(0.4);
        // The bad value is still there: passing over it does not overwrite it, and the panel
        // without a key has not touched it.
        Assert.Equal(7, game.Store.GetInt("BOOST_SHOP"));
        Assert.False(game.Store.HasKey("NONE"));
    }

    /// <summary>
    /// Growing x raises "left" and growing y raises "up". 15 units in 0.01 seconds are fast but too
    /// short, 100 units in 0.2 seconds are long enough but too slow, and 100 by 100 lies at 45
    /// degrees and belongs to no direction. A swipe with no time between begin and end still
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0.05, "left")]
    [InlineData(-100, 0, 0.05, "right")]
    [InlineData(0, 100, 0.05, "up")]
    [InlineData(0, -100, 0.05, "down")]
    [InlineData(15, 0, 0.01, "")]
    [InlineData(100, 0, 0.2, "")]
    [InlineData(100, 100, 0.05, "")]
    [InlineData(100, 0, 0, "left")]
    public void ASwipeIsJudgedByLengthSpeedAndAngle(float dx, float dy, float seconds, string expected)
    {
        using var game = new ShellGame();
        var detector = game.Host.App.Stage.Add(new SwipeDetector());
        var raised = new List<string>();
        detector.onSwipeUp += () => raised.Add("up");
        detector.onSwipeDown += () => raised.Add("down");
        detector.onSwipeLeft += () => raised.Add("left");
        detector.onSwipeRight += () => raised.Add("right");
        detector.begin(new Vector2(500, 500), 10);
        detector.end(new Vector2(500 + dx, 500 + dy), 10 + seconds);
        // Comparing the whole list also proves that no second direction was raised.
        Assert.Equal(expected == "" ? [] : [expected], raised);
    }

    [Fact]
    public void AQuickDragOverTheDetectorIsASwipe()
    {
        using var game = new ShellGame();
        var detector = game.Host.App.Stage.Add(new SwipeDetector());
        // The detector must cover the stage for the pointer's drag to land on it.
        detector.Fill();
        var raised = new List<string>();
        detector.onSwipeLeft += () => raised.Add("left");
        game.Host.Step();
        // Moves 600 units towards larger x in a tenth of a second, which the rules above read as a
        // left swipe.
        game.Driver.Execute("drag 600 600 1200 600 0.1");
        Assert.Equal(["left"], raised);
    }

    [Fact]
    public void SelectingATabSpringsItWideAndTheLastOneBack_AndReselectingRaisesTheEventAgain()
    {
        using var game = new ShellGame();
        var tabs = new List<TabSelectorTab>();
        for (var i = 0; i < 2; i++)
        {
            var tab = game.Host.App.Stage.Add(new TabSelectorTab("T" + i, new Vector2(300, 100)));
            tab.At(0.3f + 0.4f * i, 0.5f);
            tabs.Add(tab);
        }
        // Tabs start 300 wide, while the selected look is 400 and the other 250, so both final
        // widths can only come from the selector.
        var selector = game.Host.App.Stage.Add(new TabSelector(tabs,
            new TabSelector.TabLook(400, SKColors.Gold), new TabSelector.TabLook(250, SKColors.Gray)));
        var events = new List<int>();
        selector.TabSelectedEvent += events.Add;
        game.Host.Step();
        game.Click("TabT0");
        // Gives the spring time to settle before the next click; the widths below are compared to
        // the whole unit.
        game.Host.Run(1.2);
        game.Click("TabT1");
        game.Host.Run(1.2);
        // Selecting the tab that is already selected still raises the event, hence the second 1 in
        // the list.
        selector.selectTab(1);
        game.Host.Run(1.2);
        Assert.Equal([0, 1, 1], events);
        Assert.Equal(250, tabs[0].Width, 0);
        Assert.Equal(400, tabs[1].Width, 0);
        Assert.Equal(SKColors.Gold, tabs[1]._image.Tint);
        Assert.Same(tabs[1], selector._selectedTab);
    }

    // A tab carries the gloss of the game's buttons: its top lit over its words, its lower part its own colour.
    [Fact]
    public void ATabIsLitOverItsUpperPart()
    {
        using var game = new ShellGame();
        var tab = game.Host.App.Stage.Add(new TabSelectorTab("T", new Vector2(300, 100)));
        tab.At(0.5f, 0.5f);
        tab._image.Tint = SKColors.Gold;
        game.Host.Run(0.1);
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        // The tab stands in the stage's middle; the picture is y down from the stage's top, with the window's banner
        // strip under the stage. Left of the title.
        var stage = game.Host.App.Stage.WorldBounds;
        // Picture pixels for one stage unit, so that the offsets below can be given in stage
        // units.
        var unit = image.Width / stage.Width;
        // The vertical middle comes from the stage's height and not the picture's, because the
        // banner strip makes the picture taller than the stage.
        var (midX, midY) = (image.Width / 2, stage.Height / 2 * unit);
        // The tab reaches 150 units either side of the middle, so 110 to the left is still 40
        // units inside its edge.
        var x = (int)(midX - 110 * unit);
        // The tab is 100 high: 38 above the middle is 12 units below its top edge, and the lower
        // sample lies 25 above its bottom edge.
        var upper = pixels.GetPixelColor(x, (int)(midY - 38 * unit));
        var lower = pixels.GetPixelColor(x, (int)(midY + 25 * unit));
        static int light(SKColor c) => c.Red + c.Green + c.Blue;
        // The sum of three channels runs from 0 to 765, so a margin of 60 is about 20 per channel,
        // too much for rounding to cause.
        Assert.True(light(upper) > light(lower) + 60, $"the tab's upper part {upper} is no lighter than its lower part {lower}");
    }

    /// <summary>
    /// The threshold is a tenth of the density in whole pixels: 125 gives 12, not 12.5, and a
    /// density of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(320, 32)]
    [InlineData(125, 12)]
    [InlineData(0, 0)]
    public void TheDragThresholdFollowsTheScreenDensity(float dpi, float pixels)
    {
        using var game = new ShellGame();
        var setter = game.Host.App.Stage.Add(new DragThresholdSetter(screenDpi: dpi));
        Assert.Equal(pixels, setter.eventSystem.DragThresholdPixels);
    }

    [Fact]
    public void AnAutoScrolledListGlidesToItsBottom_AndWaitsThreeSecondsAfterTheLastDrag()
    {
        using var game = new ShellGame();
        var scroll = game.Host.App.Stage.Add(new ScrollView("Feed"));
        scroll.At(0.5f, 0.5f).SizeDelta = new Vector2(600, 400);
        // The content is 1600 units taller than the view, so there is a distance to glide.
        scroll.Content.SizeDelta = new Vector2(600, 2000);
        var auto = scroll.Add(new AutoScroll(scroll));
        // Position 1 is the top of the list and 0 its bottom.
        scroll.VerticalNormalizedPosition = 1;
        game.Host.Run(3);
        Assert.True(scroll.VerticalNormalizedPosition < 0.001f);

        auto.onDrag();
        scroll.VerticalNormalizedPosition = 0.8f;
        auto.onEndDrag();
        game.Host.Run(2);
        // A second drag two seconds after the first restarts the wait. 2.5 seconds later the list
        // still stands at 0.8, though 4.5 have passed since the first drag ended.
        auto.onDrag();
        auto.onEndDrag();
        game.Host.Run(2.5);
        Assert.Equal(0.8f, scroll.VerticalNormalizedPosition, 3);
        game.Host.Run(3);
        Assert.True(scroll.VerticalNormalizedPosition < 0.01f);
    }
}
