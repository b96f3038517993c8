using System.Text.Json.Serialization;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Achievements.Records;

/// <summary>A daily achievement: one per difficulty, worth difficulty + 1 award-o-meter points.</summary>
public sealed class AchievementContext : BaseAchievementContext
{
    /// <summary>Also the index of the daily slot.</summary>
    public enum Difficulty
    {
        EASY = 0,
        MEDIUM = 1,
        HARD = 2,
    }

    [JsonPropertyName("_difficulty")] public Difficulty difficulty { get; init; }

    /// <summary>The room in which steps count; NONE counts them anywhere.</summary>
    [JsonPropertyName("_location")] public LocationContext.Location location { get; set; } = LocationContext.Location.NONE;

    public int points => (int)difficulty + 1;
}
