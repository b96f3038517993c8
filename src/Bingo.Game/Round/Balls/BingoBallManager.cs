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
    private readonly float _ballDistance = 164;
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

    /// <summary>How much larger the newest ball is drawn than the rest.</summary>
    public const float NEWEST_MAGNIFY = 1.2f;

    /// <summary>The ball at the first position is drawn large, and shrinks to the others' size as it moves one step on.</summary>
    protected override void Update(float deltaTime)
    {
        foreach (var ball in _balls)
        {
            var near = Math.Clamp(1 - MathF.Abs(ball.Position.X - _firstBallPosition.X) / _ballDistance, 0, 1);
            ball.magnify = 1 + (NEWEST_MAGNIFY - 1) * near;
        }
    }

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

    /// <summary>How far apart the balls stand along the strip.</summary>
    public float ballDistance => _ballDistance;

    /// <summary>Where the newest ball stands, in the strip's local units from its centre (y up).</summary>
    public Vector2 firstBallPosition => _firstBallPosition;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The tray the balls sit in: a dark well from under the newest ball to the far end, and at its left end a
        // gold-rimmed cup that the newest ball is seated in, so that it reads as the one just called and stands on the
        // tray rather than on the room behind.
        var first = new SKPoint(Width / 2 + _firstBallPosition.X, Height / 2 - _firstBallPosition.Y);
        // The tray ends past the fifth spot, so that its rounded end shows beyond the last ball, short of the powerup
        // meter beside the strip.
        var last = first.X + (NUM_BALLS - 1) * _ballDistance + _balls[0].Width / 2 + 30;
        var rail = new SKRect(first.X, 22, MathF.Min(Width - 8, last), Height - 22);
        Shapes.Well(canvas, rail, rail.Height / 2, Palette.Plum, context.Alpha * 0.92f);
        // A shallow seat at every later spot, so that the tray reads as a rack waiting for its balls before the first
        // calls, and each ball sits in its place after.
        var seat = MathF.Min(_balls[0].Width * 0.42f, rail.Height / 2 - 8);
        using (var dimple = new SKPaint { IsAntialias = true })
        {
            for (var i = 1; i < NUM_BALLS; i++)
            {
                var c = new SKPoint(first.X + i * _ballDistance, rail.MidY);
                dimple.Style = SKPaintStyle.Fill;
                dimple.Color = Palette.Plum.Edge.WithAlpha((byte)(110 * context.Alpha));
                canvas.DrawCircle(c, seat, dimple);
                dimple.Style = SKPaintStyle.Stroke;
                dimple.StrokeWidth = 3;
                dimple.Color = Palette.Plum.Light.WithAlpha((byte)(70 * context.Alpha));
                canvas.DrawArc(new SKRect(c.X - seat, c.Y - seat, c.X + seat, c.Y + seat), 20, 140, false, dimple);
            }
        }
        const float cup = 96;
        var ring = new SKRect(first.X - cup, first.Y - cup, first.X + cup, first.Y + cup);
        Shapes.Disc(canvas, ring, Palette.Gold, context.Alpha);
        var well = Shapes.Inset(ring, 10);
        Shapes.Well(canvas, well, well.Width / 2, Palette.Plum, context.Alpha);
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }
}
