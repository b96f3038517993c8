/*
 * Checks which clips the sound manager plays, at what pitch, and how it loads sound sets for
 * rooms. The first two tests run the game with a recording device and wait for background decoding
 * before they play from a set. The last one adds a second manager with a reader that fails on
 * purpose, so that the fallback can be followed read by read. Settings, music source and manager
 * are shared within one game, so the order of steps inside a test matters.
 */
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.SettingsPopup;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Audio;
using static Bingo.Game.Shell.Sound.SoundManager;

namespace Bingo.Game.Tests.Shell.Sound;

public class SoundManagerTests
{
    [Fact]
    public void ButtonsClickAndEffectsObeyTheSetting_AndAVoiceRaisesThePitchOfLaterEffects()
    {
        using var game = new ShellGame(withSound: true);
        game.Host.App.Stage.Add(new SettingsButton()).At(0.5f, 0.5f);
        game.Host.Step();
        // Forgets the lobby music and other start-up sounds.
        game.Device.Played.Clear();

        game.Click("SettingsButton");
        Assert.Equal(["CLICK3"], game.Device.Effects);

        game.Settings.sfx = false;
        // Set to 1 so that a change can be noticed: with effects off, playSoundAdvanced must
        // return before it applies its pitch of 1.7.
        game.Sounds.audioSource.pitch = 1;
        game.Sounds.playSound(SoundManager.Sound.COIN);
        game.Sounds.playSoundAdvanced(SoundManager.Sound.COIN, 0.5f, 1.7f);
        Assert.Equal(["CLICK3"], game.Device.Effects);
        Assert.Equal(1, game.Sounds.audioSource.pitch);

        game.Settings.sfx = true;
        var caller = game.Root.designerData.soundSets["caller"];
        var loaded = false;
        // The callback fires when the set is ready, and only then can its voices be played.
        game.Sounds.loadSoundSet(game.Root.designerData.rooms[0], _ => loaded = true);
        game.WaitForDecoding(() => loaded);
        game.Sounds.playVoice(caller, LocationSoundContext.Voice.READY);
        game.Sounds.playSound(SoundManager.Sound.DAUB);
        // The voice sets the pitch of the source it shares with effects, so the DAUB played after
        // it comes out at VOICE_PITCH as well.
        Assert.Equal([("READY", VOICE_PITCH), ("DAUB", VOICE_PITCH)], game.Device.Played.TakeLast(2).Select(p => (p.Clip, p.Pitch)));

        // Voices have a setting of their own: sfx is still on here, yet the voice stays silent.
        game.Settings.voice = false;
        game.Sounds.playVoice(caller, LocationSoundContext.Voice.OVER);
        Assert.DoesNotContain("OVER", game.Device.Effects);
    }

    [Fact]
    public void AfterARoundTheLobbyMusicComesBackAtItsOwnPitch_AndTheRoundsFadeOutDoesNotStopIt()
    {
        using var game = new ShellGame(withSound: true);
        var music = game.Sounds.musicSource;
        Assert.Equal(game.Sounds.lobbyMusic, music.clip);
        Assert.Equal(1, music.pitch);

        var roundSet = game.Root.designerData.soundSets["caller"];
        var loaded = false;
        game.Sounds.loadSoundSet(game.Root.designerData.rooms[0], _ => loaded = true);
        game.WaitForDecoding(() => loaded);
        game.Root.switchState(GameState.WAITING_ROOM);
        // Gives the lobby music time to fade out after the switch, so the round's music starts on
        // a source that is at rest.
        game.Host.Run(1.5);
        Assert.False(music.isPlaying);
        game.Sounds.playMusic(roundSet);
        Assert.Equal(ROUND_MUSIC_PITCH, music.pitch);
        game.Host.Run(2);

        // Game over fades the round music out; the lobby starts its own half a second later.
        game.Sounds.stopMusic();
        // The lobby music starts while the earlier fade may still be running. The two seconds
        // after the switch would reveal a leftover fade that stops the source or lowers its
        // volume.
        game.Host.Run(0.5);
        game.Root.switchState(GameState.MAIN_LOBBY);
        game.Host.Run(2);
        Assert.Equal(game.Sounds.lobbyMusic, music.clip);
        Assert.True(music.isPlaying);
        Assert.Equal(1, music.pitch);
        // The volume must be back at the player's setting, not at whatever level the fade had
        // reached.
        Assert.Equal(game.Settings.musicVolume, music.volume, 3);
    }

    [Fact]
    public void ASoundSetThatCannotBeReadFallsBackOnce_ThenTheRoundGetsTheSilentSet()
    {
        using var game = new ShellGame();
        var reads = new List<string>();
        // A second manager whose reader throws for paths under caller/ and returns eight empty
        // samples for the rest. Each path is noted before the throw, so failed reads are counted
        // too, and decodeOffFrame false keeps decoding off the worker.
        var failing = game.Host.App.Stage.Add(new SoundManager(new SilentAudioDevice(), path =>
        {
            reads.Add(path);
            if (path.StartsWith("caller/", StringComparison.Ordinal)) throw new InvalidDataException("damaged");
            return new AudioClip(Path.GetFileNameWithoutExtension(path), new short[8], 1, 8000);
        }, decodeOffFrame: false));
        game.Host.Step();

        // No set has this name, so loading falls back to the caller set, which this reader cannot
        // deliver either.
        var unknownRoom = new LocationContext { location = LocationContext.Location.NONE, audioBundleName = "no such set" };
        var answers = new List<LocationSoundContext>();
        failing.loadSoundSet(unknownRoom, answers.Add);
        game.Host.Run(1);
        // One answer, and not null: the round always gets a set it can play from, even if that set
        // is silent.
        Assert.Same(SILENT_SET, Assert.Single(answers));
        var callerReads = reads.Count(p => p.StartsWith("caller/", StringComparison.Ordinal));
        // Two more seconds without another read under caller/ show that the failed fallback is not
        // tried again and again.
        game.Host.Run(2);
        Assert.Equal(callerReads, reads.Count(p => p.StartsWith("caller/", StringComparison.Ordinal)));

        // A room without a set of its own plays with the first room's.
        answers.Clear();
        // The game's own manager reads the real files, so here the same fallback succeeds.
        game.Sounds.loadSoundSet(unknownRoom, answers.Add);
        game.Host.Run(1);
        Assert.Same(game.Root.designerData.soundSets["caller"], Assert.Single(answers));
    }
}
