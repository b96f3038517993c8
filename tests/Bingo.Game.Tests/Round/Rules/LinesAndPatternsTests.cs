/*
 * Checks which lines and patterns a bingo card claims, and when. The tables hold each shape as a
 * small drawing, which RoundFixture.picture turns into square indices counted row by row from 0 to
 * 24. Some tests hand those indices straight to testWinner or checkPattern, while others go
 * through play: call balls on the shared CallOrder, daub with selectNumber, then ask
 * checkPossibleWin. Claims stay on the board between calls, so a check that needs a clean card
 * builds a fresh one.
 */
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using static Bingo.Game.Tests.Round.Rules.RoundFixture;

namespace Bingo.Game.Tests.Round.Rules;

public class LinesAndPatternsTests
{
    // Each line and pattern drawn as the card shows it: 'x' must be daubed, 'o' is the free centre lit by the claim.
    public static TheoryData<WinLine, string> Lines => new()
    {
        { WinLine.CORNERS, "x...x/...../...../...../x...x" },
        { WinLine.HORIZONTAL_1, "xxxxx/...../...../...../....." },
        { WinLine.HORIZONTAL_2, "...../xxxxx/...../...../....." },
        { WinLine.HORIZONTAL_3, "...../...../xxoxx/...../....." },
        { WinLine.HORIZONTAL_4, "...../...../...../xxxxx/....." },
        { WinLine.HORIZONTAL_5, "...../...../...../...../xxxxx" },
        { WinLine.VERTICAL_1, "x..../x..../x..../x..../x...." },
        { WinLine.VERTICAL_2, ".x.../.x.../.x.../.x.../.x..." },
        { WinLine.VERTICAL_3, "..x../..x../..o../..x../..x.." },
        { WinLine.VERTICAL_4, "...x./...x./...x./...x./...x." },
        { WinLine.VERTICAL_5, "....x/....x/....x/....x/....x" },
        { WinLine.DIAGONAL_1, "x..../.x.../..o../...x./....x" },
        { WinLine.DIAGONAL_2, "....x/...x./..o../.x.../x...." },
    };

    /// <summary>
    /// The third column is the banner text. Several shapes share one, such as the two kites and the
    /// four arrows, so the tests identify a pattern by its enum value and check the banner
    /// separately.
    /// </summary>
    public static TheoryData<SpecialPatterns, string, string> Patterns => new()
    {
        { SpecialPatterns.LETTER_X, "x...x/.x.x./..o../.x.x./x...x", "X PATTERN!" },
        { SpecialPatterns.LETTER_T, "xxxxx/..x../..o../..x../..x..", "T PATTERN!" },
        { SpecialPatterns.LETTER_Y, "x...x/.x.x./..o../..x../..x..", "Y PATTERN!" },
        { SpecialPatterns.PLUS, "..x../..x../xxoxx/..x../..x..", "PLUS PATTERN!" },
        { SpecialPatterns.KITE_L, "xx.../xx.../..o../...x./....x", "KITE PATTERN!" },
        { SpecialPatterns.KITE_R, "...xx/...xx/..o../.x.../x....", "KITE PATTERN!" },
        { SpecialPatterns.STAMP_SMALL, "...../.xxx./.xox./.xxx./.....", "STAMP PATTERN!" },
        { SpecialPatterns.LUCKY7, "xxxxx/...x./..o../.x.../x....", "LUCKY 7 PATTERN!" },
        { SpecialPatterns.CHECKMARK, "....x/...x./x.o../xx.../x....", "CHECK PATTERN!" },
        { SpecialPatterns.CORNER_TL, "xxx../xx.../x..../...../.....", "CORNER PATTERN!" },
        { SpecialPatterns.CORNER_TR, "..xxx/...xx/....x/...../.....", "CORNER PATTERN!" },
        { SpecialPatterns.CORNER_BL, "...../...../x..../xx.../xxx..", "CORNER PATTERN!" },
        { SpecialPatterns.CORNER_BR, "...../...../....x/...xx/..xxx", "CORNER PATTERN!" },
        { SpecialPatterns.ARROW_T, "..x../.xxx./x.o.x/...../.....", "ARROW PATTERN!" },
        { SpecialPatterns.ARROW_R, "..x../...x./..oxx/...x./..x..", "ARROW PATTERN!" },
        { SpecialPatterns.ARROW_B, "...../...../x.o.x/.xxx./..x..", "ARROW PATTERN!" },
        { SpecialPatterns.ARROW_L, "..x../.x.../xxo../.x.../..x..", "ARROW PATTERN!" },
    };

    /// <summary>
    /// Gives the squares that must be daubed, without the free centre. For HORIZONTAL_3 picture
    /// yields 10, 11, 12, 13, 14, while this yields 10, 11, 13, 14.
    /// </summary>
    private static int[] tested(string rows) => picture(rows.Replace('o', '.'));

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLineIsClaimedByItsSquaresAlone_AndNotWithOneMissing(WinLine line, string rows)
    {
        using var host = Host();
        var board = cardOn(new CallOrder());
        var squares = tested(rows);

        Assert.Equal(1, board.testWinner(squares, true));
        Assert.Equal([line], board.wonBingos);
        // The full picture is expected here, centre included, although square 12 was not among the
        // tested squares. Both sides are sorted because the order within a line does not matter to
        // this test.
        Assert.Equal(picture(rows).Order(), board.winnerIndex.Order());
        // A line already won is not claimed twice, so the same squares now count for nothing.
        Assert.Equal(0, board.testWinner(squares, true));

        foreach (var missing in squares)
        {
            // Each shortened set gets its own card, as the line already won above would make a
            // count of 0 meaningless. A row of five gives five runs with four squares each.
            var fresh = cardOn(new CallOrder());
            Assert.Equal(0, fresh.testWinner([.. squares.Where(s => s != missing)], false));
        }
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EachPatternIsClaimedByItsSquares_AndNotWithOneMissing(SpecialPatterns pattern, string rows, string banner)
    {
        using var host = Host();
        var board = cardOn(new CallOrder());
        var squares = tested(rows);

        Assert.True(board.checkPattern(squares) >= 1);
        Assert.Contains(pattern, board.wonPatterns);
        Assert.Equal(picture(rows).Order(), PatternTable.get(pattern)!.marked.Order());
        // Assert.Superset takes the expected subset first, so specialIndex must hold at least the
        // drawn squares and may hold more.
        Assert.Superset(picture(rows).ToHashSet(), board.specialIndex.ToHashSet());
        Assert.Equal(banner, PatternTable.get(pattern)!.banner);
        Assert.Equal(0, board.checkPattern(squares));

        foreach (var missing in squares)
        {
            var fresh = cardOn(new CallOrder());
            fresh.checkPattern([.. squares.Where(s => s != missing)]);
            Assert.DoesNotContain(pattern, fresh.wonPatterns);
        }
    }

    [Fact]
    public void AFullCardClaimsEverythingInTestOrder_ArrowBBeforeArrowL()
    {
        using var host = Host();
        var board = cardOn(new CallOrder());
        // Index 12 is the centre, which counts as free and is left out.
        int[] all = [.. Enumerable.Range(0, 25).Where(i => i != 12)];

        var claimed = new List<(WinLine line, int count)>();
        board.BingoClaimedEvent += (line, count) => claimed.Add((line, count));
        Assert.Equal(13, board.testWinner(all, true));
        // The event passes the running total of bingos along with the line, so the pairs are (1,
        // 1) up to (13, 13). This also fixes the numeric values of WinLine as the order of
        // testing.
        Assert.Equal(Enumerable.Range(1, 13).Select(v => ((WinLine)v, v)), claimed);

        Assert.Equal(17, board.checkPattern(all));
        Assert.Equal(SpecialPatterns.ARROW_R, board.wonPatterns[14]);
        Assert.Equal(SpecialPatterns.ARROW_B, board.wonPatterns[15]);
        Assert.Equal(SpecialPatterns.ARROW_L, board.wonPatterns[16]);
        // The four arrows share this text, so it shows that the banner belongs to an arrow but not
        // to which one.
        Assert.Equal("ARROW PATTERN!", board.patternBannerText());
    }

    [Fact]
    public void DaubsClaimRowThenColumnInOneTest_TheBannerCountsEveryBingo_AndATestOnlyRunClaimsNothing()
    {
        using var host = Host();
        // Top row 1, 16, 31, 46, 61 and first column 1 to 5 share square 0, the last ball.
        var order = orderStartingWith(16, 31, 46, 61, 2, 3, 4, 5, 1);
        var board = cardOn(order);
        var claimed = new List<WinLine>();
        board.BingoClaimedEvent += (line, _) => claimed.Add(line);

        // The first eight balls complete neither line, since number 1 at the shared corner is ball
        // nine. It cannot be daubed yet, and the check finds no win.
        call(order, 8);
        foreach (var n in order.calledNumbers) Assert.True(board.selectNumber(n));
        Assert.False(board.selectNumber(1));
        Assert.False(board.checkPossibleWin(order.currentCall, true, true));

        // The fixture's call continues from order.currentCall, so this adds the ninth ball and
        // does not start over.
        call(order, 1);
        Assert.True(board.selectNumber(1));
        Assert.False(board.selectNumber(1));
        // With the last argument false the check reports that a win exists but raises no event,
        // which leaves both lines open for the real claim below.
        Assert.True(board.checkPossibleWin(order.currentCall, false, false));
        Assert.Empty(claimed);

        Assert.True(board.checkPossibleWin(order.currentCall, true, true));
        Assert.Equal([WinLine.HORIZONTAL_1, WinLine.VERTICAL_1], claimed);
        // Squares are appended line by line in claim order, so the shared square 0 appears twice:
        // once leading the row 0 to 4, once leading the column 0, 5, 10, 15, 20.
        Assert.Equal([0, 1, 2, 3, 4, 0, 5, 10, 15, 20], board.winnerIndex);
        Assert.False(board.checkPossibleWin(order.currentCall, true, true));

        // An instant win counts as a bingo like a line does: row, column and this one make three,
        // hence the triple banner.
        board.handleWonBingo(WinLine.INSTA);
        Assert.Equal("<size=75>TRIPLE</size>\nBINGO!", LineTable.bannerText(board.wonBingos.Count));
        Assert.Equal("<size=75>MEGA</size>\nBINGO!", LineTable.bannerText(7));
        Assert.Null(LineTable.bannerText(0));
    }

    [Fact]
    public void AnUncalledNumberIsNotDaubed_AndTheResetKeepsTheNumbers()
    {
        using var host = Host();
        var order = orderStartingWith(1);
        var board = cardOn(order);
        Assert.False(board.selectNumber(1));
        // The card has no square for 99, so the lookup must end in a plain refusal.
        Assert.False(board.selectNumber(99));
        call(order, 1);
        Assert.True(board.selectNumber(1));
        Assert.True(board.squareOf(1)!.Daubbed);
        // These are the squares of LETTER_X without the centre, claimed so that the reset has a
        // won pattern to clear.
        board.checkPattern([0, 4, 20, 24, 6, 8, 16, 18]);

        board.onReset();
        Assert.Empty(board.winningNumbers);
        Assert.Empty(board.wonPatterns);
        Assert.Equal(orderedCard(), board.boardNumbers);
    }

    [Fact]
    public void TheMissedBingoCheckCountsCalledButUndaubedLines()
    {
        using var host = Host();
        // Top row and the first column are all called; only the top row was daubed and claimed.
        var order = orderStartingWith(1, 16, 31, 46, 61, 2, 3, 4, 5);
        var board = cardOn(order);
        call(order, 9);
        foreach (var n in new[] { 1, 16, 31, 46, 61 }) board.selectNumber(n);
        board.checkPossibleWin(order.currentCall, true, true);

        // The first column, numbers 1 to 5, is called in full but daubed at 1 alone, so it is the
        // one missed line. The top row is already won and does not count. The next check shows
        // that counting claims nothing.
        Assert.Equal(1, board.countMissedBingos());
        Assert.Equal([WinLine.HORIZONTAL_1], board.wonBingos);
    }
}
