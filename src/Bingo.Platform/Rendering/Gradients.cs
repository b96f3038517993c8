using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// Vertical linear gradients, made once and kept: the glossy shapes draw the same few every frame, and a new shader
/// each time is native garbage for the finaliser plus three arrays on the managed heap. The caller must not dispose
/// what it gets. Each drawing thread keeps its own.
/// </summary>
public static class Gradients
{
    /// <summary>More distinct gradients than any screen draws; past it (long fades) the cache starts again.</summary>
    private const int Capacity = 1024;

    [ThreadStatic] private static Dictionary<Key, SKShader>? cache;

    private readonly record struct Key(float Top, float Bottom, SKColor C0, SKColor C1, SKColor C2, float P1, float P2, int Count, bool Even);

    /// <summary>Two colours from <paramref name="top"/> to <paramref name="bottom"/>, evenly.</summary>
    public static SKShader Vertical(float top, float bottom, SKColor from, SKColor to) =>
        Get(new Key(top, bottom, from, to, default, 0, 1, 2, true));

    /// <summary>Two colours, the first up to <paramref name="start"/> and the second from <paramref name="end"/>, in fractions.</summary>
    public static SKShader VerticalBand(float top, float bottom, SKColor from, SKColor to, float start, float end) =>
        Get(new Key(top, bottom, from, to, default, start, end, 2, false));

    /// <summary>Three colours, the middle one at <paramref name="middle"/>.</summary>
    public static SKShader VerticalThrough(float top, float bottom, SKColor from, SKColor via, SKColor to, float middle) =>
        Get(new Key(top, bottom, from, via, to, middle, 1, 3, false));

    private static SKShader Get(Key key)
    {
        var shaders = cache ??= [];
        if (shaders.TryGetValue(key, out var shader)) return shader;
        if (shaders.Count >= Capacity)
        {
            // A paint still holding one keeps it alive natively; Skia counts its references.
            foreach (var old in shaders.Values) old.Dispose();
            shaders.Clear();
        }
        var start = new SKPoint(0, key.Top);
        var end = new SKPoint(0, key.Bottom);
        shader = key switch
        {
            { Count: 3 } => SKShader.CreateLinearGradient(start, end, [key.C0, key.C1, key.C2], [0, key.P1, key.P2], SKShaderTileMode.Clamp),
            { Even: true } => SKShader.CreateLinearGradient(start, end, [key.C0, key.C1], SKShaderTileMode.Clamp),
            _ => SKShader.CreateLinearGradient(start, end, [key.C0, key.C1], [key.P1, key.P2], SKShaderTileMode.Clamp),
        };
        shaders[key] = shader;
        return shader;
    }
}
