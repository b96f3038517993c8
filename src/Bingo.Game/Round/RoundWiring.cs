using Bingo.Game.Shell.Root;

namespace Bingo.Game.Round;

/// <summary>Connects the root object to the round: its game-room template, the waiting room, the set-up and the teardown.</summary>
public static class RoundWiring
{
    public static void install(MainGame main)
    {
        // Every round reads the tuning the designer data holds; without it (a bare test set-up) the code defaults.
        main.gameRoomTemplate = () => new BingoGame(main.App.Get<Data.DesignerData>()?.round);
        main.openWaitingRoom = onReady =>
        {
            if (main.currentLocation != null) main.setSoundContext(main.currentLocation);
            WaitingRoom.openBingoGame(onReady);
        };
        main.initRound = (location, cards, betPerCard, maxBet) => BingoGame.instance?.init(location, cards, betPerCard, maxBet);
        main.StateEnding += state =>
        {
            if (state == GameState.IN_GAME) main.endInGame(() => BingoGame.instance?.activate(false));
        };
    }
}
