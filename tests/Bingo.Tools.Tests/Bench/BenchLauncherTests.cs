/*
 * Checks how the benchmark launches its two phases: the game phase must name its own runtime
 * settings file, and the floor phase must name none. The settings files beside the tests are then
 * read to see that the two differ in the garbage collector's budget and agree on tiered PGO.
 */
using System.Text.Json;
using Bingo.Tools.Bench;

namespace Bingo.Tools.Tests.Bench;

public class BenchLauncherTests
{
    private static JsonElement Settings(string file)
    {
        // The document is disposed on return, so the element is cloned to stay readable by the
        // caller.
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, file)));
        return json.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").Clone();
    }

    [Fact]
    public void TheGamePhaseRunsUnderTheGamesOwnSettingsAndTheFloorUnderTheTools()
    {
        var (_, game) = BenchVerb.Launcher("game");
        var at = Array.IndexOf(game, "--runtimeconfig");
        // The flag is useless without its value, so a path must follow it in the arguments.
        Assert.True(at >= 0 && at + 1 < game.Length, string.Join(' ', game));
        Assert.Equal(BenchVerb.GameSettingsFile, Path.GetFileName(game[at + 1]));
        Assert.True(File.Exists(game[at + 1]));
        Assert.DoesNotContain("--runtimeconfig", BenchVerb.Launcher("floor").Launch);

        // The young generation's cap is the game's alone: given to the floor too, it would move the figure everything
        // is read against.
        var gameSettings = Settings(BenchVerb.GameSettingsFile);
        var toolSettings = Settings("Bingo.Tools.runtimeconfig.json");
        Assert.True(gameSettings.TryGetProperty("System.GC.Gen0MaxBudget", out _));
        Assert.False(toolSettings.TryGetProperty("System.GC.Gen0MaxBudget", out _));
        // GetProperty throws when the setting is absent, so both files must state it as false and
        // not leave it to the runtime's default.
        foreach (var shared in new[] { gameSettings, toolSettings })
            Assert.False(shared.GetProperty("System.Runtime.TieredPGO").GetBoolean());
    }
}
