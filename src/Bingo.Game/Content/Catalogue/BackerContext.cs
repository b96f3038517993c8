using System.Text.Json.Serialization;

namespace Bingo.Game.Content.Catalogue;

/// <summary>One backer, the backdrop of a player display; its id is its position in the catalogue.</summary>
public sealed class BackerContext
{
    [JsonPropertyName("_id")] public int id { get; set; }

    [JsonPropertyName("_assetBundleName")] public string? assetBundleName { get; init; }

    [JsonPropertyName("_obtainMethod")] public ObtainMethod obtainMethod { get; init; } = ObtainMethod.CHEST;

    /// <summary>A shader path under the shaders folder; none draws the picture plainly.</summary>
    [JsonPropertyName("_material")] public string? material { get; set; }

    /// <summary>The backer's picture, a path under the art folder.</summary>
    [JsonPropertyName("_sprite")] public string? sprite { get; set; }
}
