using System.Numerics;
using Bingo.Game.Shell.Player;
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
        var at = Find(name)!.WorldPosition;
        Host.App.Input.QueueDown(at, at);
        Host.Run(seconds);
        Host.App.Input.QueueUp(at, at);
        Host.Run(0.05);
    }

    public void Wheel(string name, float notches)
    {
        var at = Find(name)!.WorldPosition;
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
        Assert.True(Host.RunUntil(() => MainGame.instance?.state == GameState.MAIN_LOBBY, 30), "the lobby never came up");
        Host.Run(0.5);
    }

    public void Shot(string path)
    {
        using var image = Host.Snapshot();
        using var png = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    public static Vector2 Centre(Node node) => node.WorldPosition;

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
