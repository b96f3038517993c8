using Bingo.Game.Round.Balls;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Standings;
using Bingo.Game.Tests.Round.Engine;
using SkiaSharp;

namespace Bingo.Game.Tests.Round.Displays;

/// <summary>
/// The cards fill the room between the board of calls and the right-hand column, and between the top row and the
/// advert strip: in every layout the block of cards stands as large as the room lets it, one of its sides reaching
/// across the room, and in the room's middle the other way, so that no band of empty scenery reads beside it.
/// </summary>
public class CardRoomTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void TheCardsFillTheRoomBetweenTheColumns_InItsMiddle(int count, bool asPairs)
    {
        using var game = new RoundGame(seed: 5);
        game.Store.SetInt(Bingo.Game.Round.PowerupManager.FIRST_POWERUP_TIP_KEY, 1);
        game.User.Powerups = 10;
        var round = game.Start(count);
        game.PlayUntil(() => Bingo.Game.Round.PowerupManager.instance!.ready, 300);
        if (asPairs) round.toggleFourUp();
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var cards = round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy && c.Parent!.Alpha > 0).Select(c => c.WorldBounds).ToList();
        var block = cards.Aggregate(SKRect.Union);
        // Stage rectangles run y up: a rectangle's Top is its lower edge, its Bottom its upper one.
        var board = stage.Descendants().OfType<BingoCallBoard>().Single().WorldBounds;
        var column = stage.Descendants().OfType<BingoLeaderboard>().Single().WorldBounds;
        var topRow = topRowFoot(stage);
        var (left, right) = (block.Left - board.Right, column.Left - block.Right);
        var (above, below) = (topRow - block.Bottom, block.Top);
        var name = $"{count} cards{(asPairs ? " as pairs" : "")}: {left:0} beside the board of calls, {right:0} beside the column, {above:0} under the top row, {below:0} over the advert strip";
        // Beside the columns the gaps the eye sees run to the rims the frame art draws, which stand further inside a
        // large card's box than a small one's.
        var rims = cards.Select(BingoBoard.rimOf).Aggregate(SKRect.Union);
        var (rimLeft, rimRight) = (rims.Left - board.Right, column.Left - rims.Right);
        Assert.True(rimLeft >= 28 && rimRight >= 28 && above >= 12 && below >= 20, name + ": the cards crowd a neighbour");
        // Three at once keep a little further in from the columns than the others, clear of the places list.
        var across = count == 3 && !asPairs ? 44 : 36;
        var acrossBinds = left <= across && right <= across;
        var downBinds = above <= 34 && below <= 34;
        Assert.True(acrossBinds || downBinds, name + ": the cards could stand larger");
        // Two side by side and three at once are bound by the room's width, and stand tall enough to reach down near
        // the advert strip as well: no band of scenery reads under them. The pair's rows stay near square, and its
        // taller header and foot carry most of the rest, leaving a narrow margin over and under it.
        if (count == 3 && !asPairs) Assert.True(above + below <= 100, name + ": a band of scenery lies over or under the cards");
        if (count == 2) Assert.True(above + below <= 130, name + ": a band of scenery lies over or under the cards");
        // Four at once are bound by the room's height; their lower rows let the block span most of its width, so
        // that no wide gutter parts them from the board of calls and the right column.
        if (count == 4 && !asPairs) Assert.True(left <= 80 && right <= 80, name + ": wide gutters part the cards from the columns");
        Assert.True(MathF.Abs(rimLeft - rimRight) <= 4 && MathF.Abs(above - below) <= 10, name + ": the cards stand off the room's middle");
        if (asPairs && count == 4)
        {
            // The small pair stands centred under the large pair, its cards as close together as the large pair's.
            var large = cards.OrderByDescending(c => c.Width).Take(2).OrderBy(c => c.MidX).ToList();
            var small = cards.OrderBy(c => c.Width).Take(2).OrderBy(c => c.MidX).ToList();
            Assert.True(small[0].Width < large[0].Width - 50, $"the pairs at {string.Join(", ", cards)} are not a large and a small one");
            // Small enough to read as standing behind, yet not so small that each leaves a wide bare gap beside it under
            // its large card.
            Assert.True(small[0].Width >= 0.82f * large[0].Width, $"the small pair at {string.Join(", ", small)} leaves wide gaps under {string.Join(", ", large)}");
            var (smallGap, largeGap) = (small[1].Left - small[0].Right, large[1].Left - large[0].Right);
            Assert.True(MathF.Abs(smallGap - largeGap) <= 2, $"the small pair stands {smallGap:0} apart, the large {largeGap:0}");
            Assert.True(MathF.Abs(small[0].Left + small[1].Right - large[0].Left - large[1].Right) <= 4,
                $"the small pair at {string.Join(", ", small)} stands off the middle of {string.Join(", ", large)}");
            // A clear gap parts the front pair's foot from the headers of the pair under it.
            var gap = large[0].Top - small[0].Bottom;
            Assert.True(gap >= 32, $"the small pair's headers at {small[0].Bottom:0} stand {gap:0} under the large pair's foot");
        }
    }

    // Two cards side by side are bound by the room's width: standing tall, the pair fills near all of the room's
    // height rather than leaving a band of scenery over the advert strip, yet its squares stay near square rather
    // than stretched tall; the header and foot carry the rest of the height.
    [Fact]
    public void TwoCardsStandTall_FillingNearAllOfTheRoomsHeight_WithSquaresNearSquare()
    {
        using var game = new RoundGame(seed: 5);
        game.Start(2);
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var cards = Enumerable.Range(0, 2).Select(i => stage.Find("Card" + i)!.WorldBounds).ToList();
        // Stage rectangles run y up: a rectangle's Top is its lower edge, its Bottom its upper one.
        var topRow = topRowFoot(stage);
        var share = (cards[0].Bottom - cards[0].Top) / topRow;
        Assert.True(share >= 0.85f, $"the pair {cards[0]} fills {share:P0} of the room's height under the top row at {topRow:0}");
        var square = stage.Find("Card0")!.Descendants().OfType<BingoSquare>().First().WorldBounds;
        var shape = square.Height / square.Width;
        Assert.True(shape is >= 1 and <= 1.3f, $"a square {square} stands {shape:0.##} times as tall as it is wide");
    }

    // Three at once stand as one block: the large card as tall as the two stacked beside it, its top and foot in line
    // with theirs, and the small cards' numbers still well over the least readable size.
    [Fact]
    public void ThreeAtOnce_TheLargeCardIsAsTallAsTheStackBesideIt_AndTheSmallOnesStillRead()
    {
        using var game = new RoundGame(seed: 3);
        game.Start(3);
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var cards = Enumerable.Range(0, 3).Select(i => stage.Find("Card" + i)!.WorldBounds).ToList();
        // Stage rectangles run y up: a rectangle's Bottom is its upper edge, its Top its lower one.
        Assert.True(MathF.Abs(cards[0].Bottom - cards[1].Bottom) <= 2 && MathF.Abs(cards[0].Top - cards[2].Top) <= 2,
            $"the large card {cards[0]} does not line up with the stack {cards[1]} over {cards[2]}");
        var number = stage.Find("Card1")!.Descendants().OfType<BingoSquare>().First(s => s.NumberLabel.Active).NumberLabel;
        var size = number.FittedSize * number.WorldBounds.Height / number.Height;
        Assert.True(size >= 36, $"a small card's numbers stand {size:0.#} high");
    }

    // The lowest of the top row as drawn: the ball strip's tray, the powerup's ring and the count's badge on it.
    // Stage rectangles run y up: a rectangle's Top is its lower edge.
    private static float topRowFoot(Bingo.Platform.Scene.Node stage)
    {
        var strip = stage.Descendants().OfType<BingoBallManager>().Single();
        var tray = strip.WorldBounds.Top + BingoBallManager.RAIL_INSET * strip.WorldBounds.Height / strip.Height;
        return new[] { tray, stage.Find("PowerupStockBadge")!.WorldBounds.Top, stage.Find("PowerupFill")!.WorldBounds.Top }.Min();
    }

    // The newest ball swells over the strip's foot, above the board of calls: its disc keeps a clear gap over the board.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheNewestBallKeepsClearOfTheBoardOfCalls(int count)
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(count);
        game.PlayUntil(() => round.callOrder.currentCall >= 6, 120);
        game.Host.Run(1);
        var strip = round.Descendants().OfType<BingoBallManager>().Single();
        var newest = strip.Balls[(strip.currentIndex - 1) % BingoBallManager.NUM_BALLS];
        var ball = newest.WorldBounds;
        var foot = ball.MidY - ball.Height * newest.magnify / 2;
        var board = round.Descendants().OfType<BingoCallBoard>().Single().WorldBounds;
        Assert.True(ball.MidX > board.Left && ball.MidX < board.Right, $"the newest ball at {ball} no longer stands over the board at {board}");
        Assert.True(foot - board.Bottom >= 10, $"the newest ball's disc, down to {foot:0}, touches the board of calls' top at {board.Bottom:0}");
    }
}
