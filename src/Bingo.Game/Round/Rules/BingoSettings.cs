using System.Text.Json.Serialization;

namespace Bingo.Game.Round.Rules;

/// <summary>
/// The tuning of a round: the pool of bingos, the forced-win odds, the simulated bingos per ball and the pauses after
/// them, the powerup weights, the starting special squares and the odds of useful placements. A new record holds the
/// defaults the game plays with.
/// </summary>
public sealed class BingoSettings
{
    /// <summary>Seconds of the round-end countdown.</summary>
    [JsonPropertyName("_roundEndCountdownLength")] public float roundEndCountdownLength { get; init; } = 60;

    /// <summary>Weights of 0 to 6 extra bingos above the base of the round's pool; used as they stand.</summary>
    [JsonPropertyName("_oddsTotalBingos")]
    public IReadOnlyList<float> oddsTotalBingos { get; init; } = [0.1f, 0.15f, 0.15f, 0.25f, 0.15f, 0.1f, 0.1f];

    /// <summary>Chance per card of a forced early win in the modes increased, normal, reduced, extremely reduced.</summary>
    [JsonPropertyName("_earlyForce")] public IReadOnlyList<float> earlyForce { get; init; } = [0.03f, 0.02f, 0.02f, 0.01f];

    /// <summary>Chance per card of a forced normal win, same four modes.</summary>
    [JsonPropertyName("_normalForce")] public IReadOnlyList<float> normalForce { get; init; } = [0.35f, 0.25f, 0.2f, 0.1f];

    /// <summary>Win ratio limits: below [0] increased, above [1] reduced, above [2] extremely reduced.</summary>
    [JsonPropertyName("_forceWinThresholds")] public IReadOnlyList<float> forceWinThresholds { get; init; } = [0.3f, 0.4f, 0.5f];

    /// <summary>
    /// Least count of a card's numbers among the first 30 balls. A card holds 24 numbers, so more than that can never
    /// be met.
    /// </summary>
    [JsonPropertyName("_forcedDaubsPerBoard")] public int forcedDaubsPerBoard { get; init; } = 10;

    /// <summary>
    /// Per ball from the 8th on, cumulative odds of the number of simulated bingos: entry k is the chance of at most k.
    /// The last row serves every later ball.
    /// </summary>
    [JsonPropertyName("_bingoOdds")] public IReadOnlyList<IReadOnlyList<float>> bingoOdds { get; init; } = defaultBingoOdds();

    /// <summary>Base of the pause after each bingo, before the drawn seconds are added and the sum divided.</summary>
    [JsonPropertyName("_guaranteedDelay")] public float guaranteedDelay { get; init; } = 0.5f;

    /// <summary>Weights of 0 to 8 seconds added to the pause after a bingo.</summary>
    [JsonPropertyName("_bingoDelayOdds")]
    public IReadOnlyList<float> bingoDelayOdds { get; init; } = [0.1f, 0.2f, 0.15f, 0.15f, 0.1f, 0.15f, 0.1f, 0.03f, 0.02f];

    [JsonPropertyName("_delayModifier")] public int delayModifier { get; init; } = 2;

    /// <summary>At or below this many bingos left the pause may be overridden.</summary>
    [JsonPropertyName("_bingosLeftBeforeOverride")] public int bingosLeftBeforeOverride { get; init; } = 3;

    [JsonPropertyName("_overrideChance")] public float overrideChance { get; init; } = 0.2f;

    /// <summary>The overriding pause is a whole number of seconds from this ...</summary>
    [JsonPropertyName("_lowDelayAmount")] public int lowDelayAmount { get; init; } = 3;

    /// <summary>... up to this one, excluded.</summary>
    [JsonPropertyName("_highDelayAmount")] public int highDelayAmount { get; init; } = 7;

    /// <summary>
    /// Weights of DAUB, DOUBLE_DAUB, COIN, CHEST, TICKET, INSTA_WIN and XP, by powerup value; XP has none by default, so
    /// it is never offered.
    /// </summary>
    [JsonPropertyName("_powerupOdds")]
    public IReadOnlyList<float> powerupOdds { get; set; } = [0.15f, 0.1f, 0.3f, 0.25f, 0.15f, 0.05f];

    [JsonPropertyName("_startingCoinSquares")] public int startingCoinSquares { get; init; } = 1;

    [JsonPropertyName("_startingXpSquares")] public int startingXpSquares { get; init; } = 3;

    /// <summary>Chance that a free daub takes a late number, one the round would likely never reach.</summary>
    [JsonPropertyName("_oddsUsefulDaubs")] public float oddsUsefulDaubs { get; init; } = 0.25f;

    /// <summary>Chance that a chest powerup square lands on a number that can still come.</summary>
    [JsonPropertyName("_oddsUsefulChests")] public float oddsUsefulChests { get; init; } = 0.75f;

    [JsonPropertyName("_oddsUsefulTicketSquares")] public float oddsUsefulTicketSquares { get; init; } = 0.5f;

    [JsonPropertyName("_oddsUsefulInstantWin")] public float oddsUsefulInstantWin { get; init; } = 0.5f;

    /// <summary>Chance that a placed chest is an epic chest.</summary>
    [JsonPropertyName("_oddsEpicChest")] public float oddsEpicChest { get; init; } = 0.1f;

    /// <summary>Tickets a ticket square pays.</summary>
    [JsonIgnore] public int ticketsPerTicketSquare => 1;

    private static IReadOnlyList<IReadOnlyList<float>> defaultBingoOdds()
    {
        float[] twoA = [0.95f, 1f];
        float[] last = [0f, 0.11f, 0.32f, 0.67f, 1f];
        return
        [
            twoA, twoA, twoA,
            [0.9f, 1f],
            [0.7f, 1f],
            [0.65f, 1f],
            [0.65f, 0.95f, 1f],
            [0.65f, 0.93f, 1f],
            [0.6f, 0.9f, 1f],
            [0.55f, 0.88f, 1f],
            [0.49f, 0.84f, 0.97f, 1f],
            [0.45f, 0.81f, 0.95f, 1f],
            [0.35f, 0.73f, 0.93f, 1f],
            [0.33f, 0.7f, 0.92f, 1f],
            [0.3f, 0.63f, 0.89f, 0.98f, 1f],
            [0.26f, 0.59f, 0.86f, 0.96f, 1f],
            [0.2f, 0.53f, 0.79f, 0.93f, 1f],
            [0.19f, 0.5f, 0.76f, 0.92f, 1f],
            [0.18f, 0.48f, 0.75f, 0.91f, 1f],
            [0.17f, 0.45f, 0.73f, 0.9f, 1f],
            [0.15f, 0.44f, 0.71f, 0.89f, 1f],
            [0.15f, 0.42f, 0.7f, 0.88f, 1f],
            [0.15f, 0.4f, 0.68f, 0.85f, 1f],
            [0.08f, 0.29f, 0.56f, 0.81f, 1f],
            [0.03f, 0.18f, 0.41f, 0.73f, 1f],
            last, last, last,
        ];
    }
}
