using System.Text.Json.Serialization;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;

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

    /// <summary>The delivery record of the item, when there is one.</summary>
    public abstract DownloadableContext? downloadable(DownloadContext record);

    /// <summary>Delivered and past its end; a built-in item never expires.</summary>
    public bool isExpired(DownloadContext record, DateTime utcNow) =>
        isDownloadedContent && downloadable(record)?.isExpired(utcNow) == true;

    /// <summary>Delivered, but its file is not in the cache.</summary>
    public bool missingDownload(DownloadContext record, CacheManager cache) =>
        isDownloadedContent && downloadable(record)?.downloaded(cache) != true;

    /// <summary>A delivered chest or stamp item whose room is not in the catalogue.</summary>
    public bool missingLocation(IReadOnlyList<LocationContext> locations) =>
        isDownloadedContent && obtainMethod is ObtainMethod.CHEST or ObtainMethod.STAMPS && locations.getContext(location) == null;

    /// <summary>
    /// A weighted rarity: the draw's position + 1, so the weights run COMMON, RARE, EPIC. A position past EPIC gives a
    /// value that is no rarity, for which every pick answers none and the caller draws again.
    /// </summary>
    public static ContentCategory getRandomCategory(IReadOnlyList<float> contentCategoryWeights, Func<IReadOnlyList<float>, int>? draw = null) =>
        (ContentCategory)((draw ?? Utils.weightedRandom)(contentCategoryWeights) + 1);

    /// <summary>A uniformly chosen id among the items of a rarity, in catalogue order; -1 when there is none.</summary>
    public static int randomIdByCategory<T>(IReadOnlyList<T> catalogue, ContentCategory category, Func<int, int> pick)
        where T : ContentItemContext
    {
        var matching = catalogue.Where(i => i.category == category).ToList();
        return matching.Count == 0 ? CONTENT_NOT_FOUND : matching[pick(matching.Count)].id;
    }

    /// <summary>The catalogue's uniform pick: an index in [0, count).</summary>
    public static int uniformIndex(int count) => Bingo.Platform.App.Current!.Random.Range(0, count);
}
