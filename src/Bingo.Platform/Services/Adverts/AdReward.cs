namespace Bingo.Platform.Services.Adverts;

/// <summary>What a rewarded advert reports when it has been watched to the end.</summary>
public sealed record AdReward(string Type, double Amount);
