/*
 * Pins the rules that a room's catalogue record and its extension methods keep: a fresh record's
 * defaults, the level lock, the banner of a delivered room, the choice of chest items and the
 * lobby order. The records are built in memory, with no host or player behind them. Chance comes
 * in as a delegate or a number from the test, so the picks are repeatable. One built-in room is
 * shared and only read.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Tests.Lobby.Locations;

public sealed class LocationRulesTests
{
    private static readonly LocationContext bayou = new() { name = "Bayou", location = LocationContext.Location.BAYOU, unlockLevel = 4, bannerText = "Hi" };

    [Fact]
    public void FreshRecordHasTheCodeDefaults()
    {
        var room = new LocationContext();
        Assert.Equal([1000, 750, 500, 50], room.coinsPerBingoPlace);
        Assert.Equal([4f, 4.5f, 5.5f, 6f], room.ballDelaySeconds);
        Assert.Equal(LocationContext.Location.HOTSPRINGS, room.alternateSoundContextFallback);
        Assert.Equal("", room.bannerText);
        Assert.Empty(room.stamps);
        Assert.Empty(room.cardTicketCosts);
        Assert.Equal("", room.postcardContext.postcardText);
    }

    [Fact]
    public void LockAndBanner()
    {
        // The unlock level itself is enough: a player at level 3 enters a room of level 3 but not
        // one of level 4.
        Assert.False(new LocationContext { unlockLevel = 3 }.isLocked(3));
        Assert.True(new LocationContext { unlockLevel = 4 }.isLocked(3));

        var record = new DownloadContext();
        // The room has banner text, yet text alone gives no banner: it is not a delivered room and
        // the record is still empty.
        Assert.False(bayou.hasBanner(record));
        var delivered = new LocationContext { name = "Reef", isDownloadedLevel = true };
        record.locations.set("Reef", new DownloadableLocationContext { locationContext = delivered, expiration = -1 });
        Assert.False(delivered.hasBanner(record));
        // Setting the same key again replaces the entry, so values[0] below is the one with an
        // expiry. With -1 the room had no banner; with a real expiry it has one.
        record.locations.set("Reef", new DownloadableLocationContext { locationContext = delivered, expiration = 1.8e12 });
        Assert.True(delivered.hasBanner(record));
        Assert.Same(record.locations.values[0], delivered.downloadableLocationContext(record));
        Assert.Null(bayou.downloadableLocationContext(record));
    }

    [Fact]
    public void ChestItemsOfTheRoom()
    {
        AvatarContext[] avatars =
        [
            new() { id = 0, location = LocationContext.Location.BAYOU, obtainMethod = ObtainMethod.STAMPS },
            new() { id = 1, location = LocationContext.Location.BAYOU, obtainMethod = ObtainMethod.CHEST },
            new() { id = 2, location = LocationContext.Location.DISCO, obtainMethod = ObtainMethod.CHEST },
        ];
        DaubContext[] daubers =
        [
            new() { id = 0, location = LocationContext.Location.BAYOU, obtainMethod = ObtainMethod.CHEST },
            new() { id = 1, location = LocationContext.Location.BAYOU, obtainMethod = ObtainMethod.CHEST },
        ];
        // Only avatar 1 is both in this room and obtained from a chest, so the last candidate is
        // also the only one.
        Assert.Equal(1, bayou.randomUnlockedAvatar(avatars, n => n - 1));
        Assert.Equal(1, bayou.randomUnlockedDaub(daubers, [0], n => n - 1));
        // With both daubers already owned no candidate is left, and the answer is -1 instead of an
        // id.
        Assert.Equal(-1, bayou.randomUnlockedDaub(daubers, [0, 1], n => 0));
        Assert.Equal(-1, new LocationContext { location = LocationContext.Location.LAVOS }.randomUnlockedAvatar(avatars, n => 0));
    }

    [Fact]
    public void SortPutsDeliveredRoomsFirstAtEqualIndex()
    {
        var builtIn = new LocationContext { name = "Built", displayIndex = 3 };
        var early = new LocationContext { name = "Early", displayIndex = 3, isDownloadedLevel = true, downloadedDisplayPriority = 1 };
        var late = new LocationContext { name = "Late", displayIndex = 3, isDownloadedLevel = true, downloadedDisplayPriority = 2 };
        var first = new LocationContext { name = "First", displayIndex = 0 };
        // The display index decides first, so 0 leads. The three rooms at 3 then go delivered
        // before built-in, and the delivered ones by rising priority, 1 before 2. Sorting also
        // numbers the rooms by their new places, 0 to 3.
        var sorted = LocationContextExtensions.sortCatalogue([builtIn, late, early, first]);
        Assert.Equal(["First", "Early", "Late", "Built"], sorted.Select(r => r.name));
        Assert.Equal([0, 1, 2, 3], sorted.Select(r => r.currentDisplayIndex));
        Assert.Null(LocationContext.highestUnlockedLocation([]));
        Assert.Null(LocationContext.randomUnlockedLocation([], 0.5));
    }
}
