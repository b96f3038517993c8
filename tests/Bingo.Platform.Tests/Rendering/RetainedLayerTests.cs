using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public class RetainedLayerTests
{
    // A kept panel at the left half of the stage, holding one square; the snapshot is one pixel per stage unit.
    private static (Node Panel, Image Square) Panel(Bingo.Platform.Hosting.HeadlessHost host)
    {
        var panel = host.App.Stage.Add(new Node("Panel") { SizeDelta = new Vector2(800, 600), RetainsLayer = true });
        panel.At(0.25f, 0.5f);
        var square = panel.Add(new Image { Tint = SKColors.Red, SizeDelta = new Vector2(200, 200) });
        square.At(0.5f, 0.5f);
        return (panel, square);
    }

    // A kept layer of its own in the stage's right half, a square of one colour in its middle.
    private static Node KeptSquare(Bingo.Platform.Hosting.HeadlessHost host, string name, float y, SKColor tint)
    {
        var kept = host.App.Stage.Add(new Node(name) { SizeDelta = new Vector2(400, 300), RetainsLayer = true });
        kept.At(0.75f, y);
        kept.Add(new Image { Tint = tint, SizeDelta = new Vector2(100, 100) }).At(0.5f, 0.5f);
        return kept;
    }

    // The kept layers' owners that hold a surface, the banner strip's own aside.
    private static string[] HeldLayers(Bingo.Platform.Hosting.HeadlessHost host) =>
        [.. host.Renderer.HeldSurfaces().Select(h => h.Owner).Where(o => o != "BannerStrip").Order()];

    // A pixel of the frame as drawn over what changed since the last.
    private static SKColor ShownChanges(Bingo.Platform.Hosting.HeadlessHost host, int x, int y)
    {
        using var image = host.DrawChanges(2208).Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    private static SKColor Pixel(Bingo.Platform.Hosting.HeadlessHost host, int x, int y)
    {
        using var image = host.Snapshot(2208, 1362);
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    [Fact]
    public void AKeptLayerShowsEveryChangeInside_ALook_AChild_AndAMove()
    {
        using var host = TestApp.Create();
        var (panel, square) = Panel(host);
        host.Step();
        Assert.Equal(SKColors.Red, Pixel(host, 552, 621));

        square.Tint = SKColors.Blue;
        host.Step();
        Assert.Equal(SKColors.Blue, Pixel(host, 552, 621));

        var cover = panel.Add(new Image { Tint = SKColors.Lime, SizeDelta = new Vector2(100, 100) });
        cover.At(0.5f, 0.5f);
        host.Step();
        Assert.Equal(SKColors.Lime, Pixel(host, 552, 621));

        cover.Active = false;
        square.Position = new Vector2(300, 0);
        host.Step();
        Assert.NotEqual(SKColors.Blue, Pixel(host, 552, 621));
        Assert.Equal(SKColors.Blue, Pixel(host, 852, 621));

        // The panel's own move and fade draw the kept picture elsewhere, fainter.
        panel.Position += new Vector2(0, 100);
        panel.Alpha = 0.5f;
        host.Step();
        var faded = Pixel(host, 852, 521);
        Assert.InRange(faded.Blue, 100, 160);
    }

    /// <summary>
    /// A kept panel that has not been shown for a while (a closed dialog kept to open again) lets go of its surface;
    /// one that stands shown and still keeps it, until an opaque cover over the stage hides both. Shown again, a panel
    /// keeps its picture afresh and draws as before.
    /// </summary>
    [Fact]
    public void AKeptLayerNotShownForAWhileLetsGoOfItsSurface_HiddenOrUnderACover_AndShownAgainDrawsAsBefore()
    {
        using var host = TestApp.Create();
        var (panel, _) = Panel(host);
        var still = KeptSquare(host, "Still", 0.5f, SKColors.Blue);
        string[] Held() => HeldLayers(host);
        SKColor Shown(int x, int y) => ShownChanges(host, x, y);
        host.Step();
        Assert.Equal(SKColors.Red, Shown(552, 621));
        Assert.Equal(["Panel", "Still"], Held());

        panel.Active = false;
        host.Step();
        Assert.NotEqual(SKColors.Red, Shown(552, 621));
        host.Run(1);
        host.Renderer.ReleaseHiddenLayers(2);
        Assert.Equal(["Panel", "Still"], Held());
        host.Run(2);
        host.Renderer.ReleaseHiddenLayers(2);
        Assert.Equal(["Still"], Held());

        panel.Active = true;
        host.Step();
        Assert.Equal(SKColors.Red, Shown(552, 621));
        Assert.Equal(["Panel", "Still"], Held());

        // Under an opaque cover over the whole stage, both are out of sight, shown or not.
        var cover = host.App.Stage.Add(new Image { Tint = SKColors.Lime, CoversOpaque = true });
        cover.Fill();
        host.Step();
        Assert.Equal(SKColors.Lime, Shown(552, 621));
        host.Run(2.5);
        host.Renderer.ReleaseHiddenLayers(2);
        Assert.Empty(Held());

        cover.Active = false;
        host.Step();
        Assert.Equal(SKColors.Red, Shown(552, 621));
        Assert.Equal(["Panel", "Still"], Held());
    }

    /// <summary>
    /// A panel that closes as another opens lets go of its surface on the frame the new one makes its own, not a look
    /// later: the two are never held at once. A panel still shown keeps its surface, and one shown again draws as
    /// before.
    /// </summary>
    [Fact]
    public void ANewLayersSurfaceIsMadeOnlyOnceTheLayersNoLongerShownHaveLetGoOfTheirs()
    {
        using var host = TestApp.Create();
        var (panel, _) = Panel(host);
        var still = KeptSquare(host, "Still", 0.8f, SKColors.Blue);
        string[] Held() => HeldLayers(host);
        SKColor Shown(int x, int y) => ShownChanges(host, x, y);
        host.Step();
        Shown(552, 621);
        Assert.Equal(["Panel", "Still"], Held());

        panel.Active = false;
        var next = KeptSquare(host, "Next", 0.3f, SKColors.Lime);
        host.Step();
        Assert.Equal(SKColors.Lime, Shown(1656, 869));
        Assert.Equal(["Next", "Still"], Held());

        panel.Active = true;
        host.Step();
        Assert.Equal(SKColors.Red, Shown(552, 621));
        Assert.Equal(["Next", "Panel", "Still"], Held());
    }

    /// <summary>
    /// Under a dialog's scrim the picture kept of all beneath it stands for a kept panel: the panel lets go of its
    /// surface once it has not been drawn for a while, keeps it afresh when something in it changes, and shows as it
    /// should when the scrim goes.
    /// </summary>
    [Fact]
    public void AKeptLayerUnderAScrimLetsGoOfItsSurface_AndIsDrawnAgainWhenItChangesOrTheScrimGoes()
    {
        using var host = TestApp.Create();
        var (_, square) = Panel(host);
        bool Held() => host.Renderer.HeldSurfaces().Any(h => h.Owner == "Panel");
        SKColor Shown()
        {
            using var image = host.DrawChanges(2208).Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            var kept = bitmap.GetPixel(552, 621);
            Assert.Equal(Pixel(host, 552, 621), kept);
            return kept;
        }
        host.Step();
        Assert.Equal(SKColors.Red, Shown());

        var scrim = host.App.Stage.Add(new Image { Tint = new SKColor(0, 0, 0, 128), KeepsUnderlay = true });
        scrim.Fill();
        host.Step();
        var dimmed = Shown();
        host.Run(2);
        host.Renderer.ReleaseHiddenLayers(1.5);
        Assert.False(Held());
        host.Step();
        Assert.Equal(dimmed, Shown());

        square.Tint = SKColors.Blue;
        host.Step();
        Assert.NotEqual(dimmed, Shown());
        Assert.True(Held());
        host.Run(2);
        host.Renderer.ReleaseHiddenLayers(1.5);
        Assert.False(Held());

        scrim.Active = false;
        host.Step();
        Assert.Equal(SKColors.Blue, Shown());
        Assert.True(Held());
    }

    [Fact]
    public void ATweenedChildIsDrawnOverTheKeptPicture_WhereItIsEachFrame()
    {
        using var host = TestApp.Create();
        var (_, square) = Panel(host);
        host.Step();
        square.MoveTo(new Vector2(300, 0), 1);
        host.Run(0.5);
        var middle = Pixel(host, 552 + 150, 621);
        host.Run(0.6);
        Assert.Equal(SKColors.Red, middle);
        Assert.Equal(SKColors.Red, Pixel(host, 852, 621));
        Assert.NotEqual(SKColors.Red, Pixel(host, 552 - 50, 621));
    }

    // A kept panel that keeps its order, with a lime square drawn over its red one, shown once.
    private static (Node Panel, Image Square, Image Cover) CoveredPanel(Bingo.Platform.Hosting.HeadlessHost host)
    {
        var (panel, square) = Panel(host);
        panel.LayerKeepsOrder = true;
        var cover = panel.Add(new Image { Tint = SKColors.Lime, SizeDelta = new Vector2(100, 100) });
        cover.At(0.5f, 0.5f);
        host.Step();
        return (panel, square, cover);
    }

    [Fact]
    public void ALayerThatKeepsOrder_DrawsWhatLiesOverAMovingChildOverIt()
    {
        using var host = TestApp.Create();
        var (panel, square, cover) = CoveredPanel(host);
        square.MoveTo(new Vector2(10, 0), 1);
        host.Run(0.5);
        Assert.Equal(SKColors.Lime, Pixel(host, 552, 621));
        Assert.Equal(SKColors.Red, Pixel(host, 552 + 80, 621));
    }

    [Fact]
    public void AChildWhoseTweenEnded_IsKeptInThePictureAgain_WithWhatLayOverIt()
    {
        using var host = TestApp.Create();
        var (panel, square, cover) = CoveredPanel(host);
        square.MoveTo(new Vector2(150, 0), 0.5f);
        host.Run(0.25);
        Assert.Equal(SKColors.Lime, Pixel(host, 552, 621));
        Assert.True(square.LiveInLayer);
        Assert.True(cover.LiveInLayer);

        // Settled, it no longer moves by itself: drawing it live over the picture every frame would cost its whole
        // area for nothing, and all that keeps order above it with it.
        host.Run(0.5);
        Assert.Equal(SKColors.Lime, Pixel(host, 552, 621));
        Assert.False(square.LiveInLayer);
        Assert.False(cover.LiveInLayer);
        Assert.Equal(SKColors.Red, Pixel(host, 552 + 200, 621));
        Assert.NotEqual(SKColors.Red, Pixel(host, 552 - 60, 621));
    }
}
