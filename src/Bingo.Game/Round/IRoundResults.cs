using Bingo.Game.Rewards.Earnings;

namespace Bingo.Game.Round;

/// <summary>
/// The first steps of the post-round chain, each opened with a copy of the round record. The chain registers itself
/// as this with the app; without it a round goes back to the lobby and its resume record waits for the next start.
/// </summary>
public interface IRoundResults
{
    void openResults(RoundEarningsContext copy);

    void openAchievements(RoundEarningsContext copy);

    void openLeaderboard(RoundEarningsContext copy);

    /// <summary>Whether a weekly achievement has a reward to claim, for the record's achievements test.</summary>
    bool weeklyAchievementsHasClaimableReward();
}
