using System.Numerics;
using Bingo.Game.Tests.Lobby;
using Bingo.Game.Theme;
using Bingo.Platform;
using SkiaSharp;

namespace Bingo.Game.Tests.Theme;

public sealed class MeterTests
{
    [Fact]
    public void A_nearly_empty_meter_shows_a_sliver_of_fill_inside_its_track_not_a_disc()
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

        // 40 units in from each bar's left end, at its middle: past a 2% fill, well inside the full one.
        SKColor at(Bingo.Platform.Scene.Node bar)
        {
            var point = bar.LocalToWorld(new Vector2(-300 + 40, 0));
            return bitmap.GetPixel((int)point.X, (int)(App.StageHeight - point.Y));
        }
        var track = at(low);
        var fill = at(full);
        Assert.True(fill.Green > 120, $"the full bar's fill {fill}");
        Assert.True(track.Green < 60, $"past the fill of the nearly empty bar {track}");
    }
}
