using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Locations;
using Bingo.Platform.Storage;

namespace Bingo.Game.Rewards.Earnings;

/// <summary>
/// One round's winnings and the post-round steps still due. Stored whole as the resume record, so a restart continues
/// the post-round chain where it stopped; every public field is a stored key, in declaration order.
/// </summary>
public sealed class RoundEarningsContext
{
    public const string GAME_IN_PROGRESS_KEY = "gameInProgress";

    /// <summary>XP as the player record reported it (doubled under DOUBLE_XP); 0 makes the record empty.</summary>
    public int xp;
    public int chests;
    public int epicChests;
    public int coins;
    public int tickets;
    public int bingos;
    public int patterns;
    public int betPerCard;
    public int cardsPlayed;
    public int ballsCalled;

    /// <summary>Cards set up as forced winners; read only by the developer tools.</summary>
    public int shouldWin;
    public int instantWins;
    public bool levelup;
    public bool hasAwardometer;
    public int leaderboard_rank_old;
    public int leaderboard_score_old;
    public int leaderboard_score_delta;
    public int locationCoinsPerCoinSquare;

    /// <summary>Each own bingo's place among all bingos of the round, counted from 0, in the order won.</summary>
    public List<int> places = [];
    public List<int> locationCoinsPerBingoPlace = [];

    /// <summary>The special patterns won, as their pattern values, in the order won.</summary>
    public List<int> wonPatterns = [];
    public List<AchievementContext.Difficulty> completedAchievements = [];
    public List<string> completedWeeklyAchievements = [];
    public LocationContext.Location location = LocationContext.Location.NONE;
    public StampEarningsContext stampEarningsContext = new();

    /// <summary>A record in its initial state, as a round starts with.</summary>
    public RoundEarningsContext()
    {
    }

    /// <summary>An independent copy: lists and the stamp tally are new, so neither record's changes reach the other.</summary>
    public RoundEarningsContext(RoundEarningsContext copy)
    {
        xp = copy.xp;
        chests = copy.chests;
        epicChests = copy.epicChests;
        coins = copy.coins;
        tickets = copy.tickets;
        bingos = copy.bingos;
        patterns = copy.patterns;
        betPerCard = copy.betPerCard;
        cardsPlayed = copy.cardsPlayed;
        ballsCalled = copy.ballsCalled;
        shouldWin = copy.shouldWin;
        instantWins = copy.instantWins;
        levelup = copy.levelup;
        hasAwardometer = copy.hasAwardometer;
        leaderboard_rank_old = copy.leaderboard_rank_old;
        leaderboard_score_old = copy.leaderboard_score_old;
        leaderboard_score_delta = copy.leaderboard_score_delta;
        locationCoinsPerCoinSquare = copy.locationCoinsPerCoinSquare;
        places = [.. copy.places];
        locationCoinsPerBingoPlace = [.. copy.locationCoinsPerBingoPlace];
        wonPatterns = [.. copy.wonPatterns];
        completedAchievements = [.. copy.completedAchievements];
        completedWeeklyAchievements = [.. copy.completedWeeklyAchievements];
        location = copy.location;
        stampEarningsContext = new StampEarningsContext(copy.stampEarningsContext);
    }

    /// <summary>"Empty" means no XP: a round in which nothing was daubed, whatever else it paid.</summary>
    public bool isEmpty => xp == 0;

    /// <summary>
    /// Whether the achievements step is due; the weekly test is asked only when nothing of this round already makes it
    /// due.
    /// </summary>
    public bool shouldShowAchievementsPopup(Func<bool> weeklyAchievementsHasClaimableReward) =>
        completedAchievements.Count > 0 || hasAwardometer || weeklyAchievementsHasClaimableReward();

    public bool shouldShowStampPopup =>
        location != LocationContext.Location.NONE
        && (stampEarningsContext.totalStamps > 0 || stampEarningsContext.pendingTurnIn || stampEarningsContext.pendingTicketCollect);

    /// <summary>Back to the initial state, except the stamp record's pending turn-in and ticket collect.</summary>
    public void reset()
    {
        xp = chests = epicChests = coins = tickets = bingos = patterns = 0;
        betPerCard = cardsPlayed = ballsCalled = shouldWin = instantWins = 0;
        levelup = hasAwardometer = false;
        leaderboard_rank_old = leaderboard_score_old = leaderboard_score_delta = 0;
        locationCoinsPerCoinSquare = 0;
        location = LocationContext.Location.NONE;
        places.Clear();
        locationCoinsPerBingoPlace.Clear();
        wonPatterns.Clear();
        completedAchievements.Clear();
        completedWeeklyAchievements.Clear();
        stampEarningsContext.reset();
    }

    /// <summary>The stored form: compact JSON, keys in declaration order.</summary>
    public string toJson() => JsonRecord.Write(this);

    /// <summary>Replaces the resume record with this one.</summary>
    public void save(PreferenceStore preferences) => preferences.SetString(GAME_IN_PROGRESS_KEY, toJson());

    /// <summary>A record read from its stored text; null when the text cannot be read, so the caller decides.</summary>
    public static RoundEarningsContext? tryRead(string json)
    {
        try
        {
            return JsonRecord.Read<RoundEarningsContext>(json);
        }
        catch (JsonRecordException)
        {
            return null;
        }
    }
}
