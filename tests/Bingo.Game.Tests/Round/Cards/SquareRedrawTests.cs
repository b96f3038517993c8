using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Tests.Round.Displays;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests.Round.Cards;

public class SquareRedrawTests
{
    // The window draws each frame over only what changed. A chest's icon swells in over the plate its number stands
    // on, drawn over the kept card while it moves, and goes back under the plate as it comes to rest: the frame drawn
    // over its changes must match the whole one all the while.
    [Fact]
    public void AChestsEntrance_DrawnOverItsChanges_MatchesTheWholeFrame()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        // The card comes to rest, drawn once and kept.
        game.Host.Run(0.5);
        game.Host.DrawChanges(552);
        card.squareOf(18)!.setSpecialSquare(SpecialSquareType.EPIC_CHEST, 0, false);
        var differed = new List<string>();
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            using var kept = game.Host.DrawChanges(552).Snapshot();
            using var whole = game.Host.Snapshot(552);
            if (PictureDifference.Box(kept, whole) is { } box) differed.Add($"frame {frame}: {box}");
        }
        Assert.Empty(differed);
    }
}
