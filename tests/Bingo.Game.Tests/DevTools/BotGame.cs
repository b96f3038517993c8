/*
 * Boots the whole game on a headless host over a throwaway folder, so a test can let the bot play
 * and then read what it wrote. The constructor writes the bot settings as a designer file before
 * it creates the host, because the game starts with that folder as its override source. PlayRounds
 * waits on the bot's saved-round count through PlayUntil, which drives the host and clears adverts
 * on the way. Each instance has its own GUID-named folder, which Dispose removes after the host.
 */
using System.Globalization;
using System.Text.Json;
using Bingo.Game.DevTools.Bot;
using Bingo.Game.DevTools.Stats;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Adverts;

namespace Bingo.Game.Tests.DevTools;

/// <summary>The whole game from a new save with the auto-play bot switched on by a designer file.</summary>
internal sealed class BotGame : IDisposable
{
    /// <param name="settings">Bot settings over a fast, buying, chest-opening bot.</param>
    public BotGame(Dictionary<string, object>? settings = null)
    {
        root = Path.Combine(Path.GetTempPath(), "bingo-bot-" + Guid.NewGuid().ToString("N"));
        var designer = Path.Combine(root, "designer");
        DataDirectory = Path.Combine(root, "data");
        Directory.CreateDirectory(designer);
        Directory.CreateDirectory(DataDirectory);
        var values = new Dictionary<string, object>
        {
            ["_active"] = true,
            ["_timeScale"] = 8,
            ["_cardsToPlay"] = 4,
            ["_buyTickets"] = true,
            ["_buyCoins"] = true,
            ["_buyPowerups"] = true,
            ["_buyKeys"] = true,
            ["_usePowerups"] = true,
            ["_openChests"] = true,
        };
        // A caller's key replaces the default of the same name or adds a new one: passing _active
        // = false leaves the other eight defaults in place. Null settings count as an empty set.
        foreach (var (key, value) in settings ?? []) values[key] = value;
        File.WriteAllText(Path.Combine(designer, "nimbot.json"), JsonSerializer.Serialize(values));
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var environment = new GameEnvironment(DataDirectory, assets, null) { DesignerOverrides = designer };
        Host = new HeadlessHost(new HeadlessOptions(Path.Combine(assets, "art")) { Culture = CultureInfo.InvariantCulture }, app => GameBoot.Start(app, environment));
    }

    private readonly string root;

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public Nimbot Bot
    {
        get
        {
            // Nimbot.instance is static, so this host's app is made current before it is read.
            Host.App.MakeCurrent();
            return Nimbot.instance!;
        }
    }

    /// <summary>
    /// Gives NONE while no MainGame is registered, so it can be read at any point of the start.
    /// </summary>
    public GameState State => Host.App.Get<MainGame>()?.state ?? GameState.NONE;

    public string CsvPath => CSVHelper.getPath(DataDirectory, GameMemory.FILE_NAME);

    /// <summary>
    /// Before the first save there is no file and the result is empty; afterwards the title row
    /// counts as one of the lines.
    /// </summary>
    public string[] CsvLines => File.Exists(CsvPath) ? File.ReadAllLines(CsvPath) : [];

    /// <summary>Plays until the bot has saved that many rounds; false when it did not within the game minutes.</summary>
    public bool PlayRounds(int rounds, double realSeconds = 400) => PlayUntil(() => Nimbot.instance?.gamesSaved >= rounds, realSeconds);

    /// <summary>Runs until the condition holds, closing full-screen adverts with a click as a player would.</summary>
    public bool PlayUntil(Func<bool> condition, double realSeconds)
    {
        var driver = new ScriptDriver(Host, TextWriter.Null);
        return Host.RunUntil(() =>
        {
            // The advert check runs ahead of the condition on each evaluation, as a full-screen
            // advert would otherwise hold up the bot.
            if (Host.App.Get<PlatformServices>()?.Adverts is LocalAdvertService { IsFullScreenShowing: true })
            {
                try
                {
                    // A click that fails is ignored; while the advert still shows, the next
                    // evaluation tries again.
                    driver.Execute("click #AdvertClose");
                }
                catch (ScriptException)
                {
                }
            }
            return condition();
        }, realSeconds);
    }

    public void Dispose()
    {
        // The host goes first, so the game is shut down before its data folder is deleted.
        Host.Dispose();
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
