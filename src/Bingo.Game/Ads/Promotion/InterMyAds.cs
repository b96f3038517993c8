using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Policy;
using Bingo.Platform;
using Bingo.Platform.Services;

namespace Bingo.Game.Ads.Promotion;

/// <summary>
/// The house interstitial: one promoted app over the whole screen while no network interstitial is loaded. Game time
/// stops while it is up; a tap on the advert opens the app's page at once, and the close button works once a second
/// of real time has passed. Either way the time scale from before the advert comes back.
/// </summary>
public sealed partial class InterMyAds
{
    public const string LOADING = "Loading...";
    public const string TOUCH_TO_CONTINUE = "Touch To Continue";

    public int _indexAds = -1;
    public int _currentAdsShow;
    public float _timeClose = -1;
    public bool _isOkToClose;
    private IDisposable? timeHold;

    public static InterMyAds? _current => App.Current?.Get<InterMyAds>();

    public static InterMyAds? GetInstance() => _current;

    public bool isShowing => Active;

    protected override void Start()
    {
        _indexAds = -1;
        _timeClose = -1;
        Active = false;
        _isOkToClose = false;
    }

    /// <summary>True when the promotion list holds at least one entry.</summary>
    public bool CheckInsterstitialAvailable() => MyAds.GetInstance()?._numberAds > 0;

    /// <summary>Shows the next promoted app whose icon has arrived; the search moves on even when nothing shows.</summary>
    public void ShowInterstitial()
    {
        if (AdsAll._RemoveAds || MyAds.GetInstance() is not { _numberAds: > 0 } list) return;
        _indexAds++;
        _indexAds = Math.Max(0, list.IndexShowAdsAfterCheckInstall(_indexAds));
        if (list.icon(_indexAds) is not { } icon || list.entry(_indexAds) is not { } item) return;
        _isOkToClose = false;
        _currentAdsShow = _indexAds;
        _timeClose = 1;
        if (!Active) timeHold = App.Get<GameTimeHold>()?.Hold();
        Active = true;
        BringToFront();
        coverBannerStrip(true);
        _iConGame.Sprite = icon;
        _artGame.Sprite = sceneFor(item);
        _des.Text = "";
        _BtClose.Text = LOADING;
        _name.Text = item._Name;
    }

    /// <summary>The scene the game ships for a promoted app, by its database name; the backdrop picture for any other.</summary>
    public string sceneFor(ClassMyAds item)
    {
        var path = "promo/scene_" + item._dbName + ".svg";
        return item._dbName.Length > 0 && item._dbName.All(char.IsAsciiLetterOrDigit) && App.Art.Exists(path) ? path : SCENE_FALLBACK;
    }

    /// <summary>The house advert's own scene behind an app that brought none.</summary>
    public const string SCENE_FALLBACK = "brand/lobby_backdrop.svg";

    public string? scene => _artGame.Sprite?.Path;

    protected override void Update(float deltaTime)
    {
        if (_timeClose > 0)
        {
            _timeClose -= App.UnscaledDeltaTime;
            _BtClose.Text = LOADING;
            return;
        }
        if (_isOkToClose) return;
        _BtClose.Text = TOUCH_TO_CONTINUE;
        _isOkToClose = true;
    }

    /// <summary>A tap on the advert: the promoted app's page, at once.</summary>
    public void ClickAds()
    {
        hideAdvert();
        if (MyAds.GetInstance()?.entry(_currentAdsShow) is { } item) PublisherLinks.open(item._link);
    }

    /// <summary>The close button, once the advert may be closed.</summary>
    public void CloseAds()
    {
        if (!_isOkToClose) return;
        hideAdvert();
    }

    private void hideAdvert()
    {
        if (!Active) return;
        Active = false;
        coverBannerStrip(false);
        timeHold?.Dispose();
        timeHold = null;
    }

    private Bingo.Platform.Scene.Node? stripCover;

    /// <summary>Whether the banner strip under the stage is covered, as it is while the advert shows.</summary>
    public bool coversBannerStrip => stripCover is { Active: true, IsDestroyed: false };

    // The house advert takes the whole screen: the bottom banner's strip is covered by the advert's backdrop, so that one advert
    // shows at a time, and its taps are held.
    private void coverBannerStrip(bool cover)
    {
        if (cover && stripCover is not { IsDestroyed: false })
        {
            // The advert's own backdrop runs on down over the strip, so that the screen is one picture to its foot.
            stripCover = App.BannerStrip.Add(new Bingo.Platform.Widgets.Image(name: "HouseAdvertStripCover") { Tint = Theme.Palette.Backdrop, HitTarget = true });
            stripCover.Fill();
            stripCover.Add(new Bingo.Platform.Widgets.Image(BACKDROP_ART) { Tint = SkiaSharp.SKColors.White.WithAlpha(BACKDROP_ART_ALPHA), BlocksInput = false })
                .Fill(0, 0, 0, -Bingo.Platform.App.StageHeight);
        }
        if (stripCover is not { IsDestroyed: false }) return;
        stripCover.Active = cover;
        if (cover) stripCover.BringToFront();
    }

    protected override void OnDestroy()
    {
        if (stripCover is { IsDestroyed: false }) stripCover.Destroy();
        timeHold?.Dispose();
        App.Unregister(this);
    }
}
