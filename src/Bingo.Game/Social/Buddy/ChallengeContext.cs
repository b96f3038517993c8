using System.Text.Json.Serialization;

namespace Bingo.Game.Social.Buddy;

/// <summary>One buddy challenge: what counts, the target at streak 0 and the streak from which it is offered.</summary>
public sealed class ChallengeContext
{
    /// <summary>What a challenge counts.</summary>
    public enum ChallengeTrait
    {
        NONE = -1,
        BINGO = 0,
        DAUB = 1,
        CARD = 2,
        DOUBLE_BINGO = 3,
        TRIPLE_BINGO = 4,
        DAUB_B = 5,
        DAUB_I = 6,
        DAUB_N = 7,
        DAUB_G = 8,
        DAUB_O = 9,
        ROUND = 10,
        ANY_PATTERN = 11,
        COLLECT_STAMP = 12,
        COLLECT_EPIC_STAMP = 13,
        OPEN_CHEST = 14,
        OPEN_EPIC_CHEST = 15,
    }

    public const float PROGRESS_INCREASE_PERENTAGE = 0.05f;
    public const float FALL_OFF_PERCENTAGE = 0.001f;

    [JsonPropertyName("_trait")] public ChallengeTrait trait { get; init; } = ChallengeTrait.NONE;

    /// <summary>The challenge's own position in the challenge list.</summary>
    [JsonPropertyName("_challengeIndex")] public int challengeIndex { get; init; }

    /// <summary>"{x}" stands for the target count.</summary>
    [JsonPropertyName("_description")] public string description { get; init; } = "";

    [JsonPropertyName("_baseCompletionAmount")] public int baseCompletionAmount { get; init; }

    [JsonPropertyName("_minStreakRequirement")] public int minStreakRequirement { get; init; }

    private int _lastStreak = -1;
    private int _totalProgressToComplete = -1;

    /// <summary>The target at a streak: 5 % more per step, each step 0.1 % less, no growth after streak 49.</summary>
    public int targetAtStreak(int streak)
    {
        if (streak <= 0)
            return baseCompletionAmount;
        float amount = baseCompletionAmount;
        for (int i = 1; i <= streak; i++)
            amount *= MathF.Max(1f, i * -FALL_OFF_PERCENTAGE + 1f + PROGRESS_INCREASE_PERENTAGE);
        return (int)amount;
    }

    /// <summary>The target at the player's streak, kept until the streak changes.</summary>
    public int totalProgressToComplete(int currentStreak)
    {
        if (currentStreak != _lastStreak)
        {
            _lastStreak = currentStreak;
            _totalProgressToComplete = -1;
        }
        if (currentStreak <= 0)
            return baseCompletionAmount;
        if (_totalProgressToComplete < 0)
            _totalProgressToComplete = targetAtStreak(currentStreak);
        return _totalProgressToComplete;
    }

    /// <summary>The description with every "{x}" as the target and "time" or "times": a target of 25 reads 25 times.</summary>
    public string fullDescription(int currentStreak)
    {
        int target = totalProgressToComplete(currentStreak);
        string count = target.ToString(System.Globalization.CultureInfo.InvariantCulture) + " time" + (target == 1 ? "" : "s");
        return description.Replace("{x}", count, StringComparison.Ordinal);
    }
}
