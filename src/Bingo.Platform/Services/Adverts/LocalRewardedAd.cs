/*
 * Holds the single rewarded advert that callers share, so a Load by one caller replaces the
 * pending load and UnitId of another. Show spends the loaded advert on a new card and passes that
 * card's events on to the subscribers here.
 */
namespace Bingo.Platform.Services.Adverts;

/// <summary>The shared rewarded advert of the local service: a tip card that pays after the count has run out.</summary>
internal sealed class LocalRewardedAd(LocalAdvertService service) : IRewardedAd
{
    private int loadVersion;

    public string? UnitId { get; private set; }

    public bool IsLoaded { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<AdReward>? Rewarded;

    public event Action? Closed;

    public void Load(string unitId)
    {
        UnitId = unitId;
        var version = ++loadVersion;
        service.Load(AdvertKind.Rewarded, unitId, () =>
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }, message => FailedToLoad?.Invoke(message), () => version == loadVersion);
    }

    public void Show()
    {
        if (!IsLoaded) return;
        var card = service.OpenCard(isRewarded: true);
        if (card == null) return;
        IsLoaded = false;
        // Attached to the new card rather than to this shared object, so handlers do not pile up
        // from one showing to the next.
        card.RewardEarned += () => Rewarded?.Invoke(new AdReward("Reward", 1));
        card.Closed += _ => Closed?.Invoke();
        Opening?.Invoke();
    }
}
