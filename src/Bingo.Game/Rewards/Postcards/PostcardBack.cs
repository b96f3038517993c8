using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Postcards;

/// <summary>The card itself: a white border round the picture on the front; on the back, cream paper with a stamp box and address lines.</summary>
public sealed class PostcardBack(PostcardBack.Side side) : Node(side == Side.FRONT ? "PostcardBorder" : "PostcardBack")
{
    public enum Side
    {
        FRONT = 0,
        BACK = 1,
    }

    /// <summary>The width of the back's address side, right of the line down the card, with the stamp and the address lines.</summary>
    public const float ADDRESS_SIDE = 210;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var a = (byte)(255 * context.Alpha);
        var box = new SKRect(0, 0, Width, Height);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = SKColors.Black.WithAlpha((byte)(a * 0.3f));
        canvas.DrawRoundRect(new SKRect(box.Left + 6, box.Top + 12, box.Right + 6, box.Bottom + 12), 18, 18, paint);
        paint.Color = (side == Side.FRONT ? SKColors.White : Palette.Cream).WithAlpha(a);
        canvas.DrawRoundRect(box, 18, 18, paint);
        if (side == Side.FRONT) return;
        paint.Color = new SKColor(0xffd9c7a6).WithAlpha(a);
        paint.StrokeWidth = 4;
        var split = Width - ADDRESS_SIDE;
        canvas.DrawLine(split, 40, split, Height - 40, paint);
        // The address lines fill the side's lower half under the stamp, the last a margin over the card's foot, as a
        // written address would, rather than a short stack in the middle over an empty corner.
        var last = Height - 64;
        var step = Math.Clamp((last - 210) / 2, 40, 72);
        for (var i = 0; i < 3; i++)
        {
            var y = last - (2 - i) * step;
            canvas.DrawLine(split + 24, y, Width - 30, y, paint);
        }
        // The stamp stands well in from the card's corner, its postmark's waves ending over its own picture.
        drawStamp(canvas, new SKRect(Width - 160, 46, Width - 52, 160), a);
    }

    /// <summary>
    /// The postage stamp in the corner: a white perforated edge round a little scene of a sun over hills, and a
    /// postmark of a ring and waves struck across its side.
    /// </summary>
    private static void drawStamp(SKCanvas canvas, SKRect box, byte a)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The paper with its perforations, whole bites at the corners and evenly spaced between, so that the border
        // is as wide on every side of the picture; its shadow falls straight down and bites with it.
        using var bites = Shapes.Perforations(box, 5, 14);
        canvas.Save();
        canvas.Translate(0, 4);
        canvas.ClipPath(bites, SKClipOperation.Difference, true);
        paint.Color = SKColors.Black.WithAlpha((byte)(a * 0.16f));
        canvas.DrawRect(box, paint);
        canvas.Restore();
        canvas.Save();
        canvas.ClipPath(bites, SKClipOperation.Difference, true);
        paint.Color = SKColors.White.WithAlpha(a);
        canvas.DrawRect(box, paint);
        canvas.Restore();
        // The picture: sky, sun and two hills, framed in the stamp's ink.
        var art = Shapes.Inset(box, 12);
        canvas.Save();
        canvas.ClipRect(art);
        paint.Color = Palette.Blue.Light.WithAlpha(a);
        canvas.DrawRect(art, paint);
        paint.Color = Palette.Gold.Base.WithAlpha(a);
        canvas.DrawCircle(art.Left + art.Width * 0.68f, art.Top + art.Height * 0.34f, art.Width * 0.16f, paint);
        paint.Color = Palette.Teal.Base.WithAlpha(a);
        canvas.DrawOval(new SKRect(art.Left - art.Width * 0.3f, art.Top + art.Height * 0.58f, art.Left + art.Width * 0.75f, art.Bottom + art.Height * 0.5f), paint);
        paint.Color = Palette.Green.Base.WithAlpha(a);
        canvas.DrawOval(new SKRect(art.Left + art.Width * 0.3f, art.Top + art.Height * 0.68f, art.Right + art.Width * 0.4f, art.Bottom + art.Height * 0.6f), paint);
        canvas.Restore();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.Color = Palette.Red.Base.WithAlpha(a);
        canvas.DrawRect(art, paint);
        // The postmark, in faded ink, over the stamp's left side and onto the card.
        paint.Color = Palette.Ink.WithAlpha((byte)(a * 0.45f));
        var centre = new SKPoint(box.Left - 6, box.Top + box.Height * 0.62f);
        canvas.DrawCircle(centre, 34, paint);
        canvas.DrawCircle(centre, 26, paint);
        using var wave = new SKPathBuilder();
        for (var i = 0; i < 3; i++)
        {
            var y = centre.Y - 16 + i * 16;
            wave.MoveTo(centre.X + 40, y);
            for (var k = 0; k < 3; k++)
            {
                var x = centre.X + 40 + k * 24;
                wave.QuadTo(x + 6, y - 6, x + 12, y);
                wave.QuadTo(x + 18, y + 6, x + 24, y);
            }
        }
        using var wavePath = wave.Detach();
        canvas.DrawPath(wavePath, paint);
    }
}
