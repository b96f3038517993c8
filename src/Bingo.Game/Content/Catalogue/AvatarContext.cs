using Bingo.Game.Content.Downloads;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Catalogue;

/// <summary>One avatar of the catalogue.</summary>
public sealed class AvatarContext : ContentItemContext
{
    /// <summary>The colour effects of an avatar; each but NONE is a material.</summary>
    public enum Color
    {
        NONE = 0,
        HOLOGRAM = 1,
        INVERT_GHOST_WARP = 2,
        SPARKLES = 3,
        GLITCH = 4,
        GRADIENT_1 = 5,
        GRADIENT_2 = 6,
        GRADIENT_3 = 7,
        RAINBOW_OUTLINE = 8,
        RAINBOW_AURA = 9,
        RAINBOW_PIXELS = 10,
        SPARKLY_RAINBOW = 11,
        HEAT_DISTORTION = 12,
    }

    public const int colorCount = 13;

    public AvatarContext()
    {
    }

    /// <summary>A record with only the id, for an avatar the catalogue lacks.</summary>
    public AvatarContext(int id) => this.id = id;

    public const string NEW_AVATAR_KEY = "newAvatar";

    public DownloadableAvatarContext? downloadableAvatarContext(DownloadContext record) =>
        record.avatars.TryGetValue(id, out var entry) ? entry : null;

    public override DownloadableContext? downloadable(DownloadContext record) => downloadableAvatarContext(record);

    /// <summary>Neither a starting avatar nor delivered for a limited time.</summary>
    public bool isTradable(DownloadContext record) =>
        id != 0 && id != 1 && !(isDownloadedContent && downloadableAvatarContext(record)?.isLimitedTime == true);

    public bool isLocked(AvatarDictionary owned) => !owned.ContainsKey(id);

    /// <summary>Unlocked with at least one copy held; an avatar traded down to none stays unlocked but cannot be used.</summary>
    public bool canUse(AvatarDictionary owned) => owned.TryGetValue(id, out int count) && count > 0;

    /// <summary>The marker of the last avatar gained for the first time; one past the catalogue counts as none.</summary>
    public static bool hasNewAvatar(PreferenceStore preferences, int avatarCount) =>
        preferences.HasKey(NEW_AVATAR_KEY) && preferences.GetInt(NEW_AVATAR_KEY, long.MaxValue) < avatarCount
        && preferences.GetInt(NEW_AVATAR_KEY) >= 0;

    public static int randomAvatarByCategory(IReadOnlyList<AvatarContext> avatars, ContentCategory category, Func<int, int>? pick = null) =>
        randomIdByCategory(avatars, category, pick ?? uniformIndex);

    public static ContentCategory categoryById(IReadOnlyList<AvatarContext> avatars, int idToCheck) => avatars[idToCheck].category;

    public static int getCurrentlyOwnedAmount(AvatarDictionary owned, int avatarId) => owned.countOf(avatarId);

    public static bool isCategoryEmpty(IReadOnlyList<AvatarContext> avatars, ContentCategory category) => avatars.All(a => a.category != category);
}
