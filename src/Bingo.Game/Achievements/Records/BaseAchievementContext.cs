using System.Globalization;
using System.Text.Json.Serialization;
using Bingo.Game.Shell.Common;
using Bingo.Platform;

namespace Bingo.Game.Achievements.Records;

/// <summary>What daily and weekly achievements share: the trait they count, the text and the target.</summary>
public abstract class BaseAchievementContext
{
    public enum AchievementType
    {
        DAILY = 0,
        WEEKLY = 1,
        BUDDY = 2,
    }

    /// <summary>The trait string whose reports advance the achievement.</summary>
    [JsonPropertyName("_trait")] public string trait { get; init; } = "";

    /// <summary>Every "{x}" becomes a count phrase.</summary>
    [JsonPropertyName("_description")] public string description { get; init; } = "";

    [JsonPropertyName("_achievementType")] public AchievementType achievementType { get; init; }

    [JsonPropertyName("_complete")] public bool complete { get; set; }

    [JsonPropertyName("_currentProgress")] public int currentProgress { get; set; }

    [JsonPropertyName("_progressToComplete")] public int progressToComplete { get; init; }

    /// <summary>Spacing of progress notifications; 0 or less notifies every step.</summary>
    [JsonPropertyName("_showNotifEveryX")] public int showNotifEveryX { get; init; }

    /// <summary>Progress over the target, 0 to 1.</summary>
    public float progressPercentage =>
        progressToComplete <= 0 ? (complete ? 1 : 0) : Math.Clamp((float)currentProgress / progressToComplete, 0f, 1f);

    /// <summary>The description with the steps still missing: "10 times", "6 more times", "1 more time".</summary>
    public virtual string fullDescription
    {
        get
        {
            int remaining = complete ? 0 : progressToComplete - currentProgress;
            string word = Utils.pluralize(currentProgress <= 0 ? "time" : "more time", remaining);
            var culture = App.Current?.Culture ?? CultureInfo.InvariantCulture;
            return description.Replace("{x}", remaining.ToString("n0", culture) + " " + word, StringComparison.Ordinal);
        }
    }

    /// <summary>The description with the whole target in plain digits: "1500 times".</summary>
    public virtual string fullDescriptionTotal =>
        description.Replace("{x}", progressToComplete.ToString(CultureInfo.InvariantCulture) + " "
            + Utils.pluralize("time", progressToComplete), StringComparison.Ordinal);

    /// <summary>Counts one step; a target of 0 completes on the first step without counting it.</summary>
    public virtual void increment()
    {
        if (complete)
            return;
        if (progressToComplete == 0)
        {
            complete = true;
            return;
        }
        currentProgress++;
        if (currentProgress >= progressToComplete)
            complete = true;
    }
}
