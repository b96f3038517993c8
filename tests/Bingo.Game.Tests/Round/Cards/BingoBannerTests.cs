using Bingo.Game.Round.Cards;
using Bingo.Game.Tests.Round.Displays;
using Bingo.Game.Tests.Shell;
using SkiaSharp;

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
        WinRows(game, card, rows);
        game.Host.Run(1.2);

        Assert.Equal(rows, card.model.wonBingos.Count);
        Assert.True(card.BingoBanner.Active);
        Assert.Equal((picture, text), (card.BingoBannerImage.Sprite?.Path, card.BingoText.Text));
    }

    // Once its celebration is over the banner stays across the won card's head, its shade gone, so that the card still
    // reads as won beside its gold squares: it faded away and left them gold on a card that looked like any other.
    [Fact]
    public void AWonCardKeepsItsBannerOnceItsCelebrationIsOver()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        WinRows(game, card, 1);
        game.Host.Run(6);

        Assert.True(card.BingoBanner.Active, "the won card's banner went");
        Assert.Equal(1, card.BingoBanner.Alpha, 0.01f);
        Assert.False(card.WinShadeNode.Active, "the won card stays shaded after its celebration");
        card.onReset();
        Assert.False(card.BingoBanner.Active, "a new round's card still wears the last round's banner");
    }

    // Banners of cards side by side show at once (bingos on one ball): each keeps within its own card's frame, ribbon
    // tails included, so that they never run into each other in the gap between the cards. At rest the tails end inside
    // the frame's gold rim rather than lying across it, where they read as spilling off the card; as the banner springs
    // in, a touch larger than it rests, they stay on the frame.
    [Fact]
    public void TheBannerKeepsWithinItsCardsFrame()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        WinRows(game, card, 1);
        var frame = card.WorldBounds;
        var rim = Bingo.Game.Round.Cards.BingoBoard.RIM * frame.Width / Bingo.Game.Round.Cards.BingoBoard.WIDTH;
        var inner = SKRect.Inflate(frame, -rim, 0);
        for (var t = 0; t < 16; t++)
        {
            game.Host.Run(0.1);
            if (!card.BingoBanner.Active) continue;
            var springing = card.BingoBannerImage.WorldBounds;
            Assert.True(springing.Left >= frame.Left && springing.Right <= frame.Right, $"the banner's picture at {springing} sticks out of its card at {frame}");
        }

        Assert.True(card.BingoBanner.Active);
        var picture = card.BingoBannerImage.WorldBounds;
        Assert.True(picture.Left >= inner.Left && picture.Right <= inner.Right, $"the banner's picture at {picture} lies over its card's rim at {inner}");
    }

    // The banner rests level across the card's head, on every shape of card: its band covers the lettered tabs whole,
    // a pair's deep header too, so no bit of a tab peeks out over or under it, and neither its band nor its words
    // reach any of the card's numbers (laid over the middle row, it hid a whole row, the won line's squares among
    // them). Its ribbon reaches across the head to the grid's edges. While it shows, every square but the won ones
    // lies in its shade.
    [Theory]
    [InlineData(CardStance.STANDARD, 1)]
    [InlineData(CardStance.STANDARD, 2)]
    [InlineData(CardStance.PAIR, 1)]
    [InlineData(CardStance.PAIR, 2)]
    [InlineData(CardStance.TRIO, 2)]
    [InlineData(CardStance.SINGLE, 2)]
    [InlineData(CardStance.FOUR, 2)]
    public void TheBannerLiesAcrossTheCardsHeadAndHidesNoNumber(CardStance stance, int rows)
    {
        using var game = new ViewsGame();
        var card = CardIn(game, stance);
        WinRows(game, card, rows);
        game.Host.Run(1.6);

        Assert.True(card.BingoBanner.Active);
        Assert.Equal(0, card.BingoBanner.Rotation.Z, 0.01f);
        var words = TextInk.Of(card.BingoText);
        // The band's depth in its picture, its dark outline included (stage rectangles run y up).
        var picture = card.BingoBannerImage.WorldBounds;
        var band = new SKRect(picture.Left, picture.Top + picture.Height * BAND_FOOT_FROM_PICTURE_FOOT, picture.Right, picture.Bottom - picture.Height * BAND_TOP_IN_PICTURE_SHARE);
        var (tabsLow, tabsHigh) = card.rowSpans().First();
        Assert.True(band.Top <= tabsLow + 1 && band.Bottom >= tabsHigh - 1, $"the banner's band {band} leaves the tabs from {tabsLow} to {tabsHigh} peeking out");
        foreach (var square in card.squares.Where(s => s.NumberLabel.ActiveInHierarchy && s.NumberLabel.Text.Length > 0))
        {
            var number = TextInk.Of(square.NumberLabel);
            Assert.True(SKRect.Intersect(number, words).IsEmpty, $"the banner's words {words} reach {square.NumberLabel.Text} at {number}");
            Assert.True(SKRect.Intersect(number, band).IsEmpty, $"the banner's band {band} covers {square.NumberLabel.Text} at {number}");
        }
        Assert.True(MathF.Abs(words.MidY - band.MidY) <= band.Height * 0.12f, $"the banner's words {words} stand off its band's middle {band}");
        // The words' outline stays on the band: two lines of them stood over its top edge on the small cards.
        var outline = card.BingoText.Style.OutlineWidth * card.BingoText.WorldBounds.Width / card.BingoText.Width;
        Assert.True(words.Top - outline >= band.Top && words.Bottom + outline <= band.Bottom, $"the banner's words {words} and their outline {outline} reach off its band {band}");
        // Two lines keep a strip of the ribbon's face over and under their outline: on the small cards they ran along
        // its edges.
        var strip = band.Height * TWO_LINE_STRIP;
        if (rows > 1)
            Assert.True(words.Top - outline >= band.Top + strip && words.Bottom + outline <= band.Bottom - strip, $"the banner's two lines {words} and their outline {outline} fill its band {band} edge to edge");
        var grid = SKRect.Union(card.squares[0].WorldBounds, card.squares[4].WorldBounds);
        Assert.True(picture.Left <= grid.Left + 8 && picture.Right >= grid.Right - 8, $"the ribbon {picture} stops short of the head's ends {grid}");
        Assert.True(card.WinShadeNode.Active, "the card is not shaded under its banner");
    }

    // Two lines of words read large beside a lone BINGO!: on the small cards DOUBLE and the BINGO! under it stood at
    // well under half its size, and the ribbons of a round's cards looked uneven side by side. Four cards at once keep
    // a lower band, its crown clear of the card above, and their lines come a little under the others'.
    [Theory]
    [InlineData(CardStance.FOUR, 0.48f)]
    [InlineData(CardStance.STANDARD, 0.58f)]
    public void TwoLinesOfBannerWordsStandNearlyAsLargeAsOne(CardStance stance, float share)
    {
        using var game = new ViewsGame();
        var card = CardIn(game, stance);
        WinRows(game, card, 1);
        game.Host.Run(1.6);
        var one = LineHeights(card);
        WinRows(game, card, 2);
        game.Host.Run(1.6);
        var two = LineHeights(card);

        Assert.Equal((1, 2), (one.Count, two.Count));
        Assert.True(two.Min() >= one[0] * share, $"two lines of {string.Join(", ", two.Select(h => h.ToString("0")))} beside one of {one[0]:0}");
    }

    // The ink height of each of the banner's lines on the stage.
    private static List<float> LineHeights(Bingo.Game.Round.Cards.BingoBoard card)
    {
        var label = card.BingoText;
        var scale = label.WorldBounds.Height / label.Height;
        return label.LineInk.Select(l => (l.Bottom - l.Top) * scale).ToList();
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

    // The crown of stars over each banner's band never stands over a number: a star over a row covered the foot of
    // the number it stood on.
    [Theory]
    [InlineData(CardStance.STANDARD)]
    [InlineData(CardStance.PAIR)]
    [InlineData(CardStance.FOUR)]
    public void EveryBannersCrownKeepsClearOfTheNumbersOverTheBand(CardStance stance)
    {
        using var game = new ViewsGame();
        var card = CardIn(game, stance);
        WinRows(game, card, 1);
        game.Host.Run(1.6);
        Assert.True(card.BingoBanner.Active);
        var at = card.BingoBannerImage.WorldBounds;
        var covered = new List<string>();
        foreach (var path in Bingo.Game.Round.BingoGame.BINGO_BANNERS)
        {
            using var svg = new Svg.Skia.SKSvg();
            var picture = svg.Load(Path.Combine(AppContext.BaseDirectory, "assets", "art", path))!;
            var box = picture.CullRect;
            using var bitmap = new SKBitmap((int)box.Width, (int)box.Height);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(-box.Left, -box.Top);
                canvas.DrawPicture(picture);
            }
            foreach (var square in card.squares.Skip(5).Take(5))
            {
                // The number's ink in the picture's pixels, down to the band's highest point: the crown's rows. The
                // crown's stars are solid; the glow some pictures have behind the band is soft and lets the numbers show.
                var ink = TextInk.Of(square.NumberLabel);
                var left = (int)((ink.Left - at.Left) / at.Width * bitmap.Width);
                var right = (int)((ink.Right - at.Left) / at.Width * bitmap.Width);
                var top = (int)((at.Bottom - ink.Bottom) / at.Height * bitmap.Height);
                var foot = Math.Min((int)((at.Bottom - ink.Top) / at.Height * bitmap.Height), BAND_TOP_IN_PICTURE);
                for (var y = Math.Max(top, 0); y < foot; y++)
                    for (var x = Math.Max(left, 0); x < Math.Min(right, bitmap.Width); x++)
                        if (bitmap.GetPixel(x, y).Alpha >= 200)
                        {
                            covered.Add($"{path} covers {square.NumberLabel.Text} at {x},{y} on a {stance} card");
                            x = right;
                            y = foot;
                        }
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    // Where the banners' bands lie in their pictures, their dark outline included, as shares of their height: the
    // band's top under the picture's top, and its foot over the picture's foot.
    private const float BAND_TOP_IN_PICTURE_SHARE = 82f / 380;
    private const float BAND_FOOT_FROM_PICTURE_FOOT = (380f - 266) / 380;

    // The least share of the band's depth left clear over and under two lines of words.
    private const float TWO_LINE_STRIP = 0.05f;

    // The highest row of the banners' bands, their outline included, in their pictures' pixels.
    private const int BAND_TOP_IN_PICTURE = 80;

    // A card of the game drawn in the stance, settled for a frame.
    private static Bingo.Game.Round.Cards.BingoBoard CardIn(ViewsGame game, CardStance stance)
    {
        var card = game.Card();
        card.SetStance(stance);
        game.Host.Run(0.1);
        return card;
    }

    // Calls and daubs the card's whole rows from the top (the free square needs no daub).
    private static void WinRows(ViewsGame game, Bingo.Game.Round.Cards.BingoBoard card, int rows)
    {
        var numbers = Enumerable.Range(0, rows * 5).Select(i => ViewsGame.Numbers[i]).Where(n => n != 0).ToList();
        foreach (var n in numbers) game.Round.callBall(n);
        foreach (var n in numbers) card.selectNumber(n, true);
    }
}
