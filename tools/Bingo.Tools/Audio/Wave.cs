/*
 * Names four basic periodic waveforms for callers to choose between.
 */
namespace Bingo.Tools.Audio;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
