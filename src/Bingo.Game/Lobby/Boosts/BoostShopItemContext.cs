using System.Text.Json.Serialization;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>One item of the boost shop.</summary>
public sealed class BoostShopItemContext
{
    [JsonPropertyName("_boostType")] public BoostType boostType { get; init; }

    [JsonPropertyName("_title")] public string title { get; init; } = "";

    /// <summary>"{x}" becomes the boost's duration; "{FULL_COLLECT_TIME}" and "{HALF_COLLECT_TIME}" the collect waits.</summary>
    [JsonPropertyName("_description")] public string description { get; init; } = "";
}
