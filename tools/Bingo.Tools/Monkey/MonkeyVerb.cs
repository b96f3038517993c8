/*
 * Turns command-line options into one `MonkeyRun` and its outcome into text and an exit code: 0
 * for a clean run, 1 for a failed one, 2 for arguments that do not parse. `Run` reads the options
 * through `Value`, clears the data directory, plays the actions and only then reads the script and
 * counters the run has collected. A failure is saved as a script in the working directory, with
 * the `play` command that replays it.
 */
using System.Globalization;

namespace Bingo.Tools.Monkey;

/// <summary>
/// <c>monkey --actions N --seed S [--culture NAME] [--data DIR] [--check-every K] [--script FILE]</c>: random real input on
/// whatever is on screen, keys, switched service answers, clock jumps, restarts and kills, checking the game after every action. Every action is a line of the
/// <c>play</c> language, so a failure writes a script that replays it.
/// </summary>
public static class MonkeyVerb
{
    public const string Usage = "--actions N --seed S [--culture NAME] [--data DIR] [--check-every K] [--frames K] [--quiet] [--trace] [--script FILE]";

    public static int Run(string[] args)
    {
        // `frames` stays 0 only when `--frames` is absent, since the option raises anything lower
        // to 1.
        int actions = 1000, seed = 1, checkEvery = 200, frames = 0;
        string? data = null, scriptFile = null;
        CultureInfo? culture = null;
        bool quiet = false, trace = false;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--actions": actions = int.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--seed": seed = int.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--data": data = Value(args, ref i); break;
                    case "--culture": culture = Play.PlayVerb.Culture(Value(args, ref i)); break;
                    case "--check-every": checkEvery = Math.Max(1, int.Parse(Value(args, ref i), CultureInfo.InvariantCulture)); break;
                    case "--frames": frames = Math.Max(1, int.Parse(Value(args, ref i), CultureInfo.InvariantCulture)); break;
                    case "--quiet": quiet = true; break;
                    case "--trace": trace = true; break;
                    case "--script": scriptFile = Value(args, ref i); break;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or CultureNotFoundException)
        {
            Console.Error.WriteLine($"{e.Message}\nusage: monkey {Usage}");
            return 2;
        }
        // Has to be read before the next line fills `data` in: only a directory made up here is
        // deleted after a clean run, while one named with `--data` is kept.
        var ownData = data == null;
        data ??= Path.Combine(Path.GetTempPath(), $"bingo-monkey-{seed}-{Environment.ProcessId}");
        // A directory named with `--data` is wiped too, so that saves from an earlier run cannot
        // change what the same seed does.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        var run = new MonkeyRun(data, seed, checkEvery, quiet ? TextWriter.Null : Console.Out, culture) { Trace = trace, FrameCheckEvery = frames };
        var failure = run.Play(actions);
        // --script keeps the script of a clean run too, to replay it.
        if (scriptFile != null) File.WriteAllLines(scriptFile, run.Script);
        if (failure == null)
        {
            // The floor of 0.001 s keeps the speed finite for a very short run; 600 s of game time
            // in 20 s prints as 30x.
            Console.WriteLine(FormattableString.Invariant(
                $"monkey seed {seed}: {actions} actions clean in {run.Elapsed.TotalSeconds:0.0} s ({run.GameSeconds:0} s of game time, {run.GameSeconds / Math.Max(0.001, run.Elapsed.TotalSeconds):0}x real time; {run.Restarts} restarts, {run.Kills} kills, {run.LobbyChecks} lobby checks, {run.Answers} answers switched, {run.KeyPresses} keys, {run.FramesCompared} frames compared; culture {(culture ?? CultureInfo.InvariantCulture).Name})"));
            if (ownData) TryDelete(data);
            return 0;
        }
        var script = Path.GetFullPath($"monkey-seed{seed}-failure.play");
        File.WriteAllLines(script, run.Script);
        // Script lines starting with `#` are not actions, so the number of the failing action is
        // the count of the others.
        Console.Error.WriteLine($"monkey seed {seed}: action {run.Script.Count(l => !l.StartsWith('#'))} failed: {failure}");
        var cultureOption = culture == null ? "" : $" --culture {culture.Name}";
        Console.Error.WriteLine($"replay: dotnet run --project tools/Bingo.Tools -c Release -- play --data <new dir> --seed {seed}{cultureOption} {script}");
        return 1;
    }

    private static void TryDelete(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Moves the caller's index onto the value, so the loop's own `i++` then reaches the next
    /// option. An option that ends the line throws `ArgumentException`, which `Run` turns into the
    /// usage text and exit code 2.
    /// </summary>
    private static string Value(string[] args, ref int i) =>
        i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
}
