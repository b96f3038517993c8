namespace Bingo.Tools.Audio;

/// <summary>One note: where it starts and how long it is held, in beats; its MIDI key (unused by drums); how hard it is played.</summary>
public readonly record struct TuneNote(double Beat, double Beats, int Key, double Velocity);
