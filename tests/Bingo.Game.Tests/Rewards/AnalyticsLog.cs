using Bingo.Game.Ads.Analytics;

namespace Bingo.Game.Tests.Rewards;

/// <summary>Stands behind the analytics facade in place of its implementation and keeps what the game reports.</summary>
internal sealed class AnalyticsLog : IAnalytics
{
    public List<(string name, IReadOnlyDictionary<string, string> parameters)> events { get; } = [];

    /// <summary>Puts a log behind the running game's facade.</summary>
    public static AnalyticsLog attach()
    {
        var log = new AnalyticsLog();
        AnalyticsManager.instance!.implementation = log;
        return log;
    }

    /// <summary>The parameters of each report of that event, as key=value lines in the order they were given.</summary>
    public IEnumerable<string> of(string name) =>
        events.Where(e => e.name == name).Select(e => string.Join(" ", e.parameters.Select(p => p.Key + "=" + p.Value)));

    public void Initialize(AnalyticsContext context_) { }

    public void LogEvent(string name_, IReadOnlyDictionary<string, string>? parameters_) =>
        events.Add((name_, parameters_ ?? new Dictionary<string, string>()));

    public void LogConversionEvent(string name_, IReadOnlyDictionary<string, string>? parameters_) { }

    public void LogPurchaseEvent(object? iapContext_, object? product_) { }

    public void SetUserProperty(string name_, string property_) { }

    public void HandleApplicationFocus(bool focus_) { }
}
