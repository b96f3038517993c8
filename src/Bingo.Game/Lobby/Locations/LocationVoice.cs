using System.Text.Json.Serialization;

namespace Bingo.Game.Lobby.Locations;

/// <summary>One caller line: the normal recording and an optional variant, as paths under the audio folder.</summary>
public sealed class LocationVoice
{
    [JsonPropertyName("sound")] public string sound { get; init; } = "";

    /// <summary>Played instead of <see cref="sound"/> one time in nine when present.</summary>
    [JsonPropertyName("alternateSound")] public string? alternateSound { get; init; }
}
