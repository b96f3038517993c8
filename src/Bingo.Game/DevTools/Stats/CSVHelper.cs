using System.Text;
using Bingo.Platform;

namespace Bingo.Game.DevTools.Stats;

/// <summary>
/// The small appending writer of the developer statistics files: plain fields joined with commas, one row a line, no
/// quoting, and the title row only in a file that does not exist yet.
/// </summary>
public static class CSVHelper
{
    public const string EXTENSION = ".csv";

    /// <summary>The file in the app's private data directory.</summary>
    public static string getPath(string fileName)
    {
        var environment = App.Current?.Get<GameEnvironment>() ?? throw new InvalidOperationException("No game is running.");
        return getPath(environment.DataDirectory, fileName);
    }

    public static string getPath(string directory, string fileName) => Path.Combine(directory, fileName + EXTENSION);

    /// <summary>Appends the data row, after the titles when the file is new. False when the file could not be written.</summary>
    public static bool saveToLocal(IReadOnlyList<string> titles, IReadOnlyList<string> data, string fileName) =>
        saveToPath(getPath(fileName), titles, data);

    public static bool saveToPath(string path, IReadOnlyList<string> titles, IReadOnlyList<string> data)
    {
        var text = new StringBuilder();
        if (!File.Exists(path)) text.Append(string.Join(",", titles)).Append('\n');
        text.Append(string.Join(",", data)).Append('\n');
        try
        {
            File.AppendAllText(path, text.ToString(), new UTF8Encoding(false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A developer file: the row is lost and play goes on.
            return false;
        }
    }
}
