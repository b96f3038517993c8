namespace Bingo.Platform.Services;

/// <summary>How a local service answers a request, so that tests can play every case a real provider can give.</summary>
public enum ServiceOutcome
{
    /// <summary>The request succeeds.</summary>
    Success,

    /// <summary>The provider answers but has nothing to give: no advert, an empty download.</summary>
    NoFill,

    /// <summary>The provider reports an error.</summary>
    Failure,

    /// <summary>The request fails as it would with no network connection.</summary>
    Offline,

    /// <summary>No answer ever comes.</summary>
    Silence,
}
