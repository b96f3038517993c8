using System.Runtime.InteropServices;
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
    private static delegate* unmanaged<uint, void> compile;
    private static delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private static long framebufferBinds;
    private static delegate* unmanaged<uint, int, byte**, int*, void> shaderSource;
    private static delegate* unmanaged<uint, void> use;
    private static readonly List<string> sources = [];
    private static readonly List<(uint Program, string Source)> programs = [];
    private static readonly List<uint> uses = [];
    private static long linked;
    private static long deleted;
    private static long linkTicks;

    /// <summary>Programs linked since the window opened.</summary>
    public static long Linked => Interlocked.Read(ref linked);

    /// <summary>The time spent in compiling shaders and linking programs since the window opened, in stopwatch ticks.</summary>
    public static long LinkTicks => Interlocked.Read(ref linkTicks);

    /// <summary>Framebuffers bound since the window opened: each a switch of the picture the GPU draws into.</summary>
    public static long FramebufferBinds => framebufferBinds;

    /// <summary>Programs linked and not yet deleted.</summary>
    public static long Held => Interlocked.Read(ref linked) - Interlocked.Read(ref deleted);

    /// <summary>
    /// When set, each program linked is kept with its shaders' source texts, for <see cref="TakeLinked"/>, and each
    /// program drawn with is noted, for <see cref="TakeUses"/>. Set before the window opens.
    /// </summary>
    public static bool Traces { get; set; }

    /// <summary>The programs linked since the last call, with their shaders' source texts, in the order they were linked.</summary>
    public static (uint Program, string Source)[] TakeLinked()
    {
        lock (programs)
        {
            var taken = programs.ToArray();
            programs.Clear();
            return taken;
        }
    }

    /// <summary>The programs drawn with since the last call, in the order they were drawn with.</summary>
    public static uint[] TakeUses()
    {
        lock (uses)
        {
            var taken = uses.ToArray();
            uses.Clear();
            return taken;
        }
    }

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
            case "glBindFramebuffer":
                bindFramebuffer = (delegate* unmanaged<uint, uint, void>)found;
                return (nint)(delegate* unmanaged<uint, uint, void>)&BindFramebuffer;
            case "glCompileShader":
                compile = (delegate* unmanaged<uint, void>)found;
                return (nint)(delegate* unmanaged<uint, void>)&Compile;
            case "glDeleteProgram":
                delete = (delegate* unmanaged<uint, void>)found;
                return (nint)(delegate* unmanaged<uint, void>)&Delete;
            case "glShaderSource" when Traces:
                shaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)found;
                return (nint)(delegate* unmanaged<uint, int, byte**, int*, void>)&ShaderSource;
            case "glUseProgram" when Traces:
                use = (delegate* unmanaged<uint, void>)found;
                return (nint)(delegate* unmanaged<uint, void>)&Use;
            default:
                return found;
        }
    }

    [UnmanagedCallersOnly]
    private static void Link(uint program)
    {
        Interlocked.Increment(ref linked);
        if (Traces)
        {
            lock (programs)
            {
                programs.Add((program, string.Join("\n", sources)));
                sources.Clear();
            }
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        link(program);
        Interlocked.Add(ref linkTicks, System.Diagnostics.Stopwatch.GetTimestamp() - started);
    }

    [UnmanagedCallersOnly]
    private static void BindFramebuffer(uint target, uint fbo)
    {
        framebufferBinds++;
        bindFramebuffer(target, fbo);
    }

    [UnmanagedCallersOnly]
    private static void Compile(uint shader)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        compile(shader);
        Interlocked.Add(ref linkTicks, System.Diagnostics.Stopwatch.GetTimestamp() - started);
    }

    [UnmanagedCallersOnly]
    private static void ShaderSource(uint shader, int count, byte** strings, int* lengths)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < count; i++)
            text.Append(lengths == null || lengths[i] < 0 ? Marshal.PtrToStringUTF8((nint)strings[i]) : Marshal.PtrToStringUTF8((nint)strings[i], lengths[i]));
        lock (programs) sources.Add(text.ToString());
        shaderSource(shader, count, strings, lengths);
    }

    [UnmanagedCallersOnly]
    private static void Use(uint program)
    {
        if (program != 0) lock (uses) uses.Add(program);
        use(program);
    }

    [UnmanagedCallersOnly]
    private static void Delete(uint program)
    {
        if (program != 0) Interlocked.Increment(ref deleted);
        delete(program);
    }
}
