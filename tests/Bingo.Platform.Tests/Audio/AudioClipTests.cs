/*
 * Scales float samples by 32767, rounding 16383.5 up to 16384, and holds overshoot within sixteen
 * bits, down to -32768.
 */
using Bingo.Platform.Audio;

namespace Bingo.Platform.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.5f, 32767)]
    [InlineData(-2f, -32768)]
    public void ASampleBecomesSixteenBitsHeldAtFullScale(float sample, short expected) =>
        Assert.Equal(expected, AudioClip.ToPcm(sample));
}
