using System.Globalization;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Shell.Common;

public static partial class Utils
{
    // The stamp progress that completed each room's book in the older save layout, in the order they are counted.
    private static readonly (LocationContext.Location Location, int Progress)[] legacyStampBooks =
    [
        (LocationContext.Location.HOTSPRINGS, 180),
        (LocationContext.Location.BISTRO, 220),
        (LocationContext.Location.COUNTRY_CROSSING, 360),
        (LocationContext.Location.BAYOU, 400),
        (LocationContext.Location.ROAD_TRIP, 420),
        (LocationContext.Location.DISCO, 440),
        (LocationContext.Location.PLAZA_NUEVA, 580),
        (LocationContext.Location.HOPS_AND_BARREL, 720),
        (LocationContext.Location.CLUB_VELVET, 900),
        (LocationContext.Location.LAVOS, 980),
    ];

    /// <summary>The older owned-avatar list of the player record as id-count pairs; the older list is emptied.</summary>
    public static AvatarDictionary convertLegacyAvatarCollection() => convertLegacyAvatarCollection(UserInfo.instance.Collections);

    /// <summary>One copy of each id in the older list of <paramref name="collections"/>, which is then emptied.</summary>
    public static AvatarDictionary convertLegacyAvatarCollection(Collections collections)
    {
        var dictionary = new AvatarDictionary();
        foreach (var id in collections.UnlockedAvatars)
        {
            if (!dictionary.ContainsKey(id)) dictionary.Add(id, 1);
        }
        collections.UnlockedAvatars.Clear();
        return dictionary;
    }

    public static List<string> toStringList(AvatarDictionary avatarDict) =>
        [.. avatarDict.Pairs.Select(pair => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", pair.Key, pair.Value))];

    /// <summary>"{id}:{count}" texts back to pairs; a part that is not a number reads as 0.</summary>
    /// <exception cref="FormatException">A text has no ':' or repeats an id.</exception>
    public static AvatarDictionary toAvatarDictionary(IEnumerable<string> stringList)
    {
        var dictionary = new AvatarDictionary();
        foreach (var text in stringList)
        {
            var parts = text.Split(':');
            if (parts.Length < 2) throw new FormatException($"The avatar entry \"{text}\" has no count.");
            var id = readInteger(parts[0]);
            if (dictionary.ContainsKey(id)) throw new FormatException($"Avatar {id} is listed twice.");
            dictionary.Add(id, readInteger(parts[1]));
        }
        return dictionary;
    }

    /// <summary>Counts the rooms whose book was full in the older layout, then empties the older progress list.</summary>
    public static int convertLegacyStampCollection() =>
        convertLegacyStampCollection(UserInfo.instance.Collections, PlayerCatalogues.locations);

    public static int convertLegacyStampCollection(Collections collections, IReadOnlyList<LocationContext> locations)
    {
        var count = 0;
        foreach (var (location, progress) in legacyStampBooks)
        {
            var room = locations.FirstOrDefault(candidate => candidate.location == location);
            if (room != null && collections.getStampProgress(room) >= progress) count++;
        }
        collections.StampProgress.Clear();
        return count;
    }

    private static int readInteger(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
