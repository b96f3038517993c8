using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// What the round's views need of the round engine: its events, the call order, the room, the earnings record and the
/// gain operations the cards pay through. The engine implements it and hands itself to each view it builds; the views
/// subscribe in their constructors and unsubscribe when destroyed, so they never outlive their round.
/// </summary>
public interface IBingoGame
{
    /// <summary>A ball was called; the number is in <see cref="callOrder"/> already.</summary>
    event Action<int>? NumberCalledEvent;

    /// <summary>The end of a round: every view goes back to its empty look.</summary>
    event Action? ResetEvent;

    /// <summary>The round is set up: cards laid out, the pool of bingos drawn.</summary>
    event Action? InitEvent;

    /// <summary>A bingo of the round: the player's own or a simulated one, its place counted from 0, and the card (own only).</summary>
    event Action<bool, int, int>? BingoIncrementedEvent;

    event Action<BingoGameState>? BingoGameStateChangedEvent;

    /// <summary>Whole seconds left of the round-end countdown, raised with the full length and then at each change.</summary>
    event Action<int>? RoundEndCountdownTickEvent;

    /// <summary>Raised after every gain of the round, once the earnings record holds it.</summary>
    event Action? RoundStatsGainedEvent;

    BingoGameState state { get; }

    /// <summary>The bingos left in the round's shared pool; below 0 in sudden death.</summary>
    int bingosRemaining { get; }

    CallOrder callOrder { get; }

    BingoSettings bingoSettings { get; }

    LocationContext currentLocation { get; }

    RoundEarningsContext roundEarnings { get; }

    /// <summary>The bingo banner's pictures: single, double, triple and mega bingo.</summary>
    IReadOnlyList<string> _BingoAnim { get; }

    void switchState(BingoGameState newState);

    /// <summary>The XP of one daub when no amount is given, else that amount; doubled under DOUBLE_XP.</summary>
    void gainXp(int? amount = null);

    void gainCoins();

    void gainTickets();

    void gainChest();

    void gainEpicChest();

    void gainStampPiece(int rank, int amount);

    /// <summary>An own bingo (<paramref name="isLocalUser"/> true) on card <paramref name="boardIndex"/>: place, payout and reports.</summary>
    void incrementBingos(bool isLocalUser, int boardIndex);

    void incrementPatterns(SpecialPatterns pattern);

    /// <summary>A card accepted the daub of a called number.</summary>
    void notifyNumberWonEvent(int number);
}
