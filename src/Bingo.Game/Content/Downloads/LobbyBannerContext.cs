using System.Text.Json.Serialization;

namespace Bingo.Game.Content.Downloads;

/// <summary>The lobby banner a manifest brings: its picture, and what a tap on it does.</summary>
public sealed class LobbyBannerContext
{
    [JsonPropertyName("_url")] public string url { get; set; } = "";

    /// <summary>The tap's action, as the lobby banner numbers them.</summary>
    [JsonPropertyName("_clickAction")] public int clickAction { get; set; }

    [JsonPropertyName("_locationIndex")] public int locationIndex { get; set; }

    [JsonPropertyName("_popupId")] public int popupId { get; set; }
}
