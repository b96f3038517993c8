using System.Text.Json.Serialization;

namespace Bingo.Game.Rewards.Spin;

/// <summary>One wheel: its 16 slices in wheel order and the chance of each.</summary>
public sealed class DailySpinWheelContext
{
    public const int sliceCount = 16;

    /// <summary>A label for the designers; the balance table's list order decides which state a wheel serves.</summary>
    [JsonPropertyName("_state")] public WheelState state { get; init; }

    [JsonPropertyName("_slices")] public IReadOnlyList<DailySpinSliceContext> slices { get; init; } = [];

    /// <summary>Chances used as they stand, never normalised.</summary>
    [JsonPropertyName("_sliceWeights")] public IReadOnlyList<float> sliceWeights { get; init; } = [];
}
