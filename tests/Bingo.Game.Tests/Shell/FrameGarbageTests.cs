using Bingo.Game.Content.Pickers;
using Bingo.Game.Lobby.Tutorial;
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

    /// <summary>What one step of the game's own frame loop leaves for the collector, the median of a second of steps.</summary>
    private static long MedianStepGarbage(CosmeticsGame game)
    {
        for (var i = 0; i < 20; i++) game.Host.Step();
        var steps = new List<long>();
        for (var i = 0; i < 60; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            steps.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        steps.Sort();
        return steps[steps.Count / 2];
    }

    [Fact]
    public void TheLobbyStepsItsFramesWithoutGarbage()
    {
        using var game = new CosmeticsGame();
        Assert.Equal(0, MedianStepGarbage(game));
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

    [Fact]
    public void TheTutorialsDimmingWithALitWindow_DrawsItsFramesWithoutGarbage()
    {
        using var game = new CosmeticsGame();
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        game.Host.App.MakeCurrent();
        // Pointed at a button: the dimming leaves a window round it lit.
        var target = game.Host.App.Stage.Descendants().First(n => n.Name == "SettingsButton" && n.ActiveInHierarchy);
        Ftux.queueMessage(new FtuxMessage { message = "a", arrowPos = target }, true);
        game.Run(2);
        // Its shape, the arrow's and the mascot's shadow were made afresh every frame: about 1000 bytes of garbage a
        // frame drawn, and more where the frame is drawn a rectangle at a time. Alone it leaves none; after other games
        // in the same process, a few words of the lobby's own.
        Assert.InRange(MedianDrawGarbage(game, surface), 0, 256);
    }
}
