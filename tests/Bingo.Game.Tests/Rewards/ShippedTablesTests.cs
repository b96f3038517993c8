/*
 * Runs the wheel, stamp and trade chest rules against the designer tables in assets/data, so an
 * edit that breaks a rule fails here. The folder is searched for from the test binaries upwards
 * and loaded once, on first use. The tests share that loaded data.
 */
using Bingo.Game.Data;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Spin;
using Bingo.Game.Tests.Content;

namespace Bingo.Game.Tests.Rewards;

/// <summary>The shipped designer tables work with the rules that read them.</summary>
public sealed class ShippedTablesTests
{
    /// <summary>
    /// Lazy also caches an exception from its factory, so a missing folder fails every test here
    /// alike.
    /// </summary>
    private static readonly Lazy<DesignerData> shipped = new(() => DesignerData.Load(find()));

    private static string find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "data");
            if (File.Exists(Path.Combine(candidate, DesignerData.ROOMS)))
                return candidate;
        }
        throw new DirectoryNotFoundException("assets/data not found above the test binaries");
    }

    [Fact]
    public void EveryWheelStateHasAUsableDefinition()
    {
        var balance = shipped.Value.balance;
        // Enumerating the enum brings a newly added state under this check by itself.
        foreach (var state in Enum.GetValues<WheelState>().Where(s => s != WheelState.NONE))
            Assert.NotNull(WheelDefinitions.definitionOf(balance, state));
    }

    [Fact]
    public void EveryStampFindsTheAvatarItGrants()
    {
        var data = shipped.Value;
        foreach (var room in data.rooms)
        {
            // An avatar that is not found becomes null and fails the comparison instead of
            // throwing.
            foreach (var stamp in room.stamps)
                Assert.Equal(stamp.rewardAvatarIndex, stamp.rewardAvatar(data.avatars, data.rooms, null)?.id);
        }
    }

    [Fact]
    public void TradeChestsDrawAndKeepTheirShippedRewards()
    {
        using var scratch = new Scratch();
        var tables = shipped.Value.balance.avatarTradeRewardContext!;
        foreach (var kind in new[] { ChestType.NORMAL, ChestType.RARE, ChestType.EPIC })
        {
            // The first draw picks the last entry, the second the first, so matching lists point
            // to rewards kept in the scratch prefs.
            var drawn = tables.generateRewards(kind, scratch.Prefs, odds => odds.Count - 1);
            Assert.Equal((int)kind + 1, drawn.Count);
            Assert.Equal(drawn.Select(r => (r.rewardType, r.amount)),
                tables.generateRewards(kind, scratch.Prefs, _ => 0).Select(r => (r.rewardType, r.amount)));
        }
    }
}
