using System.Text.Json.Serialization;

namespace Bingo.Game.Social.Buddy;

/// <summary>The buddy challenge's designer values: personalities, challenges and reward minutes.</summary>
public sealed class BuddyChallengeData
{
    /// <summary>One entry per personality, WORST_BUDDY to BEST_BUDDY.</summary>
    [JsonPropertyName("_personalities")] public IReadOnlyList<BuddyPersonality> personalities { get; init; } = [];

    /// <summary>Reward minutes per boost, indexed by boost value.</summary>
    [JsonPropertyName("_boostRewardBaseMinutes")] public IReadOnlyList<int> boostRewardBaseMinutes { get; init; } = [];

    /// <summary>Entry i has challenge index i; saved records point into this list, so its order is kept.</summary>
    [JsonPropertyName("_challenges")] public IReadOnlyList<ChallengeContext> challenges { get; init; } = [];
}
