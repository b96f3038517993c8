using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Buddy.Views;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;

namespace Bingo.Game.Social;

/// <summary>
/// Binds the leaderboard, buddy and achievement managers (made with the lobby screen) to their dialogs, gives the
/// lobby's Team, Leaders and Awards buttons their dialogs, and puts the achievement banner on screen.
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

    /// <summary>The lobby's buttons open the dialogs as the buttons of these dialogs' own Parts do.</summary>
    protected override void Start()
    {
        if (Find(App.Stage, "LeaderboardButton") is GlossyButton leaders)
            leaders.Clicked += () => openUnlocked(LeaderboardManager.MIN_LEVEL, "The daily leaderboard opens", LeaderboardButton.click);
        if (Find(App.Stage, "TeamButton") is GlossyButton team)
            team.Clicked += () => openUnlocked(TeamButton.MIN_LEVEL, "Teams and your buddy open", TeamButton.click);
        if (Find(App.Stage, "AchievementsButton") is GlossyButton awards) awards.Clicked += () => AchievementsPopup.open(null);
    }

    private static Node? Find(Node root, string name) => root.Find(name);

    private static void openUnlocked(int level, string what, Action open)
    {
        if (Shell.Player.UserInfo.instance.Level >= level) open();
        else Shell.Messages.Error.showMessage("Locked", $"{what} at <color=yellow>level {level}</color>. Keep playing!");
    }

    protected override void OnDestroy() => leaderboard.subscribeToEvents(false);
}
