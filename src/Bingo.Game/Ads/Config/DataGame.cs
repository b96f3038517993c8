namespace Bingo.Game.Ads.Config;

/// <summary>
/// The publisher's advertising configuration, fixed in the build. Every address lies under the reserved
/// <c>.example</c> domain, which the packaged files answer, so the shipped game makes no network request.
/// </summary>
public static class DataGame
{
    public const string NetworkBannerAndorid = "corvane-publisher/1001";

    /// <summary>The interstitial unit requested once at start-up.</summary>
    public const string NetworkInerstitialAndoridLogo = "corvane-publisher/2001";

    public const string NetworkInerstitialAndoridSPLATMAXECPM = "corvane-publisher/2002";

    public const string NetworkInerstitialAndoridSPLAT = "corvane-publisher/2003";

    public const string NetworkInerstitialAndorid = "corvane-publisher/2004";

    public const string NetworkReWardD = "corvane-publisher/3001";

    public const string NetworkNative = "corvane-partner/4001";

    /// <summary>The cross-promotion list.</summary>
    public const string url = "https://promo.corvane.example/list.txt";

    /// <summary>The privacy text the splash screen's notice links to.</summary>
    public const string privacyUrl = "https://corvane.example/privacy.txt";

    /// <summary>The store's app-details address; the app's package identifier follows the "id=".</summary>
    public const string storeDetailsPrefix = "https://store.corvane.example/details?id=";

    /// <summary>The publisher's page on a social network.</summary>
    public const string socialPageUrl = "https://corvane.example/social.txt";

    /// <summary>The screen the way back from the publisher's loading screen leads to.</summary>
    public const string menuScreen = Shell.Boot.Login.ScreenName;

    /// <summary>A version text that no operation reads.</summary>
    public const string version = "60";
}
