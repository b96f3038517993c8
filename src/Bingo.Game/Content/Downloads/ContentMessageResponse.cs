/*
 * Holds the JSON that DownloadContext.updateDownloadableContent merges into the stored record. A
 * property absent from the JSON keeps its default here, but an explicit null overwrites it, so the
 * merge guards the values it reads against null.
 */
using System.Text.Json.Serialization;

namespace Bingo.Game.Content.Downloads;

/// <summary>A content manifest: what is on offer now. Nothing delivers one; the merge is built for the day one comes.</summary>
public sealed class ContentMessageResponse
{
    [JsonPropertyName("success")] public bool success { get; set; }
    [JsonPropertyName("code")] public int code { get; set; }
    [JsonPropertyName("error")] public string error { get; set; } = "";
    [JsonPropertyName("message")] public string message { get; set; } = "";
    [JsonPropertyName("time")] public string time { get; set; } = "";
    [JsonPropertyName("md5")] public string md5 { get; set; } = "";
    [JsonPropertyName("lobbyParticleUrl")] public string lobbyParticleUrl { get; set; } = "";
    /// <summary>
    /// Sent to listeners only when the merge changes a room; the banner ignores an empty text.
    /// </summary>
    [JsonPropertyName("updateText")] public string updateText { get; set; } = "";
    [JsonPropertyName("promo")] public PromoContext promo { get; set; } = new();
    [JsonPropertyName("lobbyBanner")] public LobbyBannerContext lobbyBanner { get; set; } = new();
    /// <summary>
    /// The full set of rooms: a stored room not listed here expires, so an empty list expires them
    /// all.
    /// </summary>
    [JsonPropertyName("locations")] public List<DownloadableLocationContext> locations { get; set; } = [];
    /// <summary>
    /// Merged by id; stored daubers not listed here stay.
    /// </summary>
    [JsonPropertyName("daubs")] public List<DownloadableDaubContext> daubs { get; set; } = [];
    [JsonPropertyName("avatars")] public List<DownloadableAvatarContext> avatars { get; set; } = [];
}
