/*
 * Picks a verb from the first argument and hands it the rest, returning the verb's result as the
 * exit code of the process. A new verb needs only an entry in the table, which also feeds the
 * usage list.
 */
using Bingo.Tools.Audio;
using Bingo.Tools.Bench;
using Bingo.Tools.Gallery;
using Bingo.Tools.Monkey;
using Bingo.Tools.Play;
using Bingo.Tools.Soak;

namespace Bingo.Tools;

/// <summary>Developer verbs: <c>dotnet run --project tools/Bingo.Tools -c Release -- VERB [options]</c>.</summary>
public static class Program
{
    private static readonly Dictionary<string, (string Usage, Func<string[], int> Run)> Verbs = new()
    {
        ["play"] = (PlayVerb.Usage, PlayVerb.Run),
        ["gallery"] = ("DIR [--only NAME,=NAME...]", GalleryVerb.Run),
        ["monkey"] = (MonkeyVerb.Usage, MonkeyVerb.Run),
        ["audio"] = ("[--out DIR]", AudioVerb.Run),
        ["soak"] = (SoakVerb.Usage, SoakVerb.Run),
        ["bench"] = (BenchVerb.Usage, BenchVerb.Run),
    };

    public static int Main(string[] args)
    {
        // Names match exactly, so `Play` is unknown and gets the usage list and exit code 2.
        if (args.Length == 0 || !Verbs.TryGetValue(args[0], out var verb))
        {
            Console.Error.WriteLine("usage: Bingo.Tools VERB [options]");
            foreach (var (name, (usage, _)) in Verbs.OrderBy(v => v.Key))
                Console.Error.WriteLine($"  {name} {usage}");
            return 2;
        }
        return verb.Run(args[1..]);
    }
}
