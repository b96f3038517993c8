/*
 * Builds the app that the service tests run against, headless and with a temporary folder of its
 * own. The constructor makes the folders and starts the host, and Start creates the services and
 * registers them with the app. Tests then drive frames through Host and clicks through Driver, and
 * may call Restart to see what survives on disk. Disposing stops the host before it deletes the
 * folder.
 */
using Bingo.Platform.Hosting;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Adverts;
using Bingo.Platform.Services.Review;
using Bingo.Platform.Services.Store;
using Bingo.Platform.Services.Web;
using ServiceHub = Bingo.Platform.Services.PlatformServices;

namespace Bingo.Platform.Tests.Services;

/// <summary>A headless app with the local services registered, on its own data and assets folders.</summary>
internal sealed class ServiceFixture : IDisposable
{
    /// <summary>
    /// The random name keeps fixtures apart, so that tests running side by side do not share files.
    /// </summary>
    private readonly string root;
    private HeadlessHost host;

    public ServiceFixture()
    {
        root = Path.Combine(Path.GetTempPath(), "bingo-services-" + Guid.NewGuid().ToString("N"));
        DataDirectory = Path.Combine(root, "data");
        AssetsRoot = Path.Combine(root, "assets");
        Directory.CreateDirectory(DataDirectory);
        Directory.CreateDirectory(AssetsRoot);
        host = Start();
    }

    public string DataDirectory { get; }

    public string AssetsRoot { get; }

    /// <summary>
    /// Filled by the callback given to the services, so no real browser opens; it carries on across
    /// a restart.
    /// </summary>
    public List<Uri> Browsed { get; } = [];

    public HeadlessHost Host => host;

    public App App => host.App;

    /// <summary>
    /// Set while the host starts and replaced by Restart, so a reference taken before a restart
    /// belongs to the old app.
    /// </summary>
    public ServiceHub Services { get; private set; } = null!;

    public LocalAdvertService Adverts => (LocalAdvertService)Services.Adverts;

    public LocalStoreService Store => (LocalStoreService)Services.Store;

    public LocalReviewService Review => (LocalReviewService)Services.Review;

    public LocalWebService Web => (LocalWebService)Services.Web;

    /// <summary>
    /// Made anew on each use, so it drives the current host even after a restart.
    /// </summary>
    public ScriptDriver Driver => new(host, TextWriter.Null);

    /// <summary>Quits and starts a new app, with new services, on the same data directory.</summary>
    public void Restart()
    {
        // The old host goes first, so that two apps never work on the same data directory at once.
        host.Dispose();
        host = Start();
    }

    public void Click(string target) => Driver.Execute("click " + target);

    public IReadOnlyList<string> Texts() => Driver.VisibleTexts();

    /// <summary>Runs frames until the operation is done, against real time as well as the manual clock.</summary>
    public void RunUntilDone(ServiceOperation operation, double realSeconds = 10)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The short sleeps give work on other threads time to finish. Running out of time raises
        // nothing, so the caller must check the operation itself.
        while (!operation.IsDone && watch.Elapsed.TotalSeconds < realSeconds)
        {
            host.Step();
            if (!operation.IsDone) Thread.Sleep(2);
        }
    }

    public void WriteAsset(string relative, string text)
    {
        var path = Path.Combine(AssetsRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    private HeadlessHost Start() => TestApp.Create(app =>
    {
        Services = ServiceHub.CreateLocal(app, new LocalServiceOptions(DataDirectory, AssetsRoot)
        {
            OpenInBrowser = uri => { Browsed.Add(uri); return true; },
            InstalledApps = ["com.corvane.solitaire"],
        });
        app.Register(Services);
    });
}
