using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Game.Social.Broadcasts;

/// <summary>A message from the game's operators, with its gifts as the JSON text of an attachment.</summary>
public sealed class Broadcast
{
    [JsonPropertyName("msg")] public string Msg { get; init; } = "";

    [JsonPropertyName("attached")] public string attached { get; init; } = "";

    /// <summary>The gifts, read anew at each ask; none when the text cannot be read, which pays nothing.</summary>
    [JsonIgnore]
    public BroadcastAttachment? Attached
    {
        get
        {
            if (string.IsNullOrWhiteSpace(attached)) return null;
            try
            {
                return JsonSerializer.Deserialize<BroadcastAttachment>(attached);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}

/// <summary>The gifts of a broadcast; absent amounts are 0.</summary>
public sealed class BroadcastAttachment
{
    [JsonPropertyName("coins")] public int Coins { get; init; }

    [JsonPropertyName("powerups")] public int Powerups { get; init; }

    [JsonPropertyName("unlocks")] public int Unlocks { get; init; }

    [JsonPropertyName("tickets")] public int Tickets { get; init; }

    [JsonPropertyName("spintokens")] public int SpinTokens { get; init; }

    [JsonPropertyName("clearCache")] public int clearCache { get; init; }

    [JsonIgnore] public bool ClearCache => clearCache != 0;
}
