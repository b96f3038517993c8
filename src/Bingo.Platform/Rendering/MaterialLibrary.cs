namespace Bingo.Platform.Rendering;

/// <summary>The compiled materials of the shader folder, by file name without extension; compiled once, shared by copies.</summary>
public sealed class MaterialLibrary(string root)
{
    private readonly Dictionary<string, Material> compiled = [];

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>A fresh copy of the named material, with its own parameters.</summary>
    public Material Get(string name)
    {
        name = Normalize(name);
        if (!compiled.TryGetValue(name, out var material))
        {
            var path = PathOf(name);
            if (!File.Exists(path)) throw new FileNotFoundException($"No material named '{name}'.", path);
            material = compiled[name] = Material.Compile(name, File.ReadAllText(path));
        }
        return material.Copy();
    }

    /// <summary>The designer data may name a material by its file.</summary>
    private static string Normalize(string name) => name.EndsWith(".sksl", StringComparison.Ordinal) ? name[..^5] : name;

    private string PathOf(string name)
    {
        name = Normalize(name);
        if (name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"Material name '{name}' is not a plain name.", nameof(name));
        return Path.Combine(root, name + ".sksl");
    }
}
