using Bingo.Platform.Rendering;
using Bingo.Platform.Services.Sheets;
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Services.Adverts;

/// <summary>
/// Draws the pictures of our own adverts: a glossy bingo ball for each tip, a card scene for native adverts' large
/// image, and the small choices mark. Everything is drawn here; no picture file is read.
/// </summary>
public static class AdvertPictures
{
    /// <summary>A bingo ball in the tip's tone with its letter and number on a white face, filling <paramref name="box"/>.</summary>
    public static void Ball(SKCanvas canvas, SKRect box, AdvertTip tip, float alpha = 1)
    {
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        var size = MathF.Min(box.Width, box.Height);
        var c = new SKPoint(box.MidX, box.MidY);
        var r = size / 2;
        var paint = ballPaint ??= new SKPaint { IsAntialias = true };
        paint.Shader = null;

        paint.Color = new SKColor(0, 0, 0, (byte)(a * 0.25f));
        canvas.DrawOval(new SKRect(c.X - r * 0.8f, c.Y + r * 0.82f, c.X + r * 0.8f, c.Y + r * 1.0f), paint);

        paint.Color = tip.Tone.Edge.WithAlpha(a);
        canvas.DrawCircle(c, r * 0.98f, paint);
        paint.Shader = Gradients.Radial(new SKPoint(c.X - r * 0.3f, c.Y - r * 0.35f), r * 1.3f,
            [tip.Tone.Light.WithAlpha(a), tip.Tone.Base.WithAlpha(a), tip.Tone.Edge.WithAlpha(a)], [0, 0.55f, 1]);
        canvas.DrawCircle(c, r * 0.92f, paint);
        paint.Shader = null;

        paint.Color = tip.Tone.Edge.WithAlpha((byte)(a * 0.5f));
        canvas.DrawCircle(c, r * 0.56f, paint);
        paint.Color = SheetTone.Cream.WithAlpha(a);
        canvas.DrawCircle(c, r * 0.52f, paint);

        var (letter, number) = BallText(tip.Ball);
        var face = Fonts.Get(FontWeight.ExtraBold);
        if (r * 0.27f < SMALLEST_LETTER)
        {
            // A ball too small for its letter to read (the banner's) shows its number alone, large on the face; the
            // ball's colour still tells its column.
            paint.Color = SheetTone.Ink.WithAlpha(a);
            ShapedText.DrawCentred(canvas, number, c.X, c.Y + r * 0.2f, face, r * 0.6f, paint);
        }
        else
        {
            paint.Color = tip.Tone.Edge.WithAlpha(a);
            ShapedText.DrawCentred(canvas, letter, c.X, c.Y - r * 0.15f, face, r * 0.27f, paint);
            paint.Color = SheetTone.Ink.WithAlpha(a);
            ShapedText.DrawCentred(canvas, number, c.X, c.Y + r * 0.34f, face, r * 0.42f, paint);
        }

        paint.Shader = Gradients.Linear(new SKPoint(0, c.Y - r * 0.9f), new SKPoint(0, c.Y - r * 0.3f),
            [SKColors.White.WithAlpha((byte)(a * 0.6f)), SKColors.White.WithAlpha(0)]);
        canvas.DrawOval(new SKRect(c.X - r * 0.62f, c.Y - r * 0.86f, c.X + r * 0.3f, c.Y - r * 0.32f), paint);
        paint.Shader = null;
    }

    /// <summary>The least size a ball's letter is drawn at; a smaller ball leaves it out.</summary>
    private const float SMALLEST_LETTER = 24;

    [ThreadStatic] private static SKPaint? ballPaint;
    [ThreadStatic] private static Dictionary<string, (string Letter, string Number)>? ballTexts;

    /// <summary>The ball's letter and number ("B 7"), split once per text: the banner draws its ball every frame.</summary>
    private static (string Letter, string Number) BallText(string ball)
    {
        var kept = ballTexts ??= [];
        if (kept.TryGetValue(ball, out var parts)) return parts;
        var words = ball.Split(' ');
        parts = (words[0], words.Length > 1 ? words[1] : "");
        kept[ball] = parts;
        return parts;
    }

    /// <summary>A square icon: the tip's ball on a plum tile.</summary>
    public static SKImage Icon(AdvertTip tip, int size = 256) => Render(size, size, canvas =>
    {
        SheetPaint.Glossy(canvas, new SKRect(0, 0, size, size), size * 0.22f, SheetTone.Plum, lip: size * 0.05f);
        Ball(canvas, new SKRect(size * 0.12f, size * 0.1f, size * 0.88f, size * 0.86f), tip);
    });

    /// <summary>The large landscape image of a native advert: a bingo card with a few daubs and the tip's ball.</summary>
    public static SKImage Scene(AdvertTip tip, int width = 1200, int height = 628) => Render(width, height, canvas =>
    {
        using var back = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(0, height),
            [SheetTone.Plum.Light, SheetTone.Plum.Edge], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = back };
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
        paint.Shader = null;

        var card = new SKRect(width * 0.08f, height * 0.1f, width * 0.08f + height * 0.8f, height * 0.9f);
        SheetPaint.Glossy(canvas, card, 36, SheetTone.Blue, lip: 12);
        var cell = (card.Width - 48) / 5;
        using var font = new SKFont(Fonts.Get(FontWeight.ExtraBold), cell * 0.42f);
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 5; col++)
            {
                var x = card.Left + 24 + col * cell;
                var y = card.Top + 24 + row * cell * 0.94f;
                var square = new SKRect(x + 4, y + 4, x + cell - 4, y + cell * 0.94f - 4);
                SheetPaint.Flat(canvas, square, 12, SKColors.White);
                var number = col * 15 + 1 + (row * 7 + col * 3) % 15;
                var daubed = (row + col * 2) % 4 == 0 || (row == 2 && col == 2);
                if (daubed)
                {
                    paint.Color = SheetTone.Red.Base.WithAlpha(220);
                    canvas.DrawCircle(square.MidX, square.MidY, square.Height * 0.4f, paint);
                }
                if (row == 2 && col == 2) continue;
                paint.Color = daubed ? SKColors.White : SheetTone.Ink;
                var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                canvas.DrawText(text, square.MidX, square.MidY + font.Size * 0.36f, SKTextAlign.Center, font, paint);
            }

        var ballSize = height * 0.62f;
        Ball(canvas, new SKRect(width * 0.62f, height * 0.16f, width * 0.62f + ballSize, height * 0.16f + ballSize), tip);
    });

    /// <summary>The choices mark: a small blue tab with an "i".</summary>
    public static SKImage ChoicesLogo(int size = 64) => Render(size, size, canvas =>
    {
        SheetPaint.Glossy(canvas, new SKRect(0, 0, size, size), size * 0.3f, SheetTone.Blue, lip: size * 0.06f);
        using var font = new SKFont(Fonts.Get(FontWeight.ExtraBold), size * 0.62f);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawText("i", size / 2f, size * 0.7f, SKTextAlign.Center, font, paint);
    });

    private static SKImage Render(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
