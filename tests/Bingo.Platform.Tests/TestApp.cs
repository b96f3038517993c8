using Bingo.Platform.Hosting;

namespace Bingo.Platform.Tests;

/// <summary>A headless app with nothing booted, for exercising the scene directly.</summary>
internal static class TestApp
{
    public static HeadlessHost Create(Action<App>? boot = null) =>
        new(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "no-art")), boot ?? (_ => { }));
}
