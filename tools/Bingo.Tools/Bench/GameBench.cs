using System.Diagnostics;
using System.Numerics;
using Bingo.Desktop;
using Bingo.Game.Ads.Splash;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Rewards.Stamps.Popup;
using Bingo.Game.Round;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Tools.Bench;

/// <summary>
/// Drives the real game in its window for the benchmark, from a new save: the splash into the lobby, the lobby left
/// to itself, then still with game time held, the avatar picker opened, then a four-card round with an effect daub
/// colour, every called number daubed; after it, the coin shop and a room's stamp book opened in turn. Each
/// phase's frames are reported on a line of their own.
/// </summary>
internal sealed class GameBench(TextWriter output, MemoryProfile? profile = null, bool tracePrograms = false, bool openings = false) : IFrameProbe
{
    private const double LobbySettleSeconds = 3;
    private const double PhaseSeconds = 8;
    private const double RoundSeconds = 20;
    private const double StillSeconds = 3;
    private const double ShortPhaseSeconds = 4;

    public int Width => FloorBench.Width;

    public int Height => FloorBench.Height;

    // Traced, the window keeps the programs it always keeps: one linked with the shaders of one linked before is one
    // the window had let go of and made again, and is marked so.
    private readonly HashSet<string> linkedSources = [];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private Step step = Step.BOOT;
    private double stepStarted;
    private double splashEnded;
    private double firstFrame;
    private double lobbyAfterSplash;
    private double lastTap;
    private FrameStats? current;
    private long linkedBefore;
    private (Vector2 Stage, Vector2 Screen)? pendingUp;

    private enum Step { BOOT, SPLASH, ARRIVING, LOBBY_SETTLE, LOBBY, STILL, PICKER, PICKER_CLOSED, ROUND_OPENING, ROUND, BACK_IN_LOBBY, SHOP, SHOP_CLOSED, STAMPS, DONE }

    public bool Finished => step == Step.DONE;

    private double Now => clock.Elapsed.TotalSeconds;

    private double InStep => Now - stepStarted;

    public void Watch(Bingo.Platform.Rendering.Renderer renderer)
    {
        profile?.Watch(renderer);
        if (tracePrograms) renderer.AfterOwnDraw = (node, alpha, cut) => TraceLinks(renderer, node, alpha, cut);
    }

    private long traced;
    private int frame;
    private readonly HashSet<(string, uint)> usedBy = [];
    private readonly List<uint> uses = [];

    // With --trace-programs: the GPU's work is flushed after each node's own drawing, and each program linked by it
    // is put down to that node, with the opacity it drew at and whether an ancestor's clip cut it.
    private void TraceLinks(Bingo.Platform.Rendering.Renderer renderer, Node node, float alpha, bool cut)
    {
        (renderer.Gpu as SkiaSharp.GRContext)?.Flush();
        var linked = GlPrograms.Linked;
        var used = GlPrograms.TakeUses();
        if (linked == traced && used.Length == 0) return;
        var path = new System.Text.StringBuilder(node.Name);
        for (var p = node.Parent; p != null; p = p.Parent) path.Insert(0, p.Name + "/");
        // Each program a drawing piece draws with, the first time it does.
        foreach (var program in used)
            if (usedBy.Add((node.GetType().Name, program)))
                output.WriteLine(FormattableString.Invariant($"trace drawn {step} frame {frame}: program {program} by {node.GetType().Name} {path} alpha {alpha:0.00}{(cut ? " cut" : "")}"));
        uses.AddRange(used);
        if (linked == traced) return;
        output.WriteLine(FormattableString.Invariant($"trace {step} frame {frame}: +{linked - traced} {node.GetType().Name} {path} alpha {alpha:0.00}{(cut ? " cut" : "")}"));
        traced = linked;
        WriteSources();
    }

    // The frame's programs, each once, in the order they were last drawn with.
    private List<uint> LastUses()
    {
        var last = new List<uint>(uses.Count);
        for (var i = uses.Count - 1; i >= 0; i--)
            if (!last.Contains(uses[i])) last.Add(uses[i]);
        last.Reverse();
        return last;
    }

    // Each traced program's shader texts, each line set in, ending at a line of its own.
    private void WriteSources()
    {
        foreach (var (program, source) in GlPrograms.TakeLinked())
        {
            output.WriteLine(FormattableString.Invariant($"trace   | program {program}{(linkedSources.Add(source) ? "" : " again")}"));
            foreach (var line in source.Split('\n'))
                if (line.Length > 0) output.WriteLine("trace   | " + line);
            output.WriteLine("trace   | end");
        }
    }

    private FrameThreadJit? jit;

    public void BeforeFrame(App app)
    {
        if (openings && jit == null)
        {
            jit = new FrameThreadJit();
            jit.WatchThisThread();
        }
        profile?.Sample(step.ToString(), app.Art, string.Join('+', (PopupManager.instance?.openPopups ?? []).Select(p => p.GetType().Name)));
        if (pendingUp is { } up)
        {
            app.Input.QueueUp(up.Stage, up.Screen);
            pendingUp = null;
        }
        switch (step)
        {
            case Step.BOOT:
                if (firstFrame > 0) Go(Step.SPLASH);
                break;
            case Step.SPLASH:
                if (app.Screens.CurrentName is { } name && name != SplashScreen.ScreenName)
                {
                    splashEnded = Now;
                    Go(Step.ARRIVING);
                }
                break;
            case Step.ARRIVING:
                if (MainGame.instance is { state: GameState.MAIN_LOBBY } && Login.instance == null)
                {
                    lobbyAfterSplash = Now - splashEnded;
                    Go(Step.LOBBY_SETTLE);
                }
                else TapAway(app);
                break;
            case Step.LOBBY_SETTLE:
                TapAway(app);
                if (InStep >= LobbySettleSeconds) Measure(Step.LOBBY, "lobby");
                break;
            case Step.LOBBY:
                if (InStep < PhaseSeconds) break;
                Report();
                // Game time held, as a full-screen advert holds it: nothing on the lobby changes, so nothing should draw.
                app.TimeScale = 0;
                Measure(Step.STILL, "still");
                break;
            case Step.STILL:
                if (InStep < StillSeconds) break;
                Report();
                app.TimeScale = 1;
                AvatarSelectPopup.open(false);
                Measure(Step.PICKER, "picker");
                break;
            case Step.PICKER:
                if (InStep < PhaseSeconds) break;
                Report();
                PopupManager.instance?.closePopup<AvatarSelectPopup>(PopupId.AVATAR_SELECT);
                Go(Step.PICKER_CLOSED);
                break;
            case Step.PICKER_CLOSED:
                if (InStep < 2) break;
                // A daub colour drawn by a shader, as a player who has won one would use.
                var user = UserInfo.instance;
                if (!user.Collections.UnlockedDaubColors.Contains(DaubContext.Color.SPACE_WARP)) user.Collections.UnlockedDaubColors.Add(DaubContext.Color.SPACE_WARP);
                user.DaubColor = DaubContext.Color.SPACE_WARP;
                if (!RoundDemo.start(4)) throw new InvalidOperationException("the round did not start");
                Measure(Step.ROUND_OPENING, "round-opening");
                break;
            case Step.ROUND_OPENING:
                TapAway(app);
                if (RoundDemo.playing)
                {
                    Report();
                    Measure(Step.ROUND, "round");
                }
                else if (InStep > 60) throw new InvalidOperationException("the round did not begin playing");
                break;
            case Step.ROUND:
                if (Now - lastTap > 0.5) RoundDemo.daubAll();
                TapAway(app);
                if (InStep < RoundSeconds && RoundDemo.playing) break;
                Report();
                Go(Step.BACK_IN_LOBBY);
                break;
            // After the round, so that the round's figures are those of a player who went straight to it.
            case Step.BACK_IN_LOBBY:
                TapAway(app);
                // Where the round left the player: the lobby, or the round's own end if it is still showing.
                if (InStep < 2 || (InStep < 15 && MainGame.instance is not { state: GameState.MAIN_LOBBY })) break;
                CoinShop.open();
                Measure(Step.SHOP, "shop");
                break;
            case Step.SHOP:
                if (InStep < ShortPhaseSeconds) break;
                Report();
                PopupManager.instance?.closePopup<CoinShop>(PopupId.COIN_SHOP);
                Go(Step.SHOP_CLOSED);
                break;
            case Step.SHOP_CLOSED:
                if (InStep < 2) break;
                var room = LobbyRooms.locations.FirstOrDefault() ?? throw new InvalidOperationException("no room for the stamp book");
                StampPopup.open(room, null);
                Measure(Step.STAMPS, "stamps");
                break;
            case Step.STAMPS:
                if (InStep < ShortPhaseSeconds) break;
                Report();
                Go(Step.DONE);
                break;
        }
    }

    public void AfterFrame(FrameSample sample)
    {
        frame++;
        if (tracePrograms && GlPrograms.Linked != traced)
        {
            output.WriteLine(FormattableString.Invariant($"trace {step} frame {frame}: +{GlPrograms.Linked - traced} between drawings"));
            traced = GlPrograms.Linked;
            WriteSources();
        }
        // The programs the frame drew with, in the order last drawn with: what a kept set of a given size would hold.
        if (tracePrograms)
        {
            uses.AddRange(GlPrograms.TakeUses());
            if (uses.Count > 0) output.WriteLine(FormattableString.Invariant($"trace uses {step} frame {frame}: {string.Join(' ', LastUses())}"));
            uses.Clear();
        }
        if (sample.Drew && firstFrame == 0) firstFrame = SinceProcessStart();
        if (openings && current is { InOpening: true } opening) WriteOpening(opening, sample);
        current?.Add(sample);
    }

    // With --openings: each frame of a phase's first second, split into its parts.
    private void WriteOpening(FrameStats stats, FrameSample sample)
    {
        var p = sample.Parts;
        var other = sample.Milliseconds - p.TickMs - p.DrawMs - p.PresentMs;
        output.WriteLine(FormattableString.Invariant(
            $"opening {stats.Phase} frame {stats.Count}: {sample.Milliseconds:0.0} ms{(sample.Drew ? "" : " (not drawn)")}, processor {p.ProcessorMs:0.0} ms; tick {p.TickMs:0.0} + draw {p.DrawMs:0.0} + flush and swap {p.PresentMs:0.0} + other {other:0.0}; compiled {p.Compiled} ({p.CompileMs:0.0} ms), programs {p.Linked} ({p.LinkMs:0.0} ms), framebuffers bound {p.FramebufferBinds}, allocated {sample.AllocatedBytes >> 10} KB"));
        if (jit?.Take() is { Length: > 0 } methods) output.WriteLine("opening   compiled: " + string.Join(", ", methods));
    }

    private void Go(Step next)
    {
        step = next;
        stepStarted = Now;
    }

    private void Measure(Step next, string phase)
    {
        current = new FrameStats(phase);
        linkedBefore = GlPrograms.Linked;
        jit?.Take();
        Go(next);
    }

    private void Report()
    {
        if (current == null) return;
        output.WriteLine(current.Report(new()
        {
            ["peakBytes"] = PeakBytes(),
            ["firstFrameSeconds"] = firstFrame,
            ["lobbyAfterSplashSeconds"] = lobbyAfterSplash,
            ["programsLinked"] = GlPrograms.Linked - linkedBefore,
            ["programsHeld"] = GlPrograms.Held,
        }));
        if (profile != null) output.WriteLine(profile.Report(current.Phase));
        output.Flush();
        current = null;
    }

    /// <summary>Closes a full-screen advert or a first-time tip with a click, as a player would; at most twice a second.</summary>
    private void TapAway(App app)
    {
        if (Now - lastTap < 0.5 || pendingUp != null) return;
        lastTap = Now;
        foreach (var name in (ReadOnlySpan<string>)["AdvertClose", "TutorialTap"])
        {
            if (Find(app.Stage, name) is not { } node) continue;
            var r = node.LocalRect;
            var stage = node.LocalToWorld(new Vector2(r.MidX, r.MidY));
            var hit = app.Input.HitTest(stage);
            if (hit == null || (hit != node && !hit.IsDescendantOf(node) && PointerInput.FindUp<IPointerClickHandler>(node) != hit)) continue;
            var screen = new Vector2(stage.X, App.StageHeight - stage.Y);
            app.Input.QueueMove(stage, screen);
            app.Input.QueueDown(stage, screen);
            pendingUp = (stage, screen);
            return;
        }
    }

    private static Node? Find(Node node, string name)
    {
        if (!node.Active || node.IsDestroyed || node.Alpha <= 0.01f) return null;
        Node? found = node.Name == name && node.InteractableInHierarchy ? node : null;
        foreach (var child in node.Children)
            if (Find(child, name) is { } inner) found = inner;
        return found;
    }

    public static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    public static double PeakBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }
}
