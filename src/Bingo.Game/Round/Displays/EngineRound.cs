/*
 * Hands the round's views a running BingoGame through the IBingoGame interface. The wrapper keeps
 * nothing but the engine reference: properties are read from the engine at each access, and calls
 * run inside the engine before they return. Event subscriptions land on the engine too, so views
 * and engine share one set of listeners and one round state. An exception thrown by the engine
 * reaches the view unchanged.
 */
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;

namespace Bingo.Game.Round.Displays;

/// <summary>The round engine as its views see it: every member passes straight through to the engine.</summary>
public sealed class EngineRound(BingoGame game) : IBingoGame
{
    /// <summary>
    /// Gives callers that hold the wrapper the concrete engine, for members that IBingoGame does
    /// not offer.
    /// </summary>
    public BingoGame engine => game;

    /// <summary>
    /// The explicit accessors put the handler on the engine's own event, so this class has nothing
    /// to raise. A handler stays attached to the engine until the same delegate is removed, even if
    /// the wrapper itself is dropped.
    /// </summary>
    public event Action<int>? NumberCalledEvent { add => game.NumberCalledEvent += value; remove => game.NumberCalledEvent -= value; }

    public event Action? ResetEvent { add => game.ResetEvent += value; remove => game.ResetEvent -= value; }

    public event Action? InitEvent { add => game.InitEvent += value; remove => game.InitEvent -= value; }

    public event Action<bool, int, int>? BingoIncrementedEvent
    {
        add => game.BingoIncrementedEvent += value;
        remove => game.BingoIncrementedEvent -= value;
    }

    public event Action<BingoGameState>? BingoGameStateChangedEvent
    {
        add => game.BingoGameStateChangedEvent += value;
        remove => game.BingoGameStateChangedEvent -= value;
    }

    public event Action<int>? RoundEndCountdownTickEvent
    {
        add => game.RoundEndCountdownTickEvent += value;
        remove => game.RoundEndCountdownTickEvent -= value;
    }

    public event Action? RoundStatsGainedEvent { add => game.RoundStatsGainedEvent += value; remove => game.RoundStatsGainedEvent -= value; }

    public BingoGameState state => game.state;

    public int bingosRemaining => game.bingosRemaining;

    public CallOrder callOrder => game.callOrder;

    public BingoSettings bingoSettings => game.bingoSettings;

    public LocationContext currentLocation => game.currentLocation;

    public RoundEarningsContext roundEarnings => game.roundEarnings;

    public IReadOnlyList<string> _BingoAnim => game._BingoAnim;

    public void switchState(BingoGameState newState) => game.switchState(newState);

    /// <summary>
    /// A null amount is handed on as null, so the engine settles the default, not this class.
    /// </summary>
    public void gainXp(int? amount = null) => game.gainXp(amount);

    public void gainCoins() => game.gainCoins();

    public void gainTickets() => game.gainTickets();

    public void gainChest() => game.gainChest();

    public void gainEpicChest() => game.gainEpicChest();

    /// <summary>
    /// The interface carries the rank as a plain int, while the engine takes the enum. The cast
    /// does no range check, so a number without a named rank still reaches the engine.
    /// </summary>
    public void gainStampPiece(int rank, int amount) => game.gainStampPiece((StampProgressContext.StampRank)rank, amount);

    public void incrementBingos(bool isLocalUser, int boardIndex) => game.incrementBingos(isLocalUser, boardIndex);

    public void incrementPatterns(SpecialPatterns pattern) => game.incrementPatterns(pattern);

    public void notifyNumberWonEvent(int number) => game.notifyNumberWonEvent(number);
}
