/*
 * Records a monkey run, then plays its script through a ScriptDriver in this process and through
 * the play command in a child process. Each run has its own data directory under root and the same
 * seed, and yields one "command | state" line per command. Traced picks those lines out of the
 * output and AssertSameRun compares them in order. Saved then reads back what each run stored, so
 * runs that showed the same states but saved differently still fail.
 */
using System.Diagnostics;
using System.Globalization;
using Bingo.Platform.Hosting;
using Bingo.Tools.Monkey;
using Bingo.Tools.Play;
using Microsoft.Data.Sqlite;

namespace Bingo.Tools.Tests;

/// <summary>
/// A monkey run is determined by its seed and script: its script, played in another host and in another process,
/// passes through the same states after every command and leaves the same save.
/// </summary>
public sealed class MonkeyReplayTests : IDisposable
{
    /// <summary>
    /// Seed and Actions together decide what the script holds. After changing either, the Contains
    /// checks below may fail because the run no longer has, say, a key press or a round.
    /// </summary>
    private const int Seed = 4;
    private const int Actions = 400;
    private readonly string root = Path.Combine(Path.GetTempPath(), "bingo-replay-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_monkey_script_replays_alike_in_another_host_and_in_another_process()
    {
        var progress = new StringWriter();
        var monkey = new MonkeyRun(Dir("monkey"), Seed, 100, progress) { Trace = true };
        Assert.Null(monkey.Play(Actions));
        var script = monkey.Script;
        // What could part two runs is in it: restarts or kills, jumps of the clock, switched answers, keys, a round.
        Assert.Contains(script, l => l is "restart" or "kill");
        Assert.Contains(script, l => l.StartsWith("answer ", StringComparison.Ordinal));
        Assert.Contains(script, l => l.StartsWith("key ", StringComparison.Ordinal));
        Assert.Contains(script, l => l.StartsWith("skip ", StringComparison.Ordinal));
        var expected = Traced(progress.ToString());
        Assert.Contains(expected, l => l.Contains("| IN_GAME", StringComparison.Ordinal));
        var file = Path.Combine(root, "monkey.play");
        File.WriteAllLines(file, script);

        var here = new StringWriter();
        using (var host = GameHost.Start(Dir("here"), Seed))
        {
            // The line must have the same form as the monkey's own trace, since the two are
            // compared as whole strings.
            var driver = new ScriptDriver(host, TextWriter.Null) { AfterCommand = line => here.WriteLine($"{line} | {StateLine.Of(host)}") };
            driver.Run(new StringReader(string.Join('\n', script)));
        }
        AssertSameRun(expected, Traced(here.ToString()), "another host");

        // A process of its own hashes strings with another seed and starts every static afresh.
        AssertSameRun(expected, Traced(PlayInChildProcess(file, Dir("there"))), "another process");

        var saved = Saved(Dir("monkey"));
        // Without this, three empty saves would pass as equal.
        Assert.NotEmpty(saved);
        Assert.Equal(saved, Saved(Dir("here")));
        Assert.Equal(saved, Saved(Dir("there")));
    }

    private string Dir(string name) => Path.Combine(root, name);

    private static List<string> Traced(string output) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Contains(" | ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The shared part is compared first, so that a failure names the first command where the runs
    /// part. The count comes last and catches a run that matched but stopped early, such as 398
    /// lines against 400.
    /// </summary>
    private static void AssertSameRun(List<string> expected, List<string> actual, string where)
    {
        for (var i = 0; i < Math.Min(expected.Count, actual.Count); i++)
            Assert.True(expected[i] == actual[i], $"{where} parted at command {i + 1}:\n  monkey: {expected[i]}\n  replay: {actual[i]}");
        Assert.Equal(expected.Count, actual.Count);
    }

    private static string PlayInChildProcess(string script, string data)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "Bingo.Tools.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { tool, "play", "--data", data, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--trace", script })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both pipes are drained at once: were the error stream left until later, a child that
        // filled it would block, and the read of its output would never end.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"play failed ({process.ExitCode}): {error.Result}");
        return output;
    }

    /// <summary>Every stored preference and the analytics log, as the run left them on disk.</summary>
    private static List<string> Saved(string data)
    {
        var rows = new List<string>();
        // Read-only mode fails on a missing database instead of creating an empty one. Without
        // pooling the file is released on closing, so Dispose can delete the directory.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(data, "preferences.db")};Mode=ReadOnly;Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM preferences ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read()) rows.Add($"{reader.GetString(0)} = {Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture)}");
        }
        var analytics = Path.Combine(data, "analytics.jsonl");
        if (File.Exists(analytics)) rows.AddRange(File.ReadAllLines(analytics));
        return rows;
    }

    public void Dispose()
    {
        // A directory that is still in use or was never made must not fail the test; both raise an
        // IOException.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
