using System.Text.Json.Serialization;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Content.Catalogue;

/// <summary>An avatar or dauber of the catalogue; its id is its position in the catalogue list.</summary>
public abstract class ContentItemContext
{
    public const int CONTENT_NOT_FOUND = -1;

    [JsonPropertyName("_id")] public int id { get; init; }

    /// <summary>The room whose chests or stamps award the item.</summary>
    [JsonPropertyName("_location")] public LocationContext.Location location { get; init; } = LocationContext.Location.NONE;

    [JsonPropertyName("_obtainMethod")] public ObtainMethod obtainMethod { get; init; } = ObtainMethod.CHEST;

    [JsonPropertyName("_category")] public ContentCategory category { get; init; } = ContentCategory.NONE;

    /// <summary>For STAMPS: which stamp of the room's book awards it.</summary>
    [JsonPropertyName("_stampIndex")] public int stampIndex { get; init; }

    /// <summary>For COINS: the price in the picker.</summary>
    [JsonPropertyName("_coinAmount")] public int coinAmount { get; init; }

    [JsonPropertyName("_isDownloadedContent")] public bool isDownloadedContent { get; init; }

    /// <summary>The item's picture, a path under the art folder.</summary>
    [JsonPropertyName("_sprite")] public string? sprite { get; set; }
}
