using Bingo.Game.Round.Balls;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Round.Standings;
using Bingo.Game.Shell.Common;
using Bingo.Platform.Scene;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// Scenes of the round's views in a played state, without the engine, for the gallery and for looking at a change:
/// cards with daubs, special squares and a celebration.
/// </summary>
public static class RoundViewsPreview
{
    /// <summary>
    /// Lays out <paramref name="count"/> cards as the round shows them (one or two large, three or four four-up), calls
    /// some balls, daubs most of them, puts one of each special kind on the cards and gives the first card a line.
    /// The cards pay through <paramref name="round"/>, and <paramref name="call"/> calls one given number on it.
    /// </summary>
    public static List<BingoBoard> cards(Node parent, IBingoGame round, int count, Action<int> call)
    {
        var boards = new List<BingoBoard>();
        var holder = parent.Add(new Node("PreviewCards"));
        holder.Fill();
        var scale = count switch { 1 => 1.9f, 2 => 1.45f, _ => 1.05f };
        for (var i = 0; i < count; i++)
        {
            var board = holder.Add(new BingoBoard(round, i));
            board.init(i, numbersFor());
            board.UniformScale = scale;
            var (x, y) = count switch
            {
                1 => (0f, -40f),
                2 => ((i == 0 ? -1 : 1) * 430f, -40f),
                _ => ((i % 2 == 0 ? -1 : 1) * 300f, (i < 2 ? 1 : -1) * 285f - 40f),
            };
            board.At(0.5f, 0.5f, x, y);
            boards.Add(board);
        }

        // Kinds spread over the cards, on squares whose numbers will not be called here.
        SpecialSquareType[] kinds =
        [
            SpecialSquareType.COIN, SpecialSquareType.XP, SpecialSquareType.TICKET, SpecialSquareType.STAMP,
            SpecialSquareType.CHEST, SpecialSquareType.INSTA_WIN, SpecialSquareType.EPIC_STAMP, SpecialSquareType.EPIC_CHEST,
        ];
        int[] spots = [8, 16, 19, 3, 21, 14, 9, 23];
        for (var k = 0; k < kinds.Length; k++)
        {
            var board = boards[k % count];
            var square = board.squares[spots[k]];
            if (square.SpecialType == SpecialSquareType.NONE) square.setSpecialSquare(kinds[k], 0, true);
        }

        // The first card's top row comes first and its four corners after, a double bingo; with four cards the last
        // card's rising diagonal, a bingo. Then a spread of other numbers, each only where it completes no other line
        // or pattern on any card and hits no special square: every called number is daubed on every card.
        var first = boards[0];
        var wanted = new List<int>();
        foreach (var index in new[] { 0, 1, 2, 3, 4, 20, 24 }) wanted.Add(first.model.boardNumbers[index]);
        if (count == 4)
        {
            foreach (var index in new[] { 4, 8, 16, 20 }) wanted.Add(boards[3].model.boardNumbers[index]);
        }
        var calls = new List<int>();
        foreach (var n in wanted)
        {
            if (!calls.Contains(n)) calls.Add(n);
        }
        foreach (var board in boards)
        {
            foreach (var index in new[] { 6, 13, 17, 10, 22, 1, 18, 5 })
            {
                var n = board.model.boardNumbers[index];
                if (n == 0 || calls.Contains(n)) continue;
                if (boards.Any(b => b.squareOf(n) is { SpecialType: not SpecialSquareType.NONE })) continue;
                var before = boards.Select(b => (linesWith(b, calls), patternsWith(b, calls))).ToList();
                calls.Add(n);
                if (!boards.Select(b => (linesWith(b, calls), patternsWith(b, calls))).SequenceEqual(before)) calls.Remove(n);
            }
        }
        foreach (var n in calls) call(n);
        foreach (var board in boards)
        {
            foreach (var n in calls)
            {
                // The last square of the line goes on with the player's tap, as in play, before any other line on
                // the card celebrates and takes no taps for its moment.
                if (n == first.model.boardNumbers[4] && board == first) first.squareOf(n)?.onClick();
                else board.selectNumber(n, true);
            }
        }
        return boards;
    }

    private static int daubedMask(BingoBoard board, List<int> calls) =>
        BoardMask.of(Enumerable.Range(0, BingoBoardModel.SQUARE_COUNT).Where(i => i == BingoBoardModel.CENTER_INDEX || calls.Contains(board.model.boardNumbers[i])));

    private static int linesWith(BingoBoard board, List<int> calls) =>
        LineTable.lines.Count(line => BoardMask.covers(daubedMask(board, calls), line.testedMask));

    private static int patternsWith(BingoBoard board, List<int> calls) =>
        PatternTable.patterns.Count(pattern => BoardMask.covers(daubedMask(board, calls), pattern.testedMask));

    /// <summary>A valid card: five numbers of each column's range in a shuffled order, the free centre in the middle.</summary>
    public static List<int> numbersFor()
    {
        var columns = new List<List<int>>();
        for (var c = 0; c < 5; c++)
        {
            var list = Enumerable.Range(c * 15 + 1, 15).ToList();
            for (var i = list.Count - 1; i > 0; i--)
            {
                var j = RoundRandom.range(0, i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
            columns.Add(list);
        }

        var numbers = new List<int>();
        for (var r = 0; r < 5; r++)
        {
            for (var c = 0; c < 5; c++) numbers.Add(r == 2 && c == 2 ? 0 : columns[c][r]);
        }
        return numbers;
    }

    /// <summary>
    /// The right-hand column in the middle of a round: the winners left, the places list with the player's own bingo
    /// and a few opponents', the stat counters, the ball strip and the call board with a dozen balls called.
    /// </summary>
    public static void standings(Node parent, PreviewRound round)
    {
        var board = parent.Add(new BingosLeftBoard(round));
        board.At(1, 1, -290, -100);
        var places = parent.Add(new BingoLeaderboard(round));
        places.showRows(BingoLeaderboard.ROWS);
        RoundViews.placePlaces(places);
        var stats = parent.Add(RoundViews.stats(round));
        RoundViews.stackStats(stats, places);
        var strip = parent.Add(new BingoBallManager(round));
        RoundViews.placeBallStrip(strip);
        var calls = parent.Add(new BingoCallBoard(round));
        RoundViews.placeCallBoard(calls, cardButtons: false);
        var boosts = parent.Add(new ActiveBoostDisplay());
        // As a round of two cards shows it: no card buttons under the plate.
        RoundViews.placeBoostsRow(boosts, null, RoundViews.boostsRowFoot(cardButtons: false));
        round.init();
        // Balls come seconds apart in a round; here a third of a second, so the strip settles between them.
        var balls = new[] { 7, 22, 41, 58, 63, 12, 30, 45, 49, 70, 3, 18 };
        for (var i = 0; i < balls.Length; i++)
        {
            var n = balls[i];
            Utils.setTimeout(i * 0.3f, () => round.callBall(n), parent);
        }
        round.simulatedBingo();
        round.incrementBingos(true, 0);
        round.simulatedBingo();
        round.simulatedBingo();
        round.simulatedBingo();
        round.gainCoins();
        round.gainXp();
        round.gainXp(20);
        round.gainTickets();
        round.gainChest();
        round.gainStampPiece(2, 1);
    }
}
