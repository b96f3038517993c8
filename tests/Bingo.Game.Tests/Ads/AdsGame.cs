/*
 * Wraps a PlayerGame on its own data directory and gives the advert tests typed access to the
 * running app. The service properties go through Host.App on each read, and the advert singletons
 * go through Current, which makes this game's app the current one first. A test scripts an answer,
 * runs the host until a state holds, acts through Do, then checks requests, events or the stage.
 * Disposing it disposes the PlayerGame.
 */
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Root;
using Bingo.Game.Tests.Shell.Player;
using Bingo.Platform.Hosting;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Adverts;
using Bingo.Platform.Services.Analytics;
using Bingo.Platform.Services.Apps;
using Bingo.Platform.Services.Network;
using Bingo.Platform.Services.Review;
using Bingo.Platform.Services.Web;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Ads;

/// <summary>The whole game from the splash on, with its local services at hand for scripting their answers.</summary>
internal sealed class AdsGame : IDisposable
{
    private readonly PlayerGame game;

    public AdsGame(string? dataDirectory = null, IEnumerable<string>? installed = null)
    {
        // Without a given directory the game gets a new one under the temp path, named by a GUID
        // so that two tests don't share saved data.
        var directory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "bingo-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        // Written before the game is built, so the installed apps are in place when it starts.
        // Null writes no file, while an empty sequence writes an empty one.
        if (installed != null) File.WriteAllLines(Path.Combine(directory, LocalInstalledApps.FileName), installed);
        game = new PlayerGame(dataDirectory: directory);
    }

    public HeadlessHost Host => game.Host;

    public string DataDirectory => game.DataDirectory;

    public PreferenceStore Store => game.Store;

    public PlatformServices Services => Host.App.Get<PlatformServices>()!;

    public LocalAdvertService Adverts => (LocalAdvertService)Services.Adverts;

    public LocalWebService Web => (LocalWebService)Services.Web;

    public LocalNetworkStatus Network => (LocalNetworkStatus)Services.Network;

    public LocalInstalledApps Apps => (LocalInstalledApps)Services.InstalledApps;

    public LocalReviewService Review => (LocalReviewService)Services.Review;

    public IReadOnlyList<AnalyticsEvent> Events => ((LocalAnalyticsService)Services.Analytics).Recent;

    public AdsAll Policy => Current(() => AdsAll.Instance!);

    public MyAds List => Current(() => MyAds.GetInstance()!);

    public InterMyAds House => Current(() => InterMyAds.GetInstance()!);

    public ScriptDriver Driver => new(Host, TextWriter.Null);

    public T Current<T>(Func<T> read)
    {
        // Must come before the read, because the delegate reaches static instances such as
        // AdsAll.Instance that depend on which app is current.
        Host.App.MakeCurrent();
        return read();
    }

    public void Do(Action action)
    {
        Host.App.MakeCurrent();
        action();
    }

    public IEnumerable<string> Values(string name) => Events.Where(e => e.Name == name).Select(e => e.Value);

    /// <summary>Runs until the promotion list has every icon, as it has a few frames after start.</summary>
    public void UntilListLoaded() =>
        Assert.True(Host.RunUntil(() => List._numberAds > 0 && List.IsFinishInitAdsFirstinit && Enumerable.Range(0, List._numberAds).All(i => List.icon(i) != null), 5));

    /// <summary>Runs through the splash and the loading screen until the lobby's root object runs.</summary>
    public void UntilLobby() =>
        Assert.True(Host.RunUntil(() => MainGame.instance != null && Login.instance == null && PublisherLayer.instance != null, 40));

    public void Restart() => Host.Restart();

    public void Dispose() => game.Dispose();
}
