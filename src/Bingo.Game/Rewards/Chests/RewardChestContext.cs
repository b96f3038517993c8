using System.Text.Json.Serialization;
using Bingo.Game.Shell.Common;
using Bingo.Platform.Storage;

namespace Bingo.Game.Rewards.Chests;

/// <summary>
/// The reward tables of the chests given for an avatar trade: a chest draws one reward from each tier up to its own kind.
/// </summary>
public sealed class RewardChestContext
{
    public const string PLAYER_PREF_KEY = "cSpin";

    [JsonPropertyName("_normalRewards")] public IReadOnlyList<ChestReward> normalRewards { get; init; } = [];

    [JsonPropertyName("_rareRewards")] public IReadOnlyList<ChestReward> rareRewards { get; init; } = [];

    [JsonPropertyName("_epicRewards")] public IReadOnlyList<ChestReward> epicRewards { get; init; } = [];

    /// <summary>Entry i weights reward i of the same tier.</summary>
    [JsonPropertyName("_normalOdds")] public IReadOnlyList<float> normalOdds { get; init; } = [];

    [JsonPropertyName("_rareOdds")] public IReadOnlyList<float> rareOdds { get; init; } = [];

    [JsonPropertyName("_epicOdds")] public IReadOnlyList<float> epicOdds { get; init; } = [];

    /// <summary>The preference key under which a kind's drawn rewards wait to be paid.</summary>
    public static string prefKeyByType(ChestType chestType) => $"{PLAYER_PREF_KEY}{chestType}";

    /// <summary>The tiers a kind draws from, in reel order: NORMAL one, RARE two, EPIC three, NONE none.</summary>
    public IReadOnlyList<IReadOnlyList<ChestReward>> tiersOf(ChestType type) => type switch
    {
        ChestType.NORMAL => [normalRewards],
        ChestType.RARE => [normalRewards, rareRewards],
        ChestType.EPIC => [normalRewards, rareRewards, epicRewards],
        _ => [],
    };

    /// <summary>
    /// The rewards of a chest of that kind in tier order: the ones stored for it while they wait to be paid, else a new
    /// draw, which is stored. <paramref name="draw"/> picks an index from weights; the shared weighted draw by default.
    /// </summary>
    public List<ChestReward> generateRewards(ChestType type, PreferenceStore preferences, Func<IReadOnlyList<float>, int>? draw = null)
    {
        string key = prefKeyByType(type);
        if (preferences.HasKey(key) && storedRewards(type, preferences.GetString(key)) is { } stored)
            return stored;

        // A record that cannot be read, is short, or names a reward the reels do not show would break this chest for
        // good, so it is dropped and the chest draws anew.
        draw ??= Utils.weightedRandom;
        var rewards = new List<ChestReward>();
        IReadOnlyList<float>[] odds = [normalOdds, rareOdds, epicOdds];
        var tiers = tiersOf(type);
        for (int tier = 0; tier < tiers.Count; tier++)
        {
            var table = tiers[tier];
            if (table.Count == 0)
                continue;
            int index = draw(odds[tier]);
            // Odds longer than their table would point past it; the first reward is the draw's own fallback.
            var drawn = table[index >= 0 && index < table.Count ? index : 0];
            rewards.Add(new ChestReward { rewardType = drawn.rewardType, amount = drawn.amount });
        }
        preferences.SetString(key, new PrefChestReward { rewards = [.. rewards] }.toJson());
        return rewards;
    }

    private List<ChestReward>? storedRewards(ChestType type, string json)
    {
        var stored = PrefChestReward.tryRead(json)?.rewards;
        var tiers = tiersOf(type).Where(t => t.Count > 0).ToList();
        if (stored == null || stored.Count != tiers.Count)
            return null;
        for (int i = 0; i < stored.Count; i++)
        {
            if (!tiers[i].Any(stored[i].sameAs))
                return null;
        }
        return stored;
    }
}
