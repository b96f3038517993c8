namespace Bingo.Game.Ads.Analytics;

/// <summary>The one implementation behind the facade; it keeps nothing and sends nothing.</summary>
public sealed class AnalyticsAndroid : IAnalytics
{
    /// <summary>A purchase receipt as a store would hand it over; nothing fills it.</summary>
    public sealed record PurchaseReceipt(string Payload);

    /// <summary>The payload inside a receipt; nothing fills it.</summary>
    public sealed record ReceiptPayload(string json, string signature);

    public void Initialize(AnalyticsContext context_) { }

    public void LogEvent(string name_, IReadOnlyDictionary<string, string>? parameters_) { }

    public void LogConversionEvent(string name_, IReadOnlyDictionary<string, string>? parameters_) { }

    public void LogPurchaseEvent(object? iapContext_, object? product_) { }

    public void SetUserProperty(string name_, string property_) { }

    public void HandleApplicationFocus(bool focus_) { }
}
