using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public class MotionBlurTests
{
    private const int Width = 552;

    // A white bar on a black stage that may be smeared, at half scale as a reel's strip stands: its smear reaches past its rectangle.
    private static Node Strip(HeadlessHost host)
    {
        host.App.Stage.Add(new Image { Tint = SKColors.Black }).Fill();
        var strip = host.App.Stage.Add(new Node("Strip") { SizeDelta = new Vector2(800, 80), Scale = new Vector3(0.5f, 0.5f, 1) });
        strip.At(0.5f, 0.5f);
        strip.Add(new Image { Tint = SKColors.White }).Fill();
        return strip;
    }

    private static byte Red(SKImage image, float stageX, float stageY)
    {
        using var bitmap = SKBitmap.FromImage(image);
        var per = Width / 2208f;
        return bitmap.GetPixel((int)(stageX * per), (int)(stageY * per)).Red;
    }

    [Fact]
    public void ASmearedStrip_SpreadsUpAndDownOnly_InItsOwnUnits()
    {
        using var host = TestApp.Create();
        var strip = Strip(host);
        strip.MotionBlur = 40;
        host.Step();
        using var image = host.Snapshot(Width);
        // The bar spans stage y 601 to 641 and x 904 to 1304; its smear of 20 stage units fades out some 60 past it.
        Assert.InRange(Red(image, 1104, 621), 120, 255);
        Assert.InRange(Red(image, 1104, 588), 30, 200);
        Assert.InRange(Red(image, 1104, 654), 30, 200);
        Assert.True(Red(image, 880, 621) < 10, "the smear reaches sideways past the bar's end");
        Assert.True(Red(image, 1104, 720) < 10, "the smear reaches too far for its deviation");
    }

    [Fact]
    public void ASmearThatStops_LeavesNoTraceInTheKeptFrame()
    {
        using var host = TestApp.Create();
        var strip = Strip(host);
        strip.MotionBlur = 40;
        host.Step();
        host.DrawChanges(Width);
        strip.MotionBlur = 0;
        host.Step();
        using var kept = host.DrawChanges(Width).Snapshot();
        using var whole = host.Snapshot(Width);
        Assert.True(Red(whole, 1104, 580) < 10);
        if (PictureDifference.Box(kept, whole) is { } box) Assert.Fail($"the smear stays in the kept frame in {box}");
    }
}
