/*
 * Kills a process in the middle of a large transaction and checks that the store reopens with
 * exactly what was committed before. StartWriter runs this test assembly as a child in
 * CrashingWriter's mode; the child reports its progress on standard output, and the growth of the
 * database's log shows when the transaction has reached the disk. Only after the child is dead is
 * the store opened here and its rows counted.
 */
using System.Diagnostics;
using Bingo.Platform.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Platform.Tests.Storage;

public sealed class PreferenceStoreCrashTests : IDisposable
{
    // Uncommitted pages spill into the log once the page cache (about 2 MB) is full: past this size the big transaction
    // is on disk, half-written.
    private const long SpilledLogBytes = 8 * 1024 * 1024;

    private readonly TemporaryDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void AProcessKilledInTheMiddleOfAWriteLosesNothingThatWasCommitted()
    {
        string log = directory[PreferenceStore.DatabaseFileName + "-wal"];
        using Process child = StartWriter();
        var lines = new List<string>();
        try
        {
            // ReadLine blocks until the child has got that far, and gives null if it ends early,
            // which fails the comparison. After the first line the small commit is done; after the
            // second the big flush is about to start.
            Assert.Equal(CrashingWriter.CommittedLine, child.StandardOutput.ReadLine());
            Assert.Equal(CrashingWriter.FlushingLine, child.StandardOutput.ReadLine());

            var waited = Stopwatch.StartNew();
            // The line is printed before the flush, so only the log tells that it is under way.
            // 50,000 values of 1,000 characters make about 50 MB, well past the 8 MB waited for.
            while (!File.Exists(log) || new FileInfo(log).Length < SpilledLogBytes)
            {
                if (child.HasExited)
                {
                    Assert.Fail("the writer ended before it could be killed: " + child.StandardError.ReadToEnd());
                }

                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the writer never got far into its transaction");
                Thread.Sleep(1);
            }

            child.Kill(entireProcessTree: true);
            // The files are examined only once the process is gone and can no longer write to
            // them.
            child.WaitForExit();
            lines.AddRange(child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // Reached with a live child when a check above fails; the writer sleeps for ever after
            // its flush and would outlive the test.
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
        }

        // Had the second flush finished, the kill came too late and the checks below would prove
        // nothing about a broken write.
        Assert.DoesNotContain(CrashingWriter.FlushedLine, lines);
        // Measured before the store is opened, because SQLite may reset or remove the log once the
        // database is in use again.
        Assert.True(new FileInfo(log).Length >= SpilledLogBytes);

        using PreferenceStore store = PreferenceStore.Open(directory.Path, new FakeTimeProvider());
        Assert.Equal(StoreOpenOutcome.Normal, store.OpenOutcome);
        Assert.Equal("kept", store.GetString("committed"));
        Assert.Equal(2000, store.GetInt("coins"));
        Assert.False(store.HasKey("partial-000000"));
        Assert.False(store.HasKey($"partial-{CrashingWriter.PartialKeys - 1:D6}"));
        // The two rows are "committed" and "coins": the overwrite and the delete are undone, and
        // no partial key between the two checked above remains.
        Assert.Equal(2, CountRows());
    }

    private Process StartWriter()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(CrashingWriter).Assembly.Location);
        // The child sees the assembly, the verb and the directory as its three arguments, the
        // count and order CrashingWriter looks for.
        start.ArgumentList.Add(CrashingWriter.Verb);
        start.ArgumentList.Add(directory.Path);
        return Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
    }

    /// <summary>
    /// The tests may be running under a host other than dotnet, so the current process is used only
    /// if it has that name; next comes DOTNET_HOST_PATH if not empty, then whatever "dotnet" the
    /// search path finds.
    /// </summary>
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    private long CountRows()
    {
        using var connection = new SqliteConnection(
            $"Data Source={directory[PreferenceStore.DatabaseFileName]};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM preferences";
        return (long)command.ExecuteScalar()!;
    }
}
