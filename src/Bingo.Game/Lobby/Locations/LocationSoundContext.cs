using System.Text.Json.Serialization;

namespace Bingo.Game.Lobby.Locations;

/// <summary>A room's sound set: the caller's 80 lines and the round music.</summary>
public sealed class LocationSoundContext
{
    /// <summary>Index into <see cref="voices"/>: the 75 ball calls, three bingo cheers, round over and round start.</summary>
    public enum Voice
    {
        VOICE_1 = 0,
        BINGO_1 = 75,
        BINGO_2 = 76,
        BINGO_3 = 77,
        OVER = 78,
        READY = 79,
    }

    public const int voiceCount = 80;

    [JsonPropertyName("_voices")] public IReadOnlyList<LocationVoice> voices { get; init; } = [];

    /// <summary>Path of the round music under the audio folder; none plays nothing.</summary>
    [JsonPropertyName("_backgroundMusic")] public string? backgroundMusic { get; init; }

    /// <summary>The name of a line's recording: VOICE_1 to VOICE_75, BINGO_1 to BINGO_3, OVER, READY.</summary>
    public static string voiceName(int index) => index switch
    {
        < 75 => $"VOICE_{index + 1}",
        < 78 => $"BINGO_{index - 74}",
        78 => nameof(Voice.OVER),
        _ => nameof(Voice.READY),
    };
}
