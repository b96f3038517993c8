/*
 * Separates AnalyticsManager from the object it reports to: the manager calls Initialize from its
 * Start and forwards LogEvent, while its conversion, purchase and user-property methods stop short
 * of this interface.
 */
namespace Bingo.Game.Ads.Analytics;

/// <summary>What an analytics implementation behind the facade offers.</summary>
public interface IAnalytics
{
    void Initialize(AnalyticsContext context_);

    void LogEvent(string name_, IReadOnlyDictionary<string, string>? parameters_);

    void LogConversionEvent(string name_, IReadOnlyDictionary<string, string>? parameters_);

    void LogPurchaseEvent(object? iapContext_, object? product_);

    void SetUserProperty(string name_, string property_);

    void HandleApplicationFocus(bool focus_);
}
