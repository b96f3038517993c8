using Bingo.Platform;
using Bingo.Platform.Services;

namespace Bingo.Game.Ads.Analytics;

/// <summary>
/// The events that go straight to the platform's analytics service, each with one parameter and a text value. The
/// names and values are the service's vocabulary and stay as they are spelt.
/// </summary>
public static class AnalyticsEvents
{
    public const string INTERSTITIAL = "Internstital";
    public const string INTERSTITIAL_PARAMETER = "ShowInterstitial";
    public const string MY_ADS = "Myads";
    public const string MY_ADS_PARAMETER = "CheckMyAds";
    public const string RATE = "Rate";
    public const string RATE_STAR = "star";
    public const string RATE_OK = "OKRate";
    public const string LEVEL_UP = "LevelUp";
    public const string LEVEL_UP_PARAMETER = "Level";
    public const string IAP = "IAP";
    public const string COLLECT = "Collect";
    public const string COLLECT_PARAMETER = "ClickCollect";

    /// <summary>Sends one event; nothing happens while the services are not up.</summary>
    public static void send(string name, string parameterName, string value) =>
        App.Current?.Get<PlatformServices>()?.Analytics.LogEvent(name, parameterName, value);
}
