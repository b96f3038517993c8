using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Balls;

/// <summary>One called ball: a glossy ball in its column's colour with a white face carrying the letter and the number.</summary>
public sealed class BingoBall : Node
{
    public enum BallType
    {
        B = 0,
        I = 1,
        N = 2,
        G = 3,
        O = 4,
    }

    private readonly BingoBallData _ballData;
    // Kept while the ball looks the same: a paint and a gradient made every frame are native garbage.
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKShader? bodyShader;
    private (SKRect, byte, Tone) bodyShaderKey;
    private readonly Label? numberText;
    private readonly Label bingoText;
    private int _number;
    private Tone body;

    // The letter's size and the heights of the letter's and the number's middles over the ball's, in ball sizes.
    private const float LETTER_SIZE = 0.3f;
    private const float LETTER_Y = 0.15f;
    private const float NUMBER_Y = -0.12f;

    public BingoBall(BingoBallData? ballData = null, float size = 150) : base(nameof(BingoBall))
    {
        _ballData = ballData ?? BingoBallData.shared;
        SizeDelta = new Vector2(size, size);
        body = _ballData.ballMaterials[0];
        // The column's letter is read too, at a glance: nearly as large as the number under it and as heavy, drawn
        // with a rim of its column's darker shade, the two filling the ball's white face between them.
        var letterSize = MathF.Max(32, size * LETTER_SIZE);
        bingoText = Add(new Label("B", TextStyles.Caption(Palette.Ink, letterSize) with { MinSize = letterSize, OutlineWidth = letterSize * 0.1f }, "Letter"));
        bingoText.At(0.5f, 0.5f, 0, size * LETTER_Y);
        bingoText.SizeDelta = new Vector2(size * 0.5f, letterSize * 1.5f);
        numberText = Add(new Label("", TextStyles.CardNumber with { Size = size * 0.34f }, "Number"));
        numberText.At(0.5f, 0.5f, 0, size * NUMBER_Y);
        numberText.SizeDelta = new Vector2(size * 0.6f, size * 0.4f);
        Alpha = 0;
    }

    public int number => _number;

    private float _magnify = 1;

    /// <summary>
    /// How much larger than its size the ball is drawn, with its letter and number: the strip draws the newest ball
    /// large. The ball's own scale is left to its showing and hiding.
    /// </summary>
    public float magnify
    {
        get => _magnify;
        set
        {
            if (MathF.Abs(value - _magnify) < 0.001f) return;
            _magnify = value;
            var size = Width;
            bingoText.UniformScale = value;
            bingoText.Position = new Vector2(0, size * LETTER_Y * value);
            if (numberText != null)
            {
                numberText.UniformScale = value;
                numberText.Position = new Vector2(0, size * NUMBER_Y * value);
            }
            Invalidate();
        }
    }

    private float _seated;

    /// <summary>
    /// How far the ball sits in the newest ball's cup, from 0 on the tray to 1 in the cup: there its shadow narrows to
    /// fall in the cup's well under the ball rather than spill over the rim.
    /// </summary>
    public float seated
    {
        get => _seated;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (MathF.Abs(value - _seated) < 0.001f) return;
            _seated = value;
            Invalidate();
        }
    }

    protected override SKRect InkRect
    {
        get
        {
            var rect = LocalRect;
            var grow = (_magnify - 1) * MathF.Max(rect.Width, rect.Height) / 2 + 4;
            rect.Inflate(grow, grow);
            return rect;
        }
    }

    public BallType type => ballTypeByNumber(_number);

    public string letter => bingoText.Text;

    /// <summary>The column of a number: above 60 O, 46 and above G, 16 to 30 I, 15 and below B, the rest N.</summary>
    public static BallType ballTypeByNumber(int number)
    {
        if (number > 60) return BallType.O;
        if (number >= 46) return BallType.G;
        if (number <= 30) return number > 15 ? BallType.I : BallType.B;
        return BallType.N;
    }

    public void init(int number)
    {
        _number = number;
        Alpha = 0;
        Scale = Vector3.Zero;
        bindUI();
    }

    public void bindUI()
    {
        var c = (int)ballTypeByNumber(_number);
        body = _ballData.ballMaterials[c];
        if (numberText != null) numberText.Text = _number.ToString(CultureInfo.InvariantCulture);
        bingoText.Text = ((BallType)c).ToString();
        letterColor = _ballData.ballMaterials[c].Base;
        letterRim = _ballData.ballTextColor[c];
        // A lone upright stroke reads as a bar: the I is drawn as a slab letter, with a head and a foot, in place of its
        // glyph, which stays as the ball's text.
        slab = (BallType)c == BallType.I;
        bingoText.Style = bingoText.Style with
        {
            Color = slab ? SKColors.Transparent : letterColor,
            OutlineColor = slab ? SKColors.Transparent : letterRim,
        };
        Invalidate();
    }

    public void show(bool shouldShow)
    {
        if (shouldShow)
        {
            this.FadeTo(1, 0.25f);
            this.ScaleTo(1, 0.5f).Ease(Ease.OutBounce);
        }
        else
        {
            this.FadeTo(0, 0.15f);
            this.ScaleTo(0, 0.25f).Ease(Ease.OutQuad);
        }
    }

    public void reset() => Alpha = 0;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        canvas.Save();
        canvas.Scale(_magnify, _magnify, Width / 2, Height / 2);
        drawBall(canvas, context);
        canvas.Restore();
    }

    private void drawBall(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        var paint = this.paint;
        var a = (byte)(255 * context.Alpha);
        // Shadow, edge, lit body, white face, gloss: a ball lit from the top left.
        paint.Color = SKColors.Black.WithAlpha((byte)(60 * context.Alpha));
        var onTray = Width / 2 - 10;
        var shadow = onTray + (Width * 0.225f - onTray) * _seated;
        canvas.DrawOval(new SKRect(box.MidX - shadow, box.Bottom - 16, box.MidX + shadow, box.Bottom + 2), paint);
        paint.Color = body.Edge.WithAlpha(a);
        canvas.DrawOval(box, paint);
        var inner = Shapes.Inset(box, Width * 0.04f);
        if (bodyShader == null || bodyShaderKey != (inner, a, body))
        {
            bodyShader?.Dispose();
            bodyShader = Gradients.CreateRadial(new SKPoint(inner.Left + inner.Width * 0.35f, inner.Top + inner.Height * 0.3f),
                inner.Width * 0.8f, [body.Light.WithAlpha(a), body.Base.WithAlpha(a), body.Edge.WithAlpha(a)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            bodyShaderKey = (inner, a, body);
        }
        // The gradients carry the ball's fade in their colours: drawn with an opaque paint, a fading ball is not
        // faded twice over, and draws with the programs of a ball in full view.
        paint.Color = SKColors.White;
        paint.Shader = bodyShader;
        canvas.DrawOval(inner, paint);
        paint.Shader = null;
        var face = Shapes.Inset(box, Width * FACE_INSET);
        paint.Color = body.Edge.WithAlpha((byte)(a * 0.5f));
        canvas.DrawOval(new SKRect(face.Left, face.Top + 3, face.Right, face.Bottom + 3), paint);
        paint.Color = Palette.White.WithAlpha(a);
        canvas.DrawOval(face, paint);
        var gloss = new SKRect(inner.Left + inner.Width * 0.18f, inner.Top + inner.Height * 0.04f, inner.Right - inner.Width * 0.18f, inner.Top + inner.Height * 0.3f);
        paint.Color = SKColors.White;
        paint.Shader = Gradients.Vertical(gloss.Top, gloss.Bottom, SKColors.White.WithAlpha((byte)(a * 0.6f)), SKColors.White.WithAlpha(0));
        canvas.DrawOval(gloss, paint);
        paint.Shader = null;
        if (slab) drawSlabI(canvas, a);
    }

    // The white face's inset from the ball's edge, in ball sizes.
    private const float FACE_INSET = 0.17f;

    /// <summary>The radius of the ball's white face, in the ball's units.</summary>
    public float faceRadius => Width * (0.5f - FACE_INSET);

    /// <summary>The letter's ink with its rim, in the ball's drawing space (y down), as drawn at the ball's own size.</summary>
    public SKRect letterInk
    {
        get
        {
            var rim = bingoText.Style.OutlineWidth;
            if (slab)
            {
                var (_, _, bar, _) = slabMeasures;
                var (cap, mid) = (slabMeasures.cap, slabMiddle);
                return new SKRect(mid.X - bar / 2 - rim, mid.Y - cap / 2 - rim, mid.X + bar / 2 + rim, mid.Y + cap / 2 + rim);
            }
            var ink = bingoText.LineInk.Aggregate(SKRect.Union);
            var left = Width / 2 + bingoText.Position.X - bingoText.Width / 2;
            var top = Height / 2 - bingoText.Position.Y - bingoText.Height / 2;
            return new SKRect(left + ink.Left - rim, top + ink.Top - rim, left + ink.Right + rim, top + ink.Bottom + rim);
        }
    }

    private (float cap, float stem, float bar, float thick) slabMeasures
    {
        get
        {
            var size = bingoText.Style.Size;
            return (size * 0.72f, size * 0.24f, size * 0.62f, size * 0.17f);
        }
    }

    private SKPoint slabMiddle => new(Width / 2, Height / 2 - Width * LETTER_Y);

    private bool slab;
    private SKColor letterColor;
    private SKColor letterRim;

    // The I's slab in the letter's size: its cap height, stem and the head's and foot's width and thickness, as the
    // glyphs beside it stand.
    private void drawSlabI(SKCanvas canvas, byte a)
    {
        var (cap, stem, bar, thick) = slabMeasures;
        var mid = slabMiddle;
        var top = mid.Y - cap / 2;
        var (l, r, sl, sr, foot) = (mid.X - bar / 2, mid.X + bar / 2, mid.X - stem / 2, mid.X + stem / 2, top + cap);
        using var builder = new SKPathBuilder();
        builder.MoveTo(l, top);
        builder.LineTo(r, top);
        builder.LineTo(r, top + thick);
        builder.LineTo(sr, top + thick);
        builder.LineTo(sr, foot - thick);
        builder.LineTo(r, foot - thick);
        builder.LineTo(r, foot);
        builder.LineTo(l, foot);
        builder.LineTo(l, foot - thick);
        builder.LineTo(sl, foot - thick);
        builder.LineTo(sl, top + thick);
        builder.LineTo(l, top + thick);
        builder.Close();
        using var shape = builder.Detach();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = bingoText.Style.OutlineWidth * 2;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = letterRim.WithAlpha(a);
        canvas.DrawPath(shape, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = letterColor.WithAlpha(a);
        canvas.DrawPath(shape, paint);
    }
}
