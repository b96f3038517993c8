using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Buddy.Views;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Platform.Scene;

namespace Bingo.Game.Social;

/// <summary>
/// Binds the leaderboard, buddy and achievement managers (made with the lobby screen) to their dialogs and puts the
/// achievement banner on screen. The lobby's Team, Leaders and Awards buttons open their dialogs themselves.
/// </summary>
public sealed class CompetitionServices : Node
{
    private readonly LeaderboardManager leaderboard;

    public CompetitionServices(ScreenLayers layers) : base(nameof(CompetitionServices))
    {
        leaderboard = LeaderboardManager.instance!;
        BuddyChallengeManager.instance!.openBoostReward = BoostRewardPopup.open;
        leaderboard.subscribeToEvents(true);
        leaderboard.FinishedBoardInLobbyEvent += LeaderboardPopup.openFinishedBoard;
        layers.TopBar.Add(new AchievementNotification());
    }

    protected override void OnDestroy() => leaderboard.subscribeToEvents(false);
}
