using System.Text.Json.Serialization;
using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.DevTools.Bot;

/// <summary>
/// The auto-play bot's designer values. The shipped file leaves the bot inactive; a developer switches it on with a
/// designer file of their own (the driver's <c>--designer</c> folder), and nothing in the game switches it.
/// </summary>
public sealed class NimbotSettings
{
    /// <summary>The bot works only when set.</summary>
    [JsonPropertyName("_active")] public bool active { get; init; }

    /// <summary>Game time scale applied when the bot starts active.</summary>
    [JsonPropertyName("_timeScale")] public float timeScale { get; init; } = 1;

    // Location
    [JsonPropertyName("_location")] public LocationContext.Location location { get; init; } = LocationContext.Location.NONE;
    [JsonPropertyName("_playHighestUnlocked")] public bool playHighestUnlocked { get; init; }

    // Betting: level 3 is the max bet.
    [JsonPropertyName("_ticketBetIndex")] public int ticketBetIndex { get; init; }
    [JsonPropertyName("_cardsToPlay")] public int cardsToPlay { get; init; } = 1;

    // Purchasing: packs are credited straight into the player record, never through the store.
    [JsonPropertyName("_buyTickets")] public bool buyTickets { get; init; }
    [JsonPropertyName("_buyCoins")] public bool buyCoins { get; init; }
    [JsonPropertyName("_buyPowerups")] public bool buyPowerups { get; init; }
    [JsonPropertyName("_buyKeys")] public bool buyKeys { get; init; }

    // Powerups
    [JsonPropertyName("_usePowerups")] public bool usePowerups { get; init; }
    [JsonPropertyName("_smartPowerupUsage")] public bool smartPowerupUsage { get; init; }
    [JsonPropertyName("_ignoreUnlimitedBooster")] public bool ignoreUnlimitedBooster { get; init; }

    // Settings
    [JsonPropertyName("_openChests")] public bool openChests { get; init; }

    /// <summary>Stop playing at this level.  0 = never stop</summary>
    [JsonPropertyName("_bailAtLevel")] public int bailAtLevel { get; init; }

    [JsonPropertyName("_avatarTradeParadigm")] public Nimbot.AvatarTradeParadigms avatarTradeParadigm { get; init; } = Nimbot.AvatarTradeParadigms.SKIP_TRADING;

    /// <summary>All timings are in seconds</summary>
    [JsonPropertyName("_timing")] public NimbotTimings timing { get; init; } = new();
}
