using Bingo.Game.Round.Balls;
using Bingo.Game.Tests.Round.Displays;

namespace Bingo.Game.Tests.Round.Balls;

public class BallsTests
{
    [Theory]
    [InlineData(1, BingoBall.BallType.B)]
    [InlineData(15, BingoBall.BallType.B)]
    [InlineData(16, BingoBall.BallType.I)]
    [InlineData(30, BingoBall.BallType.I)]
    [InlineData(31, BingoBall.BallType.N)]
    [InlineData(45, BingoBall.BallType.N)]
    [InlineData(46, BingoBall.BallType.G)]
    [InlineData(60, BingoBall.BallType.G)]
    [InlineData(61, BingoBall.BallType.O)]
    [InlineData(75, BingoBall.BallType.O)]
    public void ANumbersColumnFollowsItsRange(int number, BingoBall.BallType type) =>
        Assert.Equal(type, BingoBall.ballTypeByNumber(number));

    [Fact]
    public void TheNewestBallEntersAtTheFirstSpot_TheSixthReusesTheFirstView_AndAResetStartsAgain()
    {
        using var game = new ViewsGame();
        var strip = game.Stage.Add(new BingoBallManager(game.Round));
        // The waiting rack spells the game's name in its hollows; the first ball takes the letters away.
        Assert.Equal("BINGO", rackLetters(strip));
        foreach (var n in new[] { 5, 20, 35, 50, 65 })
        {
            game.Round.callBall(n);
            game.Host.Run(1);
        }
        Assert.Equal(65, strip.Balls[4].number);
        Assert.Equal("O", strip.Balls[4].letter);
        Assert.True(strip.Balls[0].Position.X > strip.Balls[4].Position.X);

        game.Round.callBall(7);
        game.Host.Run(0.2);
        Assert.True(strip.Balls[0].Alpha < 1);
        game.Host.Run(1);
        Assert.Equal(7, strip.Balls[0].number);
        Assert.Equal(1, strip.Balls[0].Alpha, 2);
        Assert.True(strip.Balls[0].Position.X < strip.Balls[1].Position.X);
        // The newest ball alone is drawn large, reading clearly larger than the rest, and still clear of the ball after it.
        Assert.True(strip.Balls[0].magnify >= 1.3f, $"the newest ball is drawn at {strip.Balls[0].magnify:0.##}");
        Assert.All(strip.Balls.Skip(1), b => Assert.Equal(1, b.magnify, 2));
        var newest = strip.Balls[0].WorldBounds;
        var next = strip.Balls[4].WorldBounds;
        Assert.True(newest.MidX + newest.Width * strip.Balls[0].magnify / 2 < next.Left, "the newest ball touches the one after it");
        // The column's letter on the smaller balls reads at a glance, not far under the number beneath it, and both
        // keep inside the ball's white face.
        var labels = strip.Balls[4].Descendants().OfType<Bingo.Platform.Widgets.Label>().ToList();
        var letter = labels.Single(l => l.Name == "Letter");
        var figure = labels.Single(l => l.Name == "Number");
        Assert.True(letter.Style.Size >= 36 && letter.Style.Size >= 0.8f * figure.Style.Size,
            $"the ball's letter is {letter.Style.Size:0} units over a number of {figure.Style.Size:0}");

        Assert.Equal("", rackLetters(strip));

        game.Round.reset();
        Assert.All(strip.Balls, b => Assert.Equal(0, b.Alpha));
        Assert.Equal("BINGO", rackLetters(strip));
        game.Round.callBall(70);
        game.Host.Run(1);
        Assert.Equal(70, strip.Balls[0].number);
    }

    private static string rackLetters(BingoBallManager strip) => string.Concat(strip.Children
        .OfType<Bingo.Platform.Widgets.Label>().Where(l => l.ActiveInHierarchy).OrderBy(l => l.Position.X).Select(l => l.Text));

    // A lone upright stroke on a red ball reads as a bar, not a letter: the I wears a foot and a head as wide as a
    // heavy slab's, the widest rows of its colour at least twice as wide as its stem.
    [Fact]
    public void TheIOnABallWearsSerifs()
    {
        using var game = new ViewsGame();
        var strip = game.Stage.Add(new BingoBallManager(game.Round));
        game.Round.callBall(20);
        game.Host.Run(1.5);
        var ball = strip.Balls.Single(b => b.number == 20);
        Assert.Equal("I", ball.letter);
        var letter = ball.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single(l => l.Name == "Letter");
        // The letter's own square, its size across, in its middle: the white face all round it.
        var centre = new SkiaSharp.SKPoint(letter.WorldBounds.MidX, letter.WorldBounds.MidY);
        var half = letter.Style.Size * letter.WorldBounds.Width / letter.Width / 2;
        var box = new SkiaSharp.SKRect(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half);
        using var image = game.Host.Snapshot();
        using var pixels = SkiaSharp.SKBitmap.FromImage(image);
        var red = Bingo.Game.Round.Balls.BingoBallData.shared.ballMaterials[(int)BingoBall.BallType.I].Base;
        var widths = new List<int>();
        for (var y = (int)(Bingo.Platform.App.StageHeight - box.Bottom); y < (int)(Bingo.Platform.App.StageHeight - box.Top); y++)
        {
            var row = Enumerable.Range((int)box.Left, (int)box.Width).Where(x =>
            {
                var p = pixels.GetPixel(x, y);
                return Math.Abs(p.Red - red.Red) + Math.Abs(p.Green - red.Green) + Math.Abs(p.Blue - red.Blue) < 60;
            }).ToList();
            if (row.Count > 0) widths.Add(row.Max() - row.Min() + 1);
        }
        Assert.True(widths.Count > 10, $"the letter's colour shows in {widths.Count} rows");
        var stem = widths.OrderBy(w => w).ElementAt(widths.Count / 2);
        Assert.True(widths.Max() >= 2 * stem, $"the I is {widths.Max()} across at its widest over a stem {stem} across");
    }

    // Every column's letter, with its rim, keeps inside the ball's white face, off the coloured rim round it.
    [Fact]
    public void EveryBallsLetterKeepsInsideItsWhiteFace()
    {
        using var game = new ViewsGame();
        foreach (var size in new[] { BingoBallManager.BALL_SIZE, 150f })
        {
            foreach (var number in new[] { 5, 20, 35, 50, 65 })
            {
                var ball = game.Stage.Add(new BingoBall(size: size));
                ball.init(number);
                game.Host.Run(0.05);
                var ink = ball.letterInk;
                var centre = new SkiaSharp.SKPoint(ball.Width / 2, ball.Height / 2);
                var reach = new[] { new SkiaSharp.SKPoint(ink.Left, ink.Top), new SkiaSharp.SKPoint(ink.Right, ink.Top) }
                    .Max(p => SkiaSharp.SKPoint.Distance(p, centre));
                Assert.True(reach <= ball.faceRadius - 1, $"the {ball.letter} on a ball of {size} reaches {reach:0.#} from its middle, past the face of {ball.faceRadius:0.#}");
                ball.Destroy();
            }
        }
    }

    [Fact]
    public void TheCallBoardLightsOnlyCalledNumbers_AndStartsEachRoundDark()
    {
        using var game = new ViewsGame();
        var board = game.Stage.Add(new BingoCallBoard(game.Round));
        game.Round.callBall(12);
        game.Round.callBall(75);

        Assert.True(board.isLit(12));
        Assert.True(board.isLit(75));
        Assert.Equal(2, Enumerable.Range(1, 75).Count(board.isLit));
        game.Host.Run(1);
        Assert.Equal(1, board.numbers[11].Scale.X, 2);

        game.Round.reset();
        Assert.DoesNotContain(Enumerable.Range(1, 75), board.isLit);
    }
}
