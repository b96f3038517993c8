using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Setup;

/// <summary>A small bingo card for the card fan: cream squares under the card frame, a few of them daubed.</summary>
public sealed class MiniCard : Node
{
    // The frame's grid window, in its 560 x 540 box.
    private static readonly SKRect Grid = new(26, 104, 534, 514);
    private static readonly SKRect Header = new(26, 26, 534, 96);
    private readonly int seed;

    public MiniCard(int index) : base("Card" + index)
    {
        seed = index;
        Add(new Image("frames/card_frame.svg", "CardFrame")).Fill();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var sx = Width / 560f;
        var sy = Height / 540f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Palette.Purple.Base.WithAlpha((byte)(255 * context.Alpha));
        canvas.DrawRect(new SKRect(Header.Left * sx, Header.Top * sy, Header.Right * sx, Header.Bottom * sy), paint);
        var cellW = Grid.Width * sx / 5;
        var cellH = Grid.Height * sy / 5;
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                var x = Grid.Left * sx + col * cellW;
                var y = Grid.Top * sy + row * cellH;
                paint.Color = Palette.Cream.WithAlpha((byte)(255 * context.Alpha));
                canvas.DrawRect(new SKRect(x + 1, y + 1, x + cellW - 1, y + cellH - 1), paint);
                // A different handful of squares is daubed on each card.
                if ((row * 5 + col + seed * 3) % 7 == 0 || (row == 2 && col == 2))
                {
                    paint.Color = (row == 2 && col == 2 ? Palette.Gold.Base : Palette.Red.Base).WithAlpha((byte)(230 * context.Alpha));
                    canvas.DrawCircle(x + cellW / 2, y + cellH / 2, Math.Min(cellW, cellH) * 0.36f, paint);
                }
            }
        }
    }
}
