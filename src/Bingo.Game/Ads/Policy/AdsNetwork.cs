using System.Collections;
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Config;
using Bingo.Game.Ads.Promotion;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Services.Adverts;

namespace Bingo.Game.Ads.Policy;

/// <summary>
/// The game's one client of the advert service: the bottom banner, the current interstitial and the rewarded video.
/// It only carries out what the policy decides, and turns the service's notices into game effects on the main thread.
/// </summary>
public sealed class AdsNetwork : Node
{
    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardBasedVideo;
    public bool rewardBasedEventHandlersSet;
    public bool _isReceiveReward;
    private Action? m_WatchVideoSuccessCallback;
    private Action? m_WatchVideoFailCallback;
    private bool stripPlaced;

    /// <summary>The targeting built for the current interstitial's request.</summary>
    public AdRequestTargeting? interstitialTargeting { get; private set; }

    public AdsNetwork() : base(nameof(AdsNetwork))
    {
        App.Register(this);
        Fill();
        BlocksInput = true;
    }

    public static AdsNetwork? Instance => App.Current?.Get<AdsNetwork>();

    private static IAdvertService? service => PublisherLinks.services?.Adverts;

    protected override void Start()
    {
        if (service is not { } adverts) return;
        placeBannerStrip(adverts);
        adverts.PausesGameDuringFullScreen = true;
        adverts.Initialize(null);
        RequestBanner();
        RequestInterstitialLogo();
        StartRoutine(RequestVideoDelay(3));
    }

    // The banner has the strip under the stage to itself, so it never covers a control.
    private void placeBannerStrip(IAdvertService adverts)
    {
        if (stripPlaced) return;
        stripPlaced = true;
        var strip = App.BannerStrip.Add(adverts.BannerStrip);
        strip.Fill();
    }

    public void RequestBanner()
    {
        if (service is not { } adverts) return;
        if (bannerView != null) DestroyBanner();
        var banner = adverts.CreateBanner(DataGame.NetworkBannerAndorid);
        bannerView = banner;
        // Once a banner of the service is up, the house banner slot gives way to it for the rest of the run.
        banner.Loaded += () => MyAds.GetInstance()?.HideBanner();
        banner.FailedToLoad += message => App.Log($"Banner failed to load: {message}");
        banner.Closed += () => App.Log("Banner closed.");
        banner.LeavingApplication += () => App.Log("Banner left the application.");
        banner.Load();
    }

    public void RequestInterstitialLogo() => requestInterstitial(DataGame.NetworkInerstitialAndoridLogo);

    public void RequestInterstitialSPlatMAXECPM() => requestInterstitial(DataGame.NetworkInerstitialAndoridSPLATMAXECPM);

    public void RequestInterstitialSPlat() => requestInterstitial(DataGame.NetworkInerstitialAndoridSPLAT);

    public void RequestInterstitial() => requestInterstitial(DataGame.NetworkInerstitialAndorid);

    /// <summary>The targeting of interstitial requests.</summary>
    public static AdRequestTargeting createAdRequest() => new(
        "SIMULATOR", "game", "male", new DateOnly(1985, 1, 1), false,
        new Dictionary<string, string> { ["color_bg"] = "9B30FF" });

    private void requestInterstitial(string unitId)
    {
        if (service is not { } adverts) return;
        // Only the newest object is ever shown; the one it replaces is let go.
        interstitial?.Destroy();
        var ad = adverts.CreateInterstitial(unitId);
        interstitial = ad;
        ad.Loaded += () => App.Log($"Interstitial {unitId} loaded.");
        ad.FailedToLoad += message => App.Log($"Interstitial {unitId} failed to load: {message}");
        ad.Opening += () => App.Log($"Interstitial {unitId} opening.");
        ad.Closed += () => App.Log($"Interstitial {unitId} closed.");
        ad.LeavingApplication += () => App.Log($"Interstitial {unitId} left the application.");
        // The service's loads take no targeting; the request is kept with the advert it was built for.
        interstitialTargeting = createAdRequest();
        ad.Load();
    }

    public bool CheckInsterstitialAvailable() => interstitial is { IsLoaded: true };

    public bool CheckVideoAvailable() => rewardBasedVideo is { IsLoaded: true };

    public void ShowInterstitial()
    {
        if (!CheckInsterstitialAvailable()) return;
        if (AdsAll.Instance is { } policy) policy._indexrequest = 0;
        interstitial!.Show();
    }

    public void DestroyInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
        StartRoutine(DestroyInterstitial2());
    }

    private IEnumerator DestroyInterstitial2()
    {
        if (AdsAll.Instance is { } policy) policy._timeRequestIntern = 0;
        yield return Wait.Seconds(5);
        interstitial?.Destroy();
        interstitial = null;
    }

    public IEnumerator RequestVideoDelay(float time)
    {
        yield return Wait.Seconds(time);
        RequestVideo();
    }

    public void RequestVideo()
    {
        if (service is not { } adverts) return;
        rewardBasedVideo = adverts.RewardedVideo;
        rewardBasedVideo.Load(DataGame.NetworkReWardD);
        if (rewardBasedEventHandlersSet) return;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedEventHandlersSet = true;
    }

    /// <summary>Shows a loaded rewarded video with these callbacks, replacing any stored ones.</summary>
    public void ShowVideo(Action? successCallback, Action? failedCallback)
    {
        if (!CheckVideoAvailable()) return;
        m_WatchVideoSuccessCallback = successCallback;
        m_WatchVideoFailCallback = failedCallback;
        _isReceiveReward = false;
        rewardBasedVideo!.Show();
    }

    /// <summary>Shows a loaded rewarded video for which no callback runs.</summary>
    public void ShowVideo() => ShowVideo(null, null);

    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        _isReceiveReward = true;
        StartRoutine(runAtEndOfFrame(() => m_WatchVideoSuccessCallback?.Invoke()));
    }

    private void HandleRewardBasedVideoClosed()
    {
        RequestVideo();
        if (!_isReceiveReward) m_WatchVideoFailCallback?.Invoke();
    }

    private static IEnumerator runAtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    public void ShowBaner() => bannerView?.Show();

    public void HideBaner() => bannerView?.Hide();

    public IEnumerator ShowBannerDelay()
    {
        yield return Wait.EndOfFrame;
        ShowBaner();
    }

    public void DestroyBanner()
    {
        bannerView?.Hide();
        bannerView?.Destroy();
        bannerView = null;
    }

    protected override void OnDestroy() => App.Unregister(this);
}
