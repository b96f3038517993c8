using System.Runtime.InteropServices;

namespace Bingo.Desktop;

/// <summary>
/// The C library's heap, which also holds the textures of a software OpenGL. What it frees stays in the process
/// until something asks it back; this hands the free pages to the system where the C library can.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();
    private static int trimming;

    /// <summary>
    /// Gives the free pages of every heap arena back to the system, on a worker: it takes a few milliseconds that a
    /// frame need not wait for. Does nothing where that cannot be done, or while the last one is still at it.
    /// </summary>
    public static void TrimSoon()
    {
        if (unavailable || Interlocked.Exchange(ref trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), null);
    }

    private static void Trim()
    {
        try
        {
            _ = malloc_trim(0);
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

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
