using System.Collections;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Hub;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Rating;
using Bingo.Game.Ads.Toast;
using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Ads.Policy;

/// <summary>
/// The advert policy: when a full-screen advert may show, the request cycle over the three interstitial units, the
/// gate on rewarded videos, the remove-ads and rate flags, and the choice between the store's review and our own
/// rate prompt. It reaches the advert service only through <see cref="AdsNetwork"/> and falls back to the house
/// interstitial when no network interstitial is loaded.
/// </summary>
public sealed class AdsAll : Node
{
    public const string KEY_REMOVE_ADS = "RemoveAds1";
    public const string KEY_SHOW_RATE_IN_APP = "ShowRateInApp";
    public const string KEY_FIRST_INTERSTITIAL = "AdsManager_FirstInterstitial8";
    public const string KEY_FIRST_TIME_TO_PLAY = "FIRSTTIMETOPLAYZZZ";
    public const string KEY_NEED_WIFI_TO_PLAY = "keyNeedWifitoPlay";

    public const string NO_VIDEO_CHECK_WIFI = "No Video available! Check Wifi";
    public const string NO_VIDEO_PLEASE_WAIT = "No Video available! Please wait...";

    private int interstitialOpportunityCount;
    private DateTimeOffset lastInterstitialTime;
    private bool _isFirestTimeCheck = true;

    /// <summary>Calls needed before an interstitial may pass; nothing assigns it, so the count never holds one back.</summary>
    public int interstitialFrequency;

    public float _timeRequestIntern;
    public readonly float _maxTimeRequestIntern = 30;
    public int _indexrequest;
    public float _timeRequestVideo;
    public readonly float _MaxTimeRequestVideo = 7;

    /// <summary>Full-screen adverts off until the app restarts: a promoted app was found installed.</summary>
    public bool _removeFullScreenIn1Section;

    public AdsAll() : base(nameof(AdsAll))
    {
        App.Register(this);
        // The advert layer keeps the game's diagnostics quiet from here on.
        App.Log = static _ => { };
        _timeRequestVideo = 100;
    }

    public static AdsAll? Instance => App.Current?.Get<AdsAll>();

    /// <summary>Seconds before the first interstitial of this installation; row 0 of the promotion list replaces it.</summary>
    public float firstDelayBetweenInterstitial { get; set; } = 90;

    /// <summary>Seconds between later interstitials; row 1 of the promotion list replaces it.</summary>
    public float delayBetweenInterstitial { get; set; } = 95;

    public int callCount => interstitialOpportunityCount;

    public DateTimeOffset lastInterstitial => lastInterstitialTime;

    public static bool _RemoveAds
    {
        get => PublisherLinks.getFlag(KEY_REMOVE_ADS, false);
        set => PublisherLinks.setFlag(KEY_REMOVE_ADS, value);
    }

    public static bool _keyShowRateInApp
    {
        get => PublisherLinks.getFlag(KEY_SHOW_RATE_IN_APP, false);
        set => PublisherLinks.setFlag(KEY_SHOW_RATE_IN_APP, value);
    }

    public static bool FirstInterstitial
    {
        get => PublisherLinks.getFlag(KEY_FIRST_INTERSTITIAL, true);
        set => PublisherLinks.setFlag(KEY_FIRST_INTERSTITIAL, value);
    }

    public static bool FirstimeToPlayGame
    {
        get => PublisherLinks.getFlag(KEY_FIRST_TIME_TO_PLAY, true);
        set => PublisherLinks.setFlag(KEY_FIRST_TIME_TO_PLAY, value);
    }

    /// <summary>No decision consults it.</summary>
    public static bool _keyNeedWifiToPlay
    {
        get => PublisherLinks.getFlag(KEY_NEED_WIFI_TO_PLAY, false);
        set => PublisherLinks.setFlag(KEY_NEED_WIFI_TO_PLAY, value);
    }

    public float DelayBetweenInterstitial => FirstInterstitial ? firstDelayBetweenInterstitial : delayBetweenInterstitial;

    private bool fullScreenOff => _RemoveAds || _removeFullScreenIn1Section;

    private DateTimeOffset localNow => App.WallClock.GetLocalNow();

    protected override void Start()
    {
        _removeFullScreenIn1Section = false;
        if (!_isFirestTimeCheck) return;
        lastInterstitialTime = localNow;
        _isFirestTimeCheck = false;
    }

    /// <summary>One chance for an interstitial, under the count and the time since the last one.</summary>
    public void ShowInterstitial()
    {
        interstitialOpportunityCount++;
        var elapsed = GetElapsedTimeSinceLastInterstitial();
        var delay = DelayBetweenInterstitial;
        if (interstitialOpportunityCount < interstitialFrequency) return;
        if (elapsed < delay) return;
        FirstInterstitial = false;
        lastInterstitialTime = localNow;
        interstitialOpportunityCount = 0;
        // The caps are used up even when nothing is then shown.
        if (fullScreenOff) return;
        showAnyInterstitial(reportNothing: true);
    }

    /// <summary>An interstitial without the caps, for the launch; the count, the time and the first-time flag stay.</summary>
    public void ShowInterstitialNow()
    {
        if (fullScreenOff) return;
        showAnyInterstitial(reportNothing: false);
    }

    private void showAnyInterstitial(bool reportNothing)
    {
        var network = AdsNetwork.Instance;
        if (network?.interstitial is { IsLoaded: true })
        {
            report("AdsNetwork");
            network.ShowInterstitial();
        }
        else if (InterMyAds.GetInstance() is { } house && house.CheckInsterstitialAvailable())
        {
            house.ShowInterstitial();
            report("InterMyAds");
        }
        else if (reportNothing)
        {
            report(PublisherLinks.isReachable ? "NoAds_HasWify" : "NoAds_NoWify");
        }
    }

    private static void report(string value) =>
        AnalyticsEvents.send(AnalyticsEvents.INTERSTITIAL, AnalyticsEvents.INTERSTITIAL_PARAMETER, value);

    protected override void Update(float deltaTime)
    {
        _timeRequestVideo += deltaTime;
        if (fullScreenOff) return;
        _timeRequestIntern += deltaTime;
        if (_timeRequestIntern < _maxTimeRequestIntern) return;
        _timeRequestIntern = 0;
        if (AdsNetwork.Instance is not { } network) return;
        if (network.interstitial is { IsLoaded: true }) return;
        switch (_indexrequest % 3)
        {
            case 0: network.RequestInterstitialSPlatMAXECPM(); break;
            case 1: network.RequestInterstitialSPlat(); break;
            default: network.RequestInterstitial(); break;
        }
        _indexrequest++;
    }

    public bool CheckVideoAvailable()
    {
        if (AdsNetwork.Instance?.CheckVideoAvailable() == true) return true;
        RequestVideo();
        return false;
    }

    /// <summary>A re-request of the rewarded video, at most once per 7 s of game time.</summary>
    public void RequestVideo()
    {
        if (_timeRequestVideo < _MaxTimeRequestVideo) return;
        _timeRequestVideo = 0;
        AdsNetwork.Instance?.RequestVideo();
    }

    /// <summary>
    /// Shows a loaded rewarded video; the success callback runs once at the end of the frame of the reward, the fail
    /// callback when it closes without one. With nothing loaded only a toast shows and neither callback runs.
    /// </summary>
    public void ShowVideoCallBack(Action? successCallback, Action? failedCallback)
    {
        if (!CheckVideoAvailable())
        {
            MyTipView.ShowTips(NO_VIDEO_CHECK_WIFI, 2);
            return;
        }
        if (AdsNetwork.Instance is { } network && network.CheckVideoAvailable()) network.ShowVideo(successCallback, failedCallback);
    }

    public void ShowVideo()
    {
        if (!CheckVideoAvailable())
        {
            MyTipView.ShowTips(NO_VIDEO_PLEASE_WAIT, 2);
            return;
        }
        AdsNetwork.Instance?.ShowVideo();
    }

    /// <summary>Asks for a rating: the store's review when the list says so, else our own prompt.</summary>
    public void ShowRateReviewPopup()
    {
        if (_keyShowRateInApp) StartRoutine(requireReview());
        else MyRate.GetInstance()?.Show();
    }

    public void ShowInAppReview() => StartRoutine(requireReview());

    private IEnumerator requireReview()
    {
        if (PublisherLinks.services?.Review is not { } review) yield break;
        var request = review.RequestReviewInfo();
        yield return Wait.Until(() => request.IsDone);
        // A failed request ends the flow quietly, without falling back to our own prompt.
        if (!request.Succeeded || request.Result is not { } info) yield break;
        var launch = review.LaunchReview(info);
        yield return Wait.Until(() => launch.IsDone);
    }

    public void GoToStore() => MainAll.Rating2();

    public void ClearInterstitialCounter() => interstitialOpportunityCount = 0;

    public void SaveLastInterstitialTime() => lastInterstitialTime = localNow;

    /// <summary>Seconds since the last interstitial that passed the caps; negative when the clock was set back.</summary>
    public float GetElapsedTimeSinceLastInterstitial() => (float)(localNow - lastInterstitialTime).TotalSeconds;

    public void ReWardVideo() => StartRoutine(endOfFrame());

    public void ReWardVideoFail() => StartRoutine(endOfFrame());

    private static IEnumerator endOfFrame()
    {
        yield return Wait.EndOfFrame;
    }

    protected override void OnDestroy() => App.Unregister(this);
}
