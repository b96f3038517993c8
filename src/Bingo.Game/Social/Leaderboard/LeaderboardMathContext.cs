using System.Text.Json.Serialization;

namespace Bingo.Game.Social.Leaderboard;

/// <summary>The scoring model of the daily leaderboard and its simulated players.</summary>
public sealed class LeaderboardMathContext
{
    /// <summary>The curve by which a simulated player's points grow over the UTC day.</summary>
    public enum TimeModel
    {
        LINEAR = 0,
        LATE = 1,
        EXTREMELY_LATE = 2,
    }

    /// <summary>The target for the strongest simulated player once at least <see cref="day"/> days passed since a top-three finish.</summary>
    public sealed class DayRange
    {
        [JsonPropertyName("day")] public int day { get; init; }

        [JsonPropertyName("range_min")] public int range_min { get; init; }

        /// <summary>Excluded.</summary>
        [JsonPropertyName("range_max")] public int range_max { get; init; }
    }

    /// <summary>Base points per bingo, for the player and in the simulated players' formula.</summary>
    [JsonPropertyName("_pointsMultiplier")] public int pointsMultiplier { get; init; }

    /// <summary>Points every entry starts with.</summary>
    [JsonPropertyName("_pointsOffset")] public int pointsOffset { get; init; }

    [JsonPropertyName("_bingosModRangeMin")] public float bingosModRangeMin { get; init; }

    [JsonPropertyName("_bingosModRangeMax")] public float bingosModRangeMax { get; init; }

    /// <summary>Base day totals of the simulated players, one per board position.</summary>
    [JsonPropertyName("_bingosValues")] public IReadOnlyList<int> bingosValues { get; init; } = [];

    [JsonPropertyName("_dayRangeValues")] public IReadOnlyList<DayRange> dayRangeValues { get; init; } = [];

    /// <summary>Hours of the UTC day by which a simulated player reaches its full total; the index is stored as one digit.</summary>
    [JsonPropertyName("_timeFrames")] public IReadOnlyList<int> timeFrames { get; init; } = [];

    [JsonPropertyName("_timeFrameOdds")] public IReadOnlyList<float> timeFrameOdds { get; init; } = [];

    [JsonPropertyName("_timeModels")] public IReadOnlyList<TimeModel> timeModels { get; init; } = [];

    [JsonPropertyName("_timeModelOdds")] public IReadOnlyList<float> timeModelOdds { get; init; } = [];
}
