using Bingo.Game.Content.Downloads;
using Bingo.Platform;
using Bingo.Platform.Storage;
using SkiaSharp;

namespace Bingo.Game.Content.Cache;

/// <summary>
/// The files kept for delivered content, in "Cache" under the private data directory, with the index "cache.mem" beside
/// it. Whether the index holds a name is what makes delivered content count as downloaded. Every name is checked to be a
/// plain file name before it is joined into a path, because names come from stored records.
/// </summary>
public sealed class CacheManager
{
    public const string CACHE_DIRECTORY = "Cache";
    public const string CACHE_FILE_NAME = "cache.mem";
    public const string LOBBY_BANNER_FILENAME = "LobbyBanner";
    public const string LOBBY_PARTICLE_FILENAME = "LobbyParticle";
    public const int BROKEN_FILE_BYTE_ARRAY_SIZE = 192;
    public const int MINIMUM_AVAILABLE_STORAGE_MEGABYTES = 50;

    // Runtime pictures handed to the art library are named under this prefix, which no art file has.
    public const string TEXTURE_KEY_PREFIX = "cache:";

    private readonly PrivateFiles files;
    private readonly PreferenceStore preferences;
    private readonly Func<long?> freeBytes;
    private readonly Dictionary<string, SKImage> _textures = [];
    private readonly HashSet<SKImage> failedDecodes = [];
    private CacheIndex index = new();
    private bool _hasMinimumRequiredDiskSpace = true;

    /// <summary>
    /// Opens the cache in the private data directory and reads its index. <paramref name="freeBytes"/> measures free
    /// storage (null when the query fails); by default the drive of the data directory.
    /// </summary>
    public CacheManager(PrivateFiles files, PreferenceStore preferences, Func<long?>? freeBytes = null)
    {
        this.files = files;
        this.preferences = preferences;
        this.freeBytes = freeBytes ?? (() => driveFreeBytes(files.Root));
        if (App.Current is { } app)
        {
            app.Register(this);
            app.PauseChanged += paused =>
            {
                if (!paused)
                    _hasMinimumRequiredDiskSpace = true;
            };
        }
        if (!files.DirectoryExists(CACHE_DIRECTORY))
            files.CreateDirectory(CACHE_DIRECTORY);
        readIndex();
    }

    public static CacheManager? instance => App.Current?.Get<CacheManager>();

    /// <summary>Where the download record is reached for the banner and particle getters; set by the content manager.</summary>
    public Func<DownloadContext?> downloadContext { get; set; } = () => null;

    public string cacheDirectoryPath => files.ResolvePath(CACHE_DIRECTORY);

    public string cachePath => files.ResolvePath(CACHE_FILE_NAME);

    public IReadOnlyList<string> fileNames => index.items.keys;

    /// <summary>
    /// Whether a name may become a file of the cache directory: a plain name, no directory part, no parent or current
    /// directory, nothing that a file system would read as more than a name.
    /// </summary>
    public static bool isSafeFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.Trim().Length > 0
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    public bool hasFile(string fileName) => index.items.ContainsKey(fileName);

    public bool downloaded(DownloadableContext context) => hasFile(context.fileName);

    /// <summary>A stored picture, decoded once per run; none when the index does not hold the name.</summary>
    public SKImage? getTexture(string fileName)
    {
        if (!hasFile(fileName))
            return null;
        if (_textures.TryGetValue(fileName, out var known))
            return known;
        byte[] bytes = [];
        try
        {
            bytes = files.ReadAllBytes(inCache(fileName));
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        if (!Png.TryDecodeImage(bytes, out var texture))
        {
            // A file that does not decode is kept as a blank picture, marked for the broken-image rule.
            texture = blank();
            failedDecodes.Add(texture);
        }
        _textures[fileName] = texture;
        return texture;
    }

    /// <summary>A picture that failed to decode is removed from the cache; the caller gets a blank 1 by 1 picture.</summary>
    public SKImage tryFixBrokenTexture(SKImage texture, string fileName)
    {
        if (!failedDecodes.Contains(texture))
            return texture;
        deleteData(CACHE_DIRECTORY, fileName);
        return blank();
    }

    public void getLobbyBannerTexture(Action<SKImage?> onComplete)
    {
        if (downloadContext()?.lobbyBanner.url is { Length: > 0 })
            onComplete(getChecked(LOBBY_BANNER_FILENAME));
    }

    public void getLobbyParticleTexture(Action<SKImage?> onComplete)
    {
        if (downloadContext()?.lobbyParticleURL is { Length: > 0 })
            onComplete(getChecked(LOBBY_PARTICLE_FILENAME));
    }

    public void getPostcardTexture(DownloadableLocationContext context, Action<SKImage?> onComplete)
    {
        if (context.locationContext.postcardContext.postcardImageUrl.Length > 0)
            onComplete(getChecked(context.postcardFileName));
    }

    /// <summary>Also takes the picture as the room's title when it has none yet or was updated.</summary>
    public void getLevelTitleTexture(DownloadableLocationContext context, Action<SKImage?> onComplete)
    {
        if (!context.hasFrameTitle)
            return;
        var texture = getChecked(context.titleFileName);
        var location = context.locationContext;
        if (location.frameTitleSprite == null || context.updated)
            location.frameTitleSprite = spriteFromTexture(texture, context.titleFileName);
        onComplete(texture);
    }

    /// <summary>Also takes the picture as the room's background when it has none yet or was updated.</summary>
    public void getLevelPreviewTexture(DownloadableLocationContext context, Action<SKImage?> onComplete)
    {
        var texture = getChecked(context.previewFileName);
        var location = context.locationContext;
        if (location.background == null || context.updated)
            location.background = spriteFromTexture(texture, context.previewFileName);
        onComplete(texture);
    }

    public void deleteLobbyBannerTexture()
    {
        deleteData(CACHE_DIRECTORY, LOBBY_BANNER_FILENAME);
        removeTexture(LOBBY_BANNER_FILENAME);
    }

    public void deleteLobbyParticleTexture()
    {
        deleteData(CACHE_DIRECTORY, LOBBY_PARTICLE_FILENAME);
        removeTexture(LOBBY_PARTICLE_FILENAME);
    }

    public void deleteAvatar(DownloadableAvatarContext context) => deleteData(CACHE_DIRECTORY, context.fileName);

    public void deleteDaub(DownloadableDaubContext context) => deleteData(CACHE_DIRECTORY, context.fileName);

    public void deleteLevel(DownloadableLocationContext context)
    {
        string[] pictures = [context.previewFileName, context.titleFileName, context.postcardFileName];
        foreach (var name in pictures)
            deleteData(CACHE_DIRECTORY, name);
        foreach (var name in pictures)
            removeTexture(name);
        deleteData(CACHE_DIRECTORY, context.fileName);
    }

    public void saveTexture(SKImage texture, string fileName, string md5) =>
        saveData(Png.Encode(texture), CACHE_DIRECTORY, fileName, md5);

    /// <summary>
    /// Writes a file into a directory under the data directory and records it. A name that is not a plain file name, or
    /// a directory outside the data directory, is refused and nothing is written.
    /// </summary>
    public bool saveData(byte[] data, string path, string fileName, string md5)
    {
        if (!isSafeFileName(fileName) || !tryResolve(path, fileName, out string relative))
            return false;
        files.WriteAllBytes(relative, data);
        if (index.items.get(fileName) is { } item)
        {
            item.md5 = md5;
            item.fileSize = data.Length;
        }
        else
        {
            index.items.set(fileName, new CacheItem(fileName, md5, data.Length));
        }
        save();
        return true;
    }

    /// <summary>Deletes a recorded file; a name the index does not hold changes nothing, even when such a file exists.</summary>
    public void deleteData(string path, string fileName)
    {
        if (!index.items.ContainsKey(fileName))
            return;
        index.items.Remove(fileName);
        if (isSafeFileName(fileName) && tryResolve(path, fileName, out string relative))
            files.Delete(relative);
        save();
    }

    /// <summary>Forgets a picture decoded in this run. It is not disposed: a room may still show it until it is replaced.</summary>
    public void removeTexture(string fileName)
    {
        if (_textures.Remove(fileName, out var texture))
            failedDecodes.Remove(texture);
    }

    /// <summary>Empties the cache and forgets the download record; pictures already decoded stay until removed.</summary>
    public void clear()
    {
        index.items.Clear();
        DownloadContext.clear(preferences);
        if (files.DirectoryExists(CACHE_DIRECTORY))
            files.DeleteDirectory(CACHE_DIRECTORY);
        files.CreateDirectory(CACHE_DIRECTORY);
        files.Delete(CACHE_FILE_NAME);
    }

    /// <summary>Nothing is ever fetched: the content has no source.</summary>
    public void downloadLevel(DownloadableLocationContext context, Action? onComplete)
    {
    }

    /// <summary>Nothing is fetched; the record is marked as no longer downloading and saved.</summary>
    public void downloadDaub(DownloadableDaubContext context, DownloadEnvironment environment, Action? onComplete, Action? onError)
    {
        context.downloading = false;
        environment.cache.downloadContext()?.save(environment);
        onComplete?.Invoke();
    }

    /// <summary>Free storage in whole megabytes; the minimum itself when the query fails, which passes the test.</summary>
    public int currentDiskSpaceMegabytes
    {
        get
        {
            long? bytes;
            try
            {
                bytes = freeBytes();
            }
            catch (IOException)
            {
                bytes = null;
            }
            catch (UnauthorizedAccessException)
            {
                bytes = null;
            }
            return bytes is { } b ? (int)Math.Min(int.MaxValue, b / (1024 * 1024)) : MINIMUM_AVAILABLE_STORAGE_MEGABYTES;
        }
    }

    /// <summary>At least 50 MB free; once short, stays short without measuring until the game resumes from a pause.</summary>
    public bool hasMinimumRequiredDiskSpace
    {
        get
        {
            if (!_hasMinimumRequiredDiskSpace)
                return false;
            _hasMinimumRequiredDiskSpace = currentDiskSpaceMegabytes >= MINIMUM_AVAILABLE_STORAGE_MEGABYTES;
            return _hasMinimumRequiredDiskSpace;
        }
    }

    private SKImage? getChecked(string fileName) =>
        getTexture(fileName) is { } texture ? tryFixBrokenTexture(texture, fileName) : null;

    private string inCache(string fileName) => CACHE_DIRECTORY + "/" + fileName;

    private bool tryResolve(string path, string fileName, out string relative)
    {
        relative = string.IsNullOrEmpty(path) ? fileName : path.TrimEnd('/', '\\') + "/" + fileName;
        try
        {
            files.ResolvePath(relative);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private void readIndex()
    {
        index = new CacheIndex();
        if (!files.Exists(CACHE_FILE_NAME))
            return;
        try
        {
            var read = new CacheIndex();
            JsonRecord.ReadInto(files.ReadAllText(CACHE_FILE_NAME), read);
            read.items.repair();
            index = read;
        }
        catch (JsonRecordException)
        {
        }
        catch (IOException)
        {
        }
    }

    private void save() => files.WriteAllText(CACHE_FILE_NAME, JsonRecord.Write(index));

    private string? spriteFromTexture(SKImage? texture, string fileName)
    {
        if (texture == null)
            return null;
        string key = TEXTURE_KEY_PREFIX + fileName;
        App.Current?.Art.Register(key, texture);
        return key;
    }

    private static SKImage blank()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return SKImage.FromBitmap(bitmap);
    }

    private static long? driveFreeBytes(string directory)
    {
        try
        {
            return new DriveInfo(Path.GetPathRoot(Path.GetFullPath(directory))!).AvailableFreeSpace;
        }
        catch (ArgumentException)
        {
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
