using System.Globalization;
using Bingo.Game;
using Bingo.Game.Round;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Tools.Play;

/// <summary>The whole game with no window, on a data directory of its own: what <c>play</c>, the gallery and the soak run.</summary>
public static class GameHost
{
    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Starts the game. A culture other than the invariant one is also made the culture of this process, as a device
    /// set to it would run the game, so that text read or written without a culture meets it too.
    /// </summary>
    public static HeadlessHost Start(string dataDirectory, int seed = 1, DateTimeOffset? now = null, string? designerDirectory = null,
        CultureInfo? culture = null)
    {
        Directory.CreateDirectory(dataDirectory);
        culture ??= CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        var options = new HeadlessOptions(Path.Combine(AssetsRoot, "art"))
        {
            Seed = seed,
            Start = now ?? new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero),
            Culture = culture,
        };
        var environment = new GameEnvironment(dataDirectory, AssetsRoot, null) { DesignerOverrides = designerDirectory };
        return new HeadlessHost(options, app => GameBoot.Start(app, environment));
    }

    /// <summary>The script driver with the game's parts of <c>pref</c> and <c>state</c>.</summary>
    public static ScriptDriver Driver(HeadlessHost host, TextWriter output, Action<string>? afterCommand = null) => new(host, output)
    {
        ReadPreference = (app, key) => app.Get<PreferenceStore>() is { } store && store.HasKey(key) ? store.GetString(key) : null,
        DescribeGame = Describe,
        AfterCommand = afterCommand,
    };

    /// <summary>The game's state and the player's balances, the dialogs the game has open, and the round's state and pool.</summary>
    public static IEnumerable<string> Describe(App app)
    {
        var user = app.Get<UserInfo>();
        yield return FormattableString.Invariant(
            $"game: {app.Get<MainGame>()?.state.ToString() ?? "starting"}; coins {user?.Coins}, tickets {user?.Tickets}, level {user?.Level}, powerups {user?.Powerups}; time scale {app.TimeScale}");
        yield return "popups: " + string.Join(", ", app.Get<PopupManager>()?.openPopups.Select(p => p.Name) ?? []);
        if (app.Get<BingoGame>() is { IsDestroyed: false } round)
            yield return FormattableString.Invariant($"round: {round.state}; bingos left {round.bingosRemaining}");
    }
}
