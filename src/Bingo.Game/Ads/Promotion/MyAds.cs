using System.Collections;
using System.Numerics;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Config;
using Bingo.Game.Ads.Policy;
using Bingo.Platform;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Ads.Promotion;

/// <summary>
/// The publisher's cross-promotion list: a plain-text file fetched from the configured address, one entry per
/// promoted app, each with its icon and whether it is installed; promotion slots that rotate through the entries; and
/// three remote settings of the advert policy carried in the first three rows. Everything downloaded is treated as
/// untrusted: addresses are opened and fetched only when they are absolute http or https, a package name is only a
/// look-up key, and an entry's name never lands on one of the game's own preference keys.
/// </summary>
public sealed partial class MyAds : Node
{
    public const int _SHOW_TOP_RIGHT = 0;
    public const int _SHOW_MIDLE_RIGHT = 1;
    public const int _SHOW_MIDLE_MAIN = 2;
    public const int _SHOW_Banner = 3;

    public const int _DBNAME = 1;
    public const int _NAME = 2;
    public const int _LINK = 3;
    public const int _PACK = 4;
    public const int _BONUS = 5;
    public const int _LINKIMAGE = 6;
    public const int _DES = 7;

    public const string PLEASE_CONNECT = "Please connect network!";

    /// <summary>The largest icon accepted, in pixels on each side.</summary>
    public const int MAX_ICON_PIXELS = 1024;

    public string Parse = "";
    public string[] StringGame = [];
    public int _numberAds;
    public ClassMyAds?[] MyAdsClass = [];
    public string?[] _SpriteAdsGame = [];
    public bool[] isAppInstall = [];
    public bool[] isAppInstall__Check = [];
    public int _numAdsLoaded;
    public bool IsFinishInitAdsFirstinit;
    public int _indexAds;
    public int idadsbanner;
    public float _timeRefesh;
    private int loadGeneration;

    /// <summary>Where the list is fetched from: the configured address unless a test points it elsewhere before the first frame.</summary>
    public string listAddress = DataGame.url;
    private int iconSerial;

    /// <summary>Where the main-middle slot stands: its centre from the stage's left edge and above the stage's middle.
    /// In the lobby that is level with the side room cards, whose middles stand a little over the stage's.</summary>
    public const float MIDDLE_SLOT_X = 330, MIDDLE_SLOT_Y = 18;

    /// <summary>The main-middle slot's size: in the lobby it stands beside room cards, as tall as the one on the other
    /// side of the middle room and nearly as wide, so that the row reads balanced.</summary>
    public static readonly Vector2 MiddleSlotSize = new(580, 488);

    public MyAds() : base(nameof(MyAds))
    {
        App.Register(this);
        Fill();
        _WERE_APP_APPEAR =
        [
            Add(new PromoSlot("PromoTopRight", new Vector2(300, 380), isBanner: false)),
            Add(new PromoSlot("PromoMiddleRight", new Vector2(300, 380), isBanner: false)),
            Add(new PromoSlot("PromoMiddleMain", MiddleSlotSize, isBanner: false)),
            Add(new PromoSlot("PromoBanner", new Vector2(App.StageWidth, 120), isBanner: true)),
        ];
        _WERE_APP_APPEAR[_SHOW_TOP_RIGHT].At(1, 1, -200, -250);
        _WERE_APP_APPEAR[_SHOW_MIDLE_RIGHT].At(1, 0.5f, -200, 0);
        // In the lobby's free left third, left of the middle room; the publisher's loading screen keeps that place for it.
        _WERE_APP_APPEAR[_SHOW_MIDLE_MAIN].At(0, 0.5f, MIDDLE_SLOT_X, MIDDLE_SLOT_Y);
        // The house banner shares the banner strip under the stage.
        var banner = _WERE_APP_APPEAR[_SHOW_Banner];
        App.BannerStrip.Add(banner).Fill();
        banner.nameText.Text = "More games from the makers of Corvane Bingo";
        for (var i = 0; i < _WERE_APP_APPEAR.Length; i++)
        {
            var slot = i;
            _WERE_APP_APPEAR[i].Clicked += () => { if (slot == _SHOW_Banner) ClickMyadsBanner(); else ClickMyads(); };
        }
    }

    /// <summary>The promotion slots; each has its icon as child 0 and its name as child 1.</summary>
    public readonly PromoSlot[] _WERE_APP_APPEAR;

    /// <summary>The list panel whose rows and buttons this list answers, when one exists.</summary>
    public PromotionListPanel? listPanel { get; set; }

    public static MyAds? instance => App.Current?.Get<MyAds>();

    public static MyAds? GetInstance() => instance;

    /// <summary>The entry at that index once it has been created; an entry still to come counts as none.</summary>
    public ClassMyAds? entry(int index) => index >= 0 && index < _numberAds && index < MyAdsClass.Length ? MyAdsClass[index] : null;

    /// <summary>The art key of the entry's icon, once it has arrived.</summary>
    public string? icon(int index) => index >= 0 && index < _SpriteAdsGame.Length ? _SpriteAdsGame[index] : null;

    protected override void Start()
    {
        _indexAds = 0;
        _timeRefesh = 0;
        _numAdsLoaded = 0;
        InitAds();
    }

    public void InitAds()
    {
        IsFinishInitAdsFirstinit = false;
        StartRoutine(LoadAds());
    }

    public IEnumerator LoadAds()
    {
        yield return Wait.EndOfFrame;
        _numberAds = 0;
        var generation = ++loadGeneration;
        if (PublisherLinks.services?.Web is not { } web) yield break;
        var request = web.GetText(listAddress);
        yield return Wait.Until(() => request.IsDone);
        if (!request.Succeeded)
        {
            App.Log($"The promotion list could not be fetched: {request.Error}");
            yield break;
        }
        Parse = request.Result ?? "";
        StringGame = Parse.Split('*');
        var count = StringGame.Length - 1;
        _numberAds = count;
        MyAdsClass = new ClassMyAds?[count];
        _SpriteAdsGame = new string?[count];
        isAppInstall = new bool[count];
        isAppInstall__Check = new bool[count];
        for (var i = 0; i < count; i++)
        {
            yield return Wait.EndOfFrame;
            if (generation != loadGeneration) yield break;
            isAppInstall[i] = false;
            isAppInstall__Check[i] = false;
            var made = ClassMyAds.parse(StringGame[i + 1]);
            if (made == null)
            {
                // A malformed record ends the load; the entries before it stay valid.
                App.Log($"Promotion record {i + 1} is malformed; the list ends before it.");
                _numberAds = i;
                break;
            }
            MyAdsClass[i] = made;
            applyRemoteSetting(i, made.Bonus);
            StartRoutine(LoadIndexAdsAtFirstGame(i));
            LoadRecord(i);
        }
        IsFinishInitAdsFirstinit = true;
    }

    // Rows 0 to 2 carry the policy's remote settings besides being ordinary entries.
    private static void applyRemoteSetting(int index, int value)
    {
        var policy = AdsAll.Instance;
        switch (index)
        {
            case 0: if (policy != null) policy.firstDelayBetweenInterstitial = value; break;
            case 1: if (policy != null) policy.delayBetweenInterstitial = value; break;
            case 2: AdsAll._keyShowRateInApp = value % 10 != 0; break;
        }
    }

    /// <summary>Downloads one entry's icon, then tests once whether its app is installed.</summary>
    public IEnumerator LoadIndexAdsAtFirstGame(int i)
    {
        if (icon(i) != null || entry(i) is not { } item) yield break;
        var web = PublisherLinks.services?.Web;
        if (web != null && PublisherLinks.isWebAddress(item._LinkImage))
        {
            var request = web.GetBytes(item._LinkImage);
            yield return Wait.Until(() => request.IsDone);
            if (!request.Succeeded) App.Log($"Promotion icon {i} could not be fetched: {request.Error}");
            else if (request.Result is not { Length: > 0 } bytes) yield return null;
            else if (decodeIcon(bytes) is { } image) storeIcon(i, image);
            else App.Log($"Promotion icon {i} is not a picture the game accepts.");
        }
        else
        {
            App.Log($"Promotion icon {i} has no web address.");
        }
        yield return Wait.EndOfFrame;
        if (i >= isAppInstall.Length) yield break;
        // A refresh pass keeps the answer of the first test.
        if (isAppInstall__Check[i]) yield break;
        isAppInstall[i] = IsCheckAppInstall(i);
        isAppInstall__Check[i] = true;
    }

    // A downloaded picture is decoded only when it is a small image of a known kind.
    private static SKImage? decodeIcon(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null) return null;
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MAX_ICON_PIXELS || info.Height > MAX_ICON_PIXELS) return null;
        return SKImage.FromEncodedData(data);
    }

    private void storeIcon(int i, SKImage image)
    {
        if (i >= _SpriteAdsGame.Length) return;
        var key = $"promotion/icon-{i}-{++iconSerial}";
        App.Art.Register(key, image);
        _SpriteAdsGame[i] = key;
        if (i != 0) return;
        foreach (var slot in _WERE_APP_APPEAR) slot.iconImage.Sprite = key;
    }

    /// <summary>Whether entry <paramref name="id"/>'s app is installed; a failing look-up counts as not installed.</summary>
    public bool IsCheckAppInstall(int id)
    {
        if (entry(id) is not { } item || PublisherLinks.services?.InstalledApps is not { } apps) return false;
        bool installed;
        try
        {
            installed = apps.IsInstalled(item._PackName);
        }
        catch (Exception e)
        {
            App.Log($"The installed-app look-up failed: {e.Message}");
            return false;
        }
        if (installed) AnalyticsEvents.send(AnalyticsEvents.MY_ADS, AnalyticsEvents.MY_ADS_PARAMETER, "OK" + item._dbName);
        return installed;
    }

    /// <summary>
    /// The next entry to promote from <paramref name="from"/> on: the first whose app is not installed. The search does
    /// not wrap; entries below the start come back only through the fall-back to 0.
    /// </summary>
    public int IndexShowAdsAfterCheckInstall(int from)
    {
        var i = from < _numberAds ? from : 0;
        if (i == _numberAds - 1 && installed(i)) i = 0;
        for (; i < _numberAds; i++)
            if (!installed(i)) return i;
        return 0;
    }

    private bool installed(int i) => i >= 0 && i < isAppInstall.Length && isAppInstall[i];

    protected override void Update(float deltaTime)
    {
        _timeRefesh += App.UnscaledDeltaTime;
        if (_numberAds == 0)
        {
            if (_timeRefesh < 45) return;
            _timeRefesh = 0;
            InitAds();
            return;
        }
        if (_numberAds == _numAdsLoaded)
        {
            if (_timeRefesh < 15) return;
            _timeRefesh = 0;
            _indexAds = IndexShowAdsAfterCheckInstall(_indexAds + 1);
            for (var s = 0; s < _SHOW_Banner; s++) fill(s, _indexAds);
            idadsbanner = IndexShowAdsAfterCheckInstall(_indexAds + 1);
            fill(_SHOW_Banner, idadsbanner);
            return;
        }
        if (_timeRefesh >= 20 && IsFinishInitAdsFirstinit && PublisherLinks.isReachable)
        {
            _timeRefesh = 0;
            IsFinishInitAdsFirstinit = false;
            StartRoutine(StartLoadIndexAdsAgain());
            checkAdsLoaded();
        }
    }

    private void fill(int slot, int index)
    {
        if (icon(index) is { } key) _WERE_APP_APPEAR[slot].iconImage.Sprite = key;
        if (entry(index) is { } item) _WERE_APP_APPEAR[slot].nameText.Text = item._Name;
    }

    /// <summary>A pass over the entries for the icons still missing.</summary>
    public IEnumerator StartLoadIndexAdsAgain()
    {
        for (var i = 0; i < _numberAds; i++)
        {
            yield return Wait.EndOfFrame;
            StartRoutine(LoadIndexAdsAtFirstGame(i));
            if (_numAdsLoaded == _numberAds)
            {
                ShowFirstAdsAfterCheckAppIsInstallAtFirstFInishLoaddAllAds();
                break;
            }
        }
        IsFinishInitAdsFirstinit = true;
    }

    public void checkAdsLoaded()
    {
        _numAdsLoaded = 0;
        for (var i = 0; i < _numberAds; i++)
            if (icon(i) != null) _numAdsLoaded++;
        if (_numAdsLoaded == _numberAds) ShowFirstAdsAfterCheckAppIsInstallAtFirstFInishLoaddAllAds();
    }

    /// <summary>Fills the promotion slots, the banner slot aside, with the first app that is not installed.</summary>
    public void ShowFirstAdsAfterCheckAppIsInstallAtFirstFInishLoaddAllAds()
    {
        if (_numberAds == 0) return;
        _indexAds = IndexShowAdsAfterCheckInstall(0);
        for (var s = 0; s < _SHOW_Banner; s++) fill(s, _indexAds);
    }
}
