/*
 * Checks the rules that decide which avatars and daubs a player can draw, use, trade or see, and
 * how their colour effects are applied. Most of these rules take what they depend on as arguments:
 * the owned items, the download record, the time and the random pick. The tests can therefore fix
 * each outcome with a constant time and a lambda in place of chance. Only the tests that need
 * files, preferences or widgets set up a scratch directory or a headless host.
 */
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Hosting;
using Bingo.Platform.Rendering;
using Bingo.Platform.Storage;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Content;

public sealed class CatalogueRulesTests
{
    /// <summary>
    /// Expirations are Unix times in milliseconds, so against this moment 1 is long past and 5e12,
    /// in the year 2128, is still to come.
    /// </summary>
    private static readonly DateTime now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The key and the avatar's own id agree, as they must for a lookup by id. An expiration of -1
    /// means the item does not end.
    /// </summary>
    private static DownloadContext recordWith(int avatarId, double expiration)
    {
        var record = new DownloadContext();
        record.avatars.set(avatarId, new DownloadableAvatarContext { avatarContext = new AvatarContext { id = avatarId }, expiration = expiration });
        return record;
    }

    [Fact]
    public void RarityDrawIsPositionPlusOne()
    {
        IReadOnlyList<float> defaults = new Bingo.Game.Shell.Balance.SettingsContext().contentCategoryWeights;
        // The lambda replaces the weighted draw and returns a position in the weights; the
        // category is that position plus one, so 0 gives COMMON and 4 gives category 5.
        Assert.Equal(ContentCategory.COMMON, ContentItemContext.getRandomCategory(defaults, w => 0));
        Assert.Equal(ContentCategory.EPIC, ContentItemContext.getRandomCategory(defaults, w => 2));
        Assert.Equal((ContentCategory)5, ContentItemContext.getRandomCategory(defaults, w => 4));
        AvatarContext[] avatars = [new() { id = 0, category = ContentCategory.COMMON }, new() { id = 1, category = ContentCategory.EPIC }];
        // No avatar has category 5, so the draw returns -1 instead of failing. Callers have to
        // check for it before using the result as an id.
        Assert.Equal(-1, AvatarContext.randomAvatarByCategory(avatars, (ContentCategory)5, n => 0));
        Assert.Equal(1, AvatarContext.randomAvatarByCategory(avatars, ContentCategory.EPIC, n => n - 1));
        Assert.Equal(-1, DaubContext.randomDaubByCategory([], ContentCategory.RARE, n => 0));
        Assert.True(AvatarContext.isCategoryEmpty(avatars, ContentCategory.RARE));
    }

    [Fact]
    public void OwnershipTradingAndExpiry()
    {
        var owned = new AvatarDictionary();
        owned.Add(0, 1);
        owned.Add(1, 4);
        // An amount of zero is not the same as no entry: avatar 7 was owned and traded away, so it
        // is unlocked but cannot be used, while avatar 12 has no entry and is locked.
        owned.Add(7, 0);
        var traded = new AvatarContext { id = 7 };
        Assert.False(traded.isLocked(owned));
        Assert.False(traded.canUse(owned));
        Assert.Equal(0, AvatarContext.getCurrentlyOwnedAmount(owned, 7));
        Assert.True(new AvatarContext { id = 12 }.isLocked(owned));
        Assert.True(new AvatarContext { id = 1 }.canUse(owned));

        var copy = new AvatarDictionary();
        copy.copyDictionaryFrom(owned);
        Assert.Equal(owned.Pairs, copy.Pairs);

        var empty = new DownloadContext();
        Assert.False(new AvatarContext { id = 1 }.isTradable(empty));
        Assert.True(new AvatarContext { id = 12 }.isTradable(empty));
        var permanent = new AvatarContext { id = 190, isDownloadedContent = true };
        // A downloaded avatar can be traded only if its record entry has no end. One that ends in
        // 2128 is refused although it has not expired.
        Assert.True(permanent.isTradable(recordWith(190, -1)));
        Assert.False(permanent.isTradable(recordWith(190, 5e12)));
        Assert.True(permanent.isExpired(recordWith(190, 1), now));
        // The record entry is the same expired one, but an avatar not marked as downloaded ignores
        // it.
        Assert.False(new AvatarContext { id = 190 }.isExpired(recordWith(190, 1), now));
    }

    [Fact]
    public void DeliveredItemsMissTheirFilesAndRooms()
    {
        using var scratch = new Scratch();
        var cache = new CacheManager(new PrivateFiles(scratch.Directory), scratch.Prefs, () => null);
        var record = recordWith(190, -1);
        var delivered = new AvatarContext { id = 190, isDownloadedContent = true, obtainMethod = ObtainMethod.CHEST, location = LocationContext.Location.DOWNLOADED_LEVEL_9 };
        // The record lists avatar 190 but the cache has no file for it yet. Saving one under
        // "Avatar190", the prefix plus the id, is what settles it.
        Assert.True(delivered.missingDownload(record, cache));
        cache.saveData([1], CacheManager.CACHE_DIRECTORY, "Avatar190", "");
        Assert.False(delivered.missingDownload(record, cache));
        // With no rooms in the list, a chest avatar tied to a downloaded room has lost its room.
        // The award meter avatar below names the same room but does not depend on it.
        Assert.True(delivered.missingLocation([]));
        Assert.False(new AvatarContext { id = 190, isDownloadedContent = true, obtainMethod = ObtainMethod.AWARD_O_METER, location = LocationContext.Location.DOWNLOADED_LEVEL_9 }.missingLocation([]));
        // Not downloaded, so all three checks pass it over, even though its room is absent from
        // the list.
        var builtIn = new AvatarContext { id = 3, obtainMethod = ObtainMethod.STAMPS, location = LocationContext.Location.DOWNLOADED_LEVEL_9 };
        Assert.False(builtIn.missingDownload(record, cache) || builtIn.missingLocation([]) || builtIn.isExpired(record, now));
    }

    [Fact]
    public void LockedDaubDrawSkipsOwnedAndExpired()
    {
        // For LEADERBOARD_1, daub 0 has another obtain method, daub 1 is owned and daub 2 has
        // expired, which leaves only daub 3. Once 3 is owned too, the draw returns -1.
        DaubContext[] daubers =
        [
            new() { id = 0, obtainMethod = ObtainMethod.COINS },
            new() { id = 1, obtainMethod = ObtainMethod.LEADERBOARD_1 },
            new() { id = 2, obtainMethod = ObtainMethod.LEADERBOARD_1, isDownloadedContent = true },
            new() { id = 3, obtainMethod = ObtainMethod.LEADERBOARD_1 },
        ];
        var record = new DownloadContext();
        record.daubs.set(2, new DownloadableDaubContext { daubContext = daubers[2], expiration = 1 });
        Assert.Equal(3, DaubContext.randomLockedDaubByObtainMethod(daubers, ObtainMethod.LEADERBOARD_1, [0, 1], record, now, n => n - 1));
        Assert.Equal(-1, DaubContext.randomLockedDaubByObtainMethod(daubers, ObtainMethod.LEADERBOARD_1, [0, 1, 3], record, now, n => 0));
        Assert.True(daubers[3].isLocked([0, 1]));
    }

    [Fact]
    public void NewItemMarkersCountOnlyInsideTheCatalogue()
    {
        using var scratch = new Scratch();
        Assert.False(AvatarContext.hasNewAvatar(scratch.Prefs, 185));
        // A catalogue of 185 avatars has ids 0 to 184, so a marker of 184 counts and 185 lies just
        // outside.
        scratch.Prefs.SetInt(AvatarContext.NEW_AVATAR_KEY, 184);
        Assert.True(AvatarContext.hasNewAvatar(scratch.Prefs, 185));
        scratch.Prefs.SetInt(AvatarContext.NEW_AVATAR_KEY, 185);
        Assert.False(AvatarContext.hasNewAvatar(scratch.Prefs, 185));
        // Text stored where a number belongs reads as no marker and does not throw.
        scratch.Prefs.SetString(DaubContext.NEW_DAUB_KEY, "oops");
        Assert.False(DaubContext.hasNewDaub(scratch.Prefs, 52));
    }

    [Fact]
    public void ColourEffectsSetTintAndMaterial()
    {
        using var host = new HeadlessHost(new HeadlessOptions("none"), _ => { });
        var effect = Material.Compile("fx", "half4 main(float2 p) { return half4(1); }");
        var other = Material.Compile("other", "half4 main(float2 p) { return half4(0); }");
        var image = new Image();
        var daubMaterials = Enumerable.Range(0, 28).Select(i => i >= 8 ? effect : null).ToList();

        // A plain colour only tints. An effect colour sets its material and puts the tint back to
        // white, which shows because red was applied just before.
        DaubExtensions.applyDaubColor(image, DaubContext.Color.RED, daubMaterials);
        Assert.Equal(new SKColor(255, 0, 0, 255), image.Tint);
        Assert.Null(image.Material);
        DaubExtensions.applyDaubColor(image, DaubContext.Color.MATRIX, daubMaterials);
        Assert.Equal(SKColors.White, image.Tint);
        Assert.Same(effect, image.Material);

        // Set first to show that HEAT_DISTORTION leaves the present material alone, whereas
        // HOLOGRAM replaces it and NONE clears it.
        image.Material = other;
        AvatarExtensions.applyAvatarColor(image, AvatarContext.Color.HEAT_DISTORTION, [null, effect]);
        Assert.Same(other, image.Material);
        AvatarExtensions.applyAvatarColor(image, AvatarContext.Color.HOLOGRAM, [null, effect]);
        Assert.Same(effect, image.Material);
        AvatarExtensions.applyAvatarColor(image, AvatarContext.Color.NONE, [null, effect]);
        Assert.Null(image.Material);
        Assert.Equal(SKColors.White, image.Tint);
    }
}
