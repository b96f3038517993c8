/*
 * Loads through the service and shows the result as a full-screen card, one card for each load.
 * Load must have succeeded before Show does anything, and Destroy drops pending answers and
 * silences a later Closed.
 */
namespace Bingo.Platform.Services.Adverts;

/// <summary>An interstitial of the local service: a full-screen tip card, closable at once.</summary>
internal sealed class LocalInterstitialAd(LocalAdvertService service, string unitId) : IInterstitialAd
{
    private int loadVersion;

    public string UnitId { get; } = unitId;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    // Our own cards lead nowhere outside the game.
    public event Action? LeavingApplication { add { } remove { } }

    public void Load()
    {
        if (IsDestroyed) return;
        var version = ++loadVersion;
        service.Load(AdvertKind.Interstitial, UnitId, () =>
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }, message => FailedToLoad?.Invoke(message), () => version == loadVersion && !IsDestroyed);
    }

    public void Show()
    {
        if (!IsLoaded || IsDestroyed) return;
        var card = service.OpenCard(isRewarded: false);
        // Another card is up: the advert stays loaded, so Show can be tried again later.
        if (card == null) return;
        IsLoaded = false;
        // The service attached its own handler in OpenCard, so ShownCard is already cleared and
        // the time hold released when this runs.
        card.Closed += _ =>
        {
            if (!IsDestroyed) Closed?.Invoke();
        };
        Opening?.Invoke();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }
}
