/*
 * Checks what a chest gives when its odds put their whole weight on one kind of reward. The helper
 * builds such odds, a SettingsContext carries them into a ChestRewardDraw, and generateReward or
 * generateEpicReward then makes a single draw. One test expects coins in place of a kind that
 * cannot be given; the other looks at the coins that come beside a daub or an avatar. A
 * HeadlessHost must be running with its app made current before the draw.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Balance;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests.Rewards.Chests;

public class ChestRewardDrawTests
{
    private static readonly LocationContext Room = new() { name = "Hot Springs", location = LocationContext.Location.HOTSPRINGS, cardTicketCosts = [2, 4, 6, 8], xpPerDaub = 5 };

    private static readonly DaubContext OwnedDaub = new() { id = 3, location = LocationContext.Location.HOTSPRINGS };

    /// <summary>
    /// The kind's number is its slot in the odds, so TICKET, number 4, gives [0, 0, 0, 0, 1, 0, 0,
    /// 0]. A kind numbered 8 or above would throw here.
    /// </summary>
    private static float[] only(ChestRewardType kind)
    {
        var odds = new float[8];
        odds[(int)kind] = 1;
        return odds;
    }

    public static TheoryData<string, ChestRewardType, bool, bool> Refused => new()
    {
        // Weight only on kinds that cannot be given: the chest gives coins instead of drawing for ever.
        { "avatars, none in the room", ChestRewardType.AVATAR, true, false },
        { "daubers, all owned", ChestRewardType.DAUB, true, false },
        { "tickets, no room", ChestRewardType.TICKET, false, false },
        { "avatars, no room, epic", ChestRewardType.AVATAR, false, true },
        { "daubers, all owned, epic", ChestRewardType.DAUB, true, true },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void OddsOnlyOnRefusedKinds_FallBackToCoins(string _, ChestRewardType kind, bool withRoom, bool epic)
    {
        using var host = new HeadlessHost(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "assets", "art")), _ => { });
        host.App.MakeCurrent();
        var settings = new SettingsContext { chestOdds = only(kind), chestEpicOdds = only(kind) };
        // No avatars are offered and the one daub is already owned, so neither kind has anything
        // left to give; a null room does the same to tickets.
        var draw = new ChestRewardDraw(settings, withRoom ? Room : null, [], [OwnedDaub], [OwnedDaub.id]);
        var reward = epic ? draw.generateEpicReward() : draw.generateReward();
        Assert.Equal(ChestRewardType.COIN, reward.rewardType);
        // Both ends count as inside. The epic range is the normal one doubled: 2 x 200 to 2 x 299.
        Assert.InRange(reward.amount, epic ? 400 : 200, epic ? 598 : 299);
    }

    [Fact]
    public void ADaubGivesCoinsBesideIt_AndANormalAvatarNone()
    {
        using var host = new HeadlessHost(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "assets", "art")), _ => { });
        host.App.MakeCurrent();
        var avatar = new AvatarContext(7) { location = LocationContext.Location.HOTSPRINGS };
        // The list of owned ids is empty this time, so daub 3 can be drawn.
        var daub = new ChestRewardDraw(new SettingsContext { chestOdds = only(ChestRewardType.DAUB) }, Room, [avatar], [OwnedDaub], []).generateReward();
        Assert.Equal((ChestRewardType.DAUB, 3), (daub.rewardType, daub.daub));
        Assert.InRange(daub.secondaryAmount, 50, 99);
        var normal = new ChestRewardDraw(new SettingsContext { chestOdds = only(ChestRewardType.AVATAR) }, Room, [avatar], [], []).generateReward();
        Assert.Equal((ChestRewardType.AVATAR, 7, 0), (normal.rewardType, normal.avatar, normal.secondaryAmount));
        // The same avatar from an epic draw does bring coins, 50 to 99, where the normal draw left
        // the second amount at 0.
        var epic = new ChestRewardDraw(new SettingsContext { chestEpicOdds = only(ChestRewardType.AVATAR) }, Room, [avatar], [], []).generateEpicReward();
        Assert.InRange(epic.secondaryAmount, 50, 99);
    }
}
