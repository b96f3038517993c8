using Bingo.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Game.Tests.Content;

/// <summary>A data directory of its own for one test, with a preference store opened on it.</summary>
public sealed class Scratch : IDisposable
{
    public Scratch()
    {
        Directory = Path.Combine(Path.GetTempPath(), "bingo-test-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        Prefs = PreferenceStore.Open(Directory, Clock);
    }

    public string Directory { get; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public PreferenceStore Prefs { get; private set; }

    /// <summary>Closes the store and opens it again, as the next start would find it.</summary>
    public PreferenceStore Reopen()
    {
        Prefs.Flush();
        Prefs.Dispose();
        Prefs = PreferenceStore.Open(Directory, Clock);
        return Prefs;
    }

    public void Dispose()
    {
        Prefs.Dispose();
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
