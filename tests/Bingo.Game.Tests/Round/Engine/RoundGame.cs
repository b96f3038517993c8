using Bingo.Game.Lobby.Locations;
using Bingo.Game.Round;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Round.Engine;

/// <summary>
/// The whole game booted headless on a data directory of its own, up to the lobby, with calls that start a round
/// as card select would and play it by real clicks on the cards.
/// </summary>
internal sealed class RoundGame : IDisposable
{
    public RoundGame(int seed = 1, string? dataDirectory = null, DateTimeOffset? start = null)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "bingo-round-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var environment = new GameEnvironment(DataDirectory, assets, null);
        Host = new HeadlessHost(new HeadlessOptions(Path.Combine(assets, "art")) { Seed = seed, Start = start ?? PlayerGameStart }, app => GameBoot.Start(app, environment));
        Driver = new ScriptDriver(Host, TextWriter.Null);
        Assert.True(Host.RunUntil(() => MainGame.instance?.state == GameState.MAIN_LOBBY, 30), "the lobby never came up");
    }

    private static readonly DateTimeOffset PlayerGameStart = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public string DataDirectory { get; }

    public HeadlessHost Host { get; }

    public ScriptDriver Driver { get; }

    public PreferenceStore Store => Host.App.Get<PreferenceStore>()!;

    public MainGame Main => MainGame.instance!;

    public UserInfo User
    {
        get
        {
            Host.App.MakeCurrent();
            return UserInfo.instance;
        }
    }

    public BingoGame? Round => BingoGame.instance;

    public LocationContext Room => Main.designerData.rooms.First(r => r.location == LocationContext.Location.HOTSPRINGS);

    /// <summary>Starts a round as card select does and runs until its first ball could be called.</summary>
    public BingoGame Start(int cards, int betLevel = 0, bool maxBet = false)
    {
        Host.App.MakeCurrent();
        Main.startBingoGame(Room, cards, Room.cardTicketCosts[betLevel], maxBet);
        Assert.True(Host.RunUntil(() => Round?.state == BingoGameState.PLAYING, 30), "the round never started playing");
        return Round!;
    }

    /// <summary>Clicks every called number on every shown card that is not daubed yet, as a player would.</summary>
    public int DaubAll()
    {
        var round = Round!;
        var clicks = 0;
        for (var c = 0; c < round.numberOfCards; c++)
        {
            var model = round.boards[c].model;
            foreach (var number in round.calledNumbers.ToList())
            {
                var square = model.squareOf(number);
                if (square is null || square.Daubbed || square.FreeDaubbed) continue;
                Show(c);
                ClickPast($"#Card{c}Square{square.index}");
                clicks++;
            }
        }
        return clicks;
    }

    /// <summary>Clicks a control, first tapping away a tip or advert that came up over it.</summary>
    public void ClickPast(string target)
    {
        for (var tries = 0; !TryClick(target); tries++)
        {
            if (tries == 8) Driver.Execute("click " + target);
            Dismiss();
            Host.Run(0.25);
        }
    }

    /// <summary>Brings a card's pair into view when the cards are shown as large pairs.</summary>
    public void Show(int card)
    {
        var round = Round!;
        if (round.numberOfCards < 3 || round.fourUp) return;
        var front = round.swapped ? 1 : 0;
        if (card / 2 == front) return;
        Host.RunUntil(() => !round.animatingSwap, 2);
        ClickPast("#SwapButton");
        Host.RunUntil(() => !round.animatingSwap, 2);
    }

    /// <summary>Plays on, daubing every ball and tapping tips and adverts away, until the round is over or the time is up.</summary>
    public void PlayUntil(Func<bool> done, double maxSeconds)
    {
        var end = Host.App.Time + maxSeconds;
        while (!done() && Host.App.Time < end)
        {
            Host.Run(1);
            Dismiss();
            if (Round is { state: BingoGameState.PLAYING or BingoGameState.ENDING }) DaubAll();
        }
    }

    /// <summary>Runs on, tapping tips and adverts away as they come, until the condition holds or the time is up.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds)
    {
        // Counted in steps, not game time: a full-screen advert stops game time until it is closed.
        for (var steps = maxSeconds / 0.25; !done(); steps--)
        {
            if (steps <= 0) return false;
            Host.Run(0.25);
            Dismiss();
        }
        return true;
    }

    /// <summary>
    /// What a player taps away to go on: a full-screen advert's close button, or the tutorial's tip (one tap shows the
    /// whole text, the next one closes it). True when something was tapped.
    /// </summary>
    public bool Dismiss()
    {
        if (TryClick("#AdvertClose"))
        {
            AdvertsClosed++;
            return true;
        }
        return TryClick("#TutorialTap");
    }

    /// <summary>Full-screen adverts closed on the way.</summary>
    public int AdvertsClosed { get; private set; }

    private bool TryClick(string target)
    {
        try
        {
            Driver.Execute("click " + target);
            return true;
        }
        catch (ScriptException)
        {
            return false;
        }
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
