using System.Globalization;
using Bingo.Game;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Play;

/// <summary>The whole game with no window, on a data directory of its own: what <c>play</c>, the gallery and the soak run.</summary>
public static class GameHost
{
    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public static HeadlessHost Start(string dataDirectory, int seed = 1, DateTimeOffset? now = null, string? designerDirectory = null)
    {
        Directory.CreateDirectory(dataDirectory);
        var options = new HeadlessOptions(Path.Combine(AssetsRoot, "art"))
        {
            Seed = seed,
            Start = now ?? new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero),
            Culture = CultureInfo.InvariantCulture,
        };
        var environment = new GameEnvironment(dataDirectory, AssetsRoot, null) { DesignerOverrides = designerDirectory };
        return new HeadlessHost(options, app => GameBoot.Start(app, environment));
    }
}
