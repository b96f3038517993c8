namespace Bingo.Desktop;

/// <summary>
/// When the managed heap is compacted and its free memory handed back, after a burst of work has ended. Reading a
/// screen's art builds each file's whole document, several megabytes apiece for a room's backdrop, and compiling code
/// ahead builds its own lists: the collector keeps the memory it grew to for them committed under every screen after,
/// 35 to 40 MB for 10 to 13 in use from the lobby to the stamp book. Due once the screen's pictures have all arrived and
/// stayed so for <paramref name="settledSeconds"/>, with no frame in that time allocating <paramref name="frameBytes"/>
/// or more (a screen or dialog being built: its opening frame is never the one), when at least
/// <paramref name="turnoverBytes"/> have been allocated
/// since the last time, and at most once every <paramref name="intervalSeconds"/>: a screen left to itself allocates
/// next to nothing and is never interrupted; a busy round is, once a minute or so, on a frame with nothing arriving.
/// Nothing is due before a first collection made for another reason (the start's, once the lobby is up) is counted.
/// </summary>
internal sealed class HeapSettle(double settledSeconds, double intervalSeconds, long turnoverBytes, long frameBytes)
{
    private double settledSince = -1;
    private double last = double.NaN;
    private long allocatedAtLast;
    private long allocatedBefore;

    /// <summary>
    /// Whether this frame is the one to collect on, given the pictures still being made, the time and the bytes the
    /// process has allocated so far; asked once a frame, so that what a frame allocated is told. A true answer counts
    /// as the collection done.
    /// </summary>
    public bool Due(int picturesPending, double now, long allocated)
    {
        var thisFrame = allocated - allocatedBefore;
        allocatedBefore = allocated;
        if (picturesPending > 0 || thisFrame >= frameBytes)
        {
            settledSince = -1;
            return false;
        }
        if (settledSince < 0) settledSince = now;
        // Before the first collection is counted, the interval since it is not a number and nothing is due.
        if (!(now - last >= intervalSeconds) || now - settledSince < settledSeconds || allocated - allocatedAtLast < turnoverBytes) return false;
        last = now;
        allocatedAtLast = allocated;
        return true;
    }

    /// <summary>
    /// Counts a collection made for another reason (the start's) as this one's, with what had been allocated by then.
    /// </summary>
    public void Collected(double now, long allocated)
    {
        last = now;
        allocatedAtLast = allocated;
        allocatedBefore = allocated;
    }
}
