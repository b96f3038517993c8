/*
 * Checks the draws made when a round is set up: which cards are forced to win, how many bingos the
 * pool holds, and when simulated bingos come. Most tests call ForcedWinOdds.generateGame many
 * times under a fixed seed and compare counts with the expected chances. Forced wins have several
 * sources, so tests that study one of them set the drawn chances to zero or to a known value. A
 * new FakeSetupPlayer is made for each call because generateGame changes the player's lose streak.
 */
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Odds;
using static Bingo.Game.Tests.Round.Rules.RoundFixture;

namespace Bingo.Game.Tests.Round.Rules;

public class ForcedWinOddsTests
{
    // Win ratio, tickets, recent ticket purchase; the mode they give and its early and normal chances per card.
    public static TheoryData<float, int, bool, OddsMode, bool, float, float> Modes => new()
    {
        { 0.2f, 100, false, OddsMode.INCREASED, false, 0.03f, 0.35f },
        { 0.35f, 100, false, OddsMode.NORMAL, false, 0.02f, 0.25f },
        { 0.45f, 100, false, OddsMode.REDUCED, true, 0.02f, 0.2f },
        { 0.55f, 100, false, OddsMode.EXTREMELY_REDUCED, true, 0.01f, 0.1f },
        // A hoard of tickets not bought recently wins over the increased odds of a low win ratio.
        { 0.2f, 800, false, OddsMode.EXTREMELY_REDUCED, false, 0.01f, 0.1f },
        { 0.2f, 800, true, OddsMode.INCREASED, false, 0.03f, 0.35f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheFourModesGiveTheirChancesPerCard(
        float winRatio, int tickets, bool recent, OddsMode mode, bool decreased, float early, float normal)
    {
        // The first row gives seed 120. The two rows with 800 tickets both give 820, so they
        // differ only in the recent purchase.
        using var host = Host((int)(winRatio * 100) + tickets);
        var settings = new BingoSettings();
        var counts = new int[2];
        const int rounds = 6000;
        for (var round = 0; round < rounds; round++)
        {
            var player = new FakeSetupPlayer { winRatio = winRatio, tickets = tickets, hasRecentlyPurchasedTickets = recent };
            var game = ForcedWinOdds.generateGame(settings, 4, player);
            Assert.Equal(mode, game.oddsMode);
            // The flag does not simply follow the mode: a win ratio of 0.55 and a ticket hoard
            // both give EXTREMELY_REDUCED, but only the first sets decreasedOdds.
            Assert.Equal(decreased, game.decreasedOdds);
            Assert.Equal(mode == OddsMode.EXTREMELY_REDUCED, game.superDecreasedOdds);
            Assert.InRange(game.bingosRemaining, 17, 23);
            for (var i = 0; i < 4; i++)
            {
                // A card holds at most one mark, so the two tallies below never count the same
                // card twice.
                Assert.False(game.forceEarlyWin[i] == 1 && game.forceNormalWin[i] == 1);
                counts[0] += game.forceEarlyWin[i];
                counts[1] += game.forceNormalWin[i];
            }
        }
        // Four standard deviations of a binomial count over 24,000 cards.
        const int cards = rounds * 4;
        // For the first row 24,000 cards at 0.03 give 720 expected early wins, and four times the
        // root of 720 is about 107, so 613 to 827 passes. Leaving out the factor 1 - p makes the
        // range slightly wider than the exact deviation.
        Assert.InRange(counts[0], cards * early - 4 * Math.Sqrt(cards * early), cards * early + 4 * Math.Sqrt(cards * early));
        Assert.InRange(counts[1], cards * normal - 4 * Math.Sqrt(cards * normal), cards * normal + 4 * Math.Sqrt(cards * normal));
    }

    /// <summary>
    /// The rule starts at a streak of 6, as the row with 5 forces nothing. With several cards the
    /// last is left out, so two cards leave only card 0, but a single card is still eligible.
    /// </summary>
    [Theory]
    [InlineData(5, 1, new int[0])]
    [InlineData(6, 1, new[] { 0 })]
    [InlineData(6, 2, new[] { 0 })]
    [InlineData(9, 4, new[] { 0, 1, 2 })]
    public void TheLoseStreakForcesAWinOnAnyCardButTheLast(int streak, int cards, int[] possible)
    {
        using var host = Host(streak * 10 + cards);
        // No chance of a drawn win, so every win comes from the lose streak.
        var settings = new BingoSettings { earlyForce = [0, 0, 0, 0], normalForce = [0, 0, 0, 0] };
        var seen = new HashSet<int>();
        for (var round = 0; round < 300; round++)
        {
            var player = new FakeSetupPlayer { loseStreak = streak };
            var game = ForcedWinOdds.generateGame(settings, cards, player);
            // Setup adds the cards of the new round to the streak and saves once: a streak of 9
            // with four cards becomes 13.
            Assert.Equal(streak + cards, player.loseStreak);
            Assert.Equal(1, player.saves);
            var forced = Enumerable.Range(0, 4).Where(i => game.forceNormalWin[i] == 1).ToArray();
            Assert.Equal(possible.Length == 0 ? 0 : 1, forced.Length);
            seen.UnionWith(forced);
            Assert.Equal(possible.Length == 0 ? -1 : forced[0], game.loseStreakCard);
        }
        // The union over 300 rounds must equal the whole list, so each eligible card has to be
        // picked at least once and no other card ever.
        Assert.Equal(possible, seen.Order());
    }

    /// <summary>
    /// The streak of 8 guarantees the single card a win, and the early draw decides its kind. The
    /// sum of 1 shows that the marks replace each other instead of adding up.
    /// </summary>
    [Fact]
    public void TheLoseStreakCardThatAlsoDrawsAnEarlyWinKeepsTheEarlyOne()
    {
        using var host = Host(21);
        var settings = new BingoSettings { earlyForce = [0.5f, 0.5f, 0.5f, 0.5f] };
        var early = 0;
        for (var round = 0; round < 2000; round++)
        {
            var game = ForcedWinOdds.generateGame(settings, 1, new FakeSetupPlayer { loseStreak = 8 });
            Assert.Equal(1, game.forceEarlyWin[0] + game.forceNormalWin[0]);
            early += game.forceEarlyWin[0];
        }
        // Half of 2,000 rounds is 1,000, and the margin of 150 is more than six standard
        // deviations of about 22.
        Assert.InRange(early, 850, 1150);
    }

    /// <summary>
    /// Both conditions must hold, no cards played before and one card now. The drawn chances are
    /// zero, so they cannot supply the early win that the first row expects.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 1, false)]
    public void OnlyTheVeryFirstRoundWithOneCardIsAlwaysAnEarlyWinner(int cardsBefore, int cards, bool helped)
    {
        using var host = Host(2);
        var settings = new BingoSettings { earlyForce = [0, 0, 0, 0], normalForce = [0, 0, 0, 0] };
        for (var round = 0; round < 50; round++)
        {
            var game = ForcedWinOdds.generateGame(settings, cards, new FakeSetupPlayer { cardsPlayed = cardsBefore, winRatio = 0 });
            Assert.Equal(helped ? 1 : 0, game.forceEarlyWin[0]);
            Assert.Equal(0, game.forceNormalWin[0]);
        }
    }

    [Fact]
    public void ThePoolDrawsEveryExtraBingoByItsWeight()
    {
        using var host = Host(4);
        var counts = new int[7];
        // The pool runs from 17 to 23, so subtracting 17 gives the index 0 to 6. A value outside
        // that range would fail with an index error.
        for (var round = 0; round < 20000; round++)
            counts[ForcedWinOdds.generateGame(new BingoSettings(), 1, new FakeSetupPlayer()).bingosRemaining - 17]++;
        float[] weights = [0.1f, 0.15f, 0.15f, 0.25f, 0.15f, 0.1f, 0.1f];
        // The weights add up to 1. A pool of 20 is index 3, expected in 5,000 of the 20,000 rounds
        // and accepted from 4,700 to 5,300.
        for (var k = 0; k < 7; k++) Assert.InRange(counts[k] / 20000f, weights[k] - 0.015f, weights[k] + 0.015f);
    }

    /// <summary>
    /// A cost listed twice gives the lower index, so 10 gives 1 and not 2, and a bet that matches
    /// no cost gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10, 10, 20 }, 10, 1)]
    [InlineData(new[] { 5, 10, 15, 20 }, 20, 3)]
    [InlineData(new[] { 5, 10, 15, 20 }, 7, -1)]
    public void TheBetLevelIsTheFirstOfThatCost(int[] costs, int bet, int level) =>
        Assert.Equal(level, ForcedWinOdds.betIndexOf(costs, bet));

    /// <summary>
    /// The second argument is the ball count. Seven balls give no bingo, the eighth allows one, and
    /// at 60 each of the 2,000 draws must bring at least one and at most four. Delays are checked
    /// by their bounds only, with a higher upper bound at 2 than at 10.
    /// </summary>
    [Fact]
    public void SimulatedBingosStartAtTheEighthBall_AndLateBallsAlmostAlwaysBringOne()
    {
        using var host = Host(8);
        var settings = new BingoSettings();
        for (var i = 0; i < 2000; i++)
        {
            Assert.Equal(0, SimulatedBingoOdds.drawSimulatedBingos(settings, 7));
            Assert.InRange(SimulatedBingoOdds.drawSimulatedBingos(settings, 8), 0, 1);
            Assert.InRange(SimulatedBingoOdds.drawSimulatedBingos(settings, 60), 1, 4);
            Assert.InRange(SimulatedBingoOdds.drawBingoDelay(settings, 10), 0.25f, 4.25f);
            Assert.InRange(SimulatedBingoOdds.drawBingoDelay(settings, 2), 0.25f, 6f);
        }
        // An empty odds table must give 0 even at a late ball, not an index error.
        Assert.Equal(0, SimulatedBingoOdds.drawSimulatedBingos(new BingoSettings { bingoOdds = [] }, 40));
    }
}
