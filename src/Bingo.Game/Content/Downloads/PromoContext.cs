/*
 * Holds three JSON-mapped values with no logic; a key absent from the stored JSON leaves its
 * default, empty text or false.
 */
using System.Text.Json.Serialization;

namespace Bingo.Game.Content.Downloads;

/// <summary>The promo message a manifest brings.</summary>
public sealed class PromoContext
{
    [JsonPropertyName("_msg")] public string msg { get; set; } = "";

    [JsonPropertyName("_md5")] public string md5 { get; set; } = "";

    [JsonPropertyName("_autoOpen")] public bool autoOpen { get; set; }
}
