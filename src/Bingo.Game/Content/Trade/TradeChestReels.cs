using Bingo.Game.Content.Pickers;
using Bingo.Game.Rewards.Chests;

namespace Bingo.Game.Content.Trade;

/// <summary>Opens the reels of a traded chest, which pay its rewards and then report back.</summary>
public static class TradeChestReels
{
    public static void open(ChestType chestType, Action onRewardApplied, Action onChestRewardClose)
    {
        if (CosmeticRoutes.current.openChestSpin is { } spin)
        {
            spin(chestType, onRewardApplied, onChestRewardClose);
            return;
        }
        // Without reels nothing can pay the chest: the trade is called off, nothing is taken, and the dialog opens again.
        onChestRewardClose();
    }
}
