/*
 * Drives the boost badge inside a full game host: a boost is granted, the clock is moved to a
 * chosen remainder, and the badge is added and run briefly before its timer is read.
 */
using Bingo.Game.Lobby.Badges;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Tests.Round.Displays;

namespace Bingo.Game.Tests.Lobby.Badges;

public class BoostDisplayBadgeTests
{
    [Theory]
    [InlineData(15 * 60 + 59, true, "15 mins")]
    [InlineData(16 * 60, false, "")]
    [InlineData(50, true, "0 mins")]
    [InlineData(61, true, "1 min")]
    public void TheTimeLeftShowsOnlyInTheLastFifteenMinutes(int secondsLeft, bool shown, string text)
    {
        using var game = new ViewsGame();
        var boosts = game.Boosts();
        boosts.addMinutesByType(BoostType.DOUBLE_XP, 1);
        var host = game.Host.App;
        // The end time is set from the clock in whole minutes; move the clock so that exactly this much is left.
        var left = boosts.timerByType(BoostType.DOUBLE_XP) - host.WallClock.GetUtcNow().UtcDateTime;
        // The step may be negative: with 60 seconds left, the 959-second case needs 60 - 959 =
        // -899, which turns the clock back.
        game.Host.Clock.Advance(left - TimeSpan.FromSeconds(secondsLeft));

        var badge = game.Stage.Add(new BoostDisplayBadge(BoostType.DOUBLE_XP, null));
        game.Host.Run(0.05);

        Assert.True(badge.Active);
        Assert.Equal(shown, badge.timerShowing);
        if (shown) Assert.Equal(text, badge.timerText);
    }
}
