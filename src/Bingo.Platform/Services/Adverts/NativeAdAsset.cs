namespace Bingo.Platform.Services.Adverts;

/// <summary>The parts of a native advert that a view can be registered for.</summary>
public enum NativeAdAsset
{
    ChoicesLogo,
    Icon,
    Headline,
    Store,
    Body,
    Image,
    CallToAction,
    Advertiser,
    Price,
}
