using System.Numerics;
using Bingo.Game.Tests.Lobby;
using Bingo.Game.Theme;
using Bingo.Platform;
using SkiaSharp;

namespace Bingo.Game.Tests.Theme;

public sealed class MeterTests
{
    [Fact]
    public void A_nearly_empty_meter_shows_a_short_fill_inside_its_track_not_a_sliver()
    {
        using var game = new LobbyGame();
        game.Host.App.MakeCurrent();
        var layer = game.Host.App.Stage.Add(new Bingo.Platform.Scene.Node("MeterTest"));
        layer.Fill();
        var low = layer.Add(new Meter(Palette.Green, "Low") { SizeDelta = new Vector2(600, 60), Fraction = 0.02f });
        low.At(0.5f, 0.5f, 0, 100);
        var full = layer.Add(new Meter(Palette.Green, "Full") { SizeDelta = new Vector2(600, 60), Fraction = 1 });
        full.At(0.5f, 0.5f, 0, -100);
        game.Host.Run(0.2);

        var width = (int)App.StageWidth;
        var height = Bingo.Platform.Rendering.Renderer.HeightFor(width);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        game.Host.Renderer.Draw(surface.Canvas, width, height);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);

        // Units in from a bar's left end, at its middle or over it.
        SKColor at(Bingo.Platform.Scene.Node bar, float x, float y = 0)
        {
            var point = bar.LocalToWorld(new Vector2(-300 + x, y));
            return bitmap.GetPixel((int)point.X, (int)(App.StageHeight - point.Y));
        }
        Assert.True(at(full, 40).Green > 120, $"the full bar's fill {at(full, 40)}");
        // A 2% fill still fills the track's round end and a little past it, over and under the middle, so that it
        // reads as a fill begun rather than a sliver in the end's curve; further on the track is empty, and the fill
        // keeps inside the track's height.
        foreach (var y in new[] { -12f, 0, 12 })
            Assert.True(at(low, 40, y).Green > 120, $"40 units into the nearly empty bar, {y} over its middle: {at(low, 40, y)}");
        Assert.True(at(low, 120).Green < 60, $"past the fill of the nearly empty bar {at(low, 120)}");
        var (over, beside) = (at(low, 40, 34), at(low, 500, 34));
        Assert.True(Math.Abs(over.Green - beside.Green) < 20, $"over the nearly empty bar's start {over}, over its empty track {beside}");
    }
}
