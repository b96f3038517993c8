using Bingo.Game.Shell.Common;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Leaderboard;

/// <summary>
/// The daily board as the player record stores it under "leaderboards": its group number, its end, the player's points,
/// the lifetime place counters and the 25 entries in board order. A new record holds zeros and no entries.
/// </summary>
public sealed class LeaderboardGroupContext
{
    [Stored] private int _id;
    [Stored] private double _ts;
    [Stored] private int _score;
    [Stored] private int _1;
    [Stored] private int _2;
    [Stored] private int _3;
    [Stored] private double _w;
    [Stored] private List<LeaderboardPlayerContext>? _players;

    /// <summary>Group number shown by the popup, 5000 to 19999.</summary>
    public int id { get => _id; set => _id = value; }

    /// <summary>Unix milliseconds of the UTC midnight at which the board ends.</summary>
    public double nextResetTimeStamp { get => _ts; set => _ts = value; }

    public DateTime nextResetDateTime => Utils.FromUnixTimeMilliseconds(_ts);

    public int currentScore { get => _score; set => _score = value; }

    public int firstPlaceWins { get => _1; set => _1 = value; }

    public int secondPlaceWins { get => _2; set => _2 = value; }

    public int thirdPlaceWins { get => _3; set => _3 = value; }

    /// <summary>Unix milliseconds of the last finish in the first three places; 0 = never.</summary>
    public double lastWinTimeStamp { get => _w; set => _w = value; }

    public List<LeaderboardPlayerContext>? players { get => _players; set => _players = value; }

    /// <summary>The player's own entry.</summary>
    public LeaderboardPlayerContext? user => _players?.FirstOrDefault(p => p.isUser);

    public int leaderboardWins => _1 + _2 + _3;
}
