using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>
/// The colour names markup accepts. The bright hues are tuned to read on the game's dark panels rather than being the
/// pure primaries. A plain dictionary: a frozen one would bring its library's code and types into the process for a
/// table of twenty-odd names.
/// </summary>
internal static class NamedColors
{
    private static readonly Dictionary<string, SKColor> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = new(0xFFFFFFFF),
        ["black"] = new(0xFF000000),
        ["red"] = new(0xFFFF4A3D),
        ["green"] = new(0xFF5BE34A),
        ["blue"] = new(0xFF3D9BFF),
        ["yellow"] = new(0xFFFFE033),
        ["orange"] = new(0xFFFF9A1F),
        ["purple"] = new(0xFFB879FF),
        ["grey"] = new(0xFFA0A0A8),
        ["gray"] = new(0xFFA0A0A8),
        ["cyan"] = new(0xFF3DEBFF),
        ["magenta"] = new(0xFFFF4FD8),
        ["pink"] = new(0xFFFF8FC7),
        ["lightblue"] = new(0xFF8FD6FF),
        ["brown"] = new(0xFFA8642B),
        ["lime"] = new(0xFFB4FF3A),
        ["gold"] = new(0xFFFFC933),
        ["silver"] = new(0xFFC9CDD6),
        ["teal"] = new(0xFF14AB9B),
        ["navy"] = new(0xFF1E3A8C),
        ["maroon"] = new(0xFF8C1424),
        ["olive"] = new(0xFF8C8C1E),
        ["cream"] = new(0xFFFFF7E6),
        ["ink"] = new(0xFF2B1A4A),
    };

    public static bool TryGet(string name, out SKColor color) => ByName.TryGetValue(name, out color);
}
