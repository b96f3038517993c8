using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bingo.Game;
using Bingo.Game.Shell.Root;
using Bingo.Platform;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// The game in a native window: SDL for the window, input and sound, Skia on OpenGL for drawing (or on the window's
/// own surface where there is no OpenGL). The stage is letterboxed into the window at its pixel density.
/// </summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    private readonly SDL_Window* window;
    private readonly WindowSurface surface;
    private readonly App app;
    private readonly Renderer renderer;
    private readonly SDL_Cursor* arrow;
    private readonly SDL_Cursor* hand;
    private readonly SdlAudioDevice? audio;
    private readonly IFrameProbe? probe;
    private Task<SKBitmap?>? icon;
    private bool handShown;
    private bool animating = true;

    // What the GPU has not drawn with for this long goes: long enough that what a screen shows every few seconds (a
    // ball's effects) is not made again each time, short enough that a closed round or dialog lets go of its textures
    // about when the next screen makes its own. Three seconds held about as much at the peak, within the spread between
    // bench runs, and remade more.
    private const double UnusedGpuSeconds = 8;

    // A software GL's textures are the C heap's memory, which keeps what they freed; past this much it is handed back,
    // so that the next screen's pictures and programs raise the process's memory no higher than it was.
    private const long TrimAfterBytes = 1 << 20;

    // The GPU also lets go of programs and textures to stay within its limits, a few at a time; once the C heap holds
    // this much more free memory than the last trim left, it is handed back too.
    private const long TrimAfterSlackBytes = 8 << 20;
    private double slackChecked;
    private double artChecked;

    // A picture no image has shown for this long is let go of: the smaller sizes the lobby's art grew in through, the
    // art of a screen switched off. Shown again, it is made again off the frame from its recorded drawing.
    private const double UnshownArtSeconds = 2;

    // About a third of the avatar picker's nodes: it comes in over three frames of its fade rather than one.
    private const int FirstDrawsPerFrame = 120;

    // The code of the round, the pickers and the cosmetics they show, the shops, the rewards and the tutorial's steps
    // the lobby opens, and what every dialog runs the first time one opens: its frame and buttons, the dialogs'
    // manager, the sounds, the player's portrait, what the lobby and its top bar do as a dialog opens over them, and
    // the platform's drawing, scene, text, particles, tweens and widgets, most of which the lobby has run by then. All
    // of the game's code held 15 to 25 MB more at the peak.
    private static readonly string[] WarmedNamespaces =
    [
        "Bingo.Game.Round", "Bingo.Game.Content", "Bingo.Game.Lobby.Shops", "Bingo.Game.Rewards", "Bingo.Game.Lobby.Tutorial",
        "Bingo.Game.Theme", "Bingo.Game.Shell.Popups", "Bingo.Game.Shell.Sound", "Bingo.Game.Shell.Root", "Bingo.Game.Shell.Views",
        "Bingo.Game.Social.Display", "Bingo.Game.Lobby.TopBar", "Bingo.Game.Lobby.Main", "Bingo.Game.Lobby.Boosts",
        "Bingo.Platform.Rendering", "Bingo.Platform.Scene", "Bingo.Platform.Text", "Bingo.Platform.Particles", "Bingo.Platform.Tweening", "Bingo.Platform.Widgets",
    ];

    private readonly StartCollection startCollection = new(LobbyScreen.ScreenName, settledSeconds: 1);

    // After the start's collection, the heap is compacted again whenever a screen's pictures have settled and the
    // process has allocated this much since: reading the lobby's room tiles, asked for just after the start's
    // collection, allocated about 48 MB in a third of a second. A collection takes 7 to 16 ms. A frame of a screen
    // that is up allocates some kilobytes at most; one that builds a dialog, far more than this quarter megabyte.
    private readonly HeapSettle heapSettle = new(settledSeconds: 1, intervalSeconds: 1, turnoverBytes: 32L << 20, frameBytes: 256 << 10);

    private DesktopHost(SDL_Window* window, WindowSurface surface, string dataDirectory, SdlAudioDevice? audio, IFrameProbe? probe, Task<SKBitmap?> icon)
    {
        this.window = window;
        this.icon = icon;
        this.probe = probe;
        this.surface = surface;
        this.audio = audio;
        DataDirectory = dataDirectory;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var art = new ArtLibrary(Path.Combine(assets, "art"), synchronous: false);
        app = new App(new AppOptions(TimeProvider.System, Environment.TickCount, CultureInfo.CurrentCulture, art));
        renderer = new Renderer(app) { FirstDrawsPerFrame = FirstDrawsPerFrame, FrameCopy = surface.FrameCopy };
        probe?.Watch(renderer);
        // The window shows the splash's backdrop at once; the game's start, a few tenths of a second, comes after.
        DrawBootFrame();
        arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        app.Input.ReadClipboard = () => SDL_GetClipboardText() ?? "";
        app.Input.WriteClipboard = text => SDL_SetClipboardText(text);
        app.Window = new SdlWindowMode(window);
        GameBoot.Start(app, new GameEnvironment(dataDirectory, assets, audio) { SystemMemoryMegabytes = SDL_GetSystemRAM(), OpenInBrowser = SystemBrowser.Open });
    }

    public string DataDirectory { get; }

    /// <summary>
    /// Opens the window; null, after saying why on one line, when there is no display. A probe, for the benchmark,
    /// fixes the window at the benchmark's size and watches every frame.
    /// </summary>
    public static DesktopHost? Create(IFrameProbe? probe = null)
    {
        NativeHeap.Tune();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"Corvane Bingo needs a display: {SDL_GetError()}");
            return null;
        }
        var dataDirectory = SDL_GetPrefPath("Corvane", "Bingo") ?? Path.Combine(Path.GetTempPath(), "Corvane", "Bingo");
        var audio = SdlAudioDevice.Open();
        var (width, height) = probe == null ? InitialSize() : (probe.Width, probe.Height);
        var window = WindowSurface.CreateWindow("Corvane Bingo", width, height, out var surface, programsKept: probe?.ProgramsKept);
        if (window == null)
        {
            Console.Error.WriteLine($"Corvane Bingo could not open its window: {SDL_GetError()}");
            return null;
        }
        var icon = WindowIcon.Draw();
        SDL_StartTextInput(window);
        return new DesktopHost(window, surface!, dataDirectory, audio, probe, icon);
    }

    /// <summary>The letterboxed stage in the colour under the splash's art, before the game has started.</summary>
    private void DrawBootFrame()
    {
        var started = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        var canvas = width > 0 && height > 0 ? surface.Begin(width, height) : null;
        if (canvas == null) return;
        var (scale, ox, oy) = Renderer.Fit(width, height);
        canvas.ResetMatrix();
        canvas.Clear(renderer.Letterbox);
        using (var paint = new SKPaint { Color = GameBoot.SplashBackdrop })
            canvas.DrawRect(new SKRect(ox, oy, ox + App.StageWidth * scale, oy + App.StageHeight * scale), paint);
        surface.Present();
        probe?.AfterFrame(new FrameSample(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated, true));
    }

    /// <summary>A window the shape of the stage and its banner strip that fills most of the display's usable area.</summary>
    private static (int Width, int Height) InitialSize()
    {
        SDL_Rect bounds;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &bounds) || bounds.w <= 0) return (1280, 720);
        var width = (int)(bounds.w * 0.85);
        var height = Renderer.HeightFor(width);
        if (height > bounds.h * 0.85)
        {
            height = (int)(bounds.h * 0.85);
            width = (int)(height * App.StageWidth / Renderer.TotalHeight);
        }
        return (Math.Max(640, width), Math.Max(360, height));
    }

    public int Run()
    {
        var next = SDL_GetTicksNS();
        var last = next;
        while (true)
        {
            probe?.BeforeFrame(app);
            var started = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var linked = GlPrograms.Linked;
            var linking = GlPrograms.LinkTicks;
            var binds = GlPrograms.FramebufferBinds;
            var processor = probe != null ? Environment.CpuUsage.TotalTime : default;
            if (!PumpEvents()) break;
            var now = SDL_GetTicksNS();
            app.Art.Deliver();
            audio?.Pump();
            var ticking = Stopwatch.GetTimestamp();
            app.Tick((now - last) / 1e9);
            var ticked = Stopwatch.GetTimestamp();
            last = now;
            if (app.QuitRequested) break;
            UpdateCursor();
            if (app.UnscaledTime - artChecked >= 1)
            {
                artChecked = app.UnscaledTime;
                if (app.Art.ReleaseUnshown(app.UnscaledTime, UnshownArtSeconds) > 0)
                {
                    // A texture let go of goes back to the GPU's pool, which would keep it for a picture of its size, seldom
                    // asked for again: the pool lets go of what has gone unused as long, and keeps the surfaces a screen
                    // opening now draws with.
                    (renderer.Gpu as GRContext)?.PurgeUnusedResources((long)(UnshownArtSeconds * 1000));
                    NativeHeap.TrimSoon();
                }
            }
            if (renderer.PurgeUnused(UnusedGpuSeconds, 1) >= TrimAfterBytes) NativeHeap.TrimSoon();
            else if (app.UnscaledTime - slackChecked >= 1)
            {
                slackChecked = app.UnscaledTime;
                NativeHeap.TrimIfSlack(TrimAfterSlackBytes);
            }
            if (startCollection.Due(app.Screens.CurrentName, app.Art.PendingCount, app.UnscaledTime))
            {
                // Measured at 11 to 16 ms on a busy machine, once, with the lobby up.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.TrimSoon();
                heapSettle.Collected(app.UnscaledTime, GC.GetTotalAllocatedBytes());
            }
            else if (startCollection.WarmDue(app.Screens.CurrentName, app.Art.PendingCount, app.UnscaledTime) && surface.Surface is { } shown)
            {
                // The first copy of the window's frame, which a dialog's scrim makes as it comes in, costs a software
                // GL 30 to 60 ms of first use, later ones 5 to 10: paid on the idle lobby, the avatar picker's first
                // tip no longer pays it on its way in.
                renderer.WarmFrameCopy(shown);
            }
            else if (heapSettle.Due(app.Art.PendingCount, app.UnscaledTime, GC.GetTotalAllocatedBytes()))
            {
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.TrimSoon();
                startCollection.Collected(app.UnscaledTime);
            }
            else if (startCollection.CompileDue(app.Screens.CurrentName, app.Art.PendingCount, app.UnscaledTime))
            {
                // The lobby is up and idle: what the screens it opens run is compiled while the player looks at it.
                CodeWarmup.Start([typeof(GameBoot).Assembly, typeof(Renderer).Assembly], WarmedNamespaces);
            }
            drawMs = presentMs = 0;
            var drew = (app.TakeRedraw() || animating || app.Art.PendingCount > 0) && Draw();
            if (icon is { IsCompleted: true } drawn)
            {
                // Set on the main thread, as the window wants, once the worker has drawn it.
                using (var bitmap = drawn.IsCompletedSuccessfully ? drawn.Result : null) WindowIcon.Set(window, bitmap);
                icon = null;
            }
            if (probe != null)
            {
                var parts = new FrameParts(Stopwatch.GetElapsedTime(ticking, ticked).TotalMilliseconds, drawMs, presentMs,
                    System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled,
                    (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds,
                    GlPrograms.Linked - linked, (GlPrograms.LinkTicks - linking) * 1000.0 / Stopwatch.Frequency, GlPrograms.FramebufferBinds - binds,
                    (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds);
                probe.AfterFrame(new FrameSample(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated, drew) { Parts = parts });
                if (probe.Finished) break;
            }

            // Hold the player's frame rate on any monitor: some speeds are per frame.
            var frame = (ulong)(1e9 / Math.Max(1, app.TargetFrameRate));
            next += frame;
            now = SDL_GetTicksNS();
            if (next > now) SDL_DelayNS(next - now);
            else if (now - next > frame * 4) next = now;
        }
        app.Quit();
        return app.ExitCode;
    }

    // The last frame's drawing and its flush and swap, for the benchmark's probe.
    private double drawMs, presentMs;

    private bool Draw()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        if (width <= 0 || height <= 0) return false;
        var canvas = surface.Begin(width, height);
        if (canvas == null) return false;
        // A frame the surface could not keep is drawn whole.
        if (surface.KeepsFrame && surface.Fresh) app.Invalidate();
        app.Input.PixelsPerUnit = Renderer.Fit(width, height).Scale;
        var started = Stopwatch.GetTimestamp();
        if (!surface.KeepsFrame) animating = renderer.Draw(canvas, width, height);
        else
        {
            animating = renderer.DrawChanges(canvas, width, height, surface.Surface);
            // Nothing to see changed: the window still shows the frame.
            if (!renderer.DrewChanges) return false;
        }
        var drawn = Stopwatch.GetTimestamp();
        surface.Present();
        drawMs = Stopwatch.GetElapsedTime(started, drawn).TotalMilliseconds;
        presentMs = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
        return true;
    }

    private bool PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    return false;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    app.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    app.SetPaused(false);
                    surface.Recheck();
                    app.Invalidate();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    surface.Recheck();
                    app.Invalidate();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    app.Input.QueueMove(ToStage(e.motion.x, e.motion.y), ToPixels(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1:
                    app.Input.QueueDown(ToStage(e.button.x, e.button.y), ToPixels(e.button.x, e.button.y), e.button.clicks);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1:
                    app.Input.QueueUp(ToStage(e.button.x, e.button.y), ToPixels(e.button.x, e.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    app.Input.QueueScroll(ToStage(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                    app.Input.QueueLeave();
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    app.Input.QueueText(e.text.GetText() ?? "");
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    // A held key repeats for the text fields; a held F11 or Escape acts once.
                    if (KeyMap.From(e.key.key) is var key and not Key.None && !(e.key.repeat && key is Key.F11 or Key.Escape))
                        app.Input.QueueKey(key, KeyMap.Modifiers(e.key.mod));
                    break;
            }
        }
        return true;
    }

    private Vector2 ToPixels(float x, float y)
    {
        int w, h, pw, ph;
        SDL_GetWindowSize(window, &w, &h);
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        return new Vector2(w > 0 ? x * pw / w : x, h > 0 ? y * ph / h : y);
    }

    /// <summary>Window points to stage units: undo the letterbox, then flip to y up.</summary>
    private Vector2 ToStage(float x, float y)
    {
        int pw, ph;
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        var pixels = ToPixels(x, y);
        var (scale, ox, oy) = Renderer.Fit(pw, ph);
        return new Vector2((pixels.X - ox) / scale, App.StageHeight - (pixels.Y - oy) / scale);
    }

    private void UpdateCursor()
    {
        var wantHand = app.Input.HoveringClickable;
        if (wantHand == handShown) return;
        handShown = wantHand;
        SDL_SetCursor(wantHand ? hand : arrow);
    }

    public void Dispose()
    {
        app.Dispose();
        audio?.Dispose();
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
