namespace Bingo.Desktop;

/// <summary>Watches the window's loop for the benchmark, and drives the game between frames as a player would.</summary>
internal interface IFrameProbe
{
    /// <summary>The window's fixed size while it is watched.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Called before each frame, outside the measured time.</summary>
    void BeforeFrame(Bingo.Platform.App app);

    void AfterFrame(FrameSample sample);

    /// <summary>The renderer that draws the frames watched, given once before the first.</summary>
    void Watch(Bingo.Platform.Rendering.Renderer renderer)
    {
    }

    /// <summary>How many GPU programs the window keeps while watched; null for its own number.</summary>
    int? ProgramsKept => null;

    /// <summary>The loop ends after the frame in which this turns true.</summary>
    bool Finished { get; }
}
