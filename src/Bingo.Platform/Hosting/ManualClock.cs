namespace Bingo.Platform.Hosting;

/// <summary>A wall clock that moves only when told: the headless driver's and the tests' clock.</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private DateTimeOffset now = start;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>Moves the clock, also backward.</summary>
    public void Advance(TimeSpan by) => now += by;
}
