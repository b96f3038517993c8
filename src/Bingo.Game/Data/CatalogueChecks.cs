/*
 * Checks that the cosmetic lists are complete, numbered by position and obtainable in ways the
 * game supports. check runs four independent passes, each with a DataRules named after its own
 * table. Avatars and daubers share items for their common rules, then add rules for each entry and
 * for the list as a whole. Backers and materials are simpler: their expected file names are
 * computed from the position or the colour enum and compared exactly.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Data;

/// <summary>The rules of the cosmetic catalogue: avatars, daubers, backers and the colour materials.</summary>
internal static class CatalogueChecks
{
    /// <summary>
    /// The counts are exact, not minimums: adding or removing an avatar, dauber or backer means
    /// changing its constant too.
    /// </summary>
    public const int avatarCount = 185;
    public const int dauberCount = 52;
    public const int backerCount = 4;

    private static readonly ObtainMethod[] avatarMethods = [ObtainMethod.CHEST, ObtainMethod.STAMPS, ObtainMethod.COINS];

    /// <summary>
    /// This list is used twice: a dauber may use no other method, and each method here must have at
    /// least one dauber. Adding a method therefore also demands an item for it.
    /// </summary>
    private static readonly ObtainMethod[] dauberMethods =
    [
        ObtainMethod.CHEST, ObtainMethod.AWARD_O_METER, ObtainMethod.LEADERBOARD_1, ObtainMethod.LEADERBOARD_2, ObtainMethod.COINS,
    ];

    private static readonly ContentCategory[] rarities = [ContentCategory.COMMON, ContentCategory.RARE, ContentCategory.EPIC];

    public static void check(DesignerData data)
    {
        avatars(data);
        daubers(data);
        backers(data);
        materials(data);
    }

    private static void avatars(DesignerData data)
    {
        var rules = new DataRules(DesignerData.AVATARS);
        var list = data.avatars;
        rules.count(list, avatarCount, "catalogue", "avatars");
        // This runs first because it proves that id equals position, which the id test further
        // down relies on.
        items(rules, data, list, "avatars/Avatar");
        for (int i = 0; i < list.Count; i++)
        {
            var avatar = list[i];
            string entry = DataRules.entry(i, $"Avatar{i}");
            // Nothing in the game grants an avatar by the award-o-meter's or the leaderboard's methods.
            rules.require(avatarMethods.Contains(avatar.obtainMethod), entry, "_obtainMethod must be CHEST, STAMPS or COINS");
            // The index is tested for STAMPS avatars only; other methods may hold any value there.
            if (avatar.obtainMethod == ObtainMethod.STAMPS)
                rules.require(avatar.stampIndex is >= 0 and < 8, entry, "_stampIndex must name one of the eight stamps");
            // Positions 0 and 1 are the starting avatars. Being COINS items, they also need a
            // positive price under the shared rules.
            if (i < 2)
            {
                rules.require(avatar.obtainMethod == ObtainMethod.COINS && avatar.location == LocationContext.Location.NONE, entry,
                    "a starting avatar must be no chest or stamp reward: COINS in no room");
            }
        }
        // Ids 0 and 1 are left out because the starting avatars do not count as tradable. The list
        // is built once and serves both coverage loops below.
        var tradableChest = list.Where(a => a.id > 1 && a.obtainMethod == ObtainMethod.CHEST).ToList();
        foreach (var rarity in rarities)
        {
            rules.require(tradableChest.Any(a => a.category == rarity), "catalogue",
                $"must hold tradable CHEST avatars of rarity {rarity}");
        }
        // Rarity and room are covered separately: a room needs one chest avatar of any rarity, so
        // not every pair of room and rarity has to exist.
        foreach (var room in data.rooms)
        {
            rules.require(tradableChest.Any(a => a.location == room.location), "catalogue",
                $"must hold CHEST avatars in {room.location}");
        }
    }

    private static void daubers(DesignerData data)
    {
        var rules = new DataRules(DesignerData.DAUBERS);
        var list = data.daubers;
        rules.count(list, dauberCount, "catalogue", "daubers");
        items(rules, data, list, "daubs/Daub");
        for (int i = 0; i < list.Count; i++)
        {
            string entry = DataRules.entry(i, $"Daub{i}");
            rules.require(dauberMethods.Contains(list[i].obtainMethod), entry,
                "_obtainMethod must be CHEST, AWARD_O_METER, LEADERBOARD_1, LEADERBOARD_2 or COINS");
        }
        // Position 0 is the starting dauber. Apart from CHEST, it may use any method the loop
        // above accepts.
        rules.require(list[0].obtainMethod != ObtainMethod.CHEST && list[0].location == LocationContext.Location.NONE,
            DataRules.entry(0, "Daub0"), "the starting dauber must be no chest reward");
        // Simulated players draw a rarity and ask again until a dauber of it exists.
        foreach (var rarity in rarities)
            rules.require(list.Any(d => d.category == rarity), "catalogue", $"must hold daubers of rarity {rarity}");
        // One dauber can satisfy a rarity and a method at once, so the two loops do not add up to
        // a minimum count.
        foreach (var method in dauberMethods)
            rules.require(list.Any(d => d.obtainMethod == method), "catalogue", $"must hold daubers won by {method}");
    }

    /// <summary>
    /// picture is the path stem without number or extension. It gives both the expected sprite and
    /// the name used in errors.
    /// </summary>
    private static void items<T>(DataRules rules, DesignerData data, IReadOnlyList<T> list, string picture)
        where T : ContentItemContext
    {
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // Takes the part after the slash: "avatars/Avatar" at position 3 becomes "Avatar3".
            string entry = DataRules.entry(i, $"{picture[(picture.IndexOf('/') + 1)..]}{i}");
            rules.require(item.id == i, entry, "_id must equal the item's position");
            rules.require(item.category != ContentCategory.NONE, entry, "_category must be COMMON, RARE or EPIC");
            rules.require(!item.isDownloadedContent, entry, "a built-in item must not be _isDownloadedContent");
            // The match is exact, including case: position 3 of the avatars must be
            // "avatars/Avatar3.svg". Moving an item in the list therefore changes both its
            // required id and its required file.
            rules.require(item.sprite == $"{picture}{i}.svg", entry, $"_sprite must be {picture}{i}.svg");
            // Chest and stamp items must belong to a room that exists in the loaded data, so
            // removing a room can make items here fail.
            if (item.obtainMethod is ObtainMethod.CHEST or ObtainMethod.STAMPS)
            {
                rules.require(data.rooms.Any(r => r.location == item.location), entry,
                    "_location of a CHEST or STAMPS item must be a room of rooms.json");
            }
            if (item.obtainMethod == ObtainMethod.COINS)
                rules.require(item.coinAmount > 0, entry, "_coinAmount of a COINS item must be positive");
        }
    }

    /// <summary>
    /// Backers do not go through items, so only their number, ids and sprites are checked here.
    /// </summary>
    private static void backers(DesignerData data)
    {
        var rules = new DataRules(DesignerData.BACKERS);
        rules.count(data.backers, backerCount, "catalogue", "backers");
        for (int i = 0; i < data.backers.Count; i++)
        {
            var backer = data.backers[i];
            string entry = DataRules.entry(i, $"Backer{i}");
            rules.require(backer.id == i, entry, "_id must equal the backer's position");
            rules.require(backer.sprite == $"backers/Backer{i}.svg", entry, $"_sprite must be backers/Backer{i}.svg");
        }
    }

    private static void materials(DesignerData data)
    {
        var rules = new DataRules(DesignerData.MATERIALS);
        var daub = data.materials.daubMaterials;
        rules.count(daub, DaubContext.colorCount, "_daubMaterials", "materials, one per daub colour");
        for (int i = 0; i < daub.Count; i++)
        {
            var color = (DaubContext.Color)i;
            // Colours below firstEffectColor expect null; the rest build a name from the enum
            // member, so a member X_Y needs daub_x_y.sksl. Renaming a member changes the required
            // file name, and the order of the enum decides which colours need a material.
            string? expected = color < DaubContext.firstEffectColor ? null : $"daub_{color.ToString().ToLowerInvariant()}.sksl";
            rules.require(daub[i] == expected, $"_daubMaterials[{i}] ({color})",
                expected == null ? "a plain colour is a tint and takes no material" : $"must be {expected}");
        }
        var avatar = data.materials.avatarMaterials;
        rules.count(avatar, AvatarContext.colorCount, "_avatarMaterials", "materials, one per avatar colour");
        for (int i = 0; i < avatar.Count; i++)
        {
            var color = (AvatarContext.Color)i;
            // Only index 0 goes without a material here, whereas the daub list has a whole range
            // of plain colours.
            string? expected = i == 0 ? null : $"avatar_{color.ToString().ToLowerInvariant()}.sksl";
            rules.require(avatar[i] == expected, $"_avatarMaterials[{i}] ({color})",
                expected == null ? "NONE takes no material" : $"must be {expected}");
        }
    }
}
