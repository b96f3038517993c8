namespace Bingo.Tools.Audio;

/// <summary>One instrument's line of a tune, its level and how much of it goes to the room.</summary>
public sealed record TunePart(Instrument Instrument, IReadOnlyList<TuneNote> Notes, double Gain, double ReverbSend);
