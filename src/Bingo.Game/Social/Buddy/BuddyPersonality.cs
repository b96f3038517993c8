using System.Text.Json.Serialization;

namespace Bingo.Game.Social.Buddy;

/// <summary>How a simulated buddy plays, helps out and leaves; every chance is a fraction from 0 to 1.</summary>
public sealed class BuddyPersonality
{
    public enum PersonalityType
    {
        NONE = -1,
        WORST_BUDDY = 0,
        BAD_BUDDY = 1,
        WEAK_BUDDY = 2,
        DEFAULT_BUDDY = 3,
        GOOD_BUDDY = 4,
        GREAT_BUDDY = 5,
        BEST_BUDDY = 6,
    }

    public const int personalityTypeCount = 7;

    [JsonPropertyName("_personality")] public PersonalityType personality { get; init; }

    [JsonPropertyName("_chanceToMissADay")] public float chanceToMissADay { get; init; }

    [JsonPropertyName("_chanceToCompleteBoth")] public float chanceToCompleteBoth { get; init; }

    [JsonPropertyName("_chanceOfVolitility")] public float chanceOfVolitility { get; init; }

    [JsonPropertyName("_chanceOfPositiveVolitility")] public float chanceOfPositiveVolitility { get; init; }

    [JsonPropertyName("_positiveVolitilityAmount")] public float positiveVolitilityAmount { get; init; }

    [JsonPropertyName("_negativeVolitilityAmount")] public float negativeVolitilityAmount { get; init; }

    /// <summary>The chance to carry a missed challenge when the buddy has not done so since the streak last broke.</summary>
    [JsonPropertyName("_emergencyHelpChanceFirstMiss")] public float emergencyHelpChanceFirstMiss { get; init; }

    [JsonPropertyName("_emergencyHelpChance")] public float emergencyHelpChance { get; init; }

    [JsonPropertyName("_rejectionPercentage")] public float rejectionPercentage { get; init; }

    [JsonPropertyName("_rejectionRangeDays")] public float rejectionRangeDays { get; init; } = 10;

    [JsonPropertyName("_emojiPercentage")] public float emojiPercentage { get; init; }
}
