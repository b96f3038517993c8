/*
 * Plays a ten-second looping clip on SDL's dummy driver and checks how much a voice queues and
 * when it reports playing.
 */
using Bingo.Desktop;
using Bingo.Platform.Audio;
using static SDL.SDL3;

namespace Bingo.Tools.Tests.Desktop;

public class SdlAudioDeviceTests
{
    private const int Rate = 8000;

    [Fact]
    public void ALongTuneIsHandedToTheSoundCardASecondAtATime()
    {
        // A sound card that plays in real time and is there on any machine.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var device = SdlAudioDevice.Open();
        Assert.NotNull(device);
        var voice = (SdlAudioDevice.Voice)device.CreateVoice();
        voice.Play(new AudioClip("tune", new short[Rate * 10], 1, Rate), shouldLoop: true);
        // One second is 8000 mono samples of two bytes, 16000 bytes, out of the clip's 160000.
        Assert.InRange(voice.QueuedBytes, 1, Rate * sizeof(short));
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }
}
