using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Tests.Shell.Player;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests.Rewards.Chain;

/// <summary>The whole game brought to the lobby, for playing the reward dialogs by clicks; kills keep the data.</summary>
internal sealed class RewardsGame : IDisposable
{
    private readonly PlayerGame game;

    public RewardsGame(string? dataDirectory = null)
    {
        game = new PlayerGame(dataDirectory: dataDirectory);
        toLobby();
    }

    public HeadlessHost Host => game.Host;

    public string DataDirectory => game.DataDirectory;

    public UserInfo User => game.User;

    public Bingo.Platform.Storage.PreferenceStore Store => game.Store;

    public PopupManager Popups => PopupManager.instance!;

    public ScriptDriver Driver => new(Host, TextWriter.Null);

    public void Do(params string[] lines)
    {
        foreach (var line in lines) Driver.Execute(line);
    }

    public void Run(double seconds) => Host.Run(seconds);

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
        Assert.True(Bingo.Game.Rewards.Chain.PostRoundChain.enter(record));
        Host.Step();
    }

    public static RoundEarningsContext Round(int xp = 120, int chests = 0, int epicChests = 0, bool levelup = false)
    {
        var record = new RoundEarningsContext
        {
            xp = xp, chests = chests, epicChests = epicChests, coins = 1750, tickets = 6, bingos = 2, patterns = 1, betPerCard = 3,
            cardsPlayed = 2, ballsCalled = 41, levelup = levelup, locationCoinsPerCoinSquare = 50, places = [0, 1],
            locationCoinsPerBingoPlace = [1000, 750, 500, 50], location = LocationContext.Location.HOTSPRINGS,
        };
        return record;
    }

    private void toLobby()
    {
        Assert.True(Host.RunUntil(() => Login.instance == null && PostLoginManager.instance.Complete, 30), "the lobby did not come up");
        Host.Run(1.5);
    }

    public void Dispose() => game.Dispose();
}
