/*
 * Checks the player record's rules for levels, ticket bonus, daily spin, videos and owned items by
 * playing them on a real game with a manual clock. Each test builds its own PlayerGame and takes
 * the record from it. Tests that need a logged-in player call Login, or restore and finalizeLogin
 * without the frame, before they use the timers. Time moves when a test advances the clock or a
 * frame runs, so results are exact to the minute, with small tolerances where a frame has run.
 */
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Analytics;

namespace Bingo.Game.Tests.Shell.Player;

public class UserInfoTests
{
    /// <summary>
    /// The name is read twice because the first read creates the guest name; the second must return
    /// the same one instead of drawing a new number.
    /// </summary>
    [Fact]
    public void ANewRecordHasTheStartingBalances_AndAGuestNameOnceRead()
    {
        using var game = new PlayerGame();
        var user = game.User;
        Assert.Equal((2000, 10, 10, 5, 0, 1, 0), (user.Coins, user.Tickets, user.Powerups, user.Unlocks, user.SpinTokens, user.Level, user.Experience));
        Assert.Equal(100, user.requiredXp);
        Assert.NotNull(user.multiplayerContext);
        Assert.Matches("^Guest[0-9]{3,4}$", user.Name);
        // The slice skips the five letters of "Guest", and the rest must lie between 100 and 4999,
        // which gives the three or four digits matched above.
        var number = int.Parse(user.Name[5..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(number, 100, 4999);
        Assert.Equal(user.Name, user.Name);
        // A fresh record's win ratio is NaN or infinite, so code that shows it has to allow for
        // that.
        Assert.False(float.IsFinite(user.winRatio));
        Assert.False(user.hasRecentlyPurchased(CurrencyContext.CurrencyType.KEYS));
        Assert.False(user.hasRecentlyPurchased(CurrencyContext.CurrencyType.TICKETS));
    }

    /// <summary>
    /// The columns are level, experience set, level reached, experience left and levels gained.
    /// From level 1, 1000 pays 100 for the first level and 500 for the next two together, leaving
    /// 400, which is short of what level 4 needs. Reaching the requirement exactly is enough: 38000
    /// at level 22 gives level 23 with 0 left, while 37999 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 150, 2, 50, 1)]
    [InlineData(1, 1000, 4, 400, 3)]
    [InlineData(22, 37999, 22, 37999, 0)]
    [InlineData(22, 38000, 23, 0, 1)]
    [InlineData(23, 33000, 24, 0, 1)]
    [InlineData(50, 399999, 50, 399999, 0)]
    public void ExperienceLevelsUpAsFarAsItReaches(int level, int experience, int newLevel, int left, int steps)
    {
        using var game = new PlayerGame();
        var user = game.User;
        user.Level = level;
        var levelEvents = 0;
        var announced = new List<int>();
        // The two events differ: the LEVEL update fires once per level gained, while LevelUpEvent
        // fires once with the final level. Going from 1 to 4 gives three updates and a single
        // announced 4.
        UserInfo.UserInfoUpdatedEvent += data => levelEvents += data == UserInfo.UserInfoData.LEVEL ? 1 : 0;
        UserInfo.LevelUpEvent += announced.Add;
        // Assigning the experience is what runs the level-ups, so both handlers must be attached
        // before this line.
        user.Experience = experience;
        Assert.Equal((newLevel, left, steps), (user.Level, user.Experience, levelEvents));
        Assert.Equal(steps > 0 ? [newLevel] : [], announced);
        // The analytics service hears of the level reached once, not of each level passed on the way.
        var services = game.Host.App.Get<PlatformServices>()!;
        var reported = ((LocalAnalyticsService)services.Analytics).Recent
            .Where(e => e.Name == "LevelUp").Select(e => e.ParameterName + "=" + e.Value);
        Assert.Equal(steps > 0 ? ["Level=" + newLevel] : [], reported);
    }

    /// <summary>
    /// A ticket accrues in 40 minutes, so the bucket of 12 fills in 480. After 100 minutes two
    /// tickets (80 minutes) are paid and the other 20 minutes are kept, so the bucket is full again
    /// in 460 minutes, not 480.
    /// </summary>
    [Fact]
    public void AFirstCollectPaysTheFullBucket_AndAPartCollectKeepsTheTimeAlreadyAccrued()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        Assert.Equal(12, user.collectBonusMax);
        Assert.True(user.collectReady);
        Assert.Equal(12, user.collectBonusAmount);
        user.collectBonus();
        Assert.Equal(22, user.Tickets);
        Assert.Equal(Utils.utcNow.AddMinutes(480), user.nextCollectDateTime, TimeSpan.FromMilliseconds(1));
        Assert.False(user.collectReady);

        game.Host.Clock.Advance(TimeSpan.FromMinutes(100));
        Assert.Equal(2, user.collectBonusAmount);
        user.collectBonus();
        Assert.Equal(24, user.Tickets);
        Assert.Equal(Utils.utcNow.AddMinutes(460), user.nextCollectDateTime, TimeSpan.FromMilliseconds(1));
        // With the 20 minutes kept, 19 more make 39, one minute short of a ticket.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(19));
        Assert.False(user.collectReady);
        // Stored times are whole milliseconds, so the ticket may come a fraction of a millisecond later.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(1) + TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, user.collectBonusAmount);
    }

    /// <summary>
    /// Six waits of 80 minutes are worth two tickets each, 12 in all. A boundary counted on both
    /// sides would pay more, and one counted on neither side would pay less.
    /// </summary>
    [Fact]
    public void EachTicketIsPaidOnce_EvenWhenCollectedExactlyOnItsBoundary()
    {
        using var game = new PlayerGame();
        // No frame runs, so the clock stays on whole minutes and every collect falls exactly on a boundary.
        var user = game.User;
        user.restore(null);
        user.finalizeLogin();
        // Empties the bucket that starts full, so the loop counts accrued tickets alone.
        user.collectBonus();
        var paid = 0;
        for (var i = 0; i < 6; i++)
        {
            game.Host.Clock.Advance(TimeSpan.FromMinutes(80));
            var before = user.Tickets;
            user.collectBonus();
            paid += user.Tickets - before;
            Assert.False(user.collectReady);
            Assert.Equal(0, user.collectBonusAmount);
        }
        Assert.Equal(12, paid);
    }

    /// <summary>
    /// With the fast timer running a ticket takes 20 minutes instead of 40: 239 minutes give 11
    /// tickets and 240 give the full 12. The timer is set ten hours ahead so that it outlasts the
    /// four hours tested.
    /// </summary>
    [Fact]
    public void FastCollectFillsTheBucketInHalfTheTime()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        user.collectBonus();
        user.Collections.FastCollectTimer = Utils.ConvertToUnixTimestamp(Utils.utcNow.AddHours(10));
        Assert.Equal(20, user.collectWaitMinutes);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(239));
        Assert.Equal(11, user.collectBonusAmount);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(12, user.collectBonusAmount);
        Assert.Equal(1f, user.collectPercentage);
    }

    /// <summary>
    /// With false the wait restarts at the full 480 minutes and the spin multiplier is kept. With
    /// true the next collect is two days away, the multiplier returns to 0 and the last bonus login
    /// becomes the current local time.
    /// </summary>
    [Fact]
    public void AClockSetBackRestartsTheTimer_AndALargeOneAlsoTheDailySpin()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        user.Collections.DailySpinMultiplierIndex = 4;
        user.fixCollectTimeWizard(false);
        Assert.Equal(Utils.utcNow.AddMinutes(480), user.nextCollectDateTime, TimeSpan.FromMilliseconds(1));
        Assert.Equal(4, user.Collections.DailySpinMultiplierIndex);
        user.fixCollectTimeWizard(true);
        Assert.Equal(Utils.utcNow.AddDays(2), user.nextCollectDateTime, TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, user.Collections.DailySpinMultiplierIndex);
        Assert.Equal(Utils.localNow, user.Collections.LastBonusLoginDate!.Value, TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// At 22:00 local time midnight is 120 minutes off, so the spin is still missing after 119 and
    /// there after 120. Going by the UTC day would keep it away for another ten hours.
    /// </summary>
    [Fact]
    public void TheDailySpinComesBackAfterTheNextLocalMidnight()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+10", TimeSpan.FromHours(10), "UTC+10", "UTC+10");
        // 22:00 local time.
        using var game = new PlayerGame(start: new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero), zone: zone);
        var user = game.Login();
        Assert.False(user.dailySpinAvailable);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(119));
        Assert.False(user.dailySpinAvailable);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(user.dailySpinAvailable);
    }

    /// <summary>
    /// The start is noon UTC, so the reset value is midnight twelve hours later, in milliseconds.
    /// Reading the count after that moment refills it to 5 and moves the reset on by one day,
    /// 86,400,000 ms.
    /// </summary>
    [Fact]
    public void TheCollectVideosRenewAtTheUtcMidnight()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        user.collectVideosLeft = 0;
        Assert.Equal(1780358400000, user.nextVideoReset);
        game.Host.Clock.Advance(TimeSpan.FromHours(11.9));
        Assert.Equal(0, user.collectVideosLeft);
        game.Host.Clock.Advance(TimeSpan.FromHours(0.1));
        Assert.Equal(5, user.collectVideosLeft);
        Assert.Equal(1780358400000 + 86_400_000, user.nextVideoReset);
    }

    [Fact]
    public void OwnedCosmeticsCountCopies_AndADaubberWonAgainIsListedAgain()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        user.gainAvatar(7);
        user.gainAvatar(7);
        user.gainAvatar(0);
        Assert.Equal(7, game.Store.GetInt("newAvatar"));
        // Removing takes one copy per entry and stops at zero: 7 drops from two to one, the second
        // 1 finds none left, and 42, which is not owned, adds no entry. Avatar 1 stays listed with
        // a count of 0.
        user.removeAvatars([7, 1, 1, 42]);
        Assert.Equal([new(0, 2), new(1, 0), new(7, 1)], user.Collections.avatarDictionary.Pairs.OrderBy(pair => pair.Key));
        user.gainDaub(3);
        user.gainDaub(3);
        Assert.Equal([0, 3, 3], user.Collections.UnlockedDaubs);
        var coins = user.Coins;
        user.Coins -= 500;
        user.Tickets += 4;
        user.Tickets -= 1;
        // Spent coins are counted in the collections, while TotalEarn and TotalSpend follow the
        // tickets, so the 500 coins do not show in TotalSpend.
        Assert.Equal((500, 4, 1), (user.Collections.CoinsSpent, user.TotalEarn, user.TotalSpend));
        Assert.Equal(coins - 500, user.Coins);
    }
}
