using System.Text.Json;

namespace ArtGen;

/// <summary>One line of a cosmetics catalogue: what the picture must fit.</summary>
public sealed record CatalogueEntry(int Id, string Location, string Category)
{
    public static IReadOnlyList<CatalogueEntry> Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.EnumerateArray()
            .Select(e => new CatalogueEntry(Field(e, "id").GetInt32(), Field(e, "location").GetString() ?? "NONE",
                Field(e, "category").GetString() ?? "COMMON"))
            .OrderBy(e => e.Id)
            .ToList();
    }

    // The catalogues name their fields with a leading underscore.
    private static JsonElement Field(JsonElement e, string name) =>
        e.TryGetProperty("_" + name, out var value) ? value : e.GetProperty(name);
}
