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
}
