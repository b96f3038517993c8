/*
 * Checks what SpecialSquarePlacement puts on the cards before the first ball: stamps, XP squares,
 * a coin, a chest at maximum bet and the team bonuses. Each test deals cards with round, or lays
 * one out by hand, runs place and inspects both the returned actions and the squares themselves.
 * The GamesGeneratedSaveContext passed in carries epic counts from one round to the next, so tests
 * that want independent rounds give each a new one. Seeded hosts keep the random picks repeatable.
 */
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Player;
using static Bingo.Game.Tests.Round.Rules.RoundFixture;

namespace Bingo.Game.Tests.Round.Rules;

public class SpecialSquarePlacementTests
{
    /// <summary>
    /// The first weight is for a normal stamp, the second for an epic one. Tests pass [0, 1] to
    /// make every stamp epic and [1, 0] to make none.
    /// </summary>
    private static readonly float[] stampOdds = [0.9259f, 0.0741f];

    /// <summary>
    /// Deals cards on a newly shuffled order, with the shuffle done before the generator receives
    /// it. The order is returned too, because tests need it to look up ball positions.
    /// </summary>
    private static (CallOrder order, List<BingoBoardModel> boards) round(int cards)
    {
        var order = new CallOrder();
        order.shuffleBalls();
        var settings = new BingoSettings();
        var generator = new CardGenerator(order, settings);
        var boards = new List<BingoBoardModel>();
        for (var i = 0; i < cards; i++)
        {
            var board = new BingoBoardModel(order, settings, i);
            board.init(i, generator.generateBoard(i, new int[4], new int[4]).numbers);
            boards.Add(board);
        }
        return (order, boards);
    }

    private static PlacementResult place(
        List<BingoBoardModel> boards, int betIndex, GamesGeneratedSaveContext record, bool maxBet = false,
        UserInfo.Team team = UserInfo.Team.NONE, float[]? odds = null) =>
        SpecialSquarePlacement.setSpecialSquares(boards, boards.Count, betIndex, maxBet, team, new BingoSettings(),
            odds ?? stampOdds, record);

    /// <summary>
    /// Counts the squares of the given types placed on one card. Free daubs are left out, as they
    /// mark a square instead of placing a special on it.
    /// </summary>
    private static int count(PlacementResult result, int board, params SpecialSquareType[] types) =>
        result.actions.Count(a => a.boardIndex == board && types.Contains(a.type) && !a.freeDaub);

    /// <summary>
    /// Stamps per card are the bet index plus one, held between 1 and 3: index 3 still gives 3, and
    /// index -1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(4, 3, 3)]
    [InlineData(3, -1, 1)]
    public void EachCardGetsItsStampsByBetLevel_ThreeXpSquaresAndACoin(int cards, int betIndex, int stamps)
    {
        using var host = Host(cards * 10 + betIndex);
        var (_, boards) = round(cards);
        var result = place(boards, betIndex, new GamesGeneratedSaveContext(new FakePreferences()));

        for (var i = 0; i < cards; i++)
        {
            Assert.Equal(stamps, count(result, i, SpecialSquareType.STAMP, SpecialSquareType.EPIC_STAMP));
            Assert.Equal(3, count(result, i, SpecialSquareType.XP));
            Assert.Equal(1, count(result, i, SpecialSquareType.COIN));
            // A chest needs the maximum bet, which place leaves off by default.
            Assert.Equal(0, count(result, i, SpecialSquareType.CHEST, SpecialSquareType.EPIC_CHEST));
        }
        Assert.Equal(0, result.chestsPlaced);
        Assert.All(result.actions, a => Assert.Equal(a.type, a.square!.SpecialType));
        // Epic stamps alone reveal themselves in full.
        Assert.All(result.actions, a => Assert.Equal(a.type != SpecialSquareType.EPIC_STAMP, a.instant));
    }

    [Fact]
    public void TheSquareOfTheFirstBallNeverGetsAStartingSquare()
    {
        using var host = Host(16);
        for (var i = 0; i < 300; i++)
        {
            var board = cardOn(orderStartingWith(1));
            place([board], 3, new GamesGeneratedSaveContext(new FakePreferences()), maxBet: true, team: UserInfo.Team.PIPKIN);
            Assert.Equal(SpecialSquareType.NONE, board.squareOf(1)!.SpecialType);
            // Three stamps, three XP squares, a coin and a chest make 8, and the Pipkin bonus adds
            // up to two more.
            Assert.InRange(board.squares.Count(s => s.SpecialType != SpecialSquareType.NONE), 8, 10);
        }
    }

    [Fact]
    public void DelaysStepAcrossACard_AndTheNextCardStartsAtHalfTheCounter()
    {
        using var host = Host(9);
        var (_, boards) = round(2);
        var result = place(boards, 1, new GamesGeneratedSaveContext(new FakePreferences()), maxBet: true);

        // Two stamps, three XP, one coin and a chest: counters 0 to 6 on the first card, then 7 / 2 = 3 on.
        Assert.Equal([0.75f, 0.95f, 1.15f, 1.35f, 1.55f, 1.75f, 1.95f],
            result.actions.Where(a => a.boardIndex == 0).Select(a => MathF.Round(a.delay, 3)));
        // A delay is 0.75 + 0.2 x counter, so a counter of 3 starts this card at 0.75 + 0.6 =
        // 1.35. Rounding to three digits hides float error from the repeated steps.
        Assert.Equal([1.35f, 1.55f, 1.75f, 1.95f, 2.15f, 2.35f, 2.55f],
            result.actions.Where(a => a.boardIndex == 1).Select(a => MathF.Round(a.delay, 3)));
        Assert.Equal(2, result.chestsPlaced);
    }

    [Fact]
    public void TheFirstRoundOfACardCountAndBetFixesTheEpicCountsUntilTheCellIsCleared()
    {
        using var host = Host(12);
        var preferences = new FakePreferences();
        var record = new GamesGeneratedSaveContext(preferences);
        // Every stamp and chest epic in the first round.
        var first = place(round(4).boards, 2, record, maxBet: true, odds: [0, 1]);
        Assert.False(first.fromRecord);
        // Four cards with three stamps each, all epic under these odds.
        Assert.Equal(12, first.epicStamps);
        Assert.Equal(4 * 3, record.getData(4, 2)!.epicStamps);
        // The test has not called save, so the placement itself must have written the record to
        // the preferences.
        Assert.True(preferences.hasKey(GamesGeneratedSaveContext.PLAYER_PREF_KEY));

        // A round after a refund has the same counts whatever the odds say; another bet level draws afresh.
        var again = place(round(4).boards, 2, record, maxBet: true, odds: [1, 0]);
        Assert.True(again.fromRecord);
        Assert.Equal(12, again.epicStamps);
        Assert.Equal(first.epicChests, again.epicChests);
        // The cell for four cards at bet level 1 is still empty, so the odds decide, and [1, 0]
        // yields no epic stamp.
        Assert.Equal(0, place(round(4).boards, 1, record, odds: [1, 0]).epicStamps);

        // Setting the cell to null removes the fixed counts, and the next round at this bet draws
        // from its own odds again.
        record.setData(4, 2, null);
        Assert.Equal(0, place(round(4).boards, 2, record, odds: [1, 0]).epicStamps);
    }

    [Fact]
    public void StoredEpicStampsAreShuffledOverTheCards()
    {
        using var host = Host(13);
        var record = new GamesGeneratedSaveContext(new FakePreferences());
        // One epic stamp is stored for two cards at the lowest bet, where each card gets a single
        // stamp.
        record.setData(2, 0, new GameGeneratedSaveContext(1, 0));
        // Two stamp flags, the first epic: the shuffle always swaps them, so the second card gets the epic one.
        for (var i = 0; i < 20; i++)
        {
            var result = place(round(2).boards, 0, record);
            Assert.Equal(0, count(result, 0, SpecialSquareType.EPIC_STAMP));
            Assert.Equal(1, count(result, 1, SpecialSquareType.EPIC_STAMP));
        }
    }

    [Fact]
    public void TeamBonusesLandLateOrEarly()
    {
        using var host = Host(14);
        var pipkin = 0;
        var mossbeard = 0;
        for (var i = 0; i < 200; i++)
        {
            var (order, boards) = round(1);
            var result = place(boards, 0, new GamesGeneratedSaveContext(new FakePreferences()), team: UserInfo.Team.PIPKIN);
            // After the stamp, the three XP squares and the coin, at the card's counter of 5.
            foreach (var late in result.actions.Skip(5))
            {
                Assert.Equal(2.5f, late.delay, 3);
                pipkin++;
                Assert.True(order.ballPosition(late.square!.Number) > 40);
            }

            (order, boards) = round(1);
            result = place(boards, 0, new GamesGeneratedSaveContext(new FakePreferences()), team: UserInfo.Team.MOSSBEARD);
            foreach (var daub in result.actions.Where(a => a.freeDaub))
            {
                mossbeard++;
                Assert.True(daub.square!.FreeDaubbed);
                // No ball has been called yet, so the near window begins at position 1 and ends
                // before 30.
                Assert.InRange(order.ballPosition(daub.square.Number), 1, 29);
                Assert.Contains(daub.square.Number, boards[0].winningNumbers);
            }
        }
        // The ranges centre on 200 and 100 for 200 rounds each: one late square per round on
        // average, and a free daub in about every second round.
        Assert.InRange(pipkin, 150, 250);
        Assert.InRange(mossbeard, 70, 130);
    }

    [Fact]
    public void AFullCardSkipsTheRestWithoutComplaint()
    {
        using var host = Host(15);
        var (_, boards) = round(1);
        // Occupying all squares, the centre included, leaves the placement no candidate for
        // anything.
        foreach (var square in boards[0].squares) square.setSpecialSquare(SpecialSquareType.XP);
        var record = new GamesGeneratedSaveContext(new FakePreferences());
        var result = place(boards, 3, record, maxBet: true);
        Assert.Empty(result.actions);
        // The chest is counted although no square could take it, so chestsPlaced cannot be read as
        // the number of chests on the cards.
        Assert.Equal(1, result.chestsPlaced);
        // The cell is written even for a round that placed nothing; otherwise getData would return
        // null here.
        Assert.Equal(0, record.getData(1, 3)!.epicStamps);
    }
}
