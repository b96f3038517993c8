using Bingo.Platform.Services.Adverts;
using Bingo.Platform.Services.Analytics;
using Bingo.Platform.Services.Apps;
using Bingo.Platform.Services.Device;
using Bingo.Platform.Services.Network;
using Bingo.Platform.Services.Review;
using Bingo.Platform.Services.Store;
using Bingo.Platform.Services.Web;

namespace Bingo.Platform.Services;

/// <summary>
/// Every service a desktop lacks, in one object registered with the app, through which the game reaches them.
/// <see cref="CreateLocal"/> gives the implementations that work on this machine alone and send nothing anywhere.
/// </summary>
public sealed class PlatformServices(
    IAdvertService adverts,
    IStoreService store,
    IReviewService review,
    IAnalyticsService analytics,
    INetworkStatus network,
    IWebService web,
    IInstalledApps installedApps,
    IDeviceInfo device)
{
    public IAdvertService Adverts { get; } = adverts;

    public IStoreService Store { get; } = store;

    public IReviewService Review { get; } = review;

    public IAnalyticsService Analytics { get; } = analytics;

    public INetworkStatus Network { get; } = network;

    public IWebService Web { get; } = web;

    public IInstalledApps InstalledApps { get; } = installedApps;

    public IDeviceInfo Device { get; } = device;

    /// <summary>The local implementations for one app; the web client ends with the app.</summary>
    public static PlatformServices CreateLocal(App app, LocalServiceOptions options)
    {
        var context = new ServiceContext(app);
        var network = new LocalNetworkStatus();
        var web = new LocalWebService(context, options.WebRoot, network, options.OpenInBrowser);
        app.Own(web);
        var apps = options.InstalledApps != null
            ? new LocalInstalledApps(options.InstalledApps)
            : LocalInstalledApps.FromFile(Path.Combine(options.DataDirectory, LocalInstalledApps.FileName));
        return new PlatformServices(
            new LocalAdvertService(context),
            new LocalStoreService(context, options.DataDirectory),
            new LocalReviewService(context),
            new LocalAnalyticsService(app, options.DataDirectory),
            network,
            web,
            apps,
            new LocalDeviceInfo(app, options.DataDirectory));
    }
}
