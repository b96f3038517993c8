namespace Bingo.Desktop;

/// <summary>Writes what ended the run to a log file in the data directory, or the temporary folder without one.</summary>
internal static class CrashLog
{
    public static string Write(string? dataDirectory, Exception e)
    {
        var directory = dataDirectory ?? Path.GetTempPath();
        var path = Path.Combine(directory, "crash.log");
        try
        {
            Directory.CreateDirectory(directory);
            File.AppendAllText(path, $"{DateTimeOffset.UtcNow:O}\n{e}\n\n");
        }
        catch (IOException)
        {
            // Nowhere to write: the message box and standard error still say what happened.
        }
        Console.Error.WriteLine(e);
        return path;
    }
}
