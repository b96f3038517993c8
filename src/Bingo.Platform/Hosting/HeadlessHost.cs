using System.Globalization;
using Bingo.Platform.Rendering;
using Bingo.Platform.Services;
using SkiaSharp;

namespace Bingo.Platform.Hosting;

/// <summary>
/// Runs an app with no window: a manual clock, input fed in by code, pictures rasterised on the frame that asks,
/// and drawing into an off-screen surface on demand. The tests and the tools play the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Action<App> boot;
    private readonly HeadlessOptions options;

    public HeadlessHost(HeadlessOptions options, Action<App> boot)
    {
        this.options = options;
        this.boot = boot;
        Clock = new ManualClock(options.Start, options.TimeZone);
        App = Start();
    }

    public ManualClock Clock { get; }

    /// <summary>What the local services answer; put on the services of every start, so restarts keep it.</summary>
    public ServiceAnswers Answers { get; } = new();

    public App App { get; private set; }

    /// <summary>
    /// The clipboard that Ctrl+C fills and Ctrl+V reads, as the system's would; it outlives restarts and kills of the game.
    /// </summary>
    public string Clipboard { get; set; } = "";

    public Renderer Renderer { get; private set; } = null!;

    /// <summary>Seconds of one frame at the app's frame rate.</summary>
    public double FrameSeconds => 1.0 / Math.Max(1, App.TargetFrameRate);

    private App Start()
    {
        var art = new ArtLibrary(options.ArtRoot, synchronous: true);
        var app = new App(new AppOptions(Clock, options.Seed, options.Culture, art));
        Renderer = new Renderer(app);
        app.Input.ReadClipboard = () => Clipboard;
        app.Input.WriteClipboard = text => Clipboard = text;
        boot(app);
        if (app.Get<PlatformServices>() is { } services) Answers.ApplyTo(services);
        return app;
    }

    /// <summary>Runs one frame; the wall clock moves with it.</summary>
    public void Step()
    {
        App.MakeCurrent();
        App.Art.Deliver();
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        App.Tick(FrameSeconds);
        Stepped?.Invoke();
    }

    /// <summary>After each frame: for a tool that draws or checks every frame as the window would.</summary>
    public event Action? Stepped;

    private SKSurface? kept;
    private int keptWidth;

    /// <summary>
    /// Draws the frame as the window does: onto a picture kept from the last call, over only what changed since. The
    /// picture is the host's own; the caller reads it before the next frame.
    /// </summary>
    public SKSurface DrawChanges(int width)
    {
        App.MakeCurrent();
        var height = Renderer.HeightFor(width);
        if (kept == null || keptWidth != width)
        {
            kept?.Dispose();
            kept = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            keptWidth = width;
        }
        Renderer.DrawChanges(kept.Canvas, width, height, kept);
        return kept;
    }

    /// <summary>Runs frames until that many seconds have passed on every clock.</summary>
    public void Run(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / FrameSeconds));
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the seconds.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Draws the stage and its banner strip into a new picture of that size (by default, the whole of both).</summary>
    public SKImage Snapshot(int width = 2208, int height = 0)
    {
        App.MakeCurrent();
        if (height <= 0) height = Renderer.HeightFor(width);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Renderer.Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }

    /// <summary>Quits properly, running the quit hooks, and starts the game again on the same data.</summary>
    public void Restart()
    {
        App.Quit();
        Replace();
    }

    /// <summary>Drops the app without its quit hooks, as a crash or a killed process would, and starts again.</summary>
    public void Kill() => Replace();

    private void Replace()
    {
        kept?.Dispose();
        kept = null;
        App.Dispose();
        App = Start();
    }

    public void Dispose()
    {
        kept?.Dispose();
        App.Quit();
        App.Dispose();
    }
}

/// <summary>How a headless run starts.</summary>
public sealed record HeadlessOptions(string ArtRoot)
{
    public int Seed { get; init; } = 1;

    public DateTimeOffset Start { get; init; } = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    public CultureInfo Culture { get; init; } = CultureInfo.InvariantCulture;
}
