using Bingo.Desktop;

namespace Bingo.Tools.Bench;

/// <summary>
/// <c>bench --phase floor</c> or <c>bench --phase game</c>: one benchmark process, its figures printed as lines of
/// JSON for the bench verb that started it. Each runs in a process of its own so that peak memory and the first frame
/// are its own; the game's own window code runs it, so the game itself needs no benchmark switch.
/// </summary>
internal static class BenchMode
{
    public static int Run(string mode, bool profile = false, bool tracePrograms = false, bool openings = false)
    {
        switch (mode)
        {
            case "floor":
                return FloorBench.Run(Console.Out, profile ? new MemoryProfile() : null);
            case "game":
                GlPrograms.Traces = tracePrograms;
                using (var host = DesktopHost.Create(new GameBench(Console.Out, profile ? new MemoryProfile() : null, tracePrograms, openings)))
                    return host == null ? 1 : host.Run();
            default:
                Console.Error.WriteLine("usage: bench --phase floor|game");
                return 2;
        }
    }
}
