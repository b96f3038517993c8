using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Game.Rewards.Chests;

/// <summary>
/// The rewards a trade chest drew, stored until they are paid so that reopening it shows the same ones:
/// {"rewards":[{"rewardType":3,"amount":500}]}, kinds as integers.
/// </summary>
public sealed class PrefChestReward
{
    private static readonly JsonSerializerOptions options = new() { NumberHandling = JsonNumberHandling.Strict };

    [JsonPropertyName("rewards")] public List<ChestReward> rewards { get; set; } = [];

    public string toJson() => JsonSerializer.Serialize(this, options);

    /// <summary>The stored record, or null when the text is not one.</summary>
    public static PrefChestReward? tryRead(string json)
    {
        try
        {
            var record = JsonSerializer.Deserialize<PrefChestReward>(json, options);
            return record?.rewards is { } list && list.All(r => r != null) ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
