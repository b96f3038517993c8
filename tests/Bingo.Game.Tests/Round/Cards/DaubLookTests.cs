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
