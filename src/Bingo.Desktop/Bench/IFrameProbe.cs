namespace Bingo.Desktop.Bench;

/// <summary>Watches the window's loop for the benchmark, and drives the game between frames as a player would.</summary>
internal interface IFrameProbe
{
    /// <summary>Called before each frame, outside the measured time.</summary>
    void BeforeFrame(Bingo.Platform.App app);

    void AfterFrame(FrameSample sample);

    /// <summary>The loop ends after the frame in which this turns true.</summary>
    bool Finished { get; }
}
