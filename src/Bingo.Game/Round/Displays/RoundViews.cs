using System.Numerics;
using Bingo.Platform.Scene;

namespace Bingo.Game.Round.Displays;

/// <summary>Pieces of the round screen that the engine's room and the gallery's scenes share.</summary>
public static class RoundViews
{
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
}
