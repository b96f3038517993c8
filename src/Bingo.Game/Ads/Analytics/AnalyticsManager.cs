using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Ads.Analytics;

/// <summary>
/// The analytics facade the subsystems report to. It hands every event to its implementation, which keeps and sends
/// nothing, so what is given here is dropped; the few events that matter go to the platform's service through
/// <see cref="AnalyticsEvents"/>.
/// </summary>
public sealed class AnalyticsManager : Node
{
    public AnalyticsContext _context = new();
    private IAnalytics? _analytics;

    public AnalyticsManager() : base(nameof(AnalyticsManager))
    {
        App.Register(this);
        App.PauseChanged += onFocusChanged;
    }

    public static AnalyticsManager? instance => App.Current?.Get<AnalyticsManager>();

    protected override void Start()
    {
        _analytics ??= new AnalyticsAndroid();
        _analytics.Initialize(_context);
    }

    /// <summary>The implementation behind the facade; tests put a listening one in its place.</summary>
    internal IAnalytics? implementation { get => _analytics; set => _analytics = value; }

    public void LogEvent(string name_, IReadOnlyDictionary<string, string>? parameters_ = null) => _analytics?.LogEvent(name_, parameters_);

    public void LogConversionEvent(string name_, IReadOnlyDictionary<string, string>? parameters_ = null) { }

    public void LogPurchaseEvent(object? iapContext_, object? product_) { }

    public void SetUserProperty(string name_, string property_) { }

    // The facade hears of focus changes and does nothing with them.
    private void onFocusChanged(bool paused) { }

    protected override void OnDestroy()
    {
        App.PauseChanged -= onFocusChanged;
        App.Unregister(this);
    }
}
