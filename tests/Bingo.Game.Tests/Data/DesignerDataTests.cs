/*
 * Checks the loader of the designer's JSON files and the balance of the values in them. The
 * shipped directory is loaded once and shared by the tests that only read it. Fixture tests copy
 * one file, alter it in memory and write it to a temporary override directory, then load both
 * directories together: damaged data must be refused with a message naming file, entry and rule,
 * while merely unbalanced data must load. Pacing tests then hold the shipped values to the
 * economy's goals, and the rest cover room merging, username positions, trait suffixes and
 * challenge targets.
 */
using System.Text.Json.Nodes;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Social.Buddy;

namespace Bingo.Game.Tests.Data;

public sealed class DesignerDataTests
{
    /// <summary>
    /// Loaded on first use and shared by the whole class, so tests must only read it. Lazy also
    /// keeps an exception from its factory: if the shipped data fails to load, each test that asks
    /// for it fails with that same error.
    /// </summary>
    private static readonly Lazy<DesignerData> shipped = new(() => DesignerData.Load(shippedDirectory));

    private static string shippedDirectory
    {
        // Climbs from the test binaries towards the drive root until a parent holds assets/data,
        // so the tests do not depend on the build's output depth or the working directory.
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "data");
                // Looks for the rooms file and not just the folder, so an empty or unrelated
                // assets/data on the way up is passed over.
                if (File.Exists(Path.Combine(candidate, DesignerData.ROOMS)))
                    return candidate;
            }
            // Reached when the root has no parent left to try; stopping here gives a clearer
            // failure than a missing file later on.
            throw new DirectoryNotFoundException("assets/data not found above the test binaries");
        }
    }

    [Fact]
    public void ShippedDataPassesEveryCheck()
    {
        // Reading Value runs the loader with all its checks, so this line alone fails on invalid
        // data. The counts below catch entries that were lost or added without breaking a rule.
        var data = shipped.Value;
        Assert.Equal(10, data.rooms.Count);
        // Ten rooms must carry the indices 0 to 9 in list order, with no gap or repeat.
        Assert.Equal(Enumerable.Range(0, 10), data.rooms.Select(r => r.currentDisplayIndex));
        Assert.Equal(185, data.avatars.Count);
        Assert.Equal(52, data.daubers.Count);
        Assert.Equal(7027, data.usernames.count);
        Assert.Equal("Bayou", data.rooms.getDisplayName(LocationContext.Location.BAYOU));
        // Goes from the first room to its sound set by bundle name, so it also proves that the
        // name leads to an entry. The 80 is the count the loader demands of a caller's voices.
        Assert.Equal(80, data.soundSets[data.rooms[0].audioBundleName!].voices.Count);
    }

    /// <summary>One broken rule per fixture: the damaged file goes into an override directory over the shipped data.</summary>
    public static TheoryData<string, string, Action<JsonNode>, string, string> DamagedFixtures => new()
    {
        { "rooms.json", "costs that do not rise", n => n[3]!["_cardTicketCosts"] = new JsonArray(3, 5, 5, 12),
            "entry 3 (BAYOU)", "_cardTicketCosts must rise" },
        { "rooms.json", "a room whose daubs pay nothing", n => n[0]!["_xpPerDaub"] = 0, "entry 0 (HOTSPRINGS)", "_xpPerDaub must be at least 1" },
        { "rooms.json", "two rooms at one unlock level", n => n[1]!["_unlockLevel"] = 1, "entry 1 (BISTRO)", "_unlockLevel must rise" },
        { "rooms.json", "a room out of lobby order", n => n[4]!["_displayIndex"] = 1, "entry 4 (ROAD_TRIP)", "_displayIndex must rise" },
        { "rooms.json", "a stamp granting another room's avatar", n => n[2]!["_stamps"]![2]!["_rewardAvatarIndex"] = 105,
            "entry 2 (COUNTRY_CROSSING)", "_stamps[2]._rewardAvatarIndex" },
        { "rooms.json", "a postcard without the player's name", n => n[5]!["_postcardContext"]!["_postcardText"] = "Hi!",
            "entry 5 (DISCO)", "{username}" },
        { "rooms.json", "a misspelt key", n => n[0]!.AsObject().Add("_unlockLvl", 3), "$[0]._unlockLvl", "could not be mapped" },
        { "rooms.json", "an enum written as a number", n => n[0]!["_location"] = 1, "$[0]._location", "" },
        { "soundsets.json", "a caller missing lines", n => n["caller"]!["_voices"]!.AsArray().RemoveAt(79), "caller",
            "must hold 80 _voices" },
        { "avatars.json", "an avatar nothing grants", n => n[7]!["_obtainMethod"] = "AWARD_O_METER", "entry 7 (Avatar7)",
            "_obtainMethod must be CHEST, STAMPS or COINS" },
        { "avatars.json", "no epic chest avatar", n => recategorise(n, "CHEST", "EPIC", "RARE"), "catalogue",
            "tradable CHEST avatars of rarity EPIC" },
        { "avatars.json", "a picture path that is not the avatar's", n => n[9]!["_sprite"] = "avatars/Avatar90.svg",
            "entry 9 (Avatar9)", "_sprite must be avatars/Avatar9.svg" },
        { "daubers.json", "an id off its position", n => n[5]!["_id"] = 6, "entry 5 (Daub5)", "_id must equal the item's position" },
        { "daubers.json", "no second-place dauber", n => recategoriseMethod(n, "LEADERBOARD_2", "LEADERBOARD_1"), "catalogue",
            "daubers won by LEADERBOARD_2" },
        { "backers.json", "three backers", n => n.AsArray().RemoveAt(3), "catalogue", "must hold 4 backers" },
        { "materials.json", "a daub colour with another's shader", n => n["_daubMaterials"]![12] = "daub_zebra.sksl",
            "_daubMaterials[12] (LAVA)", "must be daub_lava.sksl" },
        { "balance.json", "the twenty default daub prices", n => truncate(n["_daubColorCosts"]!, 20), "_daubColorCosts",
            "must hold 28 prices" },
        { "balance.json", "chest odds short of 1", n => n["_chestOdds"]![0] = 0.2, "_chestOdds", "chances must sum to 1" },
        { "balance.json", "backer weights of zero", n => n["_backerWeights"] = new JsonArray(0, 0, 0, 0), "_backerWeights",
            "positive total" },
        { "balance.json", "wheels out of state order", n => n["_dailySpinWheelContexts"]![3]!["_state"] = "BLENDED",
            "_dailySpinWheelContexts[3] (TICKETS_AND_COINS)", "_state must be TICKETS_AND_COINS" },
        { "balance.json", "a wheel of fifteen slices", n => n["_dailySpinWheelContexts"]![0]!["_slices"]!.AsArray().RemoveAt(15),
            "_dailySpinWheelContexts[0] (NORMAL)", "must hold 16 slices" },
        { "balance.json", "unequal trade steps", n => n["_rareAvatarTradeAmounts"] = new JsonArray(3, 3, 4), "_rareAvatarTradeAmounts",
            "must be equal" },
        { "balance.json", "a trade chest paying keys", n => n["_avatarTradeRewardContext"]!["_epicRewards"]![1]!["rewardType"] = "KEY",
            "_epicRewards", "COIN or TICKET" },
        { "balance.json", "rarity chances over 1", n => n["_contentCategoryWeights"] = new JsonArray(1, 1, 1), "_contentCategoryWeights",
            "chances must sum to 1" },
        { "settings.json", "a frame rate of 45", n => n["_frameRate"] = 45, "_frameRate", "must be 30 or 60" },
        { "purchases.json", "a pack led by another currency", n => n[0]!["_currencies"]![0]!["_type"] = "TICKETS",
            "entry 0 (coins_1)", "_currencies must start with the pack's own currency" },
        { "purchases.json", "a key trade priced in tickets", n => n[12]!["_conversionCost"]!["_type"] = "TICKETS",
            "entry 12 (keys_1)", "_conversionCost of a trade" },
        { "purchases.json", "coin packs out of order", n => n[1]!["_currencies"]![0]!["_denomination"] = 4000, "entry 1 (coins_2)",
            "COINS packs must be listed by rising amount" },
        { "purchases.json", "a single spin pack", n => n.AsArray().RemoveAt(11), "catalogue", "two SPIN_TOKENS packs" },
        { "boosts.json", "a drawn EXTRA_LUCK", n => { n["_boostWeights"]![9] = 0; n["_boostWeights"]![10] = 0.05; }, "_boostWeights",
            "EXTRA_LUCK must have weight 0" },
        { "boosts.json", "a drawn ACHIEVEMENT_RESET", n => { n["_boostWeights"]![9] = 0; n["_boostWeights"]![0] = 0.05; },
            "_boostWeights", "ACHIEVEMENT_RESET must have weight 0" },
        { "boosts.json", "EXTRA_LUCK on sale", n => n["_shopItems"]!.AsArray().Add(new JsonObject
            { ["_boostType"] = "EXTRA_LUCK", ["_title"] = "Extra Luck", ["_description"] = "Luck for {x}." }),
            "_shopItems[10] (EXTRA_LUCK)", "EXTRA_LUCK must not be sold" },
        { "boosts.json", "ten prices", n => n["_boostCosts"]!.AsArray().RemoveAt(10), "_boostCosts", "must hold 11 prices" },
        { "buddy.json", "a drawn boost without reward minutes", n => n["_boostRewardBaseMinutes"]![1] = 0, "_boostRewardBaseMinutes",
            "DOUBLE_XP can be drawn" },
        { "buddy.json", "a buddy who may not carry a first miss", n => n["_personalities"]![2]!["_emergencyHelpChanceFirstMiss"] = 0.5,
            "entry 2 (WEAK_BUDDY)", "_emergencyHelpChanceFirstMiss must be 1" },
        { "buddy.json", "a single trait to start a streak with", n => raiseStreaks(n), "catalogue",
            "two challenges of different traits must need no streak" },
        { "buddy.json", "a challenge off its index", n => n["_challenges"]![4]!["_challengeIndex"] = 5, "entry 4 (DAUB_B)",
            "_challengeIndex must equal" },
        { "leaderboard.json", "no day-0 row", n => n["_math"]!["_dayRangeValues"]!.AsArray().RemoveAt(0), "_dayRangeValues",
            "must hold a row for day 0" },
        { "leaderboard.json", "a target above 999", n => n["_math"]!["_dayRangeValues"]![0]!["range_max"] = 1200,
            "_dayRangeValues[0] (day 0)", "at most 1000" },
        { "leaderboard.json", "eleven time frames", n => { addTo(n["_math"]!["_timeFrames"]!, 3, 26); addTo(n["_math"]!["_timeFrameOdds"]!, 3, 0); },
            "_timeFrames", "must hold 1 to 10 time frames" },
        { "leaderboard.json", "an offset past the score achievement", n => n["_math"]!["_pointsOffset"] = 1500, "_pointsOffset",
            "below 1500" },
        { "leaderboard.json", "a dauber for third place", n => n["_rewards"]![2]!["_daubObtainMethod"] = "LEADERBOARD_2",
            "_rewards[2] (place 3)", "_daubObtainMethod must be NONE" },
        { "leaderboard.json", "equal base totals", n => n["_math"]!["_bingosValues"]![5] = 72, "_bingosValues", "spread" },
        { "achievements.json", "a text naming a sprite that is not drawn", n => n["_achievements"]![0]!["_description"] = "Daub {x} <sprite name=\"Nowhere\">",
            "_achievements[0]._description", "inline sprite \"Nowhere\"" },
        { "achievements.json", "two dailies of one trait", n => n["_achievements"]![3]!["_trait"] = "bingo", "entry 3 (bingo)",
            "_trait must be unique among the dailies" },
        { "achievements.json", "a daily without a room", n => n["_achievements"]![2]!["_trait"] = "booster_buy", "entry 2 (booster_buy)",
            "cannot be a daily" },
        { "achievements.json", "a suffix on a plain trait", n => n["_achievements"]![8]!["_trait"] = "earlybingo_1",
            "entry 8 (earlybingo_1)", "only full-form traits take the _1 to _3 suffixes" },
        { "achievements.json", "daub notifications on every step", n => n["_achievements"]![0]!["_showNotifEveryX"] = 1,
            "entry 0 (daub)", "notify at most every 10 steps" },
        { "achievements.json", "no STATIC_9 weekly", n => n["_weeklyAchievements"]![12]!["_objectiveType"] = "STATIC_8",
            "_weeklyAchievements", "must hold a STATIC_9 weekly" },
        { "achievements.json", "a weekly sharing an id", n => n["_weeklyAchievements"]![1]!["_uniqueID"] = "play_25",
            "entry 1 (play_25)", "_uniqueID must be unique" },
        { "usernames.json", "a guest outside the guest lists", n => n[50]![3] = "Guest_1234", "list 50", "only the guest lists" },
        { "usernames.json", "a short list", n => n[160]!.AsArray().RemoveAt(0), "list 160", "must hold 10 names" },
        { "usernames.json", "a name too long", n => n[20]![0] = "AVeryLongNameIndeed", "list 20", "1 to 18 printable characters" },
        { "usernames.json", "a name that reads as a called ball", n => n[60]![3] = "N:42", "list 60", "reads as a called ball" },
        { "usernames.json", "a name split by a colon", n => n[70]![2] = "Nan:Lottie", "list 70", "reads as a label and its value" },
        { "popups.json", "two rows swapped", n => (n[1]!["_popupId"], n[2]!["_popupId"]) = ("BOOST_SHOP", "AVATAR_SELECT"), "entry 1 (BOOST_SHOP)",
            "_popupId must be AVATAR_SELECT" },
        { "popups.json", "a dialog without its row", n => n.AsArray().RemoveAt(42), "table", "must hold 43 rows" },
        { "round.json", "a pause divided by nothing", n => n["_delayModifier"] = 0, "_delayModifier", "must be at least 1" },
        { "round.json", "an empty range for the overriding pause", n => n["_highDelayAmount"] = 3, "_highDelayAmount",
            "must be above _lowDelayAmount" },
        { "round.json", "three odds modes", n => n["_earlyForce"]!.AsArray().RemoveAt(3), "_earlyForce", "must hold 4 chances" },
        { "round.json", "more forced daubs than a card holds", n => n["_forcedDaubsPerBoard"] = 25, "_forcedDaubsPerBoard", "0 to 24" },
        { "round.json", "a weight for a powerup that does not exist", n => n["_powerupOdds"] = new JsonArray(0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.3), "_powerupOdds",
            "at most 7 weights" },
        { "round.json", "a negative pool weight", n => n["_oddsTotalBingos"]![0] = -0.1, "_oddsTotalBingos", "must not be negative" },
    };

    /// <summary>
    /// Runs once per row above. The lambdas reach entries by position, such as the pack at index 11
    /// or the challenge at index 4, so reordering or extending a shipped file can leave a row
    /// damaging the wrong entry; the expected entry text then shows the mismatch.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFixtures))]
    public void DamagedFixtureFailsNamingFileEntryAndRule(
        string file, string damage, Action<JsonNode> breakIt, string entry, string rule)
    {
        // Each row gets a directory of its own, so rows cannot see each other's damaged files.
        string overrides = Directory.CreateTempSubdirectory("designer-").FullName;
        try
        {
            // The file is parsed afresh for each row and changed only in memory, so neither the
            // shipped file nor another row is touched.
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(shippedDirectory, file)))!;
            // A lambda whose path no longer exists in the file throws here, outside the assertion,
            // so a stale fixture fails the test instead of passing as a refusal by the loader.
            breakIt(node);
            // Only the damaged file is written; every other file still comes from the shipped
            // directory, which leaves this damage as the only difference.
            File.WriteAllText(Path.Combine(overrides, file), node.ToJsonString());
            // Throws accepts this exact exception type only, so a parser or null error that
            // escapes the loader unwrapped fails the row.
            var error = Assert.Throws<DesignerDataException>(() => DesignerData.Load(shippedDirectory, overrides));
            // The file name has to open the message, while entry and rule may stand anywhere after
            // it. The damage text is no part of the check; it only labels a failure.
            Assert.True(error.Message.StartsWith(file + ": ", StringComparison.Ordinal), $"{damage}: {error.Message}");
            Assert.Contains(entry, error.Message);
            Assert.Contains(rule, error.Message);
        }
        finally
        {
            // Runs when an assertion fails too, and takes the written file along with the
            // directory.
            Directory.Delete(overrides, true);
        }
    }

    /// <summary>Goals of the economy are tests of the shipped data, not rules of the loader: a designer may try other values.</summary>
    public static TheoryData<string, string, Action<JsonNode>> OffGoalFixtures => new()
    {
        { "rooms.json", "a later room not worth its price", n => n[9]!["_cardTicketCosts"] = new JsonArray(20, 30, 40, 50) },
        { "rooms.json", "a first room too slow for level 2", n => n[0]!["_xpPerDaub"] = 2 },
        { "rooms.json", "a later room paying less", n => n[5]!["_xpPerDaub"] = 1 },
        { "leaderboard.json", "bots no keen player can catch", n => n["_math"]!["_dayRangeValues"]![4]!["range_max"] = 90 },
        { "round.json", "a pool that is always the largest, with odds that do not sum to 1", n => n["_oddsTotalBingos"] = new JsonArray(0, 0, 0, 0, 0, 0, 3) },
    };

    /// <summary>
    /// The counterpart of the damaged fixtures, using the same override route but expecting
    /// success. A first room paying 2 XP per daub is slow yet loads, while one paying 0 is refused
    /// above.
    /// </summary>
    [Theory]
    [MemberData(nameof(OffGoalFixtures))]
    public void DataOffTheEconomysGoalsStillLoads(string file, string change, Action<JsonNode> alter)
    {
        string overrides = Directory.CreateTempSubdirectory("designer-").FullName;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(shippedDirectory, file)))!;
            alter(node);
            File.WriteAllText(Path.Combine(overrides, file), node.ToJsonString());
            // Recording the exception, rather than letting it escape, lets the failure say which
            // change was refused.
            var exception = Record.Exception(() => DesignerData.Load(shippedDirectory, overrides));
            Assert.True(exception == null, $"{change}: {exception?.Message}");
        }
        finally
        {
            Directory.Delete(overrides, true);
        }
    }

    /// <summary>
    /// Every file is missing here, yet the error names rooms.json, so that is the one reported
    /// first. The override argument is left out, which shows that it is optional.
    /// </summary>
    [Fact]
    public void MissingFileIsNamed()
    {
        string empty = Directory.CreateTempSubdirectory("designer-").FullName;
        try
        {
            var error = Assert.Throws<DesignerDataException>(() => DesignerData.Load(empty));
            Assert.StartsWith("rooms.json: file: is missing", error.Message);
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }

    /// <summary>
    /// PacingModel plays a new player through the shipped rooms and returns one entry per round;
    /// the assertions read levels and tickets from that list.
    /// </summary>
    [Fact]
    public void NewPlayerOnFreeTicketsReachesLevelTwoInTwoRoundsAndLevelFiveInOneSitting()
    {
        var rounds = PacingModel.newPlayer(shipped.Value.rooms);
        // With a single card in each of the first two rounds, level 2 has to come from XP and not
        // from buying more cards.
        Assert.All(rounds.Take(2), r => Assert.Equal(1, r.cards));
        Assert.True(PacingModel.roundsToLevel(rounds, 2) <= 2);
        Assert.True(PacingModel.roundsToLevel(rounds, 5) <= PacingModel.sittingRounds);
        // The modelled player may run down to 0 tickets but never below, otherwise the pace would
        // rest on rounds that could not be paid for.
        Assert.All(rounds, r => Assert.True(r.ticketsAfter >= 0));
        // The first room alone, with its single cards, does not carry a player to level 2 in one round: pace, not a gift.
        Assert.True(PacingModel.xpPerCard(shipped.Value.rooms[0]) < PacingModel.levelThresholds[0]);
    }

    /// <summary>
    /// Starts at the second room, as each is compared with an earlier one. Raising one room's XP
    /// can therefore break the test for the room after it.
    /// </summary>
    [Fact]
    public void EveryLaterRoomPaysMoreXpPerRoundForNoWorseXpPerTicket()
    {
        var rooms = shipped.Value.rooms;
        for (int i = 1; i < rooms.Count; i++)
        {
            Assert.True(PacingModel.xpPerCard(rooms[i]) > PacingModel.xpPerCard(rooms[i - 1]), rooms[i].name);
            // Uses the price of a single card, the first entry of the costs.
            float perTicket = PacingModel.xpPerCard(rooms[i]) / rooms[i].cardTicketCosts[0];
            // The yardstick is the first room, not the previous one, so value per ticket may dip
            // between neighbours: 10, 14, 12 would pass and 10, 14, 9 would not. XP per card, by
            // contrast, must rise at every step.
            Assert.True(perTicket >= PacingModel.xpPerCard(rooms[0]) / rooms[0].cardTicketCosts[0], rooms[i].name);
        }
    }

    /// <summary>
    /// Checks order inside each room, then between neighbouring rooms, then between leaderboard
    /// places.
    /// </summary>
    [Fact]
    public void LaterRoomsPayNoLessAndOpenUpToAboutLevelThirty_AndPlacesPayInTheirOrder()
    {
        var data = shipped.Value;
        var rooms = data.rooms;
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            // Zipping a list with itself shifted by one pairs the neighbours: 50, 30, 30 gives
            // (50, 30) and (30, 30). Equal payouts pass; a later place paying more fails.
            Assert.True(room.coinsPerBingoPlace.Zip(room.coinsPerBingoPlace.Skip(1)).All(p => p.Second <= p.First), room.name);
            // The same pairing the other way round: the ball delays may stay equal or grow along
            // the list, but not shrink.
            Assert.True(room.ballDelaySeconds.Zip(room.ballDelaySeconds.Skip(1)).All(p => p.Second >= p.First), room.name);
            // The first room has no predecessor, so only its inner order is checked.
            if (i == 0) continue;
            var before = rooms[i - 1];
            // Equality is allowed for every value here, so a later room may match the one before
            // it but may not fall behind in any of them.
            Assert.True(room.xpPerDaub >= before.xpPerDaub && room.xpPerXpSquare >= before.xpPerXpSquare
                && room.coinsPerCoinSquare >= before.coinsPerCoinSquare && room.coinsPerBingoPlace[0] >= before.coinsPerBingoPlace[0]
                && room.stampTurnInTickets >= before.stampTurnInTickets, room.name);
        }
        // Both ends count, so a last room unlocking at level 25 or at 35 still passes.
        Assert.InRange(rooms[^1].unlockLevel, 25, 35);
        var rewards = data.leaderboard.rewards;
        // Rewards are listed by place, index 0 being first place, hence the i + 1 in the message.
        // Coins and tickets are both held to the order, so more of one cannot make up for less of
        // the other.
        for (int i = 1; i < rewards.Count; i++)
            Assert.True(rewards[i].coins <= rewards[i - 1].coins && rewards[i].tickets <= rewards[i - 1].tickets, $"place {i + 1}");
    }

    /// <summary>
    /// Both scores come from the same leaderboard math, so changing its ranges moves the bar for
    /// third place. A tie is not enough; the player has to be ahead.
    /// </summary>
    [Fact]
    public void KeenEarlyRoomPlayerOutscoresThirdPlace()
    {
        var data = shipped.Value;
        Assert.True(PacingModel.keenPlayerPoints(data.rooms, data.leaderboard.math) > PacingModel.thirdPlacePoints(data.leaderboard.math));
    }

    /// <summary>
    /// The inputs are given out of order on purpose. Three of the four resulting rooms share
    /// display index 1, so the flag and the priority have to decide between them.
    /// </summary>
    [Fact]
    public void CatalogueSortPutsDownloadedRoomsFirstAndMergeReplacesByName()
    {
        var hot = new LocationContext { name = "Hot Springs", location = LocationContext.Location.HOTSPRINGS, displayIndex = 0 };
        var bistro = new LocationContext { name = "Bistro", location = LocationContext.Location.BISTRO, displayIndex = 1 };
        var late = new LocationContext
        {
            name = "Wild West",
            location = LocationContext.Location.WILD_WEST,
            displayIndex = 1,
            isDownloadedLevel = true,
            downloadedDisplayPriority = 2,
        };
        var early = new LocationContext
        {
            name = "Academy",
            location = LocationContext.Location.BEARD_ACADEMY,
            displayIndex = 1,
            isDownloadedLevel = true,
            downloadedDisplayPriority = 1,
        };
        // Carries the name of a room already in the base list, with unlock level 9 to tell them
        // apart. It is not flagged as downloaded, although it arrives in that list.
        var newBistro = new LocationContext { name = "Bistro", location = LocationContext.Location.BISTRO, displayIndex = 1, unlockLevel = 9 };

        var merged = LocationContextExtensions.mergeDownloaded([bistro, hot], [late, newBistro, early]);

        // Index 0 keeps Hot Springs in front even of downloaded rooms. Within index 1 the
        // downloaded ones lead, by priority 1 then 2, and the replaced Bistro follows because it
        // lacks the flag.
        Assert.Equal(["Hot Springs", "Academy", "Wild West", "Bistro"], merged.Select(r => r.name));
        // Compares references: the incoming object itself takes the old one's place, and its
        // fields are not copied across.
        Assert.Same(newBistro, merged[3]);
        // The merge renumbers currentDisplayIndex by final position, so it is unique even where
        // displayIndex is shared.
        Assert.Equal([0, 1, 2, 3], merged.Select(r => r.currentDisplayIndex));
        // A location that no merged room has gives null instead of throwing.
        Assert.Null(merged.getContext(LocationContext.Location.LAVOS));
    }

    /// <summary>
    /// Positions run on from one list to the next. List 0 covers 0 to 325, so 326 is the first name
    /// of list 1, and 7026 is the last name of list 184.
    /// </summary>
    [Fact]
    public void UsernamePositionsCountThroughTheLists()
    {
        var table = shipped.Value.usernames;
        Assert.True(table.find(325, out _, out int list0));
        Assert.Equal(0, list0);
        Assert.True(table.find(326, out string first1, out int list1));
        Assert.Equal((table.lists[1][0], 1), (first1, list1));
        Assert.True(table.find(7026, out string last, out int list184));
        Assert.Equal((table.lists[184][^1], 184), (last, list184));
        // The total is 7027, so this position is one past the end. The lookup reports false with
        // an empty name, and a negative position is refused in the same way.
        Assert.False(table.find(7027, out string none, out _));
        Assert.Equal("", none);
        Assert.False(table.find(-1, out _, out _));
    }

    /// <summary>
    /// Only a final _1 to _3 is cut off, so open_chest_1 keeps its inner underscore and the 7 of
    /// pattern_lucky7 stays part of the name. Null marks a trait that is not accepted: a suffix on
    /// a trait without a full form, a suffix of 4, or a capital letter.
    /// </summary>
    [Theory]
    [InlineData("daub", "daub")]
    [InlineData("daub_3", "daub")]
    [InlineData("open_chest_1", "open_chest")]
    [InlineData("pattern_lucky7", "pattern_lucky7")]
    [InlineData("earlybingo_1", null)]
    [InlineData("daub_4", null)]
    [InlineData("Daub", null)]
    public void SuffixedTraitsCountTheirFullFormOnly(string trait, string? reported) =>
        Assert.Equal(reported, AchievementTraits.reportedTrait(trait));

    /// <summary>
    /// With a base of 100 the expected values read as percentages: 104 after one win, 154 after
    /// ten, 333 after 49. A streak of 80 gives the same 333, which shows the cap.
    /// </summary>
    [Fact]
    public void ChallengeTargetsGrowWithTheStreakAndStopAt49()
    {
        var challenge = new ChallengeContext { baseCompletionAmount = 100 };
        Assert.Equal([100, 104, 109, 115, 125, 154, 216, 333, 333],
            new[] { 0, 1, 2, 3, 5, 10, 20, 49, 80 }.Select(challenge.targetAtStreak));
        // The growth that turns 100 into 109 would make about 10.9 of a base of 10; expecting 10
        // shows that the fraction is dropped and not rounded.
        Assert.Equal(10, new ChallengeContext { baseCompletionAmount = 10 }.targetAtStreak(2));
    }

    /// <summary>
    /// Moves every item matching both method and category into another category. The number of
    /// items stays the same, so the catalogue runs out of one rarity without also breaking a count
    /// or an id.
    /// </summary>
    private static void recategorise(JsonNode avatars, string method, string from, string to)
    {
        foreach (var a in avatars.AsArray())
        {
            if ((string?)a!["_obtainMethod"] == method && (string?)a["_category"] == from)
                a["_category"] = to;
        }
    }

    /// <summary>
    /// Does the same by obtain method alone, whatever the item's category, so that nothing is left
    /// to win by the old method.
    /// </summary>
    private static void recategoriseMethod(JsonNode items, string from, string to)
    {
        foreach (var item in items.AsArray())
        {
            if ((string?)item!["_obtainMethod"] == from)
                item["_obtainMethod"] = to;
        }
    }

    /// <summary>
    /// Leaves the first challenge alone and lifts the others to a streak of at least 1: a 0 becomes
    /// 1, a 5 stays 5. At most one challenge can then be started without a streak, one short of the
    /// two the rule asks for.
    /// </summary>
    private static void raiseStreaks(JsonNode buddy)
    {
        foreach (var c in buddy["_challenges"]!.AsArray().Skip(1))
            c!["_minStreakRequirement"] = Math.Max(1, (int)c["_minStreakRequirement"]!);
    }

    /// <summary>
    /// Removes from the end, so the remaining entries keep their positions and values. A list
    /// already at or below the count is left as it is.
    /// </summary>
    private static void truncate(JsonNode list, int count)
    {
        var array = list.AsArray();
        while (array.Count > count)
            array.RemoveAt(array.Count - 1);
    }

    /// <summary>
    /// Appends the same value several times. The time frame fixture calls it for the frames and for
    /// their odds with the same number, so both lists grow alike, and the added odds of 0 leave the
    /// sum of chances unchanged.
    /// </summary>
    private static void addTo(JsonNode list, int times, double value)
    {
        for (int i = 0; i < times; i++)
            list.AsArray().Add(value);
    }
}
