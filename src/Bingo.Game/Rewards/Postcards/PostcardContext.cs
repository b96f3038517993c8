using System.Text.Json.Serialization;

namespace Bingo.Game.Rewards.Postcards;

/// <summary>A room's postcard: the back's text, where "{username}" stands for the player's name.</summary>
public sealed class PostcardContext
{
    /// <summary>Only a downloaded room has an address; a built-in room's front is cut from its background.</summary>
    [JsonPropertyName("_postcardImageUrl")] public string postcardImageUrl { get; init; } = "";

    [JsonPropertyName("_postcardText")] public string postcardText { get; init; } = "";
}
