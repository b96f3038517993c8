/*
 * Checks two things on a headless stage: that a faded group inside a clipping node draws without
 * disturbing later siblings, read back from pixels, and that the banner strip lies below the
 * stage, read from hit tests and Renderer.Fit.
 */
using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void AFadedGroupInsideAClipLeavesTheClipBehindIt_SoLaterSiblingsStillDraw()
    {
        using var host = TestApp.Create();
        var clip = host.App.Stage.Add(new Node { SizeDelta = new Vector2(200, 200), ClipChildren = true });
        clip.At(0.25f, 0.5f);
        var faded = clip.Add(new Node { SizeDelta = new Vector2(200, 200), Alpha = 0.5f });
        faded.Add(new Image { Tint = SKColors.Blue }).Fill();
        var later = host.App.Stage.Add(new Image { Tint = SKColors.Red, SizeDelta = new Vector2(200, 200) });
        later.At(0.75f, 0.5f);
        host.Step();

        using var image = host.Snapshot(2208, 1362);
        using var bitmap = SKBitmap.FromImage(image);
        // Pixel 1656 is 0.75 of 2208, far outside the clip's 452 to 652, so a clip left on the
        // canvas would cut this square away.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(1656, 621));
        var blue = bitmap.GetPixel(552, 621);
        // Blue at an alpha of 0.5 comes to about 128 over black.
        Assert.InRange(blue.Blue, 100, 160);
    }

    [Fact]
    public void TheBannerStripLiesUnderTheStageAndTakesItsOwnClicks()
    {
        using var host = TestApp.Create();
        var stageButton = host.App.Stage.Add(new Node { HitTarget = true, SizeDelta = new Vector2(400, 100) });
        stageButton.At(0.5f, 0, 0, 50);
        var banner = host.App.BannerStrip.Add(new Node { HitTarget = true });
        banner.Fill();
        Assert.Same(stageButton, host.App.Input.HitTest(new Vector2(1104, 40)));
        // Stage y grows upwards from the bottom edge: the button spans 0 to 100, and the strip
        // takes points below 0.
        Assert.Same(banner, host.App.Input.HitTest(new Vector2(1104, -60)));
        var (scale, _, offsetY) = Bingo.Platform.Rendering.Renderer.Fit(2208, 1362);
        Assert.Equal(1, scale, 3);
        Assert.Equal(0, offsetY, 3);
    }
}
