/*
 * Wraps the player's music channel: volume, mute and pitch pass straight through, while the clip
 * and the playing flag are held here, so a newly set clip reaches the player only through Play.
 */
using Bingo.Platform.Audio;

namespace Bingo.Game.Shell.Sound;

/// <summary>The music source: one looping clip, which stays set when the music stops.</summary>
public sealed class MusicSource(AudioPlayer player)
{
    public AudioClip? clip { get; set; }

    public float volume { get => player.MusicVolume; set => player.MusicVolume = value; }

    public bool mute { get => player.MusicMuted; set => player.MusicMuted = value; }

    public float pitch { get => player.MusicPitch; set => player.MusicPitch = value; }

    public bool isPlaying { get; private set; }

    public void Play()
    {
        // Without a clip nothing starts and isPlaying keeps its value.
        if (clip == null) return;
        player.PlayMusic(clip);
        isPlaying = true;
    }

    public void Stop()
    {
        player.StopMusic();
        isPlaying = false;
    }
}
