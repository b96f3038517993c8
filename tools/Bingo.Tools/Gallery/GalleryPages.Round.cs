using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Round =
    [
        new("waiting-room", host => { InLobby(host); Bingo.Game.Round.RoundDemo.start(2); host.Run(1.5); }) { Settle = 0.1 },
        new("round-1-card", host => PlayRound(host, 1, 40)),
        new("round-2-cards", host => PlayRound(host, 2, 60)),
        new("round-3-cards", host => PlayRound(host, 3, 70)),
        new("round-4-cards", host => PlayRound(host, 4, 90)),
        new("round-4-pair", host =>
        {
            PlayRound(host, 4, 50);
            Bingo.Game.Round.BingoGame.instance?.toggleFourUp();
        }),
        new("round-end", host =>
        {
            PlayRound(host, 4, 400);
            host.RunUntil(() => Bingo.Game.Round.BingoGame.instance?.state == Bingo.Game.Round.BingoGameState.ENDING, 300);
            host.Run(3);
            Bingo.Game.Round.BingoGame.instance?.switchState(Bingo.Game.Round.BingoGameState.GAME_OVER);
            host.Run(0.3);
        }) { Settle = 0.05 },
    ];

    /// <summary>Plays a round of that many cards for some seconds, daubing every ball as it comes.</summary>
    private static void PlayRound(HeadlessHost host, int cards, double seconds)
    {
        InLobby(host);
        Bingo.Game.Round.RoundDemo.start(cards);
        if (!host.RunUntil(() => Bingo.Game.Round.RoundDemo.playing, 30)) throw new InvalidOperationException("The round did not start.");
        for (var t = 0.0; t < seconds; t += 1)
        {
            host.Run(1);
            Bingo.Game.Round.RoundDemo.daubAll();
            if (Bingo.Game.Round.BingoGame.instance?.state != Bingo.Game.Round.BingoGameState.PLAYING) break;
        }
    }
}
