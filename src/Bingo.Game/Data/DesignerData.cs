/*
 * Loads the designer's JSON files into one object and lets it out only after the rule classes have
 * accepted it. Load reads each file through a private DesignerFiles helper, which picks the
 * override or the base copy, parses it strictly and keeps its raw text. The room list is checked
 * before it is sorted; the other rules run on the finished object because some compare one file
 * with another. Missing files, malformed JSON and broken rules surface as DesignerDataException,
 * and the first one ends the load.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Players;
using Bingo.Game.Shell.Balance;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;

namespace Bingo.Game.Data;

/// <summary>
/// Every designer data set, read from the JSON files of one directory and checked before the game sees it. The records are
/// read-only at run time.
/// </summary>
public sealed class DesignerData
{
    /// <summary>
    /// These names are used to find the files, in the base and the override directory alike, and as
    /// the first part of error messages.
    /// </summary>
    public const string ROOMS = "rooms.json";
    public const string SOUND_SETS = "soundsets.json";
    public const string AVATARS = "avatars.json";
    public const string DAUBERS = "daubers.json";
    public const string BACKERS = "backers.json";
    public const string MATERIALS = "materials.json";
    /// <summary>
    /// Easy to mix up with the next one: this file becomes a SettingsContext in balance, while
    /// settings.json becomes a PlayerSettingsContext in playerSettings.
    /// </summary>
    public const string BALANCE = "balance.json";
    public const string SETTINGS = "settings.json";
    public const string PURCHASES = "purchases.json";
    public const string BOOSTS = "boosts.json";
    public const string LEADERBOARD = "leaderboard.json";
    public const string BUDDY = "buddy.json";
    public const string ACHIEVEMENTS = "achievements.json";
    public const string USERNAMES = "usernames.json";
    public const string NIMBOT = "nimbot.json";
    public const string ROUND = "round.json";
    public const string POPUPS = "popups.json";

    /// <summary>
    /// Load names each file itself and does not walk this list, so a new file needs its constant,
    /// an entry here, a property and a read in Load.
    /// </summary>
    public static IReadOnlyList<string> fileNames { get; } =
    [
        ROOMS, SOUND_SETS, AVATARS, DAUBERS, BACKERS, MATERIALS, BALANCE, SETTINGS, PURCHASES, BOOSTS, LEADERBOARD, BUDDY,
        ACHIEVEMENTS, USERNAMES, NIMBOT, ROUND, POPUPS,
    ];

    /// <summary>The built-in rooms in lobby order, each with its current display index set.</summary>
    public required IReadOnlyList<LocationContext> rooms { get; init; }

    /// <summary>Sound sets by the name a room gives as its audio bundle.</summary>
    public required IReadOnlyDictionary<string, LocationSoundContext> soundSets { get; init; }

    /// <summary>
    /// Order matters: a stamp's rewardAvatarIndex is a position in this list, so moving an avatar
    /// makes the room checks fail until the stamps are renumbered.
    /// </summary>
    public required IReadOnlyList<AvatarContext> avatars { get; init; }
    public required IReadOnlyList<DaubContext> daubers { get; init; }
    public required IReadOnlyList<BackerContext> backers { get; init; }
    public required ColorMaterialsContext materials { get; init; }
    public required SettingsContext balance { get; init; }

    /// <summary>The starting values of the player's settings.</summary>
    public required PlayerSettingsContext playerSettings { get; init; }

    /// <summary>The purchase catalogue in shop order.</summary>
    public required IReadOnlyList<IAPContext> iaps { get; init; }

    public required BoostData boosts { get; init; }
    public required LeaderboardData leaderboard { get; init; }
    public required BuddyChallengeData buddy { get; init; }
    public required AchievementTemplates achievements { get; init; }
    public required UsernameTable usernames { get; init; }

    /// <summary>The auto-play bot's settings; the shipped file leaves it inactive.</summary>
    public required DevTools.Bot.NimbotSettings nimbot { get; init; }

    /// <summary>The round's tuning, which every round plays with; a field the file leaves out keeps its code default.</summary>
    public required Round.Rules.BingoSettings round { get; init; }

    /// <summary>The popup table's rows, one per dialog in id order.</summary>
    public required IReadOnlyList<Shell.Popups.PopupRow> popups { get; init; }

    /// <summary>
    /// Without an override directory each file comes from the one given.
    /// </summary>
    public static DesignerData Load(string directory) => Load(directory, null);

    /// <summary>
    /// Reads and checks every file of <paramref name="directory"/>; a file of the same name in
    /// <paramref name="overrideDirectory"/> replaces it.
    /// </summary>
    public static DesignerData Load(string directory, string? overrideDirectory)
    {
        // One helper serves the whole load, because it gathers the texts that the sprite check
        // needs at the end.
        var files = new DesignerFiles(directory, overrideDirectory);
        // Read ahead of the rest so that the listing rules see the rooms in the order the file
        // gives them, before sortCatalogue produces the lobby order.
        var listedRooms = files.read<List<LocationContext>>(ROOMS);
        RoomChecks.checkListing(listedRooms);
        // Initializers run from top to bottom, so the files are read in this order and the first
        // unreadable one stops the load before the checks below begin.
        var data = new DesignerData
        {
            rooms = LocationContextExtensions.sortCatalogue(listedRooms),
            soundSets = files.read<Dictionary<string, LocationSoundContext>>(SOUND_SETS),
            avatars = files.read<List<AvatarContext>>(AVATARS),
            daubers = files.read<List<DaubContext>>(DAUBERS),
            backers = files.read<List<BackerContext>>(BACKERS),
            materials = files.read<ColorMaterialsContext>(MATERIALS),
            balance = files.read<SettingsContext>(BALANCE),
            playerSettings = files.read<PlayerSettingsContext>(SETTINGS),
            iaps = files.read<List<IAPContext>>(PURCHASES),
            boosts = files.read<BoostData>(BOOSTS),
            leaderboard = files.read<LeaderboardData>(LEADERBOARD),
            buddy = files.read<BuddyChallengeData>(BUDDY),
            achievements = files.read<AchievementTemplates>(ACHIEVEMENTS),
            usernames = new UsernameTable(files.read<List<List<string>>>(USERNAMES)),
            nimbot = files.read<DevTools.Bot.NimbotSettings>(NIMBOT),
            round = files.read<Round.Rules.BingoSettings>(ROUND),
            popups = files.read<List<Shell.Popups.PopupRow>>(POPUPS),
        };
        // These need the complete object: the room rules, for instance, look up avatars and sound
        // sets. Each returns nothing and throws on its first broken rule.
        RoomChecks.check(data);
        CatalogueChecks.check(data);
        BalanceChecks.check(data);
        ShopChecks.check(data);
        CompetitionChecks.check(data);
        AchievementChecks.check(data);
        UsernameChecks.check(data);
        DevToolChecks.check(data);
        RoundSettingsChecks.check(data);
        PopupTableChecks.check(data);
        // Works on the raw JSON texts, so it has to follow the last read. The icon folder is found
        // from the base directory, even when files came from the override directory.
        SpriteChecks.check(files.texts, Path.Combine(directory, "..", "art", "icons"));
        return data;
    }

    private sealed class DesignerFiles(string directory, string? overrideDirectory)
    {
        /// <summary>Each file read, by name, with its text as read.</summary>
        public readonly List<(string File, string Json)> texts = [];

        /// <summary>
        /// Strict on purpose of catching typing errors: an unknown field fails instead of leaving a
        /// default in place, enums must be written by name and not as numbers, and null is refused
        /// where a property's type does not allow it.
        /// </summary>
        private static readonly JsonSerializerOptions options = new()
        {
            Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowTrailingCommas = false,
            ReadCommentHandling = JsonCommentHandling.Disallow,
        };

        /// <summary>
        /// Returns the parsed file and records its text; a failure throws with the file's name in
        /// front.
        /// </summary>
        public T read<T>(string name)
        {
            string path = Path.Combine(directory, name);
            // An override replaces the whole file and is not merged with the base copy, so it must
            // be complete in itself. Files absent from the override directory fall back to the
            // base.
            if (overrideDirectory != null && File.Exists(Path.Combine(overrideDirectory, name)))
                path = Path.Combine(overrideDirectory, name);
            // Only the base path can fail here, since an override path is chosen after it was seen
            // to exist. A file present only in the override directory is therefore accepted.
            if (!File.Exists(path))
                throw new DesignerDataException($"{name}: file: is missing from {directory}");
            // Only JsonException is translated. The exception for a null document passes through
            // unchanged, as do input errors from reading the file.
            try
            {
                string json = File.ReadAllText(path);
                var read = JsonSerializer.Deserialize<T>(json, options)
                    ?? throw new DesignerDataException($"{name}: file: must not be null");
                // Added after parsing succeeded, so the list holds the text that was really used,
                // override included.
                texts.Add((name, json));
                return read;
            }
            catch (JsonException e)
            {
                // The path points into the JSON, such as $[2] for the third element of a list;
                // without one the message blames the file as a whole.
                string entry = string.IsNullOrEmpty(e.Path) ? "file" : e.Path;
                throw new DesignerDataException($"{name}: {entry}: {firstLine(e.Message)}", e);
            }
        }

        /// <summary>
        /// Cuts off the path and position that the serializer appends, because the caller already
        /// puts the path in front. "Bad value. Path: $[0] | LineNumber: 3" becomes "Bad value"; a
        /// message without that marker is kept whole.
        /// </summary>
        private static string firstLine(string message)
        {
            int end = message.IndexOf(". Path:", StringComparison.Ordinal);
            return end > 0 ? message[..end] : message;
        }
    }
}
