using System.Text.Json.Serialization;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Content.Downloads;

/// <summary>A room delivered after installation; its cache files are named after the room.</summary>
public sealed class DownloadableLocationContext : DownloadableContext
{
    public const string POSTCARD_SUFFIX = "_Postcard";
    public const string TITLE_SUFFIX = "_Title";
    public const string PREVIEW_SUFFIX = "_Preview";

    [JsonPropertyName("_locationContext")] public LocationContext locationContext { get; set; } = new();

    [JsonPropertyName("_frameTitleUrl")] public string frameTitleUrl { get; set; } = "";

    [JsonPropertyName("_previewUrl")] public string previewUrl { get; set; } = "";

    /// <summary>The lobby tile's notice for a room whose content changed.</summary>
    [JsonPropertyName("_updateText")] public string updateText { get; set; } = "";

    /// <summary>The content changed after it had been on the device.</summary>
    [JsonPropertyName("_updated")] public bool updated { get; set; }

    [JsonIgnore] public bool hasFrameTitle => frameTitleUrl.Length > 0;

    [JsonIgnore] public string name => locationContext.name;

    [JsonIgnore] public override string fileName => name;

    [JsonIgnore] public string postcardFileName => name + POSTCARD_SUFFIX;

    [JsonIgnore] public string titleFileName => name + TITLE_SUFFIX;

    [JsonIgnore] public string previewFileName => name + PREVIEW_SUFFIX;
}
