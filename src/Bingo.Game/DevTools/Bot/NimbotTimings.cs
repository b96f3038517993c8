/*
 * Holds the pauses that pace the bot, read from JSON under the names given, with each initialiser
 * standing in for a value the data leaves out. Nimbot hands them to its timers, and some run one
 * after another, so the gap between two visible steps can be a sum of waits. The list at the end
 * is written out by hand, so a new wait must be added there too.
 */
using System.Text.Json.Serialization;

namespace Bingo.Game.DevTools.Bot;

/// <summary>
/// The auto-play bot's waits, all in seconds of game time, so the bot's time scale speeds every one of them up. Each
/// is the pause before the action it is named after.
/// </summary>
public sealed class NimbotTimings
{
    [JsonPropertyName("ftucCloseDelay")] public float ftucCloseDelay { get; init; } = 1;
    /// <summary>
    /// Runs after the packs are credited; playLocation is then called again and rechecks the ticket
    /// balance.
    /// </summary>
    [JsonPropertyName("buyTicketsOnCompleteDelay")] public float buyTicketsOnCompleteDelay { get; init; } = 2;
    [JsonPropertyName("playLocationDelay")] public float playLocationDelay { get; init; } = 2;
    /// <summary>
    /// Doubles as the retry interval while the lobby is busy. With the defaults, a round starts 2 +
    /// 2 = 4 seconds after room selection is scheduled.
    /// </summary>
    [JsonPropertyName("selectLocationDelay")] public float selectLocationDelay { get; init; } = 2;
    /// <summary>
    /// Counts from the daub, not from the call: by default 2 + 1 = 3 seconds after the number.
    /// </summary>
    [JsonPropertyName("usePowerupDelay")] public float usePowerupDelay { get; init; } = 1;
    [JsonPropertyName("roundEarningsCloseDelay")] public float roundEarningsCloseDelay { get; init; } = 2;
    [JsonPropertyName("levelUpCloseDelay")] public float levelUpCloseDelay { get; init; } = 3;
    [JsonPropertyName("leaderboardCloseDelay")] public float leaderboardCloseDelay { get; init; } = 3;
    [JsonPropertyName("chestCloseDelay")] public float chestCloseDelay { get; init; } = 2;
    [JsonPropertyName("stampCloseDelay")] public float stampCloseDelay { get; init; } = 2;
    [JsonPropertyName("achievementCloseDelay")] public float achievementCloseDelay { get; init; } = 5;
    [JsonPropertyName("chestSpinOpenDelay")] public float chestSpinOpenDelay { get; init; } = 3;
    [JsonPropertyName("chestRewardOpenDelay")] public float chestRewardOpenDelay { get; init; } = 5;
    [JsonPropertyName("daubDelay")] public float daubDelay { get; init; } = 2;

    /// <summary>Every wait with its name, for the data checks.</summary>
    public IEnumerable<(string name, float seconds)> all =>
    [
        (nameof(ftucCloseDelay), ftucCloseDelay), (nameof(buyTicketsOnCompleteDelay), buyTicketsOnCompleteDelay),
        (nameof(playLocationDelay), playLocationDelay), (nameof(selectLocationDelay), selectLocationDelay),
        (nameof(usePowerupDelay), usePowerupDelay), (nameof(roundEarningsCloseDelay), roundEarningsCloseDelay),
        (nameof(levelUpCloseDelay), levelUpCloseDelay), (nameof(leaderboardCloseDelay), leaderboardCloseDelay),
        (nameof(chestCloseDelay), chestCloseDelay), (nameof(stampCloseDelay), stampCloseDelay),
        (nameof(achievementCloseDelay), achievementCloseDelay), (nameof(chestSpinOpenDelay), chestSpinOpenDelay),
        (nameof(chestRewardOpenDelay), chestRewardOpenDelay), (nameof(daubDelay), daubDelay),
    ];
}
