namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// A full-screen advert from one unit. Showing it uses it up: afterwards it reports not loaded until loaded again.
/// The player may close it at once. Notifications come on the main thread, on a frame.
/// </summary>
public interface IInterstitialAd
{
    string UnitId { get; }

    bool IsLoaded { get; }

    bool IsDestroyed { get; }

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void Load();

    /// <summary>Shows the advert when it is loaded and no other full-screen advert is up; otherwise does nothing.</summary>
    void Show();

    void Destroy();
}
