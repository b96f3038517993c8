/*
 * Paints one gradient across a window for a fixed run of frames and reports what that costs. Run
 * opens the window, times each pass of event pumping, drawing and presenting into a FrameStats,
 * then writes its report line to the given writer. GameBench takes its width and height from here,
 * so a change of size moves both benchmarks together.
 */
using System.Diagnostics;
using Bingo.Desktop;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Tools.Bench;

/// <summary>
/// The benchmark's floor: the same window and surface as the game, drawing one full-window picture and swapping, at
/// the game's pace. Every other figure is read against this one.
/// </summary>
internal static unsafe class FloorBench
{
    public const int Width = 1280;
    public const int Height = 720;
    /// <summary>
    /// At 60 frames a second this is about 10 seconds of drawing.
    /// </summary>
    public const int Frames = 600;

    public static int Run(TextWriter output, MemoryProfile? profile = null)
    {
        if (!SDL_Init(SDL.SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"the benchmark needs a display: {SDL_GetError()}");
            return 1;
        }
        var window = WindowSurface.CreateWindow("Corvane Bingo", Width, Height, out var surface, keepsFrame: false);
        if (window == null || surface == null)
        {
            Console.Error.WriteLine($"the benchmark could not open its window: {SDL_GetError()}");
            return 1;
        }
        var stats = new FrameStats("floor");
        double firstFrame = 0;
        using var picture = Picture();
        // Nanoseconds per frame, truncated to 16,666,666.
        var frame = (ulong)(1e9 / 60);
        var next = SDL_GetTicksNS();
        for (var i = 0; i < Frames; i++)
        {
            // Sampled before the clock and the allocation counter are read, so profiling is not
            // charged to the frame.
            profile?.Sample("floor", null);
            var started = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            SDL_PumpEvents();
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            var canvas = surface.Begin(width, height);
            if (canvas != null)
            {
                canvas.ResetMatrix();
                canvas.DrawImage(picture, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear));
                surface.Present();
            }
            // Taken before the pacing wait, so only work is timed. A pass without a canvas is
            // still added, but marked undrawn, which keeps it out of the frame time percentiles.
            stats.Add(new FrameSample(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated, canvas != null));
            if (i == 0) firstFrame = GameBench.SinceProcessStart();
            // Deadlines advance by a fixed step, not from the current time: after a 40 ms first
            // frame, the next two deadlines (33.3 and 50 ms) are still kept, so late frames skip
            // the wait until the loop catches up.
            next += frame;
            var now = SDL_GetTicksNS();
            // The test also stops the unsigned subtraction from wrapping when the deadline has
            // passed.
            if (next > now) SDL_DelayNS(next - now);
        }
        output.WriteLine(stats.Report(new() { ["peakBytes"] = GameBench.PeakBytes(), ["firstFrameSeconds"] = firstFrame }));
        if (profile != null) output.WriteLine(profile.Report("floor"));
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    /// <summary>A full-window picture with something in every pixel, made once.</summary>
    private static SKImage Picture()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint())
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height),
                [new SKColor(0x3a, 0x1c, 0x6e), new SKColor(0xe0, 0x5a, 0x9c), new SKColor(0xff, 0xc8, 0x3c)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, paint);
        }
        return SKImage.FromBitmap(bitmap);
    }
}
