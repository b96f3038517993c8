namespace Bingo.Platform.Services.Analytics;

/// <summary>Events of what players do, each with one parameter name and a text value.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, string parameterName, string value);
}
