using System.Text.Json.Serialization;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Rewards.Stamps;

/// <summary>One stamp of a room's book; the stamp at list position i belongs to rank i + 1.</summary>
public sealed class StampContext
{
    [JsonPropertyName("_index")] public int index { get; init; }

    [JsonPropertyName("_location")] public LocationContext.Location location { get; init; }

    /// <summary>The avatar granted each time the stamp is completed.</summary>
    [JsonPropertyName("_rewardAvatarIndex")] public int rewardAvatarIndex { get; init; }

    /// <summary>The stamp's picture, a path under the art folder.</summary>
    [JsonPropertyName("_sprite")] public string sprite { get; init; } = "";
}
