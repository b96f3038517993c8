/*
 * Tests the achievement templates in the designer data for mistakes that would break the draw, the
 * counting or the notifications. check first walks the dailies, then the weeklies; both pass
 * through common for the rules they share, and each loop adds its own. After each walk come rules
 * on the whole list, which make sure there are enough templates to fill the slots.
 */
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Locations;
using static Bingo.Game.Achievements.Records.WeeklyAchievementContext;

namespace Bingo.Game.Data;

/// <summary>The rules of the daily and weekly achievement templates.</summary>
internal static class AchievementChecks
{
    public const int dailiesPerDifficulty = 3;
    public const int weeklySlots = 15;
    public const int patternSlots = 5;

    /// <summary>Daubs come many a round: their notifications must be spaced.</summary>
    public const int frequentSpacing = 10;

    /// <summary>
    /// Entry errors are reported with the item's position and its trait or unique id, list errors
    /// with the name of the list.
    /// </summary>
    public static void check(DesignerData data)
    {
        var rules = new DataRules(DesignerData.ACHIEVEMENTS);
        var dailies = data.achievements.achievements;
        for (int i = 0; i < dailies.Count; i++)
        {
            var d = dailies[i];
            string entry = DataRules.entry(i, d.trait);
            common(rules, d, entry, BaseAchievementContext.AchievementType.DAILY);
            // A daily is restored by its trait, so a second template of that trait could never come back.
            rules.require(dailies.Take(i).All(o => o.trait != d.trait), entry, "_trait must be unique among the dailies");
            // This looks at the trait as written in the template, whereas common looks at the form
            // that reportedTrait returns.
            rules.require(!AchievementTraits.withoutRoom.Contains(d.trait), entry,
                "a trait reported without a room cannot be a daily");
            rules.require(d.location == LocationContext.Location.NONE, entry, "a template's _location must be NONE: the room is drawn");
        }
        // The difficulties come from the enum itself, so a new member at once demands three
        // dailies of its own.
        foreach (var difficulty in Enum.GetValues<AchievementContext.Difficulty>())
        {
            var of = dailies.Where(d => d.difficulty == difficulty).ToList();
            rules.require(of.Count >= dailiesPerDifficulty, "_achievements", $"must hold several {difficulty} dailies");
        }

        var weeklies = data.achievements.weeklyAchievements;
        for (int i = 0; i < weeklies.Count; i++)
        {
            var w = weeklies[i];
            string entry = DataRules.entry(i, w.uniqueID);
            common(rules, w, entry, BaseAchievementContext.AchievementType.WEEKLY);
            rules.require(w.uniqueID.Trim().Length > 0, entry, "_uniqueID must not be empty");
            // Each entry is compared with the earlier ones, so the later of two duplicates is
            // named: for ids a, b, a the error falls on position 2.
            rules.require(weeklies.Take(i).All(o => o.uniqueID != w.uniqueID), entry, "_uniqueID must be unique");
            rules.require(w.rewardAmount > 0, entry, "_rewardAmount must be positive");
            if (w.objectiveType == ObjectiveType.PATTERN)
            {
                // The prefix test is ordinal, so "Pattern_" with a capital fails.
                rules.require(w.trait.StartsWith("pattern_", StringComparison.Ordinal) && w.iconType != IconType.DEFAULT, entry,
                    "a PATTERN weekly must count one pattern and show its icon");
            }
        }
        rules.require(weeklies.Count >= weeklySlots, "_weeklyAchievements", $"must hold at least {weeklySlots} weeklies");
        // The loop steps through numeric values, so STATIC_1 to STATIC_10 must stay consecutive in
        // the enum. One weekly for each is enough, and more are allowed.
        for (var objective = ObjectiveType.STATIC_1; objective <= ObjectiveType.STATIC_10; objective++)
            rules.require(weeklies.Any(w => w.objectiveType == objective), "_weeklyAchievements", $"must hold a {objective} weekly");
        // A weekly has one objective type, so these never overlap with the static ones: ten static
        // and five pattern weeklies make up the fifteen slots.
        rules.require(weeklies.Count(w => w.objectiveType == ObjectiveType.PATTERN) >= patternSlots, "_weeklyAchievements",
            $"must hold {patternSlots} PATTERN weeklies to fill the pattern slots");
    }

    private static void common(DataRules rules, BaseAchievementContext a, string entry, BaseAchievementContext.AchievementType type)
    {
        rules.require(a.achievementType == type, entry, $"_achievementType must be {type}");
        // Null means that the trait is not recognised. Otherwise this is the form used below to
        // spot daub counts.
        string? reported = AchievementTraits.reportedTrait(a.trait);
        rules.require(reported != null, entry,
            "_trait must be a trait the game reports; only full-form traits take the _1 to _3 suffixes");
        rules.require(a.description.Contains("{x}"), entry, "_description must name the count with {x}");
        rules.require(a.progressToComplete >= 1, entry, "_progressToComplete must be at least 1");
        rules.require(!a.complete && a.currentProgress == 0, entry, "a template must start without progress");
        // Together with the daub rule below, this forces a daub target of at least 10: with a
        // target of 8 the spacing would have to be both at most 8 and at least 10.
        rules.require(a.showNotifEveryX <= a.progressToComplete, entry, "_showNotifEveryX must not exceed the target");
        if (reported == "daub")
            rules.require(a.showNotifEveryX >= frequentSpacing, entry, $"a daub count must notify at most every {frequentSpacing} steps");
    }
}
