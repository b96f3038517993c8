/*
 * Lists gallery pages for the leaderboard, achievements, team and buddy, profile, support and
 * broadcast views. Most actions bring up the lobby, wait for the manager they need, set its data
 * by hand and then open the popup, so that the popup is built from the prepared state.
 * FinishedBoard and Achievements hold the longer setups that several pages share. Further steps
 * call the popup's handlers directly, with runs between them for the animations, and the page's
 * Settle time picks the moment that is shot.
 */
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Social =
    [
        new("leaderboard", host => { InLobby(host); Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup.open(null); }) { Settle = 3 },
        // The board as a round's chain shows it, once the player's row has climbed by the round's points.
        new("leaderboard-after-round", host =>
        {
            InLobby(host);
            // The board's own data is read just below, so the manager has to be initialized first;
            // the wait gives up after 10 seconds.
            host.RunUntil(() => Bingo.Game.Social.Leaderboard.LeaderboardManager.instance?.initialized == true, 10);
            Bingo.Game.Shell.Player.UserInfo.instance.Level = 3;
            var board = Bingo.Game.Social.Leaderboard.LeaderboardManager.instance!;
            // Rank and score are copied before incrementScore changes them; taken afterwards, the
            // old values would already include the 40 points and the row would have no climb to
            // show. The delta below has to equal the points added.
            var record = new Bingo.Game.Rewards.Earnings.RoundEarningsContext { leaderboard_rank_old = board.userData!.rank, leaderboard_score_old = board.userData.score };
            board.incrementScore(40);
            record.leaderboard_score_delta = 40;
            Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup.open(record);
        }) { Settle = 6 },
        new("leaderboard-finished", host => { FinishedBoard(host); Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup.open(null); }) { Settle = 3 },
        new("leaderboard-chest-rewards", host =>
        {
            FinishedBoard(host);
            Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup.open(null);
            // The popup is looked up among the open ones, so it needs time to come up; the later
            // 2.5 seconds likewise separate the collect click from the choice of a chest.
            host.Run(3);
            var popup = Bingo.Game.Shell.Popups.PopupManager.instance!.getOpenPopup<Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup>(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD)!;
            popup.onCollectRewardClick();
            host.Run(2.5);
            popup.onChestClick(0);
        }) { Settle = 4 },
        new("achievements", host =>
        {
            InLobby(host);
            host.RunUntil(() => host.App.Get<Bingo.Game.Achievements.AchievementManager>()?.initialized == true, 10);
            Bingo.Game.Achievements.Views.AchievementsPopup.open(null);
        }) { Settle = 3 },
        new("achievements-weekly", host =>
        {
            var popup = Achievements(host);
            popup.onCategoryButtonClick(1);
        }) { Settle = 2 },
        new("achievements-weekly-claim", host =>
        {
            // The callback runs before the popup opens, so the rows are built with this
            // achievement already at its full progress and ready to claim.
            var popup = Achievements(host, m =>
            {
                var weekly = m.scrambledWeeklyAchievements[0];
                weekly.currentProgress = weekly.progressToComplete;
            });
            popup.onCategoryButtonClick(1);
            host.Run(1);
            popup.weeklyItems[0].onRewardClick();
        })
        {
            // The claimed row once it has turned round to its collected side and the quest banner that the claim
            // counts towards has come and gone (it has its own page). Half way through the turn the row's button is
            // empty and the row is caught mid-bounce.
            Settle = 7.5,
        },
        new("awardometer-reward", host =>
        {
            // Adds one chest's worth of points before the popup opens, so that the chest clicked
            // next has been earned.
            var popup = Achievements(host, m => m.addAwardometerPoints(Bingo.Game.Achievements.AchievementManager.AWARDOMETER_POINTS_PER_CHEST));
            popup.awardometer.onChestClick();
        }) { Settle = 3 },
        new("achievement-banner", host =>
        {
            InLobby(host);
            host.RunUntil(() => host.App.Get<Bingo.Game.Achievements.AchievementManager>()?.initialized == true, 10);
            // The daily list can hold empty places, so the first filled one is taken.
            var daily = Bingo.Game.Achievements.AchievementManager.instance!.currentDailyAchievements.First(a => a != null)!;
            // Half way, but at least 1: with whole numbers a goal of 5 gives 2, and a goal of 1
            // would give 0 without the Math.Max.
            daily.currentProgress = Math.Max(1, daily.progressToComplete / 2);
            // Finds the banner's node on the stage and calls its handler directly, since the
            // progress above was written by hand.
            host.App.Stage.Descendants().OfType<Bingo.Game.Achievements.Views.AchievementNotification>().First().onAchievementIncremented(daily);
        }) { Settle = 1.5 },
        new("leaderboard-lobby-lock", host => { InLobby(host); host.Run(2); Drive(host, "click #LeaderboardButton"); }) { Settle = 0.8 },
        new("team-lobby-button", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            var buddy = Bingo.Game.Social.Buddy.BuddyChallengeManager.instance!.context;
            buddy.rewardState = Bingo.Game.Social.Buddy.BuddyChallengeContext.RewardState.PENDING;
            // Asks the button to take up the reward state just written, so it has to come after
            // that change.
            Bingo.Game.Lobby.Main.MainLobby.instance!.teamButton.refresh();
        }) { Settle = 0.5 },
        new("teams", host => { InFullLobby(host); Bingo.Game.Social.Teams.TeamBuddyPopup.open(Bingo.Game.Social.Teams.TeamBuddyPopup.Page.TEAMS, null, null); }) { Settle = 2 },
        // Opened from the lobby once it is up, as the player does: the dialog sends the top bar away.
        new("buddy", host => { InFullLobby(host); Bingo.Game.Social.Teams.TeamBuddyPopup.open(Bingo.Game.Social.Teams.TeamBuddyPopup.Page.BUDDY, null, null); }) { Settle = 12 },
        new("boost-reward", host => { InLobby(host); RoomsIn(host); Bingo.Game.Social.Buddy.Views.BoostRewardPopup.open(Bingo.Game.Lobby.Boosts.BoostType.DOUBLE_XP, 30, 4, () => { }, null); }) { Settle = 2 },
        new("profile", host => { InLobby(host); Bingo.Game.Social.Profile.UserProfilePopup.open(); }) { Settle = 2 },
        new("support", host => { InLobby(host); Bingo.Game.Social.Support.SupportCenterPopup.open(Bingo.Game.Social.Support.SupportCenterPopup.SupportPage.HOME, null, true); }) { Settle = 2 },
        new("support-email", host => { InLobby(host); Bingo.Game.Social.Support.SupportCenterPopup.open(Bingo.Game.Social.Support.SupportCenterPopup.SupportPage.UPDATE_EMAIL, null, true); }) { Settle = 2 },
        new("broadcast", host =>
        {
            InLobby(host);
            Bingo.Game.Social.Broadcasts.BroadcastPopup.open(new Bingo.Game.Social.Broadcasts.Broadcast
            {
                Msg = "Thanks for playing! Here is a <color=yellow>gift</color> from the team.",
                attached = "{\"coins\":2500,\"powerups\":5,\"unlocks\":2,\"tickets\":20}",
            }, null);
        })
        {
            // Once the gift's amounts have counted up on the top bar and its counters are back at rest.
            Settle = 4.5,
        },
        new("broadcast-gift-burst", host =>
        {
            InLobby(host);
            // Carries the same gift as the broadcast page, but settles for 1.2 seconds where that
            // one takes 4.5, to catch an earlier moment.
            host.Run(1.5);
            Bingo.Game.Social.Broadcasts.BroadcastPopup.open(new Bingo.Game.Social.Broadcasts.Broadcast
            {
                Msg = "A little something for the weekend!",
                attached = "{\"coins\":2500,\"powerups\":5,\"unlocks\":2,\"tickets\":20}",
            }, null);
        }) { Settle = 1.2 },
        new("opt-in", host => { InLobby(host); Bingo.Game.Social.Broadcasts.OptInPopup.open(null); }) { Settle = 2 },
    ];

    // Level 3, far ahead of everyone, and the day over: the board offers the first-place chest.
    private static void FinishedBoard(HeadlessHost host)
    {
        // The board is made at login ten minutes before midnight, so that the day can end under it.
        host.Clock.Advance(TimeSpan.FromMinutes(11 * 60 + 50));
        // Login happens during this boot, so the clock has to be moved before it. The 710 minutes
        // lead from noon to 23:50.
        InLobby(host);
        host.RunUntil(() => Bingo.Game.Social.Leaderboard.LeaderboardManager.instance?.initialized == true, 10);
        Bingo.Game.Shell.Player.UserInfo.instance.Level = 3;
        // The points have to count for the day that is about to end, so they go in before the
        // clock passes midnight.
        Bingo.Game.Social.Leaderboard.LeaderboardManager.instance!.incrementScore(2_500);
        // Takes 23:50 to about 00:05 the next day; the second of running then lets the game notice
        // that the day is over.
        host.Clock.Advance(TimeSpan.FromMinutes(15));
        host.Run(1);
    }

    /// <summary>
    /// Opens the achievements popup and returns it for further clicks. The optional callback runs
    /// once the manager is initialized and before the popup opens; null leaves the data as the boot
    /// made it. The run before the lookup gives the popup time to be open.
    /// </summary>
    private static Bingo.Game.Achievements.Views.AchievementsPopup Achievements(HeadlessHost host, Action<Bingo.Game.Achievements.AchievementManager>? before = null)
    {
        InLobby(host);
        host.RunUntil(() => host.App.Get<Bingo.Game.Achievements.AchievementManager>()?.initialized == true, 10);
        before?.Invoke(Bingo.Game.Achievements.AchievementManager.instance!);
        Bingo.Game.Achievements.Views.AchievementsPopup.open(null);
        host.Run(2.5);
        return Bingo.Game.Shell.Popups.PopupManager.instance!.getOpenPopup<Bingo.Game.Achievements.Views.AchievementsPopup>(Bingo.Game.Shell.Popups.PopupId.ACHIEVEMENTS)!;
    }
}
