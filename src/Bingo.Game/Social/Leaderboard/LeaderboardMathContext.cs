using System.Text.Json.Serialization;
using Bingo.Game.Shell.Common;
using Bingo.Platform;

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

    /// <summary>
    /// The simulated players' day totals: each base value varied by a random factor, then all scaled so that the
    /// strongest meets a target drawn from the row for the days since the player's last top-three finish.
    /// </summary>
    public List<int> getRandomBingosValues(double lastWinTimeStamp)
    {
        var random = App.Current!.Random;
        var values = new List<int>(bingosValues.Count);
        int largest = 0;
        foreach (int b in bingosValues)
        {
            float r = random.Range(bingosModRangeMin, bingosModRangeMax);
            int v = (int)(r * b);
            values.Add(v);
            largest = Math.Max(largest, v);
        }
        var row = getDayRange(lastWinTimeStamp);
        int target = random.Range(row.range_min, row.range_max);
        if (largest <= 0)
            return values;
        float factor = (float)target / largest;
        for (int i = 0; i < values.Count; i++)
            values[i] = Math.Clamp((int)(factor * values[i]), 0, LeaderboardPlayerContext.MAX_TOTAL_BINGOS);
        return values;
    }

    /// <summary>The first row, by day descending, whose day has passed since the time stamp; else the row of the largest day.</summary>
    public DayRange getDayRange(double timeStamp)
    {
        var sorted = dayRangeValues.OrderByDescending(r => r.day).ToList();
        if (sorted.Count == 0)
            return new DayRange();
        int days = (int)(Utils.utcNow - Utils.FromUnixTimeMilliseconds(timeStamp)).TotalDays;
        return sorted.FirstOrDefault(r => r.day <= days) ?? sorted[0];
    }

    /// <summary>A simulated player's points at an hour of the UTC day, along its time frame and curve.</summary>
    public int getInterpolatedScore(int hour, LeaderboardPlayerContext player)
    {
        // A data text from another version may name a frame or curve this table lacks; it scores as the first.
        int frame = player.timeFrameIndex >= 0 && player.timeFrameIndex < timeFrames.Count ? player.timeFrameIndex : 0;
        int model = player.timeModelIndex is >= 0 and <= 2 ? player.timeModelIndex : 0;
        int hours = timeFrames.Count > 0 && timeFrames[frame] > 0 ? timeFrames[frame] : 24;
        float f = MathF.Min(1f, (float)hour / hours);
        float e = (TimeModel)model switch
        {
            TimeModel.LATE => 2f,
            TimeModel.EXTREMELY_LATE => 4f,
            _ => 1f,
        };
        int reached = (int)(MathF.Pow(f, e) * Math.Max(0, player.totalBingos));
        return pointsOffset + reached * (pointsMultiplier + frame + model + 2);
    }

    public int getRandomWeightedTimeFrameIndex() => Utils.weightedRandom(timeFrameOdds);

    public int getRandomWeightedTimeModelIndex() => Utils.weightedRandom(timeModelOdds);
}
