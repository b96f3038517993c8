/*
 * Checks two pure calculations without starting a game: how many particles a purchase's burst
 * gets, and how a boost's minutes are worded.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Shops;

namespace Bingo.Game.Tests.Lobby.Shops;

/// <summary>The figures the items and the boost shop write, free of the screen.</summary>
public sealed class ShopItemRulesTests
{
    /// <summary>
    /// Coins are divided by 500 and the rest by 10, then held between 10 and 80: 1,200 coins give 2
    /// and are raised to 10, while 2,000 tickets give 200 and are cut to 80.
    /// </summary>
    public static TheoryData<CurrencyContext.CurrencyType, int, int> Bursts => new()
    {
        { CurrencyContext.CurrencyType.COINS, 5000, 10 },
        { CurrencyContext.CurrencyType.COINS, 1200, 10 },
        { CurrencyContext.CurrencyType.COINS, 50000, 80 },
        { CurrencyContext.CurrencyType.TICKETS, 250, 25 },
        { CurrencyContext.CurrencyType.TICKETS, 2000, 80 },
        { CurrencyContext.CurrencyType.KEYS, 5, 10 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void ABurstHasTheOwnAmountOver500ForCoinsOr10ForTheRest_From10To80(CurrencyContext.CurrencyType type, int amount, int particles)
    {
        var pack = new IAPContext { iaptype = type, currencies = [new CurrencyContext(type, amount)] };
        Assert.Equal(particles, PurchaseDisplayItem.burstSize(pack));
    }

    /// <summary>
    /// The rows cover the singular forms, a whole hour without minutes, and a full day, which stays
    /// 24 hours because hours are the largest unit.
    /// </summary>
    [Theory]
    [InlineData(20, "<color=yellow>20 minutes</color>")]
    [InlineData(1, "<color=yellow>1 minute</color>")]
    [InlineData(60, "<color=yellow>1 hour</color>")]
    [InlineData(90, "<color=yellow>1 hour and 30 minutes</color>")]
    [InlineData(1440, "<color=yellow>24 hours</color>")]
    [InlineData(121, "<color=yellow>2 hours and 1 minute</color>")]
    public void ABoostsDurationReadsInItsLargestUnitsInYellow(int minutes, string text) =>
        Assert.Equal(text, BoostShop.durationText(minutes));
}
