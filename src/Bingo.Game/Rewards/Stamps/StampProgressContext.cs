using Bingo.Game.Lobby.Locations;
using Bingo.Game.Social.Buddy;

namespace Bingo.Game.Rewards.Stamps;

/// <summary>
/// One room's stamp book: per rank the pieces ever booked and how often the stamp was completed, and how often the
/// full book was turned in. The public fields are its stored keys, in order.
/// </summary>
public sealed class StampProgressContext
{
    /// <summary>The stamp ranks; BRONZE to GOLD are the epic stamps.</summary>
    public enum StampRank
    {
        NONE = 0,
        RED = 1,
        BLUE = 2,
        GREEN = 3,
        ORANGE = 4,
        PURPLE = 5,
        BRONZE = 6,
        SILVER = 7,
        GOLD = 8,
    }

    public const int stampTypeCount = 8;

    /// <summary>The room's id minus 1.</summary>
    public int id;

    /// <summary>How often the full book was turned in; the current series is d + 1.</summary>
    public int d;

    // Per rank: [pieces ever booked, completion index].
    public List<int> r = [0, 0];
    public List<int> b = [0, 0];
    public List<int> g = [0, 0];
    public List<int> o = [0, 0];
    public List<int> p = [0, 0];
    public List<int> bs = [0, 0];
    public List<int> ss = [0, 0];
    public List<int> gs = [0, 0];

    public int locationIndex { get => id; set => id = value; }

    /// <summary>Needs the host because the collect bucket follows the number of turned-in books.</summary>
    public int turnInCount => d;

    public void setTurnInCount(int value, IStampBookHost host)
    {
        d = value;
        host.turnInCountChanged();
    }

    public int redPieceAmount { get => pieces(StampRank.RED); set => setPieces(StampRank.RED, value); }
    public int redCompletionIndex { get => index(StampRank.RED); set => setIndex(StampRank.RED, value); }
    public int bluePieceAmount { get => pieces(StampRank.BLUE); set => setPieces(StampRank.BLUE, value); }
    public int blueCompletionIndex { get => index(StampRank.BLUE); set => setIndex(StampRank.BLUE, value); }
    public int greenPieceAmount { get => pieces(StampRank.GREEN); set => setPieces(StampRank.GREEN, value); }
    public int greenCompletionIndex { get => index(StampRank.GREEN); set => setIndex(StampRank.GREEN, value); }
    public int orangePieceAmount { get => pieces(StampRank.ORANGE); set => setPieces(StampRank.ORANGE, value); }
    public int orangeCompletionIndex { get => index(StampRank.ORANGE); set => setIndex(StampRank.ORANGE, value); }
    public int purplePieceAmount { get => pieces(StampRank.PURPLE); set => setPieces(StampRank.PURPLE, value); }
    public int purpleCompletionIndex { get => index(StampRank.PURPLE); set => setIndex(StampRank.PURPLE, value); }
    public int bronzePieceAmount { get => pieces(StampRank.BRONZE); set => setPieces(StampRank.BRONZE, value); }
    public int bronzeCompletionIndex { get => index(StampRank.BRONZE); set => setIndex(StampRank.BRONZE, value); }
    public int silverPieceAmount { get => pieces(StampRank.SILVER); set => setPieces(StampRank.SILVER, value); }
    public int silverCompletionIndex { get => index(StampRank.SILVER); set => setIndex(StampRank.SILVER, value); }
    public int goldPieceAmount { get => pieces(StampRank.GOLD); set => setPieces(StampRank.GOLD, value); }
    public int goldCompletionIndex { get => index(StampRank.GOLD); set => setIndex(StampRank.GOLD, value); }

    /// <summary>The rank's pieces ever booked; -1 for a rank outside RED to GOLD.</summary>
    public int getPieceAmountByRank(StampRank rank) => isRank(rank) ? pieces(rank) : -1;

    /// <summary>How often the rank's stamp was completed; -1 for a rank outside RED to GOLD.</summary>
    public int getCompletionIndexByRank(StampRank rank) => isRank(rank) ? index(rank) : -1;

    /// <summary>The stamps completed in the current series; completions beyond it count toward later ones.</summary>
    public int collectionCount
    {
        get
        {
            int count = 0;
            for (var rank = StampRank.RED; rank <= StampRank.GOLD; rank++)
            {
                if (index(rank) - d > 0)
                    count++;
            }
            return count;
        }
    }

    public bool hasFullCollection => collectionCount == stampTypeCount;

    /// <summary>Turned in at least once: the room's postcard is unlocked.</summary>
    public bool done => d > 0;

    /// <summary>Pieces completion k (0 for the first) of a rank needs on its own; each completion needs more.</summary>
    public static int thresholdByCompletionIndex(LocationContext location, StampRank rank, int completionIndex,
        IReadOnlyList<int> stampCompletionAmounts) =>
        stampCompletionAmounts[(int)rank - 1] * (completionIndex + location.baseStampCompletionIndex + 1);

    /// <summary>The total pieces at which completion index k + 1 is reached; 0 for a negative k.</summary>
    public static int pieceAmountByCompletionIndex(LocationContext location, StampRank rank, int completionIndex,
        IReadOnlyList<int> stampCompletionAmounts)
    {
        int total = 0;
        for (int k = 0; k <= completionIndex; k++)
            total += thresholdByCompletionIndex(location, rank, k, stampCompletionAmounts);
        return total;
    }

    /// <summary>How many completions a total of pieces has reached.</summary>
    public static int completionIndexByPieceAmount(LocationContext location, StampRank rank, int pieces,
        IReadOnlyList<int> stampCompletionAmounts)
    {
        // A threshold of 0 or less would never end the count; the balance checks keep amounts positive, and a room
        // with a negative base index would reach it too.
        if (thresholdByCompletionIndex(location, rank, 0, stampCompletionAmounts) <= 0)
            return 0;
        int total = thresholdByCompletionIndex(location, rank, 0, stampCompletionAmounts);
        int completionIndex = 0;
        while (total <= pieces)
        {
            completionIndex++;
            total += thresholdByCompletionIndex(location, rank, completionIndex, stampCompletionAmounts);
        }
        return completionIndex;
    }

    /// <summary>
    /// Books pieces of a rank, grants the stamp's avatar once per completion gained and reports the pieces to the buddy
    /// challenge; answers the completions gained. The caller saves the player record.
    /// </summary>
    public int addStampPiecesByRank(StampRank rank, int amount, IStampBookHost host)
    {
        var room = host.locations.FirstOrDefault(l => (int)l.location == id + 1);
        if (!isRank(rank) || room == null)
            return 0;
        int newPieces = pieces(rank) + amount;
        setPieces(rank, newPieces);
        int oldIndex = index(rank);
        int newIndex = completionIndexByPieceAmount(room, rank, newPieces, host.stampCompletionAmounts);
        setIndex(rank, newIndex);
        int gained = newIndex - oldIndex;
        host.tryCompleteChallenge(
            rank >= StampRank.BRONZE ? ChallengeContext.ChallengeTrait.COLLECT_EPIC_STAMP : ChallengeContext.ChallengeTrait.COLLECT_STAMP,
            amount);
        int rankPosition = (int)rank - 1;
        if (rankPosition < room.stamps.Count)
        {
            for (int i = 0; i < gained; i++)
                host.gainAvatar(room.stamps[rankPosition].rewardAvatarIndex);
        }
        return gained;
    }

    public void turnInCollection(IStampBookHost host)
    {
        setTurnInCount(d + 1, host);
        host.save();
    }

    private static bool isRank(StampRank rank) => rank >= StampRank.RED && rank <= StampRank.GOLD;

    private List<int> list(StampRank rank)
    {
        var entry = rank switch
        {
            StampRank.RED => r,
            StampRank.BLUE => b,
            StampRank.GREEN => g,
            StampRank.ORANGE => o,
            StampRank.PURPLE => p,
            StampRank.BRONZE => bs,
            StampRank.SILVER => ss,
            _ => gs,
        };
        // A saved list that lost its numbers reads as nothing booked and grows back to two entries when written.
        while (entry.Count < 2)
            entry.Add(0);
        return entry;
    }

    private int pieces(StampRank rank) => list(rank)[0];

    private int index(StampRank rank) => list(rank)[1];

    private void setPieces(StampRank rank, int value) => list(rank)[0] = value;

    private void setIndex(StampRank rank, int value) => list(rank)[1] = value;
}
