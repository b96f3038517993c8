using Bingo.Desktop;

namespace Bingo.Tools.Tests.Desktop;

public class StartCollectionTests
{
    /// <summary>
    /// Frames of a start: (screen shown, pictures still being made, seconds) and whether that frame collects. Not
    /// before the lobby, not while its pictures arrive, once it has been settled a second, and never again.
    /// </summary>
    [Fact]
    public void CollectsOnceWhenTheLobbyHasSettled()
    {
        var frames = new (string? Screen, int Pending, double Time, bool Due)[]
        {
            (null, 0, 0.0, false),
            ("Splash", 0, 1.0, false),
            ("Login", 0, 3.0, false),
            ("Lobby", 5, 4.0, false),
            ("Lobby", 0, 4.5, false),
            ("Lobby", 2, 5.0, false),
            ("Lobby", 0, 5.2, false),
            ("Lobby", 0, 6.1, false),
            ("Lobby", 0, 6.2, true),
            ("Lobby", 0, 7.5, false),
            ("Round", 0, 20.0, false),
            ("Lobby", 0, 40.0, false),
        };
        var collection = new StartCollection("Lobby", settledSeconds: 1);
        foreach (var (screen, pending, time, due) in frames)
            Assert.True(collection.Due(screen, pending, time) == due, $"{screen} with {pending} pending at {time} s should {(due ? "" : "not ")}collect");
    }

    /// <summary>
    /// Frames after a start: (screen shown, pictures still being made, seconds) and whether the one-time warm-up is due
    /// then. Not before the collection nor on its frame; on a later frame of the idle lobby, and never again.
    /// </summary>
    [Fact]
    public void WarmsOnceOnALaterFrameOfTheIdleLobby()
    {
        var collection = new StartCollection("Lobby", settledSeconds: 1);
        var frames = new (string? Screen, int Pending, double Time, bool Warm)[]
        {
            ("Lobby", 0, 1.0, false),
            ("Lobby", 0, 2.1, false),
            ("Lobby", 3, 2.2, false),
            ("Round", 0, 2.3, false),
            ("Lobby", 0, 2.4, true),
            ("Lobby", 0, 2.5, false),
            ("Lobby", 0, 9.0, false),
        };
        foreach (var (screen, pending, time, warm) in frames)
        {
            var collected = collection.Due(screen, pending, time);
            Assert.True(collected == (time == 2.1), $"the collection at {time} s");
            Assert.True(collection.WarmDue(screen, pending, time) == warm, $"{screen} with {pending} pending at {time} s should {(warm ? "" : "not ")}warm");
        }
    }

    /// <summary>
    /// Frames after a start: (screen shown, pictures still being made, seconds) and whether compiling ahead starts
    /// then. Not before the collection; after it, only once the lobby has been idle a second since the collection, since
    /// its last picture arrived and since a later collection; once.
    /// </summary>
    [Fact]
    public void CompilesOnceTheLobbyHasStayedIdleAfterItsCollections()
    {
        var collection = new StartCollection("Lobby", settledSeconds: 1);
        var frames = new (string? Screen, int Pending, double Time, bool Compile)[]
        {
            ("Lobby", 0, 1.0, false),
            ("Lobby", 0, 2.1, false),
            ("Lobby", 6, 2.3, false),
            ("Lobby", 0, 2.8, false),
            ("Lobby", 0, 3.7, false),
            ("Lobby", 0, 3.9, false),
            ("Lobby", 0, 4.6, false),
            ("Lobby", 0, 5.0, true),
            ("Lobby", 0, 9.0, false),
        };
        foreach (var (screen, pending, time, compile) in frames)
        {
            collection.Due(screen, pending, time);
            // What the lobby's tiles left is collected once they have settled.
            if (time == 3.9) collection.Collected(time);
            Assert.True(collection.CompileDue(screen, pending, time) == compile, $"{screen} with {pending} pending at {time} s should {(compile ? "" : "not ")}start compiling");
        }
    }
}
