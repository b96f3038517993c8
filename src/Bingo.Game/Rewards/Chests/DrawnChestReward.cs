using Bingo.Game.Content.Catalogue;
using Bingo.Game.Rewards.Stamps;

namespace Bingo.Game.Rewards.Chests;

/// <summary>What one round-end chest gives: its kind and amount, the coins beside a cosmetic, the cosmetic, the stamp rank.</summary>
public sealed record DrawnChestReward(
    ChestRewardType rewardType,
    int amount,
    int secondaryAmount = 0,
    int avatar = ContentItemContext.CONTENT_NOT_FOUND,
    int daub = ContentItemContext.CONTENT_NOT_FOUND,
    StampProgressContext.StampRank stampRank = StampProgressContext.StampRank.NONE);
