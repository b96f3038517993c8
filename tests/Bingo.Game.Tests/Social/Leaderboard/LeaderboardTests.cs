/*
 * Plays the daily leaderboard through a GameWorld, whose clock, store and player record the test
 * controls. A test logs in to get a board, moves the clock or adds points, and reads the result
 * from the manager's context; some then restart the world to see what was stored. After a restart
 * the manager and its context have to be fetched again from the world. A board lives in two
 * places: the player record keeps ids, day data and scores, while a separate key keeps the
 * identities, which is why the damage tests can spoil one and expect the other to hold.
 */
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Players;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Tests.Players;
using Bingo.Platform.Storage;
using Status = Bingo.Game.Social.Leaderboard.LeaderboardManager.LeaderboardStatus;

namespace Bingo.Game.Tests.Social.Leaderboard;

public sealed class LeaderboardTests
{
    /// <summary>
    /// Nine hours before the board's end at UTC midnight, so tests have room to move the clock
    /// within the same day.
    /// </summary>
    private static readonly DateTimeOffset tuesdayAfternoon = new(2026, 3, 10, 15, 0, 0, TimeSpan.Zero);

    [Fact]
    public void ANewPlayerGetsAFullBoardThatSurvivesARestart()
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        var board = world.leaderboard.context;
        // The 25 entries are 24 bots with distinct ids and the player.
        Assert.Equal(25, board.players!.Count);
        Assert.Equal(24, board.players.Where(p => !p.isUser).Select(p => p.id).Distinct().Count());
        Assert.InRange(board.id, 5000, 19999);
        Assert.Equal(new DateTime(2026, 3, 11, 0, 0, 0, DateTimeKind.Utc), board.nextResetDateTime);
        Assert.Equal(100, world.leaderboard.userData!.score);
        // Five digits: three for the day's total of bingos, one for the time frame and one for the
        // time model.
        Assert.All(board.players.Where(p => !p.isUser), p => Assert.Matches("^[0-9]{5}$", p.data));

        // Sorted by id so that a different order of ranks cannot fail the comparison.
        var before = board.players.Select(p => (p.id, p.data, p.name, p.daubber, p.avatar, p.score)).OrderBy(p => p.id).ToList();
        world.restart();
        var again = world.leaderboard.context;
        Assert.Equal(Status.VALID, world.leaderboard.getLeaderboardStatus());
        Assert.Equal(board.id, again.id);
        Assert.Equal(before, again.players!.Select(p => (p.id, p.data, p.name, p.daubber, p.avatar, p.score)).OrderBy(p => p.id).ToList());
    }

    [Fact]
    public void TheStoredBoardKeepsItsKeysInOrder()
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        string json = JsonRecord.Write(world.player.LeaderboardGroupContext);
        Assert.StartsWith("{\"_id\":", json, StringComparison.Ordinal);
        // Key order and number format are part of the stored form: the time stamp and _w are
        // written with a decimal part, the scores and win counts without. An entry carries only an
        // id and its day data.
        Assert.Matches("\"_id\":\\d+,\"_ts\":\\d+\\.0,\"_score\":100,\"_1\":0,\"_2\":0,\"_3\":0,\"_w\":0\\.0,\"_players\":\\[\\{\"i\":\\d+,\"d\":\"\\d{5}\"\\}", json);
        // The player's own entry has id -1 and no day data.
        Assert.Contains("{\"i\":-1,\"d\":\"\"}", json, StringComparison.Ordinal);
        Assert.Equal(25, world.store.GetString(LeaderboardManager.LEADERBOARD_DATA_KEY).Split(',').Length);
    }

    [Fact]
    public void TheDayEndsAtUtcMidnightAndTheNextBoardFollowsTheFinish()
    {
        // One minute before the end, so the advance below lands exactly on midnight, which already
        // counts as finished.
        using var world = new GameWorld(new DateTimeOffset(2026, 3, 10, 23, 59, 0, TimeSpan.Zero)).login();
        var manager = world.leaderboard;
        Assert.Equal(Status.VALID, manager.getLeaderboardStatus());
        int id = manager.context.id;

        world.advance(TimeSpan.FromMinutes(1));
        Assert.Equal(Status.FINISHED, manager.getLeaderboardStatus());
        bool shown = false;
        manager.FinishedBoardInLobbyEvent += () => shown = true;
        // Entering the main lobby is what announces a finished board.
        manager.onGameStateChanged(enteredMainLobby: true);
        Assert.True(shown);
        // A finished day counts as hour 24, not as hour 0 of the next one.
        Assert.Equal(24, manager.lastUpdateHour);
        // Every shipped time frame is a day or less, so the finished board shows every bot at its full total.
        foreach (var bot in manager.context.players!.Where(p => !p.isUser))
            Assert.Equal(100 + bot.totalBingos * (10 + bot.timeFrameIndex + bot.timeModelIndex + 2), bot.score);

        manager.userData!.score = 0;
        // Far more points than the bots hold, so the player is sure to finish first.
        manager.incrementScore(1_000_000);
        Assert.Equal(1, manager.userData.rank);
        world.restart();
        manager = world.leaderboard;
        // A restart does not close the board: it stays finished until handleLeaderboardComplete
        // records the win and deals the next one.
        Assert.Equal(Status.FINISHED, manager.getLeaderboardStatus());
        manager.handleLeaderboardComplete();

        var board = manager.context;
        Assert.Equal((1, 0, 0, 1), (board.firstPlaceWins, board.secondPlaceWins, board.thirdPlaceWins, board.leaderboardWins));
        Assert.Equal(Status.VALID, manager.getLeaderboardStatus());
        Assert.NotEqual(id, board.id);
        // The clock stands at the first instant of 11 March, so the new board ends a full day
        // later.
        Assert.Equal(new DateTime(2026, 3, 12, 0, 0, 0, DateTimeKind.Utc), board.nextResetDateTime);
        Assert.Equal(100, manager.userData!.score);
        // Right after a top-three finish the strongest bot aims at the row of day 0.
        Assert.InRange(board.players!.Where(p => !p.isUser).Max(p => p.totalBingos), 69, 89);
    }

    [Fact]
    public void BotsMoveAtMostOncePerUtcHour()
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        var manager = world.leaderboard;
        int updates = 0;
        manager.LeaderboardUpdatedEvent += _ => updates++;
        // From 15:00 to 15:20 the hour is unchanged, so the update does nothing.
        world.advance(TimeSpan.FromMinutes(20));
        manager.updateLeaderboard();
        Assert.Equal(0, updates);
        world.advance(TimeSpan.FromHours(2));
        manager.updateLeaderboard();
        manager.updateLeaderboard();
        // At 17:20 the first call moves the bots once, however many hours have passed, and the
        // second finds hour 17 already done.
        Assert.Equal((1, 17), (updates, manager.lastUpdateHour));
        // Turning the clock back to 15:20 must not move the bots again.
        world.advance(TimeSpan.FromHours(-2));
        manager.updateLeaderboard();
        Assert.Equal(1, updates);
    }

    [Fact]
    public void RanksAreDenseAndThePlayerWinsTies()
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        var manager = world.leaderboard;
        var bots = manager.context.players!.Where(p => !p.isUser).ToList();
        // Leaves bots at 900 and 700 and the rest below 500, so the top three places are known.
        for (int i = 0; i < bots.Count; i++)
            bots[i].score = i == 0 ? 900 : i == 1 ? 700 : 500 - i;
        manager.userData!.score = 0;
        // The points are added to the board's own running score of 100, not to the zero written
        // above, which gives 900 and a tie with the best bot.
        manager.incrementScore(800);
        var top = manager.context.players!.Take(3).ToList();
        Assert.True(top[0].isUser);
        // Dense ranks: the two at 900 share rank 1 and the bot at 700 gets 2, not 3. The player is
        // listed first within the tie.
        Assert.Equal([1, 1, 2], top.Select(p => p.rank));
        Assert.Equal(900, top[1].score);
    }

    [Fact]
    public void PointsCountFromLevelThreeAndReportThe1500MarkEachTimeItIsCrossed()
    {
        using var world = new GameWorld(tuesdayAfternoon);
        // Set before login, with one template per difficulty, so that the 1500 mark is the easy
        // achievement read from slot 0 below.
        world.achievementTemplates = new AchievementTemplates
        {
            achievements =
            [
                new AchievementContext { trait = LeaderboardManager.SCORE_1500_TRAIT, progressToComplete = 10, difficulty = AchievementContext.Difficulty.EASY },
                new AchievementContext { trait = "bingo", progressToComplete = 10, difficulty = AchievementContext.Difficulty.MEDIUM },
                new AchievementContext { trait = "daub", progressToComplete = 10, difficulty = AchievementContext.Difficulty.HARD },
            ],
        };
        world.player.Level = 2;
        world.login();
        var manager = world.leaderboard;
        // Below level 3 the points are refused: the call returns 0 and the score stays at its
        // opening 100.
        Assert.Equal(0, manager.incrementScore(500));
        Assert.Equal(100, manager.context.currentScore);

        world.player.Level = 3;
        var reports = world.achievements.currentDailyAchievements[0]!;
        // 100 + 1390 = 1490, just short of the mark.
        manager.incrementScore(1390);
        Assert.Equal(0, reports.currentProgress);
        // 1510 crosses the mark and reports once; the next 90 start above it and report nothing.
        manager.incrementScore(20);
        manager.incrementScore(90);
        Assert.Equal(1, reports.currentProgress);
        // Down to 1400 and up again to 1600 is a second crossing, so a second report.
        manager.refundLeaderboardScore(200);
        manager.incrementScore(200);
        Assert.Equal(2, reports.currentProgress);
        // A refund larger than the score stops at zero.
        manager.refundLeaderboardScore(1_000_000);
        Assert.Equal(0, manager.context.currentScore);
    }

    [Fact]
    public void ABotBingoCountsForBotsOnTheBoardOnly()
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        var manager = world.leaderboard;
        int saves = world.player.saves;
        // Neither the player's id nor a bot that is not on this board may change or save anything.
        manager.handleLocalGameBingo(-1);
        manager.handleLocalGameBingo(7030);
        Assert.Equal(saves, world.player.saves);

        var bot = manager.context.players!.First(p => !p.isUser);
        int total = bot.totalBingos;
        manager.handleLocalGameBingo(bot.id);
        Assert.Equal(total + 1, bot.totalBingos);
        // The data string must follow the new total, since it is what gets stored.
        Assert.Equal(LeaderboardPlayerContext.serializeData(total + 1, bot.timeFrameIndex, bot.timeModelIndex), bot.data);
    }

    [Fact]
    public void DayTotalsStayWithinTheirThreeDigits()
    {
        using var world = new GameWorld(tuesdayAfternoon);
        var bot = BingoPlayer.getUser(700, -1);
        var entry = new LeaderboardPlayerContext(bot, 998, 7, 2);
        // 998 + 5 would need four digits, so the total stops at 999; time frame 7 and model 2
        // follow it, giving 99972.
        entry.incrementTotalBingos(5);
        Assert.Equal((999, "99972"), (entry.totalBingos, entry.data));
        Assert.Equal("99900", new LeaderboardPlayerContext(bot, 4000, 0, 0).data);
    }

    [Fact]
    public void TopPlacesGrantTheirBoostsAndALockedDaub()
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        // Places count from zero, so 0 is the winner. The result is the id of the daub unlocked,
        // or -1 when there is none to give.
        int daub = world.leaderboard.gainRewards(0);
        Assert.Equal([(BoostType.FAST_COLLECT, 240), (BoostType.DOUBLE_XP, 120)], world.boostsAdded);
        Assert.Equal(Bingo.Game.Content.Catalogue.ObtainMethod.LEADERBOARD_1, world.data.daubers[daub].obtainMethod);
        Assert.Contains(daub, world.player.unlockedDaubs);
        Assert.Equal(-1, world.leaderboard.gainRewards(2));
        Assert.Equal(-1, world.leaderboard.gainRewards(7));
    }

    /// <summary>
    /// Each case pairs a label for the failure message with a change to the stored identities
    /// alone.
    /// </summary>
    public static TheoryData<string, Action<GameWorld>> DamagedBoards => new()
    {
        { "24 identities", w => w.store.SetString("leaderboardData", string.Join(',', w.store.GetString("leaderboardData").Split(',').Skip(1))) },
        { "an identity that is not a save string", w => replacePart(w, 3, "Guest:x") },
        { "an empty identity", w => replacePart(w, 5, "") },
        { "an identity of another bot", w => replacePart(w, 0, "7026:0:RED:0:0:NONE") },
        { "no identities at all", w => w.store.DeleteKey("leaderboardData") },
    };

    [Theory]
    [MemberData(nameof(DamagedBoards))]
    public void DamagedIdentitiesAreRebuiltFromTheNameTable(string damage, Action<GameWorld> spoil)
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        // Brings the score to 440, which has to outlive the damage.
        world.leaderboard.incrementScore(340);
        var before = world.leaderboard.context.players!.Select(p => (p.id, p.data)).OrderBy(p => p.id).ToList();
        spoil(world);
        world.store.Flush();

        world.restart();
        var board = world.leaderboard.context;
        Assert.True(world.leaderboard.getLeaderboardStatus() == Status.VALID, damage);
        // Names may differ after the rebuild, so only ids and day data are compared; both come
        // from the player record.
        Assert.Equal(before, board.players!.Select(p => (p.id, p.data)).OrderBy(p => p.id).ToList());
        Assert.Equal(440, world.leaderboard.userData!.score);
        var parts = world.store.GetString("leaderboardData").Split(',');
        Assert.Equal(25, parts.Length);
        Assert.All(parts, p => Assert.True(BingoPlayer.tryFromSaveString(p, out _)));
    }

    [Fact]
    public void ADamagedDayDataScoresAsNothingRatherThanFailing()
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        string json = JsonRecord.Write(world.player.record);
        var bot = world.leaderboard.context.players!.First(p => !p.isUser);
        // Spoils one bot's day data inside the stored record, matching id and data together so
        // that no other entry is touched.
        world.store.SetString(FakePlayerRecord.KEY, json.Replace($"\"i\":{bot.id},\"d\":\"{bot.data}\"", $"\"i\":{bot.id},\"d\":\"9x\"", StringComparison.Ordinal));
        world.store.Flush();

        world.restart();
        var restored = world.leaderboard.context.players!.Single(p => p.id == bot.id);
        // Unreadable data counts as zero bingos, which leaves the opening score of 100.
        Assert.Equal((0, 100), (restored.totalBingos, restored.score));
        Assert.Equal(Status.VALID, world.leaderboard.getLeaderboardStatus());
    }

    public static TheoryData<string, string> UnusableBoards => new()
    {
        { "an end two days ahead", "\"_ts\":" },
        { "two player entries", "\"i\":" },
    };

    [Theory]
    [MemberData(nameof(UnusableBoards))]
    public void AnUnusableStoredBoardIsReplaced(string damage, string key)
    {
        using var world = new GameWorld(tuesdayAfternoon).login();
        var board = world.player.LeaderboardGroupContext;
        // The key only selects the damage: either the end moves from 11 to 13 March, or the first
        // entry is overwritten with the player's, leaving two of them.
        if (key == "\"_ts\":")
            board.nextResetTimeStamp += TimeSpan.FromDays(2).TotalMilliseconds;
        else
            board.players![0] = board.user!;
        world.player.save(false);
        int id = board.id;
        // The win counts live on the board being thrown away, so the replacement must take them
        // over.
        world.player.LeaderboardGroupContext.firstPlaceWins = 4;
        world.player.save(false);

        world.restart();
        Assert.True(world.leaderboard.getLeaderboardStatus() == Status.VALID, damage);
        Assert.NotEqual(id, world.leaderboard.context.id);
        Assert.Equal(4, world.leaderboard.context.firstPlaceWins);
        Assert.Single(world.leaderboard.context.players!, p => p.isUser);
    }

    /// <summary>Replaces the identity of the index-th simulated player.</summary>
    private static void replacePart(GameWorld world, int index, string part)
    {
        var parts = world.store.GetString("leaderboardData").Split(',');
        // Collects the positions of the bots by skipping the player's part, which starts with -1.
        // With the player at position 2, index 3 means part 4.
        var bots = Enumerable.Range(0, parts.Length).Where(i => !parts[i].StartsWith("-1:", StringComparison.Ordinal)).ToList();
        parts[bots[index]] = part;
        world.store.SetString("leaderboardData", string.Join(',', parts));
    }
}
