using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Buddy.Views;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social;

/// <summary>
/// Makes the leaderboard, buddy and achievement managers with the lobby screen, so that they exist before the login
/// loads them, binds them to the game's state and player-record events, and puts the lobby's buttons for them and
/// the achievement banner on screen.
/// </summary>
public sealed class CompetitionServices : Node
{
    private readonly LeaderboardManager leaderboard;
    private readonly BuddyChallengeManager buddy;
    private readonly Node dock;

    public CompetitionServices(DesignerData data, ScreenLayers layers) : base(nameof(CompetitionServices))
    {
        var store = App.Get<PreferenceStore>()!;
        var user = UserInfo.instance;
        Action<BoostType, int> addBoost = (type, minutes) => boosts(data, store).addMinutesByType(type, minutes);
        achievements = AchievementManager.instance ?? new AchievementManager(data.achievements, user, store);
        leaderboard = LeaderboardManager.instance ?? new LeaderboardManager(data.leaderboard, user, store, addBoost);
        buddy = BuddyChallengeManager.instance ?? new BuddyChallengeManager(data.buddy, data.boosts.boostWeights, user, store, addBoost);
        buddy.openBoostReward = BoostRewardPopup.open;
        leaderboard.subscribeToEvents(true);
        leaderboard.FinishedBoardInLobbyEvent += LeaderboardPopup.openFinishedBoard;
        UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
        if (MainGame.instance is { } game)
        {
            game.StateChangedEvent += onStateChanged;
            game.LobbyStarting += () => dock!.Active = true;
            game.StateEnding += state => { if (state == GameState.MAIN_LOBBY) dock!.Active = false; };
        }

        dock = layers.Stage.Add(new Node("SocialDock") { SizeDelta = new Vector2(260, 800) });
        dock.At(1, 0.5f, -150, -40);
        dock.BlocksInput = false;
        dock.Add(new LeaderboardButton()).At(0.5f, 1, 0, -120);
        dock.Add(new TeamButton()).At(0.5f, 0.5f, 0, 0);
        dock.Add(new AchievementsButton()).At(0.5f, 0, 0, 120);
        dock.Active = false;
        layers.TopBar.Add(new AchievementNotification());
    }

    public AchievementManager achievements { get; }

    /// <summary>The boost timers; made here when the lobby has not made them.</summary>
    private BoostManager boosts(DesignerData data, PreferenceStore store) =>
        BoostManager.instance ?? new BoostManager(data.boosts, new UserInfoBoostHost(UserInfo.instance), store, App.WallClock);

    private void onStateChanged(GameState oldState, GameState newState)
    {
        leaderboard.onGameStateChanged(newState == GameState.MAIN_LOBBY);
        if (newState == GameState.WAITING_ROOM) buddy.onEnteredWaitingRoom();
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        leaderboard.userInfoUpdated((int)data);
        buddy.userInfoUpdated((int)data);
    }

    protected override void OnDestroy()
    {
        UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
        leaderboard.subscribeToEvents(false);
    }
}
