using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Teams;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social;

/// <summary>
/// The steps of the post-round chain that follow this subsystem's dialogs, for when the chain opened them without a
/// continuation of its own: achievements, then the buddy page, then the lobby.
/// </summary>
public static class PostRoundSteps
{
    public static void afterLeaderboard(RoundEarningsContext record)
    {
        var achievements = AchievementManager.instance;
        if (achievements != null && record.shouldShowAchievementsPopup(() => achievements.weeklyAchievementsHasClaimableReward))
        {
            AchievementsPopup.open(record);
            UserInfo.instance.save(false);
            return;
        }
        afterAchievements(record);
    }

    public static void afterAchievements(RoundEarningsContext record)
    {
        if (BuddyChallengeManager.instance?.context.shouldShowPopup == true)
        {
            TeamBuddyPopup.open(TeamBuddyPopup.Page.BUDDY, null, record);
            UserInfo.instance.save(false);
            return;
        }
        endChain();
    }

    /// <summary>Saves, drops the resume record and returns to the lobby.</summary>
    public static void endChain()
    {
        UserInfo.instance.save(false);
        App.Current?.Get<PreferenceStore>()?.DeleteKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY);
        MainGame.instance?.switchState(GameState.MAIN_LOBBY);
    }
}
