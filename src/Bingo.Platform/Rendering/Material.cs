using System.Globalization;
using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// A shader material: an SkSL effect plus its named parameters. Every material takes the picture it colours as the
/// child shader <c>content</c>, the drawn size as <c>size</c> and game time as <c>time</c>; the further uniforms are
/// its parameters, whose defaults come from a first-lines comment <c>// params: _Name=1 _Color=1,0.5,0,1</c>.
/// Copies share the compiled effect and own their parameter values.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float[]> values;

    private Material(string name, SKRuntimeEffect effect, Dictionary<string, float[]> values)
    {
        Name = name;
        Effect = effect;
        this.values = values;
        uniformNames = [.. effect.Uniforms];
        IsAnimated = uniformNames.Contains("time");
    }

    public string Name { get; }

    public SKRuntimeEffect Effect { get; }

    /// <summary>Whether the effect reads game time, and so must be drawn again every frame.</summary>
    public bool IsAnimated { get; }

    // Read once: the names are asked for on every build, and the animated flag on every frame.
    private readonly string[] uniformNames;

    public static Material Compile(string name, string source)
    {
        var effect = SKRuntimeEffect.CreateShader(source, out var errors)
            ?? throw new InvalidOperationException($"Material '{name}' does not compile: {errors}");
        return new Material(name, effect, ReadDefaults(source));
    }

    public Material Copy() => new(Name, Effect, values.ToDictionary(p => p.Key, p => (float[])p.Value.Clone()));

    public bool HasParameter(string name) => Effect.Uniforms.Contains(name);

    public void SetFloat(string name, float value)
    {
        values[name] = [value];
        version++;
    }

    public float GetFloat(string name) => values.TryGetValue(name, out var v) && v.Length > 0 ? v[0] : 0;

    public void SetInt(string name, int value)
    {
        values[name] = [value];
        version++;
    }

    private int version;
    private readonly Dictionary<ShaderKey, BuiltShader> built = [];

    private readonly record struct ShaderKey(SKImage Image, SKRect Source, SKSize Size, SKColorFilter? Filter);

    private sealed class BuiltShader(SKShader content)
    {
        public readonly SKShader Content = content;
        public SKShader? Shader;
        public double Time;
        public int Version;
    }

    /// <summary>
    /// The shader that draws the <paramref name="source"/> part of a picture through this material at that size, in
    /// the material's own 0..size space. Built once per picture, size and frame and shared by every image that asks
    /// for the same (a card full of daubs in one effect builds one); the material owns it, so the caller must not
    /// dispose it.
    /// </summary>
    public SKShader? ShaderFor(SKImage image, SKRect source, SKSize size, SKSamplingOptions sampling, SKColorFilter? filter, double time)
    {
        var key = new ShaderKey(image, source, size, filter);
        if (!built.TryGetValue(key, out var entry))
        {
            // Pictures and sizes come and go over a long run; past a screenful of them the cache starts again.
            if (built.Count >= 256) ReleaseBuilt();
            var toImage = SKMatrix.CreateScale(size.Width / source.Width, size.Height / source.Height)
                .PreConcat(SKMatrix.CreateTranslation(-source.Left, -source.Top));
            var content = image.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, sampling, toImage);
            if (filter != null)
            {
                using var plain = content;
                content = plain.WithColorFilter(filter);
            }
            built[key] = entry = new BuiltShader(content);
        }
        if (entry.Shader != null && entry.Version == version && (entry.Time == time || !IsAnimated)) return entry.Shader;
        // Skia keeps its own reference for draws still queued with the old one.
        entry.Shader?.Dispose();
        entry.Shader = ToShader(entry.Content, size, time);
        entry.Time = time;
        entry.Version = version;
        return entry.Shader;
    }

    private void ReleaseBuilt()
    {
        foreach (var entry in built.Values)
        {
            entry.Shader?.Dispose();
            entry.Content.Dispose();
        }
        built.Clear();
    }

    /// <summary>Builds the shader that draws <paramref name="content"/> through this material at that size.</summary>
    public SKShader? ToShader(SKShader content, SKSize size, double time)
    {
        var uniforms = new SKRuntimeEffectUniforms(Effect);
        foreach (var name in uniformNames)
        {
            switch (name)
            {
                case "size": uniforms[name] = new[] { size.Width, size.Height }; break;
                case "time": uniforms[name] = (float)(time % 3600); break;
                default:
                    // A one-number uniform takes a plain float; Skia refuses a one-element array for it.
                    if (values.TryGetValue(name, out var v)) uniforms[name] = v.Length == 1 ? v[0] : v;
                    break;
            }
        }
        var children = new SKRuntimeEffectChildren(Effect);
        if (Effect.Children.Contains("content")) children["content"] = content;
        return Effect.ToShader(uniforms, children);
    }

    private static Dictionary<string, float[]> ReadDefaults(string source)
    {
        var result = new Dictionary<string, float[]>();
        foreach (var line in source.Split('\n').Take(12))
        {
            var trimmed = line.Trim();
            if (!trimmed.StartsWith("// params:", StringComparison.Ordinal)) continue;
            foreach (var pair in trimmed["// params:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                if (eq <= 0) continue;
                var parts = pair[(eq + 1)..].Split(',');
                var numbers = new float[parts.Length];
                for (var i = 0; i < parts.Length; i++)
                    float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]);
                result[pair[..eq]] = numbers;
            }
        }
        return result;
    }
}
