using System.Text.Json.Serialization;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Data;
using Bingo.Game.Rewards.Postcards;
using Bingo.Game.Rewards.Stamps;

namespace Bingo.Game.Lobby.Locations;

/// <summary>One themed bingo room: when it unlocks, what a card costs, what a round pays, its stamps, sounds and pictures.</summary>
public sealed class LocationContext
{
    /// <summary>The room id; other records use the id minus 1 as the index of the room's stamp book.</summary>
    public enum Location
    {
        NONE = 0,
        HOTSPRINGS = 1,
        BISTRO = 2,
        COUNTRY_CROSSING = 3,
        BAYOU = 4,
        DISCO = 5,
        PLAZA_NUEVA = 6,
        HOPS_AND_BARREL = 7,
        CLUB_VELVET = 8,
        LAVOS = 9,
        HALLOWEEN_2018 = 10,
        THANKSGIVING_2018 = 11,
        CHRISTMAS_2018 = 12,
        ROAD_TRIP = 13,
        WILD_WEST = 14,
        BEARD_ACADEMY = 15,
        DOWNLOADED_LEVEL_7 = 16,
        DOWNLOADED_LEVEL_8 = 17,
        DOWNLOADED_LEVEL_9 = 18,
        DOWNLOADED_LEVEL_10 = 19,
        DOWNLOADED_LEVEL_11 = 20,
        DOWNLOADED_LEVEL_12 = 21,
        DOWNLOADED_LEVEL_13 = 22,
        DOWNLOADED_LEVEL_14 = 23,
        DOWNLOADED_LEVEL_15 = 24,
        DOWNLOADED_LEVEL_16 = 25,
        DOWNLOADED_LEVEL_17 = 26,
        DOWNLOADED_LEVEL_18 = 27,
        DOWNLOADED_LEVEL_19 = 28,
        DOWNLOADED_LEVEL_20 = 29,
        DOWNLOADED_LEVEL_21 = 30,
        DOWNLOADED_LEVEL_22 = 31,
        DOWNLOADED_LEVEL_23 = 32,
        DOWNLOADED_LEVEL_24 = 33,
        DOWNLOADED_LEVEL_25 = 34,
        DOWNLOADED_LEVEL_26 = 35,
        DOWNLOADED_LEVEL_27 = 36,
        DOWNLOADED_LEVEL_28 = 37,
        DOWNLOADED_LEVEL_29 = 38,
    }

    public const string CUSTOM_UI_ASSET_NAME = "LocationUIContext.asset";

    /// <summary>Display name; also the key of the room's own preferences and cache files, so unique.</summary>
    [JsonPropertyName("_name")] public string name { get; init; } = "";

    [JsonPropertyName("_location")] public Location location { get; init; } = Location.NONE;

    [JsonPropertyName("_postcardContext")] public PostcardContext postcardContext { get; init; } = new();

    /// <summary>For a downloaded room: the room whose sound set its rounds use.</summary>
    [JsonPropertyName("_alternateSoundContext")] public Location alternateSoundContext { get; init; } = Location.NONE;

    [JsonPropertyName("_alternateSoundContextFallback")]
    public Location alternateSoundContextFallback { get; init; } = Location.HOTSPRINGS;

    [JsonPropertyName("_backgroundBundleName")] public string? backgroundBundleName { get; init; }

    /// <summary>Names the room's sound set.</summary>
    [JsonPropertyName("_audioBundleName")] public string? audioBundleName { get; init; }

    [JsonPropertyName("_stampsBundleName")] public string? stampsBundleName { get; init; }

    [JsonPropertyName("_postcardBundleName")] public string? postcardBundleName { get; init; }

    [JsonPropertyName("_customUIBundleName")] public string? customUIBundleName { get; init; }

    [JsonPropertyName("_bannerText")] public string bannerText { get; init; } = "";

    /// <summary>Eight stamps, one per rank RED to GOLD.</summary>
    [JsonPropertyName("_stamps")] public IReadOnlyList<StampContext> stamps { get; init; } = [];

    /// <summary>Tickets per card at bet levels 0 to 3; four distinct values, since a round finds its bet level by cost.</summary>
    [JsonPropertyName("_cardTicketCosts")] public IReadOnlyList<int> cardTicketCosts { get; init; } = [];

    /// <summary>Title artwork of a downloaded room, a path under the art folder.</summary>
    [JsonPropertyName("_frameTitleSprite")] public string? frameTitleSprite { get; set; }

    /// <summary>The room's background picture, a path under the art folder.</summary>
    [JsonPropertyName("_background")] public string? background { get; set; }

    [JsonPropertyName("_frameColor")] public DesignerColor frameColor { get; init; } = DesignerColor.transparentBlack;

    [JsonPropertyName("_frameBottomColor")] public DesignerColor frameBottomColor { get; init; } = DesignerColor.transparentBlack;

    [JsonPropertyName("_unlockLevel")] public int unlockLevel { get; init; }

    [JsonPropertyName("_xpPerDaub")] public int xpPerDaub { get; init; }

    [JsonPropertyName("_xpPerXpSquare")] public int xpPerXpSquare { get; init; }

    [JsonPropertyName("_coinsPerCoinSquare")] public int coinsPerCoinSquare { get; init; }

    [JsonPropertyName("_baseStampCompletionIndex")] public int baseStampCompletionIndex { get; init; }

    [JsonPropertyName("_stampTurnInTickets")] public int stampTurnInTickets { get; init; }

    [JsonPropertyName("_displayIndex")] public int displayIndex { get; init; }

    [JsonPropertyName("_downloadedDisplayPriority")] public int downloadedDisplayPriority { get; init; }

    /// <summary>Coins for an own bingo in 1st, 2nd, 3rd, and 4th or later place.</summary>
    [JsonPropertyName("_coinsPerBingoPlace")] public IReadOnlyList<int> coinsPerBingoPlace { get; init; } = [1000, 750, 500, 50];

    /// <summary>Seconds between two balls with 1, 2, 3 and 4 cards.</summary>
    [JsonPropertyName("_ballDelaySeconds")] public IReadOnlyList<float> ballDelaySeconds { get; init; } = [4f, 4.5f, 5.5f, 6f];

    [JsonPropertyName("_isDownloadedLevel")] public bool isDownloadedLevel { get; init; }

    [JsonPropertyName("_hasCustomUI")] public bool hasCustomUI { get; init; }

    /// <summary>The room's position in the sorted catalogue; written by the catalogue sort, never stored.</summary>
    [JsonIgnore] public int currentDisplayIndex { get; set; }

    /// <summary>The banner text as the room's lobby tile last showed it; never stored.</summary>
    [JsonIgnore] public string currentBannerText { get; set; } = "";

    /// <summary>Locked while the player's level is below the room's unlock level.</summary>
    public bool isLocked(int playerLevel) => playerLevel < unlockLevel;

    /// <summary>This room's entry in the download record, by name; none when it has none.</summary>
    public DownloadableLocationContext? downloadableLocationContext(DownloadContext record) =>
        record.locations.TryGetValue(name, out var entry) ? entry : null;

    /// <summary>Whether a delivered room's files are in the file cache; false without a download record entry.</summary>
    public bool isDownloaded(DownloadContext record, CacheManager cache) => downloadableLocationContext(record)?.downloaded(cache) == true;

    /// <summary>A delivered room with a banner text or an end; built-in rooms never show a banner.</summary>
    public bool hasBanner(DownloadContext record) =>
        isDownloadedLevel && (bannerText.Length > 0 || downloadableLocationContext(record) is { expiration: not -1 });

    /// <summary>A uniformly chosen chest avatar of this room, owned or not; -1 when there is none.</summary>
    public int randomUnlockedAvatar(IReadOnlyList<AvatarContext> avatars, Func<int, int>? pick = null)
    {
        var candidates = avatars.Where(a => a.location == location && a.obtainMethod == ObtainMethod.CHEST).ToList();
        return candidates.Count == 0 ? ContentItemContext.CONTENT_NOT_FOUND : candidates[(pick ?? ContentItemContext.uniformIndex)(candidates.Count)].id;
    }

    /// <summary>A uniformly chosen chest dauber of this room that the player does not own yet; -1 when there is none.</summary>
    public int randomUnlockedDaub(IReadOnlyList<DaubContext> daubers, IReadOnlyCollection<int> unlockedDaubs, Func<int, int>? pick = null)
    {
        var candidates = daubers
            .Where(d => d.location == location && d.obtainMethod == ObtainMethod.CHEST && !unlockedDaubs.Contains(d.id))
            .ToList();
        return candidates.Count == 0 ? ContentItemContext.CONTENT_NOT_FOUND : candidates[(pick ?? ContentItemContext.uniformIndex)(candidates.Count)].id;
    }

    /// <summary>The last unlocked room in lobby order; none when nothing is unlocked.</summary>
    public static LocationContext? highestUnlockedLocation(IReadOnlyList<LocationContext> unlockedLocations) =>
        unlockedLocations.Count == 0 ? null : unlockedLocations[^1];

    /// <summary>The unlocked room at floor(u × count) for a uniform u in [0, 1); none when nothing is unlocked.</summary>
    public static LocationContext? randomUnlockedLocation(IReadOnlyList<LocationContext> unlockedLocations, double u)
    {
        if (unlockedLocations.Count == 0)
            return null;
        int index = (int)Math.Floor(u * unlockedLocations.Count);
        return unlockedLocations[Math.Clamp(index, 0, unlockedLocations.Count - 1)];
    }
}
