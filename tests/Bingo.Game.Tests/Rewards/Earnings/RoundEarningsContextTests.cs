/*
 * Checks the record of what a round earned: its JSON text, its way through the preference store,
 * copying, resetting and the questions that decide which popups show. Several tests compare whole
 * JSON texts, which covers every written field at once, including those no assertion names. The
 * stamp tally nested in the record keeps a count for each of eight ranks and two pending flags;
 * the last test takes it alone.
 */
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Tests.Content;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Rewards.Earnings;

public sealed class RoundEarningsContextTests
{
    /// <summary>
    /// Compared character for character, so the names, the order of the keys and the form of each
    /// value all count: enums are written as numbers, and an untouched tally as eight zeros. A
    /// field added to the record needs its key here, at the place where it is written.
    /// </summary>
    private const string InitialText =
        "{\"xp\":0,\"chests\":0,\"epicChests\":0,\"coins\":0,\"tickets\":0,\"bingos\":0,\"patterns\":0,\"betPerCard\":0," +
        "\"cardsPlayed\":0,\"ballsCalled\":0,\"shouldWin\":0,\"instantWins\":0,\"levelup\":false,\"hasAwardometer\":false," +
        "\"leaderboard_rank_old\":0,\"leaderboard_score_old\":0,\"leaderboard_score_delta\":0,\"locationCoinsPerCoinSquare\":0," +
        "\"places\":[],\"locationCoinsPerBingoPlace\":[],\"wonPatterns\":[],\"completedAchievements\":[]," +
        "\"completedWeeklyAchievements\":[],\"location\":0,\"stampEarningsContext\":{\"_stamps\":[0,0,0,0,0,0,0,0]," +
        "\"_pendingTurnIn\":false,\"_pendingTicketCollect\":false}}";

    /// <summary>
    /// Gives every field a value unlike its initial one, so that a field lost in saving or copying
    /// changes the text. Each call builds a new record, which lets a test change one and compare
    /// with another.
    /// </summary>
    private static RoundEarningsContext filled()
    {
        var record = new RoundEarningsContext
        {
            xp = 120,
            chests = 1,
            epicChests = 2,
            coins = 1750,
            tickets = 6,
            bingos = 2,
            patterns = 1,
            betPerCard = 3,
            cardsPlayed = 2,
            ballsCalled = 41,
            shouldWin = 1,
            instantWins = 1,
            levelup = true,
            hasAwardometer = true,
            leaderboard_rank_old = 7,
            leaderboard_score_old = 300,
            leaderboard_score_delta = 95,
            locationCoinsPerCoinSquare = 25,
            places = [0, 4],
            locationCoinsPerBingoPlace = [1000, 750, 500, 50],
            wonPatterns = [1, 17],
            completedAchievements = [AchievementContext.Difficulty.HARD, AchievementContext.Difficulty.EASY],
            completedWeeklyAchievements = ["weekly_3"],
            location = LocationContext.Location.BAYOU,
        };
        // Two pieces of rank 8, the highest rank, which fill the tally's last slot.
        record.stampEarningsContext.addStamps(8, 2);
        record.stampEarningsContext.pendingTicketCollect = true;
        return record;
    }

    [Fact]
    public void InitialRecordWritesEveryKeyInOrder()
    {
        Assert.Equal(InitialText, new RoundEarningsContext().toJson());
    }

    [Fact]
    public void FilledRecordRoundTripsThroughThePreferenceStore()
    {
        using var scratch = new Scratch();
        var record = filled();
        record.save(scratch.Prefs);
        var text = scratch.Reopen().GetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY);

        var back = RoundEarningsContext.tryRead(text)!;
        // Writing the reread record must give the same text, so any field dropped on reading shows
        // up here.
        Assert.Equal(text, back.toJson());
        Assert.Equal([0, 4], back.places);
        Assert.Equal([AchievementContext.Difficulty.HARD, AchievementContext.Difficulty.EASY], back.completedAchievements);
        Assert.Equal(LocationContext.Location.BAYOU, back.location);
        Assert.Equal(2, back.stampEarningsContext.getStamps(8));
        Assert.True(back.stampEarningsContext.pendingTicketCollect);
        Assert.Contains("\"location\":4,", text);
        Assert.Contains("\"wonPatterns\":[1,17]", text);
    }

    /// <summary>
    /// Text that is no JSON, an array in place of the object, words for a number, and a number
    /// where the tally belongs. One field of the wrong type costs the whole record, and the result
    /// is null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"xp\":\"lots\"}")]
    [InlineData("{\"stampEarningsContext\":5}")]
    public void UnreadableTextGivesNoRecord(string text)
    {
        Assert.Null(RoundEarningsContext.tryRead(text));
    }

    [Fact]
    public void EmptyTallyReadsAsNoPieces()
    {
        // Most keys are missing and the tally has no slots at all, yet the record is read; asking
        // for rank 3 then gives 0 instead of running past the end.
        var back = RoundEarningsContext.tryRead("{\"xp\":5,\"location\":1,\"stampEarningsContext\":{\"_stamps\":[]}}")!;
        Assert.Equal(0, back.stampEarningsContext.totalStamps);
        Assert.Equal(0, back.stampEarningsContext.getStamps(3));
        Assert.False(back.shouldShowStampPopup);
    }

    [Fact]
    public void CopyIsIndependentOfItsSource()
    {
        var source = filled();
        var copy = new RoundEarningsContext(source);
        // The source is emptied and then given a new place. Had the copy shared its lists or
        // tally, it would now show place 9 alone and no pieces.
        source.reset();
        source.places.Add(9);

        Assert.Equal([0, 4], copy.places);
        Assert.Equal(2, copy.stampEarningsContext.totalStamps);
        Assert.Equal(filled().toJson(), copy.toJson());
    }

    [Fact]
    public void ResetKeepsOnlyThePendingStampFlags()
    {
        var record = filled();
        // The filled record already has the other flag set, so both are on before the reset.
        // Everything else, the two stamp pieces included, must return to its initial value.
        record.stampEarningsContext.pendingTurnIn = true;
        record.reset();

        var expected = new RoundEarningsContext();
        expected.stampEarningsContext.pendingTurnIn = true;
        expected.stampEarningsContext.pendingTicketCollect = true;
        Assert.Equal(expected.toJson(), record.toJson());
    }

    [Fact]
    public void PopupTestsFollowXpLocationAndFlags()
    {
        var record = new RoundEarningsContext { coins = 500, chests = 2 };
        record.stampEarningsContext.addStamps(1, 3);
        // With xp at 0 the record counts as empty in spite of 500 coins, 2 chests and 3 pieces.
        Assert.True(record.isEmpty);
        // Pieces alone do not bring up the stamp popup; the location must also be set, as the next
        // step shows.
        Assert.False(record.shouldShowStampPopup);

        record.location = LocationContext.Location.HOTSPRINGS;
        Assert.True(record.shouldShowStampPopup);

        record.stampEarningsContext.reset();
        Assert.False(record.shouldShowStampPopup);
        // A pending ticket collection is enough without any pieces.
        record.stampEarningsContext.pendingTicketCollect = true;
        Assert.True(record.shouldShowStampPopup);

        // With no completed achievement in the record, the callback's answer decides.
        bool asked = false;
        Assert.False(record.shouldShowAchievementsPopup(() => { asked = true; return false; }));
        Assert.True(asked);
        Assert.True(record.shouldShowAchievementsPopup(() => true));
        record.completedAchievements.Add(AchievementContext.Difficulty.MEDIUM);
        // A completed achievement settles the question first, so a callback that throws must not
        // be reached.
        Assert.True(record.shouldShowAchievementsPopup(() => throw new InvalidOperationException("not asked")));
    }

    [Fact]
    public void TallyCountsPiecesPerRank()
    {
        var tally = new StampEarningsContext();
        Assert.Equal(8, tally.stamps.Count);
        tally.addStamps(8, 2);
        // Ranks run from 1 to 8, with rank 8 in slot 7. Pieces for ranks 0 and 9 are ignored
        // without an error, so the total stays 2 and not 12.
        tally.addStamps(0, 5);
        tally.addStamps(9, 5);
        Assert.Equal(2, tally.stamps[7]);
        Assert.Equal(2, tally.totalStamps);
        Assert.Equal(0, tally.getStamps(9));
        Assert.Equal(JsonRecord.Write(tally), JsonRecord.Write(new StampEarningsContext(tally)));
    }
}
