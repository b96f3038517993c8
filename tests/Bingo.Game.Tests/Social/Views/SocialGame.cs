using Bingo.Game.Tests.Shell.Player;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>The whole game up to the lobby, played by clicks through the script driver.</summary>
internal sealed class SocialGame : IDisposable
{
    public SocialGame(DateTimeOffset? start = null, string? dataDirectory = null)
    {
        Game = new PlayerGame(start, dataDirectory: dataDirectory);
        Driver = new ScriptDriver(Host, TextWriter.Null);
        toLobby();
    }

    public PlayerGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public ScriptDriver Driver { get; }

    public void toLobby()
    {
        if (!LobbyArrival.Wait(Host)) throw new InvalidOperationException("The lobby did not come up.");
        Host.Run(0.5);
        Host.App.MakeCurrent();
    }

    public void click(string name, double settle = 0.6)
    {
        Driver.Execute("click #" + name);
        Host.Run(settle);
    }

    public bool shows(string text) => Driver.VisibleTexts().Any(t => t.Contains(text, StringComparison.Ordinal));

    /// <summary>Drops the app without its quit hooks, as a crash would, and starts again on the same data.</summary>
    public void kill()
    {
        Driver.Execute("kill");
        toLobby();
    }

    public void Dispose() => Game.Dispose();
}
