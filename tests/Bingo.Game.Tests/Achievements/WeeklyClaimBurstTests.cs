/*
 * Checks the burst shown when a weekly reward is claimed: first its particle count as plain
 * arithmetic, then the burst itself in a running game. A recorder is attached before anything is
 * clicked and keeps each burst's path, count and parent node.
 */
using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Rewards;
using Bingo.Game.Tests.Social.Views;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Achievements;

public sealed class WeeklyClaimBurstTests
{
    /// <summary>
    /// The figures fit one particle per 500 coins or per 10 keys: 25000 coins give 50, while 700
    /// would give 1 and are raised to 10. The 900 tickets stop at 80.
    /// </summary>
    [Theory]
    [InlineData(WeeklyAchievementContext.RewardType.COINS, 700, 10)]
    [InlineData(WeeklyAchievementContext.RewardType.COINS, 25000, 50)]
    [InlineData(WeeklyAchievementContext.RewardType.TICKETS, 900, 80)]
    [InlineData(WeeklyAchievementContext.RewardType.KEYS, 250, 25)]
    [InlineData(WeeklyAchievementContext.RewardType.POWERUPS, 5, 10)]
    public void AClaimBurstsItsAmountScaledByKind_WithinTenToEighty(WeeklyAchievementContext.RewardType type, int amount, int particles) =>
        Assert.Equal(particles, WeeklyAchievementDisplayItem.burstParticles(new WeeklyAchievementContext { rewardType = type, rewardAmount = amount }));

    [Fact]
    public void AClaimedWeeklyBurstsItsRewardFromTheBadge_OutsideTheClippedList_Once()
    {
        using var game = new SocialGame();
        var bursts = BurstRecorder.attach(game.Host.App);
        var manager = AchievementManager.instance!;
        var weekly = manager.scrambledWeeklyAchievements[0];
        // Fills the weekly directly and saves it before the dialog opens, so that its badge can be
        // claimed at once.
        weekly.currentProgress = weekly.progressToComplete;
        manager.saveWeeklyAchievements();

        game.click(nameof(AchievementsButton), 2);
        game.click("WEEKLYTab", 1);
        // Read before the click, as the badge shrinks away afterwards.
        var badge = game.Host.App.Stage.Find("WeeklyReward0")!.WorldPosition;
        game.click("WeeklyReward0", 0.3);
        // The badge shrinks away first; the burst follows it.
        Assert.Empty(bursts.made);
        game.Host.Run(0.4);

        var (path, count, parent) = Assert.Single(bursts.made);
        string expected = weekly.rewardType switch
        {
            WeeklyAchievementContext.RewardType.COINS => "Plosions/Coinplosion",
            WeeklyAchievementContext.RewardType.TICKETS => "Plosions/Ticketplosion",
            WeeklyAchievementContext.RewardType.POWERUPS => "Plosions/Powerplosion",
            _ => "Plosions/Keyplosion",
        };
        Assert.Equal((expected, WeeklyAchievementDisplayItem.burstParticles(weekly)), (path, count));
        Assert.True(Vector2.Distance(badge, parent.WorldPosition) < 1, $"the burst starts at {parent.WorldPosition}, the badge is at {badge}");
        var popup = PopupManager.instance!.getOpenPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS)!;
        Assert.True(parent.IsDescendantOf(popup));
        // Walks up through all ancestors: under the scroll view the burst would be clipped to the
        // list, and under the row it would be tied to it.
        for (var up = parent; up != null; up = up.Parent)
            Assert.False(up is ScrollView or WeeklyAchievementDisplayItem, "the burst hangs under " + up.Name);

        // Time enough for a second burst to show itself, if there were one.
        game.Host.Run(3);
        Assert.Single(bursts.made);
    }

}
