namespace Bingo.Game.Rewards.Stamps;

/// <summary>
/// The player record's stamp books, one per room that has one. The map is the working copy; <see cref="sp"/> mirrors it
/// only when the player record is written and read.
/// </summary>
public sealed class StampCollection
{
    /// <summary>The saved books, rewritten from the map before every write of the player record.</summary>
    public List<StampProgressContext> sp = [];

    /// <summary>Books completed under the older save layout; -1 until that conversion has run.</summary>
    public int x = -1;

    private Dictionary<int, StampProgressContext>? _stampProgress;

    /// <summary>The books by location index; built from the saved list on first use.</summary>
    public Dictionary<int, StampProgressContext> stampProgress
    {
        get => _stampProgress ??= build();
        set => _stampProgress = value;
    }

    public int maxCollectIncrease { get => x; set => x = value; }

    public List<StampProgressContext> Sp { get => sp; set => sp = value; }

    /// <summary>The book of a room (its id minus 1), added empty when the room has none yet; saved with the next write.</summary>
    public StampProgressContext getOrCreateContextByLocationIndex(int locationIndex)
    {
        if (!stampProgress.TryGetValue(locationIndex, out var book))
        {
            book = new StampProgressContext { id = locationIndex };
            stampProgress.Add(locationIndex, book);
        }
        return book;
    }

    /// <summary>Mirrors the map into the saved list, books in the order they entered the map.</summary>
    public void saveProgress() => sp = [.. stampProgress.Values];

    /// <summary>Rebuilds the map from the saved list just read.</summary>
    public void loadProgress() => _stampProgress = build();

    /// <summary>The number of rooms whose book was turned in at least once, the collect bucket's stamp share.</summary>
    public int turnedInBookCount => stampProgress.Values.Count(book => book.done);

    /// <summary>The free-ticket collect bucket: 12 plus the greater of the older count and the turned-in rooms.</summary>
    public int maxCollect => 12 + Math.Max(x, turnedInBookCount);

    private Dictionary<int, StampProgressContext> build()
    {
        // The first of several books with one id wins; the others are dropped at the next save.
        var map = new Dictionary<int, StampProgressContext>();
        foreach (var book in sp)
        {
            if (book != null)
                map.TryAdd(book.id, book);
        }
        return map;
    }
}
