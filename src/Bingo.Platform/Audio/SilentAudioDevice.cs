/*
 * Stands in for a sound card with voices that keep their gain and pitch but ignore playback.
 */
namespace Bingo.Platform.Audio;

/// <summary>No sound card: everything plays in silence, and nothing fails.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IAudioVoice CreateVoice() => new Voice();

    public void Pump() { }

    private sealed class Voice : IAudioVoice
    {
        public void Play(AudioClip clip, bool loop) { }

        public void Stop() { }

        public float Gain { get; set; } = 1;

        public float Pitch { get; set; } = 1;

        /// <summary>
        /// Always idle, so AudioPlayer reuses its first effect voice for every one-shot.
        /// </summary>
        public bool IsPlaying => false;

        public void Dispose() { }
    }
}
