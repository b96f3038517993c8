/*
 * Checks how bundles are opened and how avatar, dauber, backer and asset images find their
 * pictures, on a headless host with a scratch folder. The constructor wires cache, downloads and
 * content together and registers the content with the host's app, where the images work from it.
 * Loads finish only when a test advances the host with Step or Run, so an answer seen before that
 * came inside the call. xUnit builds a new instance for each test, so none of these fields carry
 * over.
 */
using Bingo.Game.Content.Bundles;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Platform.Hosting;
using Bingo.Platform.Rendering;
using Bingo.Platform.Storage;
using SkiaSharp;

namespace Bingo.Game.Tests.Content;

public sealed class BundleAndImageTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions("none"), _ => { });
    private readonly Scratch scratch = new();
    private readonly AssetBundleManager bundles = new();
    private readonly CacheManager cache;
    private readonly DownloadManager downloads;
    private readonly ContentContext content;
    /// <summary>
    /// Free space in bytes as the cache sees it. The cache gets a lambda that reads this field, so
    /// a test can lower it after construction and later calls see the new value.
    /// </summary>
    private long free = 1L << 40;

    public BundleAndImageTests()
    {
        var files = new PrivateFiles(scratch.Directory);
        cache = new CacheManager(files, scratch.Prefs, () => free);
        var environment = new DownloadEnvironment(scratch.Prefs, cache, scratch.Clock);
        AvatarContext[] avatars =
        [
            new() { id = 0, sprite = "avatars/A0.svg" },
            new() { id = 1, sprite = "avatars/A1.svg" },
            new() { id = 2, isDownloadedContent = true },
            new() { id = 3, isDownloadedContent = true },
        ];
        // Avatars 0 and 1 carry their own sprite. Avatars 2 and 3 are downloaded content and are
        // entered in the download context by hand, which lets tests treat them as missing.
        downloads = new DownloadManager([], avatars, [new DaubContext { id = 0, sprite = "daubs/D0.svg" }], environment);
        downloads.downloadContext.avatars.set(2, new DownloadableAvatarContext { avatarContext = avatars[2] });
        downloads.downloadContext.avatars.set(3, new DownloadableAvatarContext { avatarContext = avatars[3] });
        // The tests read _FillAmount back from an image's material to see how far its placeholder
        // has filled.
        var fill = Material.Compile("fill", "uniform float _FillAmount; half4 main(float2 p) { return half4(_FillAmount); }");
        content = new ContentContext("icons/placeholder.svg", fill, _ => null);
        host.App.Register(content);
        // Blank pictures stand under the sprite paths, so these loads succeed without real art.
        foreach (var path in new[] { "avatars/A0.svg", "avatars/A1.svg", "daubs/D0.svg" })
            host.App.Art.Register(path, SKImage.Create(new SKImageInfo(2, 2)));
    }

    public void Dispose()
    {
        scratch.Dispose();
        host.Dispose();
    }

    private static byte[] png()
    {
        using var bitmap = new SKBitmap(3, 3);
        bitmap.Erase(SKColors.Blue);
        return Png.Encode(bitmap);
    }

    /// <summary>
    /// Lays out one bundle, rooms/bayou, holding a single JSON asset. It can be asked for as
    /// "caller" or "caller.json".
    /// </summary>
    private string bundleRoot()
    {
        string root = Path.Combine(scratch.Directory, "bundles");
        Directory.CreateDirectory(Path.Combine(root, "rooms", "bayou"));
        File.WriteAllText(Path.Combine(root, "rooms", "bayou", "caller.json"), "{\"_backgroundMusic\":\"audio/bayou.ogg\"}");
        return root;
    }

    [Fact]
    public void OneOpenAnswersEveryRequestFirstThenNewestToOldest()
    {
        string root = bundleRoot();
        var answers = new List<string>();
        // All three requests join one pending open. The first is answered first and the others in
        // reverse order, hence first, third, second; the absent asset answers null without failing
        // the rest.
        bundles.loadBundleAsset<string>("rooms/bayou", root, "caller", a => answers.Add("first " + (a != null)));
        bundles.loadBundleAsset<string>("rooms/bayou", root, "caller.json", a => answers.Add("second " + (a != null)));
        bundles.loadBundleAsset<string>("rooms/bayou", root, "absent", a => answers.Add("third " + (a != null)));
        Assert.Equal(AssetBundleManager.BundleStatus.LOADING, bundles.getBundleStatus("rooms/bayou"));
        Assert.Empty(answers);

        host.Step();
        Assert.Equal(["first True", "third False", "second True"], answers);
        Assert.Equal(AssetBundleManager.BundleStatus.LOADED, bundles.getBundleStatus("rooms/bayou"));

        // The bundle is open by now, so the answer arrives inside the call with no further step,
        // and the JSON is read into the requested type.
        bundles.loadBundleAsset<Bingo.Game.Lobby.Locations.LocationSoundContext>("rooms/bayou", root, "caller", a => answers.Add(a!.backgroundMusic!));
        Assert.Equal("audio/bayou.ogg", answers[^1]);
        Assert.Equal("rooms_bayou", AssetBundleManager.getGameObjectName("rooms/bayou"));
    }

    [Fact]
    public void UnloadDuringALoadLetsTheNextRequestOpenAnew()
    {
        string root = bundleRoot();
        var answers = new List<string>();
        // Unloading drops both callbacks waiting on the first open, so neither is ever called;
        // only the request made afterwards gets an answer.
        bundles.loadBundleAsset<string>("rooms/bayou", root, "caller", a => answers.Add("stopped"));
        bundles.loadBundleAsset<string>("rooms/bayou", root, "caller", a => answers.Add("waiting"));
        bundles.Unload("rooms/bayou", true);
        bundles.loadBundleAsset<string>("rooms/bayou", root, "caller", a => answers.Add("again " + (a != null)));
        host.Run(0.2);
        Assert.Equal(["again True"], answers);
    }

    [Fact]
    public void FailedOpensStayRecordedAndNamesCannotLeaveTheirFolder()
    {
        string root = bundleRoot();
        // This file lies in the parent of the bundle root, so the "../" request points at
        // something that exists: its null answer shows a refusal, not a missing file.
        File.WriteAllText(Path.Combine(scratch.Directory, "secret.json"), "{}");
        var answers = new List<bool>();
        bundles.loadBundleAsset<string>("../", root, "secret", a => answers.Add(a != null));
        bundles.loadBundleAsset<string>("rooms/missing", root, "caller", a => answers.Add(a != null));
        bundles.loadBundleAsset<string>("rooms/bayou", root, "../../secret.json", a => answers.Add(a != null));
        host.Step();
        Assert.Equal([false, false, false], answers);

        bundles.Unload("", true);
        // A failed open still counts as LOADED, and unloading does not clear it. The next request
        // is therefore answered at once, with no host step, which makes four answers.
        bundles.Unload("rooms/missing", true);
        Assert.Equal(AssetBundleManager.BundleStatus.LOADED, bundles.getBundleStatus("rooms/missing"));
        bundles.loadBundleAsset<string>("rooms/missing", root, "caller", a => answers.Add(a != null));
        Assert.Equal(4, answers.Count);
    }

    [Fact]
    public void CachedGroupAnswersInsideTheCallEvenForAMissingDownload()
    {
        // Avatar 2 still awaits its download, but a group already in the cache is used before that
        // is considered.
        content.avatarGroups[2] = new AvatarGroup { sprite = "avatars/A1.svg" };
        var image = new AsyncAvatarImage();
        var answers = new List<bool>();
        image.Execute(2, answers.Add);
        Assert.Equal([true], answers);
        Assert.Equal("avatars/A1.svg", image.Sprite!.Path);
    }

    [Fact]
    public void MissingAvatarMarksItsDownloadOnlyWithRoomForIt()
    {
        var started = new List<int>();
        AsyncAvatarImage.DownloadStartedEvent += started.Add;
        var image = new AsyncAvatarImage();
        var answers = new List<bool>();
        // With room to spare the download is announced and the callback stays silent. The
        // placeholder gets a material of its own, so its fill can move without touching the shared
        // one.
        image.Execute(2, answers.Add);
        Assert.Equal([2], started);
        Assert.Empty(answers);
        Assert.Equal("icons/placeholder.svg", image.Sprite!.Path);
        Assert.NotSame(content.undownloadedMaterial, image.Material);
        host.Run(1);
        Assert.Equal(0.5f, image.Material!.GetFloat(ContentContext.FILL_AMOUNT), 3);

        // With 10 MiB left no download starts: the answer is an immediate false and the fill stays
        // at 0.
        free = 10L * 1024 * 1024;
        var other = new AsyncAvatarImage();
        other.Execute(3, answers.Add);
        Assert.Equal([false], answers);
        host.Run(1);
        Assert.Equal(0f, other.Material!.GetFloat(ContentContext.FILL_AMOUNT));
        Assert.Single(started);

        // No avatar has index 40, which also answers false at once.
        other.Execute(40, answers.Add);
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void LaterIndexWinsWhileEarlierLoadsStillFillTheCache()
    {
        var image = new AsyncAvatarImage();
        var answers = new List<string>();
        // The second Execute takes over the widget, so the callback for avatar 0 is never called.
        // Its load still runs to the end and leaves group 0 in the cache.
        image.Execute(0, ok => answers.Add("A " + ok));
        image.Execute(1, ok => answers.Add("B " + ok));
        host.Run(0.2);
        Assert.Equal(["B True"], answers);
        Assert.Equal("avatars/A1.svg", image.Sprite!.Path);
        Assert.True(content.avatarGroups.ContainsKey(0));

        var twice = new AsyncAvatarImage();
        var count = new List<bool>();
        // Emptying the cache forces a real load. Two requests for the same index do not displace
        // each other, and both callbacks are answered.
        content.avatarGroups.Clear();
        twice.Execute(1, count.Add);
        twice.Execute(1, count.Add);
        host.Run(0.2);
        Assert.Equal([true, true], count);
    }

    [Fact]
    public void DestroyedWidgetHearsNothing()
    {
        var image = new AsyncAvatarImage();
        var answers = new List<bool>();
        // Destroying the widget silences its callback but does not cancel the load, which still
        // fills the cache.
        image.Execute(0, answers.Add);
        image.Destroy();
        host.Run(0.2);
        Assert.Empty(answers);
        Assert.True(content.avatarGroups.ContainsKey(0));
    }

    [Fact]
    public void DeliveredAvatarComesFromItsBundleInTheCache()
    {
        // Saved data named "Avatar3" counts as the delivered download of avatar 3. The picture is
        // then registered with the host's art under a prefixed key, which becomes the sprite's
        // path.
        cache.saveData(png(), CacheManager.CACHE_DIRECTORY, "Avatar3", "");
        var image = new AsyncAvatarImage();
        var answers = new List<bool>();
        image.Execute(3, answers.Add);
        host.Run(0.2);
        Assert.Equal([true], answers);
        Assert.StartsWith(AssetBundle.PICTURE_KEY_PREFIX, image.Sprite!.Path);
        Assert.True(host.App.Art.Exists(image.Sprite.Path));
    }

    [Fact]
    public void DauberPlaceholderAlwaysFillsAndNeverAnswers()
    {
        var image = new AsyncDaubberImage();
        var answers = new List<bool>();
        // No daub has index 9, so the placeholder fills and the callback waits. Asking for daub 0
        // next removes the fill material inside the call, and only that request is answered.
        image.Execute(9, answers.Add);
        host.Run(1);
        Assert.Empty(answers);
        Assert.Equal(0.5f, image.Material!.GetFloat(ContentContext.FILL_AMOUNT), 3);

        image.Execute(0, answers.Add);
        Assert.Null(image.Material);
        host.Run(0.2);
        Assert.Equal([true], answers);
        Assert.Equal("daubs/D0.svg", image.Sprite!.Path);
    }

    [Fact]
    public void BackerAndAssetImagesRecordWhereTheirPicturesLive()
    {
        var backer = new AsyncBackerImage();
        // Backer 1 has a bundle and no sprite, so only the bundle and the asset name built from
        // its id, "Backer1", are recorded. Backer 0 gets its sprite within the call.
        backer.Execute(1, [new BackerContext { id = 0, sprite = "backers/B0.svg" }, new BackerContext { id = 1, assetBundleName = "backers" }]);
        Assert.Equal(("backers", "Backer1"), (backer.bundleName, backer.assetName));
        Assert.Null(backer.Sprite);
        backer.Execute(0, [new BackerContext { id = 0, sprite = "backers/B0.svg" }]);
        Assert.Equal("backers/B0.svg", backer.Sprite!.Path);

        var asset = new AsyncAssetImage("stamps", "1_1", "data");
        // Empty arguments keep the values given earlier, so only the asset name changes, from
        // "1_1" to "2_3".
        asset.Execute("", "2_3", "");
        Assert.Equal(("stamps", "2_3", "data"), (asset.BundleName, asset.AssetName, asset.directory));
    }
}
