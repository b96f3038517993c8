using System.Text.Json.Serialization;

namespace Bingo.Game.Shell.Settings;

/// <summary>The player's own settings; the designer data gives their starting values.</summary>
public sealed class PlayerSettingsContext
{
    [JsonPropertyName("_sfx")] public bool sfx { get; set; }

    [JsonPropertyName("_voice")] public bool voice { get; set; }

    /// <summary>The round's winner-count sounds.</summary>
    [JsonPropertyName("_countSound")] public bool countSound { get; set; }

    [JsonPropertyName("_musicMuted")] public bool musicMuted { get; set; }

    /// <summary>30 or 60 frames a second.</summary>
    [JsonPropertyName("_frameRate")] public int frameRate { get; set; } = 30;

    /// <summary>0 to 1.</summary>
    [JsonPropertyName("_musicVolume")] public float musicVolume { get; set; }
}
