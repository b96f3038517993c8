using Bingo.Game.Shell.Common;

namespace Bingo.Game.Round.Rules.Odds;

/// <summary>The draws behind the opponents' bingos: how many follow a ball, and the pause after every counted bingo.</summary>
public static class SimulatedBingoOdds
{
    /// <summary>The first ball after which opponents can get a bingo.</summary>
    public const int FIRST_BINGO_BALL = 8;

    /// <summary>
    /// Simulated bingos to schedule after a ball, <paramref name="currentCall"/> counting that ball: the first entry of
    /// the ball's row not below a uniform draw. None before the 8th ball, with no rows, or past every entry.
    /// </summary>
    public static int drawSimulatedBingos(BingoSettings bingoSettings, int currentCall)
    {
        var rows = bingoSettings.bingoOdds;
        var index = Math.Min(currentCall - FIRST_BINGO_BALL, rows.Count - 1);
        if (index < 0) return 0;
        var v = RoundRandom.value();
        var row = rows[index];
        for (var k = 0; k < row.Count; k++)
        {
            if (v <= row[k]) return k;
        }
        return 0;
    }

    /// <summary>Whole seconds, 3 to 6, before a scheduled simulated bingo is counted.</summary>
    public static int drawScheduleDelay() => RoundRandom.range(3, 7);

    /// <summary>
    /// Seconds after a counted bingo before the next simulated one may count: (base + drawn seconds) / divisor, and
    /// near the end of the pool sometimes a whole number of seconds instead.
    /// </summary>
    public static float drawBingoDelay(BingoSettings bingoSettings, int bingosRemaining)
    {
        var d = (bingoSettings.guaranteedDelay + Utils.weightedRandom(bingoSettings.bingoDelayOdds)) / bingoSettings.delayModifier;
        if (bingosRemaining <= bingoSettings.bingosLeftBeforeOverride && RoundRandom.value() > 1 - bingoSettings.overrideChance)
            d = RoundRandom.range(bingoSettings.lowDelayAmount, bingoSettings.highDelayAmount);
        return d;
    }
}
