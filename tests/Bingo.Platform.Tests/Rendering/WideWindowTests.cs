using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

/// <summary>
/// A window wider than the stage shows bars at its sides: they carry on the backdrop, the scrims over it and the
/// banner strip, never the controls on the stage, and a frame drawn over its changes matches one drawn whole there too.
/// </summary>
public class WideWindowTests
{
    // A 16:9 window, wider than the stage with its strip.
    private const int Width = 1920;
    private const int Height = 1080;

    private static readonly SKColor Field = new(0x40, 0x70, 0xa0);
    private static readonly SKColor Band = new(0x20, 0x20, 0xe0);
    private static readonly SKColor Strip = new(0x30, 0xb0, 0x40);

    // A backdrop the colour of the field with a band down its first units, as a picture's edge is unlike its middle.
    private sealed class Backdrop : Node
    {
        public const float BandWidth = 40;
        private static readonly SKPaint FieldPaint = new() { Color = Field };
        private static readonly SKPaint BandPaint = new() { Color = Band };

        public Backdrop() => CoversOpaque = true;

        protected override bool CoversNow => true;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            canvas.DrawRect(0, 0, Width, Height, FieldPaint);
            canvas.DrawRect(0, 0, BandWidth, Height, BandPaint);
        }
    }

    private sealed class Scene
    {
        public Scene(HeadlessHost host)
        {
            host.App.Stage.Add(new Backdrop()).Fill();
            // A control at the stage's left edge, as the lobby's side tiles stand.
            Control = host.App.Stage.Add(new Image { Tint = SKColors.Red, SizeDelta = new Vector2(300, 300) });
            Control.At(0, 0.5f, 150, 0);
            StripFill = host.App.BannerStrip.Add(new Image { Tint = Strip });
            StripFill.Fill();
        }

        public Image Control { get; }

        public Image StripFill { get; }
    }

    // Surface pixels of a point in stage units from the stage's top-left corner (x may lie off the stage).
    private static (int X, int Y) At(float x, float y)
    {
        var (scale, ox, oy) = Renderer.Fit(Width, Height);
        return ((int)(ox + x * scale), (int)(oy + y * scale));
    }

    private static SKBitmap Whole(HeadlessHost host)
    {
        using var image = host.Snapshot(Width, Height);
        return SKBitmap.FromImage(image);
    }

    private static void AssertNear(SKColor expected, SKColor actual, int slack, string what)
    {
        var off = Math.Max(Math.Abs(expected.Red - actual.Red), Math.Max(Math.Abs(expected.Green - actual.Green), Math.Abs(expected.Blue - actual.Blue)));
        Assert.True(off <= slack, $"{what}: expected about {expected}, got {actual}");
    }

    [Fact]
    public void TheBars_CarryTheBackdropReflectedAtTheStagesEdge_AndTheStrip_ButNoControl()
    {
        using var host = TestApp.Create();
        _ = new Scene(host);
        host.Step();
        using var bitmap = Whole(host);
        var (_, ox, _) = Renderer.Fit(Width, Height);
        Assert.True(ox > 50, "the window has bars at its sides");

        // Beside the stage's edge the bar shows the backdrop's band reflected, though the control covers it on the
        // stage; beyond the band, the field, and neither the control nor the clear colour.
        var (bandX, midY) = At(-Backdrop.BandWidth / 4, 621);
        AssertNear(Band, bitmap.GetPixel(bandX, midY), 12, "the band reflected beside the edge");
        var (fieldX, _) = At(-Backdrop.BandWidth - 20, 621);
        var field = bitmap.GetPixel(fieldX, midY);
        Assert.NotEqual(host.Renderer.Letterbox, field);
        Assert.True(field.Red < 0x80 && field.Green > Band.Green && field.Blue < Band.Blue, $"the field beyond the band, got {field}");
        // The right bar carries the field on, deepening towards the window's edge.
        var (rightNear, _) = At(2208 + 4, 621);
        AssertNear(Field, bitmap.GetPixel(rightNear, midY), 10, "the field beside the right edge");
        var outer = bitmap.GetPixel(Width - 1, midY);
        Assert.True(outer.Blue < Field.Blue - 30, $"the shade at the window's edge, got {outer}");
        // The strip reaches the window's edges.
        var (_, stripY) = At(0, 1242 + 60);
        AssertNear(Strip, bitmap.GetPixel((int)(ox - 4), stripY), 10, "the strip beside the stage");
        Assert.NotEqual(host.Renderer.Letterbox, bitmap.GetPixel(1, stripY));
    }

    [Fact]
    public void AScrimOverTheStage_DimsTheBarsAsMuch()
    {
        using var host = TestApp.Create();
        _ = new Scene(host);
        var scrim = host.App.Stage.Add(new Image { Tint = new SKColor(0, 0, 0, 0xa0) });
        scrim.Fill();
        host.Step();
        using var bitmap = Whole(host);
        var (inside, y) = At(Backdrop.BandWidth + 20, 300);
        var (beside, _) = At(2208 + 2, 300);
        var stage = bitmap.GetPixel(inside, y);
        var bar = bitmap.GetPixel(beside, y);
        AssertNear(stage, bar, 6, "the bar beside the dimmed stage");
    }

    [Fact]
    public void OverItsChanges_AWideFrameMatchesTheWholeOne_AndAStillOneDrawsNothing()
    {
        using var host = TestApp.Create();
        var scene = new Scene(host);
        using var kept = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var scrim = host.App.Stage.Add(new Image { Tint = new SKColor(0, 0, 0, 0x80), KeepsUnderlay = true, Active = false });
        scrim.Fill();
        var steps = new (string Name, Action Change)[]
        {
            ("first frame", () => { }),
            ("the control moves to the edge", () => scene.Control.At(0, 0.5f, 40, 0)),
            ("the strip changes colour", () => scene.StripFill.Tint = SKColors.Orange),
            ("a scrim comes in", () => scrim.Active = true),
            ("the scrim fades", () => scrim.Tint = new SKColor(0, 0, 0, 0x40)),
            ("the strip changes under the scrim", () => scene.StripFill.Tint = SKColors.Purple),
            ("the scrim goes", () => scrim.Active = false),
            ("the strip empties", () => scene.StripFill.Active = false),
        };
        foreach (var (name, change) in steps)
        {
            change();
            host.Step();
            host.Renderer.DrawChanges(kept.Canvas, Width, Height, kept);
            using var keptImage = kept.Snapshot();
            using var whole = host.Snapshot(Width, Height);
            if (PictureDifference.Box(keptImage, whole) is { } box) Assert.Fail($"{name}: the kept frame differs from the whole one in {box}");
        }
        host.Step();
        host.Renderer.DrawChanges(kept.Canvas, Width, Height, kept);
        Assert.False(host.Renderer.DrewChanges);
    }
}
