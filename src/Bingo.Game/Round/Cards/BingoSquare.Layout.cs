using System.Numerics;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

public sealed partial class BingoSquare
{
    public const float WIDTH = 97;
    public const float HEIGHT = 77;

    private static readonly SKColor FaceEdge = new(0xffe2cfa6);
    private static readonly SKColor GlowColor = new(0xffffc23a);

    private readonly Label numberText;
    private readonly Node _content;
    private SquareFace _face;
    private bool _glowing;

    // Shared by every square and kept: a card draws a hundred of these a frame, and each new paint is native garbage.
    [ThreadStatic] private static SKPaint? glowPaint;
    [ThreadStatic] private static SKPaint? starPaint;
    private bool hovered;

    public BingoSquare(BingoBoard bingoBoard, BingoSquareModel model) : base("Square")
    {
        _bingoBoard = bingoBoard;
        this.model = model;
        _isCenterSquare = model.isCenterSquare;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        HitTarget = true;
        _content = Add(new Node("Content"));
        _content.Fill();
        numberText = Add(new Label("", TextStyles.CardNumber with { Size = NUMBER_SIZE }, "Number"));
        numberText.Fill(2, 2, 2, 2);
        if (_isCenterSquare)
        {
            Name = "FreeSquare";
            numberText.Active = false;
            var star = _content.Add(new Image("icons/square_free.svg", "FreeStar") { PreserveAspect = true });
            star.At(0.5f, 0.5f);
            star.SizeDelta = new Vector2(70, 70);
        }
        subscribeToEvents(true);
    }

    /// <summary>The label that shows the number while the square is plain.</summary>
    public Label NumberLabel => numberText;

    /// <summary>The size of a plain square's number on the standard card.</summary>
    public const float NUMBER_SIZE = 58;

    /// <summary>Sets a plain square's number at that size, as its card's shape asks.</summary>
    public void setNumberSize(float size)
    {
        if (numberText.Style.Size != size) numberText.Style = numberText.Style with { Size = size };
    }

    /// <summary>
    /// How much larger than on the standard card the square draws what sits on it (the daub, the free star, the
    /// special content), as its card's shape asks: the parts are made for the standard square and are drawn this much
    /// larger in a box that comes out as the square's own, so that they keep their margins and fill a larger square as
    /// they fill the standard one.
    /// </summary>
    public float contentScale { get; private set; } = 1;

    /// <summary>Draws what sits on the square at <paramref name="scale"/> times its standard size.</summary>
    public void setContentScale(float scale)
    {
        contentScale = scale;
        fitPart(_content);
        if (_daubObject != null) fitPart(_daubObject);
        _specialObject?.fitToBox(contentBox);
    }

    /// <summary>The box, in the parts' own units, that comes out as the square's at the content's scale.</summary>
    private Vector2 contentBox => SizeDelta / contentScale;

    // A part fills the square's middle with a box the square's size over the scale, drawn at the scale.
    private void fitPart(Node part)
    {
        part.Fill();
        part.SizeDelta = contentBox - SizeDelta;
        part.UniformScale = contentScale;
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        var won = _face switch
        {
            SquareFace.BINGO => Palette.Gold,
            SquareFace.PATTERN => Palette.Purple,
            SquareFace.INSTA => Palette.Red,
            _ => (Tone?)null,
        };
        if (won is { } tone && box.Height <= box.Width * WON_TILE_ASPECT)
        {
            Shapes.Glossy(canvas, box, 14, tone, context.Alpha, lip: 4);
            drawStar(canvas, context, box);
        }
        else
        {
            Shapes.Flat(canvas, new SKRect(0, 3, Width, Height), 14, FaceEdge, context.Alpha);
            Shapes.Flat(canvas, new SKRect(0, 0, Width, Height - 3), 14, hovered && _bingoBoard.interactable && won == null
                ? new SKColor(0xfffff3d6) : Palette.White, context.Alpha);
            if (won is { } face)
            {
                // On a tall square the won tile stands on the white face as a gem of its own shape, as a special
                // square's emblem does, rather than stretching into a slab down the whole square.
                var tile = SKRect.Create(0, box.MidY - box.Width * WON_TILE_ASPECT / 2, box.Width, box.Width * WON_TILE_ASPECT);
                Shapes.Glossy(canvas, tile, 14, face, context.Alpha, lip: 4);
                drawStar(canvas, context, tile);
            }
        }
        if (_glowing)
        {
            var glow = glowPaint ??= new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 7,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 5),
            };
            glow.Color = GlowColor.WithAlpha((byte)(230 * context.Alpha));
            canvas.DrawRoundRect(Shapes.Inset(box, 3), 13, 13, glow);
        }
    }

    // The tallest a won tile stands, as a share of its width.
    private const float WON_TILE_ASPECT = 1.05f;

    private static void drawStar(SKCanvas canvas, DrawContext context, SKRect box)
    {
        var side = Math.Min(box.Width, box.Height) * 0.8f;
        var image = context.Art.Raster("icons/square_free.svg", (int)side, (int)side);
        if (image == null) return;
        var dest = SKRect.Create(box.MidX - side / 2, box.MidY - side / 2, side, side);
        var paint = starPaint ??= new SKPaint();
        paint.Color = SKColors.White.WithAlpha((byte)(255 * context.Alpha));
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
