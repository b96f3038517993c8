using System.Collections.Concurrent;

namespace Bingo.Platform.Rendering;

/// <summary>The compiled materials of the shader folder, by file name without extension; compiled once, shared by copies.</summary>
public sealed class MaterialLibrary(string root)
{
    private readonly ConcurrentDictionary<string, Lazy<Material>> compiled = [];

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>A fresh copy of the named material, with its own parameters.</summary>
    public Material Get(string name) => Compiled(Normalize(name)).Copy();

    /// <summary>
    /// Compiles the named materials on a worker thread, so that the screen that first draws them does not stall on
    /// it. A <see cref="Get"/> meanwhile waits for that one material alone. Names that are absent are left out.
    /// </summary>
    public Task CompileInBackground(IEnumerable<string?> names)
    {
        var wanted = names.Where(n => !string.IsNullOrEmpty(n)).Select(n => Normalize(n!)).Distinct().Where(Exists).ToList();
        return Task.Run(() =>
        {
            foreach (var name in wanted)
            {
                try
                {
                    Compiled(name);
                }
                catch (InvalidOperationException)
                {
                    // The failure is kept with the material and raised again where the game asks for it.
                }
            }
        });
    }

    private Material Compiled(string name) =>
        compiled.GetOrAdd(name, n => new Lazy<Material>(() => Load(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private Material Load(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) throw new FileNotFoundException($"No material named '{name}'.", path);
        return Material.Compile(name, File.ReadAllText(path));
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
