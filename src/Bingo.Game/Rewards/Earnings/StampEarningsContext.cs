using Bingo.Platform.Storage;

namespace Bingo.Game.Rewards.Earnings;

/// <summary>The stamp pieces one round won, per rank, and the turn-in steps of a full book that are still due.</summary>
public sealed class StampEarningsContext
{
    /// <summary>Entry i counts the pieces of rank i + 1 (RED 1 to GOLD 8).</summary>
    [Stored] private List<int> _stamps;
    [Stored] private bool _pendingTurnIn;
    [Stored] private bool _pendingTicketCollect;

    public const int stampTypeCount = 8;

    public StampEarningsContext() => _stamps = new List<int>(new int[stampTypeCount]);

    public StampEarningsContext(StampEarningsContext copy)
    {
        _stamps = [.. copy._stamps];
        _pendingTurnIn = copy._pendingTurnIn;
        _pendingTicketCollect = copy._pendingTicketCollect;
    }

    public IReadOnlyList<int> stamps => _stamps;

    public bool pendingTurnIn { get => _pendingTurnIn; set => _pendingTurnIn = value; }

    public bool pendingTicketCollect { get => _pendingTicketCollect; set => _pendingTicketCollect = value; }

    public int totalStamps => _stamps.Sum();

    /// <summary>
    /// Adds pieces of a rank. A rank with no entry (outside RED to GOLD, or a tally the stamp-book step has emptied)
    /// is ignored: the pieces would have nowhere to go, and no caller passes one.
    /// </summary>
    public void addStamps(int rank, int amount)
    {
        if (rank >= 1 && rank <= _stamps.Count)
            _stamps[rank - 1] += amount;
    }

    /// <summary>The pieces of a rank; 0 for a rank with no entry.</summary>
    public int getStamps(int rank) => rank >= 1 && rank <= _stamps.Count ? _stamps[rank - 1] : 0;

    /// <summary>Uses the pieces up: a full book's pending turn-in and ticket collect survive it.</summary>
    public void reset()
    {
        for (int i = 0; i < _stamps.Count; i++)
            _stamps[i] = 0;
    }

    /// <summary>The stamp-book step has booked the pieces; an empty tally counts as none.</summary>
    public void clearTally() => _stamps.Clear();
}
