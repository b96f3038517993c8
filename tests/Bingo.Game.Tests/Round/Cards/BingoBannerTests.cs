using Bingo.Game.Tests.Round.Displays;

namespace Bingo.Game.Tests.Round.Cards;

public class BingoBannerTests
{
    [Theory]
    [InlineData(1, "icons/bingo_banner_single.svg", "BINGO!")]
    [InlineData(2, "icons/bingo_banner_double.svg", "<size=75>DOUBLE</size>\nBINGO!")]
    [InlineData(3, "icons/bingo_banner_triple.svg", "<size=75>TRIPLE</size>\nBINGO!")]
    [InlineData(4, "icons/bingo_banner_mega.svg", "<size=75>MEGA</size>\nBINGO!")]
    public void TheBannerShowsThePictureOfTheBingosClaimedOnTheCard(int rows, string picture, string text)
    {
        using var game = new ViewsGame();
        var card = game.Card();
        // Whole rows from the top; without the bottom row no corner, column or diagonal comes with them.
        var numbers = Enumerable.Range(0, rows * 5).Select(i => ViewsGame.Numbers[i]).Where(n => n != 0).ToList();
        foreach (var n in numbers) game.Round.callBall(n);
        foreach (var n in numbers) card.selectNumber(n, true);
        game.Host.Run(1.2);

        Assert.Equal(rows, card.model.wonBingos.Count);
        Assert.True(card.BingoBanner.Active);
        Assert.Equal((picture, text), (card.BingoBannerImage.Sprite?.Path, card.BingoText.Text));
    }

    // Banners of cards side by side show at once (bingos on one ball): each keeps within its own card's frame, tilt and
    // ribbon tails included, so that they never run into each other in the gap between the cards. The tails end inside
    // the frame's gold rim rather than lying across it, where they read as spilling off the card.
    [Fact]
    public void TheBannerKeepsWithinItsCardsFrame()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var numbers = Enumerable.Range(0, 5).Select(i => ViewsGame.Numbers[i]).Where(n => n != 0).ToList();
        foreach (var n in numbers) game.Round.callBall(n);
        foreach (var n in numbers) card.selectNumber(n, true);
        game.Host.Run(1.2);

        Assert.True(card.BingoBanner.Active);
        var frame = card.WorldBounds;
        var rim = Bingo.Game.Round.Cards.BingoBoard.RIM * frame.Width / Bingo.Game.Round.Cards.BingoBoard.WIDTH;
        frame.Inflate(-rim, 0);
        var picture = card.BingoBannerImage.WorldBounds;
        Assert.True(picture.Left >= frame.Left && picture.Right <= frame.Right, $"the banner's picture at {picture} sticks out of its card at {frame}");
    }

    // The picture is drawn in its box and cut at its edges: a burst of rays that still showed there ended in a hard
    // line across the card's squares, pale shapes that read as left over from something else.
    [Fact]
    public void EveryBannerPictureFadesOutBeforeTheTopAndFootOfItsBox()
    {
        var cut = new List<string>();
        foreach (var path in Bingo.Game.Round.BingoGame.BINGO_BANNERS)
        {
            using var svg = new Svg.Skia.SKSvg();
            var picture = svg.Load(Path.Combine(AppContext.BaseDirectory, "assets", "art", path))!;
            var box = picture.CullRect;
            using var bitmap = new SkiaSharp.SKBitmap((int)box.Width, (int)box.Height);
            using (var canvas = new SkiaSharp.SKCanvas(bitmap))
            {
                canvas.Clear(SkiaSharp.SKColors.Transparent);
                canvas.Translate(-box.Left, -box.Top);
                canvas.DrawPicture(picture);
            }
            foreach (var y in new[] { 0, bitmap.Height - 1 })
            {
                var most = Enumerable.Range(0, bitmap.Width).Max(x => bitmap.GetPixel(x, y).Alpha);
                if (most >= 8) cut.Add($"{path} shows at alpha {most} along its {(y == 0 ? "top" : "foot")}");
            }
        }
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
