using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// The few calls into Skia's own library that let a material make its shader for one draw and hand it to a paint
/// without a managed wrapper: a shader that reads game time is new every frame, and through the wrappers each one
/// would leave several objects behind for the collector.
/// </summary>
internal static unsafe partial class NativeShaders
{
    private const string Library = "libSkiaSharp";

    [StructLayout(LayoutKind.Sequential)]
    public struct Uniform
    {
        public void* Name;
        public nint NameLength;
        public nint Offset;
        public int Type;
        public int Count;
        public int Flags;
    }

    [LibraryImport(Library, EntryPoint = "sk_runtimeeffect_get_uniform_from_index")]
    public static partial void UniformAt(nint effect, int index, Uniform* uniform);

    [LibraryImport(Library, EntryPoint = "sk_runtimeeffect_get_uniform_byte_size")]
    public static partial nint UniformBytes(nint effect);

    [LibraryImport(Library, EntryPoint = "sk_data_new_with_copy")]
    public static partial nint DataCopy(void* source, nint length);

    [LibraryImport(Library, EntryPoint = "sk_data_unref")]
    public static partial void DataUnref(nint data);

    [LibraryImport(Library, EntryPoint = "sk_runtimeeffect_make_shader")]
    public static partial nint MakeShader(nint effect, nint uniforms, nint* children, nint childCount, SKMatrix* localMatrix);

    [LibraryImport(Library, EntryPoint = "sk_paint_set_shader")]
    public static partial void SetShader(nint paint, nint shader);

    [LibraryImport(Library, EntryPoint = "sk_shader_unref")]
    public static partial void ShaderUnref(nint shader);
}
