using System.Globalization;
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Rating;
using Bingo.Game.Shell.Boot;

namespace Bingo.Game.Ads.Splash;

/// <summary>
/// The first screen of every launch: it counts the launch, shows the privacy notice on the very first one, fills its
/// bar over five seconds of game time, and then, from the second launch on, re-arms the rate prompt on a few launch
/// counts and offers the launch advert before the loading screen replaces it.
/// </summary>
public sealed partial class SplashScreen
{
    public const string ScreenName = "Splash";
    public const string KEY_COUNT_TO_PLAY = "COUT_TIMETOPLAYZZZ";

    private static readonly int[] rearmLaunches = [3, 7, 15, 20, 30];

    public readonly float _maxTimeLoading = 5;
    public float _currentLoading;
    private bool ended;

    /// <summary>Launches that reached the splash screen; never reset.</summary>
    public static int CoutToPlayGame
    {
        get => (int)(PublisherLinks.preferences?.GetInt(KEY_COUNT_TO_PLAY, 0) ?? 0);
        set => PublisherLinks.preferences?.SetInt(KEY_COUNT_TO_PLAY, value);
    }

    protected override void Start()
    {
        MyAds.GetInstance()?.HideAll();
        _privalicy.Active = AdsAll.FirstimeToPlayGame;
        CoutToPlayGame += 1;
    }

    protected override void Update(float deltaTime)
    {
        if (ended) return;
        _currentLoading += deltaTime;
        _slider.Fraction = _currentLoading / _maxTimeLoading;
        if (_currentLoading < _maxTimeLoading) return;
        ended = true;
        endSplash();
    }

    private void endSplash()
    {
        var list = MyAds.GetInstance();
        list?.ShowFirstAdsAfterCheckAppIsInstallAtFirstFInishLoaddAllAds();
        if (!AdsAll.FirstimeToPlayGame)
        {
            var launches = CoutToPlayGame;
            App.Log("Launch " + launches.ToString(CultureInfo.InvariantCulture));
            if (rearmLaunches.Contains(launches)) MyRate._isRate = 0;
            AdsAll.Instance?.ShowInterstitialNow();
        }
        App.Screens.Load(Login.ScreenName);
        list?.HideAll();
        AdsAll.FirstimeToPlayGame = false;
    }
}
