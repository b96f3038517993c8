using Bingo.Game.Shell.Root;
using Bingo.Platform;

namespace Bingo.Game.Round.Displays;

/// <summary>Plays the views' sounds through whatever registered itself as the round's <see cref="IRoundSounds"/>.</summary>
public static class RoundSounds
{
    public static void play(string sound) => App.Current?.Get<IRoundSounds>()?.playSound(sound);

    /// <summary>Caller line <paramref name="index"/> of the room's set, never its alternate recording.</summary>
    public static void voice(int index)
    {
        var set = MainGame.instance?.currentSoundContext;
        if (set != null) App.Current?.Get<IRoundSounds>()?.playVoice(set, index, false);
    }
}
