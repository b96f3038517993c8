using Bingo.Game.Theme;

namespace Bingo.Game.Tests.Lobby;

public sealed class MeterTests
{
    // The level bar's fill ends in a round cap like the track's own ends, not a square cut: at the cap's top corner the
    // dark track shows, while on the cap's middle line the fill reaches right to its end.
    [Fact]
    public void TheLevelBarsFillEndsRound()
    {
        using var game = new LobbyGame(level: 3);
        var bar = game.Host.App.Stage.Descendants().OfType<Meter>().First(m => m.Name == "XpBar" && m.ActiveInHierarchy);
        bar.Fraction = 0.5f;
        game.Host.Run(0.1);
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var box = bar.WorldBounds;
        var scale = box.Width / bar.Width;
        // Bounds are y up from the stage's foot; the picture is y down from its top.
        var stage = game.Host.App.Stage.WorldBounds;
        float px(float x) => (x - stage.Left) / stage.Width * image.Width;
        float py(float y) => (stage.Bottom - y) / stage.Height * image.Height;
        var reach = box.Left + Meter.fillEnd(bar.Width, 0.5f, bar.Height) * scale;
        var top = box.Bottom - 6 * scale;
        var mid = (box.Top + box.Bottom) / 2;
        var corner = pixels.GetPixelColor((int)px(reach - 3 * scale), (int)py(top));
        var middle = pixels.GetPixelColor((int)px(reach - 3 * scale), (int)py(mid));
        // The empty track just past the fill, at the same height: the groove is shaded from the top down.
        var track = pixels.GetPixelColor((int)px(reach + 10 * scale), (int)py(top));
        static int distance(SkiaSharp.SKColor a, SkiaSharp.SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        Assert.True(distance(corner, track) < 60, $"the fill's end is cut square: {corner} at its top corner, the track is {track}");
        Assert.True(distance(middle, track) > 60, $"no fill at its end's middle: {middle}");
    }

    // At a level's start the fill reads as a finished bar rather than a stub: its end carries a lit cap, brighter than
    // the plain fill and ringed darker than the fill where it meets the track, and the empty track keeps a
    // lit rim along its top, brighter than the groove under it.
    [Fact]
    public void TheLevelBarsLowFillEndsInACap_OnATrackWithARim()
    {
        using var game = new LobbyGame(level: 1);
        game.Host.Run(1);
        var bar = game.Host.App.Stage.Descendants().OfType<Meter>().First(m => m.Name == "XpBar" && m.ActiveInHierarchy);
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var box = bar.WorldBounds;
        var scale = box.Width / bar.Width;
        var stage = game.Host.App.Stage.WorldBounds;
        // The picture holds the stage from its top, at one scale across and down (the banner strip may follow under it).
        var zoom = image.Width / stage.Width;
        SkiaSharp.SKColor at(float x, float yDown) => pixels.GetPixelColor(
            (int)((box.Left + x * scale - stage.Left) * zoom), (int)((stage.Bottom - box.Bottom + yDown * scale) * zoom));
        static int light(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
        var reach = Meter.fillEnd(bar.Width, bar.Fraction, bar.Height);
        var mid = bar.Height / 2;
        // The plain fill is its tone's base colour at the bar's middle line; the fill's end shows past the star.
        var body = Palette.Purple.Base;
        var cap = at(reach - 8, mid);
        var seam = at(reach - 1.5f, mid);
        Assert.True(light(cap) > light(body) + 40, $"no lit cap at the fill's end: {cap}, the plain fill {body}");
        Assert.True(light(seam) < light(body) - 60, $"the cap is not ringed off the track: {seam}, the fill {body}");
        var rim = at((reach + bar.Width) / 2, 5.5f);
        var groove = at((reach + bar.Width) / 2, 14);
        Assert.True(light(rim) > light(groove) + 40, $"the track has no lit rim: {rim}, the groove {groove}");
    }
}
