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
    private readonly Layout layout;
    private readonly byte[] uniformBytes;

    /// <summary>Where each uniform of a compiled effect lies in its uniform block; shared by the copies.</summary>
    private sealed class Layout
    {
        public readonly Dictionary<string, (int Offset, int Bytes)> uniforms = [];
        public int size = -1;
        public int time = -1;
        public int byteSize;
        public int childCount;
        public int content = -1;
    }

    private Material(string name, SKRuntimeEffect effect, Dictionary<string, float[]> values, Layout layout)
    {
        Name = name;
        Effect = effect;
        this.values = values;
        this.layout = layout;
        uniformBytes = new byte[layout.byteSize];
        foreach (var (key, value) in values) Write(key, value);
    }

    public string Name { get; }

    public SKRuntimeEffect Effect { get; }

    /// <summary>Whether the effect reads game time, and so must be drawn again every frame.</summary>
    public bool IsAnimated => layout.time >= 0;

    public static Material Compile(string name, string source)
    {
        var effect = SKRuntimeEffect.CreateShader(source, out var errors)
            ?? throw new InvalidOperationException($"Material '{name}' does not compile: {errors}");
        return new Material(name, effect, ReadDefaults(source), ReadLayout(effect));
    }

    public Material Copy() => new(Name, Effect, values.ToDictionary(p => p.Key, p => (float[])p.Value.Clone()), layout);

    public bool HasParameter(string name) => layout.uniforms.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        float[] v = [value];
        values[name] = v;
        Write(name, v);
    }

    public float GetFloat(string name) => values.TryGetValue(name, out var v) && v.Length > 0 ? v[0] : 0;

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>Builds the shader that draws <paramref name="content"/> through this material at that size.</summary>
    public SKShader? ToShader(SKShader content, SKSize size, double time)
    {
        var uniforms = new SKRuntimeEffectUniforms(Effect);
        foreach (var name in Effect.Uniforms)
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

    // The paint's opacity, applied by a shader around the material's own rather than by the paint: a shaded draw with a
    // paint faint or at full strength is a different GPU program on each side, and a picker fading in draws every
    // effect both ways. With the opacity a number handed to the one program, each effect is one program whatever its fade.
    private static readonly SKRuntimeEffect Faded = SKRuntimeEffect.CreateShader(
        "uniform shader content; uniform half alpha; half4 main(float2 p) { return content.eval(p) * alpha; }", out _)!;

    /// <summary>
    /// Fills <paramref name="rect"/> with the paint through this material over <paramref name="content"/>, a shader in
    /// the material's own 0..size space, at the paint's opacity. The material's shader lives for this one draw and is
    /// made without managed objects, so that an animated material costs a frame nothing for the collector.
    /// </summary>
    public unsafe void Draw(SKCanvas canvas, SKRect rect, SKPaint paint, SKShader content, SKSize size, double time)
    {
        fixed (byte* bytes = uniformBytes)
        {
            if (layout.size >= 0 && layout.uniforms["size"].Bytes >= 8)
            {
                ((float*)(bytes + layout.size))[0] = size.Width;
                ((float*)(bytes + layout.size))[1] = size.Height;
            }
            if (layout.time >= 0) *(float*)(bytes + layout.time) = (float)(time % 3600);
            var data = NativeShaders.DataCopy(bytes, layout.byteSize);
            var children = stackalloc nint[Math.Max(1, layout.childCount)];
            for (var i = 0; i < layout.childCount; i++) children[i] = i == layout.content ? content.Handle : 0;
            var shader = NativeShaders.MakeShader(Effect.Handle, data, children, layout.childCount, null);
            NativeShaders.DataUnref(data);
            if (shader == 0) return;
            var colour = paint.Color;
            var alpha = colour.Alpha / 255f;
            var alphaData = NativeShaders.DataCopy(&alpha, sizeof(float));
            var faded = NativeShaders.MakeShader(Faded.Handle, alphaData, &shader, 1, null);
            NativeShaders.DataUnref(alphaData);
            NativeShaders.ShaderUnref(shader);
            if (faded == 0) return;
            paint.Color = colour.WithAlpha(255);
            NativeShaders.SetShader(paint.Handle, faded);
            canvas.DrawRect(rect, paint);
            NativeShaders.SetShader(paint.Handle, 0);
            NativeShaders.ShaderUnref(faded);
            paint.Color = colour;
        }
    }

    private void Write(string name, float[] value)
    {
        if (!layout.uniforms.TryGetValue(name, out var at) || name is "size" or "time") return;
        var count = Math.Min(value.Length, at.Bytes / sizeof(float));
        for (var i = 0; i < count; i++) BitConverter.TryWriteBytes(uniformBytes.AsSpan(at.Offset + i * sizeof(float)), value[i]);
    }

    private static unsafe Layout ReadLayout(SKRuntimeEffect effect)
    {
        var layout = new Layout { byteSize = (int)NativeShaders.UniformBytes(effect.Handle) };
        var names = effect.Uniforms;
        var offsets = new List<(string Name, int Offset)>();
        for (var i = 0; i < names.Count; i++)
        {
            NativeShaders.Uniform uniform;
            NativeShaders.UniformAt(effect.Handle, i, &uniform);
            offsets.Add((names[i], (int)uniform.Offset));
        }
        // Each uniform runs up to the next one, the last to the end of the block.
        offsets.Sort((a, b) => a.Offset.CompareTo(b.Offset));
        for (var i = 0; i < offsets.Count; i++)
        {
            var end = i + 1 < offsets.Count ? offsets[i + 1].Offset : layout.byteSize;
            layout.uniforms[offsets[i].Name] = (offsets[i].Offset, end - offsets[i].Offset);
        }
        if (layout.uniforms.TryGetValue("size", out var size)) layout.size = size.Offset;
        if (layout.uniforms.TryGetValue("time", out var time)) layout.time = time.Offset;
        var children = effect.Children;
        layout.childCount = children.Count;
        for (var i = 0; i < children.Count; i++)
            if (children[i] == "content") layout.content = i;
        return layout;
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
