using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Round;

/// <summary>
/// What the round plays: effects by their sound name, the caller's lines and the room's music. The sound manager
/// registers itself as this with the app; without one the round is silent.
/// </summary>
public interface IRoundSounds
{
    void playSound(string sound);

    /// <summary>Caller line <paramref name="index"/> of the set (ball numbers 1 to 75 at 0 to 74, OVER, READY).</summary>
    void playVoice(LocationSoundContext soundSet, int index, bool alternate);

    void playMusic(LocationSoundContext soundSet);

    void stopMusic();
}
