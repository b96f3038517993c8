/*
 * Plays effects and music through voices made by the device. Effect voices are created on demand
 * up to the cap, then kept and reused until disposal, each paired with a running number that tells
 * which started first. Music holds one voice of its own from construction, so effects never take
 * it. Pump has to run every frame to keep the voices fed.
 */
namespace Bingo.Platform.Audio;

/// <summary>
/// Overlapping one-shot effects with volume and pitch, capped in voices (the oldest gives way), and one looping
/// music source with volume, pitch and mute.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private readonly IAudioDevice device;
    private readonly List<(IAudioVoice Voice, long Order)> effects = [];
    private readonly IAudioVoice music;
    private long order;
    private float musicVolume = 1;
    private bool musicMuted;

    public AudioPlayer(IAudioDevice device, int maxEffectVoices = 12)
    {
        this.device = device;
        MaxEffectVoices = maxEffectVoices;
        music = device.CreateVoice();
    }

    public int MaxEffectVoices { get; }

    public AudioClip? MusicClip { get; private set; }

    public float MusicVolume { get => musicVolume; set { musicVolume = Math.Clamp(value, 0, 1); ApplyMusicGain(); } }

    public bool MusicMuted { get => musicMuted; set { musicMuted = value; ApplyMusicGain(); } }

    public float MusicPitch { get => music.Pitch; set => music.Pitch = value; }

    public void PlayOneShot(AudioClip clip, float volume = 1, float pitch = 1)
    {
        // With no idle voice this yields the default tuple, whose null Voice leads to the branch
        // below.
        var voice = effects.FirstOrDefault(e => !e.Voice.IsPlaying).Voice;
        if (voice == null)
        {
            if (effects.Count < MaxEffectVoices)
            {
                voice = device.CreateVoice();
            }
            else
            {
                // With twelve voices busy under orders 3 to 14, the one numbered 3 is cut off.
                var oldest = effects.MinBy(e => e.Order);
                effects.Remove(oldest);
                voice = oldest.Voice;
                voice.Stop();
            }
        }
        else
        {
            // Drops the voice's old entry, so it is listed once, under its new order.
            effects.RemoveAll(e => e.Voice == voice);
        }
        effects.Add((voice, order++));
        voice.Gain = Math.Clamp(volume, 0, 1);
        voice.Pitch = pitch;
        voice.Play(clip, loop: false);
    }

    public void PlayMusic(AudioClip clip)
    {
        MusicClip = clip;
        ApplyMusicGain();
        music.Play(clip, loop: true);
    }

    public void StopMusic()
    {
        music.Stop();
        MusicClip = null;
    }

    public void Pump() => device.Pump();

    /// <summary>
    /// Muting leaves the stored volume alone, so a volume set while muted is heard on unmuting.
    /// </summary>
    private void ApplyMusicGain() => music.Gain = musicMuted ? 0 : musicVolume;

    public void Dispose()
    {
        foreach (var (voice, _) in effects) voice.Dispose();
        music.Dispose();
    }
}
