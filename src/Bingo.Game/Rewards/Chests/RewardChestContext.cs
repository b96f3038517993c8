using System.Text.Json.Serialization;

namespace Bingo.Game.Rewards.Chests;

/// <summary>
/// The reward tables of the chests given for an avatar trade: a chest draws one reward from each tier up to its own kind.
/// </summary>
public sealed class RewardChestContext
{
    public const string PLAYER_PREF_KEY = "cSpin";

    [JsonPropertyName("_normalRewards")] public IReadOnlyList<ChestReward> normalRewards { get; init; } = [];

    [JsonPropertyName("_rareRewards")] public IReadOnlyList<ChestReward> rareRewards { get; init; } = [];

    [JsonPropertyName("_epicRewards")] public IReadOnlyList<ChestReward> epicRewards { get; init; } = [];

    /// <summary>Entry i weights reward i of the same tier.</summary>
    [JsonPropertyName("_normalOdds")] public IReadOnlyList<float> normalOdds { get; init; } = [];

    [JsonPropertyName("_rareOdds")] public IReadOnlyList<float> rareOdds { get; init; } = [];

    [JsonPropertyName("_epicOdds")] public IReadOnlyList<float> epicOdds { get; init; } = [];

    /// <summary>The preference key under which a kind's drawn rewards wait to be paid.</summary>
    public static string prefKeyByType(ChestType chestType) => $"{PLAYER_PREF_KEY}{chestType}";
}
