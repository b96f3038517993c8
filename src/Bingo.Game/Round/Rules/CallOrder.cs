using Bingo.Game.Shell.Common;

namespace Bingo.Game.Round.Rules;

/// <summary>
/// The round's order of the 75 balls and how far calling has got. A number's ball position is its index in the order;
/// the numbers at positions 0 to <see cref="currentCall"/> - 1 have been called.
/// </summary>
public sealed class CallOrder
{
    public const int BALL_COUNT = 75;

    private readonly List<int> _currentBalls = [.. Enumerable.Range(1, BALL_COUNT)];
    private readonly List<int> _calledNumbers = [];
    private readonly int[] positions = new int[BALL_COUNT + 1];
    private readonly bool[] called = new bool[BALL_COUNT + 1];

    /// <summary>A new order runs 1 to 75 ascending, as a fresh game room starts.</summary>
    public CallOrder() => indexPositions();

    public IReadOnlyList<int> currentBalls => _currentBalls;

    /// <summary>The numbers called so far, in call order.</summary>
    public IReadOnlyList<int> calledNumbers => _calledNumbers;

    /// <summary>The count of balls called so far; the engine moves it on after each call.</summary>
    public int currentCall { get; set; }

    /// <summary>The 0-based position of a number in the order; -1 for the free centre's 0 and anything off the board.</summary>
    public int ballPosition(int number) => number is >= 1 and <= BALL_COUNT ? positions[number] : -1;

    public bool isCalled(int number) => number is >= 1 and <= BALL_COUNT && called[number];

    /// <summary>One shuffle of the order in place; its result is always a single cycle through all positions.</summary>
    public void shuffleBalls()
    {
        Utils.shuffle(_currentBalls);
        indexPositions();
    }

    /// <summary>Puts a given order in place; it must hold each of 1 to 75 once.</summary>
    public void setOrder(IReadOnlyList<int> order)
    {
        if (order.Count != BALL_COUNT || order.Distinct().Count() != BALL_COUNT || order.Any(n => n is < 1 or > BALL_COUNT))
            throw new ArgumentException("A call order holds each of 1 to 75 once.", nameof(order));
        for (var i = 0; i < BALL_COUNT; i++) _currentBalls[i] = order[i];
        indexPositions();
    }

    /// <summary>Records a called number; the engine counts it in <see cref="currentCall"/> itself.</summary>
    public void addCalled(int number)
    {
        _calledNumbers.Add(number);
        if (number is >= 1 and <= BALL_COUNT) called[number] = true;
    }

    /// <summary>
    /// Calls a given number as the next ball: it moves to the next position of the order, so that ball positions stay
    /// consistent with the calls, and is counted in <see cref="currentCall"/>. For staged rounds, which call by hand.
    /// </summary>
    public void callNext(int number)
    {
        var order = _currentBalls.ToList();
        order.Remove(number);
        order.Insert(currentCall, number);
        setOrder(order);
        addCalled(number);
        currentCall++;
    }

    /// <summary>Forgets the calls of a round; the order stays.</summary>
    public void resetCalls()
    {
        _calledNumbers.Clear();
        Array.Clear(called);
        currentCall = 0;
    }

    private void indexPositions()
    {
        positions[0] = -1;
        for (var i = 0; i < BALL_COUNT; i++) positions[_currentBalls[i]] = i;
    }
}
