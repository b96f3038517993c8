using Bingo.Game.Content.Pickers;
using Bingo.Game.Tests.Content.Pickers;
using SkiaSharp;

namespace Bingo.Game.Tests.Shell;

public class FrameGarbageTests
{
    /// <summary>What drawing one frame leaves for the collector, the median of a second of frames.</summary>
    private static long MedianDrawGarbage(CosmeticsGame game, SKSurface surface)
    {
        // The first frames make the pictures' rasters; what is measured is a screen that is already up.
        for (var i = 0; i < 20; i++)
        {
            game.Host.Step();
            game.Host.Renderer.Draw(surface.Canvas, 1280, 720);
        }
        var frames = new List<long>();
        for (var i = 0; i < 60; i++)
        {
            game.Host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Renderer.Draw(surface.Canvas, 1280, 720);
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        frames.Sort();
        return frames[frames.Count / 2];
    }

    [Fact]
    public void TheLobbyAndTheAvatarPickerDrawTheirFramesWithoutGarbage()
    {
        using var game = new CosmeticsGame();
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        Assert.Equal(0, MedianDrawGarbage(game, surface));

        game.Host.App.MakeCurrent();
        AvatarSelectPopup.open(false);
        game.Run(2);
        // The colour row's effects animate: the picker draws every frame.
        Assert.Equal(0, MedianDrawGarbage(game, surface));
    }
}
