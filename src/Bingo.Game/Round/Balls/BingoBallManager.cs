using System.Numerics;
using Bingo.Game.Round.Displays;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Balls;

/// <summary>
/// The ball strip: each called number enters as a ball at the first spot while the older ones slide a step along; the
/// ball from five calls earlier shrinks away. Five ball views are reused in turn.
/// </summary>
public sealed class BingoBallManager : Node
{
    public const int NUM_BALLS = 5;
    public const float WIDTH = 860;
    public const float HEIGHT = 170;

    private readonly IBingoGame _bingoGame;
    private readonly List<BingoBall> _balls = [];
    private readonly Vector2 _firstBallPosition;
    private readonly float _ballDistance = 152;
    private int _currentIndex;
    private bool _subscribedToEvents;

    public BingoBallManager(IBingoGame bingoGame) : base(nameof(BingoBallManager))
    {
        _bingoGame = bingoGame;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        // The newest ball stands at the left end, larger, and the strip runs right from it.
        _firstBallPosition = new Vector2(-WIDTH / 2 + 96, 2);
        for (var i = 0; i < NUM_BALLS; i++)
        {
            var ball = Add(new BingoBall(size: 140));
            ball.At(0.5f, 0.5f, _firstBallPosition.X - _ballDistance, _firstBallPosition.Y);
            ball.Name = "Ball" + i;
            _balls.Add(ball);
        }
        subscribeToEvents(true);
    }

    public IReadOnlyList<BingoBall> Balls => _balls;

    public int currentIndex => _currentIndex;

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        if (subscribe)
        {
            _bingoGame.NumberCalledEvent += onNumberCalled;
            _bingoGame.ResetEvent += onReset;
        }
        else
        {
            _bingoGame.NumberCalledEvent -= onNumberCalled;
            _bingoGame.ResetEvent -= onReset;
        }
        _subscribedToEvents = subscribe;
    }

    public void onNumberCalled(int numberCalled)
    {
        shiftBalls();
        Utils.setTimeout(0.25f, () => animateBallIn(numberCalled), this);
    }

    public void onReset()
    {
        _currentIndex = 0;
        foreach (var ball in _balls.Take(NUM_BALLS)) ball.reset();
    }

    public void shiftBalls()
    {
        _balls[_currentIndex % NUM_BALLS].show(false);
        foreach (var ball in _balls.Take(NUM_BALLS))
        {
            ball.MoveXTo(ball.Position.X + _ballDistance, 0.25f).Ease(Ease.InOutQuad);
        }
    }

    public void animateBallIn(int number)
    {
        var ball = _balls[_currentIndex % NUM_BALLS];
        ball.Position = _firstBallPosition;
        ball.init(number);
        ball.BringToFront();
        ball.show(true);
        _currentIndex++;
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The rail the balls sit in: a dark well behind all but the newest ball.
        var rail = new SKRect(170, 22, Width - 8, Height - 22);
        Shapes.Well(canvas, rail, rail.Height / 2, Palette.Plum, context.Alpha * 0.92f);
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }
}
