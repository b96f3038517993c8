using Bingo.Game.Rewards.Spin.Views;
using Bingo.Game.Tests.Lobby;

namespace Bingo.Game.Tests.Rewards.Spin;

public sealed class RainbowRingTests
{
    // The power wheel's rainbow goes all the way round its rim whenever it is seen, turning: never one colour over most
    // of the ring with the others bunched into a band on one side.
    [Fact]
    public void TheRainbowGoesAllRoundTheRimAsItTurns()
    {
        using var game = new LobbyGame(level: 4);
        var stage = game.Host.App.Stage;
        // On a black ground, so that only the ring's own colours are counted.
        stage.Add(new Bingo.Platform.Widgets.Image { Tint = SkiaSharp.SKColors.Black }).Fill();
        var ring = stage.Add(new RainbowRing { SizeDelta = new System.Numerics.Vector2(800, 800) });
        ring.At(0.5f, 0.5f);
        var seen = new List<(float turn, int families)>();
        foreach (var turn in new[] { 20f, 180f, 330f })
        {
            // The colours turn 40 degrees a second.
            Assert.True(game.Host.RunUntil(() => MathF.Abs((float)(Bingo.Platform.App.Current!.Time * 40 % 360) - turn) < 8, 12), $"the ring never reached {turn}");
            using var image = game.Host.Snapshot();
            using var pixels = image.PeekPixels();
            var box = ring.WorldBounds;
            var world = stage.WorldBounds;
            var hues = new HashSet<int>();
            for (var k = 0; k < 24; k++)
            {
                var angle = k * MathF.PI / 12;
                var (x, y) = (box.MidX + MathF.Cos(angle) * box.Width / 2 * 0.93f, box.MidY + MathF.Sin(angle) * box.Height / 2 * 0.93f);
                // The picture is the stage, y down, with the window's banner strip under it.
                var scale = image.Width / world.Width;
                var colour = pixels.GetPixelColor((int)((x - world.Left) * scale), (int)((world.Bottom - y) * scale));
                colour.ToHsv(out var hue, out var saturation, out var value);
                if (saturation > 30 && value > 40) hues.Add((int)(hue / 60) % 6);
            }
            seen.Add((turn, hues.Count));
        }
        Assert.True(seen.All(s => s.families >= 5), "colour families round the rim, by the turn: " + string.Join(", ", seen.Select(s => $"{s.turn:0}: {s.families}")));
    }
}
