using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>
/// Counts the GPU programs the window's GL context links and deletes: the entry points Skia is handed for them count
/// each call and pass it on. On a software GL each program held is about a megabyte of the process's memory.
/// </summary>
internal static unsafe class GlPrograms
{
    private static delegate* unmanaged<uint, void> link;
    private static delegate* unmanaged<uint, void> delete;
    private static long linked;
    private static long deleted;

    /// <summary>Programs linked since the window opened.</summary>
    public static long Linked => Interlocked.Read(ref linked);

    /// <summary>Programs linked and not yet deleted.</summary>
    public static long Held => Interlocked.Read(ref linked) - Interlocked.Read(ref deleted);

    /// <summary>The entry point Skia is to call for <paramref name="name"/>: the counting one for linking and deleting programs.</summary>
    public static nint Lookup(string name)
    {
        var found = SDL_GL_GetProcAddress(name);
        if (found == 0) return 0;
        switch (name)
        {
            case "glLinkProgram":
                link = (delegate* unmanaged<uint, void>)found;
                return (nint)(delegate* unmanaged<uint, void>)&Link;
            case "glDeleteProgram":
                delete = (delegate* unmanaged<uint, void>)found;
                return (nint)(delegate* unmanaged<uint, void>)&Delete;
            default:
                return found;
        }
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void Link(uint program)
    {
        Interlocked.Increment(ref linked);
        link(program);
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void Delete(uint program)
    {
        if (program != 0) Interlocked.Increment(ref deleted);
        delete(program);
    }
}
