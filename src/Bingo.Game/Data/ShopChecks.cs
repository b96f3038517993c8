/*
 * Tests the purchase catalogue and the boost settings for values that contradict each other, not
 * just for single bad values. The public check runs two independent passes: purchases tests the
 * packs one by one and then the catalogue as a whole, with risingPacks comparing packs of one
 * currency. The boosts pass tests lists that are indexed by BoostType, then the shop items that
 * look into those lists, and last the buddy rewards, whose durations depend on the boost weights.
 * Failures are filed under the data file they concern, through a separate DataRules for each.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Shops;
using static Bingo.Game.Lobby.Shops.CurrencyContext;

namespace Bingo.Game.Data;

/// <summary>The rules of the purchase catalogue and the boosts.</summary>
internal static class ShopChecks
{
    public static void check(DesignerData data)
    {
        purchases(data.iaps);
        boosts(data);
    }

    /// <summary>
    /// Per-pack rules come first, inside the loop; rules about order and about what the catalogue
    /// must contain follow it, since they need the whole list.
    /// </summary>
    private static void purchases(IReadOnlyList<IAPContext> iaps)
    {
        var rules = new DataRules(DesignerData.PURCHASES);
        for (int i = 0; i < iaps.Count; i++)
        {
            var pack = iaps[i];
            string entry = DataRules.entry(i, pack.sku);
            rules.require(pack.showName.Trim().Length > 0, entry, "_showName must not be empty");
            rules.require(pack.sku.Trim().Length > 0, entry, "_sku must not be empty");
            // Looks only at earlier packs, so the first holder of a sku passes and the later one
            // is named: with the same sku at 0 and 3, entry 3 fails.
            rules.require(iaps.Take(i).All(p => p.sku != pack.sku), entry, "_sku must be unique");
            rules.require(pack.iaptype != CurrencyType.NONE, entry, "_iaptype must name a currency");
            // The count is tested first because reading currencies[0] of an empty list would
            // throw.
            rules.require(pack.currencies.Count > 0 && pack.currencies[0].type == pack.iaptype, entry,
                "_currencies must start with the pack's own currency");
            rules.require(pack.currencies.All(c => c.type != CurrencyType.NONE && c.denomination > 0), entry,
                "_currencies must grant positive amounts of real currencies");
            // Splits the packs into two exclusive kinds: a trade has a conversion cost and no real
            // price, a store pack has a real price and no conversion cost.
            bool traded = pack.iaptype is CurrencyType.KEYS or CurrencyType.POWERUPS;
            if (traded)
            {
                rules.require(!pack.costsRealMoney, entry, "a key or powerup pack is traded for coins, not sold");
                // The property pattern also fails on null, so a trade without a conversion cost is
                // caught here.
                rules.require(pack.conversionCost is { type: CurrencyType.COINS, denomination: > 0 }, entry,
                    "_conversionCost of a trade must be a positive amount of COINS");
            }
            else
            {
                rules.require(pack.costsRealMoney && pack.cost > 0, entry,
                    "a coin, ticket or spin token pack must be sold by the store at a positive _cost");
                rules.require(pack.conversionCost == null, entry, "a store pack must have no _conversionCost");
            }
            // 0 stands for no old price. Otherwise it must be strictly higher: a cost of 5 allows
            // 6 but not 5.
            rules.require(pack.oldPrice == 0 || pack.oldPrice > pack.cost, entry, "_oldPrice must be 0 or above _cost");
            var c = pack.tagColor;
            rules.require(new[] { c.r, c.g, c.b, c.a }.All(v => v is >= 0f and <= 1f), entry, "_tagColor channels must lie between 0 and 1");
        }
        risingPacks(rules, iaps, CurrencyType.COINS);
        risingPacks(rules, iaps, CurrencyType.TICKETS);
        rules.require(iaps.Count(p => p.iaptype == CurrencyType.SPIN_TOKENS) == 2, "catalogue",
            "must hold two SPIN_TOKENS packs: the first-time offer, then the repeat");
        rules.require(iaps.Any(p => p.iaptype == CurrencyType.KEYS), "catalogue", "must hold a KEYS trade");
        rules.require(iaps.Any(p => p.iaptype == CurrencyType.POWERUPS), "catalogue", "must hold a POWERUPS trade");
    }

    /// <summary>
    /// Compares neighbours of one currency in catalogue order, skipping packs of other currencies
    /// between them. Amount and cost must both rise strictly, so amounts 100, 300, 300 fail at the
    /// third pack whatever it costs.
    /// </summary>
    private static void risingPacks(DataRules rules, IReadOnlyList<IAPContext> iaps, CurrencyType type)
    {
        var packs = iaps.Where(p => p.iaptype == type).ToList();
        rules.require(packs.Count > 0, "catalogue", $"must hold {type} packs");
        for (int i = 1; i < packs.Count; i++)
        {
            // The entry is named by its place in the full catalogue, not in the filtered list, so
            // the message leads to the right pack.
            rules.require(packs[i].getTotalAmountByType(type) > packs[i - 1].getTotalAmountByType(type)
                && packs[i].cost > packs[i - 1].cost, DataRules.entry(iaps.ToList().IndexOf(packs[i]), packs[i].sku),
                $"{type} packs must be listed by rising amount and price");
        }
    }

    private static void boosts(DesignerData data)
    {
        var rules = new DataRules(DesignerData.BOOSTS);
        var b = data.boosts;
        // These three lists are indexed by the number of the BoostType, so their lengths must
        // match the number of boosts.
        rules.count(b.boostWeights, BoostData.boostTypeCount, "_boostWeights", "weights, one per boost");
        rules.count(b.boostAmountMinutes, BoostData.boostTypeCount, "_boostAmountMinutes", "durations, one per boost");
        rules.count(b.boostCosts, BoostData.boostTypeCount, "_boostCosts", "prices, one per boost");
        rules.chances(b.boostWeights, "_boostWeights");
        rules.require(b.boostWeights[(int)BoostType.ACHIEVEMENT_RESET] == 0, "_boostWeights",
            "ACHIEVEMENT_RESET must have weight 0: it is no timed reward");
        rules.require(b.boostWeights[(int)BoostType.EXTRA_LUCK] == 0, "_boostWeights",
            "EXTRA_LUCK must have weight 0: it has no effect");
        for (int i = 0; i < b.shopItems.Count; i++)
        {
            var item = b.shopItems[i];
            string entry = $"_shopItems[{i}] ({item.boostType})";
            rules.require(item.boostType != BoostType.EXTRA_LUCK, entry, "EXTRA_LUCK must not be sold: it has no effect");
            // As with the skus, only earlier items are searched, so the second listing of a boost
            // is the one named.
            rules.require(b.shopItems.Take(i).All(s => s.boostType != item.boostType), entry, "a boost must be sold once");
            rules.require(item.title.Trim().Length > 0 && item.description.Trim().Length > 0, entry, "must have a title and a description");
            rules.require(b.boostCosts[(int)item.boostType] > 0, entry, "a boost on sale must have a price in _boostCosts");
            // ACHIEVEMENT_RESET is exempt from the duration rules: it may have 0 minutes and a
            // description without {x}.
            if (item.boostType != BoostType.ACHIEVEMENT_RESET)
            {
                rules.require(b.boostAmountMinutes[(int)item.boostType] > 0, entry,
                    "a timed boost on sale must last some minutes in _boostAmountMinutes");
                rules.require(item.description.Contains("{x}"), entry, "the description must name the duration with {x}");
            }
        }

        // A second DataRules, so that these failures name the buddy data although the rule also
        // reads the boost weights.
        var buddy = new DataRules(DesignerData.BUDDY);
        var minutes = data.buddy.boostRewardBaseMinutes;
        buddy.count(minutes, BoostData.boostTypeCount, "_boostRewardBaseMinutes", "durations, one per boost");
        for (int t = 0; t < BoostData.boostTypeCount; t++)
        {
            // Ties two files together: a boost with weight 0.2 and 0 minutes fails, while one with
            // weight 0 may have 0 minutes. Raising a weight above 0 can therefore require a change
            // in the buddy data.
            if (b.boostWeights[t] > 0)
            {
                buddy.require(minutes[t] > 0, "_boostRewardBaseMinutes",
                    $"{(BoostType)t} can be drawn as a reward, so it must last some minutes");
            }
        }
    }
}
