using Bingo.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>The sound card through SDL: each voice is an audio stream bound to the one device, mixed by SDL.</summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    private readonly SDL_AudioDeviceID device;
    private readonly List<Voice> voices = [];

    private SdlAudioDevice(SDL_AudioDeviceID device) => this.device = device;

    /// <summary>The default playback device, or null (silence) when there is none.</summary>
    public static SdlAudioDevice? Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return null;
        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        return device == 0 ? null : new SdlAudioDevice(device);
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this);
        voices.Add(voice);
        return voice;
    }

    public void Pump()
    {
        foreach (var voice in voices) voice.Refill();
    }

    public void Dispose()
    {
        foreach (var voice in voices.ToArray()) voice.Dispose();
        SDL_CloseAudioDevice(device);
    }

    internal sealed class Voice(SdlAudioDevice owner) : IAudioVoice
    {
        // A clip goes to its stream a second at a time, topped up on each frame while less than a second is left:
        // handed over whole, a tune was held twice, once here and once in the stream's queue, and a loop's next pass
        // a third time.
        private SDL_AudioStream* stream;
        private AudioClip? clip;
        private bool loop;
        private int next;
        private float gain = 1;
        private float pitch = 1;

        public float Gain
        {
            get => gain;
            set { gain = value; if (stream != null) SDL_SetAudioStreamGain(stream, value); }
        }

        public float Pitch
        {
            get => pitch;
            set { pitch = Math.Clamp(value, 0.01f, 100); if (stream != null) SDL_SetAudioStreamFrequencyRatio(stream, pitch); }
        }

        /// <summary>What the stream holds still to play.</summary>
        public int QueuedBytes => stream == null ? 0 : SDL_GetAudioStreamQueued(stream);

        public bool IsPlaying => stream != null && clip != null && (next < clip.Samples.Length || SDL_GetAudioStreamQueued(stream) > 0);

        public void Play(AudioClip newClip, bool shouldLoop)
        {
            if (stream == null || clip == null || clip.Channels != newClip.Channels || clip.SampleRate != newClip.SampleRate)
            {
                DestroyStream();
                var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = newClip.Channels, freq = newClip.SampleRate };
                stream = SDL_CreateAudioStream(&spec, null);
                if (stream == null) return;
                SDL_BindAudioStream(owner.device, stream);
            }
            SDL_ClearAudioStream(stream);
            clip = newClip;
            loop = shouldLoop;
            next = 0;
            SDL_SetAudioStreamGain(stream, gain);
            SDL_SetAudioStreamFrequencyRatio(stream, pitch);
            Put();
        }

        public void Stop()
        {
            loop = false;
            if (clip != null) next = clip.Samples.Length;
            if (stream != null) SDL_ClearAudioStream(stream);
        }

        /// <summary>
        /// Tops the queue up to a second of playing, at the voice's pitch, from where the clip was left; a loop starts
        /// over at its end.
        /// </summary>
        public void Refill()
        {
            if (stream == null || clip == null) return;
            var wanted = Second(clip) * sizeof(short) * Math.Max(1, pitch);
            var queued = SDL_GetAudioStreamQueued(stream);
            while (next < clip.Samples.Length && queued < wanted)
            {
                Put();
                var now = SDL_GetAudioStreamQueued(stream);
                // A stream that takes no more is left as it is, a loop too.
                if (now <= queued) break;
                queued = now;
            }
        }

        private static int Second(AudioClip clip) => clip.SampleRate * clip.Channels;

        private void Put()
        {
            var samples = clip!.Samples;
            var count = Math.Min(Second(clip), samples.Length - next);
            fixed (short* start = samples)
                SDL_PutAudioStreamData(stream, (IntPtr)(start + next), count * sizeof(short));
            next += count;
            if (next >= samples.Length && loop) next = 0;
        }

        private void DestroyStream()
        {
            if (stream == null) return;
            SDL_DestroyAudioStream(stream);
            stream = null;
        }

        public void Dispose()
        {
            DestroyStream();
            owner.voices.Remove(this);
        }
    }
}
