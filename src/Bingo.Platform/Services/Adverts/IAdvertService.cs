using Bingo.Platform.Scene;

namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// Adverts: a bottom banner, full-screen interstitials from several units, the shared rewarded advert and native
/// adverts. Every answer comes on the main thread, on a later frame than the request.
/// </summary>
public interface IAdvertService
{
    bool IsInitialized { get; }

    /// <summary>Whether game time stops while a full-screen advert is shown; on unless switched off.</summary>
    bool PausesGameDuringFullScreen { get; set; }

    /// <summary>An interstitial or rewarded advert is on screen.</summary>
    bool IsFullScreenShowing { get; }

    /// <summary>
    /// The slim strip the banners show in. The game places it in the strip it keeps free at the bottom of the stage,
    /// where it covers no control; it draws nothing while no banner is visible.
    /// </summary>
    Node BannerStrip { get; }

    /// <summary>The shared rewarded advert.</summary>
    IRewardedAd RewardedVideo { get; }

    /// <summary>Starts the service; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action? completed);

    /// <summary>A new banner for the unit, placed at the bottom; it loads when told to.</summary>
    IBannerAd CreateBanner(string unitId);

    /// <summary>A new interstitial for the unit; it loads when told to.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>Loads one native advert for the unit; exactly one of the callbacks runs, unless the service stays silent.</summary>
    void LoadNativeAd(string unitId, Action<NativeAd> loaded, Action<string> failed);
}
