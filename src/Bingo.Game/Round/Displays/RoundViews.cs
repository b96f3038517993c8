using System.Numerics;
using Bingo.Game.Round.Standings;
using Bingo.Platform.Scene;

namespace Bingo.Game.Round.Displays;

/// <summary>Pieces of the round screen that the engine's room and the gallery's scenes share.</summary>
public static class RoundViews
{
    /// <summary>The right column's centre, from the stage's right edge.</summary>
    public const float RIGHT_COLUMN_X = -290;

    /// <summary>The places panel's upper edge, down from the stage's top: it hangs there and grows down.</summary>
    public const float PLACES_TOP = 200;

    /// <summary>The counters' panel: its lower edge over the stage's foot, and the height it is fitted to.</summary>
    public const float STATS_FOOT = 146;
    public const float STATS_HEIGHT = 272;
    public const float STATS_WIDTH = 540;

    private const float STATS_ROW_GAP = 6;

    /// <summary>
    /// The room kept free between the tallest places panel and the counters, where a passing banner rests when the
    /// cards leave it no other place.
    /// </summary>
    public const float BANNER_REST_HEIGHT = Platform.App.StageHeight - PLACES_TOP - BingoLeaderboard.HEIGHT - STATS_FOOT - STATS_HEIGHT;

    /// <summary>Six counters in two columns: coins, tickets, XP, chests, stamp pieces, bingos.</summary>
    public static Node stats(IBingoGame round)
    {
        var box = new Node("RoundStatCounters")
        {
            SizeDelta = new Vector2(2 * RoundStatTracker.WIDTH + 30, 3 * RoundStatTracker.HEIGHT + 2 * STATS_ROW_GAP),
        };
        Node[] counters =
        [
            new RoundStatTracker(round, RoundStatTracker.Stat.COIN), new RoundStatTracker(round, RoundStatTracker.Stat.TICKET),
            new RoundStatTracker(round, RoundStatTracker.Stat.XP), new RoundStatTracker(round, RoundStatTracker.Stat.CHEST),
            new RoundStatStampTracker(round), new RoundStatTracker(round, RoundStatTracker.Stat.BINGO),
        ];
        for (var i = 0; i < counters.Length; i++)
        {
            var counter = box.Add(counters[i]);
            counter.At(i % 2 == 0 ? 0 : 1, 1, (i % 2 == 0 ? 1 : -1) * RoundStatTracker.WIDTH / 2,
                -RoundStatTracker.HEIGHT / 2 - i / 2 * (RoundStatTracker.HEIGHT + STATS_ROW_GAP));
        }
        return box;
    }

    /// <summary>Puts the counters at the foot of the right column, fitted to its width and their height there.</summary>
    public static void placeStats(Node stats)
    {
        var scale = MathF.Min(STATS_WIDTH / stats.SizeDelta.X, STATS_HEIGHT / stats.SizeDelta.Y);
        stats.UniformScale = scale;
        stats.At(1, 0, RIGHT_COLUMN_X, STATS_FOOT + stats.SizeDelta.Y * scale / 2);
    }

    /// <summary>Hangs the places panel (or the panel holding it) from its upper edge in the right column.</summary>
    /// <summary>
    /// The ball strip along the top, well left of the powerup meter, so that the offer on the meter stays clear of the
    /// last ball.
    /// </summary>
    public static void placeBallStrip(Node strip) => strip.At(0.5f, 1, -340, -95);

    public static void placePlaces(Node places)
    {
        places.Pivot = new Vector2(0.5f, 1);
        places.At(1, 1, RIGHT_COLUMN_X, -PLACES_TOP);
    }
}
