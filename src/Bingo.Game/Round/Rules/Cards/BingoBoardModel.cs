using Bingo.Game.Round.Rules.Squares;

namespace Bingo.Game.Round.Rules.Cards;

/// <summary>
/// The rules of one 5 x 5 card, free of its view: its numbers, what has been daubed, the lines and patterns it has
/// claimed, the win tests and the choice of squares for free daubs and special squares. The card view owns one,
/// raises its own events and plays the celebrations; every rule it applies lives here.
/// </summary>
public sealed class BingoBoardModel
{
    public const int SQUARE_COUNT = 25;
    public const int CENTER_INDEX = 12;

    /// <summary>Free daubs of the late kind, and late powerup squares, take numbers beyond this ball position.</summary>
    public const int LATE_WINDOW_AFTER = 40;

    /// <summary>The late window of a free daub ends before the position of the last ball the round can call.</summary>
    public const int LATE_WINDOW_BEFORE = 74;

    /// <summary>The near window of a free daub ends before this ball position.</summary>
    public const int NEAR_WINDOW_BEFORE = 30;

    private readonly BingoSquareModel[] _squares = new BingoSquareModel[SQUARE_COUNT];
    private readonly List<int> _boardNumbers = [.. new int[SQUARE_COUNT]];
    private readonly List<int> _winningNumbers = [];
    private readonly List<WinLine> _wonBingos = [];
    private readonly List<SpecialPatterns> _wonPatterns = [];
    private readonly List<int> _winnerIndex = [];
    private readonly List<int> _specialIndex = [];
    private readonly List<BingoSquareModel> candidates = [];

    public BingoBoardModel(CallOrder callOrder, BingoSettings bingoSettings, int boardIndex = 0)
    {
        this.callOrder = callOrder;
        this.bingoSettings = bingoSettings;
        this.boardIndex = boardIndex;
        for (var i = 0; i < SQUARE_COUNT; i++) _squares[i] = new BingoSquareModel(i);
    }

    /// <summary>Raised for every line claimed, the instant win included, with the count of bingos claimed so far.</summary>
    public event Action<WinLine, int>? BingoClaimedEvent;

    /// <summary>Raised for every pattern claimed, in test order.</summary>
    public event Action<SpecialPatterns>? PatternClaimedEvent;

    public CallOrder callOrder { get; }

    public BingoSettings bingoSettings { get; }

    /// <summary>Position of the card in the round's card list, 0 to 3.</summary>
    public int boardIndex { get; private set; }

    public IReadOnlyList<BingoSquareModel> squares => _squares;

    /// <summary>The numbers in square order, 0 on the centre.</summary>
    public IReadOnlyList<int> boardNumbers => _boardNumbers;

    /// <summary>The numbers daubed, free daubs included, in daub order; never the centre.</summary>
    public IReadOnlyList<int> winningNumbers => _winningNumbers;

    /// <summary>The lines claimed, in claim order; an instant win adds INSTA.</summary>
    public IReadOnlyList<WinLine> wonBingos => _wonBingos;

    public IReadOnlyList<SpecialPatterns> wonPatterns => _wonPatterns;

    /// <summary>The squares lit by the lines of the latest real line test, in lighting order, repeats included.</summary>
    public IReadOnlyList<int> winnerIndex => _winnerIndex;

    /// <summary>The squares lit by the patterns of the latest pattern test.</summary>
    public IReadOnlyList<int> specialIndex => _specialIndex;

    /// <summary>Lays a generated card out. The centre gets 0 whatever the list says.</summary>
    public void init(int index, IReadOnlyList<int> numbers)
    {
        if (numbers.Count != SQUARE_COUNT) throw new ArgumentException("A card has 25 squares.", nameof(numbers));
        boardIndex = index;
        for (var i = 0; i < SQUARE_COUNT; i++)
        {
            _boardNumbers[i] = i == CENTER_INDEX ? 0 : numbers[i];
            _squares[i].init(_boardNumbers[i]);
        }
    }

    /// <summary>The end of a round: the daubs and claims go, the numbers stay until the next layout.</summary>
    public void onReset()
    {
        _winnerIndex.Clear();
        _specialIndex.Clear();
        _winningNumbers.Clear();
        _wonBingos.Clear();
        _wonPatterns.Clear();
    }

    /// <summary>The square holding a number; none for numbers not on the card and for 0.</summary>
    public BingoSquareModel? squareOf(int number)
    {
        if (number == 0) return null;
        foreach (var square in _squares)
        {
            if (square.Number == number) return square;
        }
        return null;
    }

    /// <summary>
    /// A daub request: true when the number is on the card, has been called and was not yet daubed; it is then recorded
    /// and its square marked. The caller pays the daub and runs the line test. A false answer changes nothing.
    /// </summary>
    public bool selectNumber(int number)
    {
        var square = squareOf(number);
        if (square is null || !callOrder.isCalled(number) || _winningNumbers.Contains(number)) return false;
        _winningNumbers.Add(number);
        square.markDaubbed();
        return true;
    }

    /// <summary>
    /// The line test. With <paramref name="daubs"/> the card's daubs count (those at a ball position up to the balls
    /// called, and every free daub); without, the first <paramref name="ballCount"/> balls of the call order count as
    /// daubed. New lines are claimed only when <paramref name="real"/>.
    /// </summary>
    public bool checkPossibleWin(int ballCount, bool daubs, bool real) => testWinner(buildWinners(ballCount, daubs), real) > 0;

    /// <summary>
    /// Counts the line kinds not yet claimed whose tested squares are all among <paramref name="winners"/>, in test
    /// order; with <paramref name="real"/> each is claimed at once and its squares lit.
    /// </summary>
    public int testWinner(IReadOnlyList<int> winners, bool real)
    {
        _winnerIndex.Clear();
        var mask = BoardMask.of(winners);
        var count = 0;
        foreach (var line in LineTable.lines)
        {
            if (!BoardMask.covers(mask, line.testedMask) || _wonBingos.Contains(line.line)) continue;
            count++;
            if (!real) continue;
            handleWonBingo(line.line);
            _winnerIndex.AddRange(line.marked);
        }
        return count;
    }

    /// <summary>Books one claimed line, or an instant win; returns the count of bingos now claimed on the card.</summary>
    public int handleWonBingo(WinLine winline_)
    {
        _wonBingos.Add(winline_);
        BingoClaimedEvent?.Invoke(winline_, _wonBingos.Count);
        return _wonBingos.Count;
    }

    /// <summary>The pattern test over the card's daubs; claims every new pattern. The ball count is not used.</summary>
    public bool checkPatternWin(int ballCount) => checkPattern(buildWinners(ballCount, true)) > 0;

    /// <summary>Claims, in test order, every pattern not yet claimed whose tested squares are all among the winners.</summary>
    public int checkPattern(IReadOnlyList<int> winners)
    {
        _specialIndex.Clear();
        var mask = BoardMask.of(winners);
        var count = 0;
        foreach (var pattern in PatternTable.patterns)
        {
            if (!BoardMask.covers(mask, pattern.testedMask) || _wonPatterns.Contains(pattern.pattern)) continue;
            count++;
            _wonPatterns.Add(pattern.pattern);
            PatternClaimedEvent?.Invoke(pattern.pattern);
            _specialIndex.AddRange(pattern.marked);
        }
        return count;
    }

    /// <summary>The banner of the latest pattern claimed; none before the first.</summary>
    public string? patternBannerText() => _wonPatterns.Count == 0 ? null : PatternTable.get(_wonPatterns[^1])?.banner;

    /// <summary>
    /// One free daub: a uniform draw, then a square from the late window when <paramref name="impossible"/> is false and
    /// the draw is within the odds of useful daubs, else from the near window. The square is recorded and marked; none
    /// when no square qualifies. The caller pays the XP and runs the line test in either case.
    /// </summary>
    public BingoSquareModel? freeDaub(bool impossible)
    {
        var v = RoundRandom.value();
        var square = pickRandomDaubSquare(!impossible && v <= bingoSettings.oddsUsefulDaubs);
        if (square is null) return null;
        _winningNumbers.Add(square.Number);
        square.markFreeDaubbed();
        return square;
    }

    /// <summary>
    /// The square a free daub takes: with <paramref name="impossible"/> one whose number comes at ball position 41 to 73,
    /// else one due before position 30 that is not called yet, falling back to the late window. Never an instant-win or
    /// chest square, nor one already daubed.
    /// </summary>
    public BingoSquareModel? pickRandomDaubSquare(bool impossible)
    {
        if (!impossible)
        {
            collectDaubCandidates(callOrder.currentCall, NEAR_WINDOW_BEFORE);
            if (candidates.Count > 0) return drawCandidate();
        }
        collectDaubCandidates(LATE_WINDOW_AFTER, LATE_WINDOW_BEFORE);
        return candidates.Count > 0 ? drawCandidate() : null;
    }

    /// <summary>
    /// An empty square for a special square: no kind yet, not daubed, and a number still to come after the next ball;
    /// with <paramref name="impossible"/> only from ball position 41 on.
    /// </summary>
    public BingoSquareModel? pickRandomPowerupSquare(bool impossible)
    {
        var after = impossible ? LATE_WINDOW_AFTER : callOrder.currentCall;
        candidates.Clear();
        foreach (var square in _squares)
        {
            if (square.SpecialType != SpecialSquareType.NONE || square.Daubbed || square.FreeDaubbed) continue;
            var b = callOrder.ballPosition(square.Number);
            if (b >= 0 && b > after) candidates.Add(square);
        }
        return candidates.Count > 0 ? drawCandidate() : null;
    }

    /// <summary>
    /// The round-end check of the daub-security boost: the count of complete lines not yet claimed among every called
    /// number of the card and its free daubs. Claims nothing.
    /// </summary>
    public int countMissedBingos()
    {
        var winners = new List<int>();
        for (var i = 0; i < SQUARE_COUNT; i++)
        {
            if (callOrder.isCalled(_boardNumbers[i])) winners.Add(i);
        }
        foreach (var number in _winningNumbers)
        {
            var square = squareOf(number);
            if (square is { FreeDaubbed: true }) winners.Add(square.index);
        }
        return testWinner(winners, false);
    }

    /// <summary>
    /// The acceptance test of a candidate card: at least one of its numbers among the first 5 balls, and at least
    /// <see cref="BingoSettings.forcedDaubsPerBoard"/> among the first <paramref name="ballCount"/>.
    /// </summary>
    public static bool isFunBoard(IReadOnlyList<int> board, int ballCount, CallOrder callOrder, BingoSettings bingoSettings)
    {
        var inFirstFive = 0;
        var inFirst = 0;
        foreach (var number in board)
        {
            var b = callOrder.ballPosition(number);
            if (b < 0) continue;
            if (b < ballCount) inFirst++;
            if (b < 5) inFirstFive++;
        }
        return inFirstFive >= 1 && inFirst >= bingoSettings.forcedDaubsPerBoard;
    }

    private List<int> buildWinners(int ballCount, bool daubs)
    {
        var winners = new List<int>();
        if (daubs)
        {
            foreach (var number in _winningNumbers)
            {
                var square = squareOf(number);
                if (square is null) continue;
                if (callOrder.ballPosition(number) <= callOrder.currentCall || square.FreeDaubbed) winners.Add(square.index);
            }
            return winners;
        }
        var balls = callOrder.currentBalls;
        for (var i = 0; i < Math.Min(ballCount, balls.Count); i++)
        {
            var index = _boardNumbers.IndexOf(balls[i]);
            if (index >= 0) winners.Add(index);
        }
        return winners;
    }

    private void collectDaubCandidates(int after, int before)
    {
        candidates.Clear();
        foreach (var square in _squares)
        {
            if (!SpecialSquareKinds.takesFreeDaub(square.SpecialType) || square.Daubbed || square.FreeDaubbed) continue;
            var b = callOrder.ballPosition(square.Number);
            if (b > after && b < before) candidates.Add(square);
        }
    }

    private BingoSquareModel drawCandidate() => candidates[RoundRandom.range(0, candidates.Count)];
}
