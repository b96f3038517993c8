using System.Globalization;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Shell.Player;

/// <summary>The whole game on a data directory of its own, with a manual clock; restarts keep the directory.</summary>
internal sealed class PlayerGame : IDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public PlayerGame(DateTimeOffset? start = null, CultureInfo? culture = null, TimeZoneInfo? zone = null, string? dataDirectory = null)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "bingo-player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var options = new HeadlessOptions(Path.Combine(assets, "art"))
        {
            Start = start ?? DefaultStart,
            Culture = culture ?? CultureInfo.InvariantCulture,
            TimeZone = zone ?? TimeZoneInfo.Utc,
        };
        var environment = new GameEnvironment(DataDirectory, assets, null);
        Host = new HeadlessHost(options, app => GameBoot.Start(app, environment));
    }

    public string DataDirectory { get; }

    public HeadlessHost Host { get; }

    public PreferenceStore Store => Host.App.Get<PreferenceStore>()!;

    public UserInfo User
    {
        get
        {
            Host.App.MakeCurrent();
            return UserInfo.instance;
        }
    }

    /// <summary>Writes preferences before the game starts, as an earlier run or an older version would have left them.</summary>
    public static string Seed(Action<PreferenceStore> write, string? dataDirectory = null)
    {
        dataDirectory ??= Path.Combine(Path.GetTempPath(), "bingo-player-" + Guid.NewGuid().ToString("N"));
        using var store = PreferenceStore.Open(dataDirectory, TimeProvider.System);
        write(store);
        return dataDirectory;
    }

    /// <summary>The start-up of the player record: restore, then the login step, then the frame that commits it.</summary>
    public UserInfo Login()
    {
        var user = User;
        user.restore(null);
        user.finalizeLogin();
        Host.Step();
        return user;
    }

    /// <summary>The saved record as the store holds it, keys in order.</summary>
    public List<string> SavedKeys(string key = "UserInfo", string? inner = null)
    {
        using var document = System.Text.Json.JsonDocument.Parse(Store.GetString(key));
        var element = inner == null ? document.RootElement : document.RootElement.GetProperty(inner);
        return [.. element.EnumerateObject().Select(property => property.Name)];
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
