/*
 * Tests the round's tuning values one after another against a single DataRules made for
 * DesignerData.ROUND, handing over the setting's name and the rule's wording with each test. The
 * public check reads the values itself and passes lists of like shape to two helpers: weights
 * takes a list of any length above zero, chances a list of a fixed length. The class keeps no
 * state between calls.
 */
namespace Bingo.Game.Data;

/// <summary>
/// The rules of the round's tuning: only what the round cannot run with (lists it indexes by mode, a divisor, a range
/// it draws from, counts a card can hold). How generous the odds are is the designer's to try.
/// </summary>
internal static class RoundSettingsChecks
{
    public static void check(DesignerData data)
    {
        var rules = new DataRules(DesignerData.ROUND);
        var s = data.round;
        // NaN fails the comparison with 0, and IsFinite also turns away infinity, which the
        // comparison alone would let through.
        rules.require(s.roundEndCountdownLength >= 0 && float.IsFinite(s.roundEndCountdownLength), "_roundEndCountdownLength",
            "must not be negative");
        weights(rules, s.oddsTotalBingos, "_oddsTotalBingos");
        chances(rules, s.earlyForce, 4, "_earlyForce");
        chances(rules, s.normalForce, 4, "_normalForce");
        // Three limits stand against four chances in the lists above: the normal case has a chance
        // but no limit of its own.
        rules.count(s.forceWinThresholds, 3, "_forceWinThresholds", "win ratio limits (increased, reduced, extremely reduced)");
        rules.require(s.forceWinThresholds.All(float.IsFinite), "_forceWinThresholds", "limits must be numbers");
        rules.require(s.forcedDaubsPerBoard is >= 0 and <= 24, "_forcedDaubsPerBoard",
            "must be 0 to 24: a card holds 24 numbers, so no card could be generated for more");
        // Rows are tested under their own index, so a bad number in the third row is named as
        // _bingoOdds[2].
        for (int r = 0; r < s.bingoOdds.Count; r++)
            rules.require(s.bingoOdds[r].All(float.IsFinite), $"_bingoOdds[{r}]", "odds must be numbers");
        rules.require(s.guaranteedDelay >= 0 && float.IsFinite(s.guaranteedDelay), "_guaranteedDelay", "must not be negative");
        weights(rules, s.bingoDelayOdds, "_bingoDelayOdds");
        rules.require(s.delayModifier >= 1, "_delayModifier", "must be at least 1: the pause after a bingo is divided by it");
        rules.require(s.bingosLeftBeforeOverride >= 0, "_bingosLeftBeforeOverride", "must not be negative");
        rules.require(s.overrideChance is >= 0f and <= 1f, "_overrideChance", "must lie between 0 and 1");
        // The upper bound must be strictly greater: 2 and 2 fail, 2 and 2.5 pass.
        rules.require(s.lowDelayAmount >= 0 && s.highDelayAmount > s.lowDelayAmount, "_highDelayAmount",
            "must be above _lowDelayAmount, which must not be negative: the overriding pause is drawn between them");
        weights(rules, s.powerupOdds, "_powerupOdds");
        // A shorter list passes. The limit is read from the enum, so it moves when a powerup is
        // added or removed.
        rules.require(s.powerupOdds.Count <= Enum.GetValues<Round.Rules.Powerups.Powerup>().Length, "_powerupOdds",
            $"must hold at most {Enum.GetValues<Round.Rules.Powerups.Powerup>().Length} weights, one per powerup");
        // 20 coin and 4 XP squares just fit; 20 and 5 make 25 and fail.
        rules.require(s.startingCoinSquares >= 0 && s.startingXpSquares >= 0 && s.startingCoinSquares + s.startingXpSquares <= 24,
            "_startingXpSquares", "coin and XP squares must not be negative and together fit the 24 numbers of a card");
        foreach (var (name, chance) in new[]
        {
            ("_oddsUsefulDaubs", s.oddsUsefulDaubs), ("_oddsUsefulChests", s.oddsUsefulChests),
            ("_oddsUsefulTicketSquares", s.oddsUsefulTicketSquares), ("_oddsUsefulInstantWin", s.oddsUsefulInstantWin),
            ("_oddsEpicChest", s.oddsEpicChest),
        })
            rules.require(chance is >= 0f and <= 1f, name, "must lie between 0 and 1");
    }

    /// <summary>Weights drawn against a uniform number, so each must be a number that is not negative.</summary>
    private static void weights(DataRules rules, IReadOnlyList<float> list, string entry)
    {
        // All is true for an empty list, so emptiness needs a test of its own.
        rules.require(list.Count > 0, entry, "must hold weights");
        rules.require(list.All(w => w >= 0 && float.IsFinite(w)), entry, "weights must not be negative");
    }

    private static void chances(DataRules rules, IReadOnlyList<float> list, int count, string entry)
    {
        rules.count(list, count, entry, "chances (increased, normal, reduced, extremely reduced)");
        rules.require(list.All(c => c is >= 0f and <= 1f), entry, "chances must lie between 0 and 1");
    }
}
