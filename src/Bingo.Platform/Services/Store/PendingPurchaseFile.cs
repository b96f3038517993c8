using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Platform.Services.Store;

/// <summary>
/// The purchases bought but not yet consumed, kept in a small JSON file so that a purchase survives a quit or a crash
/// between the purchase and its crediting. Written whole through a temporary file, so a torn write leaves the old one.
/// </summary>
public sealed class PendingPurchaseFile(string path)
{
    public const string FileName = "store-pending.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
    };

    public string Path { get; } = path;

    /// <summary>The purchases on file; an unreadable file counts as none and is moved aside, never deleted.</summary>
    public List<StorePurchase> Read()
    {
        if (!File.Exists(Path)) return [];
        try
        {
            var record = JsonSerializer.Deserialize<Record>(File.ReadAllText(Path), Json);
            return record?.Purchases?.Where(p => !string.IsNullOrEmpty(p.ProductId) && !string.IsNullOrEmpty(p.TransactionId)).ToList() ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            TryMoveAside();
            return [];
        }
    }

    /// <summary>Replaces the file's content; throws when the disk refuses, so the caller can keep the purchases in memory.</summary>
    public void Write(IReadOnlyList<StorePurchase> purchases)
    {
        var directory = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        if (purchases.Count == 0)
        {
            if (File.Exists(Path)) File.Delete(Path);
            return;
        }
        var temporary = Path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(new Record { Purchases = [.. purchases] }, Json));
        File.Move(temporary, Path, overwrite: true);
    }

    private void TryMoveAside()
    {
        try { File.Move(Path, Path + ".unreadable", overwrite: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private sealed class Record
    {
        [JsonPropertyName("purchases")]
        public List<StorePurchase>? Purchases { get; set; }
    }
}
