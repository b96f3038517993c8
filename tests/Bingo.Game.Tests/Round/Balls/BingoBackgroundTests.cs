using Bingo.Game.Round.Balls;
using Bingo.Game.Shell.Root;
using Bingo.Game.Tests.Round.Displays;

namespace Bingo.Game.Tests.Round.Balls;

public class BingoBackgroundTests
{
    [Fact]
    public void TheBackgroundShowsOnlyInARound_AndAShowChangesNothingWhenAlreadyShown()
    {
        using var game = new ViewsGame();
        var background = BingoBackground.instance!;
        Assert.False(background.showing);
        background.setBackground("rooms/hotsprings.svg");

        background.onGameStateChanged(GameState.WAITING_ROOM, GameState.IN_GAME);
        Assert.Equal(1, background.Alpha);
        background.Alpha = 0.5f;
        background.show(true);
        Assert.Equal(0.5f, background.Alpha);

        background.onGameStateChanged(GameState.IN_GAME, GameState.MAIN_LOBBY);
        Assert.Equal(0, background.Alpha);
    }

    // The room's picture stands on the screen's foot and reaches well above its top: the band where a room hangs its
    // decoration (the hot springs' paper lanterns, down to about a fifth of the picture) stays off the screen rather
    // than peeking out between the round's top pieces; the picture still covers the screen from side to side.
    [Fact]
    public void TheRoomsPictureStandsOnTheFoot_ItsTopBandAboveTheScreen()
    {
        using var game = new ViewsGame();
        var background = BingoBackground.instance!;
        background.setBackground("rooms/hotsprings.svg");
        game.Host.Run(0.1);
        var picture = background.Find("BackgroundImage")!.WorldBounds;
        var (width, height) = (Bingo.Platform.App.StageWidth, Bingo.Platform.App.StageHeight);
        // Stage rectangles run y up: the picture's foot is its Top, its upper edge its Bottom.
        Assert.True(MathF.Abs(picture.Top) < 1, $"the picture at {picture} does not stand on the screen's foot");
        var above = (picture.Bottom - height) / picture.Height;
        Assert.True(above >= 0.2f, $"the picture at {picture} rises {above:P0} of its height above the screen");
        Assert.True(picture.Left <= 0 && picture.Right >= width, $"the picture at {picture} leaves the screen's sides bare");
        // What stands behind the board of calls in the picture stays behind it.
        var board = Bingo.Game.Round.Displays.RoundViews.CALL_BOARD_X;
        var drawnAt = picture.Left + board / width * picture.Width;
        Assert.True(MathF.Abs(drawnAt - board) < 1, $"the picture's point behind the board of calls is drawn at {drawnAt:0}, the board stands at {board:0}");
    }
}
