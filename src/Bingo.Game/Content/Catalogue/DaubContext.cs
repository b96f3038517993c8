using Bingo.Game.Content.Downloads;
using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Catalogue;

/// <summary>One dauber of the catalogue.</summary>
public sealed class DaubContext : ContentItemContext
{
    /// <summary>Eight plain colours shown as a tint, then twenty effects that keep a white tint and take a material.</summary>
    public enum Color
    {
        BLACK = 0,
        RED = 1,
        ORANGE = 2,
        YELLOW = 3,
        GREEN = 4,
        BLUE = 5,
        PURPLE = 6,
        PINK = 7,
        SPACE_WARP = 8,
        RAINBOW = 9,
        WAVE = 10,
        HEARTS = 11,
        LAVA = 12,
        ZEBRA = 13,
        CHEETAH = 14,
        VINYL = 15,
        DARK_MATTER = 16,
        BLUE_SWIRL = 17,
        RADIAL_PINK = 18,
        SPIRAL = 19,
        BLUE_PINK_WARP = 20,
        RAINBOW_TILES = 21,
        YELLOW_WARP = 22,
        WHITE_PINK_SUCK = 23,
        RAINBOW_WARP = 24,
        RED_GREEN_DISTORTION = 25,
        MATRIX = 26,
        CRYSTAL_WATER = 27,
    }

    public const int colorCount = 28;

    /// <summary>The first colour that takes its look from a material rather than a tint.</summary>
    public const Color firstEffectColor = Color.SPACE_WARP;

    public DaubContext()
    {
    }

    public DaubContext(int id) => this.id = id;

    public const string NEW_DAUB_KEY = "newDaub";

    public DownloadableDaubContext? downloadableDaubContext(DownloadContext record) =>
        record.daubs.TryGetValue(id, out var entry) ? entry : null;

    public override DownloadableContext? downloadable(DownloadContext record) => downloadableDaubContext(record);

    public bool isLocked(IReadOnlyCollection<int> unlockedDaubs) => !unlockedDaubs.Contains(id);

    public static bool hasNewDaub(PreferenceStore preferences, int daubCount) =>
        preferences.HasKey(NEW_DAUB_KEY) && preferences.GetInt(NEW_DAUB_KEY, long.MaxValue) < daubCount
        && preferences.GetInt(NEW_DAUB_KEY) >= 0;

    public static int randomDaubByCategory(IReadOnlyList<DaubContext> daubers, ContentCategory category, Func<int, int>? pick = null) =>
        randomIdByCategory(daubers, category, pick ?? uniformIndex);

    public static ContentCategory categoryById(IReadOnlyList<DaubContext> daubers, int idToCheck) => daubers[idToCheck].category;

    /// <summary>A dauber of that obtain method that the player does not own and that has not expired; -1 when none.</summary>
    public static int randomLockedDaubByObtainMethod(IReadOnlyList<DaubContext> daubers, ObtainMethod method,
        IReadOnlyCollection<int> unlockedDaubs, DownloadContext record, DateTime utcNow, Func<int, int>? pick = null)
    {
        var candidates = daubers
            .Where(d => d.obtainMethod == method && !unlockedDaubs.Contains(d.id) && !d.isExpired(record, utcNow))
            .ToList();
        return candidates.Count == 0 ? CONTENT_NOT_FOUND : candidates[(pick ?? uniformIndex)(candidates.Count)].id;
    }

    public static bool isCategoryEmpty(IReadOnlyList<DaubContext> daubers, ContentCategory category) => daubers.All(d => d.category != category);
}
