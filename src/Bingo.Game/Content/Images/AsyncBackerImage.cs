/*
 * Copies the chosen backer's picture and material onto the image and records its bundle and asset
 * names, which nothing here loads from.
 */
using System.Globalization;
using Bingo.Game.Content.Catalogue;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Images;

/// <summary>Shows a backer by its position in the backer list: its picture and material when it has a picture.</summary>
public sealed class AsyncBackerImage : Image
{
    private string? _bundleName;
    private string? _assetName;

    public AsyncBackerImage(string? name = null) : base(null, name ?? "BackerImage")
    {
    }

    public int backerIndex { get; private set; }

    public string? bundleName => _bundleName;

    public string? assetName => _assetName;

    public AsyncBackerImage backerImage => this;

    public void Execute(int index, IReadOnlyList<BackerContext> backers)
    {
        backerIndex = index;
        // An index outside the list still becomes backerIndex, while the names, picture and
        // material stay from the previous call.
        if (index < 0 || index >= backers.Count)
            return;
        var backer = backers[index];
        _bundleName = backer.assetBundleName;
        _assetName = "Backer" + index.ToString(CultureInfo.InvariantCulture);
        // Without a sprite the names above are already updated, but the earlier picture and
        // material remain.
        if (backer.sprite == null)
            return;
        Sprite = backer.sprite;
        Material = ContentContext.instance?.materialFor(backer.material);
    }
}
