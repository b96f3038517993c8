namespace Bingo.Game.Round.Displays;

/// <summary>
/// The round's effects and caller lines by their sound names ("DAUB", "NORMAL_BINGO", "BINGO_2"); the sound manager
/// registers itself as this with the app. Without one the round is silent.
/// </summary>
public interface IRoundSounds
{
    void playSound(string sound);

    /// <summary>A line of the room's caller.</summary>
    void playVoice(string line);
}
