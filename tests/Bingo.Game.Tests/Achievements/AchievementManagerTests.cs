/*
 * Drives the achievement manager through a GameWorld whose clock starts at a chosen instant. Tests
 * log in, report traits with tryCompleteAchievement and read the dailies, the weeklies, the week's
 * end and the award-o-meter back from the manager. Where saving matters, a test calls restart and
 * then reads the manager from the world anew. Tests whose result depends on which dailies are
 * drawn bring their own templates; the others read traits from the manager instead of assuming
 * them.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Tests.Players;
using Bingo.Platform.Storage;
using Difficulty = Bingo.Game.Achievements.Records.AchievementContext.Difficulty;
using Room = Bingo.Game.Lobby.Locations.LocationContext.Location;

namespace Bingo.Game.Tests.Achievements;

public sealed class AchievementManagerTests
{
    /// <summary>
    /// 10 March 2026, 15:00 UTC. The tests' sums rest on it: the next Monday begins 5 days and 9
    /// hours later, and midnight is 9 hours off.
    /// </summary>
    private static readonly DateTimeOffset tuesday = new(2026, 3, 10, 15, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Makes a template of which only the trait, difficulty and target matter to the counting; the
    /// {x} in the description is where the count goes.
    /// </summary>
    private static AchievementContext daily(string trait, Difficulty difficulty, int target = 10) =>
        new() { trait = trait, description = "Do it {x}", progressToComplete = target, difficulty = difficulty };

    [Fact]
    public void AFirstRunMakesEverythingAndTheWeekEndsOnMonday()
    {
        using var world = new GameWorld(tuesday).login();
        var manager = world.achievements;
        // The slots run from easy to hard, and the other tests rely on this when they index 0, 1
        // and 2.
        Assert.Equal([Difficulty.EASY, Difficulty.MEDIUM, Difficulty.HARD], manager.currentDailyAchievements.Select(d => d!.difficulty));
        Assert.Equal(Room.NONE, manager.currentDailyAchievements[0]!.location);
        Assert.Equal(15, manager.currentWeeklyAchievements.Select(w => w!.uniqueID).Distinct().Count());
        Assert.Equal(new DateTime(2026, 3, 16, 0, 0, 0, DateTimeKind.Utc), manager.nextWeeklyAchievementsReset);
        // The stored display order is a comma-separated permutation of 0 to 14 that keeps 14 last,
        // so only the first fourteen places are shuffled.
        string order = world.store.GetString(AchievementManager.SCRAMBLE_ORDER_KEY);
        Assert.EndsWith(",14", order, StringComparison.Ordinal);
        Assert.Equal(Enumerable.Range(0, 15), order.Split(',').Select(int.Parse).Order());
        // From Tuesday 15:00 to Monday 00:00 is 5 days and 9 hours; the label drops the hours.
        Assert.Equal("5 days", manager.weeklyAchievementsTimer);
    }

    /// <summary>
    /// Both weeks are made at 23:00. On Sunday the 15th one hour is left, so the week ends on the
    /// 16th; on Monday the 16th that day's midnight has passed, so the end moves on to the 23rd.
    /// </summary>
    [Theory]
    [InlineData(15, 16)]
    [InlineData(16, 23)]
    public void AWeekMadeOnASundayOrMondayEndsAtTheNextMonday(int day, int endDay)
    {
        using var world = new GameWorld(new DateTimeOffset(2026, 3, day, 23, 0, 0, TimeSpan.Zero)).login();
        Assert.Equal(new DateTime(2026, 3, endDay, 0, 0, 0, DateTimeKind.Utc), world.achievements.nextWeeklyAchievementsReset);
    }

    [Fact]
    public void ProgressSurvivesARestartInItsStoredFormat()
    {
        using var world = new GameWorld(tuesday).login();
        var manager = world.achievements;
        string trait = manager.currentDailyAchievements[0]!.trait;
        // The easy daily has no room of its own, so a report without a location counts for it.
        manager.tryCompleteAchievement(trait);
        var weekly = manager.currentWeeklyAchievements[0]!;
        manager.tryCompleteAchievement(weekly.trait, manager.currentDailyAchievements[1]!.location);
        string json = JsonRecord.Write(world.player.AchievementStats);
        // Pins the saved form that existing records depend on: field names and their order, the
        // location as a number, timestamps with a decimal part, and the short names _i, _p and _c
        // for weeklies. Renaming or reordering a saved field breaks this match.
        Assert.Matches("^\\{\"_currentAchievements\":\\[\\{\"_trait\":\"[a-z_0-9]+\",\"_location\":0,\"_complete\":false,\"_currentProgress\":1\\},.*\\],\"_totalAwardometerPoints\":0,\"_awardometerCurrentCollects\":0,\"_awardometerTimestamp\":0\\.0,\"_weeklyAchievements\":\\[\\{\"_i\":\"[^\"]+\",\"_p\":\\d+,\"_c\":0\\}.*\\],\"_weeklyTimestamp\":\\d+\\.0\\}$", json);
        // ToList takes the values now. A lazy query would read the progress only when compared,
        // after the restart.
        var dailies = manager.currentDailyAchievements.Select(d => (d!.trait, d.location, d.currentProgress)).ToList();
        var weeklies = manager.currentWeeklyAchievements.Select(w => (w!.uniqueID, w.currentProgress)).ToList();
        var order = manager.scrambledWeeklyAchievements.Select(w => w.uniqueID).ToList();

        world.restart();
        manager = world.achievements;
        Assert.Equal(dailies, manager.currentDailyAchievements.Select(d => (d!.trait, d.location, d.currentProgress)));
        Assert.Equal(weeklies, manager.currentWeeklyAchievements.Select(w => (w!.uniqueID, w.currentProgress)));
        Assert.Equal(order, manager.scrambledWeeklyAchievements.Select(w => w.uniqueID));
    }

    [Fact]
    public void ReplacingOneUnusableDailyKeepsTheOthersProgress()
    {
        // Each difficulty has one template with a trait of its own, so a report for one daily
        // can't count for another.
        using var world = new GameWorld(tuesday)
        {
            achievementTemplates = new AchievementTemplates
            {
                achievements = [daily("bingo", Difficulty.EASY), daily("daub", Difficulty.MEDIUM), daily("play", Difficulty.HARD)],
            },
        }.login();
        foreach (var d in world.achievements.currentDailyAchievements)
            for (int i = 0; i < 3; i++) world.achievements.tryCompleteAchievement(d!.trait, d.location);
        string json = JsonRecord.Write(world.player.record);
        string first = world.player.AchievementStats.currentAchievements[0].trait;
        // Puts a trait that no template has into the saved record, as if the task had been
        // withdrawn since the save. Only the first daily is touched.
        world.store.SetString(FakePlayerRecord.KEY, json.Replace($"\"_trait\":\"{first}\"", "\"_trait\":\"retired\"", StringComparison.Ordinal));
        world.store.Flush();

        world.restart();
        var dailies = world.achievements.currentDailyAchievements;
        // The replacement starts from zero, while the two dailies that still have templates keep
        // their three reports.
        Assert.Equal(0, dailies[0]!.currentProgress);
        Assert.Equal([3, 3], dailies.Skip(1).Select(d => d!.currentProgress));
        var replaced = dailies.Select(d => (d!.trait, d.location, d.currentProgress)).ToList();

        // The replacement was saved with the others: the next start finds all three as they were.
        world.restart();
        Assert.Equal(replaced, world.achievements.currentDailyAchievements.Select(d => (d!.trait, d.location, d.currentProgress)));
    }

    [Fact]
    public void ASavedDailyTakesTheTemplateOfItsOwnDifficulty()
    {
        // Two templates share the trait "bingo" and differ in difficulty and target. The saved
        // daily holds no difficulty, so its slot has to tell which template it came from.
        using var world = new GameWorld(tuesday)
        {
            achievementTemplates = new AchievementTemplates
            {
                achievements = [daily("bingo", Difficulty.EASY, 5), daily("bingo", Difficulty.MEDIUM, 40), daily("daub", Difficulty.HARD)],
            },
        }.login();
        world.achievements.tryCompleteAchievement("bingo", world.achievements.currentDailyAchievements[1]!.location);
        world.restart();
        var medium = world.achievements.currentDailyAchievements[1]!;
        // A target of 40 shows that the medium template was found; a search by trait alone could
        // return the easy one with 5.
        Assert.Equal((40, 1), (medium.progressToComplete, medium.currentProgress));
    }

    /// <summary>
    /// The cases are a missing key, an empty text, too few entries, repeats, an index past 14 and
    /// entries that are not numbers.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1,2,3")]
    [InlineData("0,0,0,0,0,0,0,0,0,0,0,0,0,0,0")]
    [InlineData("0,1,2,3,4,5,6,7,8,9,10,11,12,13,15")]
    [InlineData("a,b,c,d,e,f,g,h,i,j,k,l,m,n,o")]
    public void ADamagedDisplayOrderIsMadeAnew(string? order)
    {
        using var world = new GameWorld(tuesday).login();
        if (order == null) world.store.DeleteKey(AchievementManager.SCRAMBLE_ORDER_KEY);
        else world.store.SetString(AchievementManager.SCRAMBLE_ORDER_KEY, order);
        var shown = world.achievements.scrambledWeeklyAchievements;
        Assert.Equal(15, shown.Select(w => w.uniqueID).Distinct().Count());
        // Even an order made anew keeps the last weekly in the last place.
        Assert.Same(world.achievements.currentWeeklyAchievements[14], shown[14]);
    }

    [Fact]
    public void ReportsCountInTheirRoomAndInFullForm()
    {
        using var world = new GameWorld(tuesday)
        {
            achievementTemplates = new AchievementTemplates
            {
                achievements = [daily("bingo", Difficulty.EASY), daily("bingo", Difficulty.MEDIUM), daily("daub_2", Difficulty.HARD)],
            },
        }.login();
        var dailies = world.achievements.currentDailyAchievements;
        // Rooms are set by hand so that the counts don't hang on a random draw. The easy daily
        // already has Room.NONE.
        dailies[1]!.location = Room.COUNTRY_CROSSING;
        dailies[2]!.location = Room.NONE;
        world.achievements.tryCompleteAchievement("bingo", Room.COUNTRY_CROSSING);
        world.achievements.tryCompleteAchievement("bingo", Room.DISCO);
        world.achievements.tryCompleteAchievement("bingo");
        world.achievements.tryFullCompleteAchievement("daub", Room.DISCO);
        // The easy daily takes all three bingo reports, as Room.NONE matches any room and also a
        // report without one. The medium counts only the one from its own room. The hard daily,
        // "daub_2", is advanced by the full report of plain "daub".
        Assert.Equal([3, 1, 1], dailies.Select(d => d!.currentProgress));
    }

    [Fact]
    public void AWeeklyStopsAtItsTargetAndAnEndedWeekCountsNoMore()
    {
        using var world = new GameWorld(tuesday).login();
        var manager = world.achievements;
        var weekly = manager.currentWeeklyAchievements[0]!;
        int claimable = 0;
        manager.WeeklyAchievementClaimableEvent += _ => claimable++;
        // Five reports more than needed: progress must stop at the target and the claimable event
        // must come once, not again for each extra report.
        for (int i = 0; i < weekly.progressToComplete + 5; i++)
            manager.tryCompleteAchievement(weekly.trait);
        Assert.Equal((weekly.progressToComplete, 1), (weekly.currentProgress, claimable));

        // Six days on it is Monday the 16th, 15:00, past the week's end at midnight.
        world.advance(TimeSpan.FromDays(6));
        Assert.True(manager.weeklyAchievementsExpired);
        // Takes a weekly that is still short of its target, since a full one would stay unchanged
        // whether or not the week had ended.
        var other = manager.currentWeeklyAchievements.First(w => !w!.canClaimReward)!;
        int before = other.currentProgress;
        manager.tryCompleteAchievement(other.trait);
        Assert.Equal(before, other.currentProgress);
        // A finished weekly with its reward unclaimed holds the ended week in place, so this check
        // must not replace the set.
        manager.checkForCompletedWeeklyAchievements();
        Assert.Same(weekly, manager.currentWeeklyAchievements[0]);

        // Once the reward is claimed nothing holds the old week, and the next check makes a new
        // one, ending on the 23rd.
        weekly.claimReward();
        manager.claimCompleteWeeklyAchievement(weekly);
        manager.checkForCompletedWeeklyAchievements();
        Assert.NotSame(weekly, manager.currentWeeklyAchievements[0]);
        Assert.Equal(new DateTime(2026, 3, 23, 0, 0, 0, DateTimeKind.Utc), manager.nextWeeklyAchievementsReset);
        // The kind of reward depends on the weekly drawn, so the balances are summed; they may
        // hold more than the reward, hence at least.
        Assert.True(world.player.Coins + world.player.Tickets + world.player.Powerups + world.player.Unlocks >= weekly.rewardAmount);
    }

    [Fact]
    public void TheAwardometerCountsChestsAndADailyBonus()
    {
        using var world = new GameWorld(tuesday).login();
        var manager = world.achievements;
        // The figures fit ten points to a chest: 25 points make two chests with 5 points over, and
        // one chest already collected leaves one to take.
        manager.context.totalAwardometerPoints = 25;
        manager.context.awardometerCurrentCollects = 1;
        Assert.Equal((true, 5, true), (manager.canCollectAwardometer, manager.currentAwardometerPoints, manager.awardometerBonusAvailable));
        manager.awardometerRewarded();
        Assert.Equal((false, false), (manager.canCollectAwardometer, manager.awardometerBonusAvailable));
        // Nine hours from 15:00 is exactly midnight, so the bonus returns with the new day and not
        // after a full 24 hours.
        world.advance(TimeSpan.FromHours(9));
        Assert.True(manager.awardometerBonusAvailable);
    }

    [Fact]
    public void ThinTemplatesStillFillEverySlot()
    {
        using var world = new GameWorld(tuesday)
        {
            achievementTemplates = new AchievementTemplates
            {
                achievements = [daily("bingo", Difficulty.EASY, 1)],
                weeklyAchievements = [new WeeklyAchievementContext(), new WeeklyAchievementContext()],
            },
        }.login();
        // With a target of 1 this single report finishes a daily, and the check below has to
        // refill its slot from the same lone template.
        world.achievements.tryCompleteAchievement("bingo");
        world.achievements.checkForCompletedDailyAchievements();
        // The only template is easy, yet the medium and hard slots use it too rather than stay
        // empty.
        Assert.All(world.achievements.currentDailyAchievements, d => Assert.Equal("bingo", d!.trait));
        // Two blank weekly templates must still yield all fifteen entries.
        Assert.Equal(15, world.achievements.currentWeeklyAchievements.Count(w => w != null));
    }

    [Fact]
    public void DescriptionsCountWhatIsMissing()
    {
        using var world = new GameWorld(tuesday) { }.login();
        var d = new AchievementContext(daily("x", Difficulty.EASY));
        Assert.Equal("Do it 10 times in any location", d.fullDescription);
        // Four of ten done leaves "6 more times"; nine done leaves "1 more time", in the singular.
        // Without progress the word "more" is left out.
        for (int i = 0; i < 4; i++) d.increment();
        Assert.Equal("Do it 6 more times in any location", d.fullDescription);
        for (int i = 0; i < 5; i++) d.increment();
        Assert.Equal("Do it 1 more time in any location", d.fullDescription);
        d.location = Room.BAYOU;
        // The total form names the whole target of 10, though nine are already done.
        Assert.Equal("Do it 10 times in Bayou", d.fullDescriptionTotal);
        // With a target of zero one increment completes the achievement, and progress stays capped
        // at 0.
        var zero = new AchievementContext(daily("x", Difficulty.EASY, 0));
        zero.increment();
        Assert.Equal((true, 0), (zero.complete, zero.currentProgress));
    }
}
