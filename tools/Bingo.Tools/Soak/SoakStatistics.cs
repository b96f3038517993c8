using System.Globalization;
using Bingo.Game.DevTools.Stats;

namespace Bingo.Tools.Soak;

/// <summary>The soak's totals from the bot's round records: wins, the flow of coins, tickets and XP, levels, stamps, chests.</summary>
public sealed class SoakStatistics
{
    private readonly List<GameMemory> games = [];
    private readonly SortedDictionary<int, int> levelReachedAt = [];

    public int rounds => games.Count;

    public void add(GameMemory game)
    {
        games.Add(game);
        if (!levelReachedAt.ContainsKey(game._level)) levelReachedAt[game._level] = games.Count;
    }

    /// <summary>The round after which the level was first seen; none when it never was.</summary>
    public int? roundOfLevel(int level) => levelReachedAt.Where(l => l.Key >= level).Select(l => (int?)l.Value).FirstOrDefault();

    public void print(TextWriter output)
    {
        if (games.Count == 0) return;
        var c = CultureInfo.InvariantCulture;
        double n = games.Count;
        double avg(Func<GameMemory, int> f) => games.Sum(f) / n;
        var bingos = games.Sum(g => g._card1Bingos + g._card2Bingos + g._card3Bingos + g._card4Bingos);
        var wins = games.Count(g => g._card1Bingos + g._card2Bingos + g._card3Bingos + g._card4Bingos > 0);
        output.WriteLine(string.Format(c, "wins: {0} of {1} rounds with an own bingo ({2:0.0} %), {3} bingos, {4:0.00} a round, {5:0.0} balls a round",
            wins, games.Count, 100.0 * wins / n, bingos, bingos / n, avg(g => g._ballsCalled)));
        output.WriteLine(string.Format(c, "xp a round: {0:0} from the round, {1:0.0} from chests",
            avg(g => g._roundEarnings?.xp ?? 0), avg(g => g._chestXp)));
        output.WriteLine(string.Format(c, "coins a round: {0:0} from the round, {1:0} level-up, {2:0} chests, {3:0} award-o-meter, {4:0} weekly, {5:0} trades; {6:0} bought",
            avg(g => g._roundEarnings?.coins ?? 0), avg(g => g._levelUpCoins), avg(g => g._chestCoins), avg(g => g._awardometerCoins),
            avg(g => g._weeklyAchievementCoins), avg(g => g._avatarTradeCoins), avg(g => g._coinsPurchased)));
        output.WriteLine(string.Format(c, "tickets a round: {0:0.0} bet, {1:0.0} from the round, {2:0.0} level-up, {3:0.0} chests, {4:0.0} stamp books, {5:0.0} award-o-meter, {6:0.0} weekly, {7:0.0} trades; {8:0.0} bought",
            avg(g => g._locationTickets), avg(g => g._roundEarnings?.tickets ?? 0), avg(g => g._levelUpTickets), avg(g => g._chestTickets),
            avg(g => g._stampTickets), avg(g => g._awardometerTickets), avg(g => g._weeklyAchievementTickets), avg(g => g._avatarTradeTickets),
            avg(g => g._ticketsPurchased)));
        output.WriteLine(string.Format(c, "powerups: {0:0.0} pressed a round, {1:0.0} bought; keys bought {2:0.0} a round",
            avg(g => g._powerupDaub + g._powerupDoubleDaub + g._powerupCoins + g._powerupChest + g._powerupTicket + g._powerupInstantWin + g._powerupXp),
            avg(g => g._powerupsPurchased), avg(g => g._keysPurchased)));
        output.WriteLine(string.Format(c, "chests: {0} and {1} epic ({2:0.00} a round); avatars {3}, daubers {4} from chests; traded {5} common, {6} rare, {7} epic",
            games.Sum(g => g._chests), games.Sum(g => g._epicChests), games.Sum(g => g._chests + g._epicChests) / n, games.Sum(g => g._chestAvatars),
            games.Sum(g => g._chestDaubs), games.Sum(g => g._avatarsTradedCommon), games.Sum(g => g._avatarsTradedRare), games.Sum(g => g._avatarsTradedEpic)));
        output.WriteLine(string.Format(c, "stamps: {0} pieces ({1:0.00} a round), {2} from chests, {3} stamp avatars, {4} turn-in tickets",
            games.Sum(g => g._stampsGained), games.Sum(g => g._stampsGained) / n, games.Sum(g => g._chestStamps), games.Sum(g => g._stampAvatars),
            games.Sum(g => g._stampTickets)));
        output.WriteLine("levels reached (level: after round): " + string.Join(", ", levelReachedAt.Select(l => $"{l.Key}: {l.Value}")));
        var last = games[^1];
        output.WriteLine(string.Format(c, "at the end: level {0}, {1} XP, {2} coins, {3} tickets, {4} powerups, {5} keys, {6} cards played, {7} bingos won",
            last._level, last._xp, last._coins, last._tickets, last._powerups, last._keys, last._cardsPlayed, last._bingosWon));
    }
}
