using System.Numerics;
using Bingo.Game.Round.Balls;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Standings;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// Puts the round's views into the game room: the card views as the engine's cards, and the ball strip, call board,
/// places list, winners-left board, stat counters and boost widgets where the room's layout keeps their places. A
/// view is scaled to the box of the stand-in it takes over, and the stand-in stays behind, hidden, so the engine's own
/// references (its tips point at them) keep their place on screen.
/// </summary>
public static class RoundViews
{
    /// <summary>The game room of every round from now on is dressed with these views.</summary>
    public static void install(MainGame main) => main.gameRoomTemplate = create;

    public static BingoGame create()
    {
        var game = new BingoGame((engine, index) => new BingoBoard(new EngineRound(engine), index));
        dress(game);
        return game;
    }

    public static void dress(BingoGame game)
    {
        var round = new EngineRound(game);
        replace(game, "BingoBallManager", new BingoBallManager(round));
        replace(game, "BingoCallBoard", new BingoCallBoard(round));
        replace(game, "BingoLeaderboard", new BingoLeaderboard(round));
        replace(game, "BingosLeftBoard", new BingosLeftBoard(round));
        replace(game, "RoundStats", stats(round));
        var canvas = game.Find("RoundCanvas");
        if (canvas == null) return;
        // Under the stat counters: the fold-out of active boosts, growing upwards, and the winner-sounds speaker.
        var boosts = canvas.Add(new ActiveBoostDisplay());
        boosts.At(1, 0, -360, 40);
        var sound = canvas.Add(new CountdownToggle(round));
        sound.At(1, 0, -100, 82);
    }

    /// <summary>Six counters in two columns: coins, tickets, XP, chests, stamp pieces, bingos.</summary>
    public static Node stats(IBingoGame round)
    {
        var box = new Node("RoundStatCounters") { SizeDelta = new Vector2(2 * RoundStatTracker.WIDTH + 30, 3 * RoundStatTracker.HEIGHT + 40) };
        Node[] counters =
        [
            new RoundStatTracker(round, RoundStatTracker.Stat.COIN), new RoundStatTracker(round, RoundStatTracker.Stat.TICKET),
            new RoundStatTracker(round, RoundStatTracker.Stat.XP), new RoundStatTracker(round, RoundStatTracker.Stat.CHEST),
            new RoundStatStampTracker(round), new RoundStatTracker(round, RoundStatTracker.Stat.BINGO),
        ];
        for (var i = 0; i < counters.Length; i++)
        {
            var counter = box.Add(counters[i]);
            counter.At(i % 2 == 0 ? 0 : 1, 1, (i % 2 == 0 ? 1 : -1) * RoundStatTracker.WIDTH / 2, -RoundStatTracker.HEIGHT / 2 - i / 2 * (RoundStatTracker.HEIGHT + 20));
        }
        return box;
    }

    private static void replace(Node root, string name, Node view)
    {
        var standIn = root.Descendants().FirstOrDefault(n => n.Name == name && n.GetType().Namespace?.EndsWith(".Placeholders", StringComparison.Ordinal) == true);
        if (standIn?.Parent is not { } parent)
        {
            view.Destroy();
            return;
        }
        parent.Add(view);
        view.AnchorMin = standIn.AnchorMin;
        view.AnchorMax = standIn.AnchorMax;
        view.Pivot = standIn.Pivot;
        view.Position = standIn.Position;
        var box = standIn.SizeDelta;
        var own = view.SizeDelta;
        if (own.X > 0 && own.Y > 0) view.UniformScale = MathF.Min(box.X / own.X, box.Y / own.Y);
        standIn.Active = false;
    }
}
