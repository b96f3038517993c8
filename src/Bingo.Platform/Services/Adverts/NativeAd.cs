using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// An advert delivered as parts for the game to lay out itself. Every part may be missing; a negative
/// <see cref="StarRating"/> means none. The views that show the parts are registered so clicks and impressions count.
/// </summary>
public sealed class NativeAd
{
    private readonly Dictionary<NativeAdAsset, Node> views = [];

    public string? Headline { get; init; }

    public string? Body { get; init; }

    public string? CallToAction { get; init; }

    public string? Store { get; init; }

    public string? Advertiser { get; init; }

    public string? Price { get; init; }

    /// <summary>Stars out of five; negative when the advert carries no rating.</summary>
    public double StarRating { get; init; } = -1;

    public SKImage? Icon { get; init; }

    public IReadOnlyList<SKImage> Images { get; init; } = [];

    public SKImage? ChoicesLogo { get; init; }

    /// <summary>Marks the advert as our own card; always true for the local service.</summary>
    public bool IsHouseAdvert { get; init; }

    /// <summary>
    /// Registers the view that shows one part. Refused (false) when the advert lacks that part, or the view is
    /// already registered for another part.
    /// </summary>
    public bool RegisterView(NativeAdAsset asset, Node view)
    {
        if (!HasAsset(asset)) return false;
        if (views.Any(pair => pair.Value == view && pair.Key != asset)) return false;
        views[asset] = view;
        return true;
    }

    public bool HasAsset(NativeAdAsset asset) => asset switch
    {
        NativeAdAsset.ChoicesLogo => ChoicesLogo != null,
        NativeAdAsset.Icon => Icon != null,
        NativeAdAsset.Headline => Headline != null,
        NativeAdAsset.Store => Store != null,
        NativeAdAsset.Body => Body != null,
        NativeAdAsset.Image => Images.Count > 0,
        // The call to action may be registered without a text: its button still takes the click.
        NativeAdAsset.CallToAction => true,
        NativeAdAsset.Advertiser => Advertiser != null,
        NativeAdAsset.Price => Price != null,
        _ => false,
    };
}
