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
}
