namespace Bingo.Desktop;

/// <summary>One pass of the window's loop: its busy time (the wait for the next frame left out), what it allocated, whether it drew.</summary>
internal readonly record struct FrameSample(double Milliseconds, long AllocatedBytes, bool Drew)
{
    /// <summary>Where the frame's time went, for a benchmark that asks.</summary>
    public FrameParts Parts { get; init; }
}

/// <summary>
/// A frame's time in its parts: the game's tick (a dialog built on this frame is built in it), the drawing of the
/// scene into the canvas, and the flush and swap, where the GPU does the drawing and links the programs it has not
/// got; with the methods compiled on the frame's thread and the GPU programs linked during it, the time both took,
/// how often the GPU switched the picture it draws into (each offscreen picture drawn and then drawn with costs
/// a software GL a wait for its rasteriser), and the processor time all the process's threads spent meanwhile: a
/// software GL's rasterisers and the workers that make pictures included, and on a busy machine steadier than the
/// frame's own time.
/// </summary>
internal readonly record struct FrameParts(double TickMs, double DrawMs, double PresentMs, long Compiled, double CompileMs, long Linked, double LinkMs, long FramebufferBinds, double ProcessorMs);
