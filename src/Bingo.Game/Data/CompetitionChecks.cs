/*
 * Validates the contents of leaderboard.json and buddy.json once DesignerData.Load has read them
 * into the data object. The entry point runs the leaderboard rules first, then the buddy rules,
 * and each part builds its own DataRules so that messages carry the right file name. A broken rule
 * throws DesignerDataException at once, so one load reports one fault and each rule may rely on
 * those above it, as when a count is checked before a list is indexed. Nothing is returned or
 * changed: coming back without an exception is the success result.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Social.Buddy;

namespace Bingo.Game.Data;

/// <summary>The rules of the daily leaderboard and the buddy challenge.</summary>
internal static class CompetitionChecks
{
    /// <summary>
    /// Only a lower bound for the list of base totals; a longer list passes too.
    /// </summary>
    public const int simulatedPlayers = 24;

    /// <summary>A simulated player's time frame is stored as one digit.</summary>
    public const int maxTimeFrames = 10;

    /// <summary>A simulated player's day total is stored as three digits.</summary>
    public const int maxDayTotal = 999;

    /// <summary>
    /// Exclusive bound: an offset of 1499 passes and 1500 fails.
    /// </summary>
    public const int maxPointsOffset = 1500;

    /// <summary>
    /// Indexed by place minus one, so its length must match the count of three demanded for the
    /// rewards; third place must carry NONE.
    /// </summary>
    private static readonly ObtainMethod[] rewardMethods = [ObtainMethod.LEADERBOARD_1, ObtainMethod.LEADERBOARD_2, ObtainMethod.NONE];

    public static void check(DesignerData data)
    {
        leaderboard(data);
        buddy(data);
    }

    private static void leaderboard(DesignerData data)
    {
        var rules = new DataRules(DesignerData.LEADERBOARD);
        var m = data.leaderboard.math;
        rules.require(m.pointsMultiplier >= 1, "_pointsMultiplier", "must be at least 1");
        rules.require(m.pointsOffset >= 0 && m.pointsOffset < maxPointsOffset, "_pointsOffset",
            $"must lie from 0 to below {maxPointsOffset}, where the score achievement starts");
        // Equal ends pass; only a minimum above the maximum counts as inverted.
        rules.require(m.bingosModRangeMin > 0 && m.bingosModRangeMin <= m.bingosModRangeMax, "_bingosModRangeMin",
            "the random factor's range must be positive and not inverted");
        rules.require(m.bingosValues.Count >= simulatedPlayers, "_bingosValues",
            $"must hold at least {simulatedPlayers} base totals, one per simulated player");
        rules.require(m.bingosValues.All(v => v is > 0 and <= maxDayTotal), "_bingosValues",
            $"base totals must lie from 1 to {maxDayTotal}");
        // Distinct drops repeats, so totals of 40, 40 and 12 leave 2 values against a count of 3
        // and fail.
        rules.require(m.bingosValues.Distinct().Count() == m.bingosValues.Count, "_bingosValues",
            "base totals must be spread: no two equal");

        // This also proves the list is not empty, which PacingModel.thirdPlacePoints needs when it
        // takes the row with the highest day.
        rules.require(m.dayRangeValues.Any(r => r.day == 0), "_dayRangeValues", "must hold a row for day 0");
        for (int i = 0; i < m.dayRangeValues.Count; i++)
        {
            var row = m.dayRangeValues[i];
            string entry = $"_dayRangeValues[{i}] (day {row.day})";
            // Each row is compared only with the rows before it, so the later of two equal days is
            // the one reported. The rows need not be sorted by day.
            rules.require(row.day >= 0 && m.dayRangeValues.Take(i).All(r => r.day != row.day), entry, "day must be unique and not negative");
            // range_max is exclusive, which is why it may be 1000 while a total stops at 999. A
            // row from 5 to 6 is the narrowest allowed and yields only 5.
            rules.require(row.range_min >= 1 && row.range_min < row.range_max && row.range_max <= maxDayTotal + 1, entry,
                $"the range must be from at least 1 to at most {maxDayTotal + 1}, excluded");
        }

        rules.require(m.timeFrames.Count is >= 1 and <= maxTimeFrames, "_timeFrames", $"must hold 1 to {maxTimeFrames} time frames");
        rules.require(m.timeFrames.All(f => f > 0), "_timeFrames", "time frames must be positive");
        // The odds are matched to the time frames by position, so the length is checked before the
        // sum.
        rules.count(m.timeFrameOdds, m.timeFrames.Count, "_timeFrameOdds", "chances, one per time frame");
        rules.chances(m.timeFrameOdds, "_timeFrameOdds");
        rules.count(m.timeModelOdds, 3, "_timeModelOdds", "chances, one per time model");
        rules.chances(m.timeModelOdds, "_timeModelOdds");

        var rewards = data.leaderboard.rewards;
        // Must come before the loop: a fourth reward would index past the end of rewardMethods.
        rules.count(rewards, 3, "_rewards", "rewards, one per place of the first three");
        for (int i = 0; i < rewards.Count; i++)
        {
            var r = rewards[i];
            string entry = $"_rewards[{i}] (place {i + 1})";
            rules.require(r.daubObtainMethod == rewardMethods[i], entry, $"_daubObtainMethod must be {rewardMethods[i]}");
            rules.require(r.chestType != Rewards.Chests.ChestType.NONE, entry, "_chestType must be a chest");
            // Zero is accepted, so a place can leave out any of these amounts.
            rules.require(new[] { r.tickets, r.coins, r.powerups, r.keys, r.fastCollectMinutes, r.doubleXPMinutes }.All(v => v >= 0),
                entry, "amounts must not be negative");
        }
    }

    private static void buddy(DesignerData data)
    {
        var rules = new DataRules(DesignerData.BUDDY);
        var b = data.buddy;
        rules.count(b.personalities, BuddyPersonality.personalityTypeCount, "_personalities", "personalities");
        for (int i = 0; i < b.personalities.Count; i++)
        {
            var p = b.personalities[i];
            // The position decides the type, so the entry text names the expected personality,
            // even when the file holds another one there.
            var type = (BuddyPersonality.PersonalityType)i;
            string entry = DataRules.entry(i, type);
            rules.require(p.personality == type, entry, $"_personality must be {type}: entry i describes personality i");
            float[] chances =
            [
                p.chanceToMissADay, p.chanceToCompleteBoth, p.chanceOfVolitility, p.chanceOfPositiveVolitility,
                p.positiveVolitilityAmount, p.negativeVolitilityAmount, p.emergencyHelpChanceFirstMiss, p.emergencyHelpChance,
                p.rejectionPercentage, p.emojiPercentage,
            ];
            rules.require(chances.All(c => c is >= 0f and <= 1f), entry, "chances and amounts must lie between 0 and 1");
            // Both chances are shares of one whole: 0.2 and 0.5 leave 0.3 for the plain style. A
            // sum of exactly 1 still passes and leaves nothing.
            rules.require(p.chanceToMissADay + p.chanceToCompleteBoth <= 1f, entry,
                "_chanceToMissADay and _chanceToCompleteBoth must leave room for the plain play style");
            rules.require(p.emergencyHelpChanceFirstMiss == 1f, entry, "_emergencyHelpChanceFirstMiss must be 1");
            rules.require(p.rejectionRangeDays > 0, entry, "_rejectionRangeDays must be positive");
        }

        var challenges = b.challenges;
        for (int i = 0; i < challenges.Count; i++)
        {
            var c = challenges[i];
            string entry = DataRules.entry(i, c.trait);
            // Positions count from 0, so inserting or moving a challenge means renumbering those
            // after it.
            rules.require(c.challengeIndex == i, entry, "_challengeIndex must equal the challenge's position");
            rules.require(c.trait != ChallengeContext.ChallengeTrait.NONE, entry, "_trait must be reported by the game");
            // The string is not interpolated, so the braces are literal text that the description
            // has to contain.
            rules.require(c.description.Contains("{x}"), entry, "_description must name the target with {x}");
            rules.require(c.baseCompletionAmount >= 1, entry, "_baseCompletionAmount must be at least 1");
            rules.require(c.minStreakRequirement >= 0, entry, "_minStreakRequirement must not be negative");
        }
        // The next challenge skips the last one's trait, so a new streak needs two traits to choose from.
        rules.require(challenges.Where(c => c.minStreakRequirement == 0).Select(c => c.trait).Distinct().Count() >= 2,
            "catalogue", "two challenges of different traits must need no streak");
        // NONE is a member of the enum but is refused as a trait above, so it is taken off the
        // total.
        int traits = Enum.GetValues<ChallengeContext.ChallengeTrait>().Length - 1;
        // Integer division rounds down: with 7 traits the half is 3, so at least 4 must occur;
        // with 8 it is 4, so at least 5.
        rules.require(challenges.Select(c => c.trait).Distinct().Count() > traits / 2, "catalogue",
            $"challenges must cover most of the {traits} traits");
    }
}
