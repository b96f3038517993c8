/*
 * Turns a catalogue entry into a finished SVG portrait. Paint works out the entry's position
 * within its room, lets PickSpecies deal a creature and Dress an outfit, then layers backdrop,
 * body, head, features and accessories from back to front. The choices derive from the id, the
 * room position and the catalogue order, with a random generator seeded by the id, so the same
 * catalogue gives the same choices. Changing the order of the entries, the tables or the random
 * draws changes existing portraits.
 */
namespace ArtGen;

/// <summary>
/// Composes a portrait for each catalogue entry: a creature, its expression and an outfit from its room's
/// wardrobe. Within a room no creature repeats, and the same entry always gets the same picture.
/// </summary>
public static class AvatarPainter
{
    /// <summary>
    /// Repeating a value in a list raises its odds, since Dress picks by index. An empty list means
    /// the room has no such item and Pick returns its fallback. Tones has no fallback and is
    /// indexed modulo its length, so it needs at least one colour.
    /// </summary>
    private sealed record RoomLook(Hat[] Hats, Neck[] Necks, Shirt[] Shirts, Prop[] Props, Eyewear[] Glasses, string[] Tones);

    /// <summary>
    /// Dress indexes this by the entry's location, so a location without a key here throws. NONE is
    /// also the location that the catalogue loader gives an entry whose location is null.
    /// </summary>
    private static readonly Dictionary<string, RoomLook> Rooms = new()
    {
        ["HOTSPRINGS"] = new([Hat.Turban, Hat.FoldedTowel, Hat.Turban, Hat.Beanie], [Neck.None, Neck.Scarf],
            [Shirt.Robe, Shirt.Towel], [Prop.RubberDuck, Prop.Cup], [], ["ff9bb3", "6fd3ff", "fff7e6", "c78bff", "ffe469"]),
        ["BISTRO"] = new([Hat.ChefHat, Hat.Beret, Hat.Beret, Hat.ChefHat], [Neck.Neckerchief, Neck.Scarf, Neck.BowTie],
            [Shirt.Stripes, Shirt.Apron, Shirt.Stripes], [Prop.Baguette, Prop.Cup], [], ["2f4fa0", "e2323c", "3a3448", "2185ea"]),
        ["COUNTRY_CROSSING"] = new([Hat.Cowboy, Hat.Straw, Hat.Conductor, Hat.Cowboy], [Neck.Bandana, Neck.Bandana, Neck.None],
            [Shirt.Plaid, Shirt.Overalls, Shirt.Plaid], [Prop.None], [], ["e2323c", "2185ea", "35a52b", "f5731c"]),
        ["BAYOU"] = new([Hat.Bucket, Hat.Straw, Hat.Bucket], [Neck.None, Neck.Bandana],
            [Shirt.Overalls, Shirt.Vest, Shirt.Tee], [Prop.FishingRod], [], ["7a9a3a", "5a7a4a", "c98a3a", "2f8a74"]),
        ["ROAD_TRIP"] = new([Hat.Trucker, Hat.None, Hat.Trucker, Hat.Bow], [Neck.Bandana, Neck.None],
            [Shirt.Leather, Shirt.Floral, Shirt.Tee], [Prop.RoadMap], [Eyewear.Sunglasses], ["6b3d1e", "14ab9b", "e2323c", "2185ea"]),
        ["DISCO"] = new([Hat.Afro, Hat.Headphones, Hat.Afro], [Neck.GoldChain, Neck.None],
            [Shirt.Sequins, Shirt.Sequins, Shirt.Tee], [Prop.Microphone, Prop.DiscoBall], [Eyewear.StarShades, Eyewear.HeartShades],
            ["ff4fb0", "2185ea", "ffab1f", "14ab9b", "8543e0"]),
        ["PLAZA_NUEVA"] = new([Hat.Rose, Hat.Cordobes, Hat.Peineta, Hat.Rose], [Neck.None, Neck.Scarf],
            [Shirt.Ruffle, Shirt.Vest, Shirt.Ruffle], [Prop.Fan], [], ["e2323c", "2b1a4a", "ffab1f", "14ab9b"]),
        ["HOPS_AND_BARREL"] = new([Hat.FlatCap, Hat.Alpine, Hat.FlatCap], [Neck.None, Neck.Neckerchief],
            [Shirt.Vest, Shirt.Apron, Shirt.Plaid], [Prop.Tankard, Prop.Pretzel, Prop.Tankard], [], ["35a52b", "8a5a34", "2f4fa0", "a85c00"]),
        ["CLUB_VELVET"] = new([Hat.Fedora, Hat.TopHat, Hat.Fedora, Hat.None], [Neck.BowTie, Neck.Pearls, Neck.Tie],
            [Shirt.Suit], [Prop.Microphone, Prop.Cocktail], [Eyewear.Monocle], ["2b1a4a", "3a3448", "7a1f4a", "1a2a5a"]),
        ["LAVOS"] = new([Hat.FlowerCrown, Hat.Hibiscus, Hat.FlowerCrown], [Neck.Lei, Neck.Lei, Neck.None],
            [Shirt.Floral, Shirt.Floral, Shirt.Tee], [Prop.Coconut], [], ["14ab9b", "ffab1f", "2185ea", "e2323c"]),
        ["NONE"] = new([Hat.None, Hat.Beanie, Hat.PartyHat, Hat.Bow, Hat.None], [Neck.None, Neck.Scarf],
            [Shirt.Tee, Shirt.Hoodie, Shirt.Stripes], [], [], ["2185ea", "35a52b", "ffab1f", "8543e0", "e2323c", "14ab9b"]),
    };

    private static readonly Expression[] Moods =
    [
        Expression.Happy, Expression.Wink, Expression.Surprised, Expression.Cheeky, Expression.Sleepy, Expression.Laughing,
        Expression.Grin, Expression.Happy,
    ];

    private static readonly string[] HatTones = ["e2323c", "2185ea", "8543e0", "35a52b", "f5731c", "ffab1f", "14ab9b", "ff4fb0"];

    /// <summary>
    /// The entry must be in the list, under the same location; otherwise slot becomes -1 and the
    /// index sums built on it can go negative.
    /// </summary>
    public static string Paint(CatalogueEntry entry, IReadOnlyList<CatalogueEntry> all)
    {
        var rnd = new Random(entry.Id * 7919 + 17);
        var roomEntries = all.Where(e => e.Location == entry.Location).ToList();
        var slot = roomEntries.FindIndex(e => e.Id == entry.Id);
        var species = PickSpecies(entry, all);
        // Moves through the coats by id and room position: id 5 in slot 2 with three coats gives 7
        // % 3 = 1, the second coat.
        var coat = species.Coats[(entry.Id + slot) % species.Coats.Length];
        // With the eight moods, id 5 in slot 2 gives (6 + 5) % 8 = 3, which is Cheeky.
        var mood = Moods[(slot * 3 + entry.Id) % Moods.Length];
        if (entry.Category == "EPIC" && slot % 3 == 0)
        {
            mood = Expression.Dreamy;
        }
        var outfit = Dress(entry, slot, rnd);
        // Ids 0 and 1 have fixed looks that replace the choices above. PickSpecies hands them the
        // same creatures, indexes 0 and 1, so its usage counts agree with what is painted here.
        if (entry.Id == 0)
        {
            species = Creatures.All[0];
            coat = species.Coats[0];
            mood = Expression.Happy;
            outfit = new Outfit(Shirt.Hoodie, Tone.From("2185ea"), Hat.None, Tone.From("ffab1f"), Neck.None, Tone.From("e2323c"),
                Prop.None, Eyewear.None);
        }
        else if (entry.Id == 1)
        {
            species = Creatures.All[1];
            coat = species.Coats[0];
            mood = Expression.Laughing;
            outfit = new Outfit(Shirt.Tee, Tone.From("8543e0"), Hat.None, Tone.From("e2323c"), Neck.Scarf, Tone.From("e2323c"),
                Prop.None, Eyewear.None);
        }

        var s = new SvgDoc(256);
        // Everything up to the Close call is cut to the card's shape; Trim is drawn after it and
        // so is not cut.
        var clip = s.Clip($"<path d=\"{Scenes.Card}\"/>");
        s.Open($"clip-path=\"{clip}\"");
        // The starter frog sits on gold rather than on its own green.
        var variant = entry.Id == 1 ? 2 : entry.Id;
        Scenes.Backdrop(s, entry.Location, entry.Category, variant);
        // Anchors are needed before the head is drawn, for the parts that sit behind it.
        var probe = species.Draw(new SvgDoc(256), coat);
        Wardrobe.BehindHead(s, outfit, probe);
        Wardrobe.Body(s, outfit, coat);
        var face = species.Draw(s, coat);
        // The flag is true only for eyewear other than None and Monocle, so a monocle is treated
        // like bare eyes here.
        Features.Draw(s, face, mood, outfit.Eyewear is not Eyewear.None and not Eyewear.Monocle);
        Wardrobe.Neckwear(s, outfit);
        Wardrobe.Glasses(s, outfit, face);
        Wardrobe.Headwear(s, outfit, face);
        Wardrobe.Held(s, outfit, coat);
        s.Close();
        Scenes.Trim(s, entry.Location, entry.Category, variant);
        return s.ToString();
    }

    private static Species PickSpecies(CatalogueEntry entry, IReadOnlyList<CatalogueEntry> all)
    {
        // Deal the creatures out in catalogue order: each takes the least used one that its room does not have yet
        // and that differs from the entry before it, so the cast spreads evenly and neighbours never match.
        var used = new int[Creatures.All.Count];
        var byRoom = new Dictionary<string, HashSet<int>>();
        var last = -1;
        var pick = 0;
        foreach (var e in all)
        {
            var room = byRoom.TryGetValue(e.Location, out var r) ? r : byRoom[e.Location] = [];
            // Ids 0 and 1 skip the rules but still count as used. For the others, a room that
            // already has every creature may repeat one. Ties go to the lowest remainder, which
            // differs for each index because 17 and the 28 creatures share no factor. When id 2
            // follows ids 0 and 1, index 2 gives (34 + 22) % 28 = 0 and wins: the bear.
            pick = e.Id switch
            {
                0 => 0,
                1 => 1,
                _ => Enumerable.Range(0, used.Length)
                    .Where(i => i != last && (!room.Contains(i) || room.Count >= used.Length))
                    .OrderBy(i => used[i]).ThenBy(i => (i * 17 + e.Id * 11) % used.Length).First(),
            };
            used[pick]++;
            room.Add(pick);
            last = pick;
            if (e.Id == entry.Id)
            {
                break;
            }
        }
        return Creatures.All[pick];
    }

    /// <summary>
    /// The calls to Pick share one random sequence, and a call on an empty list draws nothing.
    /// Adding, removing or reordering picks, or filling an empty list, therefore shifts the draws
    /// that come later.
    /// </summary>
    private static Outfit Dress(CatalogueEntry entry, int slot, Random rnd)
    {
        var w = Rooms[entry.Location];
        var level = entry.Category switch { "EPIC" => 2, "RARE" => 1, _ => 0 };
        // The sum wraps into 0 to Length - 1; with three hats, slot 4 and a draw of 1 give 5 % 3 =
        // 2.
        T Pick<T>(T[] list, T none) => list.Length == 0 ? none : list[(slot + rnd.Next(list.Length)) % list.Length];

        var shirt = Pick(w.Shirts, Shirt.Tee);
        var shirtTone = Tone.From(w.Tones[(slot + entry.Id) % w.Tones.Length]);
        var hat = Pick(w.Hats, Hat.None);
        var neck = Pick(w.Necks, Neck.None);
        var prop = Prop.None;
        var glasses = Eyewear.None;
        // Commons wear the room's look; rares add a prop or glasses; epics have the lot, gilded.
        if (level == 0 && slot % 2 == 0)
        {
            neck = Neck.None;
        }
        // Commons in slots 0, 3, 6 and so on can wear glasses too, provided their room has any.
        if (level >= 1 || slot % 3 == 0)
        {
            glasses = Pick(w.Glasses, Eyewear.None);
        }
        if (level >= 1)
        {
            prop = Pick(w.Props, Prop.None);
        }
        // Has to come before the tone is chosen. The crown has no arm of its own below, so it
        // takes its tone from HatTones.
        if (level == 2 && entry.Location == "NONE")
        {
            hat = Hat.Crown;
        }
        var hatTone = Tone.From(hat switch
        {
            Hat.ChefHat or Hat.Turban or Hat.FoldedTowel => "ffffff",
            Hat.Cowboy => slot % 2 == 0 ? "a86b3c" : "6b4a3a",
            Hat.Straw => "f2cf6a",
            Hat.Bucket => "8a9a4a",
            Hat.Afro => new[] { "3a2430", "6b3d1e", "ff4fb0", "8543e0" }[slot % 4],
            Hat.Cordobes or Hat.TopHat => "2b2438",
            Hat.Fedora => slot % 2 == 0 ? "3a3448" : "6b4a5a",
            Hat.FlatCap => "8a7a6a",
            Hat.Alpine => "3f7a3a",
            Hat.Peineta => "3a2430",
            Hat.Rose => new[] { "e2323c", "ff4f8a", "c8102e" }[slot % 3],
            Hat.Hibiscus => new[] { "ff4f8a", "e2323c", "ff8a2a", "ffd23a" }[slot % 4],
            Hat.Conductor => "2f4fa0",
            _ => HatTones[(slot + entry.Id) % HatTones.Length],
        });
        // Replaces the white from the switch with one of four pastels; the extra arguments are why
        // this is a separate step.
        if (hat is Hat.Turban or Hat.FoldedTowel)
        {
            hatTone = Tone.From(new[] { "ffffff", "ffc2d4", "bfe8ff", "d8ffe6" }[slot % 4], 0.5, 0.42);
        }
        // Stepping by 5 through eight tones visits all of them in eight successive slots: slot 0
        // gives index 3, slot 1 gives 8 % 8 = 0.
        var neckTone = Tone.From(HatTones[(slot * 5 + 3) % HatTones.Length]);
        // The pattern binds tighter than &&, so the room condition covers both kinds of tie; a
        // BISTRO bow tie keeps the tone above.
        if (neck is Neck.BowTie or Neck.Tie && entry.Location == "CLUB_VELVET")
        {
            neckTone = Tone.From(slot % 2 == 0 ? "e2323c" : "2b2438");
        }
        return new Outfit(shirt, shirtTone, hat, hatTone, neck, neckTone, prop, glasses) { Gilded = level == 2 };
    }
}
