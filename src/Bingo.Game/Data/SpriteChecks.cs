using System.Text.Json;
using Bingo.Platform.Text;

namespace Bingo.Game.Data;

/// <summary>
/// Every inline sprite a designer text names (<c>&lt;sprite name="Crying"&gt;</c>) must be a picture of the icon
/// folder, or the text would show a gap where its picture belongs.
/// </summary>
internal static class SpriteChecks
{
    /// <param name="texts">Each designer file's name and its JSON text.</param>
    /// <param name="iconsDirectory">The folder the texts' inline sprites are drawn from.</param>
    public static void check(IEnumerable<(string File, string Json)> texts, string iconsDirectory)
    {
        foreach (var (file, json) in texts)
        {
            var rules = new DataRules(file);
            using var document = JsonDocument.Parse(json);
            visit(document.RootElement, "file", (entry, text) =>
            {
                foreach (var run in RichText.Parse(text))
                {
                    if (run.Sprite is not { } sprite) continue;
                    rules.require(File.Exists(Path.Combine(iconsDirectory, sprite + ".svg")), entry,
                        $"names the inline sprite \"{sprite}\", which is no picture of the icons");
                }
            });
        }
    }

    private static void visit(JsonElement element, string path, Action<string, string> onText)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                if (element.GetString() is { } text && text.Contains("<sprite", StringComparison.OrdinalIgnoreCase)) onText(path, text);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject()) visit(property.Value, path == "file" ? property.Name : path + "." + property.Name, onText);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray()) visit(item, $"{path}[{i++}]", onText);
                break;
        }
    }
}
