/*
 * Keeps the state of one banner and tells the service when it may have changed; the service picks
 * the newest visible banner for the strip. Load answers arrive later through the service's
 * dispatcher, and Destroy is final because Load then returns at once.
 */
namespace Bingo.Platform.Services.Adverts;

/// <summary>A banner of the local service: one of our tips in the strip under the game.</summary>
internal sealed class LocalBannerAd(LocalAdvertService service, string unitId) : IBannerAd
{
    private int loadVersion;
    private bool hidden;

    public string UnitId { get; } = unitId;

    public bool IsLoaded { get; private set; }

    public bool IsVisible => IsLoaded && !hidden && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening { add { } remove { } }

    public event Action? Closed { add { } remove { } }

    public event Action? LeavingApplication { add { } remove { } }

    public void Load()
    {
        if (IsDestroyed) return;
        // Each load takes a new number, so if a second load follows before the first answers, 1 no
        // longer equals 2 and the first answer is dropped.
        var version = ++loadVersion;
        service.Load(AdvertKind.Banner, UnitId, () =>
        {
            IsLoaded = true;
            service.BannersChanged();
            Loaded?.Invoke();
        }, message => FailedToLoad?.Invoke(message), () => version == loadVersion && !IsDestroyed);
    }

    public void Show()
    {
        hidden = false;
        service.BannersChanged();
    }

    public void Hide()
    {
        hidden = true;
        service.BannersChanged();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        // Set before the service is told, since BannersChanged removes banners by this flag.
        IsDestroyed = true;
        IsLoaded = false;
        service.BannersChanged();
    }
}
