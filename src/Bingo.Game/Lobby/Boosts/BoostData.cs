using System.Text.Json.Serialization;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>The boosts' designer values, each list indexed by <see cref="BoostType"/> value, and the shop's items.</summary>
public sealed class BoostData
{
    public const int boostTypeCount = 11;

    /// <summary>Weights of the buddy reward's boost draw.</summary>
    [JsonPropertyName("_boostWeights")] public IReadOnlyList<float> boostWeights { get; init; } = [];

    /// <summary>Minutes one purchase grants.</summary>
    [JsonPropertyName("_boostAmountMinutes")] public IReadOnlyList<int> boostAmountMinutes { get; init; } = [0, 240, 1440, 60, 20];

    /// <summary>Coin price of one purchase.</summary>
    [JsonPropertyName("_boostCosts")] public IReadOnlyList<int> boostCosts { get; init; } = [];

    /// <summary>The boosts the shop offers, in shop order.</summary>
    [JsonPropertyName("_shopItems")] public IReadOnlyList<BoostShopItemContext> shopItems { get; init; } = [];
}
