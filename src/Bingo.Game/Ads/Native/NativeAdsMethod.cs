using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Config;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Services.Adverts;
using SkiaSharp;

namespace Bingo.Game.Ads.Native;

/// <summary>
/// A native advert laid out by the game: headline, icon, store, a rating or the body text, a large picture, the call
/// to action and the choices logo. It asks for a new advert each time it is enabled, keeps itself off-screen until one
/// arrives, then fills its views from a clean state, registers them with the advert and moves back into place.
/// </summary>
public sealed partial class NativeAdsMethod
{
    public const float OFF_SCREEN_X = -20000;

    public NativeAd? nativeAd;
    public bool unifiedNativeAdLoaded;
    public float _XXXXposition;
    private int pictureSerial;

    public void RequestNativeAd()
    {
        if (PublisherLinks.services?.Adverts is not { } adverts) return;
        adverts.LoadNativeAd(DataGame.NetworkNative, HandleUnifiedNativeAdLoaded, HandleNativeAdFailedToLoad);
    }

    public void HandleUnifiedNativeAdLoaded(NativeAd ad)
    {
        nativeAd = ad;
        unifiedNativeAdLoaded = true;
    }

    public void HandleNativeAdFailedToLoad(string message) => App.Log($"Native advert failed to load: {message}");

    protected override void OnEnable()
    {
        RequestNativeAd();
        moveOffScreen();
    }

    protected override void Start() => moveOffScreen();

    private void moveOffScreen() => Position = Position with { X = OFF_SCREEN_X };

    public bool isOffScreen => Position.X == OFF_SCREEN_X;

    protected override void Update(float deltaTime)
    {
        if (!unifiedNativeAdLoaded || nativeAd is not { } ad) return;
        unifiedNativeAdLoaded = false;
        fill(ad);
    }

    private void fill(NativeAd ad)
    {
        // A second advert starts from the designer's state, not from what the first one left.
        resetViews();
        if (ad.ChoicesLogo is { } logo)
        {
            adChoiceTexture.Sprite = picture(logo);
            adChoiceTexture.Tint = SKColors.White;
            register(ad, NativeAdAsset.ChoicesLogo, adChoiceTexture);
        }
        if (ad.Icon is { } icon)
        {
            appIcon.Sprite = picture(icon);
            register(ad, NativeAdAsset.Icon, appIcon);
        }
        if (ad.Headline is { } headline)
        {
            headlines.Text = headline;
            register(ad, NativeAdAsset.Headline, headlines);
        }
        if (ad.Store is { } storeName)
        {
            store.Text = storeName;
            register(ad, NativeAdAsset.Store, store);
        }
        if (ad.Body is { } body)
        {
            bodyText.Text = body;
            register(ad, NativeAdAsset.Body, bodyText);
            bodyText.Active = false;
        }
        var rating = ad.StarRating;
        if (rating < 0)
        {
            starRating.Active = false;
            store.Active = false;
            bodyText.Active = true;
        }
        else if (bandOf(rating) is { } band)
        {
            starRating.Children[band].Active = true;
        }
        if (ad.Images.Count > 0)
        {
            bigImage.Sprite = picture(ad.Images[0]);
            bigImage.Tint = SKColors.White;
            register(ad, NativeAdAsset.Image, bigImage);
        }
        if (ad.CallToAction is { } action) buttonText.Text = action;
        register(ad, NativeAdAsset.CallToAction, buttonText);
        Position = Position with { X = _XXXXposition };
    }

    /// <summary>The star band for a rating: 0 below 2, then one band per whole star up to 5; none from 6 on.</summary>
    public static int? bandOf(double rating) => rating switch
    {
        < 0 => null,
        < 2 => 0,
        < 3 => 1,
        < 4 => 2,
        < 5 => 3,
        < 6 => 4,
        _ => null,
    };

    private void register(NativeAd ad, NativeAdAsset asset, Node view)
    {
        if (!ad.RegisterView(asset, view)) App.Log($"The native advert refused the {asset} view.");
    }

    private Sprite picture(SKImage image)
    {
        var key = $"native/{Name}-{++pictureSerial}";
        App.Art.Register(key, image);
        return key;
    }
}
