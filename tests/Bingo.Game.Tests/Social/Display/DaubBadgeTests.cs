using Bingo.Game.Lobby.Main;
using Bingo.Game.Social.Display;
using Bingo.Game.Social.Profile;
using Bingo.Game.Tests.Round.Displays;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Tests.Social.Display;

/// <summary>
/// The dauber badge on a portrait, wherever it is drawn: the daub lies whole on its square, towards its lower left,
/// leaving the upper right corner to the dauber leaning in, so the badge never reads as a lone blob of colour.
/// </summary>
public sealed class DaubBadgeTests
{
    [Fact]
    public void EveryPortraitsDaubLeavesTheBadgesUpperRightToItsDauber()
    {
        using var game = new ViewsGame();
        var lobby = MainLobby.instance!.userDisplayButton.userDisplay;
        var portrait = game.Stage.Add(new PlayerPortrait(90));
        portrait.At(0.5f, 0.5f);
        var plain = game.Stage.Add(new UserDisplay(new System.Numerics.Vector2(400, 120), 100));
        plain.At(0.5f, 0.3f);
        game.Host.Run(0.1);
        var badges = new List<(string, Node, Node)>
        {
            ("lobby", lobby.daubPlate, lobby.daubImage),
            ("portrait", portrait.Descendants().OfType<DaubTile>().Single(), portrait.Descendants().Single(n => n.Name == "Daub")),
            ("display", plain.daubPlate, plain.daubImage),
        };
        foreach (var (where, tile, daub) in badges)
        {
            SKRect t = tile.WorldBounds, d = daub.WorldBounds;
            Assert.True(d.Left >= t.Left && d.Top >= t.Top && d.Right <= t.Right && d.Bottom <= t.Bottom, $"{where}: the daub {d} leaves its badge {t}");
            // Stage rectangles run y up: the badge's upper edge is its Bottom.
            Assert.True(t.Right - d.Right >= t.Width * 0.15f && t.Bottom - d.Bottom >= t.Height * 0.15f,
                $"{where}: the daub {d} fills its badge {t} to its upper right corner");
            Assert.True(d.Width >= t.Width * 0.7f, $"{where}: a daub {d.Width:0} wide on a badge {t.Width:0} wide");
        }
    }
}
