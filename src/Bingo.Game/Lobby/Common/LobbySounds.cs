using Bingo.Game.Shell.Sound;
using Bingo.Platform;

namespace Bingo.Game.Lobby.Common;

/// <summary>Plays the lobby's effects through the sound manager. The last effect asked for is kept, which tests read.</summary>
public static class LobbySounds
{
    public static void play(UiSound sound)
    {
        var app = App.Current;
        if (app == null) return;
        app.GetOrCreate(() => new Heard()).last = sound;
        if (Enum.TryParse<SoundManager.Sound>(sound.ToString(), out var id)) SoundManager.instance?.playSound(id);
    }

    /// <summary>The effect last asked for in the running game, or none.</summary>
    public static UiSound? last => App.Current?.Get<Heard>()?.last;

    private sealed class Heard
    {
        public UiSound? last;
    }
}
