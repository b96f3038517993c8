using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// Four little cards, two over two, each with its coloured header: the picture on the four-up button while it stands
/// alone across the left column, so that the wide button reads as the switch of the cards' layout it is.
/// </summary>
public sealed class FourUpGlyph : Node
{
    public const float SIZE = 64;
    private const float GAP = 6;

    public FourUpGlyph() : base(nameof(FourUpGlyph))
    {
        SizeDelta = new Vector2(SIZE, SIZE * 0.9f);
        BlocksInput = false;
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var w = (Width - GAP) / 2;
        var h = (Height - GAP) / 2;
        for (var i = 0; i < 4; i++)
        {
            var card = SKRect.Create(i % 2 * (w + GAP), i / 2 * (h + GAP), w, h);
            Shapes.Flat(canvas, new SKRect(card.Left, card.Top + 2, card.Right, card.Bottom + 2), 6, Palette.Blue.Edge, context.Alpha);
            Shapes.Flat(canvas, card, 6, Palette.White, context.Alpha);
            var header = new SKRect(card.Left + 3, card.Top + 3, card.Right - 3, card.Top + 3 + h * 0.26f);
            Shapes.Flat(canvas, header, 3, Palette.Gold.Base, context.Alpha);
        }
    }
}
