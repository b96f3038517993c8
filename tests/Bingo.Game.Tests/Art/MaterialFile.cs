/*
 * Loads a shader source by name, compiles it and draws it over a picture, so that tests can judge
 * the pixels. Load reads the text, and the constructor compiles it and parses the params line into
 * default values. A failed compile is kept as a null effect with its message and throws only on
 * Render, while a malformed params line throws at once. Each instance owns its compiled effect and
 * has to be disposed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Bingo.Game.Tests.Art;

/// <summary>
/// One material from assets/shaders, compiled and bound the way the platform binds it: the picture as
/// <c>content</c>, the drawn size as <c>size</c>, game time as <c>time</c>, and the defaults of its params line.
/// </summary>
internal sealed partial class MaterialFile : IDisposable
{
    private const string ParamsPrefix = "// params:";

    private MaterialFile(string name, string source)
    {
        Name = name;
        Source = source;
        Effect = SKRuntimeEffect.CreateShader(source, out var errors);
        Errors = errors ?? "";
        DefaultTexts = ParseParams(source);
        // ParseParams has already matched every number, so the split pieces parse. The invariant
        // culture keeps the point as the decimal mark on any machine: "1,0.9,0.3,1" gives four
        // floats, "1" an array of one.
        Defaults = DefaultTexts.ToDictionary(
            kv => kv.Key,
            kv => kv.Value.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray());
    }

    public static string Directory { get; } = FindShaderDirectory();

    public string Name { get; }

    public string Source { get; }

    public SKRuntimeEffect? Effect { get; }

    public string Errors { get; }

    /// <summary>Each parameter's default as written on the params line, for instance "1,0.9,0.3,1".</summary>
    public IReadOnlyDictionary<string, string> DefaultTexts { get; }

    public IReadOnlyDictionary<string, float[]> Defaults { get; }

    /// <summary>
    /// The namespace is spelt out because the Directory property hides the System.IO class here.
    /// Ordinal order makes the list comparable with one sorted the same way, whatever the file
    /// system returns.
    /// </summary>
    public static IReadOnlyList<string> AllNames() =>
        [.. System.IO.Directory.GetFiles(Directory, "*.sksl")
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)];

    public static MaterialFile Load(string name) => new(name, File.ReadAllText(Path.Combine(Directory, name + ".sksl")));

    /// <summary>Draws the material over <paramref name="picture"/>, at the picture's size, onto a clear raster.</summary>
    public RasterPixels Render(SKImage picture, float time, IReadOnlyDictionary<string, float>? overrides = null)
    {
        var effect = Effect ?? throw new InvalidOperationException($"{Name} did not compile: {Errors}");
        using var uniforms = new SKRuntimeEffectUniforms(effect);
        if (uniforms.Contains("size"))
            uniforms["size"] = new float[] { picture.Width, picture.Height };
        if (uniforms.Contains("time"))
            uniforms["time"] = time;
        // Defaults go in before the overrides, so an override of the same name wins. An override
        // is a single float, which suits only parameters declared as one.
        foreach (var (name, value) in Defaults)
            SetParameter(uniforms, name, value);
        foreach (var (name, value) in overrides ?? new Dictionary<string, float>())
            uniforms[name] = value;

        using var pictureShader = picture.ToShader();
        using var children = new SKRuntimeEffectChildren(effect) { { "content", pictureShader } };
        using var shader = effect.ToShader(uniforms, children);
        using var paint = new SKPaint { Shader = shader };
        return RasterPixels.Draw(picture.Width, picture.Height, canvas => canvas.DrawRect(picture.Info.Rect, paint));
    }

    /// <summary>A float takes a single number, a float2 or half4 an array; the declared type checks the count.</summary>
    public static void SetParameter(SKRuntimeEffectUniforms uniforms, string name, float[] value)
    {
        if (value.Length == 1)
            uniforms[name] = value[0];
        else
            uniforms[name] = value;
    }

    /// <summary>Reads the header line <c>// params: _Name=1 _Colour=1,0.9,0.3,1</c>; without one there are none.</summary>
    public static IReadOnlyDictionary<string, string> ParseParams(string source)
    {
        // Carriage returns go first: the split on spaces would leave one on the last token of a
        // Windows file, and the pattern would then reject it.
        var lines = source.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        // A params line further down is an error rather than ignored, since its defaults would
        // otherwise be lost without notice.
        if (lines.Skip(1).Any(l => l.TrimStart().StartsWith(ParamsPrefix, StringComparison.Ordinal)))
            throw new FormatException("the params line must be the first line");
        if (!lines[0].StartsWith(ParamsPrefix, StringComparison.Ordinal))
            return result;
        var tokens = lines[0][ParamsPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var token in tokens)
        {
            var match = ParamToken().Match(token);
            if (!match.Success)
                throw new FormatException($"malformed parameter '{token}'");
            if (!result.TryAdd(match.Groups[1].Value, match.Groups[2].Value))
                throw new FormatException($"parameter '{match.Groups[1].Value}' is given twice");
        }
        return result;
    }

    public void Dispose() => Effect?.Dispose();

    private static string FindShaderDirectory()
    {
        // Climbs from the test binaries' folder to the first one holding the solution file, so the
        // shaders are read from the source tree and not from a copy in the output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bingo.slnx")))
                return Path.Combine(dir.FullName, "assets", "shaders");
        }
        throw new DirectoryNotFoundException("no folder holding Bingo.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A name is an underscore, a letter, then letters or digits. The value is one to four numbers
    /// joined by commas: ".3" and "-1" pass, "1." and a fifth number do not.
    /// </summary>
    [GeneratedRegex(@"^(_[A-Za-z][A-Za-z0-9]*)=(-?[0-9]*\.?[0-9]+(?:,-?[0-9]*\.?[0-9]+){0,3})$")]
    private static partial Regex ParamToken();
}
