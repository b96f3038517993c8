using System.Runtime.CompilerServices;
using Bingo.Platform.Storage;

namespace Bingo.Platform.Tests.Storage;

/// <summary>
/// The writer that <see cref="PreferenceStoreCrashTests"/> runs in a child process and kills: the test assembly started
/// with <c>dotnet exec</c> and <see cref="Verb"/> runs this before its (empty) entry point.
/// </summary>
internal static class CrashingWriter
{
    public const string Verb = "--crashing-preference-writer";
    public const string CommittedLine = "committed";
    public const string FlushingLine = "flushing";
    public const string FlushedLine = "flushed";
    public const int PartialKeys = 50_000;

#pragma warning disable CA2255 // A module initialiser is how the child gets in before the test host's empty entry point.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunWhenAsked()
    {
        string[] arguments = Environment.GetCommandLineArgs();
        if (arguments.Length == 3 && arguments[1] == Verb)
        {
            Run(arguments[2]);
        }
    }

    private static void Run(string dataDirectory)
    {
        PreferenceStore store = PreferenceStore.Open(dataDirectory, TimeProvider.System);
        store.SetString("committed", "kept");
        store.SetInt("coins", 2000);
        store.Flush();
        Console.WriteLine(CommittedLine);

        string value = new('x', 1000);
        for (int i = 0; i < PartialKeys; i++)
        {
            store.SetString($"partial-{i:D6}", value);
        }

        store.SetString("committed", "overwritten");
        store.DeleteKey("coins");
        Console.WriteLine(FlushingLine);
        store.Flush();
        Console.WriteLine(FlushedLine);

        // Wait to be killed, never leaving through Dispose.
        Thread.Sleep(Timeout.Infinite);
    }
}
