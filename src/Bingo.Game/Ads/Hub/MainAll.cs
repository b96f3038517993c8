using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Config;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Hub;

/// <summary>
/// The screen actions the publisher's apps share: the store page, the privacy text and the social page, the privacy
/// notice's close, the vibration switch and the way back to the publisher's menu.
/// </summary>
public static class MainAll
{
    public const string PRIVACY_PANEL = "PopupPrivacyPolicy";

    private sealed class HubState
    {
        public bool isVibrate = true;
        public int countback;
    }

    private static HubState state => (App.Current ?? throw new InvalidOperationException("No game is running.")).GetOrCreate(() => new HubState());

    /// <summary>The vibration switch; not stored, so on again at every start.</summary>
    public static bool _isVibrate { get => state.isVibrate; set => state.isVibrate = value; }

    /// <summary>Kept by the publisher's apps; no action uses it.</summary>
    public static int countback { get => state.countback; set => state.countback = value; }

    /// <summary>The store page of this app: the store's app-details address and the app's package identifier.</summary>
    public static string storePageAddress =>
        DataGame.storeDetailsPrefix + Uri.EscapeDataString(PublisherLinks.services?.Device.PackageIdentifier ?? "");

    public static void Rating2() => PublisherLinks.open(storePageAddress);

    public static void Rating() => Rating2();

    public static void ViewPolicy() => PublisherLinks.open(DataGame.privacyUrl);

    public static void OKPricacy()
    {
        if (App.Current?.Stage.Find(PRIVACY_PANEL) is { } panel) panel.Active = false;
    }

    public static void GoToFacebook() => PublisherLinks.open(DataGame.socialPageUrl);

    public static void Vibrate()
    {
        if (_isVibrate) PublisherLinks.services?.Device.Vibrate();
    }

    /// <summary>Flips vibration; the button's picture shows white while it is on and grey while it is off.</summary>
    public static void VibrationOnOFF(Image? buttonImage)
    {
        _isVibrate = !_isVibrate;
        if (buttonImage != null) buttonImage.Tint = _isVibrate ? Palette.White : Palette.Grey.Base;
    }

    /// <summary>Back to the publisher's menu through its short loading screen.</summary>
    public static void BackMM()
    {
        if (PublisherLinks.services?.Device is { } device) device.MultiTouchEnabled = true;
        MyAds.GetInstance()?.Show(MyAds._SHOW_MIDLE_MAIN);
        App.Current?.Screens.Load(LoadingBackMM.ScreenName);
    }

    public static void RemoveAds() { }

    public static void RestoreAdsIOS() { }
}
