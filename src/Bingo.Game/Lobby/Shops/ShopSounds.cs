using Bingo.Game.Shell.Sound;
using Bingo.Platform;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The effects of the shops, through the sound manager; the last one asked for is kept, which tests read.</summary>
public static class ShopSounds
{
    public static void play(SoundManager.Sound sound)
    {
        if (App.Current is not { } app) return;
        app.GetOrCreate(() => new Heard()).last = sound;
        SoundManager.instance?.playSound(sound);
    }

    public static SoundManager.Sound? last => App.Current?.Get<Heard>()?.last;

    private sealed class Heard
    {
        public SoundManager.Sound? last;
    }
}
