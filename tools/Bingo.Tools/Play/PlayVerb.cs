using System.Globalization;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Play;

/// <summary>
/// <c>play --data DIR [--seed N] [--now ISO-8601] [--culture NAME] [--designer DIR] [--trace] [SCRIPT]</c>: runs the game from a script;
/// <c>--trace</c> writes the game's state after every command, as <c>monkey --trace</c> does.
/// </summary>
public static class PlayVerb
{
    public const string Usage = "--data DIR [--seed N] [--now ISO-8601] [--culture NAME] [--designer DIR] [--trace] [SCRIPT]";

    public static int Run(string[] args)
    {
        string? data = null, designer = null, script = null;
        var seed = 1;
        var trace = false;
        DateTimeOffset? now = null;
        CultureInfo? culture = null;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--data": data = Value(args, ref i); break;
                    case "--seed": seed = int.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--now": now = DateTimeOffset.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--designer": designer = Value(args, ref i); break;
                    case "--culture": culture = Culture(Value(args, ref i)); break;
                    case "--trace": trace = true; break;
                    default: script = args[i]; break;
                }
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or CultureNotFoundException)
        {
            Console.Error.WriteLine($"{e.Message}\nusage: play {Usage}");
            return 2;
        }
        if (data == null)
        {
            Console.Error.WriteLine($"usage: play {Usage}");
            return 2;
        }
        if (script != null && !File.Exists(script))
        {
            Console.Error.WriteLine($"no script file '{script}'");
            return 1;
        }
        if (designer != null && !Directory.Exists(designer))
        {
            Console.Error.WriteLine($"no designer directory '{designer}'");
            return 1;
        }
        using var host = GameHost.Start(data, seed, now, designer, culture);
        var driver = GameHost.Driver(host, Console.Out, trace ? line => Console.WriteLine($"{line} | {StateLine.Of(host)}") : null);
        try
        {
            using var reader = script == null ? Console.In : new StreamReader(script);
            driver.Run(reader);
            return 0;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            // What the game threw, with the line that made it, as the monkey reports it.
            Console.Error.WriteLine($"line {driver.LineNumber}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return 1;
        }
    }

    /// <summary>A culture by its name; "invariant" or an empty name is the invariant culture.</summary>
    public static CultureInfo Culture(string name) =>
        name is "" or "invariant" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(name, predefinedOnly: true);

    private static string Value(string[] args, ref int i) =>
        i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
}
