/*
 * Checks the rows that GameMemory produces for the statistics file, by saving them through
 * CSVHelper and reading the file back, or by looking at the values() list directly. Columns are
 * addressed by position, so moving or adding a field in GameMemory means changing the indexes and
 * the count of 84 here. xUnit creates a new instance for each test case, so each one gets its own
 * folder, made in the constructor and deleted in Dispose.
 */
using System.Globalization;
using Bingo.Game.DevTools.Stats;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round.Rules.Cards;

namespace Bingo.Game.Tests.DevTools;

public sealed class GameMemoryTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "bingo-csv-" + Guid.NewGuid().ToString("N"));

    public GameMemoryTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, true);

    private string path => CSVHelper.getPath(directory, GameMemory.FILE_NAME);

    /// <summary>
    /// Sets the time stamp itself, so the expected row text is fixed, and fails the test at once if
    /// the write reports false.
    /// </summary>
    private void save(GameMemory game, DateTime at)
    {
        game._timeStamp = at;
        Assert.True(CSVHelper.saveToPath(path, GameMemory.titles, game.values()));
    }

    [Fact]
    public void TheTitleRowIsWrittenOnceAndEveryRowHas84Fields()
    {
        save(new GameMemory { _level = 3, _ballsCalled = 31 }, new DateTime(2026, 6, 1, 9, 5, 7));
        save(new GameMemory(), new DateTime(2026, 6, 1, 9, 9, 0));
        var lines = File.ReadAllLines(path);
        // One title row plus two saved rows.
        Assert.Equal(3, lines.Length);
        // A plain split on commas counts correctly only while no field contains a comma.
        Assert.All(lines, l => Assert.Equal(84, l.Split(',').Length));
        Assert.Equal(1, lines.Count(l => l.StartsWith("TimeStamp,", StringComparison.Ordinal)));
        Assert.StartsWith("2026-06-01 09:05:07,3,", lines[1]);
        Assert.Equal("Avatar Trade Tickets", lines[0].Split(',')[83]);
        // The closing line break lets the next appended row start on its own line.
        Assert.EndsWith("\n", File.ReadAllText(path));
    }

    [Fact]
    public void ARowIsTheSameInACultureWithCommasInItsDates()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // With this pattern a date formatted by the current culture would bring two commas of
            // its own and shift the columns after it.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR") { DateTimeFormat = { ShortDatePattern = "dd,MM,yyyy" } };
            var row = new GameMemory { _coins = 12345 }.values();
            Assert.Equal(84, row.Count);
            Assert.DoesNotContain(row, field => field.Contains(','));
            Assert.Equal("12345", row[8]);
        }
        finally
        {
            // Restored even when an assertion fails, so the altered culture does not reach later
            // tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { (int)SpecialPatterns.PLUS, (int)SpecialPatterns.LETTER_T }, "PLUS LETTER_T ")]
    public void PatternsWonAreNamedInOrderEachWithASpace(int[] patterns, string expected)
    {
        // Each name is followed by a space, the last one too, so two patterns give "PLUS LETTER_T
        // " and none give an empty field.
        var row = new GameMemory { _roundEarnings = new RoundEarningsContext { xp = 10, wonPatterns = [.. patterns] } }.values();
        Assert.Equal(expected, row[23]);
    }

    [Fact]
    public void ARoundWithoutResultsWritesZerosAndNoPatterns()
    {
        var row = new GameMemory().values();
        // Columns filled from the round's earnings record; with no record set they must hold "0"
        // and not be blank.
        int[] fromRecord = [5, 7, 13, 16, 17, 19, 22];
        Assert.All(fromRecord, i => Assert.Equal("0", row[i]));
        Assert.Equal("", row[23]);
        Assert.Equal("-", row[12]);
    }
}
