/*
 * Checks the soft edges of a ScrollView by drawing it and reading pixels. Solid red content makes
 * a fade measurable: untouched rows keep a red of 255, while a faded row lets what lies behind
 * show and drops below 120.
 */
using System.Numerics;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Widgets;

public class ScrollViewFadeTests
{
    [Fact]
    public void AListFadesAtTheEdgesThatCutItsContent_AndOnlyThere()
    {
        using var host = TestApp.Create();
        var list = host.App.Stage.Add(new ScrollView { SizeDelta = new Vector2(400, 400) });
        list.At(0.5f, 0.5f);
        // Three times the view's height, so content can be cut at the top, the bottom or both.
        list.Content.SizeDelta = new Vector2(400, 1200);
        list.Content.Add(new Image { Tint = SKColors.Red }).Fill();

        // At the top of the list only its bottom edge cuts it; the view spans rows 421 to 821 of the picture.
        list.VerticalNormalizedPosition = 1;
        host.Step();
        var (top, middle, bottom) = Rows(host);
        Assert.Equal(255, top.Red);
        Assert.Equal(255, middle.Red);
        Assert.True(bottom.Red < 120, $"bottom {bottom}");

        // Halfway down, 400 units are hidden above and 400 below, so both edges must fade.
        list.VerticalNormalizedPosition = 0.5f;
        host.Step();
        (top, middle, bottom) = Rows(host);
        Assert.True(top.Red < 120, $"top {top}");
        Assert.Equal(255, middle.Red);
        Assert.True(bottom.Red < 120, $"bottom {bottom}");
    }

    /// <summary>
    /// Samples the middle column three rows inside the view's top and bottom edges, and at its
    /// centre. The picture size is fixed because these pixel positions hold for it alone.
    /// </summary>
    private static (SKColor Top, SKColor Middle, SKColor Bottom) Rows(Bingo.Platform.Hosting.HeadlessHost host)
    {
        using var image = host.Snapshot(2208, 1362);
        using var bitmap = SKBitmap.FromImage(image);
        return (bitmap.GetPixel(1104, 424), bitmap.GetPixel(1104, 621), bitmap.GetPixel(1104, 818));
    }
}
