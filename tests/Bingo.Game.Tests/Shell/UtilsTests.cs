/*
 * Checks the Utils helpers: countdown and minute texts, weighted picks, shuffling, email
 * validation, Unix time and timers. The countdown tests build their target from Utils.utcNow while
 * a headless host is alive, so each case is a number of seconds ahead of now. The minute and email
 * cases are plain text calls and need no host. A timer is only run by stepping the host.
 */
using Bingo.Game.Shell.Common;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests.Shell;

public class UtilsTests
{
    /// <summary>
    /// Every host starts at one set moment in UTC, so no run depends on the machine's date.
    /// </summary>
    private static HeadlessHost Host() =>
        new(new HeadlessOptions("none") { Start = new DateTimeOffset(2026, 3, 10, 8, 0, 0, TimeSpan.Zero) }, _ => { });

    /// <summary>
    /// 247 seconds are 4 minutes 7 seconds. Hours and days appear only once reached, without
    /// padding, and a past time stops at 00:00.
    /// </summary>
    [Theory]
    [InlineData(-5, false, "00:00")]
    [InlineData(247, false, "04:07")]
    [InlineData(3 * 3600 + 247, false, "3:04:07")]
    [InlineData(86400 + 2 * 3600 + 3 * 60 + 4, false, "1:02:03:04")]
    [InlineData(86400 + 2 * 3600 + 3 * 60 + 4, true, "1 Day")]
    [InlineData(5 * 86400, true, "5 Days")]
    public void CountdownTexts(int secondsAhead, bool daysOnly, string expected)
    {
        using var host = Host();
        Assert.Equal(expected, Utils.convertTimerString(Utils.utcNow.AddSeconds(secondsAhead), daysOnly));
    }

    /// <summary>
    /// Only the largest unit is told, cut and not rounded: 1 hour 59 minutes is still "1 hour".
    /// </summary>
    [Theory]
    [InlineData(3600 + 59 * 60, "1 hour")]
    [InlineData(-10, "0 seconds")]
    [InlineData(2 * 86400 + 5, "2 days")]
    [InlineData(61, "1 minute")]
    public void CountdownSentences(int secondsAhead, string expected)
    {
        using var host = Host();
        Assert.Equal(expected, Utils.convertTimerStringSentence(Utils.utcNow.AddSeconds(secondsAhead)));
    }

    [Theory]
    [InlineData(59, "59 min")]
    [InlineData(60, "1 hr")]
    [InlineData(120, "2 hrs")]
    [InlineData(125, "2 hrs and 5 min")]
    public void MinuteTexts(int minutes, string expected) => Assert.Equal(expected, Utils.convertMinutesString(minutes));

    /// <summary>
    /// The running sums are 0.7 and 1.4, so a draw up to 1 ends before index 2; normalised weights
    /// would pick it a third of the time.
    /// </summary>
    [Fact]
    public void WeightsAreNotNormalised_AndTheShuffleMovesEveryItem()
    {
        using var host = Host();
        for (var i = 0; i < 2000; i++)
        {
            Assert.NotEqual(2, Utils.weightedRandom([0.7f, 0.7f, 0.7f]));
            Assert.Equal(0, Utils.weightedRandom([]));
            Assert.True(Utils.weightedSucess(1.5f));
            var list = new List<int> { 0, 1, 2, 3, 4 };
            Utils.shuffle(list);
            for (var j = 0; j < list.Count; j++) Assert.NotEqual(j, list[j]);
        }
    }

    /// <summary>
    /// The case with a trailing newline matters because a .NET pattern ending in $ also matches
    /// just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("player@example.com", true)]
    [InlineData("first.last+tag@mail.example.org", true)]
    [InlineData("player@example.com\n", false)]
    [InlineData("no-at-sign.example.com", false)]
    [InlineData("two@@example.com", false)]
    public void EmailMustBeTheWholeText(string text, bool valid) => Assert.Equal(valid, Utils.IsValidEmail(text));

    [Fact]
    public void UnixMillisecondsRoundTripAndTimersNeverFireInTheCallThatStartsThem()
    {
        using var host = Host();
        // The last value has a 123 millisecond part, so a conversion that dropped fractions of a
        // second would fail.
        foreach (var ms in new[] { 0d, 1d, 1_773_129_600_123d })
            Assert.Equal(ms, Utils.ConvertToUnixTimestamp(Utils.FromUnixTimeMilliseconds(ms)));
        var fired = false;
        Utils.setTimeout(0, () => fired = true);
        Assert.False(fired);
        host.Step();
        Assert.True(fired);
    }
}
