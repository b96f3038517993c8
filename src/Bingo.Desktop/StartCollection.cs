namespace Bingo.Desktop;

/// <summary>
/// When the start's leftovers are collected: the data and art the start read, parsed and dropped, and the managed
/// heap grown to hold them, would otherwise sit under every screen after it. Once, when the named screen has shown
/// with none of its pictures still being made for <paramref name="settledSeconds"/>; a full compacting collection
/// of what is left then takes some milliseconds, one frame's worth, and is not wanted while a screen is opening.
/// A later frame of the same idle screen is the one to pay other one-time costs on (<see cref="WarmDue"/>), and the
/// code of the screens it opens is compiled once it has stayed idle as long again (<see cref="CompileDue"/>).
/// </summary>
internal sealed class StartCollection(string screen, double settledSeconds)
{
    private double settledSince = -1;
    private bool done;
    private double collectedAt = -1;
    private double lastCollected = -1;
    private double idleSince = -1;
    private bool compiled;

    /// <summary>Whether this frame is the one to collect on: true once at most.</summary>
    public bool Due(string? current, int picturesPending, double now)
    {
        if (done) return false;
        if (current != screen || picturesPending > 0)
        {
            settledSince = -1;
            return false;
        }
        if (settledSince < 0) settledSince = now;
        if (now - settledSince < settledSeconds) return false;
        done = true;
        collectedAt = now;
        lastCollected = now;
        return true;
    }

    /// <summary>
    /// Whether this frame is the one for the one-time warm-up that follows the collection: true once at most, on a
    /// frame after the collection's own, while the named screen is still shown with none of its pictures being made.
    /// </summary>
    public bool WarmDue(string? current, int picturesPending, double now)
    {
        if (collectedAt < 0 || now <= collectedAt || current != screen || picturesPending > 0) return false;
        collectedAt = -1;
        return true;
    }

    /// <summary>
    /// Whether this frame is the one to start compiling ahead on: true once at most, after the collection, once the
    /// named screen has been shown with none of its pictures being made for the settling time since the collection and
    /// since its last picture arrived. Pictures asked for just after the collection (a screen's tiles coming in) are
    /// read first, and a collection of what they left (<see cref="Collected"/>) comes before the compiling too: the
    /// two at once had raised the process's memory 40 to 50 MB over the idle screen's.
    /// </summary>
    public bool CompileDue(string? current, int picturesPending, double now)
    {
        if (!done || compiled) return false;
        if (current != screen || picturesPending > 0)
        {
            idleSince = -1;
            return false;
        }
        if (idleSince < 0) idleSince = now;
        if (now - idleSince < settledSeconds || now - lastCollected < settledSeconds) return false;
        compiled = true;
        return true;
    }

    /// <summary>Counts a later collection, after which compiling ahead waits the settling time again.</summary>
    public void Collected(double now) => lastCollected = now;
}
