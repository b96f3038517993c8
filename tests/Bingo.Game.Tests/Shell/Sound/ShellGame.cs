/*
 * Boots the complete game headless for the shell tests and gives short ways to click, read texts
 * and reach its managers. The constructor fills the preferences if asked, starts the host and
 * returns only when the lobby is up, so a test can act at once. Sound goes to a
 * RecordingAudioDevice whose voices add to one shared list. Managers are looked up through the
 * game's static instances on each read, and Dispose must be called to stop the host and remove the
 * data directory.
 */
using System.Globalization;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Audio;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Shell.Sound;

/// <summary>The whole game in the lobby on a data directory of its own, with a sound card that writes down what it plays.</summary>
internal sealed class ShellGame : IDisposable
{
    public ShellGame(bool withSound = false, Action<PreferenceStore>? seed = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "bingo-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        if (seed != null)
        {
            // The store is disposed at the end of this block, before the game opens its own on the
            // same directory and reads the seeded values.
            using var store = PreferenceStore.Open(DataDirectory, TimeProvider.System);
            seed(store);
        }
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Device = new RecordingAudioDevice();
        var options = new HeadlessOptions(Path.Combine(assets, "art")) { Culture = CultureInfo.InvariantCulture };
        // Without sound the game gets a null device, and Device stays an empty recorder.
        Host = new HeadlessHost(options, app => GameBoot.Start(app, new GameEnvironment(DataDirectory, assets, withSound ? Device : null)));
        if (!Host.RunUntil(() => Login.instance == null && MainGame.instance?.state == GameState.MAIN_LOBBY, 30))
            throw new InvalidOperationException("The lobby did not come up.");
        // Effects are decoded in the background, so a test that plays one straight away would
        // otherwise depend on timing.
        if (withSound) WaitForDecoding(() => Sounds.effectsLoaded);
        Host.Run(0.5);
    }

    /// <summary>Decoding runs on a worker, so frames are run while real time passes, until it has arrived.</summary>
    public void WaitForDecoding(Func<bool> done)
    {
        // The limit is in real time, since the worker does not follow the host's frame clock.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The sounds did not load.");
            Thread.Sleep(5);
            Host.Step();
        }
    }

    public string DataDirectory { get; }

    public HeadlessHost Host { get; }

    public RecordingAudioDevice Device { get; }

    public SoundManager Sounds => SoundManager.instance!;

    public MainGame Root => MainGame.instance!;

    public PlayerSettingsContext Settings => Root.playerSettingsContext;

    public PreferenceStore Store => Host.App.Get<PreferenceStore>()!;

    public ScriptDriver Driver => new(Host, TextWriter.Null);

    /// <summary>
    /// Clicks by node name, so the node has to be on the stage under exactly that name.
    /// </summary>
    public void Click(string name) => Driver.Execute("click #" + name);

    public List<string> Texts() => [.. Driver.VisibleTexts()];

    public void Dispose()
    {
        // The host goes first, so that it has let go of its files before the directory is deleted.
        // A deletion that still fails with an IOException is ignored and leaves the directory
        // behind rather than failing the test.
        Host.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A sound card that plays nothing and keeps a list of what it was asked to play, with gain and pitch.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<(string Clip, float Gain, float Pitch, bool Loop)> Played { get; } = [];

    public IAudioVoice CreateVoice() => new Voice(this);

    public void Pump() { }

    /// <summary>
    /// Leaves out looping clips, which is how music is kept apart from one-shot effects and voices.
    /// </summary>
    public List<string> Effects => [.. Played.Where(p => !p.Loop).Select(p => p.Clip)];

    private sealed class Voice(RecordingAudioDevice device) : IAudioVoice
    {
        public void Play(AudioClip clip, bool loop)
        {
            // Gain and pitch are noted as they stand when Play is called; later changes to the
            // voice do not alter the entry.
            device.Played.Add((clip.Name, Gain, Pitch, loop));
            // A one-shot counts as finished at once, while a loop plays until Stop. Code that
            // waits for an effect to end therefore never waits here.
            IsPlaying = loop;
        }

        public void Stop() => IsPlaying = false;

        public float Gain { get; set; } = 1;

        public float Pitch { get; set; } = 1;

        public bool IsPlaying { get; private set; }

        public void Dispose() { }
    }
}
