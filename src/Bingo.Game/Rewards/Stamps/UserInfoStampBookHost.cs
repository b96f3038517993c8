using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Buddy;

namespace Bingo.Game.Rewards.Stamps;

/// <summary>
/// The stamp books' view of the game: the room catalogue, the balance table's completion amounts, the player record, and
/// the buddy challenge when one listens.
/// </summary>
public sealed class UserInfoStampBookHost(
    UserInfo player,
    Func<IReadOnlyList<LocationContext>> catalogue,
    IReadOnlyList<int> completionAmounts,
    Action<ChallengeContext.ChallengeTrait, int>? buddy = null) : IStampBookHost
{
    public IReadOnlyList<LocationContext> locations => catalogue();

    public IReadOnlyList<int> stampCompletionAmounts => completionAmounts;

    public void tryCompleteChallenge(ChallengeContext.ChallengeTrait trait, int amount) => buddy?.Invoke(trait, amount);

    public void gainAvatar(int avatarId) => player.gainAvatar(avatarId);

    public void turnInCountChanged()
    {
        player.updateMaxCollect();
        player.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
    }

    public void save() => player.save(false);
}
