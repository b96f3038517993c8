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
}
