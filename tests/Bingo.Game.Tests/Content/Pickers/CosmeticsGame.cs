using System.Numerics;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Content.Trade;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Content.Pickers;

/// <summary>
/// The whole game booted headless up to the lobby on a data directory of its own, with the few moves a player makes
/// in the cosmetics dialogs: clicks by name, a press held for a while, the wheel, and a restart on the same data.
/// </summary>
internal sealed class CosmeticsGame : IDisposable
{
    public CosmeticsGame(int seed = 1)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "bingo-cosmetics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var environment = new GameEnvironment(DataDirectory, assets, null);
        Host = new HeadlessHost(new HeadlessOptions(Path.Combine(assets, "art")) { Seed = seed }, app => GameBoot.Start(app, environment));
        Driver = new ScriptDriver(Host, TextWriter.Null);
        WaitForLobby();
        // The first visit's tutorial messages are left out; the dialogs are what is played here.
        foreach (var key in new[] { AvatarSelectPopup.HELP_SHOWN_KEY, AvatarTradePopup.HELP_SHOWN_KEY, DaubSelectPopup.COLOR_TIP_KEY })
            Store.SetInt(key, 1);
    }

    public string DataDirectory { get; }

    public HeadlessHost Host { get; }

    public ScriptDriver Driver { get; }

    public PreferenceStore Store => Host.App.Get<PreferenceStore>()!;

    public UserInfo User
    {
        get
        {
            Host.App.MakeCurrent();
            return UserInfo.instance;
        }
    }

    public void Run(double seconds) => Host.Run(seconds);

    public void Click(string name)
    {
        Host.App.MakeCurrent();
        Driver.Execute("click #" + name);
        Host.Run(0.05);
    }

    public Node? Find(string name) => Host.App.Stage.Find(name);

    public IReadOnlyList<string> Texts() => Driver.VisibleTexts();

    public bool Shows(string text) => Texts().Any(t => t.Contains(text, StringComparison.Ordinal));

    /// <summary>Presses on a control, keeps the pointer down for that long, and releases it there.</summary>
    public void Hold(string name, double seconds)
    {
        var at = Centre(Find(name)!);
        Host.App.Input.QueueDown(at, at);
        Host.Run(seconds);
        Host.App.Input.QueueUp(at, at);
        Host.Run(0.05);
    }

    /// <summary>Presses on a control and keeps the pointer down; answers where it pressed.</summary>
    public Vector2 Press(string name)
    {
        var at = Centre(Find(name)!);
        Host.App.Input.QueueDown(at, at);
        Host.Run(0.05);
        return at;
    }

    /// <summary>Moves the pointer, still down, to a point and releases it there.</summary>
    public void Release(Vector2 at)
    {
        Host.App.Input.QueueMove(at, at);
        Host.App.Input.QueueUp(at, at);
        Host.Run(0.05);
    }

    public void Wheel(string name, float notches)
    {
        var at = Centre(Find(name)!);
        Host.App.Input.QueueScroll(at, notches);
        Host.Run(0.05);
    }

    /// <summary>Quits properly and starts again on the same data, up to the lobby.</summary>
    public void Restart()
    {
        Host.Restart();
        WaitForLobby();
    }

    /// <summary>Drops the app without its quit hooks, as a crash would, and starts again.</summary>
    public void Kill()
    {
        Host.Kill();
        WaitForLobby();
    }

    private void WaitForLobby()
    {
        Host.Step();
        // From the second start on, the boot may show an advert first: the player taps on through it.
        for (var waited = 0.0; waited < 60; waited += 0.5)
        {
            if (MainLobby.instance is { showing: true, initialShowFinished: true } && MainGame.instance?.state == GameState.MAIN_LOBBY)
            {
                Host.Run(0.3);
                return;
            }
            if (Find("AdvertContinue") is { ActiveInHierarchy: true }) Driver.Execute("click #AdvertContinue");
            Host.Run(0.5);
        }
        Assert.Fail("the lobby never came up: " + string.Join("|", Driver.VisibleTexts()));
    }

    public void Shot(string path)
    {
        using var image = Host.Snapshot();
        using var png = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    public bool IsOpen(PopupId id)
    {
        Host.App.MakeCurrent();
        return PopupManager.instance!.isOpen(id);
    }

    public T? Open<T>(PopupId id) where T : Popup => PopupManager.instance!.getOpenPopup<T>(id);

    /// <summary>Opens a dialog the way its callers do, lets it arrive, and answers it.</summary>
    public T Open<T>(PopupId id, Action open) where T : Popup
    {
        Host.App.MakeCurrent();
        open();
        Run(1.2);
        return Open<T>(id)!;
    }

    /// <summary>Whether a node lies inside the view of the scroll view it belongs to, so a player could tap it.</summary>
    public bool InView(string name, string scrollName)
    {
        var node = Find(name);
        var view = Find(scrollName);
        if (node == null || view == null || !node.ActiveInHierarchy) return false;
        var at = Centre(node);
        return view.WorldBounds.Contains(at.X, at.Y);
    }

    /// <summary>Shows a tile as a player would: its rarity's tab, then the wheel down the grid until it is in view.</summary>
    public void ShowTile(string tab, string tile, string scrollName = "ItemScroll")
    {
        Click(tab);
        Run(0.3);
        for (var notch = 0; notch < 20 && !InView(tile, scrollName) && (Find(scrollName) as Bingo.Platform.Widgets.ScrollView)?.VerticalNormalizedPosition < 0.999f; notch++)
        {
            Wheel(scrollName, 1);
            Run(0.6);
        }
        for (var notch = 0; notch < 20 && !InView(tile, scrollName); notch++)
        {
            Wheel(scrollName, -1);
            Run(0.6);
        }
        Assert.True(InView(tile, scrollName), tile + " never came into view");
    }

    /// <summary>Answers the message dialog with its confirm button, and lets the dialog that follows open.</summary>
    public void Confirm()
    {
        Run(0.4);
        Click("ConfirmButton");
        Run(1);
    }

    public static Vector2 Centre(Node node)
    {
        var bounds = node.WorldBounds;
        return new Vector2(bounds.MidX, bounds.MidY);
    }

    /// <summary>
    /// Fails unless the picker's In Use badge lies wholly on the tile it names, over no other tile of the grid (a
    /// neighbour's selection frame fills that tile's rectangle).
    /// </summary>
    public static void AssertInUseBadgeKeepsToItsTile(Node badge, IEnumerable<Node> tiles)
    {
        var tile = badge.Parent!;
        var (own, mark) = (tile.WorldBounds, badge.WorldBounds);
        const float slack = 0.01f;
        Assert.True(mark.Left >= own.Left - slack && mark.Right <= own.Right + slack && mark.Top >= own.Top - slack && mark.Bottom <= own.Bottom + slack,
            $"the badge spans {mark}, past its tile {own}");
        foreach (var other in tiles)
        {
            if (other == tile || !other.ActiveInHierarchy) continue;
            var r = other.WorldBounds;
            var across = Math.Min(mark.Right, r.Right) - Math.Max(mark.Left, r.Left);
            var up = Math.Min(mark.Bottom, r.Bottom) - Math.Max(mark.Top, r.Top);
            Assert.False(across > slack && up > slack, $"the badge {mark} lies over {other.Name} {r}");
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
