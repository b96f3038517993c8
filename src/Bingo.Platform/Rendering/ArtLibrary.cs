using System.Collections.Concurrent;
using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// The game's pictures: SVG files under the art folder, rasterised once per size off the frame and cached, plus
/// pictures that arrive at run time (decoded downloads). A picture that is not ready yet draws as nothing and
/// marks the frame for redrawing; finished rasters are handed over at the start of a frame.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private readonly string root;
    private readonly bool synchronous;
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new();
    private readonly Dictionary<RasterKey, SKImage?> rasters = [];
    private readonly Dictionary<RasterKey, Task<SKImage?>> pending = [];
    private readonly Dictionary<string, SKImage> runtimeImages = [];
    private readonly Dictionary<string, Task> reading = [];

    // A part is a rectangle of the picture in its own units, rasterised alone; empty for the whole picture.
    internal readonly record struct RasterKey(string Path, int Width, int Height, SKRect Part = default);

    // Reading an SVG builds its whole document in the managed heap, many times the file's size, and rasterising one
    // holds a surface of its pixels. A screen asks for dozens at once: on every core at once, their documents and
    // surfaces were all alive together, and the lobby's opening set the process's highest memory before any round.
    // Two workers keep up with what a screen shows; with three, the ten room tiles the lobby reads at once just after
    // the start held a third document alive through each collection, and the process's highest memory there was
    // about 8 MB more.
    // A raster of a screen-sized picture is made alone: its surface, and the layers its filters blur in, are each
    // megabytes, and two of them at once (a room's picture and the lobby's backdrop, as a round ends) added up to the
    // process's highest memory. Smaller ones go on two at a time.
    private static readonly ConcurrentExclusiveSchedulerPair WorkerPair =
        new(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 2, 1, WorkersAtMost));

    private static readonly TaskFactory Workers = new(WorkerPair.ConcurrentScheduler);
    private static readonly TaskFactory Alone = new(WorkerPair.ExclusiveScheduler);

    private const int WorkersAtMost = 2;
    private const long AloneFromBytes = 1 << 20;

    private static int busy, mostBusy, largeBusy, mostBesideLarge;

    /// <summary>The most pictures read or rasterised at once so far, by every library in the process.</summary>
    internal static int MostAtOnce => Volatile.Read(ref mostBusy);

    /// <summary>The most pictures read or rasterised at once while one of them was a raster made alone.</summary>
    internal static int MostBesideLarge => Volatile.Read(ref mostBesideLarge);

    /// <param name="root">The folder that holds the art files.</param>
    /// <param name="synchronous">Rasterise on the frame that asks, as the headless driver needs for repeatable runs.</param>
    public ArtLibrary(string root, bool synchronous)
    {
        this.root = root;
        this.synchronous = synchronous;
    }

    public string Root => root;

    /// <summary>Whether pictures are made on the frame that asks, as under the headless driver.</summary>
    public bool Synchronous => synchronous;

    /// <summary>How many rasters, and pictures read for drawing, are still being made.</summary>
    public int PendingCount => pending.Count + reading.Count;

    /// <summary>The rasters held, and the bytes of their pixels.</summary>
    public (int Count, long Bytes) RasterUse
    {
        get
        {
            long bytes = 0;
            foreach (var image in rasters.Values)
                if (image != null) bytes += (long)image.Width * image.Height * 4;
            return (rasters.Count, bytes);
        }
    }

    /// <summary>The largest rasters held: their file, their size in pixels.</summary>
    public IEnumerable<(string Path, int Width, int Height)> LargestRasters(int count) =>
        rasters.Where(r => r.Value != null).OrderByDescending(r => (long)r.Key.Width * r.Key.Height).Take(count).Select(r => (r.Key.Path, r.Key.Width, r.Key.Height));

    /// <summary>The recorded drawings held, and about how many bytes they take.</summary>
    public (int Count, long Bytes) PictureUse
    {
        get
        {
            var count = 0;
            long bytes = 0;
            foreach (var lazy in pictures.Values)
            {
                if (!lazy.IsValueCreated || lazy.Value is not { } picture) continue;
                count++;
                bytes += picture.ApproximateBytesUsed;
            }
            return (count, bytes);
        }
    }

    /// <summary>Whether the art file exists.</summary>
    public bool Exists(string path) => runtimeImages.ContainsKey(path) || File.Exists(FullPath(path));

    /// <summary>Adds or replaces a picture that is not a file (a decoded download).</summary>
    public void Register(string key, SKImage image)
    {
        runtimeImages[key] = image;
        foreach (var stale in rasters.Keys.Where(k => k.Path == key).ToArray()) rasters.Remove(stale);
    }

    /// <summary>The picture's own size in its units, or empty when it cannot be read.</summary>
    public SKSize NaturalSize(string path)
    {
        if (runtimeImages.TryGetValue(path, out var image)) return new SKSize(image.Width, image.Height);
        return Picture(path)?.CullRect.Size ?? SKSize.Empty;
    }

    /// <summary>
    /// The picture's own size for drawing it, false while the file is still being read off the frame: reading an SVG
    /// takes tens of milliseconds, and a screen of new pictures would stall the frame that shows it. Under the
    /// headless driver the file is read at once.
    /// </summary>
    public bool TryNaturalSize(string path, out SKSize size)
    {
        size = SKSize.Empty;
        if (runtimeImages.TryGetValue(path, out var image))
        {
            size = new SKSize(image.Width, image.Height);
            return true;
        }
        if (!synchronous && !(pictures.TryGetValue(path, out var known) && known.IsValueCreated))
        {
            if (!reading.ContainsKey(path)) reading[path] = ReadLater(path);
            return false;
        }
        size = Picture(path)?.CullRect.Size ?? SKSize.Empty;
        return true;
    }

    // Its own method, so that the lambda's closure is made only when a file is read.
    private Task ReadLater(string path) => Workers.StartNew(() => Busy(() => Picture(path)));

    /// <summary>
    /// The picture rasterised at about that many pixels, or null while it is being made. Sizes are rounded up
    /// in steps so that a tween of the size does not make a raster a frame. The caller may keep what it is given:
    /// that raster stays as long as the library does.
    /// </summary>
    public SKImage? Raster(string path, int width, int height, GRRecordingContext? gpu = null)
    {
        if (runtimeImages.TryGetValue(path, out var image)) return image;
        if (width <= 0 || height <= 0) return null;
        var key = new RasterKey(path, Step(width), Step(height));
        kept.Add(key);
        return Raster(key, gpu, lends: true);
    }

    /// <summary>
    /// The picture rasterised as <see cref="Raster(string, int, int, GRRecordingContext?)"/> does, for a drawing piece
    /// that uses it only while it draws and tells through <paramref name="use"/> which raster it shows: a raster that
    /// nothing shows any more, such as the smaller sizes a picture grew in through or the pictures of a screen
    /// switched off, can be let go of (<see cref="ReleaseUnshown"/>).
    /// </summary>
    public SKImage? Raster(string path, int width, int height, GRRecordingContext? gpu, ref RasterShown use, double now)
    {
        if (runtimeImages.TryGetValue(path, out var image)) return image;
        if (width <= 0 || height <= 0) return null;
        var key = new RasterKey(path, Step(width), Step(height));
        Show(ref use, key, now);
        return Raster(key, gpu, lends: false);
    }

    /// <summary>
    /// Only the <paramref name="part"/> of the picture, a rectangle in its own units, rasterised at about that many
    /// pixels, and counted as shown as <see cref="Raster(string, int, int, GRRecordingContext?, ref RasterShown, double)"/>
    /// counts it: for a picture of which no more is ever seen, as one drawn larger than the stage. A picture that is
    /// not a file has no parts: null.
    /// </summary>
    public SKImage? RasterPart(string path, SKRect part, int width, int height, GRRecordingContext? gpu, ref RasterShown use, double now)
    {
        if (runtimeImages.ContainsKey(path) || width <= 0 || height <= 0 || part.IsEmpty) return null;
        var key = new RasterKey(path, Step(width), Step(height), part);
        Show(ref use, key, now);
        return Raster(key, gpu, lends: false);
    }

    // A raster in place of one being made is lent to a caller that may keep it.
    private SKImage? Raster(RasterKey key, GRRecordingContext? gpu, bool lends)
    {
        var path = key.Path;
        if (rasters.TryGetValue(key, out var ready)) return ready == null || gpu == null ? ready : OnGpu(key, ready, gpu);
        if (synchronous)
        {
            var made = Rasterise(key);
            rasters[key] = made;
            return made;
        }
        if (!pending.ContainsKey(key)) pending[key] = RasteriseLater(key);
        return NearestReady(path, key.Part, lends);
    }

    // ---------------------------------------------------------------- rasters shown, and let go of

    /// <summary>Which raster one drawing piece shows, as the library counts it.</summary>
    public struct RasterShown
    {
        internal RasterKey Key;
        internal bool Shown;

        /// <summary>Whether a raster is counted as shown by it.</summary>
        public readonly bool Showing => Shown;
    }

    // How many drawing pieces show each raster, and since when one that none shows has been so. A raster asked for
    // through the plain call may be held by whoever asked, and is never let go of.
    private readonly Dictionary<RasterKey, int> showing = [];
    private readonly Dictionary<RasterKey, double> unshownSince = [];
    private readonly HashSet<RasterKey> kept = [];
    private readonly List<RasterKey> letGo = [];

    private void Show(ref RasterShown use, RasterKey key, double now)
    {
        if (use.Shown && use.Key == key) return;
        Unshow(ref use, now);
        showing[key] = showing.GetValueOrDefault(key) + 1;
        unshownSince.Remove(key);
        use.Key = key;
        use.Shown = true;
    }

    /// <summary>The drawing piece no longer shows the raster it counted as shown (it was switched off or destroyed).</summary>
    public void Unshow(ref RasterShown use, double now)
    {
        if (!use.Shown) return;
        use.Shown = false;
        var count = showing.GetValueOrDefault(use.Key);
        if (count > 1)
        {
            showing[use.Key] = count - 1;
            return;
        }
        showing.Remove(use.Key);
        unshownSince[use.Key] = now;
    }

    /// <summary>
    /// The drawing piece is shown again: the raster it last showed counts as shown once more, and is made again off
    /// the frame at once if it was let go of, so that it is most likely ready by the time the piece draws.
    /// </summary>
    public void ShowAgain(ref RasterShown use, double now)
    {
        if (use.Shown || use.Key.Path == null) return;
        var key = use.Key;
        Show(ref use, key, now);
        if (!synchronous && !rasters.ContainsKey(key) && !pending.ContainsKey(key)) pending[key] = RasteriseLater(key);
    }

    /// <summary>
    /// Lets go of the rasters that no drawing piece has shown for <paramref name="unshownSeconds"/>: made again if
    /// shown again. Answers how many bytes of pixels went; a raster the GPU held goes back to the GPU's pool.
    /// </summary>
    public long ReleaseUnshown(double now, double unshownSeconds)
    {
        if (unshownSince.Count == 0) return 0;
        long bytes = 0;
        letGo.Clear();
        foreach (var (key, since) in unshownSince)
            if (now - since >= unshownSeconds) letGo.Add(key);
        foreach (var key in letGo)
        {
            unshownSince.Remove(key);
            // Still being made: it goes once it has arrived and stayed unshown as long again.
            if (pending.ContainsKey(key))
            {
                unshownSince[key] = now;
                continue;
            }
            if (kept.Contains(key) || lent.Contains(key) || !rasters.Remove(key, out var image) || image == null) continue;
            bytes += (long)image.Width * image.Height * 4;
            image.Dispose();
        }
        return bytes;
    }

    // A raster drawn by a GPU is drawn from a texture the GPU makes of it and keeps: the pixels here are then a second
    // copy of the picture. From a quarter of a megabyte up, the texture alone is kept. Smaller ones stay as they are: a
    // laid-out text keeps the icons it shows, at sizes below that. Nor does one go that was lent out while another
    // size of its picture was being made, as a text or another drawing may have kept it.
    private const long OnGpuFromBytes = 256 * 1024;
    private readonly HashSet<RasterKey> lent = [];

    private SKImage OnGpu(RasterKey key, SKImage raster, GRRecordingContext gpu)
    {
        if (raster.IsTextureBacked || (long)raster.Width * raster.Height * 4 < OnGpuFromBytes || gpu is not GRContext context || lent.Contains(key)) return raster;
        var texture = raster.ToTextureImage(context);
        if (texture == null) return raster;
        rasters[key] = texture;
        raster.Dispose();
        return texture;
    }

    // Its own method: a lambda in Raster would allocate its closure on every call, the cached ones too.
    private Task<SKImage?> RasteriseLater(RasterKey key) =>
        MadeAlone(key) ? Alone.StartNew(() => Busy(() => Rasterise(key), large: true)) : Workers.StartNew(() => Busy(() => Rasterise(key)));

    private static bool MadeAlone(RasterKey key) => (long)key.Width * key.Height * 4 >= AloneFromBytes;

    private static T Busy<T>(Func<T> work, bool large = false)
    {
        if (large) Interlocked.Increment(ref largeBusy);
        var now = Interlocked.Increment(ref busy);
        Raise(ref mostBusy, now);
        if (Volatile.Read(ref largeBusy) > 0) Raise(ref mostBesideLarge, now);
        try
        {
            return work();
        }
        finally
        {
            Interlocked.Decrement(ref busy);
            if (large) Interlocked.Decrement(ref largeBusy);
        }
    }

    private static void Raise(ref int most, int now)
    {
        for (var seen = Volatile.Read(ref most); now > seen; seen = Volatile.Read(ref most))
            if (Interlocked.CompareExchange(ref most, now, seen) == seen) break;
    }

    /// <summary>Hands finished rasters to the frame; answers whether any arrived.</summary>
    public bool Deliver()
    {
        var arrived = false;
        if (reading.Count > 0)
        {
            foreach (var (path, task) in reading.Where(p => p.Value.IsCompleted).ToArray())
            {
                reading.Remove(path);
                arrived = true;
            }
        }
        if (pending.Count == 0) return arrived;
        foreach (var (key, task) in pending.Where(p => p.Value.IsCompleted).ToArray())
        {
            pending.Remove(key);
            rasters[key] = task.IsCompletedSuccessfully ? task.Result : null;
            arrived = true;
        }
        return arrived;
    }

    private SKImage? NearestReady(string path, SKRect part, bool lends)
    {
        SKImage? best = null;
        RasterKey bestKey = default;
        foreach (var (key, value) in rasters)
        {
            if (key.Path != path || key.Part != part || value == null || (best != null && value.Width <= best.Width)) continue;
            best = value;
            bestKey = key;
        }
        if (lends && best != null && !best.IsTextureBacked) lent.Add(bestKey);
        return best;
    }

    private static int Step(int pixels) => pixels <= 64 ? (pixels + 15) / 16 * 16 : (int)(Math.Ceiling(pixels / 64.0) * 64);

    // Looked up before it is added: the adding lambda holds this library, so making it is an allocation a call.
    private SKPicture? Picture(string path) =>
        (pictures.TryGetValue(path, out var known) ? known : pictures.GetOrAdd(path, p => new Lazy<SKPicture?>(() => LoadPicture(FullPath(p))))).Value;

    /// <summary>
    /// The file's drawing, recorded into a picture of its own. The parsed document behind it (its element tree,
    /// scene model and path caches) is many times the size of the file and of no use once the drawing is recorded;
    /// kept, it would grow the managed heap by every picture a long run comes across.
    /// </summary>
    private static SKPicture? LoadPicture(string full)
    {
        if (!File.Exists(full)) return null;
        using var svg = new Svg.Skia.SKSvg();
        var drawing = svg.Load(full);
        if (drawing == null) return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(drawing.CullRect).DrawPicture(drawing);
        return recorder.EndRecording();
    }

    private SKImage? Rasterise(RasterKey key)
    {
        var picture = Picture(key.Path);
        if (picture == null) return null;
        var info = new SKImageInfo(key.Width, key.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        if (!key.Part.IsEmpty) bounds = new SKRect(bounds.Left + key.Part.Left, bounds.Top + key.Part.Top, bounds.Left + key.Part.Right, bounds.Top + key.Part.Bottom);
        canvas.Scale(key.Width / bounds.Width, key.Height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return surface.Snapshot().ToRasterImage(true);
    }

    private string FullPath(string path)
    {
        var full = Path.GetFullPath(Path.Combine(root, path));
        var rootFull = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootFull, StringComparison.Ordinal))
            throw new ArgumentException($"Art path '{path}' leaves the art folder.", nameof(path));
        return full;
    }

    public void Dispose()
    {
        Task.WaitAll([.. pending.Values, .. reading.Values]);
        foreach (var image in rasters.Values) image?.Dispose();
        rasters.Clear();
        foreach (var picture in pictures.Values.Where(p => p.IsValueCreated)) picture.Value?.Dispose();
        pictures.Clear();
    }
}
