using System.Text.Json.Serialization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Rewards.Chests;

namespace Bingo.Game.Social.Leaderboard;

/// <summary>The reward of one of the first three places of a finished daily leaderboard.</summary>
public sealed class LeaderboardRewardContext
{
    [JsonPropertyName("_chestType")] public ChestType chestType { get; init; } = ChestType.NORMAL;

    [JsonPropertyName("_tickets")] public int tickets { get; init; }

    [JsonPropertyName("_coins")] public int coins { get; init; }

    [JsonPropertyName("_powerups")] public int powerups { get; init; }

    [JsonPropertyName("_keys")] public int keys { get; init; }

    [JsonPropertyName("_fastCollectMinutes")] public int fastCollectMinutes { get; init; }

    [JsonPropertyName("_doubleXPMinutes")] public int doubleXPMinutes { get; init; }

    /// <summary>A dauber of this obtain method that the player lacks comes with the chest; NONE gives none.</summary>
    [JsonPropertyName("_daubObtainMethod")] public ObtainMethod daubObtainMethod { get; init; } = ObtainMethod.NONE;
}
