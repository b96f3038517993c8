/*
 * Covers the stored record of downloaded rooms, avatars and daubs from saving and loading to its
 * merge into the game's catalogue. The record is kept as JSON under one preference key, and the
 * tests check both that text and the cached files that belong to it. Loading may clear the cache,
 * drop expired rooms with their files and write the record back, so the tests prepare preferences
 * and cache before they call load. The last tests merge a manifest into a record, then a record
 * into the lists of DownloadManager. Time comes from the scratch clock, which moves only when a
 * test advances it.
 */
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Content;

public sealed class DownloadRecordTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions("none"), _ => { });
    private readonly Scratch scratch = new();
    private readonly PrivateFiles files;
    private readonly CacheManager cache;
    /// <summary>
    /// Bundles the preferences, cache and clock that the record's methods work on. All three belong
    /// to this test's scratch data, so a change made through the record can be checked directly.
    /// </summary>
    private readonly DownloadEnvironment environment;

    public DownloadRecordTests()
    {
        files = new PrivateFiles(scratch.Directory);
        // The free space reported is 2 to the power of 40 bytes, so it does not get in the way of
        // a save.
        cache = new CacheManager(files, scratch.Prefs, () => 1L << 40);
        environment = new DownloadEnvironment(scratch.Prefs, cache, scratch.Clock);
    }

    /// <summary>
    /// Released in the reverse order of creation: the host was made first and goes last.
    /// </summary>
    public void Dispose()
    {
        scratch.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Gives the scratch clock's time in the unit the record stores, Unix milliseconds. An offset
    /// of 48 hours adds 172,800,000.
    /// </summary>
    private double nowMs(double hours = 0) => scratch.Clock.GetUtcNow().AddHours(hours).ToUnixTimeMilliseconds();

    /// <summary>
    /// Permanent unless an expiration is passed. The background is set only so that the round trip
    /// can show it is left out of the stored text.
    /// </summary>
    private static DownloadableLocationContext room(string name, double expiration = -1, string md5 = "m1", int displayIndex = 0) => new()
    {
        locationContext = new LocationContext
        {
            name = name,
            location = LocationContext.Location.DOWNLOADED_LEVEL_7,
            isDownloadedLevel = true,
            unlockLevel = 4,
            cardTicketCosts = [2, 4, 6, 8],
            displayIndex = displayIndex,
            background = "rooms/never-stored.svg",
        },
        expiration = expiration,
        md5 = md5,
        frameTitleUrl = "https://content.example/title.png",
    };

    /// <summary>
    /// The sprite plays the same part as the room's background: it is set here and must not turn up
    /// in the stored text.
    /// </summary>
    private static DownloadableAvatarContext avatar(int id, string md5 = "a1", double expiration = -1) => new()
    {
        avatarContext = new AvatarContext
        {
            id = id,
            location = LocationContext.Location.DOWNLOADED_LEVEL_7,
            obtainMethod = ObtainMethod.CHEST,
            category = ContentCategory.RARE,
            isDownloadedContent = true,
            sprite = "avatars/x.svg"
        },
        md5 = md5,
        expiration = expiration,
    };

    /// <summary>
    /// The room ends 48 hours from now while the avatar has no end, so the expiry test can lose one
    /// and keep the other.
    /// </summary>
    private DownloadContext filled()
    {
        var record = new DownloadContext { lobbyParticleURL = "https://content.example/p.png", contentMd5 = "c" };
        record.lobbyBanner.url = "https://content.example/b.png";
        record.lobbyBanner.popupId = 6;
        record.promo.msg = "Hello";
        record.locations.set("Lagoon", room("Lagoon", nowMs(48)));
        record.avatars.set(190, avatar(190));
        record.daubs.set(55, new DownloadableDaubContext { daubContext = new DaubContext { id = 55, isDownloadedContent = true } });
        return record;
    }

    [Fact]
    public void RecordRoundTripsInItsStoredForm()
    {
        var record = filled();
        record.save(environment);
        // Read through a reopened store, so the text must have reached storage and not only the
        // open instance.
        string text = scratch.Reopen().GetString(DownloadContext.PREF_KEY);

        Assert.StartsWith("{\"_lobbyParticleURL\":\"https://content.example/p.png\",\"_promo\":{\"_msg\":\"Hello\"", text);
        Assert.Contains("\"_locations\":{\"_keys\":[\"Lagoon\"],\"_values\":[{\"_url\":\"\",\"_md5\":\"m1\",\"_unavailableText\":\"\",\"_expiration\":", text);
        Assert.Contains("\"_avatars\":{\"_keys\":[190],", text);
        // DOWNLOADED_LEVEL_7 is stored as the number 16. Renumbering the enum would make stored
        // records point at other rooms.
        Assert.Contains("\"_location\":16", text);
        Assert.DoesNotContain("_sprite", text);
        Assert.DoesNotContain("\"_background\":", text);
        Assert.Contains($"\"_engineVersion\":\"{DownloadContext.runtimeVersion}\"", text);

        var back = DownloadContext.read(text);
        // Reading the text and writing it again gives the same text, so no stored field is lost or
        // changed on the way.
        Assert.Equal(text, back.toJson());
        Assert.True(back.locations.TryGetValue("Lagoon", out var lagoon));
        Assert.Equal([2, 4, 6, 8], lagoon.locationContext.cardTicketCosts);
        Assert.Null(lagoon.locationContext.background);
    }

    [Fact]
    public void FirstStartClearsTheCacheAndWritesNothing()
    {
        // A cached file with no stored record to account for it: load clears the cache, returns a
        // default record and leaves the key absent.
        cache.saveData([1], CacheManager.CACHE_DIRECTORY, "Avatar190", "");
        var record = DownloadContext.load(environment);
        Assert.Equal(new DownloadContext().toJson(), record.toJson());
        Assert.False(cache.hasFile("Avatar190"));
        Assert.False(scratch.Prefs.HasKey(DownloadContext.PREF_KEY));
    }

    [Fact]
    public void CacheSurvivesOnlyARecordOfTheSameRuntime()
    {
        var record = filled();
        record.save(environment);
        cache.saveData([1], CacheManager.CACHE_DIRECTORY, "Avatar190", "");
        DownloadContext.load(environment);
        Assert.True(cache.hasFile("Avatar190"));

        // Only the version inside the text changes, so the mismatch alone must be what clears the
        // cache.
        scratch.Prefs.SetString(DownloadContext.PREF_KEY, record.toJson().Replace(DownloadContext.runtimeVersion, "older runtime", StringComparison.Ordinal));
        var loaded = DownloadContext.load(environment);
        Assert.False(cache.hasFile("Avatar190"));
        // The record in memory keeps what was read; only the stored copy went with the cache.
        Assert.True(loaded.avatars.ContainsKey(190));
        Assert.False(scratch.Prefs.HasKey(DownloadContext.PREF_KEY));
    }

    [Fact]
    public void ExpiredRoomIsRemovedWithItsFilesAtStartUp()
    {
        var record = filled();
        record.save(environment);
        var level = room("Lagoon");
        foreach (var name in new[] { level.fileName, level.previewFileName, "Avatar190" })
            cache.saveData([1], CacheManager.CACHE_DIRECTORY, name, "");
        var expired = new List<string>();
        // Attached before load because expired rooms are announced while load runs.
        DownloadContext.LocationExpiredEvent += expired.Add;

        // One hour past the room's 48. Its two files go with it, and the avatar's file stays
        // because that entry has no end.
        scratch.Clock.Advance(TimeSpan.FromHours(49));
        var loaded = DownloadContext.load(environment);
        Assert.Equal(["Lagoon"], expired);
        Assert.Equal(0, loaded.locations.Count);
        Assert.Equal(["Avatar190"], cache.fileNames);
        // Having removed a room, load stores the record again, unlike a first start, which writes
        // nothing.
        Assert.Contains($"\"_engineVersion\":\"{DownloadContext.runtimeVersion}\"", scratch.Prefs.GetString(DownloadContext.PREF_KEY));
    }

    /// <summary>
    /// The cases cover text that is not a record, arrays of unequal length, a name that is a path,
    /// a key that differs from its room's name, a null entry, a negative id, keys and values of the
    /// wrong type, and sections set to null.
    /// </summary>
    public static TheoryData<string> DamagedRecords => new()
    {
        "garbage",
        "[1,2]",
        "null",
        "{\"_locations\":{\"_keys\":[\"Lagoon\"],\"_values\":[]}}",
        "{\"_locations\":{\"_keys\":[\"../../preferences.db\"],\"_values\":[{\"_locationContext\":{\"_name\":\"../../preferences.db\"}}]}}",
        "{\"_locations\":{\"_keys\":[\"Lagoon\"],\"_values\":[{\"_locationContext\":{\"_name\":\"Other\"}}]}}",
        "{\"_avatars\":{\"_keys\":[190],\"_values\":[null]}}",
        "{\"_avatars\":{\"_keys\":[-4],\"_values\":[{\"_avatarContext\":{\"_id\":-4}}]}}",
        "{\"_daubs\":{\"_keys\":[\"x\"],\"_values\":[]}}",
        "{\"_promo\":null,\"_lobbyBanner\":null,\"_engineVersion\":null}",
        "{\"_locations\":{\"_keys\":[\"Lagoon\"],\"_values\":[{\"_expiration\":\"soon\"}]}}",
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void DamagedRecordKeepsDefaultsRunsItsTestsAndTouchesNoOtherKey(string stored)
    {
        scratch.Prefs.SetString(DownloadContext.PREF_KEY, stored);
        // This key and the note file below are witnesses: clearing up after a damaged record must
        // leave both untouched.
        scratch.Prefs.SetString("lastLocation", "3");
        cache.saveData([1], CacheManager.CACHE_DIRECTORY, "Daub55", "");
        files.WriteAllText("preferences.db.note", "x");

        var record = DownloadContext.load(environment);
        Assert.Equal(0, record.locations.Count);
        Assert.Equal(0, record.avatars.Count);
        // Sections stored as null come back as default objects, so code that uses the record can
        // rely on them being there.
        Assert.NotNull(record.promo);
        Assert.NotNull(record.lobbyBanner);
        // None of the damaged texts carries the current runtime version, so the cache is cleared
        // as it is for an older one.
        Assert.False(cache.hasFile("Daub55"));
        Assert.Equal("3", scratch.Prefs.GetString("lastLocation"));
        Assert.True(files.Exists("preferences.db.note"));
        record.save(environment);
        // What survives must be a sound record: saved and read again, it yields the same text.
        Assert.Equal(record.toJson(), DownloadContext.read(scratch.Prefs.GetString(DownloadContext.PREF_KEY)).toJson());
    }

    /// <summary>
    /// Only -1 means permanent. Any other value makes the room limited, yet -5 does not count as
    /// expired, while 0 and 1 are taken as real times long past.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(-5, true, false)]
    [InlineData(0, true, true)]
    [InlineData(1, true, true)]
    public void ExpiryAndLimitedTime(double expiration, bool limited, bool expired)
    {
        var entry = room("Lagoon", expiration);
        Assert.Equal(limited, entry.isLimitedTime);
        Assert.Equal(expired, entry.isExpired(scratch.Clock.GetUtcNow().UtcDateTime));
    }

    [Fact]
    public void ManifestMergeExpiresUnlistedRoomsAndMarksChangedOnes()
    {
        var record = new DownloadContext();
        // Lagoon is missing from the manifest below and has to go. Canyon is listed with another
        // hash, so it is kept, marked as updated and loses its cached file.
        record.locations.set("Lagoon", room("Lagoon"));
        record.locations.set("Canyon", room("Canyon", md5: "c1"));
        cache.saveData([1], CacheManager.CACHE_DIRECTORY, "Canyon", "");
        var changes = new List<string>();
        DownloadContext.LocationChangesFoundEvent += changes.Add;
        int avatarChanges = 0;
        DownloadContext.AvatarChangesFoundEvent += () => avatarChanges++;

        var manifest = new ContentMessageResponse
        {
            updateText = "New rooms!",
            locations = [room("Canyon", md5: "c2"), room("Reef", expiration: 5), room("Grotto")],
            avatars = [avatar(190)],
        };
        record.updateDownloadableContent(manifest, "manifest-1", environment, null);

        Assert.Equal(["Canyon", "Grotto"], record.locations.keys);
        Assert.True(record.locations.TryGetValue("Canyon", out var canyon) && canyon.updated);
        Assert.False(cache.hasFile("Canyon"));
        // One announcement for the whole merge, carrying the manifest's text, although several
        // rooms changed.
        Assert.Equal(["New rooms!"], changes);
        Assert.Equal(1, avatarChanges);
        Assert.Equal(1, scratch.Prefs.GetInt(DownloadContext.NEW_CONTENT_KEY));
        Assert.Equal("manifest-1", record.contentMd5);

        // The same manifest again changes nothing.
        Assert.False(record.updateAvatar(avatar(190), environment));
        Assert.False(record.updateLocation(room("Grotto"), environment));
        // The hash decides: the same avatar with a1 changes nothing, and with a2 it counts as an
        // update.
        Assert.True(record.updateAvatar(avatar(190, md5: "a2"), environment));
        // A name that is a path is refused here too, because cache file names are made from room
        // names.
        Assert.False(record.updateLocation(room("../escape"), environment));
    }

    [Fact]
    public void ManagerMergesDeliveredContentIntoTheCatalogue()
    {
        // The unlock level follows from the display index: A opens at level 1 and B at level 2.
        // Rooms made by room() open at level 4.
        LocationContext builtIn(string name, int display, LocationContext.Location id) => new() { name = name, displayIndex = display, location = id, unlockLevel = display + 1 };
        var record = new DownloadContext();
        record.locations.set("Lagoon", room("Lagoon", displayIndex: 1));
        // The ids are out of order and leave a gap on purpose. Against built-in avatars 0 to 2,
        // avatar 2 replaces its namesake, 3 extends the list, and 5 is left out because there is
        // no 4.
        record.avatars.set(2, avatar(2));
        record.avatars.set(5, avatar(5));
        record.avatars.set(3, avatar(3));
        // Saved so that start() has a record to load; the manager is not handed this object.
        record.save(environment);
        // Marked as downloaded but absent from the record, so the merge has to remove it.
        var stale = new LocationContext { name = "Gone", isDownloadedLevel = true, displayIndex = 9 };
        var manager = new DownloadManager(
            [builtIn("A", 0, LocationContext.Location.HOTSPRINGS), builtIn("B", 1, LocationContext.Location.BISTRO), stale],
            [new AvatarContext(0), new AvatarContext(1), new AvatarContext(2)], [new DaubContext(0)], environment);
        // The constructor numbers rooms by their place in the list, giving 2 here whatever the
        // display index of 9 says.
        Assert.Equal(2, stale.currentDisplayIndex);
        var events = new List<string>();
        manager.LocationsUpdatedEvent += () => events.Add("locations");
        manager.AvatarsUpdatedEvent += () => events.Add("avatars");
        manager.DaubsUpdatedEvent += () => events.Add("daubs");

        // Starting loads the record and merges nothing: no step of the start-up delivers content.
        manager.start();
        Assert.Same(manager, DownloadManager.instance);
        Assert.True(manager.downloadContext.locations.ContainsKey("Lagoon"));
        Assert.Equal(["A", "B", "Gone"], manager.locations.Select(l => l.name));
        Assert.Equal(3, manager.avatars.Count);
        Assert.Empty(events);

        manager.addDownloadedContent();
        // Lagoon and B share display index 1, and the delivered room goes in front. The current
        // indexes are then renumbered 0 to 2 without gaps.
        Assert.Equal(["A", "Lagoon", "B"], manager.locations.Select(l => l.name));
        Assert.Equal([0, 1, 2], manager.locations.Select(l => l.currentDisplayIndex));
        Assert.Equal([0, 1, 2, 3], manager.avatars.Select(a => a.id));
        Assert.True(manager.avatars[2].isDownloadedContent);
        // The daubs event is raised although the record holds no daubs, so listeners cannot take
        // it as proof of a change.
        Assert.Equal(["locations", "avatars", "daubs"], events);

        Assert.Equal(["A"], manager.unlockedLocations(1).Select(l => l.name));
        Assert.Empty(manager.unlockedLocations(0));
        var unlocked = manager.unlockedLocations(4);
        // At level 4 all three rooms are open. The highest is B, the last in display order,
        // although Lagoon needs the higher level.
        Assert.Equal("B", LocationContext.highestUnlockedLocation(unlocked)!.name);
        Assert.Equal("A", LocationContext.randomUnlockedLocation(unlocked, 0)!.name);
        // The fraction is scaled by the number of rooms and rounded down: 0.5 of 3 is 1.5, so
        // position 1, and 0.9999 gives 2.9997, so position 2 and still inside the list.
        Assert.Equal("Lagoon", LocationContext.randomUnlockedLocation(unlocked, 0.5)!.name);
        Assert.Equal("B", LocationContext.randomUnlockedLocation(unlocked, 0.9999)!.name);
    }
}
