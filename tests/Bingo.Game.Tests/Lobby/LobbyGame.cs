/*
 * Boots the game on a headless host with a temporary data directory, and gives tests ways to drive
 * it and look up its state. The constructor returns only once the lobby is showing. Scripted lines
 * go through the driver, while the press, move and release methods queue raw pointer input and
 * step the host. Player, lobby and popups are read from static instances, so they follow whichever
 * game set those last.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.Setup;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Lobby;

/// <summary>The whole game on a data directory of its own, brought up to the lobby at rest, played by real input.</summary>
public sealed class LobbyGame : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps each instance's saved data apart from other runs.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "bingo-lobby-" + Guid.NewGuid().ToString("N"));

    public LobbyGame(int level = 1, int tickets = 10)
    {
        Directory.CreateDirectory(directory);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var options = new HeadlessOptions(Path.Combine(assets, "art")) { Culture = CultureInfo.InvariantCulture };
        var environment = new GameEnvironment(directory, assets, null);
        Host = new HeadlessHost(options, app => GameBoot.Start(app, environment));
        Driver = new ScriptDriver(Host, TextWriter.Null);
        if (!Host.RunUntil(() => MainLobby.instance is { showing: true, initialShowFinished: true }, 30))
            throw new InvalidOperationException("The lobby did not come up.");
        // Set after the lobby is up, so both values reach it as live changes; the short run lets
        // it react.
        Player.Level = level;
        Player.Tickets = tickets;
        Host.Run(0.1);
    }

    public HeadlessHost Host { get; }

    public ScriptDriver Driver { get; }

    public UserInfo Player => UserInfo.instance;

    public PreferenceStore Prefs => Host.App.Get<PreferenceStore>()!;

    public MainLobby Lobby => MainLobby.instance!;

    public CardSelect? CardSelect => PopupManager.instance?.getOpenPopup<CardSelect>(PopupId.CARD_SELECT);

    public void Do(params string[] lines)
    {
        foreach (var line in lines) Driver.Execute(line);
    }

    /// <summary>Clicks a room's tile, and lets card select zoom in.</summary>
    public CardSelect OpenCardSelect(string room)
    {
        var index = LobbyRooms.locations.ToList().FindIndex(r => r.name == room);
        // The carousel is turned to the room and given time before the click, which needs the tile
        // on stage.
        Lobby.scrollRectSnap.scrollToIndex(index, true);
        Host.Run(0.3);
        Do("click #" + room, "wait 1");
        return CardSelect ?? throw new InvalidOperationException("Card select did not open.");
    }

    /// <summary>A press, moves through the given stage points (y up) one frame each, and a release at the last.</summary>
    public void Swipe(params Vector2[] points)
    {
        // Three points take four steps: one press, two moves, one release. A single point makes a
        // plain click, and at least one is required.
        Press(points[0]);
        MoveThrough(points.Skip(1));
        Release(points[^1]);
    }

    public void Press(Vector2 at)
    {
        Host.App.Input.QueueMove(at, Screen(at));
        Host.App.Input.QueueDown(at, Screen(at));
        Host.Step();
    }

    public void MoveThrough(IEnumerable<Vector2> points)
    {
        foreach (var p in points)
        {
            Host.App.Input.QueueMove(p, Screen(p));
            Host.Step();
        }
    }

    public void Release(Vector2 at)
    {
        Host.App.Input.QueueUp(at, Screen(at));
        Host.Step();
    }

    /// <summary>
    /// Flips y between stage (up) and screen (down): stage y 600 becomes 642.
    /// </summary>
    private static Vector2 Screen(Vector2 stage) => new(stage.X, 1242 - stage.Y);

    public bool Visible(string text) => Driver.VisibleTexts().Any(t => t.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        // The host goes first, since files it holds open could block the delete; a leftover
        // directory does not fail the test.
        Host.Dispose();
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
