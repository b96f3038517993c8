/*
 * Exercises the content cache: its index file, the names it accepts, deletion, decoded textures
 * and the free-space check. xUnit builds a new instance for each test, so each one works on its
 * own scratch directory and preferences. Tests get their manager from open(), and a second call
 * stands for a restart, since both managers share the same files and preferences but no memory.
 * Most checks look at the manager's answers and at the files beneath it, because the two must
 * agree.
 */
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Postcards;
using Bingo.Platform.Storage;
using SkiaSharp;

namespace Bingo.Game.Tests.Content;

public sealed class CacheManagerTests : IDisposable
{
    private readonly Scratch scratch = new();
    private readonly PrivateFiles files;
    /// <summary>
    /// The lambda in open() reads this field on each call, so assigning it after the cache is built
    /// changes the next reading. Null stands for a device that gives no figure.
    /// </summary>
    private long? free = 500L * 1024 * 1024;

    public CacheManagerTests() => files = new PrivateFiles(scratch.Directory);

    public void Dispose() => scratch.Dispose();

    private CacheManager open() => new(files, scratch.Prefs, () => free);

    /// <summary>
    /// A real 4 by 3 image, so a decoded texture can be told by its size from the 1 by 1 image that
    /// a broken file yields.
    /// </summary>
    private static byte[] png()
    {
        using var bitmap = new SKBitmap(4, 3);
        bitmap.Erase(SKColors.Red);
        return Png.Encode(bitmap);
    }

    /// <summary>
    /// An empty frame title or postcard address means the room has no such picture, which is the
    /// case where the getters stay silent.
    /// </summary>
    private static DownloadableLocationContext room(string name, bool frameTitle = true, string postcard = "") => new()
    {
        locationContext = new LocationContext { name = name, isDownloadedLevel = true, postcardContext = new PostcardContext { postcardImageUrl = postcard } },
        frameTitleUrl = frameTitle ? "https://content.example/t.png" : "",
    };

    [Fact]
    public void IndexFileHoldsPairedArraysAndSurvivesARestart()
    {
        var cache = open();
        Assert.True(cache.saveData(new byte[640], CacheManager.CACHE_DIRECTORY, CacheManager.LOBBY_BANNER_FILENAME, "abc"));
        // The whole text is compared, so field names and their order are part of the stored
        // format. Keys and values pair up by position, and _fileSize is the byte count, 640 here.
        Assert.Equal("{\"_items\":{\"_keys\":[\"LobbyBanner\"],\"_values\":[{\"_fileName\":\"LobbyBanner\",\"_md5\":\"abc\",\"_fileSize\":640}]}}",
            files.ReadAllText(CacheManager.CACHE_FILE_NAME));
        Assert.True(files.Exists("Cache/LobbyBanner"));

        // Saving under a recorded name replaces its entry: after reopening there is still one
        // name, now with size 10 and the new hash.
        cache.saveData(new byte[10], CacheManager.CACHE_DIRECTORY, CacheManager.LOBBY_BANNER_FILENAME, "def");
        var again = open();
        Assert.True(again.hasFile("LobbyBanner"));
        Assert.Equal(["LobbyBanner"], again.fileNames);
        Assert.Contains("\"_md5\":\"def\",\"_fileSize\":10", files.ReadAllText(CacheManager.CACHE_FILE_NAME));
    }

    [Theory]
    [InlineData("../preferences.db")]
    [InlineData("..")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(" ")]
    public void NamesThatLeaveTheCacheAreRefused(string name)
    {
        var cache = open();
        Assert.False(cache.saveData([1, 2, 3], CacheManager.CACHE_DIRECTORY, name, ""));
        Assert.False(cache.hasFile(name));
        // The preference database lies in the private directory above Cache, which is where a
        // leading ".." would lead.
        Assert.True(files.Exists(PreferenceStore.DatabaseFileName));
        // The directory argument is checked as well, even when the file name is acceptable.
        Assert.False(cache.saveData([1], "../outside", "ok", ""));
    }

    [Fact]
    public void StoredIndexWithHostileNamesKeepsOnlyItsSafeEntries()
    {
        files.WriteAllText("victim.txt", "keep me");
        // Of four pairs one survives: the first name climbs out of the cache, the second Avatar190
        // is a repeat, and the key Daub3 sits opposite a value named Other.
        files.WriteAllText(CacheManager.CACHE_FILE_NAME,
            "{\"_items\":{\"_keys\":[\"../victim.txt\",\"Avatar190\",\"Avatar190\",\"Daub3\"],\"_values\":[" +
            "{\"_fileName\":\"../victim.txt\",\"_md5\":\"\",\"_fileSize\":1},{\"_fileName\":\"Avatar190\",\"_md5\":\"\",\"_fileSize\":1}," +
            "{\"_fileName\":\"Avatar190\",\"_md5\":\"x\",\"_fileSize\":2},{\"_fileName\":\"Other\",\"_md5\":\"\",\"_fileSize\":1}]}}");
        var cache = open();
        Assert.Equal(["Avatar190"], cache.fileNames);
        cache.deleteData(CacheManager.CACHE_DIRECTORY, "../victim.txt");
        Assert.Equal("keep me", files.ReadAllText("victim.txt"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"_items\":[]}")]
    [InlineData("{\"_items\":{\"_keys\":[\"A\"],\"_values\":[]}}")]
    [InlineData("{\"_items\":{\"_keys\":5}}")]
    public void DamagedIndexStartsEmpty(string text)
    {
        // The cases are text that is not JSON, an array where an object belongs, one key with no
        // value, and a number in place of the key array. None may throw, and the cache must still
        // accept a save afterwards.
        files.WriteAllText(CacheManager.CACHE_FILE_NAME, text);
        var cache = open();
        Assert.Empty(cache.fileNames);
        Assert.True(cache.saveData([1], CacheManager.CACHE_DIRECTORY, "A", ""));
    }

    [Fact]
    public void DeleteOnlyTouchesRecordedNames()
    {
        var cache = open();
        // Written straight to disk, so the index knows nothing of it. Deletion goes by the index,
        // and the file stays.
        files.WriteAllBytes("Cache/Stray", [1]);
        cache.deleteData(CacheManager.CACHE_DIRECTORY, "Stray");
        Assert.True(files.Exists("Cache/Stray"));

        var level = room("Lagoon");
        // Four names derived from the room plus one unrelated name; deleteLevel must remove
        // exactly the four, from the index and from disk.
        foreach (var name in new[] { level.previewFileName, level.titleFileName, level.postcardFileName, level.fileName, "Other" })
            cache.saveData([1], CacheManager.CACHE_DIRECTORY, name, "");
        cache.deleteLevel(level);
        Assert.Equal(["Other"], cache.fileNames);
        Assert.False(files.Exists("Cache/Lagoon_Preview"));
    }

    [Fact]
    public void ClearEmptiesTheCacheAndForgetsTheDownloadRecord()
    {
        var cache = open();
        cache.saveData([1], CacheManager.CACHE_DIRECTORY, "Daub60", "");
        // The download record describes cached content, so clear() removes its key too. The second
        // key shows that other preferences are left alone.
        scratch.Prefs.SetString(DownloadContext.PREF_KEY, "{}");
        scratch.Prefs.SetString("other", "stays");
        cache.clear();
        Assert.False(cache.hasFile("Daub60"));
        Assert.True(files.DirectoryExists(CacheManager.CACHE_DIRECTORY));
        Assert.Empty(files.EnumerateFiles(CacheManager.CACHE_DIRECTORY));
        Assert.False(files.Exists(CacheManager.CACHE_FILE_NAME));
        Assert.False(scratch.Prefs.HasKey(DownloadContext.PREF_KEY));
        Assert.Equal("stays", scratch.Prefs.GetString("other"));
        Assert.Empty(open().fileNames);
    }

    [Fact]
    public void TexturesDecodeOnceAndBrokenFilesLeaveTheCache()
    {
        var cache = open();
        // The cache calls this function for the record and finds the banner's address there;
        // without an address the getter would not call back.
        cache.downloadContext = () => new DownloadContext { lobbyBanner = new LobbyBannerContext { url = "https://content.example/b.png" } };
        cache.saveData(png(), CacheManager.CACHE_DIRECTORY, CacheManager.LOBBY_BANNER_FILENAME, "");
        var first = cache.getTexture(CacheManager.LOBBY_BANNER_FILENAME);
        Assert.Same(first, cache.getTexture(CacheManager.LOBBY_BANNER_FILENAME));
        Assert.Equal((4, 3), (first!.Width, first.Height));

        SKImage? given = null;
        cache.getLobbyBannerTexture(t => given = t);
        Assert.Same(first, given);

        // Three bytes that decode to no image. The getter hands over a 1 by 1 image instead of
        // null and drops the file, so the later getTexture returns null.
        cache.saveData([9, 9, 9], CacheManager.CACHE_DIRECTORY, CacheManager.LOBBY_PARTICLE_FILENAME, "");
        cache.downloadContext = () => new DownloadContext { lobbyParticleURL = "https://content.example/p.png" };
        SKImage? broken = null;
        cache.getLobbyParticleTexture(t => broken = t);
        Assert.Equal((1, 1), (broken!.Width, broken.Height));
        Assert.False(cache.hasFile(CacheManager.LOBBY_PARTICLE_FILENAME));
        Assert.Null(cache.getTexture(CacheManager.LOBBY_PARTICLE_FILENAME));
    }

    [Fact]
    public void GettersWithoutAnAddressStaySilent()
    {
        var cache = open();
        int calls = 0;
        cache.getLobbyBannerTexture(_ => calls++);
        cache.getLobbyParticleTexture(_ => calls++);
        cache.getPostcardTexture(room("Lagoon"), _ => calls++);
        cache.getLevelTitleTexture(room("Lagoon", frameTitle: false), _ => calls++);
        Assert.Equal(0, calls);

        var level = room("Lagoon", postcard: "https://content.example/c.png");
        level.locationContext.background = "rooms/old.svg";
        // Starts as a real image so that the null check below proves the callback ran. With an
        // address but no cached file, the getters call back once with null.
        SKImage? preview = SKImage.Create(new SKImageInfo(1, 1));
        cache.getLevelPreviewTexture(level, t => preview = t);
        cache.getPostcardTexture(level, _ => calls++);
        Assert.Null(preview);
        Assert.Equal(1, calls);
        Assert.Equal("rooms/old.svg", level.locationContext.background);
        // Only a room marked as updated loses its built-in background; the same call before this
        // left it in place.
        level.updated = true;
        cache.getLevelPreviewTexture(level, _ => { });
        Assert.Null(level.locationContext.background);
    }

    [Fact]
    public void FreeStorageLatchStaysShortUntilResume()
    {
        using var host = new Bingo.Platform.Hosting.HeadlessHost(new Bingo.Platform.Hosting.HeadlessOptions("none"), _ => { });
        var cache = open();
        // Exactly 50 MB is enough and 49 MB is not, so the bound is inclusive.
        free = 50L * 1024 * 1024;
        Assert.True(cache.hasMinimumRequiredDiskSpace);
        free = 49L * 1024 * 1024;
        Assert.False(cache.hasMinimumRequiredDiskSpace);
        // Once space was found short the answer sticks: 900 MB does not change it, nor does
        // pausing. Resuming releases it, and the next query reads the space afresh.
        free = 900L * 1024 * 1024;
        Assert.False(cache.hasMinimumRequiredDiskSpace);
        host.App.SetPaused(true);
        Assert.False(cache.hasMinimumRequiredDiskSpace);
        host.App.SetPaused(false);
        Assert.True(cache.hasMinimumRequiredDiskSpace);
        // With no figure the cache reports 50, the smallest amount that passes the check above.
        free = null;
        Assert.Equal(50, cache.currentDiskSpaceMegabytes);
    }
}
