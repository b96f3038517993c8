/*
 * Filter responses that Sound.Sweep can move over time.
 */
namespace Bingo.Tools.Audio;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
    Peak,
    LowShelf,
    HighShelf,
}
