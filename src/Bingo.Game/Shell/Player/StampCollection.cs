namespace Bingo.Game.Shell.Player;

/// <summary>
/// The stamp books under <c>stamps</c> in the player record: the saved books and, under <c>x</c>, the books completed
/// in the older save layout (-1 until that conversion has run). Holds only what the player record itself needs; the
/// stamp book rules replace it with their own record of the same saved form.
/// </summary>
public sealed class StampCollection
{
    public List<StampProgressContext> sp = [];
    public int x = -1;

    private Dictionary<int, StampProgressContext>? _stampProgress;

    /// <summary>The books by location index, built from <see cref="sp"/> on first use; the first of two with one id wins.</summary>
    public Dictionary<int, StampProgressContext> stampProgress
    {
        get
        {
            if (_stampProgress == null) loadProgress();
            return _stampProgress!;
        }
        set => _stampProgress = value;
    }

    public int maxCollectIncrease { get => x; set => x = value; }

    public void saveProgress() => sp = [.. stampProgress.Values];

    public void loadProgress()
    {
        _stampProgress = [];
        foreach (var book in sp) _stampProgress.TryAdd(book.id, book);
    }
}
