namespace Bingo.Game.Ads.Policy;

/// <summary>The targeting attached to interstitial requests, in the order it is built.</summary>
public sealed record AdRequestTargeting(
    string testDevice,
    string keyword,
    string gender,
    DateOnly birthday,
    bool childDirected,
    IReadOnlyDictionary<string, string> extras);
