using System.Text.Json.Serialization;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Spin;

namespace Bingo.Game.Shell.Balance;

/// <summary>
/// The game-balance table: chest, stamp and award-o-meter odds and amounts, the daily spin wheels, colour prices and
/// weights, rarity and backer weights, and the avatar trade. Fractional odds are used as they stand, never normalised.
/// </summary>
public sealed class SettingsContext
{
    /// <summary>Chance of each reward kind of a normal round-end chest, indexed by <see cref="ChestRewardType"/>.</summary>
    [JsonPropertyName("_chestOdds")] public IReadOnlyList<float> chestOdds { get; init; } = [0.25f, 0.2f, 0.1f, 0.1f, 0.1f, 0.1f, 0.15f, 0f];

    [JsonPropertyName("_chestEpicOdds")]
    public IReadOnlyList<float> chestEpicOdds { get; init; } = [0.25f, 0.2f, 0.1f, 0.1f, 0.1f, 0.1f, 0.15f, 0f];

    /// <summary>Award-o-meter chest: an avatar, a dauber, or coins and tickets.</summary>
    [JsonPropertyName("_awardometerOdds")] public IReadOnlyList<float> awardometerOdds { get; init; } = [0.3f, 0.2f, 0.5f];

    [JsonPropertyName("_chestPowerupOdds")] public IReadOnlyList<float> chestPowerupOdds { get; init; } = [0.55f, 0.3f, 0.15f];

    [JsonPropertyName("_chestKeyOdds")] public IReadOnlyList<float> chestKeyOdds { get; init; } = [0.75f, 0.25f];

    /// <summary>Pieces per completion step, indexed by stamp rank minus 1.</summary>
    [JsonPropertyName("_stampCompletionAmounts")]
    public IReadOnlyList<int> stampCompletionAmounts { get; init; } = [25, 20, 15, 10, 5, 3, 2, 1];

    /// <summary>A stamp square is plain (index 0) or epic (index 1).</summary>
    [JsonPropertyName("_stampOdds")] public IReadOnlyList<float> stampOdds { get; init; } = [0.9259f, 0.0741f];

    [JsonPropertyName("_stampColorOdds")]
    public IReadOnlyList<float> stampColorOdds { get; set; } = [0.3334f, 0.2666f, 0.2f, 0.1334f, 0.0666f];

    [JsonPropertyName("_epicStampColorOdds")] public IReadOnlyList<float> epicStampColorOdds { get; set; } = [0.5f, 0.3334f, 0.1666f];

    /// <summary>Entry k is the wheel of state k + 1.</summary>
    [JsonPropertyName("_dailySpinWheelContexts")]
    public IReadOnlyList<DailySpinWheelContext> dailySpinWheelContexts { get; init; } = [];

    [JsonPropertyName("_teamSwitchCost")] public int teamSwitchCost { get; init; }

    /// <summary>Coin price of each avatar colour effect, indexed by colour value.</summary>
    [JsonPropertyName("_avatarColorCosts")]
    public IReadOnlyList<int> avatarColorCosts { get; init; } = defaultColorCosts;

    /// <summary>Coin price of each daub colour, indexed by colour value.</summary>
    [JsonPropertyName("_daubColorCosts")] public IReadOnlyList<int> daubColorCosts { get; init; } = defaultColorCosts;

    /// <summary>Daub colours of simulated players, divided by their total before the draw.</summary>
    [JsonPropertyName("_daubColorWeights")]
    public IReadOnlyList<int> daubColorWeights { get; init; } =
        [100, 250, 150, 150, 150, 150, 150, 100, 20, 10, 50, 25, 50, 30, 30, 30, 15, 15, 20, 35];

    /// <summary>Avatar colours of simulated players, used as they stand.</summary>
    [JsonPropertyName("_avatarColorWeights")] public IReadOnlyList<float> avatarColorWeights { get; init; } = [];

    /// <summary>Chances of a random rarity: COMMON, RARE, EPIC.</summary>
    [JsonPropertyName("_contentCategoryWeights")]
    public IReadOnlyList<float> contentCategoryWeights { get; init; } = [1f, 1f, 1f, 1f, 1f];

    /// <summary>Backers of simulated players, indexed by backer id, divided by their total.</summary>
    [JsonPropertyName("_backerWeights")] public IReadOnlyList<int> backerWeights { get; init; } = [1, 0, 0, 0];

    [JsonPropertyName("_ticketsPerAwardometer")] public int ticketsPerAwardometer { get; init; } = 5;

    [JsonPropertyName("_coinsPerAwardometer")] public int coinsPerAwardometer { get; init; } = 1000;

    /// <summary>Minutes of UNLIMITED_POWERUPS added when the award-o-meter bonus applies.</summary>
    [JsonPropertyName("_awardometerBonusBoostTime")] public int awardometerBonusBoostTime { get; init; }

    /// <summary>Trade steps: the smallest trade takes the first amount, the middle the first two, the largest all three.</summary>
    [JsonPropertyName("_commonAvatarTradeAmounts")] public IReadOnlyList<int> commonAvatarTradeAmounts { get; init; } = [6, 6, 6];

    [JsonPropertyName("_rareAvatarTradeAmounts")] public IReadOnlyList<int> rareAvatarTradeAmounts { get; init; } = [3, 3, 3];

    [JsonPropertyName("_epicAvatarTradeAmounts")] public IReadOnlyList<int> epicAvatarTradeAmounts { get; init; } = [1, 1, 1];

    [JsonPropertyName("_avatarTradeRewardContext")] public RewardChestContext? avatarTradeRewardContext { get; init; }

    public int levelUpCoins => 2000;

    /// <summary>Tickets of the level-up reward at a level: a fifth of the level, rounded down, plus 5.</summary>
    public static int levelUpTicketsAt(int level) => level / 5 + 5;

    private static readonly int[] defaultColorCosts =
        [2000, 1, 1000, 1000, 1000, 1000, 1000, 2000, 25000, 50000, 5000, 20000, 5000, 15000, 15000, 15000, 30000, 30000, 25000, 10000];
}
