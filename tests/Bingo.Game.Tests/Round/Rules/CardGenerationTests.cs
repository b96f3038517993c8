/*
 * Checks card generation against the order in which balls will be called, mostly by sampling many
 * seeds. Each test opens a host with a fixed seed, prepares a CallOrder, hands it to a
 * CardGenerator and then asks how many balls the finished card needs for its first line. The order
 * is shared and mutable: a reshuffle during generation changes it, so the line checks read the
 * order as it stands after the card is made. The early and normal arrays are shared too, and
 * generateBoard may clear a mark in them.
 */
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using static Bingo.Game.Tests.Round.Rules.RoundFixture;

namespace Bingo.Game.Tests.Round.Rules;

public class CardGenerationTests
{
    /// <summary>Whether the card has a line when only the first k balls are daubed, through the card's own line test.</summary>
    private static bool lineWithin(CallOrder order, IReadOnlyList<int> numbers, int k)
    {
        // The spread passes the board a new collection, so the generated numbers themselves are
        // not handed over.
        var board = cardOn(order, [.. numbers]);
        return board.checkPossibleWin(k, false, false);
    }

    /// <summary>
    /// Index 12 is the centre and holds 0. Finding 24 distinct non-zero numbers among the 25
    /// therefore rules out both duplicates and a second zero. Columns come from i % 5: index 7 is
    /// in column 2, which must hold 31 to 45.
    /// </summary>
    private static void assertWellFormed(IReadOnlyList<int> numbers)
    {
        Assert.Equal(25, numbers.Count);
        Assert.Equal(0, numbers[12]);
        Assert.Equal(24, numbers.Where(n => n != 0).Distinct().Count());
        for (var i = 0; i < 25; i++)
        {
            if (i == 12) continue;
            var column = i % 5;
            Assert.InRange(numbers[i], column * 15 + 1, column * 15 + 15);
        }
    }

    [Fact]
    public void ThousandsOfRoundsMeetTheirTargets()
    {
        var settings = new BingoSettings();
        // Indexed by the numeric value of CardTarget, so the counts in the failure message come in
        // that order.
        var targets = new int[3];
        for (var seed = 1; seed <= 40; seed++)
        {
            using var host = Host(seed);
            for (var round = 0; round < 60; round++)
            {
                // One order and one generator serve all the cards of a round, so a card must fit
                // the same calls as its neighbours.
                var order = new CallOrder();
                order.shuffleBalls();
                var generator = new CardGenerator(order, settings);
                var cards = 1 + round % 4;
                var early = new int[4];
                var normal = new int[4];
                // Every target in every position, so that early and normal winners are common enough to count.
                for (var i = 0; i < cards; i++)
                {
                    // A remainder of 2 asks for an early win, 1 for a normal win and 0 leaves both
                    // marks clear for a loser. Round 5 with seed 1 has two cards: card 0 gives (1
                    // + 0 + 1) % 3 = 2, early, and card 1 gives 0, a loser.
                    var t = (round / 4 + i + seed) % 3;
                    early[i] = t == 2 ? 1 : 0;
                    normal[i] = t == 1 ? 1 : 0;
                }
                for (var i = 0; i < cards; i++)
                {
                    var card = generator.generateBoard(i, early, normal);
                    assertWellFormed(card.numbers);
                    Assert.True(BingoBoardModel.isFunBoard(card.numbers, 30, order, settings));
                    Assert.Equal(0, generator.regenerateAttempts);
                    targets[(int)card.target]++;
                    // The three bands leave a gap: a first line at ball 33 is too late for a
                    // normal win and too soon for a loser, so such a card fits no target.
                    switch (card.target)
                    {
                        case CardTarget.EARLY:
                            Assert.True(lineWithin(order, card.numbers, 20));
                            break;
                        case CardTarget.NORMAL:
                            Assert.True(lineWithin(order, card.numbers, 30));
                            Assert.False(lineWithin(order, card.numbers, 20));
                            break;
                        default:
                            Assert.False(lineWithin(order, card.numbers, 35));
                            break;
                    }
                    // The marks must agree with the target the card ended with, not just the one
                    // asked for, because a dropped target has its mark cleared.
                    Assert.Equal(card.target == CardTarget.EARLY ? 1 : 0, early[i]);
                    Assert.Equal(card.target == CardTarget.NORMAL ? 1 : 0, normal[i]);
                }
            }
        }
        // The 2,400 rounds make 6,000 cards and ask for each target 2,000 times, so 500 leaves
        // wide room for dropped targets.
        Assert.All(targets, count => Assert.True(count > 500, $"targets generated: {string.Join(", ", targets)}"));
    }

    /// <summary>
    /// Pins firstLineBall to the exact ball. If it returns 41, the card's own test must find a line
    /// with 41 balls and none with 40, so an answer one too high or too low fails.
    /// </summary>
    [Fact]
    public void TheFastLineTestAgreesWithTheCardsLineTest()
    {
        using var host = Host(7);
        var order = new CallOrder();
        var generator = new CardGenerator(order, new BingoSettings { forcedDaubsPerBoard = 0 });
        var early = new int[4];
        var normal = new int[4];
        for (var i = 0; i < 500; i++)
        {
            order.shuffleBalls();
            var numbers = generator.generateBoard(0, early, normal).numbers;
            var first = CardGenerator.firstLineBall(numbers, order);
            Assert.True(lineWithin(order, numbers, first));
            Assert.False(lineWithin(order, numbers, first - 1));
        }
    }

    /// <summary>
    /// When a card carries both marks the early one wins and the normal one is cleared, so the card
    /// is not counted as two wins.
    /// </summary>
    [Fact]
    public void ACardWithBothMarksIsGeneratedAsAnEarlyWinner()
    {
        var settings = new BingoSettings();
        for (var seed = 1; seed <= 200; seed++)
        {
            using var host = Host(seed);
            var order = new CallOrder();
            order.shuffleBalls();
            var early = new[] { 1, 0, 0, 0 };
            var normal = new[] { 1, 0, 0, 0 };
            var card = new CardGenerator(order, settings).generateBoard(0, early, normal);

            Assert.Equal(CardTarget.EARLY, card.target);
            Assert.True(card.shouldWin);
            Assert.True(card.attempts <= CardGenerator.REGENERATE_WALL, $"seed {seed}: {card.attempts} attempts");
            Assert.Equal([1, 0], new[] { early[0], normal[0] });
            Assert.True(lineWithin(order, card.numbers, 20));
        }
    }

    [Fact]
    public void AnOrderThatAdmitsNoLoserIsReshuffledAtThe300thAndEvery1000thAttempt()
    {
        using var host = Host(3);
        // With the whole B column among the first 35 balls, every card has a line in time: no card can lose.
        var ascending = Enumerable.Range(1, 75).ToArray();
        var order = new CallOrder();
        order.setOrder(ascending);
        var reshuffles = 0;
        // The callback replaces the reshuffle. Its first two calls, at attempts 300 and 1,000, put
        // the hopeless order back, and the third, at attempt 2,000, really shuffles. A loser can
        // therefore appear only from then on, and before a fourth call at 3,000.
        var generator = new CardGenerator(order, new BingoSettings(), () =>
        {
            reshuffles++;
            if (reshuffles < 3) order.setOrder(ascending);
            else order.shuffleBalls();
        });

        var card = generator.generateBoard(0, new int[4], new int[4]);

        Assert.Equal(3, card.reshuffles);
        Assert.InRange(card.attempts, 2000, 2999);
        Assert.Equal(CardTarget.LOSER, card.target);
        Assert.False(lineWithin(order, card.numbers, 35));
    }

    /// <summary>
    /// Separates what a card was meant to be from what it became: shouldWin stays true although the
    /// target falls back to LOSER and the normal mark is cleared.
    /// </summary>
    [Fact]
    public void ATargetMissedFor500AttemptsIsDropped_ButStillCountsAsAWinToGive()
    {
        using var host = Host(5);
        // In ascending order the first column is complete by ball 15 on every card, too soon for a normal win and for
        // a loser alike; the order is kept at the 300th attempt and really reshuffled at the 1,000th.
        var ascending = Enumerable.Range(1, 75).ToArray();
        var order = new CallOrder();
        order.setOrder(ascending);
        var early = new int[4];
        var normal = new[] { 1, 0, 0, 0 };
        var reshuffles = 0;
        var generator = new CardGenerator(order, new BingoSettings(), () =>
        {
            // The counter is raised before the comparison, so the first call keeps the ascending
            // order and the second one shuffles.
            if (++reshuffles == 1) order.setOrder(ascending);
            else order.shuffleBalls();
        });

        var card = generator.generateBoard(0, early, normal);

        Assert.True(card.shouldWin);
        Assert.Equal(CardTarget.LOSER, card.target);
        Assert.Equal(0, normal[0]);
        Assert.Equal(2, card.reshuffles);
        Assert.InRange(card.attempts, 1000, 1999);
    }

    [Fact]
    public void TheShuffleNeverLeavesANumberInItsAscendingPlace()
    {
        using var host = Host(11);
        for (var i = 0; i < 500; i++)
        {
            var order = new CallOrder();
            order.shuffleBalls();
            // Positions count from 0 and balls from 1, so ball k + 1 is the one whose ascending
            // place is k.
            for (var k = 0; k < 75; k++) Assert.NotEqual(k + 1, order.currentBalls[k]);
            Assert.Equal(Enumerable.Range(1, 75), order.currentBalls.Order());
            // ballPosition must be the exact inverse of currentBalls after a shuffle, or line
            // tests would look up the wrong call.
            Assert.All(order.currentBalls, n => Assert.Equal(n, order.currentBalls[order.ballPosition(n)]));
        }
    }
}
