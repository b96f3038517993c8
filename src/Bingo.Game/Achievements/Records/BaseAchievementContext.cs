using System.Text.Json.Serialization;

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
}
