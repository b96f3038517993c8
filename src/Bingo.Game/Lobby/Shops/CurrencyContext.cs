using System.Text.Json.Serialization;

namespace Bingo.Game.Lobby.Shops;

/// <summary>An amount of one currency.</summary>
public sealed class CurrencyContext
{
    /// <summary>The currencies; the member names reach the player in the trade confirmation.</summary>
    public enum CurrencyType
    {
        NONE = 0,
        COINS = 1,
        TICKETS = 2,
        KEYS = 3,
        POWERUPS = 4,
        SPIN_TOKENS = 5,
    }

    public CurrencyContext()
    {
    }

    public CurrencyContext(CurrencyType currType, int denomAmount)
    {
        type = currType;
        denomination = denomAmount;
    }

    [JsonPropertyName("_type")] public CurrencyType type { get; init; }

    [JsonPropertyName("_denomination")] public int denomination { get; init; }
}
