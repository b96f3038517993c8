using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// A round without an engine, for previews and checks of the round's views: it calls balls when told, keeps its own
/// earnings record and counts what the views pay through it. It plays no simulated opponents and moves its state only
/// when told.
/// </summary>
public sealed class PreviewRound : IBingoGame
{
    private BingoGameState _state = BingoGameState.PLAYING;
    private int _bingosRemaining;
    private int place;

    public PreviewRound(LocationContext? location = null, int bingosRemaining = 20)
    {
        currentLocation = location ?? new LocationContext { xpPerDaub = 5, xpPerXpSquare = 20, coinsPerCoinSquare = 100 };
        _bingosRemaining = bingosRemaining;
    }

    public event Action<int>? NumberCalledEvent;
    public event Action? ResetEvent;
    public event Action? InitEvent;
    public event Action<bool, int, int>? BingoIncrementedEvent;
    public event Action<BingoGameState>? BingoGameStateChangedEvent;
    public event Action<int>? RoundEndCountdownTickEvent;
    public event Action? RoundStatsGainedEvent;

    public BingoGameState state => _state;

    public int bingosRemaining => _bingosRemaining;

    public CallOrder callOrder { get; } = new();

    public BingoSettings bingoSettings { get; } = new();

    public LocationContext currentLocation { get; }

    public RoundEarningsContext roundEarnings { get; } = new();

    public IReadOnlyList<string> _BingoAnim => BingoGame.BINGO_BANNERS;

    /// <summary>The XP paid through the round, in the order paid (none = one daub's worth).</summary>
    public List<int?> xpGains { get; } = [];

    /// <summary>The numbers the cards reported as daubed.</summary>
    public List<int> numbersWon { get; } = [];

    public void switchState(BingoGameState newState)
    {
        if (newState == _state) return;
        _state = newState;
        BingoGameStateChangedEvent?.Invoke(newState);
    }

    /// <summary>Calls the next ball of the order, or a given number when it has not been called yet.</summary>
    public int callBall(int? number = null)
    {
        var n = number ?? callOrder.currentBalls[callOrder.currentCall];
        callOrder.callNext(n);
        NumberCalledEvent?.Invoke(n);
        return n;
    }

    public void init() => InitEvent?.Invoke();

    public void reset()
    {
        callOrder.resetCalls();
        roundEarnings.reset();
        place = 0;
        ResetEvent?.Invoke();
    }

    /// <summary>A simulated opponent's bingo at the next place.</summary>
    public void simulatedBingo()
    {
        _bingosRemaining--;
        BingoIncrementedEvent?.Invoke(false, place++, -1);
    }

    public void tick(int secondsLeft) => RoundEndCountdownTickEvent?.Invoke(secondsLeft);

    public void gainXp(int? amount = null)
    {
        xpGains.Add(amount);
        roundEarnings.xp += amount ?? currentLocation.xpPerDaub;
        RoundStatsGainedEvent?.Invoke();
    }

    public void gainCoins()
    {
        roundEarnings.coins += currentLocation.coinsPerCoinSquare;
        RoundStatsGainedEvent?.Invoke();
    }

    public void gainTickets()
    {
        roundEarnings.tickets += bingoSettings.ticketsPerTicketSquare;
        RoundStatsGainedEvent?.Invoke();
    }

    public void gainChest()
    {
        roundEarnings.chests++;
        RoundStatsGainedEvent?.Invoke();
    }

    public void gainEpicChest()
    {
        roundEarnings.epicChests++;
        RoundStatsGainedEvent?.Invoke();
    }

    public void gainStampPiece(int rank, int amount)
    {
        roundEarnings.stampEarningsContext.addStamps(rank, amount);
        RoundStatsGainedEvent?.Invoke();
    }

    public void incrementBingos(bool isLocalUser, int boardIndex)
    {
        _bingosRemaining--;
        if (isLocalUser) roundEarnings.bingos++;
        BingoIncrementedEvent?.Invoke(isLocalUser, place++, boardIndex);
        RoundStatsGainedEvent?.Invoke();
    }

    public void incrementPatterns(SpecialPatterns pattern)
    {
        roundEarnings.patterns++;
        roundEarnings.wonPatterns.Add((int)pattern);
        RoundStatsGainedEvent?.Invoke();
    }

    public void notifyNumberWonEvent(int number) => numbersWon.Add(number);
}
