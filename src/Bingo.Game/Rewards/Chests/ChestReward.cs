/*
 * Pairs a reward kind with an amount under fixed JSON names, and compares two entries by those
 * values, not by reference.
 */
using System.Text.Json.Serialization;

namespace Bingo.Game.Rewards.Chests;

/// <summary>One reward of a trade chest table.</summary>
public sealed class ChestReward
{
    [JsonPropertyName("rewardType")] public ChestRewardType rewardType { get; set; }

    [JsonPropertyName("amount")] public int amount { get; set; }

    public bool sameAs(ChestReward other) => other.rewardType == rewardType && other.amount == amount;
}
