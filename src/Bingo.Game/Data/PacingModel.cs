using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Balance;
using Bingo.Game.Social.Leaderboard;

namespace Bingo.Game.Data;

/// <summary>
/// A small arithmetic model of how fast rounds pay, used to hold the designer data to its pacing promises. It counts only
/// what every round surely brings: the daubs of a short round and the XP squares it reaches, no bingos won, no powerups.
/// </summary>
public static class PacingModel
{
    /// <summary>A new player's tickets: the starting balance and the first collect, whose bucket starts full.</summary>
    public const int startingTickets = 10;
    public const int firstCollectTickets = 12;

    /// <summary>XP needed to leave levels 1 to 4, the first steps of the level table.</summary>
    public static readonly IReadOnlyList<int> levelThresholds = [100, 200, 300, 500];

    /// <summary>
    /// Balls called in a short round. Simulated opponents take the round's 17 to 23 bingos within 27 to 34 balls nine
    /// times in ten with the round's default odds, so 28 errs on the short side.
    /// </summary>
    public const float ballsPerRound = 28;

    public const int ballCount = 75;
    public const int numbersPerCard = 24;
    public const int startingXpSquaresPerCard = 3;
    public const int maxCards = 4;

    /// <summary>One sitting: about forty minutes at three and a half minutes a round.</summary>
    public const int sittingRounds = 12;

    /// <summary>The very first rounds are played with a single card.</summary>
    public const int firstRoundCards = 1;

    /// <summary>XP one card surely brings in a round of the room: its called numbers and the XP squares among them.</summary>
    public static float xpPerCard(LocationContext room)
    {
        float calledShare = ballsPerRound / ballCount;
        return numbersPerCard * calledShare * room.xpPerDaub + startingXpSquaresPerCard * calledShare * room.xpPerXpSquare;
    }

    /// <summary>One round of the model and the player's state after it.</summary>
    public readonly record struct Round(LocationContext room, int cards, int levelAfter, float xpAfter, int ticketsAfter);

    /// <summary>
    /// A new player on free tickets alone: two single-card rounds in the first room, then every round the most XP the
    /// tickets allow at the lowest bet in any unlocked room; a level-up pays its tickets. Ends at level 5, when the
    /// tickets run out, or after a sitting.
    /// </summary>
    public static List<Round> newPlayer(IReadOnlyList<LocationContext> rooms)
    {
        var played = new List<Round>();
        int level = 1;
        float xp = 0;
        int tickets = startingTickets + firstCollectTickets;
        var firstRoom = rooms.OrderBy(r => r.unlockLevel).First();
        while (played.Count < sittingRounds && level < 5)
        {
            LocationContext? room = null;
            int cards = 0;
            if (played.Count < 2)
            {
                room = firstRoom;
                cards = firstRoundCards;
            }
            else
            {
                foreach (var candidate in rooms.Where(r => r.unlockLevel <= level))
                {
                    int affordable = Math.Min(maxCards, tickets / candidate.cardTicketCosts[0]);
                    if (affordable > 0 && (room == null || affordable * xpPerCard(candidate) > cards * xpPerCard(room)))
                    {
                        room = candidate;
                        cards = affordable;
                    }
                }
            }
            if (room == null || tickets < cards * room.cardTicketCosts[0])
                break;
            tickets -= cards * room.cardTicketCosts[0];
            xp += cards * xpPerCard(room);
            while (level < 5 && xp >= levelThresholds[level - 1])
            {
                xp -= levelThresholds[level - 1];
                level++;
                tickets += SettingsContext.levelUpTicketsAt(level);
            }
            played.Add(new Round(room, cards, level, xp, tickets));
        }
        return played;
    }

    /// <summary>The number of model rounds after which the level is reached; none when it is not.</summary>
    public static int? roundsToLevel(IReadOnlyList<Round> rounds, int level)
    {
        for (int i = 0; i < rounds.Count; i++)
        {
            if (rounds[i].levelAfter >= level)
                return i + 1;
        }
        return null;
    }

    /// <summary>A keen player of the early rooms: this many rounds a day.</summary>
    public const int keenRounds = 15;

    /// <summary>The keen player's room: the last of the first three in lobby order.</summary>
    public const int keenRoomIndex = 2;

    public const int keenBetLevel = 1;

    /// <summary>
    /// The keen player's points for a day: four cards at the second bet level, each round's bet and one own bingo a round.
    /// </summary>
    public static int keenPlayerPoints(IReadOnlyList<LocationContext> rooms, LeaderboardMathContext math)
    {
        int bet = rooms[keenRoomIndex].cardTicketCosts[keenBetLevel];
        return math.pointsOffset + keenRounds * (maxCards * bet + bet * math.pointsMultiplier);
    }

    /// <summary>
    /// The day's points of the simulated player in third place, for a player without a recent top-three finish: the
    /// strongest bot at the top of the row for the longest wait, the others in the proportion of their base totals, and the
    /// third with the steepest time frame and curve.
    /// </summary>
    public static int thirdPlacePoints(LeaderboardMathContext math)
    {
        var row = math.dayRangeValues.OrderByDescending(r => r.day).First();
        var bases = math.bingosValues.OrderByDescending(v => v).ToList();
        int strongest = row.range_max - 1;
        int third = (int)((float)bases[2] / bases[0] * strongest);
        int factor = math.pointsMultiplier + (math.timeFrames.Count - 1) + (int)LeaderboardMathContext.TimeModel.EXTREMELY_LATE + 2;
        return math.pointsOffset + third * factor;
    }
}
