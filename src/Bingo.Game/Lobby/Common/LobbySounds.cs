using Bingo.Game.Theme;
using Bingo.Platform;

namespace Bingo.Game.Lobby.Common;

/// <summary>
/// Plays the lobby's effects through the sounds the controls use; effects without a control sound of their own stay
/// silent until the sound manager takes them. The last effect asked for is kept, which tests read.
/// </summary>
public static class LobbySounds
{
    public static void play(UiSound sound)
    {
        var app = App.Current;
        if (app == null) return;
        app.GetOrCreate(() => new Heard()).last = sound;
        var sounds = app.Get<IUiSounds>();
        switch (sound)
        {
            case UiSound.CLICK2:
            case UiSound.CLICK3:
                sounds?.Click();
                break;
            case UiSound.POP:
                sounds?.Bounce();
                break;
        }
    }

    /// <summary>The effect last asked for in the running game, or none.</summary>
    public static UiSound? last => App.Current?.Get<Heard>()?.last;

    private sealed class Heard
    {
        public UiSound? last;
    }
}
