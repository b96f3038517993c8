/*
 * Lets the game's bot play round after round without a window and judges whether the game stays
 * healthy. `Play` steps one frame at a time, and after each closes adverts, checks balances and
 * stalls, and records any newly saved round. The first frame that leaves `failure` set ends the
 * loop, and `report` may still set it from the memory figures. Statistics and measurements pile up
 * in fields that are not reset, so an instance serves one call of `Play`.
 */
using System.Diagnostics;
using System.Globalization;
using Bingo.Game.DevTools.Bot;
using Bingo.Game.Round;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Adverts;
using Bingo.Tools.Play;

namespace Bingo.Tools.Soak;

/// <summary>One soak: plays, watches and measures; the figures and statistics are printed at the end.</summary>
public sealed class SoakRun(SoakOptions options, string dataDirectory, string designerDirectory)
{
    private readonly SoakStatistics stats = new();
    /// <summary>
    /// Keyed by round number; only the baseline round and the last one are entered, here and in
    /// `census`.
    /// </summary>
    private readonly Dictionary<int, (long managed, int nodes)> memory = [];
    private readonly Dictionary<int, Dictionary<string, int>> census = [];
    private HeadlessHost host = null!;
    private ScriptDriver driver = null!;
    /// <summary>
    /// Null as long as the soak is healthy; any text stops the loop and becomes the `FAILED` line.
    /// </summary>
    private string? failure;
    private int advertsClosed;

    public bool Play(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        double gameSeconds = 0;
        // The host is disposed at the end of this block although the field still refers to it, so
        // `report` works only from figures gathered before.
        using (host = GameHost.Start(dataDirectory, options.Seed, SoakVerb.StartTime, designerDirectory))
        {
            driver = new ScriptDriver(host, TextWriter.Null);
            var frames = options.FrameCheckEvery > 0 ? new Monkey.FrameCheck(host, options.FrameCheckEvery) : null;
            Nimbot? listened = null;
            var lastSaved = 0;
            var progress = new ProgressWatch();
            var startTime = host.App.Time;
            try
            {
                // Until a bot exists the count is taken as 0, so the frames of the game's start-up
                // run here as well.
                while (failure == null && (listened?.gamesSaved ?? 0) < options.Rounds)
                {
                    host.Step();
                    var bot = Nimbot.instance;
                    // Comparing references checks `active` once for each new bot instance instead
                    // of on each frame.
                    if (bot != null && !ReferenceEquals(bot, listened))
                    {
                        listened = bot;
                        if (!bot.active) failure = "the bot is not active: the designer file did not reach the game";
                    }
                    closeAdvert();
                    checkBalances();
                    if (frames?.Failure is { } stale) failure = stale;
                    if (bot != null && bot.gamesSaved != lastSaved)
                    {
                        lastSaved = bot.gamesSaved;
                        roundSaved(bot, lastSaved, output);
                    }
                    if (progress.Stalled(host.App, bot, options.StallSeconds) is { } stall)
                        failure = $"stalled: {stall}\n  on screen: {string.Join(" | ", driver.VisibleTexts().Take(40))}"
                            + $"\n  open dialogs: {string.Join(", ", PopupManager.instance?.openPopups.Select(p => p.Name) ?? [])}"
                            + $"\n  bot log: {string.Join(" / ", bot?.log.TakeLast(5) ?? [])}";
                }
            }
            catch (Exception e)
            {
                // `lastSaved` counts finished rounds, so an exception while playing on after 12
                // saved rounds is reported in round 13.
                failure = $"exception in round {lastSaved + 1}: {e}";
            }
            // Read after the catch and before disposal, so that a run cut short by an exception
            // still reports its game time.
            gameSeconds = host.App.Time - startTime;
        }
        clock.Stop();
        // Must come before the test of `failure`, because too much memory growth is found only in
        // here.
        report(output, clock.Elapsed, gameSeconds);
        if (failure != null)
        {
            output.WriteLine("FAILED: " + failure);
            return false;
        }
        output.WriteLine("soak passed");
        return true;
    }

    /// <summary>
    /// Runs once for each change in the bot's saved count. When the run is exactly as long as the
    /// baseline, only the second branch measures, which leaves one figure and nothing to compare.
    /// </summary>
    private void roundSaved(Nimbot bot, int round, TextWriter output)
    {
        stats.add(bot.games[^1]);
        // Between rounds the clock moves on as if the player came back later: days pass and the week turns.
        host.Clock.Advance(TimeSpan.FromHours(options.HoursPerRound));
        // The census lives in the heap being measured: the baseline's is taken before its measurement and the last
        // one after, so that both figures hold exactly one.
        if (round == SoakVerb.BaselineRound && round != options.Rounds)
        {
            census[round] = takeCensus();
            memory[round] = measure();
        }
        else if (round == options.Rounds)
        {
            memory[round] = measure();
            census[round] = takeCensus();
        }
        if (round % 50 == 0)
            output.WriteLine(FormattableString.Invariant($"round {round}: level {UserInfo.instance.Level}, {host.Clock.GetUtcNow():yyyy-MM-dd HH:mm} UTC"));
    }

    /// <summary>
    /// Nodes sharing both type and name are counted under one key, which lets two censuses be
    /// compared without holding on to the nodes themselves.
    /// </summary>
    private Dictionary<string, int> takeCensus() =>
        host.App.Stage.Descendants().GroupBy(n => n.GetType().Name + " " + n.Name).ToDictionary(g => g.Key, g => g.Count());

    private (long managed, int nodes) measure()
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second frees what they were keeping alive. Without this, garbage not yet collected would
        // count as growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(true), host.App.Lifecycle.LiveNodeCount);
    }

    /// <summary>The local advert service's full-screen stand-in is closed with a real click on its close button.</summary>
    private void closeAdvert()
    {
        // Also returns when the services are not there yet or the adverts come from another kind
        // of service.
        if (host.App.Get<PlatformServices>()?.Adverts is not LocalAdvertService { IsFullScreenShowing: true }) return;
        try
        {
            driver.Execute("click #AdvertClose");
            advertsClosed++;
        }
        catch (ScriptException)
        {
            // Still arriving or covered for a frame; tried again on the next.
        }
    }

    /// <summary>
    /// Does nothing until the game has a user. Zero is a valid balance, and `??=` keeps a failure
    /// already found in this frame.
    /// </summary>
    private void checkBalances()
    {
        if (host.App.Get<MainGame>()?.userInfo is not { } user) return;
        if (user.Coins < 0 || user.Tickets < 0 || user.Powerups < 0 || user.Unlocks < 0)
            failure ??= FormattableString.Invariant($"negative balance: coins {user.Coins}, tickets {user.Tickets}, powerups {user.Powerups}, keys {user.Unlocks}");
    }

    private void report(TextWriter output, TimeSpan elapsed, double gameSeconds)
    {
        var culture = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(culture, "rounds {0}, seed {1}, time {2:0.0} s, game time {3:0} s, {4:0} x real time, {5} adverts closed",
            stats.rounds, options.Seed, elapsed.TotalSeconds, gameSeconds, gameSeconds / Math.Max(0.001, elapsed.TotalSeconds), advertsClosed));
        // A run that failed before its last round has no entry for it, so neither memory line is
        // printed.
        if (memory.TryGetValue(SoakVerb.BaselineRound, out var first) && memory.TryGetValue(options.Rounds, out var last) && options.Rounds > SoakVerb.BaselineRound)
        {
            // The cast avoids integer division, which would turn most growth into 0: from 200 MB
            // to 208 MB gives 0.04, printed as +4.0 %.
            var managedGrowth = (double)(last.managed - first.managed) / first.managed;
            var nodeGrowth = (double)(last.nodes - first.nodes) / first.nodes;
            output.WriteLine(string.Format(culture, "memory after round {0}: {1:0.0} MB managed, {2} live nodes; after round {3}: {4:0.0} MB, {5} nodes ({6:+0.0;-0.0} %, {7:+0.0;-0.0} %)",
                SoakVerb.BaselineRound, first.managed / 1048576.0, first.nodes, options.Rounds, last.managed / 1048576.0, last.nodes,
                managedGrowth * 100, nodeGrowth * 100));
            // A fall beyond the limit fails the soak just as a rise does, and either figure is
            // enough. An earlier failure is left as it is.
            if (failure == null && (Math.Abs(managedGrowth) > SoakVerb.AllowedGrowth || Math.Abs(nodeGrowth) > SoakVerb.AllowedGrowth))
            {
                failure = "managed memory or live nodes changed by more than 5 % between round 50 and the last round";
                var before = census[SoakVerb.BaselineRound];
                // A key absent from the baseline counts from 0, so three new nodes show as +3. The
                // twelve largest changes are kept, whatever their sign.
                var grown = census[options.Rounds].Select(c => (c.Key, more: c.Value - before.GetValueOrDefault(c.Key))).Where(c => c.more != 0)
                    .OrderByDescending(c => Math.Abs(c.more)).Take(12);
                output.WriteLine("nodes on the stage that changed in number: " + string.Join(", ", grown.Select(g => $"{g.Key} {g.more:+0;-0}")));
            }
        }
        else if (memory.TryGetValue(options.Rounds, out var end))
        {
            output.WriteLine(string.Format(culture, "memory after round {0}: {1:0.0} MB managed, {2} live nodes (growth is checked from round {3} on)",
                options.Rounds, end.managed / 1048576.0, end.nodes, SoakVerb.BaselineRound));
        }
        stats.print(output);
    }

    /// <summary>
    /// Progress is anything the player would see move: a ball, a daub, a state, a dialog, a saved round. Measured in
    /// game time, and in unscaled time too, since a held game clock (an advert left up) is a stall of its own.
    /// </summary>
    private sealed class ProgressWatch
    {
        /// <summary>
        /// What was last seen: game state, saved rounds, current call, number of open dialogs and
        /// the id of the last one.
        /// </summary>
        private (GameState, int, int, int, int) last;
        private double lastGameTime;
        private double lastUnscaled;

        public string? Stalled(Bingo.Platform.App app, Nimbot? bot, double limit)
        {
            var round = BingoGame.instance;
            var popups = PopupManager.instance;
            // The id is needed beside the count, since one dialog replacing another leaves the
            // count at 1. With no round the call is -1, which differs from the 0 of the initial
            // tuple, so a first look without a round counts as movement and sets both times.
            var now = (app.Get<MainGame>()?.state ?? GameState.NONE, bot?.gamesSaved ?? 0, round?.currentCall ?? -1,
                popups?.openPopups.Count ?? 0, popups?.openPopups.LastOrDefault()?.context?.popupId ?? -1);
            if (now != last)
            {
                last = now;
                lastGameTime = app.Time;
                lastUnscaled = app.UnscaledTime;
                return null;
            }
            // Either clock passing the limit is a stall. If the game clock is held while unscaled
            // time runs on, the message can read 0 s of game time.
            if (app.Time - lastGameTime > limit || app.UnscaledTime - lastUnscaled > limit)
                return FormattableString.Invariant($"nothing moved for {app.Time - lastGameTime:0} s of game time in state {now.Item1}, round call {now.Item3}");
            return null;
        }
    }
}
