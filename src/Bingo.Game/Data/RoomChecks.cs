/*
 * Validates rooms.json and soundsets.json in two stages. DesignerData.Load first calls
 * checkListing on the list as read, to prove its order and identity, and only then sorts it and
 * builds the full data. Later it calls check, which tests each room's values and its links to
 * avatars and sound sets, with helpers for stamps and colours, and ends with the sound sets
 * themselves. Every rule goes through DataRules and throws on the first failure, so count checks
 * come before the code that indexes those lists.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Data;

/// <summary>The rules of the room catalogue and its sound sets.</summary>
internal static class RoomChecks
{
    /// <summary>
    /// The set of permitted rooms, whose length is also the required count. Its order is not
    /// compared with the file. A new room needs an entry here, and the message that spells out the
    /// ids has to follow.
    /// </summary>
    private static readonly LocationContext.Location[] builtIn =
    [
        LocationContext.Location.HOTSPRINGS, LocationContext.Location.BISTRO, LocationContext.Location.COUNTRY_CROSSING,
        LocationContext.Location.BAYOU, LocationContext.Location.DISCO, LocationContext.Location.PLAZA_NUEVA,
        LocationContext.Location.HOPS_AND_BARREL, LocationContext.Location.CLUB_VELVET, LocationContext.Location.LAVOS,
        LocationContext.Location.ROAD_TRIP,
    ];

    /// <summary>The file lists the rooms in lobby order, one unlock level each, from Hot Springs at level 1 to about 30.</summary>
    public static void checkListing(IReadOnlyList<LocationContext> rooms)
    {
        var rules = new DataRules(DesignerData.ROOMS);
        // Together with the membership and uniqueness rules below, this means each built-in room
        // occurs exactly once.
        rules.require(rooms.Count == builtIn.Length, "catalogue", $"must hold {builtIn.Length} rooms, not {rooms.Count}");
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            string entry = DataRules.entry(i, room.location);
            rules.require(builtIn.Contains(room.location), entry, "_location must be a built-in room id (1 to 9 or 13)");
            rules.require(rooms.Take(i).All(r => r.location != room.location), entry, "_location must be unique");
            // The first room has no predecessor, so it gets a fixed rule and skips the comparisons
            // that read the room before it.
            if (i == 0)
            {
                rules.require(room.location == LocationContext.Location.HOTSPRINGS && room.unlockLevel == 1, entry,
                    "the first room must be HOTSPRINGS with _unlockLevel 1");
                continue;
            }
            rules.require(room.displayIndex > rooms[i - 1].displayIndex, entry, "_displayIndex must rise in lobby order");
            // Strictly rising, so unlock levels 1, 3, 3 fail at the third room.
            rules.require(room.unlockLevel > rooms[i - 1].unlockLevel, entry, "_unlockLevel must rise in lobby order");
        }
    }

    public static void check(DesignerData data)
    {
        var rules = new DataRules(DesignerData.ROOMS);
        var rooms = data.rooms;
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            string entry = DataRules.entry(i, room.location);
            rules.require(room.name.Trim().Length > 0, entry, "_name must not be empty");
            // An exact comparison: names that differ only in case or in outer spaces count as
            // different.
            rules.require(rooms.Take(i).All(r => r.name != room.name), entry, "_name must be unique");
            rules.require(!room.isDownloadedLevel, entry, "a built-in room must not be _isDownloadedLevel");

            rules.count(room.cardTicketCosts, 4, entry, "_cardTicketCosts");
            // Testing the first cost is enough, because the next rule makes the others larger.
            // PacingModel divides tickets by this cost, so zero would break it.
            rules.require(room.cardTicketCosts[0] > 0, entry, "_cardTicketCosts must be positive");
            rules.rising(room.cardTicketCosts, entry, "_cardTicketCosts");
            rules.count(room.coinsPerBingoPlace, 4, entry, "_coinsPerBingoPlace");
            // Unlike the ticket costs, these need not rise, so each one is tested.
            rules.require(room.coinsPerBingoPlace.All(c => c > 0), entry, "_coinsPerBingoPlace must be positive");
            rules.count(room.ballDelaySeconds, 4, entry, "_ballDelaySeconds");
            rules.require(room.ballDelaySeconds.All(d => d > 0), entry, "_ballDelaySeconds must be positive");

            // The round decides between results and refund by the XP it earned, so every daub must pay some.
            rules.require(room.xpPerDaub >= 1, entry, "_xpPerDaub must be at least 1");
            rules.require(room.xpPerXpSquare >= 1, entry, "_xpPerXpSquare must be at least 1");
            rules.require(room.coinsPerCoinSquare >= 1, entry, "_coinsPerCoinSquare must be at least 1");
            rules.require(room.stampTurnInTickets >= 1, entry, "_stampTurnInTickets must be at least 1");
            rules.require(room.baseStampCompletionIndex >= 0, entry, "_baseStampCompletionIndex must not be negative");

            color(rules, room.frameColor, entry, "_frameColor");
            color(rules, room.frameBottomColor, entry, "_frameBottomColor");
            // The path follows from the enum name in lower case with its underscores kept:
            // COUNTRY_CROSSING needs rooms/country_crossing.svg. Renaming an enum member therefore
            // means renaming the picture.
            rules.require(room.background == $"rooms/{room.location.ToString().ToLowerInvariant()}.svg", entry,
                $"_background must be rooms/{room.location.ToString().ToLowerInvariant()}.svg");
            rules.require(room.postcardContext.postcardText.Contains("{username}"), entry,
                "_postcardText must greet the player with {username}");
            // Null is tested first because a dictionary lookup with a null key throws.
            rules.require(room.audioBundleName != null && data.soundSets.ContainsKey(room.audioBundleName), entry,
                "_audioBundleName must name a sound set of soundsets.json");

            stamps(rules, data, room, entry);
        }

        // How fast a player levels and whether later rooms pay more are goals of the economy, held by tests of the
        // shipped data, so that a designer can still load other values and try them.
        soundSets(data);
    }

    /// <summary>
    /// Checks that a room's stamps and their reward avatars point at each other.
    /// </summary>
    private static void stamps(DataRules rules, DesignerData data, LocationContext room, string entry)
    {
        // The loop below runs to a fixed 8, so a shorter list has to be refused here.
        rules.count(room.stamps, 8, entry, "_stamps");
        for (int s = 0; s < 8; s++)
        {
            var stamp = room.stamps[s];
            string at = $"_stamps[{s}]";
            rules.require(stamp.index == s && stamp.location == room.location, entry, $"{at} must be stamp {s} of its own room");
            // Indexes start at 0 but the pictures at 1: stamp 0 uses icons/stamp_1.svg and stamp 7
            // uses icons/stamp_8.svg.
            rules.require(stamp.sprite == $"icons/stamp_{s + 1}.svg", entry, $"{at}._sprite must be icons/stamp_{s + 1}.svg");
            int id = stamp.rewardAvatarIndex;
            // The bounds come first, so an index of -1 or one past the end gives false instead of
            // an exception. The avatar must name the same room and stamp in return, so two stamps
            // cannot share one.
            bool ownAvatar = id >= 0 && id < data.avatars.Count && data.avatars[id] is var avatar
                && avatar.obtainMethod == ObtainMethod.STAMPS && avatar.location == room.location && avatar.stampIndex == s;
            rules.require(ownAvatar, entry, $"{at}._rewardAvatarIndex must be this stamp's own STAMPS avatar");
        }
    }

    private static void color(DataRules rules, DesignerColor c, string entry, string field)
    {
        bool inRange = new[] { c.r, c.g, c.b, c.a }.All(v => v is >= 0f and <= 1f);
        // Alpha must be above 0, so transparentBlack is refused although its channels are in
        // range.
        rules.require(inRange && c.a > 0, entry, $"{field} must have channels from 0 to 1 and be visible");
    }

    /// <summary>
    /// Covers each set in the file, including one that no room uses; the set's name serves as the
    /// entry in messages.
    /// </summary>
    private static void soundSets(DesignerData data)
    {
        var rules = new DataRules(DesignerData.SOUND_SETS);
        foreach (var (name, set) in data.soundSets)
        {
            rules.count(set.voices, LocationSoundContext.voiceCount, name, "_voices");
            for (int v = 0; v < set.voices.Count; v++)
            {
                string line = LocationSoundContext.voiceName(v);
                // The leading slash makes the whole file name count, not just its ending, while
                // the folder stays free. Voices are thus tied to their position in the list.
                rules.require(set.voices[v].sound.EndsWith($"/{line}.ogg", StringComparison.Ordinal), name,
                    $"_voices[{v}] must be the recording of {line}");
            }
        }
    }
}
