using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Scene;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Analytics;

namespace Bingo.Game.Tests.Lobby.Shops;

/// <summary>The lobby game with a player who has coins to spend, and a record of the reward bursts the shops ask for.</summary>
internal sealed class ShopGame : IDisposable
{
    public ShopGame(int coins = 24000)
    {
        Game = new LobbyGame(level: 6, tickets: 10);
        Game.Player.Coins = coins;
        Game.Player.Unlocks = 2;
        Game.Player.Powerups = 4;
        Game.Host.App.Register<IRewardBursts>(Bursts);
        Game.Host.Run(0.2);
    }

    public LobbyGame Game { get; }

    public BurstLog Bursts { get; } = new();

    public UserInfo Player => Game.Player;

    public void Do(params string[] lines) => Game.Do(lines);

    public void Run(double seconds) => Game.Host.Run(seconds);

    public bool IsOpen(PopupId id) => PopupManager.instance!.isOpen(id);

    public IReadOnlyList<AnalyticsEvent> Events => ((LocalAnalyticsService)Game.Host.App.Get<PlatformServices>()!.Analytics).Recent;

    public IEnumerable<string> Values(string name) => Events.Where(e => e.Name == name).Select(e => e.Value);

    /// <summary>Drops the game without its quit hooks and starts it again: what shows then is what was saved.</summary>
    public UserInfo Killed()
    {
        Game.Host.Kill();
        Assert.True(LobbyArrival.Wait(Game.Host), "the lobby did not come back");
        return UserInfo.instance;
    }

    public void Dispose() => Game.Dispose();

    public sealed class BurstLog : IRewardBursts
    {
        public List<(string path, int particles)> made { get; } = [];

        public Node? create(string resourcePath, Node parent, int particles)
        {
            made.Add((resourcePath, particles));
            return parent.Add(new Node("Burst"));
        }
    }
}
