using System.Text.Json.Serialization;

namespace Bingo.Game.Content.Catalogue;

/// <summary>The colour materials, shader paths under the shaders folder, indexed by colour value.</summary>
public sealed class ColorMaterialsContext
{
    /// <summary>One entry per daub colour; the plain colours have none and are drawn with their tint.</summary>
    [JsonPropertyName("_daubMaterials")] public IReadOnlyList<string?> daubMaterials { get; init; } = [];

    /// <summary>One entry per avatar colour; position 0, NONE, is never used.</summary>
    [JsonPropertyName("_avatarMaterials")] public IReadOnlyList<string?> avatarMaterials { get; init; } = [];
}
