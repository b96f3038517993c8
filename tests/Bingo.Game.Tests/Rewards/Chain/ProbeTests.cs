/*
 * Plays the rewards of a finished round in the headless game and writes the screen to two PNG
 * files, after 1 and 3.5 seconds of running, without assertions of its own.
 */
using SkiaSharp;

namespace Bingo.Game.Tests.Rewards.Chain;

public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        using var game = new RewardsGame();
        game.FinishRound(RewardsGame.Round());
        game.Run(1);
        using (var img = game.Host.Snapshot()) File.WriteAllBytes("/tmp/probe1.png", img.Encode(SKEncodedImageFormat.Png, 80).ToArray());
        game.Run(2.5);
        using (var img = game.Host.Snapshot()) File.WriteAllBytes("/tmp/probe2.png", img.Encode(SKEncodedImageFormat.Png, 80).ToArray());
    }
}
