/*
 * Supplies the dauber side of the content image: finding the catalogue entry, naming and loading
 * its bundle, and keeping the loaded sprite. addGroup stores a sprite in the context's daubGroups
 * and cachedGroup reads it back, so both must use the same item index. The static events hold no
 * listeners themselves; they pass them on to ImageWidgetEvents.current.
 */
using System.Globalization;
using Bingo.Game.Content.Bundles;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;

namespace Bingo.Game.Content.Images;

/// <summary>Shows a dauber by its catalogue index.</summary>
public sealed class AsyncDaubberImage : AsyncContentImage
{
    public delegate void OnDownloadStarted(int daubIndex);

    public delegate void OnDownloadComplete();

    public AsyncDaubberImage(string? name = null) : base(name ?? "DaubberImage")
    {
    }

    /// <summary>Nothing raises the dauber events: no download ever starts. The daub picker listens all the same.</summary>
    public static event OnDownloadStarted? DownloadStartedEvent
    {
        // The holder is looked up on each add and remove, so a listener must be removed while the
        // same game is current; otherwise the removal acts on another holder and changes nothing.
        add => ImageWidgetEvents.current.daubDownloadStarted += value;
        remove => ImageWidgetEvents.current.daubDownloadStarted -= value;
    }

    public static event OnDownloadComplete? DownloadCompleteEvent
    {
        add => ImageWidgetEvents.current.daubDownloadComplete += value;
        remove => ImageWidgetEvents.current.daubDownloadComplete -= value;
    }

    public static event OnDownloadComplete? DownloadErrorEvent
    {
        add => ImageWidgetEvents.current.daubDownloadError += value;
        remove => ImageWidgetEvents.current.daubDownloadError -= value;
    }

    public AsyncDaubberImage daubImage => this;

    /// <summary>
    /// Null means nothing is cached for the index. A cached group without a sprite gives ""
    /// instead, which keeps the two cases apart.
    /// </summary>
    protected override string? cachedGroup(ContentContext content, int itemIndex) =>
        content.daubGroups.TryGetValue(itemIndex, out var group) ? group.sprite ?? "" : null;

    /// <summary>
    /// TryAdd keeps the first group stored for an index; a later call with another sprite changes
    /// nothing.
    /// </summary>
    protected override void addGroup(ContentContext content, int itemIndex, string? sprite) =>
        content.daubGroups.TryAdd(itemIndex, new DaubGroup { sprite = sprite });

    /// <summary>
    /// With 3 daubbers, indexes 0 to 2 give an entry, while -1 and 3 give null instead of throwing.
    /// </summary>
    protected override ContentItemContext? catalogueItem(DownloadManager manager, int itemIndex) =>
        itemIndex >= 0 && itemIndex < manager.daubbers.Count ? manager.daubbers[itemIndex] : null;

    /// <summary>
    /// Item 12 gives "Daub12"; the invariant culture keeps the name independent of the player's
    /// language.
    /// </summary>
    protected override string bundleFileName(int itemId) => "Daub" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The file name is passed a second time as the last name argument, and a null group reaches
    /// onLoaded as a null sprite.
    /// </summary>
    protected override void loadBundle(AssetBundleManager bundles, string fileName, string directory, Action<string?> onLoaded) =>
        bundles.loadBundleAsset<DaubGroup>(fileName, directory, fileName, group => onLoaded(group?.sprite));

    // A dauber placeholder always fills and never answers, whatever kept the picture away.
    protected override bool placeholderFills(bool missingDownload, int itemIndex) => true;
}
