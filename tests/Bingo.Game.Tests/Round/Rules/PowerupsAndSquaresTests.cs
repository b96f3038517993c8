/*
 * Checks how powerups are drawn, how the meter charges and cools, and where powerups and free
 * daubs land on the cards. Most tests shuffle a CallOrder, deal cards from it, call some balls and
 * then let PowerupRules or the board choose squares. The choice is judged by ballPosition, which
 * tells when a square's number comes up in that order. Draws are random, so each test that makes
 * them starts a host with a fixed seed and repeats the draw or allows a range.
 */
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Round.Rules.Squares;
using static Bingo.Game.Tests.Round.Rules.RoundFixture;

namespace Bingo.Game.Tests.Round.Rules;

public class PowerupsAndSquaresTests
{
    [Fact]
    public void PowerupsAreDrawnByWeight_XpNever_AndDoubleDaubNotAgainAfterADaubPowerup()
    {
        using var host = Host(31);
        var counts = new int[7];
        var odds = new BingoSettings().powerupOdds;
        for (var i = 0; i < 20000; i++) counts[(int)PowerupRules.pickNewPowerup(odds, false)]++;
        // The Powerup value doubles as the index into the odds. The largest standard error for
        // 20000 draws is about 0.0035, so a margin of 0.015 leaves room for chance but still
        // catches a wrong weight.
        for (var k = 0; k < 6; k++) Assert.InRange(counts[k] / 20000f, odds[k] - 0.015f, odds[k] + 0.015f);
        Assert.Equal(0, counts[(int)Powerup.XP]);

        for (var i = 0; i < 5000; i++) Assert.NotEqual(Powerup.DOUBLE_DAUB, PowerupRules.pickNewPowerup(odds, true));
    }

    /// <summary>
    /// Index 1 is the slot of DOUBLE_DAUB. The second row shows that weights need not add up to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f })]
    [InlineData(new[] { 0f, 5f, 0f })]
    public void WeightsThatLeaveOnlyDoubleDaubEndInDaub(float[] odds)
    {
        using var host = Host(32);
        Assert.Equal(Powerup.DOUBLE_DAUB, PowerupRules.pickNewPowerup(odds, false));
        // With double daub barred no weight is left to draw from, and the result is DAUB even
        // though its own weight is 0.
        Assert.Equal(Powerup.DAUB, PowerupRules.pickNewPowerup(odds, true));
    }

    /// <summary>
    /// One or two cards charge 1.5 per daub, three or four charge 1. The cooldown starts from 10
    /// seconds, gains 3 when unlimited and loses 3 when fast, so both together give 10 again.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, false, false, 10f)]
    [InlineData(2, 1.5f, true, false, 13f)]
    [InlineData(3, 1f, false, true, 7f)]
    [InlineData(4, 1f, true, true, 10f)]
    public void TheMeterFillsByCardCountAndCoolsByBoost(int cards, float charge, bool unlimited, bool fast, float cooldown)
    {
        Assert.Equal(charge, PowerupRules.chargePerDaub(cards));
        Assert.Equal(cooldown, PowerupRules.cooldownSeconds(unlimited, fast));
    }

    /// <summary>
    /// Deals cards that share one CallOrder with the generator, so a ball position means the same
    /// on each of them. Callers shuffle the order first.
    /// </summary>
    private static List<BingoBoardModel> cards(CallOrder order, int count)
    {
        var boards = new List<BingoBoardModel>();
        var generator = new CardGenerator(order, new BingoSettings());
        for (var i = 0; i < count; i++)
        {
            var board = new BingoBoardModel(order, new BingoSettings(), i);
            board.init(i, generator.generateBoard(i, new int[4], new int[4]).numbers);
            boards.Add(board);
        }
        return boards;
    }

    [Fact]
    public void ADoubleDaubOnThreeCardsDaubsSixSquaresAtOnce_StaggeringOnlyTheAnimations()
    {
        using var host = Host(33);
        var order = new CallOrder();
        order.shuffleBalls();
        var boards = cards(order, 3);
        call(order, 5);

        var actions = PowerupRules.applyPowerup(Powerup.DOUBLE_DAUB, boards, 3, new BingoSettings());

        // Three cards with two daubs each make six actions, 0.25 apart. The delays concern the
        // display alone: the checks below find the squares daubed as soon as applyPowerup returns.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f], actions.Select(a => a.delay));
        Assert.All(actions, a => Assert.True(a.freeDaub && a.square!.FreeDaubbed));
        Assert.All(boards, b => Assert.Equal(2, b.winningNumbers.Count));
    }

    /// <summary>
    /// A useful chance of 0 forces the late window for chests, tickets and instant wins. Coins and
    /// XP are not tied to those odds, so they are held only to the rule that the number is still to
    /// come.
    /// </summary>
    [Theory]
    [InlineData(Powerup.CHEST, 0f, true)]
    [InlineData(Powerup.CHEST, 1f, false)]
    [InlineData(Powerup.TICKET, 0f, true)]
    [InlineData(Powerup.INSTA_WIN, 0f, true)]
    [InlineData(Powerup.COIN, 0f, false)]
    [InlineData(Powerup.XP, 0f, false)]
    public void SquarePowerupsLandOnNumbersStillToCome_LateWhenTheUsefulDrawFails(Powerup powerup, float useful, bool late)
    {
        using var host = Host(34);
        // All three useful odds get the row's value, whichever powerup it tests. Epic chests are
        // switched off so that a chest keeps the type squareTypeOf names.
        var settings = new BingoSettings
        {
            oddsUsefulChests = useful,
            oddsUsefulTicketSquares = useful,
            oddsUsefulInstantWin = useful,
            oddsEpicChest = 0,
        };
        for (var i = 0; i < 100; i++)
        {
            var order = new CallOrder();
            order.shuffleBalls();
            var boards = cards(order, 2);
            call(order, 12);
            var actions = PowerupRules.applyPowerup(powerup, boards, 2, settings);
            Assert.Equal(2, actions.Count);
            foreach (var action in actions)
            {
                Assert.Equal(PowerupRules.squareTypeOf(powerup), action.type);
                Assert.False(action.instant);
                Assert.Equal(action.boardIndex * 0.25f, action.delay);
                // Positions count from 1, so with twelve balls called a number still to come lies
                // above 12, and one from the late window above 40.
                var b = order.ballPosition(action.square!.Number);
                Assert.True(late ? b > 40 : b > 12, $"{powerup} at ball position {b}");
            }
        }
    }

    [Fact]
    public void AFreeDaubOfTheImpossibleKindTakesANearNumber_UntilNoneIsLeft()
    {
        using var host = Host(35);
        var order = new CallOrder();
        order.shuffleBalls();
        var board = cards(order, 1)[0];
        call(order, 3);
        // Three balls are called, so the near window covers positions 4 to 29. The count says how
        // many free daubs it can serve, as each one uses up a square.
        var near = board.squares.Count(s => order.ballPosition(s.Number) is > 3 and < 30);

        for (var i = 0; i < near; i++)
            Assert.InRange(order.ballPosition(board.freeDaub(true)!.Number), 4, 29);
        // The near window is used up: the late window serves, positions 41 to 73.
        var late = board.freeDaub(true);
        // Null is a valid answer here, since a card may have no number in the late window either.
        if (late is not null) Assert.InRange(order.ballPosition(late.Number), 41, 73);
    }

    [Fact]
    public void FreeDaubsSkipInstantWinsAndChests_AndPowerupSquaresSkipEverythingTaken()
    {
        using var host = Host(36);
        // The rest follows in ascending order, so this order is simply 1 to 75 and each number
        // equals its ball position.
        var order = orderStartingWith(1, 2, 3);
        var board = cardOn(order);
        // Every square due before ball 30 holds a chest or an instant win, except number 3.
        foreach (var square in board.squares.Where(s => order.ballPosition(s.Number) is > 0 and < 30 && s.Number != 3))
            square.setSpecialSquare(square.Number % 2 == 0 ? SpecialSquareType.CHEST : SpecialSquareType.INSTA_WIN);
        // Among the numbers due before ball 30 on this card (1 to 5 and 16 to 20), 3 is the one
        // without a chest or instant win, so the random pick has a single candidate.
        Assert.Equal(3, board.pickRandomDaubSquare(false)!.Number);

        call(order, 1);
        Assert.True(board.selectNumber(1));
        // The pick is random and does not occupy the square, so one board can be asked 200 times.
        for (var i = 0; i < 200; i++)
        {
            var square = board.pickRandomPowerupSquare(false)!;
            Assert.Equal(SpecialSquareType.NONE, square.SpecialType);
            Assert.NotEqual(1, square.Number);
            Assert.True(order.ballPosition(square.Number) > 1);
        }
    }

    /// <summary>
    /// A tie goes to the even neighbour: 10 x 1.25 = 12.5 pays 12, and 30 x 1.25 = 37.5 pays 38.
    /// </summary>
    [Theory]
    [InlineData(10, true, 12)]
    [InlineData(30, true, 38)]
    [InlineData(100, true, 125)]
    [InlineData(100, false, 100)]
    public void CoinSquaresPayAQuarterMoreUnderExtraCash_HalvesToEven(int coins, bool extraCash, int paid) =>
        Assert.Equal(paid, SpecialSquareKinds.coinSquareCoins(coins, extraCash));

    [Fact]
    public void KindsFollowTheTemplateOrder_AndStampRanksAreDrawnAtCollection()
    {
        using var host = Host(37);
        for (var v = 1; v <= 8; v++) Assert.Equal(v - 1, SpecialSquareKinds.get((SpecialSquareType)v)!.templateIndex);
        Assert.Equal(SpecialSquareType.STAMP, SpecialSquareKinds.get(SpecialSquareType.EPIC_STAMP)!.wonEventType);
        Assert.Equal(40, SpecialSquareKinds.xpSquareTextAmount(5, 15, true));

        var square = new BingoSquareModel(0);
        square.init(7);
        Assert.True(square.setSpecialSquare(SpecialSquareType.STAMP));
        // A square holds one special at a time: the second call is refused and the stamp stays.
        Assert.False(square.setSpecialSquare(SpecialSquareType.COIN));
        Assert.Equal(0, square.StampRank);
        float[] colours = [0.3334f, 0.2666f, 0.2f, 0.1334f, 0.0666f];
        var red = 0;
        for (var i = 0; i < 6000; i++)
        {
            var rank = square.drawStampRank(colours, [0.5f, 0.3334f, 0.1666f]);
            Assert.InRange(rank, 1, 5);
            if (rank == 1) red++;
        }
        // A first weight of 0.3334 predicts about 2000 of 6000 draws at rank 1. The margin of 200
        // is more than five standard deviations.
        Assert.InRange(red, 1800, 2200);

        var epic = new BingoSquareModel(1);
        epic.init(8);
        epic.setSpecialSquare(SpecialSquareType.EPIC_STAMP);
        // Epic stamps draw from the second, three-entry table, and their ranks continue after the
        // five normal ones: 6, 7 and 8.
        Assert.InRange(epic.drawStampRank(colours, [0.5f, 0.3334f, 0.1666f]), 6, 8);
    }
}
