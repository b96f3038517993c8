namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// A banner for one advert unit, shown in the banner strip under the game. Once loaded it shows itself unless hidden.
/// Notifications come on the main thread, on a frame.
/// </summary>
public interface IBannerAd
{
    string UnitId { get; }

    bool IsLoaded { get; }

    /// <summary>Loaded, not hidden and not destroyed: it is in the strip.</summary>
    bool IsVisible { get; }

    bool IsDestroyed { get; }

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void Load();

    void Show();

    void Hide();

    /// <summary>Takes the banner out of the strip for good; it sends nothing more.</summary>
    void Destroy();
}
