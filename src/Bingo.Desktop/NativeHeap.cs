using System.Runtime.InteropServices;

namespace Bingo.Desktop;

/// <summary>
/// The C library's heap, which also holds the textures and compiled shaders of a software OpenGL. What it frees stays
/// in the process until something asks it back; this hands the free pages to the system where the C library can.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();
    private static bool uncounted = !OperatingSystem.IsLinux();
    private static int trimming;
    private static long slack;
    private static long freeAfterTrim;

    // The C library's own choices, made for servers, keep the most: a block freed from its own mapping raises the
    // size below which blocks come from the heap, up to 32 MB, so that after the first texture let go every later one
    // lives in a heap that only shrinks from its top; and each thread that allocates may get a heap of its own, up to
    // eight per core, each holding what it freed. Blocks from a quarter of a megabyte up get their own mapping, given
    // back whole when freed, and the threads share two heaps.
    private const int MapFromBytes = 256 << 10;
    private const int Heaps = 2;
    private const int MmapThreshold = -3, ArenaMax = -8;

    /// <summary>
    /// Sets how the C library's heap takes and gives back memory, before the window and its GL start their threads.
    /// Does nothing where that cannot be done.
    /// </summary>
    public static void Tune()
    {
        if (unavailable) return;
        try
        {
            _ = mallopt(MmapThreshold, MapFromBytes);
            _ = mallopt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>
    /// Gives the free pages of every heap arena back to the system, on a worker: it takes a few milliseconds that a
    /// frame need not wait for. Does nothing where that cannot be done, or while the last one is still at it.
    /// </summary>
    public static void TrimSoon()
    {
        if (unavailable || Interlocked.Exchange(ref trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), null);
    }

    /// <summary>
    /// Trims, on a worker, when the heap holds at least <paramref name="slackBytes"/> more free memory than the last
    /// trim left in it. The GPU lets go of programs and textures as it goes, to stay within its limits, as well as
    /// when they go unused: what it frees so piecemeal is seen here.
    /// </summary>
    public static void TrimIfSlack(long slackBytes)
    {
        if (unavailable || uncounted || Interlocked.Exchange(ref trimming, 1) == 1) return;
        slack = slackBytes;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => TrimWhenSlack(), null);
    }

    private static void Trim()
    {
        try
        {
            _ = malloc_trim(0);
            Mark();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: its heap gives memory back by itself or not at all.
            unavailable = true;
        }
        finally
        {
            Volatile.Write(ref trimming, 0);
        }
    }

    // What the heap holds free after a trim, where the C library can count it.
    private static void Mark()
    {
        if (uncounted) return;
        try
        {
            freeAfterTrim = FreeBytes();
        }
        catch (EntryPointNotFoundException)
        {
            uncounted = true;
        }
    }

    private static void TrimWhenSlack()
    {
        try
        {
            // Trimmed pages still count as free, so only what was freed since is new slack; what was reused meanwhile
            // lowers the mark, so that freeing it again counts.
            var free = FreeBytes();
            if (free - freeAfterTrim >= slack)
            {
                _ = malloc_trim(0);
                Mark();
            }
            else if (free < freeAfterTrim) freeAfterTrim = free;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library too old to count its free memory: trims follow the GPU's purges alone.
            uncounted = true;
        }
        finally
        {
            Volatile.Write(ref trimming, 0);
        }
    }

    private static long FreeBytes() => (long)mallinfo2().FreeBytes;

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, MappedBytes, MaxUsed, SmallFreeBytes, UsedBytes, FreeBytes, TopFreeBytes;
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial MallInfo mallinfo2();
}
