using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Sound;
using Bingo.Platform;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// The round's sounds through the game's sound manager: effects by their names, the caller's lines, the room's
/// music. The count of winners left goes by the manager's COUNT names.
/// </summary>
public sealed class RoundSoundsBridge : IRoundSounds
{
    private const string COUNTDOWN_PREFIX = "COUNTDOWN_";

    public static void install(App app) => app.Register<IRoundSounds>(new RoundSoundsBridge());

    private static SoundManager? manager => SoundManager.instance;

    public void playSound(string sound)
    {
        if (sound.StartsWith(COUNTDOWN_PREFIX, StringComparison.Ordinal)) sound = "COUNT_" + sound[COUNTDOWN_PREFIX.Length..];
        if (Enum.TryParse<SoundManager.Sound>(sound, out var effect)) manager?.playSound(effect);
    }

    public void playVoice(LocationSoundContext soundSet, int index, bool alternate) =>
        manager?.playVoice(soundSet, (LocationSoundContext.Voice)index, alternate);

    public void playMusic(LocationSoundContext soundSet) => manager?.playMusic(soundSet);

    public void stopMusic() => manager?.stopMusic();
}
