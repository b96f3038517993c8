using System.Text.Json.Serialization;

namespace Bingo.Game.Social.Leaderboard;

/// <summary>The daily leaderboard's designer values: its scoring model and the rewards of places 1, 2 and 3.</summary>
public sealed class LeaderboardData
{
    [JsonPropertyName("_math")] public LeaderboardMathContext math { get; init; } = new();

    [JsonPropertyName("_rewards")] public IReadOnlyList<LeaderboardRewardContext> rewards { get; init; } = [];
}
