/*
 * Checks how a chest's rewards are drawn from tables, stored as JSON in the preferences and read
 * back on the next call. generateRewards takes the chest's type, the store and a function that
 * picks an index from a list of odds; the tests pass a fixed pick, so results do not hang on
 * chance. A stored record that fits the tables is returned without a draw, and one that does not
 * is replaced. Every test works on a Scratch store of its own.
 */
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Tests.Content;

namespace Bingo.Game.Tests.Rewards.Chests;

public sealed class TradeChestTests
{
    /// <summary>
    /// No amount occurs twice, so an amount alone tells which table a reward came from. Each list
    /// of odds runs parallel to its rewards.
    /// </summary>
    private static readonly RewardChestContext tables = new()
    {
        normalRewards = [new() { rewardType = ChestRewardType.COIN, amount = 500 }, new() { rewardType = ChestRewardType.TICKET, amount = 3 }],
        rareRewards = [new() { rewardType = ChestRewardType.COIN, amount = 2000 }, new() { rewardType = ChestRewardType.TICKET, amount = 10 }],
        epicRewards = [new() { rewardType = ChestRewardType.TICKET, amount = 40 }],
        normalOdds = [0.5f, 0.5f],
        rareOdds = [0.5f, 0.5f],
        epicOdds = [1f],
    };

    /// <summary>
    /// Ignores the odds and returns the given index. Each pick is noted in the optional list, so a
    /// list left empty proves that nothing was drawn.
    /// </summary>
    private static Func<IReadOnlyList<float>, int> always(int index, List<int>? calls = null) => _ =>
    {
        calls?.Add(index);
        return index;
    };

    [Fact]
    public void DrawnRewardsAreStoredAndShownAgainUntilPaid()
    {
        using var scratch = new Scratch();
        // A RARE chest takes one reward from the normal table and one from the rare table; index 1
        // in both gives 3 and 10 tickets.
        var first = tables.generateRewards(ChestType.RARE, scratch.Prefs, always(1));
        Assert.Equal([(ChestRewardType.TICKET, 3), (ChestRewardType.TICKET, 10)], first.Select(r => (r.rewardType, r.amount)));
        Assert.Equal("{\"rewards\":[{\"rewardType\":4,\"amount\":3},{\"rewardType\":4,\"amount\":10}]}",
            scratch.Reopen().GetString("cSpinRARE"));

        var calls = new List<int>();
        // A new draw with index 0 would give 500 and 2000 coins, so getting the tickets again
        // shows that the record was used.
        var again = tables.generateRewards(ChestType.RARE, scratch.Prefs, always(0, calls));
        Assert.Empty(calls);
        Assert.Equal(first.Select(r => (r.rewardType, r.amount)), again.Select(r => (r.rewardType, r.amount)));

        // Kinds keep their own records.
        var normal = tables.generateRewards(ChestType.NORMAL, scratch.Prefs, always(0));
        Assert.Equal((ChestRewardType.COIN, 500), (normal.Single().rewardType, normal.Single().amount));
        // EPIC draws once from each of the three tables, and NONE draws nothing.
        Assert.Equal(3, tables.generateRewards(ChestType.EPIC, scratch.Prefs, always(0)).Count);
        Assert.Empty(tables.generateRewards(ChestType.NONE, scratch.Prefs, always(0)));
    }

    /// <summary>
    /// A RARE record holds exactly two rewards, the first found in the normal table and the second
    /// in the rare one. The cases break this with unreadable text, a null list, one reward too few
    /// or too many, an amount or kind the tables lack, and a kind written as a name instead of a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"rewards\":null}")]
    [InlineData("{\"rewards\":[{\"rewardType\":3,\"amount\":500}]}")]
    [InlineData("{\"rewards\":[{\"rewardType\":3,\"amount\":500},{\"rewardType\":3,\"amount\":999999}]}")]
    [InlineData("{\"rewards\":[{\"rewardType\":0,\"amount\":1},{\"rewardType\":3,\"amount\":2000}]}")]
    [InlineData("{\"rewards\":[{\"rewardType\":3,\"amount\":500},{\"rewardType\":3,\"amount\":2000},{\"rewardType\":4,\"amount\":40}]}")]
    [InlineData("{\"rewards\":[{\"rewardType\":\"COIN\",\"amount\":500},{\"rewardType\":3,\"amount\":2000}]}")]
    public void DamagedRecordIsDroppedAndDrawnAnew(string stored)
    {
        using var scratch = new Scratch();
        scratch.Prefs.SetString("cSpinRARE", stored);
        // An empty list does not fit an EPIC chest either, but only the RARE record is asked for,
        // so this one must stay untouched.
        scratch.Prefs.SetString("cSpinEPIC", "{\"rewards\":[]}");

        var rewards = tables.generateRewards(ChestType.RARE, scratch.Prefs, always(0));
        Assert.Equal([(ChestRewardType.COIN, 500), (ChestRewardType.COIN, 2000)], rewards.Select(r => (r.rewardType, r.amount)));
        Assert.Equal("{\"rewards\":[{\"rewardType\":3,\"amount\":500},{\"rewardType\":3,\"amount\":2000}]}", scratch.Prefs.GetString("cSpinRARE"));
        Assert.Equal("{\"rewards\":[]}", scratch.Prefs.GetString("cSpinEPIC"));
    }

    [Fact]
    public void ThinTablesNeverPointPastTheirRewards()
    {
        using var scratch = new Scratch();
        // Three odds stand against two rewards, so a pick of 2 points past the end and the first
        // reward, 500 coins, is given instead. With no rare or epic table, an EPIC chest yields
        // one reward.
        var thin = new RewardChestContext { normalRewards = tables.normalRewards, normalOdds = [0.1f, 0.1f, 0.8f] };
        var rewards = thin.generateRewards(ChestType.EPIC, scratch.Prefs, always(2));
        Assert.Equal((ChestRewardType.COIN, 500), (rewards.Single().rewardType, rewards.Single().amount));
        // The stored single reward is what an EPIC chest of these tables shows, so it is kept.
        Assert.Single(thin.generateRewards(ChestType.EPIC, scratch.Prefs, always(1)));
    }
}
