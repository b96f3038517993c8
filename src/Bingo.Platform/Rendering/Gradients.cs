using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// Gradients, made once and kept: the glossy shapes draw the same few every frame, and a new shader each time is
/// native garbage for the finaliser plus three arrays on the managed heap. The caller must not dispose what it gets.
/// Each drawing thread keeps its own.
/// <para>
/// Every gradient the game draws, kept or not, is made by <see cref="CreateLinear(SKPoint, SKPoint, SKColor[], float[], SKShaderTileMode)"/>
/// or <see cref="CreateRadial(SKPoint, float, SKColor[], float[], SKShaderTileMode)"/>, which give each one its
/// stops from end to end and at least three of them. The GPU builds a program of its own for each form of gradient
/// it is handed, one colour run or two or more, with the shape drawn and the clip around it: a two-colour run is
/// handed over as two runs that meet at its middle, the same colours, so that it draws with the programs of the
/// three-colour gradients the glossy shapes are lit with.
/// </para>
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

    /// <summary>Up to four colours from <paramref name="start"/> to <paramref name="end"/>; evenly when no positions are given.</summary>
    public static SKShader Linear(SKPoint start, SKPoint end, ReadOnlySpan<SKColor> colours, ReadOnlySpan<float> positions = default) =>
        Get(new Shape(Kind.Linear, start, end, 0, colours, positions));

    /// <summary>Up to four colours out from <paramref name="centre"/> to <paramref name="radius"/>.</summary>
    public static SKShader Radial(SKPoint centre, float radius, ReadOnlySpan<SKColor> colours, ReadOnlySpan<float> positions = default) =>
        Get(new Shape(Kind.Radial, centre, default, radius, colours, positions));

    /// <summary>A linear gradient the caller owns and disposes, as <see cref="SKShader.CreateLinearGradient(SKPoint, SKPoint, SKColor[], float[], SKShaderTileMode)"/> makes it.</summary>
    public static SKShader CreateLinear(SKPoint start, SKPoint end, SKColor[] colours, float[]? positions, SKShaderTileMode mode)
    {
        var (c, p) = Stops(colours, positions);
        return SKShader.CreateLinearGradient(start, end, Handed(c), null, p, mode);
    }

    /// <summary>A linear gradient with its colours evenly spaced, the caller's to dispose.</summary>
    public static SKShader CreateLinear(SKPoint start, SKPoint end, SKColor[] colours, SKShaderTileMode mode) =>
        CreateLinear(start, end, colours, null, mode);

    /// <summary>A radial gradient the caller owns and disposes, as <see cref="SKShader.CreateRadialGradient(SKPoint, float, SKColor[], float[], SKShaderTileMode)"/> makes it.</summary>
    public static SKShader CreateRadial(SKPoint centre, float radius, SKColor[] colours, float[]? positions, SKShaderTileMode mode)
    {
        var (c, p) = Stops(colours, positions);
        return SKShader.CreateRadialGradient(centre, radius, Handed(c), null, p, mode);
    }

    /// <summary>A radial gradient with its colours evenly spaced, the caller's to dispose.</summary>
    public static SKShader CreateRadial(SKPoint centre, float radius, SKColor[] colours, SKShaderTileMode mode) =>
        CreateRadial(centre, radius, colours, null, mode);

    // The three stops handed on, made once for each drawing thread: Skia copies them as the shader is made.
    [ThreadStatic] private static SKColor[]? threeColours;
    [ThreadStatic] private static float[]? threePositions;

    /// <summary>
    /// The stops a gradient is handed to the GPU with: the same colours at the same places. A gradient of two colours
    /// becomes one of three from end to end: a lone run split at its middle, in the colour halfway along it, or a run
    /// that starts past the start or ends short of the end with the colour held out to that end as a stop of its own,
    /// as Skia would hold it. What it answers is good until the next call on the same thread.
    /// </summary>
    internal static (SKColor[] Colours, float[]? Positions) Stops(SKColor[] colours, float[]? positions)
    {
        if (colours.Length != 2 || (positions != null && positions.Length != 2)) return (colours, positions);
        var (from, to) = (positions?[0] ?? 0, positions?[1] ?? 1);
        var before = from > 0;
        var after = to < 1;
        // Held out at both ends it is three runs already.
        if (before && after) return (colours, positions);
        var c = threeColours ??= new SKColor[3];
        var p = threePositions ??= new float[3];
        var (a, b) = (colours[0], colours[1]);
        c[0] = a;
        c[2] = b;
        (p[0], p[2]) = (0, 1);
        if (before) (c[1], p[1]) = (a, from);
        else if (after) (c[1], p[1]) = (b, to);
        else (c[1], p[1]) = (new SKColor(Half(a.Red, b.Red), Half(a.Green, b.Green), Half(a.Blue, b.Blue), Half(a.Alpha, b.Alpha)), 0.5f);
        // A run of no length at either end is not a run to the GPU, which would hand the gradient on as one run fewer.
        if (p[1] - p[0] <= 1e-4f || p[2] - p[1] <= 1e-4f) return (colours, positions);
        return (c, p);
    }

    // A gradient whose colours are all opaque draws with programs of its own, while one with a colour seen through
    // mixes its run and then weighs it by its alpha. Every gradient is handed over in the second form: an opaque one
    // with its alpha a hair under whole, 1/1024 short (Skia takes anything nearer as whole), which no 8-bit pixel shows, so that opaque and faded
    // gradients of the same shape share their programs.
    private const float NearlyWhole = 1 - 1f / 1024;

    [ThreadStatic] private static SKColorF[][]? handed;

    /// <summary>The colours as the GPU is handed them; good until the next call on the same thread.</summary>
    internal static SKColorF[] Handed(SKColor[] colours)
    {
        var kept = handed ??= new SKColorF[9][];
        var f = colours.Length < kept.Length ? kept[colours.Length] ??= new SKColorF[colours.Length] : new SKColorF[colours.Length];
        var opaque = true;
        for (var i = 0; i < colours.Length; i++)
        {
            f[i] = colours[i];
            opaque &= colours[i].Alpha == 255;
        }
        if (opaque)
            for (var i = 0; i < f.Length; i++) f[i] = f[i].WithAlpha(NearlyWhole);
        return f;
    }

    private static byte Half(byte a, byte b) => (byte)((a + b + 1) / 2);

    private enum Kind { Linear, Radial }

    private readonly record struct Shape(Kind Kind, SKPoint A, SKPoint B, float R, SKColor C0, SKColor C1, SKColor C2, SKColor C3,
        float P0, float P1, float P2, float P3, int Count, bool Positioned)
    {
        public Shape(Kind kind, SKPoint a, SKPoint b, float r, ReadOnlySpan<SKColor> c, ReadOnlySpan<float> p)
            : this(kind, a, b, r, At(c, 0), At(c, 1), At(c, 2), At(c, 3), At(p, 0), At(p, 1), At(p, 2), At(p, 3), Math.Min(4, c.Length), p.Length > 0)
        {
            if (c.Length is < 2 or > 4) throw new ArgumentException("a kept gradient has two to four colours", nameof(c));
            if (p.Length != 0 && p.Length != c.Length) throw new ArgumentException("one position for each colour", nameof(p));
        }

        private static T At<T>(ReadOnlySpan<T> span, int i) where T : struct => i < span.Length ? span[i] : default;
    }

    [ThreadStatic] private static Dictionary<Shape, SKShader>? shapes;

    private static SKShader Get(Shape key)
    {
        var shaders = shapes ??= [];
        if (shaders.TryGetValue(key, out var shader)) return shader;
        if (shaders.Count >= Capacity)
        {
            foreach (var old in shaders.Values) old.Dispose();
            shaders.Clear();
        }
        SKColor[] colours = key.Count switch
        {
            2 => [key.C0, key.C1],
            3 => [key.C0, key.C1, key.C2],
            _ => [key.C0, key.C1, key.C2, key.C3],
        };
        float[]? positions = !key.Positioned ? null : key.Count switch
        {
            2 => [key.P0, key.P1],
            3 => [key.P0, key.P1, key.P2],
            _ => [key.P0, key.P1, key.P2, key.P3],
        };
        shader = key.Kind switch
        {
            Kind.Linear => CreateLinear(key.A, key.B, colours, positions, SKShaderTileMode.Clamp),
            _ => CreateRadial(key.A, key.R, colours, positions, SKShaderTileMode.Clamp),
        };
        shaders[key] = shader;
        return shader;
    }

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
            { Count: 3 } => CreateLinear(start, end, [key.C0, key.C1, key.C2], [0, key.P1, key.P2], SKShaderTileMode.Clamp),
            { Even: true } => CreateLinear(start, end, [key.C0, key.C1], SKShaderTileMode.Clamp),
            _ => CreateLinear(start, end, [key.C0, key.C1], [key.P1, key.P2], SKShaderTileMode.Clamp),
        };
        shaders[key] = shader;
        return shader;
    }
}
