using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Hub;
using Bingo.Game.Ads.Splash;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Services;
using Bingo.Platform.Storage;
using SkiaSharp;

namespace Bingo.Game;

/// <summary>Starts the game inside a fresh app; hosts, tools and tests all come in here.</summary>
public static class GameBoot
{
    /// <summary>What a second copy of the game on the same data says before it leaves.</summary>
    public const string ALREADY_RUNNING_MESSAGE = "Corvane Bingo is already running on this computer.";

    /// <summary>The colour under the splash's art: a window may show it before the game has started.</summary>
    public static SKColor SplashBackdrop => Palette.Backdrop;

    /// <summary>Another copy of the game holds the data directory; the host shows the message and exits.</summary>
    public sealed class AlreadyRunningException(StoreInUseException inner) : Exception(ALREADY_RUNNING_MESSAGE, inner);

    /// <exception cref="AlreadyRunningException">Another copy of the game is running on the same data.</exception>
    public static void Start(App app, GameEnvironment environment)
    {
        var store = openPreferences(app, environment);
        app.TargetFrameRate = 60;
        app.Register(environment);
        app.Register(PlatformServices.CreateLocal(app, new LocalServiceOptions(environment.DataDirectory, environment.AssetsRoot)
        {
            OpenInBrowser = environment.OpenInBrowser,
        }));
        app.Screens.Register(SplashScreen.ScreenName, () => new SplashScreen());
        app.Screens.Register(LoadingBackMM.ScreenName, () => new LoadingBackMM());
        app.Screens.Register(Login.ScreenName, () => new Login());
        app.Screens.Register(LobbyScreen.ScreenName, () => new LobbyScreen(environment));
        reportStorage(app, store);
        UserInfo.SaveDamagedEvent += _ => StartupNotices.of(app).show("Saved game damaged",
            "Your saved progress could not be read, so you start again from the beginning. A copy of the damaged save was kept.");
        app.Screens.Register(Showcase.ScreenName, () => new Showcase());
        PublisherLayer.install(app);
        // The splash is the first screen of every launch; it loads the loading screen when it is done.
        app.Screens.Load(SplashScreen.ScreenName);
    }

    // The store is the first thing the game opens: every frame's writes go to disk together when the frame ends.
    private static PreferenceStore openPreferences(App app, GameEnvironment environment)
    {
        PreferenceStore store;
        try
        {
            store = PreferenceStore.Open(environment.DataDirectory, app.WallClock);
        }
        catch (StoreInUseException e)
        {
            throw new AlreadyRunningException(e);
        }
        app.Register(store);
        app.Own(store);
        app.FrameEnded += store.Flush;
        return store;
    }

    private static void reportStorage(App app, PreferenceStore store)
    {
        var notices = StartupNotices.of(app);
        switch (store.OpenOutcome)
        {
            case StoreOpenOutcome.RestoredFromBackup:
                notices.show("Saved game restored",
                    "Your saved game could not be read, so the copy from your last good start was loaded instead. "
                    + "The damaged file was kept beside it.");
                break;
            case StoreOpenOutcome.StartedFresh:
                notices.show("Saved game lost",
                    "Your saved game could not be read and there was no earlier copy, so the game starts fresh. "
                    + "The damaged file was kept beside it.");
                break;
        }
        var reported = false;
        void cannotSave()
        {
            if (reported) return;
            reported = true;
            notices.show("Progress not saved",
                "Your progress can't be saved right now: the disk may be full or read-only. "
                + "The game keeps trying, and you can play on.");
        }
        if (store.CurrentProblem != null) cannotSave();
        store.StorageProblem += (_, _) => cannotSave();
    }
}
