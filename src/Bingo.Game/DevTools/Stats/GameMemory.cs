/*
 * Gathers the numbers of one bot round in public fields and turns them into one line of a
 * comma-joined file. The fields are filled from outside: setCurrentUserStats copies the player's
 * totals, while the earnings record and the other counters are assigned directly. After that, save
 * stamps the time, values() flattens the fields into strings, and CSVHelper appends them under the
 * titles. Fill everything before calling save, because the row is built at that moment and later
 * changes do not reach the file. Saving does not reset the object, so a second call appends a
 * second row.
 */
using System.Globalization;
using System.Text;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Shell.Player;

namespace Bingo.Game.DevTools.Stats;

/// <summary>
/// What one round of the auto-play bot brought: the round's earnings record, the popups' payouts and the bot's own
/// purchases, and the player's totals when the bot is back in the lobby. Saved as one row of the statistics file.
/// </summary>
public sealed class GameMemory
{
    /// <summary>
    /// Carries no extension, because CSVHelper.getPath adds ".csv" and places the file in the data
    /// directory.
    /// </summary>
    public const string FILE_NAME = "NimbotsMemories";

    /// <summary>Sortable and free of commas in every culture, so a row always has its 84 columns.</summary>
    public const string TIME_STAMP_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Tied to values() by position alone: "Total Coins" is the ninth title, so number(_coins) must
    /// be the ninth value. Add, move or remove a column in both lists at the same index, counting
    /// the twelve "-" entries that separate the groups. CSVHelper writes the titles only when it
    /// creates the file, so a file that already exists keeps its old title row above rows of a new
    /// layout.
    /// </summary>
    public static readonly IReadOnlyList<string> titles =
    [
        "TimeStamp",
        "Level",
        "Total XP",
        "Cards Played",
        "Location Tickets",
        "Should Win",
        "Total Bingos Won",
        "Instant Wins",
        "Total Coins",
        "Total Tickets",
        "Total Powerups",
        "Total Keys",
        "-",
        "Xp Gained",
        "Chests Gained",
        "Epic Chests Gained",
        "Coins Gained",
        "Tickets Gained",
        "Stamps Gained",
        "Bingos Gained",
        "Leaderboard Points Gained",
        "Balls Called",
        "Patterns Gained",
        "Patterns Won",
        "-",
        "Card 1 Bingos",
        "Card 2 Bingos",
        "Card 3 Bingos",
        "Card 4 Bingos",
        "-",
        "Powerup Chest",
        "Powerup Coins",
        "Powerup Daub",
        "Powerup Double Daub",
        "Powerup Instant Win",
        "Powerup Ticket",
        "Powerup XP",
        "-",
        "SpecialSquare Chest",
        "SpecialSquare Epic Chest",
        "SpecialSquare Coin",
        "SpecialSquare Ticket",
        "SpecialSquare Stamp",
        "SpecialSquare XP",
        "-",
        "Levelup Tickets",
        "Levelup Coins",
        "-",
        "Chest Avatars",
        "Chest Daubs",
        "Chest Coins",
        "Chest Tickets",
        "Chest Keys",
        "Chest Powerups",
        "Chest XP",
        "Chest Stamps",
        "-",
        "Stamp Avatars",
        "Stamp Tickets",
        "-",
        "Awardometer Avatars",
        "Awardometer Daubs",
        "Awardometer Coins",
        "Awardometer Tickets",
        "-",
        "Weekly Achievement Coins",
        "Weekly Achievement Tickets",
        "Weekly Achievement Keys",
        "Weekly Achievement Powerups",
        "-",
        "Tickets Purchased",
        "Coins Purchased",
        "Powerups Purchased",
        "Keys Purchased",
        "-",
        "Easy Achievement Reset",
        "Medium Achievement Reset",
        "Hard Achievement Reset",
        "-",
        "Common Avatars Traded",
        "Rare Avatars Traded",
        "Epic Avatars Traded",
        "Avatar Trade Coins",
        "Avatar Trade Tickets",
    ];

    /// <summary>The round's earnings record, from the results popup; none for a round that earned no XP.</summary>
    public RoundEarningsContext? _roundEarnings;

    /// <summary>
    /// Set by save just before the row is built, so a value assigned earlier is overwritten.
    /// Calling values() on an instance that was not saved writes the default, "0001-01-01
    /// 00:00:00".
    /// </summary>
    public DateTime _timeStamp;

    /// <summary>
    /// The counters are plain ints that start at 0, so a payout that did not occur in the round
    /// needs no assignment and is written as "0".
    /// </summary>
    public int _level;
    /// <summary>
    /// The player's experience after the round, for "Total XP"; the "Xp Gained" column is read from
    /// the earnings record instead.
    /// </summary>
    public int _xp;
    public int _cardsPlayed;
    /// <summary>
    /// Stands among the totals but is not filled by setCurrentUserStats, so it has to be assigned
    /// separately.
    /// </summary>
    public int _locationTickets;
    /// <summary>
    /// A running total from the player's collections. The round's own count, under "Bingos Gained",
    /// comes from the earnings record.
    /// </summary>
    public int _bingosWon;
    /// <summary>
    /// Coins and tickets here are balances after the round. What the round earned is read from the
    /// earnings record, and payouts by source have their own fields below.
    /// </summary>
    public int _coins;
    public int _tickets;
    public int _powerups;
    public int _keys;
    /// <summary>
    /// From here on the fields describe the round and not the player's totals; setCurrentUserStats
    /// leaves them untouched.
    /// </summary>
    public int _chests;
    public int _epicChests;
    public int _stampsGained;
    public int _leaderboardPoints;
    public int _ballsCalled;
    public int _card1Bingos;
    public int _card2Bingos;
    public int _card3Bingos;
    public int _card4Bingos;
    public int _powerupChest;
    public int _powerupCoins;
    public int _powerupDaub;
    public int _powerupDoubleDaub;
    public int _powerupInstantWin;
    public int _powerupTicket;
    public int _powerupXp;
    public int _specialSquareChest;
    public int _specialSquareEpicChest;
    public int _specialSquareCoin;
    public int _specialSquareTicket;
    public int _specialSquareStamp;
    public int _specialSquareXp;
    public int _levelUpTickets;
    public int _levelUpCoins;
    public int _chestAvatars;
    public int _chestDaubs;
    public int _chestCoins;
    public int _chestTickets;
    public int _chestKeys;
    public int _chestPowerups;
    public int _chestXp;
    public int _chestStamps;
    public int _stampAvatars;
    public int _stampTickets;
    public int _awardometerAvatars;
    public int _awardometerDaubs;
    public int _awardometerCoins;
    public int _awardometerTickets;
    public int _weeklyAchievementCoins;
    public int _weeklyAchievementTickets;
    public int _weeklyAchievementKeys;
    public int _weeklyAchievementPowerups;
    public int _ticketsPurchased;
    public int _coinsPurchased;
    public int _powerupsPurchased;
    public int _keysPurchased;
    public int _easyAchievementReset;
    public int _mediumAchievementReset;
    public int _hardAchievementReset;
    public int _avatarsTradedCommon;
    public int _avatarsTradedRare;
    public int _avatarsTradedEpic;
    public int _avatarTradeCoins;
    public int _avatarTradeTickets;

    /// <summary>The player's totals after the round.</summary>
    public void setCurrentUserStats(UserInfo user)
    {
        // Each total is overwritten, not added to, so the row shows the player as of the last
        // call. Call it once the round's payouts are credited, or the totals lag behind the gains
        // in the same row.
        _level = user.Level;
        _xp = user.Experience;
        _cardsPlayed = user.Collections.CardsPlayed;
        _bingosWon = user.Collections.BingosWon;
        _coins = user.Coins;
        _tickets = user.Tickets;
        _powerups = user.Powerups;
        // Keys are held as Unlocks on the player, the same value the developer panel shows as its
        // key count.
        _keys = user.Unlocks;
    }

    /// <summary>The data row, in the order of <see cref="titles"/>. A round without results writes zeros there.</summary>
    public List<string> values()
    {
        // May be null, and each read below then falls back to 0, or to an empty text for the
        // pattern names. The column count is therefore the same with or without results, and the
        // values stay under their titles.
        var r = _roundEarnings;
        return
        [
            _timeStamp.ToString(TIME_STAMP_FORMAT, CultureInfo.InvariantCulture),
            number(_level),
            number(_xp),
            number(_cardsPlayed),
            number(_locationTickets),
            number(r?.shouldWin ?? 0),
            number(_bingosWon),
            number(r?.instantWins ?? 0),
            number(_coins),
            number(_tickets),
            number(_powerups),
            number(_keys),
            "-",
            number(r?.xp ?? 0),
            number(_chests),
            number(_epicChests),
            number(r?.coins ?? 0),
            number(r?.tickets ?? 0),
            number(_stampsGained),
            number(r?.bingos ?? 0),
            number(_leaderboardPoints),
            number(_ballsCalled),
            number(r?.patterns ?? 0),
            patternNames(r),
            "-",
            number(_card1Bingos),
            number(_card2Bingos),
            number(_card3Bingos),
            number(_card4Bingos),
            "-",
            number(_powerupChest),
            number(_powerupCoins),
            number(_powerupDaub),
            number(_powerupDoubleDaub),
            number(_powerupInstantWin),
            number(_powerupTicket),
            number(_powerupXp),
            "-",
            number(_specialSquareChest),
            number(_specialSquareEpicChest),
            number(_specialSquareCoin),
            number(_specialSquareTicket),
            number(_specialSquareStamp),
            number(_specialSquareXp),
            "-",
            number(_levelUpTickets),
            number(_levelUpCoins),
            "-",
            number(_chestAvatars),
            number(_chestDaubs),
            number(_chestCoins),
            number(_chestTickets),
            number(_chestKeys),
            number(_chestPowerups),
            number(_chestXp),
            number(_chestStamps),
            "-",
            number(_stampAvatars),
            number(_stampTickets),
            "-",
            number(_awardometerAvatars),
            number(_awardometerDaubs),
            number(_awardometerCoins),
            number(_awardometerTickets),
            "-",
            number(_weeklyAchievementCoins),
            number(_weeklyAchievementTickets),
            number(_weeklyAchievementKeys),
            number(_weeklyAchievementPowerups),
            "-",
            number(_ticketsPurchased),
            number(_coinsPurchased),
            number(_powerupsPurchased),
            number(_keysPurchased),
            "-",
            number(_easyAchievementReset),
            number(_mediumAchievementReset),
            number(_hardAchievementReset),
            "-",
            number(_avatarsTradedCommon),
            number(_avatarsTradedRare),
            number(_avatarsTradedEpic),
            number(_avatarTradeCoins),
            number(_avatarTradeTickets),
        ];
    }

    /// <summary>Stamps the row with the local time and appends it to the statistics file.</summary>
    public bool save(DateTime localNow)
    {
        // Must come before values(), which formats this field into the first column.
        _timeStamp = localNow;
        // Returns false when the file cannot be written, for example while another program holds
        // it locked, and the row is then lost. Finding the path needs a running game: without one,
        // CSVHelper.getPath throws InvalidOperationException instead of returning false.
        return CSVHelper.saveToLocal(titles, values(), FILE_NAME);
    }

    /// <summary>
    /// Takes the time from the running app's clock, so a replaced clock also governs the stamps,
    /// and falls back to the system clock when there is no app.
    /// </summary>
    public bool save() => save((Platform.App.Current?.WallClock ?? TimeProvider.System).GetLocalNow().DateTime);

    /// <summary>
    /// The invariant culture writes no digit grouping, so 12500 becomes "12500". A grouping comma
    /// would split the value into two columns, since CSVHelper does not quote fields.
    /// </summary>
    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each won pattern's name followed by a space, in the order won; empty when none.</summary>
    private static string patternNames(RoundEarningsContext? r)
    {
        // An empty string still takes its place between two commas, so the columns after it do not
        // shift.
        if (r == null) return "";
        var text = new StringBuilder();
        // Separated by spaces because a comma would start a new column. The last name is also
        // followed by a space, so two wins give two names and two spaces.
        foreach (var pattern in r.wonPatterns) text.Append(((SpecialPatterns)pattern).ToString()).Append(' ');
        return text.ToString();
    }
}
