using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Save;
using Bingo.Platform;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;
using Bingo.Tools.Play;

namespace Bingo.Tools.Monkey;

/// <summary>One monkey on one save: picks actions, plays them through the script driver and checks the game.</summary>
public sealed class MonkeyRun(string data, int seed, int checkEvery, TextWriter progress)
{
    private static readonly string[] typings =
        ["a", "Bob", "Zoë 😀", "1234567890", "    ", "<b>bold</b> [x] {y}", "ÅÄÖ ÿ ß", new string('W', 80), "\t", "@#$%^&*()"];

    // Controls that move a dialog on when there is nothing to close it with.
    private static readonly string[] exits =
        ["ConfirmButton", "BackButton", "ContinueButton", "OkButton", "SkipButton", "ThanksButton", "DoneButton", "AddStampsButton", "SpinButton"];

    private static bool closes(string name) =>
        name.EndsWith("Close", StringComparison.Ordinal) || name.EndsWith("Cancel", StringComparison.Ordinal) || name is "CloseButton" or "CancelButton";

    private readonly Random random = new(seed);
    private readonly Stopwatch clock = new();
    private readonly List<string> script = [];
    private HeadlessHost host = null!;
    private ScriptDriver driver = null!;
    private readonly StringWriter captured = new();

    public IReadOnlyList<string> Script => script;

    /// <summary>Writes a line of the game's state after every action, to compare two runs of one seed.</summary>
    public bool Trace { get; init; }

    private string State()
    {
        var user = host.App.Get<UserInfo>();
        var popups = string.Join(",", host.App.Get<PopupManager>()?.openPopups.Select(p => p.Name) ?? []);
        return $"{script.Count} {script[^1]} | {host.App.Get<MainGame>()?.state} {user?.Coins} {user?.Tickets} {user?.Experience} [{popups}] {host.Clock.GetUtcNow():O}";
    }

    public TimeSpan Elapsed => clock.Elapsed;

    public double GameSeconds { get; private set; }

    public int Restarts { get; private set; }

    public int Kills { get; private set; }

    public int LobbyChecks { get; private set; }

    /// <summary>Plays that many actions; null when all were clean, else what went wrong.</summary>
    public string? Play(int actions)
    {
        clock.Start();
        script.Add($"# monkey --seed {seed}: replay with play --seed {seed} on a new data directory");
        try
        {
            host = GameHost.Start(data, seed);
            driver = new ScriptDriver(host, captured);
            Do("wait 3");
            for (var i = 1; i <= actions; i++)
            {
                Do(Pick());
                if (Trace) progress.WriteLine(State());
                if (Check() is { } broken) return broken;
                if (i % checkEvery == 0)
                {
                    if (ReachLobby() is { } stuck) return stuck;
                    if (Check() is { } broken2) return broken2;
                }
                if (i % 1000 == 0) progress.WriteLine($"seed {seed}: {i} actions, {clock.Elapsed.TotalSeconds:0} s");
            }
            return null;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
        }
        finally
        {
            clock.Stop();
            try
            {
                host?.Dispose();
            }
            catch (Exception)
            {
                // The failure is already reported; the save is left for the replay to compare.
            }
        }
    }

    private void Do(string line)
    {
        script.Add(line);
        var before = host.App.UnscaledTime;
        var app = host.App;
        driver.Execute(line.Trim());
        GameSeconds += host.App == app ? host.App.UnscaledTime - before : host.App.UnscaledTime;
        captured.GetStringBuilder().Clear();
    }

    private string Pick()
    {
        var roll = random.NextDouble();
        if (roll < 0.003) { Restarts++; return "restart"; }
        if (roll < 0.005) { Kills++; return "kill"; }
        if (roll < 0.012) return Invariant($"skip {(random.Next(8) == 0 ? -random.Next(1, 30) : random.Next(1, 80))}");
        if (roll < 0.08) return Invariant($"wait {random.Next(1, 40) / 10.0}");
        if (roll < 0.10) return "type " + typings[random.Next(typings.Length)];
        var (x, y) = Target();
        if (roll < 0.14)
        {
            var (x2, y2) = random.Next(3) == 0 ? Target() : (Math.Clamp(x + random.Next(-900, 900), 0, App.StageWidth), Math.Clamp(y + random.Next(-600, 600), 0, App.StageHeight));
            return Invariant($"drag {x:0} {y:0} {x2:0} {y2:0} {random.Next(1, 8) / 10.0}");
        }
        if (roll < 0.19) return Invariant($"dclick {x:0} {y:0}");
        if (roll < 0.21) return Invariant($"wheel {x:0} {y:0} {random.Next(-5, 6)}");
        return Invariant($"click {x:0} {y:0}");
    }

    /// <summary>Mostly the centre of a visible control, sometimes anywhere (the banner strip included).</summary>
    private (float X, float Y) Target()
    {
        var controls = Controls();
        if (controls.Count > 0 && random.Next(5) != 0)
        {
            var c = controls[random.Next(controls.Count)];
            return (c.X, c.Y);
        }
        return (random.Next(0, (int)App.StageWidth), random.Next(0, (int)App.StageHeight + 150));
    }

    private List<(string Name, float X, float Y)> Controls()
    {
        captured.GetStringBuilder().Clear();
        driver.Execute("controls");
        var list = new List<(string, float, float)>();
        foreach (var line in captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            if (parts.Length < 3) continue;
            if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) continue;
            if (x < 0 || y < 0 || x > App.StageWidth || y > App.StageHeight + 150) continue;
            list.Add((parts[0][1..], x, y));
        }
        captured.GetStringBuilder().Clear();
        return list;
    }

    private string? Check()
    {
        var user = host.App.Get<UserInfo>();
        if (user != null)
        {
            foreach (var (name, value) in new[] { ("coins", user.Coins), ("tickets", user.Tickets), ("keys", user.Unlocks), ("powerups", user.Powerups), ("spin tokens", user.SpinTokens) })
                if (value < 0) return $"{name} went negative: {value}";
            if (user.saveDamagedAtRestore) return "the saved player record could not be read at start";
        }
        var store = host.App.Get<PreferenceStore>();
        if (store == null) return null;
        if (store.OpenOutcome != StoreOpenOutcome.Normal) return $"the preference database was not healthy at start: {store.OpenOutcome}";
        if (store.HasKey(UserInfoKeys.USER_INFO))
        {
            try
            {
                using var _ = JsonDocument.Parse(store.GetString(UserInfoKeys.USER_INFO));
            }
            catch (JsonException e)
            {
                return "the player record is not readable JSON: " + e.Message;
            }
        }
        return null;
    }

    private static bool InLobby(App app) =>
        app.Get<MainGame>() is { state: GameState.MAIN_LOBBY } && Login.instance == null
        && (app.Get<PopupManager>()?.openPopups.Count ?? 1) == 0;

    /// <summary>Backs out as a player would: closes what can be closed, leaves a round, waits; fails if the lobby never comes.</summary>
    private string? ReachLobby()
    {
        LobbyChecks++;
        script.Add("# back to the lobby");
        for (var attempt = 0; attempt < 120; attempt++)
        {
            if (InLobby(host.App)) return null;
            var controls = Controls();
            // The topmost way out: controls are listed in drawing order.
            // The topmost close or cancel first, then the topmost button that moves a dialog on.
            var exit = controls.LastOrDefault(c => closes(c.Name));
            if (exit.Name == null || attempt % 3 == 2) exit = controls.LastOrDefault(c => exits.Contains(c.Name)) is { Name: not null } next ? next : exit;
            // In a round, the question that leaving asks is answered yes.
            if (host.App.Get<MainGame>() is { state: GameState.IN_GAME } && controls.LastOrDefault(c => c.Name == "ConfirmButton") is { Name: not null } yes) exit = yes;
            if (exit.Name == null && host.App.Get<MainGame>() is { state: GameState.IN_GAME })
            {
                exit = controls.LastOrDefault(c => c.Name is "AbandonButton" or "HomeButton");
            }
            if (exit.Name != null) Do(Invariant($"click {exit.X:0} {exit.Y:0}"));
            Do("wait 1");
        }
        var open = string.Join(", ", host.App.Get<PopupManager>()?.openPopups.Select(p => p.Name) ?? []);
        return $"the lobby could not be reached again (state {host.App.Get<MainGame>()?.state}, open: {open}; controls: {string.Join(" ", Controls().Select(c => c.Name))})";
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
