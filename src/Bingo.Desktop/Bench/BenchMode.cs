namespace Bingo.Desktop.Bench;

/// <summary>
/// <c>--bench floor</c> or <c>--bench game</c>: one benchmark process, its figures printed as lines of JSON for the
/// tools' bench verb. Each runs in a process of its own so that peak memory and the first frame are its own.
/// </summary>
internal static class BenchMode
{
    public static int Run(string mode)
    {
        switch (mode)
        {
            case "floor":
                return FloorBench.Run(Console.Out);
            case "game":
                using (var host = DesktopHost.Create(new GameBench(Console.Out)))
                    return host == null ? 1 : host.Run();
            default:
                Console.Error.WriteLine("usage: CorvaneBingo --bench floor|game");
                return 2;
        }
    }
}
