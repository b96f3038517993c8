using System.Text.Json.Serialization;

namespace Bingo.Platform.Services.Analytics;

/// <summary>One logged event as it is kept: when, what, and its one parameter.</summary>
public sealed record AnalyticsEvent(
    [property: JsonPropertyName("time")] DateTimeOffset Time,
    [property: JsonPropertyName("event")] string Name,
    [property: JsonPropertyName("parameter")] string ParameterName,
    [property: JsonPropertyName("value")] string Value);
