using System.Text.Json.Serialization;

namespace Bingo.Game.Achievements.Records;

/// <summary>A weekly achievement: fills one of the 15 weekly slots and pays one currency when claimed.</summary>
public sealed class WeeklyAchievementContext : BaseAchievementContext
{
    /// <summary>Where the row's Go! button leads.</summary>
    public enum GoAction
    {
        NONE = 0,
        PLAY_GAME = 1,
        LEADERBOARDS = 2,
        BOOST_SHOP = 3,
    }

    /// <summary>Which weekly slot a template may fill: slot i takes objective min(i, PATTERN).</summary>
    public enum ObjectiveType
    {
        STATIC_1 = 0,
        STATIC_2 = 1,
        STATIC_3 = 2,
        STATIC_4 = 3,
        STATIC_5 = 4,
        STATIC_6 = 5,
        STATIC_7 = 6,
        STATIC_8 = 7,
        STATIC_9 = 8,
        STATIC_10 = 9,
        PATTERN = 10,
    }

    public enum RewardType
    {
        COINS = 0,
        TICKETS = 1,
        POWERUPS = 2,
        KEYS = 3,
    }

    /// <summary>A PATTERN row plays the animation state named like the member.</summary>
    public enum IconType
    {
        DEFAULT = 0,
        PATTERN_X = 1,
        PATTERN_T = 2,
        PATTERN_Y = 3,
        PATTERN_PLUS = 4,
        PATTERN_KITE = 5,
        PATTERN_STAMP = 6,
        PATTERN_LUCKY7 = 7,
        PATTERN_CHECKMARK = 8,
        PATTERN_CORNER = 9,
        PATTERN_ARROW = 10,
    }

    /// <summary>The weekly's identity: equality and the save record use it.</summary>
    [JsonPropertyName("_uniqueID")] public string uniqueID { get; init; } = "";

    [JsonPropertyName("_goAction")] public GoAction goAction { get; init; }

    [JsonPropertyName("_objectiveType")] public ObjectiveType objectiveType { get; init; }

    [JsonPropertyName("_rewardType")] public RewardType rewardType { get; init; }

    [JsonPropertyName("_rewardAmount")] public int rewardAmount { get; init; }

    [JsonPropertyName("_iconType")] public IconType iconType { get; init; }

    public WeeklyAchievementContext()
    {
    }

    /// <summary>A live weekly copied from a template: nothing counted, not claimed.</summary>
    public WeeklyAchievementContext(WeeklyAchievementContext copy)
        : this(copy, null)
    {
    }

    /// <summary>A weekly restored from its save record; without a template of that identifier the identifier is empty.</summary>
    public WeeklyAchievementContext(WeeklyAchievementSaveContext copy, IReadOnlyList<WeeklyAchievementContext> templates)
        : this(templates.FirstOrDefault(t => t.uniqueID == copy.uniqueID), copy)
    {
    }

    private WeeklyAchievementContext(WeeklyAchievementContext? template, WeeklyAchievementSaveContext? saved)
    {
        if (template == null)
            return;
        trait = template.trait;
        description = template.description;
        showNotifEveryX = template.showNotifEveryX;
        progressToComplete = template.progressToComplete;
        uniqueID = template.uniqueID;
        objectiveType = template.objectiveType;
        rewardType = template.rewardType;
        rewardAmount = template.rewardAmount;
        iconType = template.iconType;
        goAction = template.goAction;
        achievementType = template.achievementType;
        if (saved == null)
            return;
        currentProgress = saved.currentProgress;
        complete = saved.complete;
    }

    /// <summary>Reached its target and not yet claimed.</summary>
    public bool canClaimReward => currentProgress >= progressToComplete && !complete;

    /// <summary>
    /// Counts the weekly as claimed from now on. Its reward is paid a moment later, with the claim's burst; until then
    /// the record keeps it unclaimed, so the claimed flag and the payment are saved together.
    /// </summary>
    public void claimReward()
    {
        complete = true;
        awaitingPayment = true;
    }

    /// <summary>Claimed and not yet paid: saved as not claimed.</summary>
    public bool awaitingPayment { get; set; }

    /// <summary>Counts up to the target and stops there; only a claim completes a weekly.</summary>
    public override void increment()
    {
        if (complete)
            return;
        if (currentProgress < progressToComplete)
            currentProgress++;
    }

    /// <summary>Weeklies are the same when their identifiers are, whichever objects hold them.</summary>
    public bool Equals(WeeklyAchievementContext? other) => other != null && other.uniqueID == uniqueID;

    public override bool Equals(object? obj) => obj is WeeklyAchievementContext other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(uniqueID);
}
