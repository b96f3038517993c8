namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// The one rewarded advert of the service, shared by every caller. It pays through <see cref="Rewarded"/> only when
/// watched to the end; <see cref="Closed"/> follows in every case. Notifications come on the main thread, on a frame.
/// </summary>
public interface IRewardedAd
{
    /// <summary>The unit of the last load; null before the first.</summary>
    string? UnitId { get; }

    bool IsLoaded { get; }

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action<AdReward>? Rewarded;

    event Action? Closed;

    /// <summary>Loads an advert for the unit, replacing a load still in flight.</summary>
    void Load(string unitId);

    /// <summary>Shows the loaded advert; does nothing when none is loaded or another full-screen advert is up.</summary>
    void Show();
}
