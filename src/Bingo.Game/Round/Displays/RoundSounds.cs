using Bingo.Platform;

namespace Bingo.Game.Round.Displays;

/// <summary>Plays the round's sounds through whatever registered itself as <see cref="IRoundSounds"/>.</summary>
public static class RoundSounds
{
    public static void play(string sound) => App.Current?.Get<IRoundSounds>()?.playSound(sound);

    public static void voice(string line) => App.Current?.Get<IRoundSounds>()?.playVoice(line);
}
