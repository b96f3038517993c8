using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round.Displays;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// The winners-left board: how many bingos the round's pool still holds, then the round-end countdown with the
/// control that ends it early (except while the extra ball is on its way).
/// </summary>
public sealed class BingosLeftBoard : Node, IPointerClickHandler, IClickable
{
    public const float WIDTH = 540;
    public const float HEIGHT = 170;
    public const float EXTRA_BALL_DELAY = 5;

    /// <summary>The early-end button's words: as large as its face holds with a margin all round.</summary>
    public const float HINT_SIZE = 31;

    // How far the middle of the face sits above the board's middle: the lip under it.
    private const float FACE_LIFT = 7;

    // The countdown's caption size, its middle from the face's left and the count's middle from there too: the
    // caption on two lines at the face's left, then the count, then the early-end button, read as one line.
    public const float CAPTION_SIZE = 35;
    private const float CAPTION_X = 104;
    private const float COUNTDOWN_X = 240;
    private const float COUNTDOWN_Y = FACE_LIFT;

    // The early-end button's width: from just past the count to inside the face's right end, its words with a margin
    // each side.
    private const float EARLY_END_WIDTH = 202;

    private readonly IBingoGame _bingoGame;
    private readonly Label bingosLeftText;
    private readonly Label bingosLeftTitleText;
    private readonly Label roundEndCountdownText;
    private readonly Label roundEndText;
    private readonly GlossyShape earlyEndButton;
    private bool _oneMoreDelaying;
    private bool _subscribedToEvents;
    private int _lastNumber = -1;
    private int _lastCountdownTick = -1;

    public BingosLeftBoard(IBingoGame bingoGame) : base(nameof(BingosLeftBoard))
    {
        _bingoGame = bingoGame;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        // The face stands above a lip, so the texts centre on the face rather than the whole board. The count takes
        // the left part and its caption the right, each clear of the rim by an outline's width and more.
        bingosLeftText = Add(new Label("0", TextStyles.Amount(118) with { OutlineColor = Palette.Orange.Edge }, "BingosLeft"));
        bingosLeftText.At(0, 0.5f, 122, FACE_LIFT);
        bingosLeftText.SizeDelta = new Vector2(200, 130);
        bingosLeftTitleText = Add(new Label("Winners\nLeft!", TextStyles.Amount(52) with
        {
            OutlineColor = Palette.Orange.Edge,
            Wrap = true,
            LineSpacing = 0.92f,
        }, "BingosLeftTitle"));
        bingosLeftTitleText.At(0, 0.5f, 372, FACE_LIFT);
        bingosLeftTitleText.SizeDelta = new Vector2(280, 130);
        // During the countdown the caption stands on two lines at the face's left, as large as the winners' caption
        // nearly, and the count beside it, both on the face's middle, clear of the rim and the lip.
        roundEndText = Add(new Label("Round ends in", TextStyles.Caption(Palette.White, CAPTION_SIZE) with
        {
            OutlineWidth = 7,
            OutlineColor = Palette.Orange.Edge,
            Wrap = true,
            LineSpacing = 0.92f,
        }, "RoundEndText")
        { Active = false });
        roundEndText.At(0, 0.5f, CAPTION_X, FACE_LIFT);
        roundEndText.SizeDelta = new Vector2(170, 110);
        roundEndCountdownText = Add(new Label("", TextStyles.Amount(78) with { OutlineColor = Palette.Orange.Edge }, "RoundEndCountdown")
        { Active = false });
        placeCountdown();
        // The whole board is the early-end control; during the countdown a button face on its right says so.
        HitTarget = true;
        earlyEndButton = Add(new GlossyShape(Palette.Green, 24, "EarlyEndButton") { Active = false });
        // It stands inside the face's right end with room round it, a little under the face's middle, clear of the rim.
        earlyEndButton.At(1, 0.5f, -28 - EARLY_END_WIDTH / 2, FACE_LIFT - 6);
        earlyEndButton.SizeDelta = new Vector2(EARLY_END_WIDTH, 104);
        // Its words keep a margin all round inside the face, over the button's lip, at their own size.
        var earlyEndHint = earlyEndButton.Add(new Label("Tap to\nend now", TextStyles.Caption(Palette.White, HINT_SIZE) with
        {
            Wrap = true,
            LineSpacing = 0.94f,
            OutlineWidth = 5,
            OutlineColor = Palette.Green.Edge,
        }, "EarlyEndHint"));
        earlyEndHint.Fill(14, 14, 14, 8);
        subscribeToEvents(true);
    }

    public string countText => bingosLeftText.Text;

    public string captionText => bingosLeftTitleText.Text;

    public string countdownText => roundEndCountdownText.Text;

    public bool countShowing => bingosLeftText.Active;

    public bool countdownShowing => roundEndCountdownText.Active;

    public bool roundEndCaptionShowing => roundEndText.Active;

    public bool oneMoreDelaying => _oneMoreDelaying;

    /// <summary>The scale the count pulsed from at the latest change; 1 when it did not pulse.</summary>
    public float lastPulse { get; private set; } = 1;

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        if (subscribe)
        {
            _bingoGame.InitEvent += onInit;
            _bingoGame.BingoIncrementedEvent += onBingoIncremented;
            _bingoGame.BingoGameStateChangedEvent += onBingoGameStateChanged;
            _bingoGame.RoundEndCountdownTickEvent += onRoundEndCountdownTick;
        }
        else
        {
            _bingoGame.InitEvent -= onInit;
            _bingoGame.BingoIncrementedEvent -= onBingoIncremented;
            _bingoGame.BingoGameStateChangedEvent -= onBingoGameStateChanged;
            _bingoGame.RoundEndCountdownTickEvent -= onRoundEndCountdownTick;
        }
        _subscribedToEvents = subscribe;
    }

    public void onInit()
    {
        _oneMoreDelaying = false;
        _ended = false;
        Invalidate();
        _lastNumber = _bingoGame.bingosRemaining;
        showCount(true);
        showCountdown(false);
        drawCount(_bingoGame.bingosRemaining);
        bingosLeftText.Scale = Vector3.One;
    }

    public void onBingoIncremented(bool wasLocalUserBingo, int place, int boardIndex)
    {
        var count = _bingoGame.bingosRemaining;
        if (count < 0) return;
        drawCount(count);
        if (count != _lastNumber)
        {
            var factor = count < 5 ? 2.5f : count < 10 ? 1.5f : 1f;
            lastPulse = factor;
            bingosLeftText.Scale = Vector3.One;
            bingosLeftText.ScaleFrom(factor, 0.35f).Ease(Ease.OutQuad);
        }
        _lastNumber = count;
    }

    public void onBingoGameStateChanged(BingoGameState newState)
    {
        if (newState == BingoGameState.GAME_OVER)
        {
            roundEndText.Active = false;
            earlyEndButton.Active = false;
            _ended = true;
            Invalidate();
            // The ended countdown stands alone: it takes the middle of the face rather than its left part.
            placeAlone();
            return;
        }
        if (newState != BingoGameState.ENDING) return;
        var delay = BoostManager.instance?.activeByType(BoostType.EXTRA_BALL) == true ? EXTRA_BALL_DELAY : 0;
        if (delay > 0)
        {
            showCount(false);
            roundEndCountdownText.Active = true;
            roundEndCountdownText.Text = "<size=56>ONE MORE!</size>";
            // Alone on the face while the extra ball comes, it takes the face's middle, as the ended count does.
            placeAlone();
            _oneMoreDelaying = true;
        }
        Utils.setTimeout(delay, () =>
        {
            showCount(false);
            showCountdown(true);
            _oneMoreDelaying = false;
        }, this);
    }

    public void onRoundEndCountdownTick(int tick)
    {
        if (tick == _lastCountdownTick) return;
        _lastCountdownTick = tick;
        if (tick <= 5)
        {
            roundEndCountdownText.Scale = new Vector3(2, 2, 1);
            roundEndCountdownText.ScaleTo(1, 0.25f).Ease(Ease.OutQuad);
        }
        roundEndCountdownText.Text = tick.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void OnPointerClick(PointerEvent e) => onEarlyEndClick();

    /// <summary>Ends the countdown at once; only while counting down and not during the extra ball's delay.</summary>
    public void onEarlyEndClick()
    {
        if (_bingoGame.state != BingoGameState.ENDING || _oneMoreDelaying) return;
        App.Get<IUiSounds>()?.Click();
        _bingoGame.switchState(BingoGameState.GAME_OVER);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 34, Palette.Orange, context.Alpha);
        if (_ended) drawSpentDial(canvas, context);
    }

    private bool _ended;

    /// <summary>
    /// The round's end: the spent countdown stands alone in the middle of the face, on a stopwatch run down to its
    /// mark: a sunk dial ringed with the marks of the seconds, in a gold bezel with its two pushers at the top, the
    /// finish marked in red at twelve, between two chequered flags, so that it reads as the clock run out at the
    /// finish rather than a count left without its caption.
    /// </summary>
    private void drawSpentDial(SKCanvas canvas, DrawContext context)
    {
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        var c = new SKPoint(Width / 2, Height / 2 - FACE_LIFT - 4);
        foreach (var side in new[] { -1, 1 }) drawFlag(canvas, new SKPoint(c.X + side * FLAG_OFFSET, c.Y), side, a);
        const float r = 60, bezel = 8;
        drawPushers(canvas, c, r + bezel, a);
        using (var ring = new SKPaint { IsAntialias = true })
        {
            using var gold = SKShader.CreateLinearGradient(new SKPoint(0, c.Y - r - bezel), new SKPoint(0, c.Y + r + bezel),
                [Palette.Gold.Light.WithAlpha(a), Palette.Gold.Base.WithAlpha(a)], null, SKShaderTileMode.Clamp);
            ring.Shader = gold;
            canvas.DrawCircle(c, r + bezel, ring);
            ring.Shader = null;
            ring.Style = SKPaintStyle.Stroke;
            ring.StrokeWidth = 3;
            ring.Color = Palette.Gold.Edge.WithAlpha(a);
            canvas.DrawCircle(c, r + bezel, ring);
            ring.StrokeWidth = 2;
            ring.Color = Palette.Gold.Edge.WithAlpha((byte)(a * 0.6f));
            canvas.DrawCircle(c, r + 1, ring);
        }
        Shapes.Well(canvas, new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), r, Palette.Orange, context.Alpha);
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = Palette.Orange.Light.WithAlpha((byte)(a * 0.85f)) };
        for (var i = 1; i < 12; i++)
        {
            var angle = i * MathF.PI / 6;
            var (sin, cos) = MathF.SinCos(angle);
            var major = i % 3 == 0;
            tick.StrokeWidth = major ? 6 : 4;
            var inner = r - (major ? 19 : 14);
            canvas.DrawLine(c.X + sin * inner, c.Y - cos * inner, c.X + sin * (r - 8), c.Y - cos * (r - 8), tick);
        }
        // The finish at twelve: a red pointer in the bezel's white rim, over the mark the clock ran down to.
        using var mark = new SKPathBuilder();
        mark.MoveTo(c.X - 9, c.Y - r + 5);
        mark.LineTo(c.X + 9, c.Y - r + 5);
        mark.LineTo(c.X, c.Y - r + 21);
        mark.Close();
        using var pointer = mark.Detach();
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.Red.Base.WithAlpha(a) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Red.Edge.WithAlpha(a) };
        canvas.DrawPath(pointer, edge);
        canvas.DrawPath(pointer, fill);
    }

    /// <summary>The stopwatch's two pushers, standing out of its bezel a little either side of twelve.</summary>
    private static void drawPushers(SKCanvas canvas, SKPoint c, float bezel, byte a)
    {
        using var body = new SKPaint { IsAntialias = true, Color = Palette.Gold.Base.WithAlpha(a) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Gold.Edge.WithAlpha(a) };
        using var shine = new SKPaint { IsAntialias = true, Color = Palette.Gold.Light.WithAlpha(a) };
        foreach (var degrees in new[] { -45f, 45f })
        {
            canvas.Save();
            canvas.Translate(c.X, c.Y);
            canvas.RotateDegrees(degrees);
            var stem = new SKRect(-5, -bezel - 8, 5, -bezel + 4);
            canvas.DrawRect(stem, body);
            canvas.DrawRect(stem, edge);
            var cap = new SKRoundRect(new SKRect(-10, -bezel - 15, 10, -bezel - 7), 4);
            canvas.DrawRoundRect(cap, body);
            canvas.DrawRoundRect(cap, edge);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(-7, -bezel - 13, 7, -bezel - 10.5f), 1.2f), shine);
            canvas.Restore();
        }
    }

    // How far each flag's pole stands from the dial's middle.
    private const float FLAG_OFFSET = 140;

    /// <summary>
    /// A chequered flag on its pole, the pole at <paramref name="foot"/>'s x and the cloth waving away from the dial
    /// (<paramref name="side"/> -1 to the left, 1 to the right).
    /// </summary>
    private static void drawFlag(SKCanvas canvas, SKPoint foot, int side, byte a)
    {
        const int cols = 5, rows = 3;
        const float cell = 17, wave = 6;
        var top = foot.Y - 42;
        using var pole = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Palette.Orange.Edge.WithAlpha(a) };
        canvas.DrawLine(foot.X, top - 8, foot.X, foot.Y + 46, pole);
        using var paint = new SKPaint { IsAntialias = true };
        SKPoint at(int col, int row)
        {
            var x = foot.X + side * (4 + col * cell);
            return new SKPoint(x, top + row * cell + wave * MathF.Sin(col * 1.1f));
        }
        using var outline = new SKPathBuilder();
        for (var col = 0; col < cols; col++)
        {
            for (var row = 0; row < rows; row++)
            {
                using var builder = new SKPathBuilder();
                builder.MoveTo(at(col, row));
                builder.LineTo(at(col + 1, row));
                builder.LineTo(at(col + 1, row + 1));
                builder.LineTo(at(col, row + 1));
                builder.Close();
                using var square = builder.Detach();
                paint.Color = ((col + row) % 2 == 0 ? Palette.Plum.Edge : SKColors.White).WithAlpha(a);
                canvas.DrawPath(square, paint);
            }
        }
        outline.MoveTo(at(0, 0));
        for (var col = 1; col <= cols; col++) outline.LineTo(at(col, 0));
        outline.LineTo(at(cols, rows));
        for (var col = cols - 1; col >= 0; col--) outline.LineTo(at(col, rows));
        outline.Close();
        using var edge = outline.Detach();
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Orange.Edge.WithAlpha(a) };
        canvas.DrawPath(edge, stroke);
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private void drawCount(int count)
    {
        bingosLeftText.Text = count.ToString("N0", CultureInfo.CurrentCulture);
        bingosLeftTitleText.Text = count == 1 ? "Winner\nLeft!" : "Winners\nLeft!";
    }

    private void showCount(bool shown)
    {
        bingosLeftText.Active = shown;
        bingosLeftTitleText.Active = shown;
    }

    /// <summary>The running count's place: under its caption in the face's left part.</summary>
    private void placeCountdown()
    {
        roundEndCountdownText.At(0, 0.5f, COUNTDOWN_X, COUNTDOWN_Y);
        roundEndCountdownText.SizeDelta = new Vector2(92, 110);
    }

    /// <summary>The count or notice alone on the face: in its middle, with the face's width.</summary>
    private void placeAlone()
    {
        roundEndCountdownText.At(0.5f, 0.5f, 0, FACE_LIFT);
        roundEndCountdownText.SizeDelta = new Vector2(300, 110);
    }

    private void showCountdown(bool shown)
    {
        if (shown) placeCountdown();
        roundEndCountdownText.Active = shown;
        roundEndText.Active = shown;
        earlyEndButton.Active = shown;
    }
}
