using Bingo.Platform.Audio;

namespace Bingo.Game.Shell.Sound;

/// <summary>
/// The one source of effects and caller voices: overlapping one-shots at its volume and its pitch. The pitch stays at
/// whatever was set last, so a voice raises the effects after it too.
/// </summary>
public sealed class EffectsSource(AudioPlayer player)
{
    private float _volume = 1;

    public float volume { get => _volume; set => _volume = Math.Clamp(value, 0, 1); }

    public float pitch { get; set; } = 1;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1) => player.PlayOneShot(clip, _volume * volumeScale, pitch);
}
