/*
 * Sums the figures of played rounds and writes them as a text report. Each call to add counts one
 * round, adds that record's amounts to named totals and keeps the record as the latest one. The
 * print method then turns the totals into run sums or per-round averages and takes the closing
 * balances from the latest record alone. The two methods are tied together by the string keys, so
 * a key renamed in one must be renamed in the other. Printing changes nothing, so it can be done
 * at any point between rounds.
 */
using System.Globalization;
using Bingo.Game.DevTools.Stats;

namespace Bingo.Tools.Soak;

/// <summary>
/// The soak's totals from the bot's round records: wins, the flow of coins, tickets and XP, levels, stamps, chests.
/// Only running sums and the last record are kept: the soak measures the heap it runs in, so a record kept per
/// round would show as growth of the game's own memory.
/// </summary>
public sealed class SoakStatistics
{
    /// <summary>
    /// Values are long, so run totals can pass the int range of the single amounts. A key that was
    /// never counted reads as 0 instead of throwing, so a misspelt key shows up only as a zero in
    /// the report.
    /// </summary>
    private readonly Dictionary<string, long> totals = [];
    private readonly SortedDictionary<int, int> levelReachedAt = [];
    /// <summary>
    /// A reference, replaced on each add, so the previous record is not held here. Null means that
    /// no round has been added yet.
    /// </summary>
    private GameMemory? last;
    private int wins;

    public int rounds { get; private set; }

    public void add(GameMemory game)
    {
        rounds++;
        last = game;
        var bingos = game._card1Bingos + game._card2Bingos + game._card3Bingos + game._card4Bingos;
        // Counts rounds, not bingos: two bingos on one card and one on another add 3 to the bingos
        // but 1 to the wins.
        if (bingos > 0) wins++;
        count("bingos", bingos);
        count("balls", game._ballsCalled);
        // A record without round earnings adds 0 but still counts as a round, so it lowers the
        // averages.
        count("roundXp", game._roundEarnings?.xp ?? 0);
        count("chestXp", game._chestXp);
        count("roundCoins", game._roundEarnings?.coins ?? 0);
        count("levelUpCoins", game._levelUpCoins);
        count("chestCoins", game._chestCoins);
        count("awardometerCoins", game._awardometerCoins);
        count("weeklyCoins", game._weeklyAchievementCoins);
        count("tradeCoins", game._avatarTradeCoins);
        count("coinsBought", game._coinsPurchased);
        count("ticketsBet", game._locationTickets);
        count("roundTickets", game._roundEarnings?.tickets ?? 0);
        count("levelUpTickets", game._levelUpTickets);
        count("chestTickets", game._chestTickets);
        count("stampTickets", game._stampTickets);
        count("awardometerTickets", game._awardometerTickets);
        count("weeklyTickets", game._weeklyAchievementTickets);
        count("tradeTickets", game._avatarTradeTickets);
        count("ticketsBought", game._ticketsPurchased);
        count("powerupsPressed", game._powerupDaub + game._powerupDoubleDaub + game._powerupCoins + game._powerupChest
            + game._powerupTicket + game._powerupInstantWin + game._powerupXp);
        count("powerupsBought", game._powerupsPurchased);
        count("keysBought", game._keysPurchased);
        count("chests", game._chests);
        count("epicChests", game._epicChests);
        count("chestAvatars", game._chestAvatars);
        count("chestDaubs", game._chestDaubs);
        count("tradedCommon", game._avatarsTradedCommon);
        count("tradedRare", game._avatarsTradedRare);
        count("tradedEpic", game._avatarsTradedEpic);
        count("stamps", game._stampsGained);
        count("chestStamps", game._chestStamps);
        count("stampAvatars", game._stampAvatars);
        // TryAdd keeps the first round seen at each level. If rounds 1 to 3 end at levels 1, 1 and
        // 3, the entries are 1: 1 and 3: 3, with none for level 2. The round counter must already
        // be raised here.
        levelReachedAt.TryAdd(game._level, rounds);
    }

    /// <summary>
    /// Amounts are added up, so each must cover its own round only; a running figure would be
    /// counted again every round.
    /// </summary>
    private void count(string key, int amount) => totals[key] = totals.GetValueOrDefault(key) + amount;

    public void print(TextWriter output)
    {
        // Also guards the averages: once a record exists, the round count is at least 1.
        if (last == null) return;
        var c = CultureInfo.InvariantCulture;
        // A double, so that the divisions below keep their fraction: 7 over 2 rounds gives 3.5,
        // not 3.
        double n = rounds;
        long sum(string key) => totals.GetValueOrDefault(key);
        double avg(string key) => sum(key) / n;
        output.WriteLine(string.Format(c, "wins: {0} of {1} rounds with an own bingo ({2:0.0} %), {3} bingos, {4:0.00} a round, {5:0.0} balls a round",
            wins, rounds, 100.0 * wins / n, sum("bingos"), avg("bingos"), avg("balls")));
        output.WriteLine(string.Format(c, "xp a round: {0:0} from the round, {1:0.0} from chests", avg("roundXp"), avg("chestXp")));
        output.WriteLine(string.Format(c, "coins a round: {0:0} from the round, {1:0} level-up, {2:0} chests, {3:0} award-o-meter, {4:0} weekly, {5:0} trades; {6:0} bought",
            avg("roundCoins"), avg("levelUpCoins"), avg("chestCoins"), avg("awardometerCoins"), avg("weeklyCoins"), avg("tradeCoins"), avg("coinsBought")));
        output.WriteLine(string.Format(c, "tickets a round: {0:0.0} bet, {1:0.0} from the round, {2:0.0} level-up, {3:0.0} chests, {4:0.0} stamp books, {5:0.0} award-o-meter, {6:0.0} weekly, {7:0.0} trades; {8:0.0} bought",
            avg("ticketsBet"), avg("roundTickets"), avg("levelUpTickets"), avg("chestTickets"), avg("stampTickets"), avg("awardometerTickets"),
            avg("weeklyTickets"), avg("tradeTickets"), avg("ticketsBought")));
        output.WriteLine(string.Format(c, "powerups: {0:0.0} pressed a round, {1:0.0} bought; keys bought {2:0.0} a round",
            avg("powerupsPressed"), avg("powerupsBought"), avg("keysBought")));
        // The average takes both kinds together: 6 chests and 2 epic ones over 4 rounds print
        // 2.00. The other figures are run totals.
        output.WriteLine(string.Format(c, "chests: {0} and {1} epic ({2:0.00} a round); avatars {3}, daubers {4} from chests; traded {5} common, {6} rare, {7} epic",
            sum("chests"), sum("epicChests"), (sum("chests") + sum("epicChests")) / n, sum("chestAvatars"), sum("chestDaubs"),
            sum("tradedCommon"), sum("tradedRare"), sum("tradedEpic")));
        output.WriteLine(string.Format(c, "stamps: {0} pieces ({1:0.00} a round), {2} from chests, {3} stamp avatars, {4} turn-in tickets",
            sum("stamps"), avg("stamps"), sum("chestStamps"), sum("stampAvatars"), sum("stampTickets")));
        output.WriteLine("levels reached (level: after round): " + string.Join(", ", levelReachedAt.Select(l => $"{l.Key}: {l.Value}")));
        // Balances are read from the last record because they are states, which would mean nothing
        // when summed.
        output.WriteLine(string.Format(c, "at the end: level {0}, {1} XP, {2} coins, {3} tickets, {4} powerups, {5} keys, {6} cards played, {7} bingos won",
            last._level, last._xp, last._coins, last._tickets, last._powerups, last._keys, last._cardsPlayed, last._bingosWon));
    }
}
