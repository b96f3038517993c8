/*
 * Checks the event log that the local analytics service keeps as one JSON object per line in the
 * data directory, and how that log is trimmed once it grows past a byte cap. Both tests log
 * through the service and then read the file back from disk.
 */
using System.Text.Json;
using Bingo.Platform.Services.Analytics;

namespace Bingo.Platform.Tests.Services;

public class AnalyticsServiceTests
{
    [Fact]
    public void EachEventIsOneJsonLineInTheDataDirectory()
    {
        using var f = new ServiceFixture();
        f.Services.Analytics.LogEvent("IAP", "IAP", "ClickIAP");
        // The quotes and the line break must be escaped; a raw break would split this event in two
        // and make the line count 3.
        f.Services.Analytics.LogEvent("Rate", "star", "say \"hi\"\nthere");

        var lines = File.ReadAllLines(Path.Combine(f.DataDirectory, LocalAnalyticsService.FileName));
        Assert.Equal(2, lines.Length);
        var second = JsonSerializer.Deserialize<AnalyticsEvent>(lines[1])!;
        Assert.Equal(("Rate", "star", "say \"hi\"\nthere"), (second.Name, second.ParameterName, second.Value));
        Assert.Equal(f.App.WallClock.GetUtcNow(), second.Time);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("ClickIAP", first.RootElement.GetProperty("value").GetString());
    }

    [Fact]
    public void TheFileKeepsItsNewerHalfWhenItPassesTheCap()
    {
        using var f = new ServiceFixture();
        var analytics = (LocalAnalyticsService)f.Services.Analytics;
        analytics.MaxBytes = 4000;
        for (var i = 0; i < 400; i++) analytics.LogEvent("LevelUp", "Level", i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var file = new FileInfo(analytics.FilePath);
        Assert.InRange(file.Length, 1000, 4000);
        var values = File.ReadAllLines(file.FullName).Select(l => JsonSerializer.Deserialize<AnalyticsEvent>(l)!.Value).Select(int.Parse).ToList();
        Assert.Equal(399, values[^1]);
        // The surviving values must be consecutive, so trimming may drop whole lines from the
        // front only.
        Assert.Equal(Enumerable.Range(values[0], values.Count), values);
        // With 399 last and no gaps, a first value above 300 leaves at most 99 lines, 301 to 399.
        Assert.True(values[0] > 300);
    }
}
