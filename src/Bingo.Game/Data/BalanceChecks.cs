/*
 * Validates the numbers behind odds, prices and payouts, along with two player settings. check is
 * the entry point: it passes each list to the helper for its shape, and the helpers report through
 * the one DataRules made for the balance table. Order matters within the steps: a list's length is
 * tested before its entries are read by index, and such reads depend on a failed rule stopping the
 * run.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Spin;

namespace Bingo.Game.Data;

/// <summary>The rules of the game-balance table and the player's starting settings.</summary>
internal static class BalanceChecks
{
    /// <summary>
    /// Wheels are matched to WheelState values 1 to 8, so this count and that enum must change
    /// together.
    /// </summary>
    public const int wheelCount = 8;

    public static void check(DesignerData data)
    {
        var rules = new DataRules(DesignerData.BALANCE);
        var b = data.balance;
        // Chance lists are used as they stand; a shortfall would silently go to the first entry.
        chances(rules, b.chestOdds, 8, "_chestOdds");
        chances(rules, b.chestEpicOdds, 8, "_chestEpicOdds");
        chances(rules, b.awardometerOdds, 3, "_awardometerOdds");
        chances(rules, b.chestPowerupOdds, 3, "_chestPowerupOdds");
        chances(rules, b.chestKeyOdds, 2, "_chestKeyOdds");
        chances(rules, b.stampOdds, 2, "_stampOdds");
        chances(rules, b.stampColorOdds, 5, "_stampColorOdds");
        chances(rules, b.epicStampColorOdds, 3, "_epicStampColorOdds");
        // The length comes from the catalogue's colour count, so a new avatar colour needs an
        // entry here and in the cost list below.
        chances(rules, b.avatarColorWeights, AvatarContext.colorCount, "_avatarColorWeights");
        chances(rules, b.contentCategoryWeights, 3, "_contentCategoryWeights");

        rules.count(b.stampCompletionAmounts, 8, "_stampCompletionAmounts", "amounts, one per stamp rank");
        rules.require(b.stampCompletionAmounts.All(a => a > 0), "_stampCompletionAmounts", "amounts must be positive");

        rules.require(b.teamSwitchCost > 0, "_teamSwitchCost", "must be positive");
        rules.count(b.avatarColorCosts, AvatarContext.colorCount, "_avatarColorCosts", "prices, one per avatar colour");
        // Entry 0 belongs to NONE. Costs of 0, 50, 80 would pass this rule; 0, 50, 0 would fail,
        // as would any price on the first entry.
        rules.require(b.avatarColorCosts[0] == 0 && b.avatarColorCosts.Skip(1).All(c => c > 0), "_avatarColorCosts",
            "NONE must be free and every effect must have a price");
        rules.count(b.daubColorCosts, DaubContext.colorCount, "_daubColorCosts", "prices, one per daub colour");
        // Daub colours have no free entry, unlike the avatar colours above, so index 0 needs a
        // price as well.
        rules.require(b.daubColorCosts.All(c => c > 0), "_daubColorCosts", "every colour must have a price");
        rules.count(b.daubColorWeights, DaubContext.colorCount, "_daubColorWeights", "weights, one per daub colour");
        rules.weights(b.daubColorWeights, "_daubColorWeights");
        // The expected length is the number of backers in the loaded catalogue, so adding a backer
        // also means adding a weight.
        rules.count(b.backerWeights, data.backers.Count, "_backerWeights", "weights, one per backer");
        rules.weights(b.backerWeights, "_backerWeights");

        rules.require(b.ticketsPerAwardometer > 0 && b.coinsPerAwardometer > 0, "_ticketsPerAwardometer",
            "the award-o-meter's tickets and coins must be positive");
        rules.require(b.awardometerBonusBoostTime > 0, "_awardometerBonusBoostTime", "bonus minutes must be positive");
        trade(rules, b.commonAvatarTradeAmounts, "_commonAvatarTradeAmounts");
        trade(rules, b.rareAvatarTradeAmounts, "_rareAvatarTradeAmounts");
        trade(rules, b.epicAvatarTradeAmounts, "_epicAvatarTradeAmounts");

        var chest = b.avatarTradeRewardContext;
        // The tier calls below read chest without another null test, so this rule has to come
        // first.
        rules.require(chest != null, "_avatarTradeRewardContext", "the trade chest must have reward tables");
        tier(rules, chest!.normalRewards, chest.normalOdds, "_normalRewards");
        tier(rules, chest.rareRewards, chest.rareOdds, "_rareRewards");
        tier(rules, chest.epicRewards, chest.epicOdds, "_epicRewards");

        wheels(rules, b.dailySpinWheelContexts);

        // These values come from the player settings and not from the balance table, so a second
        // DataRules carries that name into their errors.
        var settings = new DataRules(DesignerData.SETTINGS);
        var s = data.playerSettings;
        settings.require(s.frameRate is 30 or 60, "_frameRate", "must be 30 or 60");
        // Both bounds are allowed. A NaN volume fails, since it satisfies neither comparison.
        settings.require(s.musicVolume is >= 0f and <= 1f, "_musicVolume", "must lie between 0 and 1");
    }

    /// <summary>
    /// The length is tested before the values, so a list with a missing entry is reported as such
    /// and not as a bad set of chances.
    /// </summary>
    private static void chances(DataRules rules, IReadOnlyList<float> list, int count, string entry)
    {
        rules.count(list, count, entry, "chances");
        rules.chances(list, entry);
    }

    private static void trade(DataRules rules, IReadOnlyList<int> steps, string entry)
    {
        rules.count(steps, 3, entry, "trade steps");
        // Steps of 5, 5, 5 pass; 5, 5, 4 fail, and so do 0, 0, 0. Comparing with the first entry
        // covers the sign of the other two.
        rules.require(steps[0] > 0 && steps.All(s => s == steps[0]), entry, "the three trade steps must be equal and positive");
    }

    /// <summary>
    /// Rewards and odds are parallel lists, where the odds at index i belong to the reward at index
    /// i. Tiers may differ in length, but the two lists of one tier may not.
    /// </summary>
    private static void tier(DataRules rules, IReadOnlyList<ChestReward> rewards, IReadOnlyList<float> odds, string entry)
    {
        rules.require(rewards.Count > 0, entry, "a tier must hold rewards");
        for (int i = 0; i < rewards.Count; i++)
        {
            rules.require(rewards[i].rewardType is ChestRewardType.COIN or ChestRewardType.TICKET, entry,
                $"reward {i} must be COIN or TICKET: the reels show and pay nothing else");
            rules.require(rewards[i].amount > 0, entry, $"reward {i} must have a positive amount");
        }
        rules.require(odds.Count == rewards.Count, entry, "the tier's odds must weight each of its rewards");
        rules.chances(odds, entry);
    }

    private static void wheels(DataRules rules, IReadOnlyList<DailySpinWheelContext> wheels)
    {
        rules.count(wheels, wheelCount, "_dailySpinWheelContexts", "wheels, one per wheel state");
        // The loop checks position as well as content, so two valid wheels in swapped places both
        // fail.
        for (int k = 0; k < wheels.Count; k++)
        {
            var wheel = wheels[k];
            // List positions start at 0 and the states used here at 1: position 0 must hold state
            // 1, and position 7 state 8.
            var state = (WheelState)(k + 1);
            string entry = $"_dailySpinWheelContexts[{k}] ({state})";
            rules.require(wheel.state == state, entry, $"_state must be {state}: the wheels go in state order");
            rules.count(wheel.slices, DailySpinWheelContext.sliceCount, entry, "slices");
            // Slices and weights are both held to sliceCount, which keeps each weight paired with
            // its slice.
            rules.count(wheel.sliceWeights, DailySpinWheelContext.sliceCount, entry, "slice weights");
            rules.require(wheel.slices.All(s => s.amount > 0), entry, "every slice must pay a positive amount");
            rules.chances(wheel.sliceWeights, entry);
        }
    }
}
