using System.Text.Json.Serialization;

namespace Bingo.Game.Data;

/// <summary>A colour as the designer data writes it: four channels from 0 to 1.</summary>
public readonly record struct DesignerColor(
    [property: JsonPropertyName("r")] float r,
    [property: JsonPropertyName("g")] float g,
    [property: JsonPropertyName("b")] float b,
    [property: JsonPropertyName("a")] float a)
{
    public static readonly DesignerColor transparentBlack = new(0, 0, 0, 0);
    public static readonly DesignerColor white = new(1, 1, 1, 1);
}
