using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// The stored text of the generated-round record: <c>{"_data":[[cell, ...], ...]}</c>, one row per card count and one
/// entry per bet level, an empty cell as null and a filled one as <c>{"eS":n,"eC":m}</c>.
/// </summary>
public static class GamesGeneratedSaveJson
{
    public const string DATA_KEY = "_data";

    public static string write(GameGeneratedSaveContext?[,] data)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray(DATA_KEY);
            for (var cards = 0; cards < data.GetLength(0); cards++)
            {
                writer.WriteStartArray();
                for (var bet = 0; bet < data.GetLength(1); bet++)
                {
                    var cell = data[cards, bet];
                    if (cell is null)
                    {
                        writer.WriteNullValue();
                        continue;
                    }
                    writer.WriteStartObject();
                    writer.WriteNumber("eS", cell.eS);
                    writer.WriteNumber("eC", cell.eC);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a stored text into a grid of the given size. False for a text that is not such a record: not JSON, a grid
    /// that is not a list of lists, a cell that is neither null nor an object, or a count that is not a whole number
    /// of zero or more. A text without the grid reads as an empty grid. A cell without a count has 0 of it; rows and
    /// cells beyond the grid are ignored.
    /// </summary>
    public static bool tryRead(string text, int rows, int columns, out GameGeneratedSaveContext?[,] data)
    {
        data = new GameGeneratedSaveContext?[rows, columns];
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!document.RootElement.TryGetProperty(DATA_KEY, out var grid) || grid.ValueKind == JsonValueKind.Null) return true;
            if (grid.ValueKind != JsonValueKind.Array) return false;
            var r = 0;
            foreach (var row in grid.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Array) return false;
                var c = 0;
                foreach (var cell in row.EnumerateArray())
                {
                    if (!tryReadCell(cell, out var value)) return false;
                    if (r < rows && c < columns) data[r, c] = value;
                    c++;
                }
                r++;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool tryReadCell(JsonElement cell, out GameGeneratedSaveContext? value)
    {
        value = null;
        if (cell.ValueKind == JsonValueKind.Null) return true;
        if (cell.ValueKind != JsonValueKind.Object) return false;
        if (!tryReadCount(cell, "eS", out var stamps) || !tryReadCount(cell, "eC", out var chests)) return false;
        value = new GameGeneratedSaveContext(stamps, chests);
        return true;
    }

    private static bool tryReadCount(JsonElement cell, string key, out int count)
    {
        count = 0;
        if (!cell.TryGetProperty(key, out var element)) return true;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out count) && count >= 0;
    }
}
