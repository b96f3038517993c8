namespace Bingo.Desktop;

/// <summary>One pass of the window's loop: its busy time (the wait for the next frame left out), what it allocated, whether it drew.</summary>
internal readonly record struct FrameSample(double Milliseconds, long AllocatedBytes, bool Drew);
