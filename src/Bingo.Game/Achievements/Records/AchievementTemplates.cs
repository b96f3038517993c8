using System.Text.Json.Serialization;

namespace Bingo.Game.Achievements.Records;

/// <summary>The daily and weekly achievement templates from which the live achievements are copied.</summary>
public sealed class AchievementTemplates
{
    [JsonPropertyName("_achievements")] public IReadOnlyList<AchievementContext> achievements { get; init; } = [];

    [JsonPropertyName("_weeklyAchievements")] public IReadOnlyList<WeeklyAchievementContext> weeklyAchievements { get; init; } = [];
}
