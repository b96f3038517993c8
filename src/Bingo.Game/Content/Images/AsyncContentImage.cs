using System.Collections;
using System.Globalization;
using Bingo.Game.Content.Bundles;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Images;

/// <summary>
/// An image that shows a catalogue item by index: from the run's group cache, from the packaged art, or from a delivered
/// bundle in the file cache; an item whose delivered file is missing shows the placeholder with its fill. The caller
/// hears whether the item's picture was bound, and only then applies the item's colour.
/// </summary>
public abstract class AsyncContentImage : Image
{
    public const string DOWNLOAD_FILL = "downloadFill";

    private Action<bool>? _onComplete;
    private Material? _undownloadedMaterial;
    private int index = -1;

    protected AsyncContentImage(string? name) : base(null, name)
    {
    }

    /// <summary>The index last given to <see cref="Execute"/>.</summary>
    public int groupIndex => index;

    public int localGroupIndex => 0;

    /// <summary>The placeholder's own material copy while the placeholder shows.</summary>
    public Material? undownloadedMaterial => _undownloadedMaterial;

    /// <summary>Shows the item; <paramref name="onComplete"/> hears true once its picture is bound, false when it cannot be.</summary>
    public void Execute(int itemIndex, Action<bool>? onComplete)
    {
        if (_undownloadedMaterial != null)
        {
            _undownloadedMaterial = null;
            Material = null;
        }
        App.Tweens.Stop(DOWNLOAD_FILL + index.ToString(CultureInfo.InvariantCulture), this);
        index = itemIndex;
        _onComplete = onComplete;

        var content = ContentContext.instance;
        if (content != null && cachedGroup(content, itemIndex) is { } cached)
        {
            bind(cached);
            onComplete?.Invoke(true);
            return;
        }
        bool missing = false;
        var manager = DownloadManager.instance;
        var item = manager != null ? catalogueItem(manager, itemIndex) : null;
        if (item != null && manager != null)
        {
            // Without a file cache no delivered file can be found; packaged pictures need none.
            var cache = CacheManager.instance;
            if (cache == null ? !item.isDownloadedContent : !item.missingDownload(manager.downloadContext, cache))
            {
                load(item, itemIndex, cache);
                return;
            }
            missing = true;
        }
        showPlaceholder(content, missing, itemIndex);
    }

    protected override void OnDestroy()
    {
        _onComplete = null;
        base.OnDestroy();
    }

    /// <summary>The cached group's picture ("" for a group without one); none when the index is not cached.</summary>
    protected abstract string? cachedGroup(ContentContext content, int itemIndex);

    protected abstract void addGroup(ContentContext content, int itemIndex, string? sprite);

    protected abstract ContentItemContext? catalogueItem(DownloadManager manager, int itemIndex);

    protected abstract string bundleFileName(int itemId);

    /// <summary>Asks the bundle loader for the item's group in a delivered bundle; answers its picture, none when absent.</summary>
    protected abstract void loadBundle(AssetBundleManager bundles, string fileName, string directory, Action<string?> onLoaded);

    /// <summary>What the placeholder does: raise the download event and fill (true), or answer false at once.</summary>
    protected abstract bool placeholderFills(bool missingDownload, int itemIndex);

    private void showPlaceholder(ContentContext? content, bool missing, int itemIndex)
    {
        _undownloadedMaterial = content?.undownloadedMaterial?.Copy();
        Sprite = content?.undownloadedSprite is { } placeholder ? new Sprite(placeholder) : null;
        Material = _undownloadedMaterial;
        Tint = SKColors.White;
        if (placeholderFills(missing, itemIndex))
            startFill(itemIndex);
        else
            _onComplete?.Invoke(false);
    }

    private void startFill(int itemIndex)
    {
        var material = _undownloadedMaterial;
        float from = material?.GetFloat(ContentContext.FILL_AMOUNT) ?? 0;
        App.Tweens.Value(this, from, 0.5f, 0.5f, v => Material?.SetFloat(ContentContext.FILL_AMOUNT, v))
            .Ease(Ease.OutQuad)
            .Named(DOWNLOAD_FILL + itemIndex.ToString(CultureInfo.InvariantCulture));
    }

    private void load(ContentItemContext item, int itemIndex, CacheManager? cache)
    {
        if (item.isDownloadedContent)
        {
            if (AssetBundleManager.instance is { } bundles && cache != null)
            {
                loadBundle(bundles, bundleFileName(item.id), cache.cacheDirectoryPath, sprite => finish(itemIndex, sprite, fromBundle: true));
                return;
            }
            finish(itemIndex, null, fromBundle: true);
            return;
        }
        // The packaged picture loads on the stage, which outlives this image, so the group cache fills either way.
        App.Stage.StartRoutine(loadPackaged(item.sprite, itemIndex));
    }

    private IEnumerator loadPackaged(string? path, int itemIndex)
    {
        yield return Wait.NextFrame;
        finish(itemIndex, path != null && App.Art.Exists(path) ? path : null, fromBundle: false);
    }

    private void finish(int itemIndex, string? sprite, bool fromBundle)
    {
        var content = ContentContext.instance;
        string? result = sprite;
        if (content != null)
        {
            var cached = cachedGroup(content, itemIndex);
            if (!fromBundle && cached != null)
                result = cached;
            else if (sprite != null && cached == null)
                addGroup(content, itemIndex, sprite);
        }
        if (IsDestroyed || index != itemIndex)
            return;
        if (result != null)
        {
            bind(result);
            _onComplete?.Invoke(true);
        }
        else
        {
            _onComplete?.Invoke(false);
        }
    }

    // A group without a picture leaves the image as it was.
    private void bind(string sprite)
    {
        if (sprite.Length > 0)
            Sprite = sprite;
    }
}
