using System.Text;
using System.Text.Json;

namespace Bingo.Platform.Services.Analytics;

/// <summary>
/// Keeps the events on this machine only: one JSON line per event in a file in the data directory. When the file grows
/// past its cap, the older half is dropped at a line boundary. A write that fails is reported once; play goes on.
/// </summary>
public sealed class LocalAnalyticsService(App app, string dataDirectory) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    private const int RecentLimit = 1000;
    private readonly List<AnalyticsEvent> recent = [];
    private bool failureReported;

    public string FilePath { get; } = Path.Combine(dataDirectory, FileName);

    /// <summary>The size the file may reach before its older half is dropped.</summary>
    public long MaxBytes { get; set; } = 1024 * 1024;

    /// <summary>The events of this run, oldest first, up to the last thousand.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => recent;

    public void LogEvent(string name, string parameterName, string value)
    {
        var logged = new AnalyticsEvent(app.WallClock.GetUtcNow(), name, parameterName, value);
        recent.Add(logged);
        if (recent.Count > RecentLimit) recent.RemoveAt(0);
        var line = JsonSerializer.Serialize(logged) + "\n";
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var length = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
            if (length + Encoding.UTF8.GetByteCount(line) > MaxBytes) KeepNewerHalf();
            File.AppendAllText(FilePath, line, Encoding.UTF8);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            app.Log($"An analytics event could not be written: {e.Message}");
        }
    }

    private void KeepNewerHalf()
    {
        var bytes = File.ReadAllBytes(FilePath);
        var start = bytes.Length - (int)Math.Min(bytes.Length, MaxBytes / 2);
        // Start after a line break, so that no line is kept in part.
        while (start > 0 && start < bytes.Length && bytes[start - 1] != (byte)'\n') start++;
        var temporary = FilePath + ".tmp";
        File.WriteAllBytes(temporary, bytes[start..]);
        File.Move(temporary, FilePath, overwrite: true);
    }
}
