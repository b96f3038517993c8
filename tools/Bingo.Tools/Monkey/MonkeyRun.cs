using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Common;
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
public sealed class MonkeyRun(string data, int seed, int checkEvery, TextWriter progress, CultureInfo? culture = null)
{
    // What the local services can be told to answer; the store's held purchase takes a product of the catalogue.
    private static readonly string[] answers =
    [
        "adverts fill", "adverts nofill", "video fill", "video nofill", "network online", "network offline",
        "store ok", "store fail", "store silent",
    ];

    private static readonly string[] keys = [.. ScriptDriver.Keys.Keys];

    private static readonly string[] typings =
        ["a", "Bob", "Zoë 😀", "1234567890", "    ", "<b>bold</b> [x] {y}", "ÅÄÖ ÿ ß", new string('W', 80), "\t", "@#$%^&*()"];

    // Controls that move a dialog or a reward on when there is nothing to close it with.
    private static readonly string[] exits =
        ["ConfirmButton", "BackButton", "ContinueButton", "OkButton", "SkipButton", "ThanksButton", "DoneButton", "AddStampsButton", "SpinButton", "TutorialTap"];

    /// <summary>A close button, a cancel or a back: what a player looks for to leave a screen.</summary>
    private static bool closes(string name) =>
        (name.Contains("Close", StringComparison.Ordinal) && !name.Contains("Closed", StringComparison.Ordinal))
        || name.EndsWith("Cancel", StringComparison.Ordinal) || name == "CancelButton"
        || name.EndsWith("Back", StringComparison.Ordinal) || name == "BackButton";

    private readonly Random random = new(seed);
    private readonly Stopwatch clock = new();
    private readonly List<string> script = [];
    private HeadlessHost host = null!;
    private ScriptDriver driver = null!;
    private readonly StringWriter captured = new();
    private int heading;

    public IReadOnlyList<string> Script => script;

    /// <summary>Writes a line of the game's state after every action, to compare two runs of one seed.</summary>
    public bool Trace { get; init; }

    public TimeSpan Elapsed => clock.Elapsed;

    public double GameSeconds { get; private set; }

    /// <summary>Draw every frame as the window does and compare it with a whole frame this often, in frames; 0 for never.</summary>
    public int FrameCheckEvery { get; init; }

    public long FramesCompared => frameCheck?.Compared ?? 0;

    private FrameCheck? frameCheck;

    public int Restarts { get; private set; }

    public int Kills { get; private set; }

    public int LobbyChecks { get; private set; }

    /// <summary>How often the services' answers were switched, and how often a key was pressed.</summary>
    public int Answers { get; private set; }

    public int KeyPresses { get; private set; }

    /// <summary>Plays that many actions; null when all were clean, else what went wrong.</summary>
    public string? Play(int actions)
    {
        clock.Start();
        var cultureOption = culture == null ? "" : $" --culture {culture.Name}";
        script.Add($"# monkey --seed {seed}{cultureOption}: replay with play --seed {seed}{cultureOption} on a new data directory");
        try
        {
            host = GameHost.Start(data, seed, culture: culture);
            driver = GameHost.Driver(host, captured);
            if (FrameCheckEvery > 0) frameCheck = new FrameCheck(host, FrameCheckEvery);
            Do("wait 3");
            for (var i = 1; i <= actions; i++)
            {
                Do(Pick());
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
        if (Trace) progress.WriteLine($"{line.Trim()} | {StateLine.Of(host)}");
        GameSeconds += host.App == app ? host.App.UnscaledTime - before : host.App.UnscaledTime;
        captured.GetStringBuilder().Clear();
    }

    private string Pick()
    {
        if (heading > 0)
        {
            heading--;
            if (host.App.Get<MainGame>() is { state: GameState.WAITING_ROOM or GameState.IN_GAME }) heading = 0;
            // While a dialog closes there is nothing to click yet.
            else return TowardsRound() is { } next ? Invariant($"click {next.X:0} {next.Y:0}") : "wait 0.5";
        }
        var roll = random.NextDouble();
        if (roll < 0.003) { Restarts++; return "restart"; }
        if (roll < 0.005) { Kills++; return "kill"; }
        if (roll < 0.012) return Invariant($"skip {(random.Next(8) == 0 ? -random.Next(1, 30) : random.Next(1, 80))}");
        if (roll < 0.08)
        {
            // In a round, long waits too, so rounds play out to their results and the rewards after them.
            var playing = host.App.Get<MainGame>() is { state: GameState.IN_GAME or GameState.WAITING_ROOM };
            return Invariant($"wait {(playing && random.Next(2) == 0 ? random.Next(3, 25) : random.Next(1, 40) / 10.0)}");
        }
        if (roll < 0.085) return "type " + typings[random.Next(typings.Length)];
        if (roll < 0.095) { Answers++; return "answer " + Answer(); }
        if (roll < 0.105) { KeyPresses++; return "key " + keys[random.Next(keys.Length)]; }
        if (roll < 0.11)
        {
            // Now and then the monkey sets out to play a round, and keeps at it for a few steps.
            heading = 12;
            return "wait 0.5";
        }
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

    private string Answer()
    {
        if (random.Next(10) > 0) return answers[random.Next(answers.Length)];
        var products = host.App.Get<DesignerData>()?.iaps.Where(p => p.costsRealMoney).Select(p => p.sku).ToList() ?? [];
        return products.Count == 0 ? "store ok" : "store hold " + products[random.Next(products.Count)];
    }

    /// <summary>
    /// Mostly the centre of a control a click can reach, sometimes of one that is covered, sometimes anywhere
    /// (the banner strip included).
    /// </summary>
    private (float X, float Y) Target()
    {
        var controls = Controls();
        var reachable = controls.Where(c => c.Reachable).ToList();
        var roll = random.Next(10);
        if (roll < 7 && reachable.Count > 0)
        {
            var c = reachable[random.Next(reachable.Count)];
            return (c.X, c.Y);
        }
        if (roll < 8 && controls.Count > 0)
        {
            var c = controls[random.Next(controls.Count)];
            return (c.X, c.Y);
        }
        return (random.Next(0, (int)App.StageWidth), random.Next(0, (int)App.StageHeight + 150));
    }

    /// <summary>
    /// A step a player takes to play: a room's tile from the lobby, then the play button of card select. Without it
    /// the shops along the top bar would soak up nearly every click, and rounds and their rewards would go untested.
    /// </summary>
    private ScriptControl? TowardsRound()
    {
        var reachable = Controls().Where(c => c.Reachable).ToList();
        if (host.App.Get<MainGame>() is { state: not GameState.MAIN_LOBBY }) return null;
        if (reachable.LastOrDefault(c => c.Name == "PlayButton") is { } play) return play;
        // Out of the shop or dialog first.
        if (!InLobby(host.App)) return WayOut(reachable, []);
        var rooms = LobbyRooms.locations.Select(r => r.name).ToHashSet();
        var tiles = reachable.Where(c => rooms.Contains(c.Name)).ToList();
        return tiles.Count == 0 ? null : tiles[random.Next(tiles.Count)];
    }

    /// <summary>The controls on screen, the banner strip included, in drawing order.</summary>
    private List<ScriptControl> Controls() =>
        driver.VisibleControls().Where(c => c.X >= 0 && c.Y >= 0 && c.X <= App.StageWidth && c.Y <= App.StageHeight + 150).ToList();

    private string? Check()
    {
        if (frameCheck?.Failure is { } stale) return stale;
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

    // Stands for the Escape key among the controls that were tried in vain.
    private const string EscapeKey = "key escape";

    /// <summary>
    /// Backs out as a player would, by clicking only what a click can reach: the topmost close, cancel or back first,
    /// then the topmost button that moves a dialog on, and in a round the way home. A control that changes nothing
    /// when clicked is passed over after a few tries; with nothing to click it presses Escape, and when that changes
    /// nothing either it waits, as a round plays out by itself.
    /// Fails when the lobby never comes, naming what was open and what a player could still click.
    /// </summary>
    private string? ReachLobby()
    {
        LobbyChecks++;
        script.Add("# back to the lobby");
        var fruitless = new Dictionary<string, int>();
        var idle = 0;
        for (var attempt = 0; attempt < 150; attempt++)
        {
            if (AtRest()) return null;
            var reachable = Controls().Where(c => c.Reachable).ToList();
            var before = Situation(reachable);
            var exit = WayOut(reachable, fruitless);
            if (exit == null && fruitless.GetValueOrDefault(EscapeKey) == 0)
            {
                // Nothing to click out with: Escape, which puts away an open list before the dialog under it.
                Do("key escape");
                if (Situation(Controls().Where(c => c.Reachable).ToList()) == before) fruitless[EscapeKey] = 1;
                else fruitless.Clear();
                continue;
            }
            if (exit == null)
            {
                Do("wait 1");
                // A dialog busy with a trade or an animation refuses to close for a while; try everything again later.
                if (++idle % 4 == 0) fruitless.Clear();
                continue;
            }
            Do(Invariant($"click {exit.X:0} {exit.Y:0}"));
            Do("wait 0.7");
            if (AtRest()) return null;
            if (Situation(Controls().Where(c => c.Reachable).ToList()) == before) fruitless[exit.Name] = fruitless.GetValueOrDefault(exit.Name) + 1;
            else fruitless.Clear();
        }
        var open = string.Join(", ", host.App.Get<PopupManager>()?.openPopups.Select(p => p.Name) ?? []);
        var left = string.Join(" ", Controls().Where(c => c.Reachable).Select(c => c.Name));
        if (InLobby(host.App)) return $"game time stands still in the lobby (time scale {host.App.TimeScale}; a player could click: {left})";
        return $"the lobby could not be reached again (state {host.App.Get<MainGame>()?.state}, open: {open}; a player could click: {left})";
    }

    /// <summary>In the lobby with nothing open, and game time running: the sheets and adverts that stop it are closed.</summary>
    private bool AtRest() => InLobby(host.App) && host.App.TimeScale > 0;

    private ScriptControl? WayOut(List<ScriptControl> reachable, Dictionary<string, int> fruitless)
    {
        var inRound = host.App.Get<MainGame>() is { state: GameState.IN_GAME };
        var ordered = new List<ScriptControl>();
        // In a round the settings that the home button opened are left through their abandon button.
        if (inRound) ordered.AddRange(reachable.Where(c => c.Name == "AbandonButton").Reverse());
        ordered.AddRange(reachable.Where(c => closes(c.Name)).Reverse());
        ordered.AddRange(reachable.Where(c => exits.Contains(c.Name)).Reverse());
        if (inRound) ordered.AddRange(reachable.Where(c => c.Name is "HomeButton" or "AbandonButton").Reverse());
        return ordered.FirstOrDefault(c => fruitless.GetValueOrDefault(c.Name) < 3);
    }

    /// <summary>What a player sees of where they are: the state, the open dialogs and the controls they can click.</summary>
    private string Situation(List<ScriptControl> reachable) =>
        $"{host.App.Get<MainGame>()?.state} {string.Join(",", host.App.Get<PopupManager>()?.openPopups.Select(p => p.Name) ?? [])} {string.Join(",", reachable.Select(c => c.Name))}";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
