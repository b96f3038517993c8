/*
 * Exercises stamp books, which turn collected pieces into completions per rank, grant avatars, and
 * are turned in once a full series is held. A book reaches its room, the completion amounts and
 * its side effects through IStampBookHost, and a recording Host here lets the tests count those
 * effects. StampCollection holds the books by location index and carries them to and from their
 * JSON form: loadProgress follows a read, and saveProgress comes before a write. Most thresholds
 * below come from the same eight amounts, scaled by the room's base index.
 */
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Social.Buddy;
using Bingo.Platform.Storage;
using Rank = Bingo.Game.Rewards.Stamps.StampProgressContext.StampRank;

namespace Bingo.Game.Tests.Rewards.Stamps;

public sealed class StampBookTests
{
    /// <summary>
    /// Records each call a book makes instead of acting on it, so tests can assert order, amounts
    /// and counts.
    /// </summary>
    private sealed class Host : IStampBookHost
    {
        /// <summary>
        /// A book's id is the position of its room here: id 1 is BISTRO with base index 2, and id
        /// 40 matches no room.
        /// </summary>
        public IReadOnlyList<LocationContext> locations { get; init; } =
        [
            room(LocationContext.Location.HOTSPRINGS, baseIndex: 0),
            room(LocationContext.Location.BISTRO, baseIndex: 2),
        ];

        /// <summary>
        /// One amount per rank in rank order, from 25 for RED to 1 for GOLD.
        /// </summary>
        public IReadOnlyList<int> stampCompletionAmounts { get; init; } = [25, 20, 15, 10, 5, 3, 2, 1];
        public List<(ChallengeContext.ChallengeTrait trait, int amount)> reported = [];
        public List<int> avatars = [];
        public int turnInChanges;
        public int saves;

        public void tryCompleteChallenge(ChallengeContext.ChallengeTrait trait, int amount) => reported.Add((trait, amount));
        public void gainAvatar(int avatarId) => avatars.Add(avatarId);
        public void turnInCountChanged() => turnInChanges++;
        public void save() => saves++;
    }

    /// <summary>
    /// Avatar ids are 100 plus the stamp index, so a granted id shows which rank's stamp was
    /// completed.
    /// </summary>
    private static LocationContext room(LocationContext.Location id, int baseIndex) => new()
    {
        name = id.ToString(),
        location = id,
        baseStampCompletionIndex = baseIndex,
        stamps = [.. Enumerable.Range(0, 8).Select(i => new StampContext { index = i, location = id, rewardAvatarIndex = 100 + i })],
    };

    /// <summary>
    /// Completion n (from 1) costs the rank's amount times (base index + n), added to the cost of
    /// those before it. RED at base 0 needs 25, then 25 + 50 = 75; at base 2 it needs 75, then 75 +
    /// 100 = 175.
    /// </summary>
    [Theory]
    [InlineData(Rank.RED, 0, 24, 0)]
    [InlineData(Rank.RED, 0, 25, 1)]
    [InlineData(Rank.RED, 0, 74, 1)]
    [InlineData(Rank.RED, 0, 75, 2)]
    [InlineData(Rank.GOLD, 0, 3, 2)]
    [InlineData(Rank.RED, 2, 74, 0)]
    [InlineData(Rank.RED, 2, 75, 1)]
    [InlineData(Rank.RED, 2, 174, 1)]
    [InlineData(Rank.RED, 2, 175, 2)]
    public void CompletionsFollowRisingThresholds(Rank rank, int baseIndex, int pieces, int expected)
    {
        var host = new Host();
        var location = room(LocationContext.Location.HOTSPRINGS, baseIndex);
        Assert.Equal(expected, StampProgressContext.completionIndexByPieceAmount(location, rank, pieces, host.stampCompletionAmounts));
        if (expected > 0)
        {
            // Completion indexes count from zero here, so the last completion reached is expected
            // - 1, and its threshold must not exceed the pieces held.
            Assert.True(StampProgressContext.pieceAmountByCompletionIndex(location, rank, expected - 1, host.stampCompletionAmounts) <= pieces);
        }
        // Index -1 stands before the first completion and needs no pieces.
        Assert.Equal(0, StampProgressContext.pieceAmountByCompletionIndex(location, rank, -1, host.stampCompletionAmounts));
    }

    [Fact]
    public void ZeroCompletionAmountDoesNotHang()
    {
        var location = room(LocationContext.Location.HOTSPRINGS, 0);
        // With zero amounts each threshold is 0, so counting thresholds up to 500 would never end;
        // the result must be 0 completions.
        Assert.Equal(0, StampProgressContext.completionIndexByPieceAmount(location, Rank.RED, 500, [0, 0, 0, 0, 0, 0, 0, 0]));
    }

    [Fact]
    public void BookingGrantsOneAvatarPerCompletionAndAlwaysReports()
    {
        var host = new Host();
        var book = new StampProgressContext { id = 0 };

        // 80 pieces pass both 25 and 75, so one call returns two completions and grants avatar 100
        // twice.
        Assert.Equal(2, book.addStampPiecesByRank(Rank.RED, 80, host));
        Assert.Equal([100, 100], host.avatars);
        Assert.Equal(2, book.redCompletionIndex);
        Assert.Equal(80, book.redPieceAmount);

        // The return value counts only new completions: the total of 81 is still short of the
        // third threshold, 150.
        Assert.Equal(0, book.addStampPiecesByRank(Rank.RED, 1, host));
        Assert.Equal(1, book.addStampPiecesByRank(Rank.SILVER, 2, host));
        Assert.Equal([100, 100, 106], host.avatars);
        // Reports carry the pieces added, not completions, so the single RED piece that completed
        // nothing is still reported.
        Assert.Equal(
            [(ChallengeContext.ChallengeTrait.COLLECT_STAMP, 80), (ChallengeContext.ChallengeTrait.COLLECT_STAMP, 1),
             (ChallengeContext.ChallengeTrait.COLLECT_EPIC_STAMP, 2)],
            host.reported);

        // NONE books nothing and adds no report, and an undefined rank reads as -1 pieces.
        Assert.Equal(0, book.addStampPiecesByRank(Rank.NONE, 5, host));
        Assert.Equal(-1, book.getPieceAmountByRank((Rank)9));
        Assert.Equal(3, host.reported.Count);
        Assert.Equal(0, new StampProgressContext { id = 40 }.addStampPiecesByRank(Rank.RED, 100, host));
    }

    [Fact]
    public void SeriesFillAndTurnIn()
    {
        var host = new Host();
        var book = new StampProgressContext { id = 1 };
        foreach (var rank in Enum.GetValues<Rank>().Where(r => r != Rank.NONE))
        {
            // Index 1 is the second completion, so each rank gets enough for two full series; RED,
            // for example, gets 175.
            book.addStampPiecesByRank(rank, StampProgressContext.pieceAmountByCompletionIndex(host.locations[1], rank, 1, host.stampCompletionAmounts), host);
        }
        Assert.True(book.hasFullCollection);
        Assert.False(book.done);

        book.turnInCollection(host);
        Assert.Equal(1, book.turnInCount);
        Assert.True(book.done);
        // The second series is still held after the first turn-in, so the book is both done and
        // full.
        Assert.True(book.hasFullCollection);
        // One turn-in notifies the host once and saves once.
        Assert.Equal((1, 1), (host.turnInChanges, host.saves));

        book.turnInCollection(host);
        Assert.Equal(0, book.collectionCount);
    }

    [Fact]
    public void CollectBucketCountsTurnedInRoomsNotTurnIns()
    {
        var host = new Host();
        var stamps = new StampCollection { x = 1 };
        var first = stamps.getOrCreateContextByLocationIndex(0);
        // The bucket is 13 with no room turned in and stays there after the first room, however
        // often that room is turned in; a second room raises it to 14.
        Assert.Equal(13, stamps.maxCollect);
        first.turnInCollection(host);
        first.turnInCollection(host);
        Assert.Equal(13, stamps.maxCollect);
        stamps.getOrCreateContextByLocationIndex(4).turnInCollection(host);
        Assert.Equal(14, stamps.maxCollect);
    }

    [Fact]
    public void FreshCollectionAndNewBookWriteTheirStoredForm()
    {
        var stamps = new StampCollection();
        // An empty collection stores x as -1, not 0.
        Assert.Equal("{\"sp\":[],\"x\":-1}", JsonRecord.Write(stamps));

        stamps.getOrCreateContextByLocationIndex(3).redPieceAmount = 7;
        stamps.saveProgress();
        // Each rank is stored as a pair of piece amount and completion index. Only the book that
        // was asked for is written, with no entries for ids 0 to 2, and the exact text guards the
        // stored key names and their order.
        Assert.Equal(
            "{\"sp\":[{\"id\":3,\"d\":0,\"r\":[7,0],\"b\":[0,0],\"g\":[0,0],\"o\":[0,0],\"p\":[0,0],\"bs\":[0,0],\"ss\":[0,0],\"gs\":[0,0]}],\"x\":-1}",
            JsonRecord.Write(stamps));
    }

    [Fact]
    public void StoredBooksReadBackWithTheFirstOfEachIdWinning()
    {
        // Covers three gaps in stored data: a repeated id, a one-element list and an absent x.
        var text = "{\"sp\":[{\"id\":2,\"d\":1,\"gs\":[4,3]},{\"id\":2,\"d\":9},{\"id\":0,\"r\":[30]}]}";
        var stamps = JsonRecord.Read<StampCollection>(text);
        stamps.loadProgress();

        Assert.Equal(-1, stamps.x);
        // The later entry for id 2 with a count of 9 is ignored.
        Assert.Equal(1, stamps.getOrCreateContextByLocationIndex(2).turnInCount);
        Assert.Equal(3, stamps.stampProgress[2].goldCompletionIndex);
        // A list that lost its completion index reads it as 0.
        Assert.Equal((30, 0), (stamps.stampProgress[0].redPieceAmount, stamps.stampProgress[0].redCompletionIndex));

        stamps.saveProgress();
        var again = JsonRecord.Read<StampCollection>(JsonRecord.Write(stamps));
        // Saving drops the duplicate, leaving ids 2 and 0, and another read and write gives the
        // same text.
        Assert.Equal(2, again.sp.Count);
        Assert.Equal(JsonRecord.Write(stamps), JsonRecord.Write(again));
    }

    [Fact]
    public void RewardAvatarFallsBackOnlyForDeliveredRooms()
    {
        var builtIn = new LocationContext { name = "Bistro", location = LocationContext.Location.BISTRO };
        var delivered = new LocationContext { name = "Later", location = LocationContext.Location.DOWNLOADED_LEVEL_7, isDownloadedLevel = true };
        var avatar = new Bingo.Game.Content.Catalogue.AvatarContext(9);
        LocationContext[] rooms = [builtIn, delivered];
        var notices = new List<string>();

        // Avatar 190 is not in the list passed in, which holds only 9.
        var missing = new StampContext { index = 1, location = LocationContext.Location.DOWNLOADED_LEVEL_7, rewardAvatarIndex = 190 };
        var first = missing.rewardAvatar([avatar], rooms, notices.Add);
        Assert.Equal(190, first!.id);
        // The list is built anew for each call, so getting the same object back shows that the
        // made avatar is kept elsewhere.
        Assert.Same(first, missing.rewardAvatar([avatar], rooms, notices.Add));
        Assert.Equal(2, notices.Count);
        // The room is built in, so an avatar that can't be found gives null instead of a made one.
        Assert.Null(new StampContext { location = LocationContext.Location.BISTRO }.rewardAvatar([avatar], rooms, notices.Add));
        Assert.Equal("2_3", new StampContext { index = 2, location = LocationContext.Location.BISTRO }.StampAssetName);
    }
}
