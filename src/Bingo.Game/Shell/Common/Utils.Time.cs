/*
 * Converts between dates and Unix milliseconds and turns remaining time into countdown texts. The
 * current time comes from the running game's wall clock, so whatever needs it, or the device's
 * time zone, throws when no game is running. The countdown methods taking a future date subtract
 * the current time through one helper that stops at zero, then pick a format by the largest unit
 * left. Plural endings come from the class's shared pluralize.
 */
using System.Globalization;

namespace Bingo.Game.Shell.Common;

public static partial class Utils
{
    /// <summary>The separate generator of the random moment, owned by the run and seeded from its random source.</summary>
    private sealed class MomentRandom(int seed)
    {
        public Random generator { get; } = new(seed);
    }

    /// <summary>
    /// The seed is drawn from the game's random source only when the generator is created; later
    /// draws leave that source untouched.
    /// </summary>
    private static Random legacyRandom => app.GetOrCreate(() => new MomentRandom(app.Random.Range(0, int.MaxValue))).generator;

    public static DateTime utcNow => app.WallClock.GetUtcNow().UtcDateTime;

    public static DateTime localNow => TimeZoneInfo.ConvertTimeFromUtc(utcNow, app.WallClock.LocalTimeZone);

    /// <summary>1970 plus that many milliseconds, rounded to the millisecond, in UTC.</summary>
    public static DateTime FromUnixTimeMilliseconds(double unixTime) =>
        DateTime.UnixEpoch.AddMilliseconds(Math.Round(unixTime, MidpointRounding.AwayFromZero));

    /// <summary>Milliseconds between the epoch and the date, without sign; local and unspecified dates are the device's.</summary>
    public static double ConvertToUnixTimestamp(DateTime futureDate)
    {
        // The kind is reset to Unspecified because ConvertTimeToUtc rejects a Local date paired
        // with a zone other than the system's own.
        var utc = futureDate.Kind == DateTimeKind.Utc
            ? futureDate
            : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(futureDate, DateTimeKind.Unspecified), app.WallClock.LocalTimeZone);
        // Dates after 1970 give a negative difference, so Floor moves away from zero: 1.5 ms past
        // the epoch becomes -2, then 2.
        return Math.Abs(Math.Floor((DateTime.UnixEpoch - utc).TotalMilliseconds));
    }

    /// <summary>
    /// Midnight is taken in the kind of startDate: one day from 15:30 UTC on the 3rd is 00:00 UTC
    /// on the 4th.
    /// </summary>
    public static double nextUTCMidnightFromDate(DateTime startDate, int daysFromStart) =>
        ConvertToUnixTimestamp(DateTime.SpecifyKind(startDate.Date, startDate.Kind).AddDays(daysFromStart));

    /// <summary>
    /// NextDouble stays below 1, so the offset runs from zero up to just short of the whole range.
    /// </summary>
    public static double randomUTCBetweenRange(DateTime from, DateTime to) =>
        ConvertToUnixTimestamp(from.AddTicks((long)((to - from).Ticks * legacyRandom.NextDouble())));

    /// <summary>
    /// Not clamped: halfway gives 0.5, before the start is negative and past the end exceeds 1. The
    /// start and end must differ.
    /// </summary>
    public static double normalizedProgressByTime(DateTime start, DateTime end, DateTime current) =>
        (current - start).TotalSeconds / (end - start).TotalSeconds;

    /// <summary>A clock-style countdown: 04:07, 3:04:07, 2:05:04:07, or "5 Days".</summary>
    public static string convertTimerString(DateTime futureTime, bool showDaysOnly = false, bool useUTC = true)
    {
        // futureTime must be in the same zone as the clock chosen here, since only ticks are
        // compared.
        var now = useUTC ? utcNow : localNow;
        var span = Span(futureTime, now);
        var days = (int)span.TotalDays;
        if (days <= 0 && span.Hours <= 0) return $"{Two(span.Minutes)}:{Two(span.Seconds)}";
        if (days <= 0) return $"{span.Hours}:{Two(span.Minutes)}:{Two(span.Seconds)}";
        // The remainder is dropped, so 5 days 23 hours reads "5 Days"; under a day the clock forms
        // above still apply.
        if (showDaysOnly) return $"{days} {pluralize("Day", days)}";
        return $"{days}:{Two(span.Hours)}:{Two(span.Minutes)}:{Two(span.Seconds)}";
    }

    public static string convertTimeSpanString(TimeSpan span)
    {
        if (span.Hours <= 0) return $"{Two(span.Minutes)}:{Two(span.Seconds)}";
        // Days are folded into the hours: 1 day 2 hours reads 26:00:00.
        return $"{(int)span.TotalHours}:{Two(span.Minutes)}:{Two(span.Seconds)}";
    }

    /// <summary>The countdown in its largest whole unit: "2 days", "1 hour", "0 seconds".</summary>
    public static string convertTimerStringSentence(DateTime futureTime)
    {
        var span = Span(futureTime, utcNow);
        // The cast truncates, so 47 hours reads "1 day".
        if ((int)span.TotalDays >= 1) return Words((int)span.TotalDays, "day");
        if ((int)span.TotalHours >= 1) return Words((int)span.TotalHours, "hour");
        if (span.Minutes >= 1) return Words(span.Minutes, "minute");
        return Words(span.Seconds, "second");
    }

    public static string convertTimerStringSentenceFull(DateTime futureTime, bool useDays)
    {
        var span = Span(futureTime, utcNow);
        var days = (int)span.TotalDays;
        // For 50 hours this is 2 beside "2 days" with useDays, otherwise the full 50.
        var hours = useDays ? (int)span.TotalHours % 24 : (int)span.TotalHours;
        string Part(int n, string word) => $"<color=white>{n}</color> {pluralize(word, n)}";
        if (days >= 1 && useDays) return $"{Part(days, "day")} {Part(hours, "hour")} {Part(span.Minutes, "minute")} {Part(span.Seconds, "second")}";
        if (hours >= 1) return $"{Part(hours, "hour")} {Part(span.Minutes, "minute")} {Part(span.Seconds, "second")}";
        if (span.Minutes >= 1) return $"{Part(span.Minutes, "minute")} {Part(span.Seconds, "second")}";
        return Part(span.Seconds, "second");
    }

    public static string convertMinutesString(int minutes)
    {
        if (minutes < 60) return $"{minutes} min";
        var hours = minutes / 60;
        var rest = minutes % 60;
        // 90 reads "1 hr and 30 min", 120 reads "2 hrs".
        return rest == 0 ? $"{hours} {pluralize("hr", hours)}" : $"{hours} {pluralize("hr", hours)} and {rest} min";
    }

    /// <summary>
    /// A moment already past gives zero, so countdowns never show negative parts.
    /// </summary>
    private static TimeSpan Span(DateTime future, DateTime now) => future.Ticks < now.Ticks ? TimeSpan.Zero : new TimeSpan(future.Ticks - now.Ticks);

    private static string Two(int value) => value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    private static string Words(int n, string word) => $"{n} {pluralize(word, n)}";
}
