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
    private readonly int[] _spots = new int[NUM_BALLS];
    private readonly Vector2 _firstBallPosition;
    private readonly float _ballDistance = 160;
    private int _currentIndex;
    // The tray before its first ball: its hollows lit in the columns' colours.
    private bool _rackEmpty = true;
    private bool _subscribedToEvents;
    private readonly List<Bingo.Platform.Widgets.Label> _rackLetters = [];

    // The letters in the waiting rack's hollows, a little smaller than the hollows; the cup's is larger with its hollow.
    private const float RACK_LETTER_SIZE = 50;

    private void setRackEmpty(bool empty)
    {
        SetDrawn(ref _rackEmpty, empty);
        foreach (var letter in _rackLetters) letter.Active = empty;
    }

    /// <summary>How much larger the newest ball is drawn than the rest.</summary>
    public const float NEWEST_MAGNIFY = 1.35f;

    /// <summary>The radius of the cup the newest ball sits in: the tray's broad left end.</summary>
    public const float SEAT_RADIUS = 93;

    /// <summary>The size of the later balls on the tray; the newest is drawn larger than this.</summary>
    public const float BALL_SIZE = 128;

    /// <summary>
    /// How far the second spot stands from the newest: further than the later spots stand apart, so that the next ball
    /// keeps clear of the cup's rim.
    /// </summary>
    private const float NEWEST_STEP = 172;

    // The later balls ride along the middle of the tray; the newest sits a little lower, so that its cup stands whole
    // under the top of the screen.
    private const float TRAY_Y = 2;
    private const float NEWEST_Y = -4;

    public BingoBallManager(IBingoGame bingoGame) : base(nameof(BingoBallManager))
    {
        _bingoGame = bingoGame;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        // The cup reaches past the strip's lower edge: the kept picture takes it in.
        LayerMargin = 14;
        // The newest ball stands at the left end, larger, and the strip runs right from it.
        _firstBallPosition = new Vector2(-WIDTH / 2 + SEAT_RADIUS + 1, NEWEST_Y);
        // Before the first call each lit hollow holds its column's letter, pressed into it in the hollow's own colour,
        // so that the waiting rack spells the game's name along the top row. The balls roll in over them.
        for (var i = 0; i < NUM_BALLS; i++)
        {
            var tone = Cards.CardColors.COLUMNS[i];
            var size = i == 0 ? RACK_LETTER_SIZE * 1.4f : RACK_LETTER_SIZE;
            var letter = Add(new Bingo.Platform.Widgets.Label(Cards.CardColors.LETTERS[i], TextStyles.Amount(size) with
            {
                Color = tone.Light.WithAlpha(230),
                OutlineColor = tone.Edge,
                OutlineWidth = 0.12f * size,
            }, "RackLetter" + i)
            { BlocksInput = false });
            letter.At(0.5f, 0.5f, spot(i).X, i == 0 ? spot(0).Y : 0);
            letter.SizeDelta = new Vector2(size * 1.6f, size * 1.4f);
            _rackLetters.Add(letter);
        }
        for (var i = 0; i < NUM_BALLS; i++)
        {
            var ball = Add(new BingoBall(size: BALL_SIZE));
            ball.At(0.5f, 0.5f, 0, 0);
            ball.Name = "Ball" + i;
            _balls.Add(ball);
            seat(ball, -1);
        }
        subscribeToEvents(true);
    }

    public IReadOnlyList<BingoBall> Balls => _balls;

    /// <summary>
    /// Where the ball at a spot stands, in the strip's local units from its centre (y up): spot 0 is the newest ball's
    /// cup, 1 to 4 the older balls' seats, -1 the place a ball waits before it is called in.
    /// </summary>
    public Vector2 spot(int index) => index switch
    {
        0 => _firstBallPosition,
        < 0 => new Vector2(_firstBallPosition.X - NEWEST_STEP, NEWEST_Y),
        _ => new Vector2(_firstBallPosition.X + NEWEST_STEP + (index - 1) * _ballDistance, TRAY_Y),
    };

    /// <summary>Puts a ball at a spot at once, as the strip shows it when it has settled.</summary>
    public void seat(BingoBall ball, int index)
    {
        _spots[_balls.IndexOf(ball)] = index;
        ball.Position = spot(index);
    }

    /// <summary>The newest ball's cup, in the strip's local units from its centre (y up).</summary>
    public SKRect seatRect => new(_firstBallPosition.X - SEAT_RADIUS, _firstBallPosition.Y - SEAT_RADIUS,
        _firstBallPosition.X + SEAT_RADIUS, _firstBallPosition.Y + SEAT_RADIUS);

    protected override SKRect InkRect => SKRect.Union(LocalRect, seatRect);

    /// <summary>
    /// The ball at the first position is drawn large in its cup, and shrinks to the others' size as it moves one step
    /// on, its shadow widening from under it onto the tray.
    /// </summary>
    protected override void Update(float deltaTime)
    {
        foreach (var ball in _balls)
        {
            var near = Math.Clamp(1 - MathF.Abs(ball.Position.X - _firstBallPosition.X) / NEWEST_STEP, 0, 1);
            ball.magnify = 1 + (NEWEST_MAGNIFY - 1) * near;
            ball.seated = near;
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
        setRackEmpty(true);
        foreach (var ball in _balls.Take(NUM_BALLS)) ball.reset();
    }

    public void shiftBalls()
    {
        _balls[_currentIndex % NUM_BALLS].show(false);
        for (var i = 0; i < NUM_BALLS; i++)
        {
            _spots[i]++;
            _balls[i].MoveTo(spot(_spots[i]), 0.25f).Ease(Ease.InOutQuad);
        }
    }

    public void animateBallIn(int number)
    {
        var ball = _balls[_currentIndex % NUM_BALLS];
        seat(ball, 0);
        ball.init(number);
        ball.BringToFront();
        ball.show(true);
        _currentIndex++;
        setRackEmpty(false);
    }

    /// <summary>
    /// Where the tray's rounded right end lies, in the strip's local units from its centre: far enough past the last
    /// ball for the end to show round beyond it.
    /// </summary>
    public float trayEnd => MathF.Min(Width / 2 - 8, spot(NUM_BALLS - 1).X + _balls[0].Width / 2 + TRAY_END_PAST);

    // How far the tray runs on past the last ball's edge.
    private const float TRAY_END_PAST = 20;

    /// <summary>How far inside the strip's box the tray's well runs, over and under it.</summary>
    public const float RAIL_INSET = 22;

    /// <summary>Where the newest ball stands, in the strip's local units from its centre (y up).</summary>
    public Vector2 firstBallPosition => _firstBallPosition;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The tray the balls sit in: a dark well from under the newest ball to the far end, and at its left end a
        // cup that the newest ball is seated in, so that it reads as the one just called and stands on the
        // tray rather than on the room behind.
        var first = new SKPoint(Width / 2 + _firstBallPosition.X, Height / 2 - _firstBallPosition.Y);
        // The tray ends past the fifth spot, so that its rounded end shows beyond the last ball, short of the powerup
        // meter beside the strip.
        var rail = new SKRect(first.X, RAIL_INSET, Width / 2 + trayEnd, Height - RAIL_INSET);
        Shapes.Well(canvas, rail, rail.Height / 2, Palette.Plum, context.Alpha * 0.92f);
        // A small hollow at every later spot, well under a ball's size, so that before the first calls the tray reads
        // as a rack waiting for its balls rather than as balls gone missing, and after them each ball sits in its place.
        // Lit from above like the rest of the tray: its inside in shade, its rim catching the light towards the foot.
        // Before the first call each hollow is lit in one of the five column colours, B at the cup to O at the far
        // end, so that the empty rack reads as a finished piece of the room; once balls are called the spots still
        // waiting are plain sockets in the tray's own tone, not coloured ghosts of balls gone missing. A ball seated
        // in one covers it.
        var dimple = MathF.Min(_balls[0].Width * 0.28f, rail.Height / 2 - 8);
        for (var i = 1; i < NUM_BALLS; i++)
            drawHollow(canvas, context, new SKPoint(Width / 2 + spot(i).X, rail.MidY), dimple,
                _rackEmpty ? Cards.CardColors.COLUMNS[i % Cards.CardColors.COLUMNS.Length] : null);
        // The cup is the tray's own well widened round the newest ball, no rim of another colour: a ring round it read
        // as a stray outline, where the ball's larger size is what sets it apart.
        var well = new SKRect(first.X - SEAT_RADIUS, first.Y - SEAT_RADIUS, first.X + SEAT_RADIUS, first.Y + SEAT_RADIUS);
        Shapes.Well(canvas, well, well.Width / 2, Palette.Plum, context.Alpha * 0.92f);
        // Before the first call the cup shows a hollow of its own, larger than the tray's, under where the ball lands.
        drawHollow(canvas, context, first, dimple * 1.4f, Cards.CardColors.COLUMNS[0]);
    }

    /// <summary>A hollow in the tray; with a tone, lit in it from the foot, else a plain socket of the tray's tone.</summary>
    private void drawHollow(SKCanvas canvas, DrawContext context, SKPoint c, float radius, Tone? lit)
    {
        var hollow = new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius);
        var paint = hollowPaint;
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = Gradients.Vertical(hollow.Top, hollow.Bottom,
            Palette.Plum.Edge.WithAlpha((byte)(230 * context.Alpha)), Palette.Plum.Base.WithAlpha((byte)(200 * context.Alpha)));
        canvas.DrawOval(hollow, paint);
        var tone = lit ?? Palette.Plum;
        // A glow of its colour rising from the hollow's foot, as light caught in a glass cup.
        if (lit != null)
        {
            using var glow = Gradients.CreateRadial(new SKPoint(c.X, c.Y + radius * 0.45f), radius * 1.1f,
                [tone.Base.WithAlpha((byte)(150 * context.Alpha)), tone.Base.WithAlpha(0)], SKShaderTileMode.Clamp);
            paint.Shader = glow;
            canvas.DrawOval(hollow, paint);
        }
        // Its rim a clear lip, in shade at the top and lit in its colour towards the foot, so that an empty socket reads
        // as a place cut in the tray rather than a faint dark spot on it.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        paint.Shader = Gradients.Vertical(hollow.Top, hollow.Bottom,
            Palette.Plum.Edge.WithAlpha((byte)(200 * context.Alpha)), tone.Light.WithAlpha((byte)(235 * context.Alpha)));
        canvas.DrawOval(hollow, paint);
        paint.Shader = null;
    }

    // Kept, not made per frame: a paint is a native object the finaliser has to free.
    private readonly SKPaint hollowPaint = new() { IsAntialias = true };

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }
}
