using Bingo.Game.Shell.Common;

namespace Bingo.Game.Round.Rules.Cards;

/// <summary>
/// Generates every card of a round to its target against the call order fixed before it: random cards are drawn from
/// the five column lists and tested until one fits. Targets a card cannot meet within 500 attempts are dropped, and the
/// call order is reshuffled at the 300th attempt and at every 1,000th, so an order under which no card can lose does
/// not hold the round up for ever.
/// </summary>
public sealed class CardGenerator
{
    public const int RESHUFFLE_ATTEMPT = 300;
    public const int RESHUFFLE_EVERY = 1000;
    public const int REGENERATE_WALL = 500;

    public const int FUN_BALLS = 30;
    public const int EARLY_BALLS = 20;
    public const int NORMAL_BALLS = 30;
    public const int LOSER_BALLS = 35;

    private readonly CallOrder callOrder;
    private readonly BingoSettings bingoSettings;
    private readonly Action reshuffleBalls;
    private readonly int[] candidate = new int[BingoBoardModel.SQUARE_COUNT];

    /// <param name="reshuffleBalls">How the call order is reshuffled; the call order's own shuffle unless given.</param>
    public CardGenerator(CallOrder callOrder, BingoSettings bingoSettings, Action? reshuffleBalls = null)
    {
        this.callOrder = callOrder;
        this.bingoSettings = bingoSettings;
        this.reshuffleBalls = reshuffleBalls ?? callOrder.shuffleBalls;
    }

    /// <summary>The column ranges; each attempt reshuffles them in place from their previous order.</summary>
    public List<int> bNumbers { get; } = [.. Enumerable.Range(1, 15)];
    public List<int> iNumbers { get; } = [.. Enumerable.Range(16, 15)];
    public List<int> nNumbers { get; } = [.. Enumerable.Range(31, 15)];
    public List<int> gNumbers { get; } = [.. Enumerable.Range(46, 15)];
    public List<int> oNumbers { get; } = [.. Enumerable.Range(61, 15)];

    /// <summary>Attempts made for the card being generated; 0 between cards.</summary>
    public int regenerateAttempts { get; private set; }

    /// <summary>
    /// Generates card <paramref name="board"/> to its marks in the two target lists (1 = forced). A card with both marks
    /// keeps the early one; a card still unaccepted after 500 attempts loses both and is generated as a loser. The lists
    /// are updated to what the card was finally generated for.
    /// </summary>
    public GeneratedCard generateBoard(int board, IList<int> forceEarlyWin, IList<int> forceNormalWin)
    {
        if (forceEarlyWin[board] != 0 && forceNormalWin[board] != 0) forceNormalWin[board] = 0;
        var shouldWin = false;
        var reshuffles = 0;
        while (true)
        {
            var a = ++regenerateAttempts;
            if (a == RESHUFFLE_ATTEMPT || a % RESHUFFLE_EVERY == 0)
            {
                Utils.log("Regeneration at capacity -" + a + "-, re-shuffling balls");
                reshuffleBalls();
                reshuffles++;
            }
            if (a > REGENERATE_WALL)
            {
                if (a == REGENERATE_WALL + 1)
                {
                    Utils.log("Hit regenerate wall -500- failed to set board " + board +
                              (forceEarlyWin[board] != 0 ? " as a EARLY win"
                                  : forceNormalWin[board] != 0 ? " as a NORMAL win" : " as a fun loser"));
                }
                forceEarlyWin[board] = 0;
                forceNormalWin[board] = 0;
            }
            buildCandidate();
            var target = forceEarlyWin[board] != 0 ? CardTarget.EARLY
                : forceNormalWin[board] != 0 ? CardTarget.NORMAL
                : CardTarget.LOSER;
            if (a == 1)
            {
                shouldWin = target != CardTarget.LOSER;
                Utils.log(target switch
                {
                    CardTarget.EARLY => "Board should be an early winner.",
                    CardTarget.NORMAL => "Board should be a regular winner.",
                    _ => "Board should be a loser.",
                });
            }
            if (!accepts(candidate, target)) continue;
            regenerateAttempts = 0;
            return new GeneratedCard(board, [.. candidate], target, shouldWin, a, reshuffles);
        }
    }

    /// <summary>Generates the first <paramref name="numberOfCards"/> cards in order.</summary>
    public IReadOnlyList<GeneratedCard> generateBoards(int numberOfCards, IList<int> forceEarlyWin, IList<int> forceNormalWin)
    {
        var cards = new List<GeneratedCard>(numberOfCards);
        for (var i = 0; i < numberOfCards; i++) cards.Add(generateBoard(i, forceEarlyWin, forceNormalWin));
        return cards;
    }

    /// <summary>Whether a candidate is fun and meets the target under the current call order.</summary>
    public bool accepts(IReadOnlyList<int> numbers, CardTarget target)
    {
        if (!BingoBoardModel.isFunBoard(numbers, FUN_BALLS, callOrder, bingoSettings)) return false;
        var first = firstLineBall(numbers, callOrder);
        return target switch
        {
            CardTarget.EARLY => first <= EARLY_BALLS,
            CardTarget.NORMAL => first > EARLY_BALLS && first <= NORMAL_BALLS,
            _ => first > LOSER_BALLS,
        };
    }

    /// <summary>
    /// The count of balls after which a card first has a complete line, the free centre counted as daubed: it has a
    /// line within the first k balls exactly when this is at most k.
    /// </summary>
    public static int firstLineBall(IReadOnlyList<int> numbers, CallOrder callOrder)
    {
        var best = int.MaxValue;
        foreach (var line in LineTable.lines)
        {
            var last = -1;
            foreach (var index in line.tested)
            {
                var b = callOrder.ballPosition(numbers[index]);
                if (b < 0)
                {
                    last = int.MaxValue - 1;
                    break;
                }
                if (b > last) last = b;
            }
            if (last + 1 < best) best = last + 1;
        }
        return best;
    }

    // Row r holds entry r of each column; the centre takes 0, so the N column uses its entries 0, 1, 3 and 4.
    private void buildCandidate()
    {
        Utils.shuffle(bNumbers);
        Utils.shuffle(iNumbers);
        Utils.shuffle(nNumbers);
        Utils.shuffle(gNumbers);
        Utils.shuffle(oNumbers);
        for (var r = 0; r < 5; r++)
        {
            candidate[r * 5] = bNumbers[r];
            candidate[r * 5 + 1] = iNumbers[r];
            candidate[r * 5 + 2] = r == 2 ? 0 : nNumbers[r];
            candidate[r * 5 + 3] = gNumbers[r];
            candidate[r * 5 + 4] = oNumbers[r];
        }
    }
}
