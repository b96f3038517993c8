namespace Bingo.Platform.Services.Adverts;

/// <summary>The kinds of advert the service loads, each with its own scripted answer.</summary>
public enum AdvertKind
{
    Banner,
    Interstitial,
    Rewarded,
    Native,
}
