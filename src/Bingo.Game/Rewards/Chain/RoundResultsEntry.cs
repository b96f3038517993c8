using Bingo.Game.Achievements;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Results;
using Bingo.Game.Round;

namespace Bingo.Game.Rewards.Chain;

/// <summary>Where the round engine hands its copy of the record at game over: the first step of the chain.</summary>
public sealed class RoundResultsEntry : IRoundResults
{
    public void openResults(RoundEarningsContext copy) => RoundEarningsPopup.open(copy);

    public void openAchievements(RoundEarningsContext copy) => PostRoundChain.startAt(PostRoundStep.ACHIEVEMENTS, copy);

    public void openLeaderboard(RoundEarningsContext copy) => PostRoundChain.startAt(PostRoundStep.LEADERBOARD, copy);

    public bool weeklyAchievementsHasClaimableReward() => AchievementManager.instance?.weeklyAchievementsHasClaimableReward ?? false;
}
