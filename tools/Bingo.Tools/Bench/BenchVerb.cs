using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Bingo.Game.Round;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Root;
using Bingo.Tools.Play;

namespace Bingo.Tools.Bench;

/// <summary>
/// <c>bench</c>: the game in its real window at 1280x720 with vertical sync off (under a virtual X
/// display of that size when there is no display), from a new save. A floor process draws one full-window picture
/// a frame; the game process plays the lobby, the avatar picker, a busy four-card round, the coin shop and a stamp
/// book. Prints each phase's frame times, allocation, peak memory and first frame with their ratio to the floor, then
/// the headless game's speed against real time.
/// </summary>
public static class BenchVerb
{
    public const string Usage = "[--headless-seconds S] [--profile] [--trace-programs] [--openings]";

    public static int Run(string[] args)
    {
        if (args is ["--phase", var phase, ..]) return BenchMode.Run(phase, args.Contains("--profile"), args.Contains("--trace-programs"), args.Contains("--openings"));
        var headlessSeconds = 120.0;
        var profile = false;
        var trace = false;
        var openings = false;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--headless-seconds": headlessSeconds = double.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--profile": profile = true; break;
                    case "--trace-programs": trace = true; break;
                    case "--openings": openings = true; break;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Console.Error.WriteLine($"{e.Message}\nusage: bench {Usage}");
            return 2;
        }
        using var display = VirtualDisplay.StartIfNeeded();
        var phases = new List<(string Phase, Dictionary<string, double> Figures)>();
        foreach (var mode in new[] { "floor", "game" })
        {
            var (exe, launch) = Launcher(mode);
            var (code, lines) = RunPhase(exe, launch, mode, display?.Name, profile, trace, openings);
            if (code != 0)
            {
                Console.Error.WriteLine($"the {mode} benchmark exited with {code}");
                return 1;
            }
            phases.AddRange(lines);
        }
        var speed = HeadlessSpeed(headlessSeconds);
        BenchTable.Print(Console.Out, phases, speed);
        return 0;
    }

    /// <summary>
    /// How a phase's process is started: this same program again, its window code linked in. The floor runs under this
    /// program's runtime settings; the game under the game's own settings file, copied beside it, so that its figures
    /// are those of the game as it ships.
    /// </summary>
    public static (string Exe, string[] Launch) Launcher(string mode)
    {
        var exe = Environment.ProcessPath!;
        var underHost = Path.GetFileNameWithoutExtension(exe) == "dotnet";
        if (mode != "game") return (exe, underHost ? [typeof(BenchVerb).Assembly.Location] : []);
        var settings = Path.Combine(AppContext.BaseDirectory, GameSettingsFile);
        if (!File.Exists(settings)) throw new FileNotFoundException($"the game's runtime settings are not beside the benchmark: {settings}");
        var host = underHost ? exe : DotnetHost();
        return (host, ["exec", "--runtimeconfig", settings, typeof(BenchVerb).Assembly.Location]);
    }

    public const string GameSettingsFile = "CorvaneBingo.runtimeconfig.json";

    // The dotnet host of the runtime this program runs on: three folders above the runtime's own
    // (shared/Microsoft.NETCore.App/VERSION).
    private static string DotnetHost()
    {
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT") is { Length: > 0 } set
            ? set
            : Path.GetFullPath(Path.Combine(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : throw new FileNotFoundException($"no dotnet host at {host} to run the game's phase under its own settings");
    }

    private static (int Code, List<(string, Dictionary<string, double>)> Lines) RunPhase(string exe, string[] launch, string mode, string? display, bool profile, bool trace, bool openings)
    {
        var data = Path.Combine(Path.GetTempPath(), "corvane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo(exe, [.. launch, "bench", "--phase", mode, .. profile ? ["--profile"] : Array.Empty<string>(), .. trace ? ["--trace-programs"] : Array.Empty<string>(), .. openings ? ["--openings"] : Array.Empty<string>()]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = data;
        if (display != null) start.Environment["DISPLAY"] = display;
        var lines = new List<(string, Dictionary<string, double>)>();
        try
        {
            using var process = Process.Start(start)!;
            var errors = new List<string>();
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
            process.BeginErrorReadLine();
            var profiling = false;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                // A profile's reading runs over the lines after its first.
                if (line.StartsWith("profile ", StringComparison.Ordinal)) profiling = true;
                else if (line.StartsWith("bench ", StringComparison.Ordinal)) profiling = false;
                if (profiling || line.StartsWith("trace ", StringComparison.Ordinal) || line.StartsWith("opening ", StringComparison.Ordinal))
                {
                    Console.WriteLine(line);
                    continue;
                }
                if (!line.StartsWith("bench ", StringComparison.Ordinal)) continue;
                using var json = JsonDocument.Parse(line[6..]);
                var figures = json.RootElement.GetProperty("figures").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetDouble());
                lines.Add((json.RootElement.GetProperty("phase").GetString()!, figures));
                Console.Error.WriteLine($"  {mode}: {lines[^1].Item1} measured");
            }
            process.WaitForExit();
            if (process.ExitCode != 0)
                lock (errors) foreach (var error in errors.Where(e => !e.StartsWith("ALSA", StringComparison.Ordinal))) Console.Error.WriteLine(error);
            return (process.ExitCode, lines);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>Game seconds played per wall second by the headless game: a four-card round, every number daubed.</summary>
    private static double HeadlessSpeed(double gameSeconds)
    {
        var data = Path.Combine(Path.GetTempPath(), "corvane-bench-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Start(data);
            var driver = new Bingo.Platform.Hosting.ScriptDriver(host, TextWriter.Null);
            host.RunUntil(() => MainGame.instance is { state: GameState.MAIN_LOBBY } && Login.instance == null, 60);
            var clock = Stopwatch.StartNew();
            var played = 0.0;
            while (played < gameSeconds)
            {
                if (!RoundDemo.playing && BingoGame.instance == null && MainGame.instance?.state == GameState.MAIN_LOBBY) RoundDemo.start(4);
                host.Run(1);
                played += 1;
                RoundDemo.daubAll();
                foreach (var target in new[] { "#AdvertClose", "#TutorialTap" })
                {
                    try
                    {
                        driver.Execute("click " + target);
                    }
                    catch (Bingo.Platform.Hosting.ScriptException)
                    {
                    }
                }
            }
            return played / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static string Value(string[] args, ref int i) =>
        i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
}
