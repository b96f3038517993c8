/*
 * Supplies the avatar-specific steps that AsyncContentImage.Execute calls: a lookup in the run's
 * avatar groups first, then the catalogue item, then its bundle or the placeholder. Download
 * listeners are held by ImageWidgetEvents.current, so the static event here only forwards to it.
 */
using System.Globalization;
using Bingo.Game.Content.Bundles;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;

namespace Bingo.Game.Content.Images;

/// <summary>Shows an avatar by its catalogue index.</summary>
public sealed class AsyncAvatarImage : AsyncContentImage
{
    public delegate void OnDownloadStarted(int avatarIndex);

    public AsyncAvatarImage(string? name = null) : base(name ?? "AvatarImage")
    {
    }

    public static event OnDownloadStarted? DownloadStartedEvent
    {
        add => ImageWidgetEvents.current.avatarDownloadStarted += value;
        remove => ImageWidgetEvents.current.avatarDownloadStarted -= value;
    }

    public AsyncAvatarImage avatarImage => this;

    /// <summary>
    /// Null means not cached and sends Execute on to the catalogue; a cached group without a sprite
    /// gives "", which counts as bound but leaves the picture unchanged.
    /// </summary>
    protected override string? cachedGroup(ContentContext content, int itemIndex) =>
        content.avatarGroups.TryGetValue(itemIndex, out var group) ? group.sprite ?? "" : null;

    protected override void addGroup(ContentContext content, int itemIndex, string? sprite) =>
        content.avatarGroups.TryAdd(itemIndex, new AvatarGroup { sprite = sprite });

    protected override ContentItemContext? catalogueItem(DownloadManager manager, int itemIndex) =>
        itemIndex >= 0 && itemIndex < manager.avatars.Count ? manager.avatars[itemIndex] : null;

    protected override string bundleFileName(int itemId) => "Avatar" + itemId.ToString(CultureInfo.InvariantCulture);

    protected override void loadBundle(AssetBundleManager bundles, string fileName, string directory, Action<string?> onLoaded) =>
        bundles.loadBundleAsset<AvatarGroup>(fileName, directory, fileName, group => onLoaded(group?.sprite));

    // A missing avatar marks the start of its download only when there is room for it; otherwise the caller hears no.
    protected override bool placeholderFills(bool missingDownload, int itemIndex)
    {
        // With no CacheManager the comparison yields null, which is not true, so this also answers
        // false.
        if (!missingDownload || CacheManager.instance?.hasMinimumRequiredDiskSpace != true)
            return false;
        // Listeners run before the fill starts; the true that follows makes the base class start
        // it and leave onComplete uncalled.
        ImageWidgetEvents.current.avatarDownloadStarted?.Invoke(itemIndex);
        return true;
    }
}
