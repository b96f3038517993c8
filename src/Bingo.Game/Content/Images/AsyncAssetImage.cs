using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Images;

/// <summary>
/// An image whose picture the caller sets from a room record; it only records where the picture lives, for whoever
/// unloads that bundle later.
/// </summary>
public sealed class AsyncAssetImage : Image
{
    private string _bundleName;
    private string _assetName;
    private string _directory;

    public AsyncAssetImage(string bundleName = "", string assetName = "", string directory = "", string? name = null)
        : base(null, name ?? "AssetImage")
    {
        _bundleName = bundleName;
        _assetName = assetName;
        _directory = directory;
    }

    public AsyncAssetImage assetImage => this;

    public string BundleName => _bundleName;

    public string AssetName => _assetName;

    public string directory => _directory;

    /// <summary>Records each name given; loads nothing, so the image keeps its picture.</summary>
    public void Execute(string bundleName, string assetName, string directory)
    {
        if (!string.IsNullOrEmpty(bundleName))
            _bundleName = bundleName;
        if (!string.IsNullOrEmpty(assetName))
            _assetName = assetName;
        if (!string.IsNullOrEmpty(directory))
            _directory = directory;
    }
}
