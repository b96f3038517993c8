/*
 * Selects the voice in InstrumentVoices.Play, where Shaker is the default arm.
 */
namespace Bingo.Tools.Audio;

public enum Instrument
{
    Mallet,
    Bell,
    Keys,
    Pluck,
    Square,
    Bass,
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
    Shaker,
}
