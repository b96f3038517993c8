using System.Globalization;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Platform;

/// <summary>
/// One running game: its clocks, random source, culture, scene, tweens, input and registered single instances.
/// Dropping the app is a complete restart; nothing of a run lives in static state.
/// </summary>
public sealed class App : IDisposable
{
    public const float StageWidth = 2208;
    public const float StageHeight = 1242;

    /// <summary>The height of the banner strip under the stage, in stage units; it never covers a control.</summary>
    public const float BannerHeight = 120;

    private static readonly AsyncLocal<App?> current = new();
    private readonly Dictionary<Type, object> instances = [];
    private readonly List<IDisposable> owned = [];
    private double fixedAccumulator;
    private bool needsRedraw = true;

    public App(AppOptions options)
    {
        Options = options;
        WallClock = options.WallClock;
        Culture = options.Culture;
        Random = new RandomSource(options.Seed);
        Art = options.Art;
        current.Value = this;
        Lifecycle = new Lifecycle();
        Tweens = new Tweener(this);
        Routines = new RoutineRunner(this);
        Stage = new Node("Stage") { IsRoot = true, Anchor = System.Numerics.Vector2.Zero, Pivot = System.Numerics.Vector2.Zero };
        Stage.SizeDelta = new System.Numerics.Vector2(StageWidth, StageHeight);
        // The banner changes rarely and stays on screen under every frame: it keeps its picture between changes.
        BannerStrip = new Node("BannerStrip") { IsRoot = true, Anchor = System.Numerics.Vector2.Zero, Pivot = System.Numerics.Vector2.Zero, RetainsLayer = true };
        BannerStrip.SizeDelta = new System.Numerics.Vector2(StageWidth, BannerHeight);
        BannerStrip.Position = new System.Numerics.Vector2(0, -BannerHeight);
        Input = new PointerInput(this);
        Screens = new ScreenManager(this);
    }

    /// <summary>The app on this thread of control; views reach the app through their nodes instead where they can.</summary>
    public static App? Current => current.Value;

    public AppOptions Options { get; }

    /// <summary>Makes this app the current one again (tools that hold more than one app switch between them).</summary>
    public void MakeCurrent() => current.Value = this;

    // ---------------------------------------------------------------- clocks

    /// <summary>The wall clock with its time zone. Game code never reads the system clock directly.</summary>
    public TimeProvider WallClock { get; }

    public CultureInfo Culture { get; }

    public RandomSource Random { get; }

    /// <summary>Seconds of game time since start; stands still while <see cref="TimeScale"/> is 0.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies game time; 0 pauses tweens, timers and per-frame motion, while input and loads go on.</summary>
    public float TimeScale { get; set; } = 1;

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the loop holds; some speeds are per frame.</summary>
    public int TargetFrameRate { get; set; } = 30;

    public float FixedDeltaTime { get; set; } = 0.02f;

    // ---------------------------------------------------------------- scene

    public Node Stage { get; }

    /// <summary>The slim strip under the stage where the bottom banner shows: y from -120 to 0 in stage units.</summary>
    public Node BannerStrip { get; }

    public Lifecycle Lifecycle { get; }

    public Tweener Tweens { get; }

    public RoutineRunner Routines { get; }

    public PointerInput Input { get; }

    /// <summary>Full screen or windowed; a windowed host puts its own here.</summary>
    public IWindowMode Window { get; set; } = new RememberedWindowMode();

    public ScreenManager Screens { get; }

    public ArtLibrary Art { get; }

    /// <summary>Raised when the application is paused (minimised) or resumed.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the app quits properly; not raised when it is killed.</summary>
    public event Action? Quitting;

    /// <summary>Raised at the end of every frame, after destruction: the place for committing the frame's writes.</summary>
    public event Action? FrameEnded;

    internal int MaskWatcherCount { get; set; }

    /// <summary>The debug log; silent unless a host or tool listens.</summary>
    public Action<string> Log { get; set; } = _ => { };

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    // ---------------------------------------------------------------- single instances

    /// <summary>Registers the single instance of a type for this run (managers, the root object).</summary>
    public void Register<T>(T instance) where T : class => instances[typeof(T)] = instance;

    public void Unregister<T>(T instance) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var existing) && ReferenceEquals(existing, instance)) instances.Remove(typeof(T));
    }

    public T? Get<T>() where T : class => instances.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>The registered instance, created with <paramref name="create"/> on first access.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var value)) return (T)value;
        var made = create();
        instances[typeof(T)] = made;
        return made;
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Something changed that no single node answers for: the whole frame is drawn again.</summary>
    public void Invalidate()
    {
        needsRedraw = true;
        WholeFrameChanged = true;
    }

    /// <summary>A frame must be drawn, though no node need be drawn again for it: what changed noted itself.</summary>
    internal void RequestFrame() => needsRedraw = true;

    private readonly List<Node> changes = [];

    /// <summary>
    /// Set by a renderer that redraws only what changed: from then on every node that changes is listed for it, with
    /// its ancestors marked. Left off, nothing is kept.
    /// </summary>
    internal bool TracksChanges { get; set; }

    /// <summary>Since the renderer last took the changes, something changed that it cannot place: draw it all.</summary>
    internal bool WholeFrameChanged { get; set; }

    /// <summary>The node's look, placement or place in the tree changed: the frame is drawn again, over where it was and is.</summary>
    internal void NoteChange(Node node)
    {
        needsRedraw = true;
        node.OwnNotes++;
        if (!TracksChanges) return;
        for (var p = node; p != null; p = p.Parent) p.SubtreeChanged = true;
        for (var p = node.Parent; p != null; p = p.Parent) p.DescendantChanged = true;
        if (node.ChangeNoted) return;
        node.ChangeNoted = true;
        changes.Add(node);
    }

    /// <summary>The nodes changed since the last call, for the renderer; it clears their marks as it reads them.</summary>
    internal List<Node> Changes => changes;

    /// <summary>Whether a frame must be drawn; reading it clears the mark.</summary>
    public bool TakeRedraw()
    {
        // Tweens that moved something visible marked the frame in their step; one that only waits does not.
        var redraw = needsRedraw;
        needsRedraw = false;
        return redraw;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>. A long stall counts as one short frame.</summary>
    public void Tick(double realSeconds)
    {
        try
        {
            RunFrame(realSeconds);
        }
        catch
        {
            // An unhandled exception ends the run; the frame's writes go with it, so the reward and its record never
            // land apart. The exception itself goes on to the host, which logs it and exits.
            foreach (var resource in owned)
                if (resource is IFrameWrites writes) writes.DropPendingWrites();
            throw;
        }
    }

    private void RunFrame(double realSeconds)
    {
        MakeCurrent();
        var frame = 1.0 / Math.Max(1, TargetFrameRate);
        if (realSeconds > 0.25) realSeconds = frame;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * TimeScale);
        UnscaledTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;

        Input.DispatchQueued();
        Lifecycle.RunStarts();
        fixedAccumulator += DeltaTime;
        for (var steps = 0; fixedAccumulator >= FixedDeltaTime && steps < 8; steps++)
        {
            fixedAccumulator -= FixedDeltaTime;
            Lifecycle.RunFixedUpdates(FixedDeltaTime);
        }
        if (fixedAccumulator > FixedDeltaTime) fixedAccumulator = 0;
        Lifecycle.RunUpdates(DeltaTime);
        Routines.Step(RoutineRunner.Phase.Frame);
        Tweens.Step(DeltaTime, UnscaledDeltaTime);
        Lifecycle.RunLateUpdates(DeltaTime);
        Screens.Step();
        Routines.Step(RoutineRunner.Phase.EndOfFrame);
        Lifecycle.RunDestroys(this);
        if (MaskWatcherCount > 0) MaskWatcher.Notify(Stage);
        FrameEnded?.Invoke();
    }

    public void SetPaused(bool paused) => PauseChanged?.Invoke(paused);

    /// <summary>Asks the host to end the run after this frame, running the quit hooks.</summary>
    public void RequestQuit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Runs the quit hooks once; the host calls it when the window closes or a quit was requested.</summary>
    public void Quit()
    {
        var hooks = Quitting;
        Quitting = null;
        hooks?.Invoke();
    }

    /// <summary>Resources that end with the run, quit or killed: the preference store's lock, open files.</summary>
    public void Own(IDisposable resource) => owned.Add(resource);

    public void Dispose()
    {
        for (var i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
        owned.Clear();
        if (current.Value == this) current.Value = null;
    }
}
