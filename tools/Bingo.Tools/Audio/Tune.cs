namespace Bingo.Tools.Audio;

/// <summary>
/// A looping tune, written as it should be heard. <paramref name="PlaybackSpeed"/> is the speed the game plays the file
/// at: a tune played at 2 is stored at half speed and an octave down.
/// </summary>
public sealed record Tune(string Name, double Bpm, int BeatsPerBar, int Bars, double PlaybackSpeed, IReadOnlyList<TunePart> Parts)
{
    public double LoopBeats => BeatsPerBar * Bars;
}
