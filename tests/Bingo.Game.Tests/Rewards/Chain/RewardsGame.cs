using System.Globalization;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Rewards.Chain;

/// <summary>The whole game brought to the lobby, for playing the reward dialogs by clicks; kills keep the data.</summary>
internal sealed class RewardsGame : IDisposable
{
    /// <param name="designer">Designer files that replace the shipped ones, by file name.</param>
    public RewardsGame(IReadOnlyDictionary<string, string>? designer = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "bingo-rewards-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string? overrides = null;
        if (designer != null)
        {
            overrides = Path.Combine(DataDirectory, "designer");
            Directory.CreateDirectory(overrides);
            foreach (var (name, text) in designer) File.WriteAllText(Path.Combine(overrides, name), text);
        }
        var environment = new GameEnvironment(Path.Combine(DataDirectory, "data"), assets, null) { DesignerOverrides = overrides };
        Directory.CreateDirectory(environment.DataDirectory);
        Host = new HeadlessHost(new HeadlessOptions(Path.Combine(assets, "art")) { Culture = CultureInfo.InvariantCulture }, app => GameBoot.Start(app, environment));
        toLobby();
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public UserInfo User
    {
        get
        {
            Host.App.MakeCurrent();
            return UserInfo.instance;
        }
    }

    public PreferenceStore Store => Host.App.Get<PreferenceStore>()!;

    public PopupManager Popups => PopupManager.instance!;

    public ScriptDriver Driver => new(Host, TextWriter.Null);

    public void Do(params string[] lines)
    {
        foreach (var line in lines) Driver.Execute(line);
    }

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Presses and releases on each named control within one frame, as a fast double click or two fingers would.</summary>
    public void PressInOneFrame(params string[] names)
    {
        var input = Host.App.Input;
        foreach (var name in names)
        {
            var at = Host.App.Stage.Find(name)!.WorldPosition;
            input.QueueDown(at, at);
            input.QueueUp(at, at);
        }
        Host.Step();
    }

    public bool IsOpen(PopupId id) => Popups.isOpen(id);

    public GameState State => MainGame.instance!.state;

    public IReadOnlyList<string> Texts => Driver.VisibleTexts();

    /// <summary>Drops the app as a crash would and starts the game again on the same data, up to the lobby.</summary>
    public void Kill()
    {
        Host.Kill();
        toLobby();
    }

    public RoundEarningsContext? StoredRecord =>
        Store.HasKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY) ? RoundEarningsContext.tryRead(Store.GetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY)) : null;

    /// <summary>Leaves a round as the engine does at game over: the record stored, the results state, the first step.</summary>
    public void FinishRound(RoundEarningsContext record)
    {
        Host.App.MakeCurrent();
        Bingo.Game.Rewards.Chain.PostRoundChain.store(record);
        MainGame.instance!.switchState(GameState.ROUND_RESULTS);
        Host.App.Get<Bingo.Game.Round.IRoundResults>()!.openResults(new RoundEarningsContext(record));
        Host.Step();
    }

    /// <summary>
    /// Closes the steps after the level-up that the round made due (the chests' achievement progress can complete a
    /// daily achievement), by their close buttons, until the chain is back in the lobby.
    /// </summary>
    public void CloseLaterSteps()
    {
        for (var i = 0; i < 8 && State != GameState.MAIN_LOBBY; i++)
        {
            Run(3);
            if (Popups.openPopups.Count > 0) Do("click #CloseButton");
        }
        Run(1);
    }

    public static RoundEarningsContext Round(int xp = 120, int chests = 0, int epicChests = 0, bool levelup = false)
    {
        var record = new RoundEarningsContext
        {
            xp = xp,
            chests = chests,
            epicChests = epicChests,
            coins = 1750,
            tickets = 6,
            bingos = 2,
            patterns = 1,
            betPerCard = 3,
            cardsPlayed = 2,
            ballsCalled = 41,
            levelup = levelup,
            locationCoinsPerCoinSquare = 50,
            places = [0, 1],
            locationCoinsPerBingoPlace = [1000, 750, 500, 50],
            location = LocationContext.Location.HOTSPRINGS,
        };
        return record;
    }

    private void toLobby()
    {
        // A restore takes the game to the post-round chain rather than the lobby, so only the launch advert is awaited here.
        LobbyArrival.Wait(Host, 10);
        Assert.True(Host.RunUntil(() => Login.instance == null && PostLoginManager.instance.Complete, 30), "the lobby did not come up");
        Host.Run(1.5);
    }

    /// <summary>The shipped balance table with other chest odds, as a designer file.</summary>
    public static Dictionary<string, string> ChestOdds(float[] normal, float[] epic)
    {
        var balance = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "balance.json")))!;
        balance["_chestOdds"] = new System.Text.Json.Nodes.JsonArray([.. normal.Select(v => (System.Text.Json.Nodes.JsonNode?)v)]);
        balance["_chestEpicOdds"] = new System.Text.Json.Nodes.JsonArray([.. epic.Select(v => (System.Text.Json.Nodes.JsonNode?)v)]);
        return new() { ["balance.json"] = balance.ToJsonString() };
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
