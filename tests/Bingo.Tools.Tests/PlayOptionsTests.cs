/*
 * Drives real games through short command scripts and checks the text they print. Play starts a
 * host on a fresh data directory, feeds it the script and returns the captured output. The host
 * can change process-wide culture, so Play restores it before a test goes on, and Dispose removes
 * the files afterwards.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Bingo.Tools.Play;

namespace Bingo.Tools.Tests;

/// <summary>What <c>play</c> sets up before the first command: the designer files a round plays with, and the culture.</summary>
public sealed class PlayOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each test its own tree to
    /// delete.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "bingo-play-options-" + Guid.NewGuid().ToString("N"));

    private string Play(string script, string? designer = null, CultureInfo? culture = null)
    {
        var output = new StringWriter();
        // Saved before the host starts and put back in the finally block, even when the script
        // throws; otherwise a German run would leak into later tests.
        var (previous, previousUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            using var host = GameHost.Start(Path.Combine(root, "data-" + Guid.NewGuid().ToString("N")), designerDirectory: designer, culture: culture);
            GameHost.Driver(host, output).Run(new StringReader(script));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (previous, previousUi);
            (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture) = (null, null);
        }
        return output.ToString();
    }

    [Fact]
    public void A_round_plays_with_the_round_file_of_the_designer_directory()
    {
        // Ten pool weights, all on the last: a pool of 17 + 9 bingos, which the shipped odds (17 to 23) never give.
        var designer = Directory.CreateDirectory(Path.Combine(root, "designer")).FullName;
        // Patches a copy of the shipped file, so the odds are the only values that differ from the
        // normal round.
        var round = JsonNode.Parse(File.ReadAllText(Path.Combine(GameHost.AssetsRoot, "data", "round.json")))!;
        round["_oddsTotalBingos"] = new JsonArray(0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        File.WriteAllText(Path.Combine(designer, "round.json"), round.ToJsonString());

        const string toRound = "until Hot Springs\nwait 2\nclick #Hot Springs\nwait 2\nclick #PlayButton\nwait 6\nstate\n";
        Assert.Contains("round: PLAYING; bingos left 26", Play(toRound, designer));
        Assert.DoesNotContain("bingos left 26", Play(toRound));
    }

    [Fact]
    public void The_culture_reaches_the_game_and_the_process()
    {
        const string lobby = "until Hot Springs\nwait 2\ntexts\n";
        // Splitting and trimming makes this match a whole line; a plain substring test would also
        // accept 12.000.
        Assert.Contains("2.000", Play(lobby, culture: CultureInfo.GetCultureInfo("de-DE")).Split('\n').Select(l => l.Trim()));
        Assert.Contains("2,000", Play(lobby).Split('\n').Select(l => l.Trim()));
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a root that was never created passes
        // quietly as well.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
