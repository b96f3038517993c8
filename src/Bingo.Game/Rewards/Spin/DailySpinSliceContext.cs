using System.Text.Json.Serialization;

namespace Bingo.Game.Rewards.Spin;

/// <summary>One slice of a wheel.</summary>
public sealed class DailySpinSliceContext
{
    [JsonPropertyName("_rewardType")] public DailySpinRewardType rewardType { get; init; }

    /// <summary>A count of coins, tickets, keys or powerups, or minutes of a boost.</summary>
    [JsonPropertyName("_amount")] public int amount { get; init; }

    [JsonPropertyName("_isJackpotSlice")] public bool isJackpotSlice { get; init; }
}
