using Bingo.Game.Round.Cards;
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
        var alpha = Math.Clamp(context.Alpha, 0, 1);
        byte a(float f = 1) => (byte)(255 * alpha * f);
        using var paint = new SKPaint { IsAntialias = true };
        // Drawn at the size it is shown (a few dozen pixels, turned in the fan): every gap and line is a whole few
        // pixels wide, so that none breaks up into specks as the card turns.
        var gap = MathF.Max(3, 10 * sx);
        var header = new SKRect(Header.Left * sx, Header.Top * sy, Header.Right * sx, Header.Bottom * sy);
        paint.Color = Palette.Plum.Edge.WithAlpha(a());
        canvas.DrawRect(header, paint);
        var letterW = (header.Width - gap * 4) / 5;
        for (var col = 0; col < 5; col++)
        {
            var cell = new SKRect(header.Left + col * (letterW + gap), header.Top, header.Left + col * (letterW + gap) + letterW, header.Bottom);
            paint.Color = CardColors.COLUMNS[col].Base.WithAlpha(a());
            canvas.DrawRoundRect(cell, gap, gap, paint);
            // The letter's place: a light bar, as a letter reads at this size.
            paint.Color = SKColors.White.WithAlpha(a(0.85f));
            var bar = new SKRect(cell.MidX - cell.Width * 0.16f, cell.MidY - cell.Height * 0.26f, cell.MidX + cell.Width * 0.16f, cell.MidY + cell.Height * 0.26f);
            canvas.DrawRoundRect(bar, bar.Width / 3, bar.Width / 3, paint);
        }
        var grid = new SKRect(Grid.Left * sx, Grid.Top * sy, Grid.Right * sx, Grid.Bottom * sy);
        paint.Color = Palette.Cream.WithAlpha(a());
        canvas.DrawRect(grid, paint);
        var cellW = grid.Width / 5;
        var cellH = grid.Height / 5;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(2, 7 * sx);
        paint.Color = new SKColor(0xffd9c29a).WithAlpha(a());
        for (var i = 1; i < 5; i++)
        {
            canvas.DrawLine(grid.Left + i * cellW, grid.Top, grid.Left + i * cellW, grid.Bottom, paint);
            canvas.DrawLine(grid.Left, grid.Top + i * cellH, grid.Right, grid.Top + i * cellH, paint);
        }
        paint.Style = SKPaintStyle.Fill;
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                var cx = grid.Left + (col + 0.5f) * cellW;
                var cy = grid.Top + (row + 0.5f) * cellH;
                var free = row == 2 && col == 2;
                // A different handful of squares is daubed on each card; the others carry their number as a short
                // dark mark, the way numbers read at this size.
                if ((row * 5 + col + seed * 3) % 7 == 0 || free)
                {
                    paint.Color = (free ? Palette.Gold.Base : Palette.Red.Base).WithAlpha(a(0.9f));
                    canvas.DrawCircle(cx, cy, Math.Min(cellW, cellH) * 0.36f, paint);
                }
                else
                {
                    paint.Color = Palette.Ink.WithAlpha(a(0.55f));
                    var w = cellW * ((row + col + seed) % 3 == 0 ? 0.22f : 0.38f);
                    var h = MathF.Max(3, cellH * 0.26f);
                    canvas.DrawRoundRect(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), h / 3, h / 3, paint);
                }
            }
        }
    }
}
