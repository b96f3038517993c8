using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Tools.Bench;

/// <summary>
/// <c>bench --profile</c>: where the game process's memory lies at the highest point of each phase. The resident
/// memory is read between frames; each time it passes the highest seen by a megabyte the parts are read again: the
/// managed heap, the C heap and what of it Skia's caches and the game's rasters hold, the GPU's resource cache, the
/// compiled code, and the process's mappings grouped by what they map.
/// </summary>
internal sealed partial class MemoryProfile
{
    private const long Step = 1 << 20;
    private static readonly long PageBytes = Environment.SystemPageSize;

    private Renderer? renderer;
    private ArtLibrary? art;
    private long highest;
    private long samples;
    private readonly StringBuilder trace = new();
    private string? taken;
    private long mark;
    private string? markStep;
    private int inStep;
    private readonly StringBuilder rises = new();

    public void Watch(Renderer watched) => renderer = watched;

    /// <summary>Reads the parts again if the process holds more than it did at the last reading; between frames.</summary>
    public void Sample(string step, ArtLibrary? library, string? shown = null)
    {
        art = library;
        var rss = ResidentBytes();
        if (step != markStep)
        {
            markStep = step;
            inStep = 0;
        }
        inStep++;
        // The high-water mark rises within a frame as well as between them: each rise is put down to the frame before
        // this reading, with what is resident now and what the GPU's cache and the held surfaces hold.
        var hwm = HighWaterBytes();
        if (hwm >= mark + Step)
        {
            rises.Append(CultureInfo.InvariantCulture, $" {step}#{inStep}:{hwm >> 20}(rss {rss >> 20}, {Parts()}{(shown is { Length: > 0 } ? ", " + shown : "")})");
            mark = hwm;
        }
        if (samples++ % 15 == 0) trace.Append(CultureInfo.InvariantCulture, $" {rss >> 20}");
        if (rss < highest + Step && taken != null) return;
        highest = Math.Max(highest, rss);
        taken = Take(step, rss);
    }

    /// <summary>The reading at the highest point since the last report, then starts over.</summary>
    public string Report(string phase)
    {
        var line = $"profile {phase}: {taken ?? "(nothing read)"}\n  resident MB every 15 frames since the last report:{trace}\n  high-water mark rose at:{rises}";
        taken = null;
        trace.Clear();
        rises.Clear();
        return line;
    }

    private static long ResidentBytes()
    {
        var fields = File.ReadAllText("/proc/self/statm").Split(' ');
        return long.Parse(fields[1], CultureInfo.InvariantCulture) * PageBytes;
    }

    private static long HighWaterBytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    // A short reading of the parts most likely to move: the GPU's cache, the held surfaces, the C and managed heaps.
    private string Parts()
    {
        long gpuBytes = 0;
        if (renderer?.Gpu is GRContext context) context.GetResourceCacheUsage(out _, out gpuBytes);
        var surfaces = renderer == null ? 0 : renderer.HeldSurfaces().Sum(h => (long)h.Width * h.Height * 4);
        var malloc = mallinfo2();
        var gc = GC.GetGCMemoryInfo();
        return FormattableString.Invariant($"gpu {gpuBytes >> 20} surf {surfaces >> 20} c {(long)(malloc.UsedBytes + malloc.MappedBytes) >> 20} gc {gc.TotalCommittedBytes >> 20}");
    }

    private string Take(string step, long rss)
    {
        static string Mb(double bytes) => (bytes / (1024 * 1024)).ToString("0.0", CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"at {step}, rss {Mb(rss)} MB\n");
        var gc = GC.GetGCMemoryInfo();
        text.Append(CultureInfo.InvariantCulture, $"  managed heap: {Mb(gc.HeapSizeBytes)} in use, {Mb(gc.TotalCommittedBytes)} committed\n");
        var malloc = mallinfo2();
        var heapUsed = (long)(malloc.UsedBytes + malloc.MappedBytes);
        text.Append(CultureInfo.InvariantCulture, $"  C heap: {Mb(heapUsed)} in use ({Mb((long)malloc.MappedBytes)} in blocks of their own), {Mb((long)malloc.FreeBytes)} free held\n");
        long gpuBytes = 0;
        if (renderer?.Gpu is GRContext context)
        {
            context.GetResourceCacheUsage(out var count, out gpuBytes);
            text.Append(CultureInfo.InvariantCulture, $"  GPU resource cache: {count} resources, {Mb(gpuBytes)} of {Mb(context.GetResourceCacheLimit())}");
            using var dump = new Dump();
            context.DumpMemoryStatistics(dump);
            text.Append(" (").Append(string.Join(", ", dump.Kinds.OrderByDescending(k => k.Value.Bytes).Select(k => $"{k.Key} {k.Value.Count}: {Mb(k.Value.Bytes)}"))).Append(")\n");
            text.Append("    by what they are: ").Append(string.Join(", ", dump.Groups().OrderByDescending(g => g.Bytes).Select(g => $"{g.Name} {g.Count}: {Mb(g.Bytes)}"))).Append('\n');
            text.Append("    held, from a megabyte: ").Append(string.Join(", ", dump.Held(Step).Select(r => $"{r.Name} {Mb(r.Bytes)}"))).Append('\n');
        }
        if (renderer != null)
        {
            var held = renderer.HeldSurfaces().ToList();
            text.Append(CultureInfo.InvariantCulture, $"  offscreen surfaces held: {held.Count}, {Mb(held.Sum(h => (long)h.Width * h.Height * 4))}: ");
            text.Append(string.Join(", ", held.OrderByDescending(h => (long)h.Width * h.Height).Select(h => $"{h.Owner} {h.Width}x{h.Height}"))).Append('\n');
        }
        var skiaCaches = SKGraphics.GetResourceCacheTotalBytesUsed() + SKGraphics.GetFontCacheUsed();
        text.Append(CultureInfo.InvariantCulture, $"  Skia CPU caches: resources {Mb(SKGraphics.GetResourceCacheTotalBytesUsed())}, fonts {Mb(SKGraphics.GetFontCacheUsed())}\n");
        long artBytes = 0;
        if (art != null)
        {
            var (rasters, rasterBytes) = art.RasterUse;
            var (pictures, pictureBytes) = art.PictureUse;
            artBytes = rasterBytes + pictureBytes;
            text.Append(CultureInfo.InvariantCulture, $"  art: {rasters} rasters {Mb(rasterBytes)}, {pictures} drawings {Mb(pictureBytes)}; largest: ");
            text.Append(string.Join(", ", art.LargestRasters(8).Select(r => $"{r.Path} {r.Width}x{r.Height}"))).Append('\n');
        }
        text.Append(CultureInfo.InvariantCulture, $"  C heap less the above (GL driver, Skia's own, the rest): {Mb(heapUsed - gpuBytes - skiaCaches - artBytes)}\n");
        text.Append(CultureInfo.InvariantCulture, $"  compiled: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods of {Mb(System.Runtime.JitInfo.GetCompiledILBytes())} IL\n");
        text.Append("  mappings (resident MB): ");
        text.Append(string.Join(", ", Mappings().OrderByDescending(m => m.Value).Where(m => m.Value >= Step / 2).Select(m => $"{m.Key} {Mb(m.Value)}")));
        return text.ToString();
    }

    // The process's resident memory by what each mapping maps.
    private static Dictionary<string, long> Mappings()
    {
        var sums = new Dictionary<string, long>();
        string kind = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var firstSpace = line.IndexOf(' ');
            if (firstSpace > 0 && line[firstSpace - 1] != ':')
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var perms = parts[1];
                var path = parts.Length > 5 ? parts[5].Trim() : "";
                // The runtime keeps its type data (method tables, method descriptors, the compiled methods' GC and
                // unwind information) in the same double-mapped region as its code: the writable views are mostly
                // those, about three times the compiled code in the game, and grow with every type loaded, not with code.
                kind = path switch
                {
                    "" => perms.Contains('x') ? "anonymous code" : "anonymous",
                    _ when path.Contains("doublemapper", StringComparison.Ordinal) => perms.Contains('x') ? "runtime code (doublemapped)" : "runtime type data (doublemapped)",
                    _ when path.StartsWith('[') => path,
                    _ => Path.GetFileName(path),
                };
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var kb = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            sums[kind] = sums.GetValueOrDefault(kind) + kb * 1024;
        }
        return sums;
    }

    private sealed class Dump() : SKTraceMemoryDump(false, true)
    {
        public Dictionary<string, (int Count, long Bytes)> Kinds { get; } = [];

        private readonly Dictionary<string, (long Bytes, string Type, string Category, bool Purgeable)> resources = [];

        /// <summary>The resources by their type and category, held (in use by something) or purgeable.</summary>
        public IEnumerable<(string Name, int Count, long Bytes)> Groups() =>
            resources.Values.GroupBy(r => $"{r.Type}/{r.Category}/{(r.Purgeable ? "purgeable" : "held")}").Select(g => (g.Key, g.Count(), g.Sum(r => r.Bytes)));

        /// <summary>The resources in use by something, from <paramref name="least"/> bytes, largest first.</summary>
        public IEnumerable<(string Name, long Bytes)> Held(long least) =>
            resources.Where(r => !r.Value.Purgeable && r.Value.Bytes >= least).OrderByDescending(r => r.Value.Bytes).Select(r => ($"{r.Value.Type}/{r.Value.Category} {r.Key}", r.Value.Bytes));

        protected override void OnDumpStringValue(string dumpName, string valueName, string value)
        {
            var known = resources.GetValueOrDefault(dumpName);
            if (valueName == "type") resources[dumpName] = known with { Type = value };
            else if (valueName == "category") resources[dumpName] = known with { Category = value };
        }

        protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
        {
            var known = resources.GetValueOrDefault(dumpName);
            if (valueName == "purgeable_size") resources[dumpName] = known with { Purgeable = true };
            if (valueName != "size") return;
            resources[dumpName] = known with { Bytes = (long)value };
            // Names run skia/gpu_resources/resource_N/kind or similar: the kind is what is told apart.
            var parts = dumpName.Split('/');
            var kind = parts.Length > 0 ? parts[^1] : dumpName;
            if (kind.StartsWith("resource_", StringComparison.Ordinal)) kind = "resource";
            var (count, bytes) = Kinds.GetValueOrDefault(kind);
            Kinds[kind] = (count + 1, bytes + (long)value);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, MappedBytes, MaxUsed, SmallFreeBytes, UsedBytes, FreeBytes, TopFreeBytes;
    }

    [LibraryImport("libc")]
    private static partial MallInfo mallinfo2();
}
