using System.Text.Json;
using Bingo.Game.Content.Catalogue;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Bundles;

/// <summary>
/// An opened bundle: a named folder of asset files, or a single file (as the file cache keeps a delivered item), which is
/// then the bundle's one asset under the bundle's own name. An asset is asked for by its name, with or without the file's
/// extension, and handed out as the kind the caller wants: a picture as an avatar or dauber group, the file's path, its
/// bytes, or a record read from its JSON.
/// </summary>
public sealed class AssetBundle
{
    // Runtime pictures handed to the art library are named under this prefix, which no art file has.
    public const string PICTURE_KEY_PREFIX = "bundle:";

    private readonly Dictionary<string, string> files;
    private readonly Dictionary<string, object?> loaded = [];

    private AssetBundle(string name, string directory, Dictionary<string, string> files)
    {
        this.name = name;
        this.directory = directory;
        this.files = files;
    }

    public string name { get; }

    public string directory { get; }

    /// <summary>Opens the folder <paramref name="bundleName"/> under <paramref name="path"/>; none when it is absent or leaves the folder.</summary>
    public static AssetBundle? open(string path, string bundleName)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(bundleName))
            return null;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        string directory = Path.GetFullPath(Path.Combine(root, bundleName));
        if (!directory.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (File.Exists(directory))
        {
            files[Path.GetFileName(directory)] = directory;
            return new AssetBundle(bundleName, Path.GetDirectoryName(directory)!, files);
        }
        if (!Directory.Exists(directory))
            return null;
        try
        {
            // In name order: the folder's own order differs between file systems, and it decides which of two files
            // with one stem answers the short name.
            foreach (var file in Directory.EnumerateFiles(directory, "*", new EnumerationOptions { AttributesToSkip = FileAttributes.ReparsePoint })
                .Order(StringComparer.Ordinal))
            {
                string fileName = Path.GetFileName(file);
                files.TryAdd(fileName, file);
                files.TryAdd(Path.GetFileNameWithoutExtension(fileName), file);
            }
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        return new AssetBundle(bundleName, directory, files);
    }

    public bool contains(string assetName) => files.ContainsKey(assetName);

    /// <summary>The asset as a <typeparamref name="T"/>; none when the bundle has no such asset or it is not of that kind.</summary>
    public T? loadAsset<T>(string assetName) where T : class
    {
        if (!files.TryGetValue(assetName, out var file))
            return null;
        string key = typeof(T).FullName + "|" + file;
        if (!loaded.TryGetValue(key, out var asset))
        {
            asset = read<T>(file);
            loaded[key] = asset;
        }
        return asset as T;
    }

    /// <summary>Forgets what was loaded from the bundle; pictures stay with the art library.</summary>
    public void unload(bool unloadAllLoadedObjects)
    {
        if (unloadAllLoadedObjects)
            loaded.Clear();
    }

    private static object? read<T>(string file) where T : class
    {
        try
        {
            if (typeof(T) == typeof(string))
                return file;
            if (typeof(T) == typeof(byte[]))
                return File.ReadAllBytes(file);
            if (typeof(T) == typeof(AvatarGroup))
                return picture(file) is { } avatar ? new AvatarGroup { sprite = avatar } : null;
            if (typeof(T) == typeof(DaubGroup))
                return picture(file) is { } daub ? new DaubGroup { sprite = daub } : null;
            using var stream = File.OpenRead(file);
            return JsonSerializer.Deserialize<T>(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Decodes a picture file into the art library and answers its key; none when it is not a picture.</summary>
    private static string? picture(string file)
    {
        if (!Png.TryDecodeImage(File.ReadAllBytes(file), out var image) || App.Current is not { } app)
            return null;
        string key = PICTURE_KEY_PREFIX + file;
        app.Art.Register(key, image);
        return key;
    }
}
