using Bingo.Platform.Scene;

namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// Adverts without a network: our own cards with game tips, each marked "Advertisement". What every load answers is
/// scripted per kind, and per unit where a test needs one unit to behave differently.
/// </summary>
public sealed class LocalAdvertService : IAdvertService
{
    private readonly ServiceContext context;
    private readonly List<LocalBannerAd> banners = [];
    // The game runs on this service for as long as it is open: the record of loads keeps only the newest.
    private const int RequestsKept = 1000;
    private readonly List<(AdvertKind Kind, string UnitId)> requests = [];
    private readonly AdvertBannerStrip strip;
    private readonly LocalRewardedAd rewarded;
    private int nextTip;
    private IDisposable? timeHold;

    public LocalAdvertService(ServiceContext context)
    {
        this.context = context;
        strip = new AdvertBannerStrip(this);
        rewarded = new LocalRewardedAd(this);
    }

    public bool IsInitialized { get; private set; }

    public bool PausesGameDuringFullScreen { get; set; } = true;

    public bool IsFullScreenShowing => ShownCard != null;

    public Node BannerStrip => strip;

    public IRewardedAd RewardedVideo => rewarded;

    /// <summary>The full-screen card on screen, if any.</summary>
    public AdvertCard? ShownCard { get; private set; }

    /// <summary>How initialisation answers; anything but success leaves the service uninitialised and silent.</summary>
    public ScriptedAnswer Initialization { get; set; } = ScriptedAnswer.Answer;

    public ScriptedAnswer Banners { get; set; } = ScriptedAnswer.Answer;

    public ScriptedAnswer Interstitials { get; set; } = ScriptedAnswer.Answer;

    public ScriptedAnswer RewardedVideos { get; set; } = ScriptedAnswer.Answer;

    public ScriptedAnswer NativeAds { get; set; } = ScriptedAnswer.Answer;

    /// <summary>Answers for single units; they win over the answer of their kind.</summary>
    public IDictionary<string, ScriptedAnswer> UnitAnswers { get; } = new Dictionary<string, ScriptedAnswer>();

    /// <summary>How long a rewarded card must be watched before it pays.</summary>
    public float RewardedSeconds { get; set; } = 5;

    /// <summary>Makes the content of the next native advert instead of a tip; for tests of layouts.</summary>
    public Func<NativeAd>? NativeAdContent { get; set; }

    /// <summary>The loads asked for, as kind and unit, oldest first, up to the last thousand.</summary>
    public IReadOnlyList<(AdvertKind Kind, string UnitId)> Requests => requests;

    public void Initialize(Action? completed)
    {
        var answer = Initialization;
        if (answer.Outcome != ServiceOutcome.Success) return;
        context.Dispatcher.Post(() =>
        {
            IsInitialized = true;
            completed?.Invoke();
        }, answer.DelaySeconds);
    }

    public IBannerAd CreateBanner(string unitId)
    {
        var banner = new LocalBannerAd(this, unitId);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitialAd(this, unitId);

    public void LoadNativeAd(string unitId, Action<NativeAd> loaded, Action<string> failed) =>
        Load(AdvertKind.Native, unitId, () => loaded(NativeAdContent?.Invoke() ?? MakeNativeAd(NextTip())), failed);

    /// <summary>The banner on show in the strip: the newest one that is visible.</summary>
    internal LocalBannerAd? VisibleBanner => banners.LastOrDefault(b => b.IsVisible);

    internal void BannersChanged()
    {
        banners.RemoveAll(b => b.IsDestroyed);
        strip.Refresh();
    }

    /// <summary>Answers one load as scripted, on a later frame; <paramref name="stillWanted"/> drops a load that was replaced.</summary>
    internal void Load(AdvertKind kind, string unitId, Action loaded, Action<string> failed, Func<bool>? stillWanted = null)
    {
        requests.Add((kind, unitId));
        if (requests.Count > RequestsKept) requests.RemoveAt(0);
        var answer = UnitAnswers.TryGetValue(unitId, out var forUnit) ? forUnit : kind switch
        {
            AdvertKind.Banner => Banners,
            AdvertKind.Interstitial => Interstitials,
            AdvertKind.Rewarded => RewardedVideos,
            _ => NativeAds,
        };
        if (answer.Outcome == ServiceOutcome.Silence) return;
        context.Dispatcher.Post(() =>
        {
            if (stillWanted != null && !stillWanted()) return;
            if (answer.Outcome == ServiceOutcome.Success) loaded();
            else failed(FailureText(answer.Outcome));
        }, answer.DelaySeconds);
    }

    /// <summary>Opens a full-screen card unless one is already up.</summary>
    internal AdvertCard? OpenCard(bool isRewarded)
    {
        if (ShownCard != null)
        {
            context.App.Log("A full-screen advert is already showing.");
            return null;
        }
        var card = new AdvertCard(NextTip(), isRewarded, RewardedSeconds);
        ShownCard = card;
        if (PausesGameDuringFullScreen) timeHold = context.TimeHold.Hold();
        card.Closed += _ =>
        {
            ShownCard = null;
            timeHold?.Dispose();
            timeHold = null;
        };
        context.ShowOnTop(card);
        return card;
    }

    internal AdvertTip NextTip()
    {
        var tip = AdvertTip.All[nextTip % AdvertTip.All.Count];
        nextTip++;
        return tip;
    }

    internal static string FailureText(ServiceOutcome outcome) => outcome switch
    {
        ServiceOutcome.NoFill => "No fill: there is no advert to show right now.",
        ServiceOutcome.Offline => "Network error: the network is unreachable.",
        _ => "Internal error: the advert could not be loaded.",
    };

    private static NativeAd MakeNativeAd(AdvertTip tip) => new()
    {
        Headline = tip.Title,
        Body = tip.Text,
        CallToAction = "Play now",
        Store = "Corvane Bingo",
        Advertiser = "Corvane",
        Price = "Free",
        StarRating = 4.5,
        Icon = AdvertPictures.Icon(tip),
        Images = [AdvertPictures.Scene(tip)],
        ChoicesLogo = AdvertPictures.ChoicesLogo(),
        IsHouseAdvert = true,
    };
}
