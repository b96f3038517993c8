using System.Text.Json;

namespace ArtGen;

/// <summary>One line of a cosmetics catalogue: what the picture must fit.</summary>
public sealed record CatalogueEntry(int Id, string Location, string Category)
{
    public static IReadOnlyList<CatalogueEntry> Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.EnumerateArray()
            .Select(e => new CatalogueEntry(e.GetProperty("id").GetInt32(), e.GetProperty("location").GetString() ?? "NONE",
                e.GetProperty("category").GetString() ?? "COMMON"))
            .OrderBy(e => e.Id)
            .ToList();
    }
}
