using Bingo.Game.Content.Catalogue;
using Bingo.Game.Round.Cards;
using Bingo.Game.Tests.Round.Engine;
using SkiaSharp;

namespace Bingo.Game.Tests.Round.Cards;

public class DaubLookTests
{
    [Theory]
    [InlineData(7, DaubContext.Color.GREEN, false)]
    [InlineData(3, DaubContext.Color.LAVA, true)]
    public void ADaubOnTheCardIsThePlayersDaubberInTheirColourAndEffect(int daubber, DaubContext.Color color, bool effect)
    {
        using var game = new RoundGame(seed: 5);
        game.User.Daubber = daubber;
        game.User.DaubColor = color;
        var round = game.Start(1);
        Assert.True(game.RunUntil(() => round.calledNumbers.Any(n => round.boards[0].model.squareOf(n) != null), 120));
        game.DaubAll();

        var card = (BingoBoard)round.boards[0];
        var mark = card.squares.First(s => s.Daubbed).DaubObject!.daubImage;
        Assert.Equal($"daubs/Daub{daubber}.svg", mark.Sprite!.Path);
        Assert.Equal(effect, mark.Material != null);
        Assert.Same(DaubShades.of(color), mark.ColorFilter);
    }

    [Fact]
    public void APlainColourKeepsTheDaubbersShading_AnOutlineAndAHighlightOfItsOwnHue()
    {
        using var game = new RoundGame();
        var art = game.Host.App.Art.Raster("daubs/Daub0.svg", 128, 128)!;
        using var bitmap = new SKBitmap(128, 128);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { ColorFilter = DaubShades.of(DaubContext.Color.RED) })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(art, 0, 0, SKSamplingOptions.Default, paint);
        }
        var opaque = bitmap.Pixels.Where(p => p.Alpha == 255).ToList();
        Assert.NotEmpty(opaque);
        // Every tone stays red: red leads green and blue.
        Assert.All(opaque, p => Assert.True(p.Red >= p.Green && p.Red >= p.Blue, $"{p} is not red"));
        // A dark outline and a pale lit top: a flat multiply by pure red would give neither.
        Assert.Contains(opaque, p => p.Red < 160);
        Assert.Contains(opaque, p => p.Green > 110);
    }
}

public class DaubArtTests
{
    /// <summary>
    /// Every dauber's drawing, lip, outline and sparkles included, lies inside its square: the game draws it clipped
    /// to that square, so anything past it is cut off flat.
    /// </summary>
    [Fact]
    public void EveryDaubersArtLiesWhollyInsideItsBox()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "art", "daubs");
        var past = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "Daub*.svg").Order(StringComparer.Ordinal))
        {
            using var svg = new Svg.Skia.SKSvg();
            var picture = svg.Load(file)!;
            var box = picture.CullRect;
            // Drawn a box's width in from every side of a bitmap three boxes wide, nothing past the box is lost.
            using var bitmap = new SKBitmap((int)box.Width * 3, (int)box.Height * 3);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(box.Width - box.Left, box.Height - box.Top);
                canvas.DrawPicture(picture);
            }
            var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
            for (var y = 0; y < bitmap.Height; y++)
                for (var x = 0; x < bitmap.Width; x++)
                {
                    if (bitmap.GetPixel(x, y).Alpha < 8) continue;
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
                }
            var (w, h) = ((int)box.Width, (int)box.Height);
            if (left < w || top < h || right > 2 * w || bottom > 2 * h)
                past.Add($"{Path.GetFileName(file)} draws over {left - w},{top - h} to {right - w},{bottom - h}");
        }
        Assert.True(past.Count == 0, string.Join("\n", past));
    }
}
