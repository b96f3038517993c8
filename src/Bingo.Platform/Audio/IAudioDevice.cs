namespace Bingo.Platform.Audio;

/// <summary>The sound card, as the host provides it. Voices bound to it mix themselves.</summary>
public interface IAudioDevice
{
    IAudioVoice CreateVoice();

    /// <summary>Keeps the playing voices fed; the host calls it once a frame.</summary>
    void Pump();
}

/// <summary>One playing sound with its own gain and pitch (a frequency ratio, 1 = as recorded).</summary>
public interface IAudioVoice : IDisposable
{
    void Play(AudioClip clip, bool loop);

    void Stop();

    float Gain { get; set; }

    float Pitch { get; set; }

    bool IsPlaying { get; }
}
