using Bingo.Game.Round.Balls;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Standings;
using Bingo.Game.Tests.Round.Engine;

namespace Bingo.Game.Tests.Round.Displays;

public class RoundScreenTests
{
    [Fact]
    public void TheRoundScreenWearsTheRoundsViews_AndTheirCountsFollowThePlay()
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(2);
        Assert.All(round.boards.Take(2), card => Assert.IsType<BingoBoard>(card));
        game.PlayUntil(() => round.callOrder.currentCall >= 8, 120);
        // Lets the last daub's count-up finish; no ball is due in that time.
        game.Host.Run(0.3);

        var views = round.Descendants().Where(n => n.ActiveInHierarchy).ToList();
        var strip = views.OfType<BingoBallManager>().Single();
        var board = views.OfType<BingoCallBoard>().Single();
        Assert.Single(views.OfType<BingoLeaderboard>());
        Assert.Single(views.OfType<BingosLeftBoard>());
        Assert.Contains(round.calledNumbers[^1], strip.Balls.Select(b => b.number));
        Assert.All(round.calledNumbers, n => Assert.True(board.isLit(n)));
        var daubed = round.boards.Take(2).Sum(c => c.model.winningNumbers.Count);
        Assert.True(daubed > 0);
        Assert.Contains(round.roundEarnings.xp.ToString("N0"), game.Driver.VisibleTexts());
    }
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheCardsStandClearOfTheAdvertStrip_AndCloseUnderTheBallStrip_APairInTheMiddle(int count)
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(count);
        game.Host.Run(1);
        var layouts = new List<string> { "as dealt" };
        if (count >= 3) layouts.Add("as pairs");
        var strip = round.Descendants().OfType<BingoBallManager>().Single().WorldBounds;
        foreach (var layout in layouts)
        {
            if (layout == "as pairs")
            {
                round.toggleFourUp();
                game.Host.Run(1);
            }
            var cards = round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy && c.Parent!.Alpha > 0).ToList();
            // The stage's foot is the top of the advert strip; a card standing on it reads as crammed.
            var foot = cards.Min(c => c.WorldBounds.Top);
            Assert.True(foot >= 20, $"{count} cards {layout}: the lowest card's foot is {foot:0} above the advert strip");
            // Stage rectangles run y up: the strip's lower edge is its Top, a card's upper edge its Bottom. A card far
            // under the strip leaves a band of empty sky between the calls and the play.
            var gap = strip.Top - cards.Max(c => c.WorldBounds.Bottom);
            // A pair is as wide as the room allows and shorter than the room is tall, one card alone is as large as
            // it is drawn, and pairs of three or four stand one over the other: each stands in the middle of the
            // room, leaving as much of it above as below, rather than pinned under the strip over a band of empty
            // water.
            // Three at once, a block as wide as a pair, stand about in the middle too, a little higher to leave the
            // first ball's tip its skip button's room; four at once take the room's height.
            if (count <= 3 || layout == "as pairs")
                Assert.True(gap >= 0 && MathF.Abs(gap - foot) <= (count == 3 && layout == "as dealt" ? 50 : 40), $"{count} cards {layout}: {gap:0} above the cards against {foot:0} below them");
            else
                Assert.True(gap is >= 0 and <= 80, $"{count} cards {layout}: the highest card stands {gap:0} under the ball strip");
        }
    }

    // Three cards at once stand as one block: the first large on the left, the other two smaller, one over the other,
    // beside it, the first in the middle of their height, the block filling the width between the board of calls and the
    // right-hand panel rather than leaving water on both sides of a lone card under a pair.
    [Fact]
    public void ThreeCardsAtOnceStandAsOneLargeCardWithTheOtherTwoStackedBesideIt()
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(3);
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var cards = Enumerable.Range(0, 3).Select(i => stage.Find("Card" + i)!.WorldBounds).ToList();
        // Stage rectangles run y up: a rectangle's Top is its lower edge, its Bottom its upper one.
        Assert.True(cards[1].Left >= cards[0].Right && cards[2].Left >= cards[0].Right, $"the second and third cards {cards[1]}, {cards[2]} do not stand beside the first at {cards[0]}");
        Assert.True(cards[2].Bottom <= cards[1].Top, $"the third card at {cards[2]} does not stand under the second at {cards[1]}");
        Assert.True(MathF.Abs((cards[1].Bottom + cards[2].Top) / 2 - cards[0].MidY) < 2,
            $"the first card {cards[0]} does not stand in the middle of the stack {cards[1]} over {cards[2]}");
        Assert.True(MathF.Abs(cards[1].Left - cards[2].Left) < 1 && MathF.Abs(cards[1].Width - cards[2].Width) < 1, $"the stacked cards {cards[1]}, {cards[2]} do not line up");
        var board = stage.Descendants().OfType<BingoCallBoard>().Single().WorldBounds;
        var places = stage.Descendants().OfType<BingoLeaderboard>().Single().WorldBounds;
        var (left, right) = (cards[0].Left - board.Right, places.Left - cards[1].Right);
        Assert.True(left is >= 8 and <= 44 && right is >= 8 and <= 44, $"the cards leave {left:0} beside the board of calls and {right:0} beside the places");
    }

    // A group of cards stands evenly in its room: three at once as far off the board of calls as off the places,
    // four at once an even gutter apart across and down, wide enough that the frames read as four cards, and four as
    // pairs with the small pair as high over the advert strip as the large one stands under the ball strip.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void CardGroupsStandEvenlyInTheirRoom(int count)
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(count);
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var cards = Enumerable.Range(0, count).Select(i => stage.Find("Card" + i)!.WorldBounds).ToList();
        if (count == 3)
        {
            var board = stage.Descendants().OfType<BingoCallBoard>().Single().WorldBounds;
            var places = stage.Descendants().OfType<BingoLeaderboard>().Single().WorldBounds;
            // Measured on the picture, to the ink a player sees: the panels' dark outlines and the cards' gold ones,
            // which the frame art draws a little inside each card's box, further in on the large card than on the small.
            using var shot = game.Host.Snapshot();
            var pixels = Bingo.Game.Tests.Art.RasterPixels.Of(shot);
            // Along a few rows where the two stand side by side; the widest is the gap itself, clear of anything in flight
            // over it.
            int gap(float low, float high, float panel, float card) =>
                Enumerable.Range(1, 5).Max(i => drawnGap(pixels, low + (high - low) * i / 6, panel, card));
            var left = gap(MathF.Max(board.Top, cards[0].Top), MathF.Min(board.Bottom, cards[0].Bottom), board.Right - 4, cards[0].Left + 20);
            var right = gap(MathF.Max(places.Top, cards[2].Top), MathF.Min(places.Bottom, cards[1].Bottom), places.Left + 4, cards[1].Right - 20);
            Assert.True(MathF.Abs(left - right) <= 1, $"three cards leave {left} beside the board of calls and {right} beside the places, as drawn");
            return;
        }
        // Stage rectangles run y up: the upper row's lower edge is its Top, the lower row's upper edge its Bottom.
        var across = cards[1].Left - cards[0].Right;
        var down = cards[0].Top - cards[2].Bottom;
        Assert.True(across >= 20 && MathF.Abs(across - down) <= 2, $"four at once stand {across:0} apart across and {down:0} down");

        round.toggleFourUp();
        game.Host.Run(1);
        var strip = round.Descendants().OfType<BingoBallManager>().Single().WorldBounds;
        var shown = round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy && c.Parent!.Alpha > 0).Select(c => c.WorldBounds).ToList();
        var foot = shown.Min(c => c.Top);
        var top = strip.Top - shown.Max(c => c.Bottom);
        Assert.True(foot >= 20 && MathF.Abs(foot - top) <= 24, $"four as pairs: the small pair stands {foot:0} over the advert strip, the large {top:0} under the ball strip");
    }

    // The right column reads as one block: the counters stand just under the places panel as it grows with the places
    // won. The left column does too: the board of calls, just under it the boosts plate with the speaker, and under
    // those the card buttons when the round has them, spanning the board's width, each clear of the others.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheCountersStandUnderThePlaces_AndTheBoostsShareTheLeftColumnWithTheCardButtons(int count)
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(count);
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var places = stage.Descendants().OfType<BingoLeaderboard>().Single();
        var counters = stage.Find("RoundStatCounters")!;
        for (var won = 0; won <= 5; won++)
        {
            if (won > 0) places.onBingoIncremented(false, won - 1, -1);
            game.Host.Run(1);
            // Stage rectangles run y up: the panel's lower edge is its Top, the counters' upper edge their Bottom.
            var gap = places.WorldBounds.Top - counters.WorldBounds.Bottom;
            Assert.True(gap is >= 0 and <= 24, $"{count} cards, {won} won: the counters stand {gap:0} under the places");
        }

        var board = stage.Descendants().OfType<BingoCallBoard>().Single().WorldBounds;
        var shown = new[] { "ActiveBoostDisplay", "CountdownToggle", "SwapButton", "FourUpButton" }
            .Select(name => stage.Find(name)!).Where(n => n.ActiveInHierarchy).Select(n => (n.Name, Box: n.WorldBounds)).ToList();
        Assert.Equal(count >= 3 ? 3 : 2, shown.Count);
        foreach (var (name, box) in shown)
        {
            Assert.True(box.Left >= board.Left - 1 && box.Right <= board.Right + 1 && box.Bottom <= board.Top, $"{name} at {box} strays from under the board of calls at {board}");
            Assert.All(shown.Where(o => o.Name != name), o => Assert.True(SkiaSharp.SKRect.Intersect(o.Box, box).IsEmpty, $"{name} overlaps {o.Name}"));
        }
        // Stage rectangles run y up: the board's lower edge is its Top, the row's upper edge its Bottom.
        var under = board.Top - shown.Max(o => o.Box.Bottom);
        Assert.True(under is >= 0 and <= 24, $"{count} cards: the boosts row stands {under:0} under the board of calls");
        // Whether or not the round shows card buttons, the column reaches as low: no empty strip under the boosts row
        // where the buttons would stand.
        var foot = shown.Min(o => o.Box.Top);
        Assert.True(foot <= 30, $"{count} cards: the left column ends {foot:0} over the advert strip");
        // The boosts plate and the speaker stand apart, not butted against each other, as one row across the column:
        // the speaker as tall as the plate and level with it, the pair keeping the margins at the column's edges the
        // card buttons keep, rather than a small button squeezed in beside the plate.
        var plate = stage.Find("ActiveBoostDisplay")!.WorldBounds;
        var speaker = stage.Find("CountdownToggle")!.WorldBounds;
        Assert.True(speaker.Left - plate.Right >= 20, $"{count} cards: the boosts plate at {plate} all but touches the speaker at {speaker}");
        Assert.True(MathF.Abs(speaker.Height - plate.Height) <= 2 && MathF.Abs(speaker.Top - plate.Top) <= 2,
            $"{count} cards: the speaker at {speaker} does not stand as tall as the boosts plate at {plate} and level with it");
        var margins = (plate.Left - board.Left, board.Right - speaker.Right);
        Assert.True(margins.Item1 is >= 4 and <= 10 && margins.Item2 is >= 4 and <= 10,
            $"{count} cards: the boosts row keeps {margins.Item1:0} and {margins.Item2:0} from the column's edges");
        // The boosts plate's words read at a glance, larger than the card buttons' under it, not as small print.
        foreach (var word in stage.Find("BoostsButton")!.Descendants().OfType<Bingo.Platform.Widgets.Label>())
        {
            var drawn = word.FittedSize * word.WorldBounds.Height / word.Height;
            Assert.True(drawn >= 46, $"{count} cards: \"{word.Text}\" on the boosts plate is drawn {drawn:0} units high");
        }
        var buttons = shown.Where(o => o.Name is "SwapButton" or "FourUpButton").Select(o => o.Box).ToList();
        if (buttons.Count > 0)
            Assert.True(buttons.Min(b => b.Left) <= board.Left + 12 && buttons.Max(b => b.Right) >= board.Right - 12,
                $"{count} cards: the card buttons from {buttons.Min(b => b.Left):0} to {buttons.Max(b => b.Right):0} leave the board's width {board} half empty");
    }

    // The card buttons' words keep a clear margin inside their buttons, rather than running from edge to edge.
    [Fact]
    public void TheCardButtonsWordsKeepClearOfTheirEdges()
    {
        using var game = new RoundGame(seed: 3);
        game.Start(4);
        game.Host.Run(1);
        game.Driver.Execute("click #FourUpButton");
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        foreach (var name in new[] { "SwapButton", "FourUpButton" })
        {
            var button = stage.Find(name)!;
            Assert.True(button.ActiveInHierarchy, $"{name} is not shown with a pair of four cards");
            // A press bounces the button back to the size it rests at, not to its full size.
            Assert.Equal(Bingo.Game.Round.Displays.RoundViews.CARD_BUTTONS_SCALE, button.Scale.X, 3);
            var label = button.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single();
            var scale = label.WorldBounds.Width / label.Width;
            var ink = label.LineInk.Aggregate(SkiaSharp.SKRect.Union);
            var (left, right) = (label.WorldBounds.Left + ink.Left * scale, label.WorldBounds.Left + ink.Right * scale);
            var margin = MathF.Min(left - button.WorldBounds.Left, button.WorldBounds.Right - right);
            Assert.True(margin >= 24, $"\"{label.Text}\" keeps {margin:0} from the sides of {name} at {button.WorldBounds}");
        }
    }

    // The newest ball sits large in a gold-rimmed cup at the tray's start: the cup stands whole on the screen and inside
    // the strip's kept picture, the ball inside its well, and the next ball keeps clear of its rim.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void TheNewestBallsCupStandsWholeOnTheScreen_ClearOfTheNextBall(int count)
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(count);
        game.PlayUntil(() => round.callOrder.currentCall >= 6, 120);
        game.Host.Run(1);
        var strip = round.Descendants().OfType<BingoBallManager>().Single();
        var scale = strip.WorldBounds.Width / strip.Width;
        var local = strip.seatRect;
        var a = strip.LocalToWorld(new System.Numerics.Vector2(local.Left, local.Top));
        var b = strip.LocalToWorld(new System.Numerics.Vector2(local.Right, local.Bottom));
        var seat = new SkiaSharp.SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var stage = new SkiaSharp.SKRect(4, 4, Bingo.Platform.App.StageWidth - 4, Bingo.Platform.App.StageHeight - 4);
        Assert.True(stage.Contains(seat), $"the cup at {seat} is cut by the screen's edge");
        var kept = strip.WorldBounds;
        kept.Inflate(strip.LayerMargin * scale, strip.LayerMargin * scale);
        Assert.True(kept.Contains(seat), $"the cup at {seat} reaches past the strip's picture at {kept}");

        var newest = strip.Balls[(strip.currentIndex - 1) % BingoBallManager.NUM_BALLS];
        var next = strip.Balls[(strip.currentIndex - 2) % BingoBallManager.NUM_BALLS];
        var ball = newest.WorldBounds;
        var radius = ball.Width * newest.magnify / 2;
        Assert.True(newest.magnify >= 1.3f, $"the newest ball is drawn at {newest.magnify:0.##}");
        Assert.True(MathF.Abs(ball.MidX - seat.MidX) < 1 && MathF.Abs(ball.MidY - seat.MidY) < 1, $"the newest ball at {ball} is off its cup at {seat}");
        Assert.True(radius <= seat.Width / 2 - 6 * scale, $"the newest ball, {radius:0} across its middle, covers its cup's rim at {seat}");
        Assert.True(next.WorldBounds.Left - seat.Right >= 6 * scale, $"the next ball at {next.WorldBounds} butts against the cup at {seat}");
    }

    // The powerup's count rides on its badge on the ring while an offer is up: the badge stands clear of the cards'
    // rims, four at once included, rather than lying on the frame of the card beneath it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePowerupsCountTabKeepsClearOfTheCardsUnderIt(int count)
    {
        using var game = new RoundGame(seed: 5);
        game.Store.SetInt(Bingo.Game.Round.PowerupManager.FIRST_POWERUP_TIP_KEY, 1);
        game.User.Powerups = 10;
        var round = game.Start(count);
        game.PlayUntil(() => Bingo.Game.Round.PowerupManager.instance!.ready, 300);
        game.Host.Run(1);
        var tab = game.Host.App.Stage.Find("PowerupStockBadge")!;
        Assert.True(tab.ActiveInHierarchy, "the count's badge is not shown with the offer up");
        var box = tab.WorldBounds;
        box.Inflate(6, 6);
        foreach (var layout in count >= 3 ? new[] { "at once", "as pairs" } : ["alone or side by side"])
        {
            if (layout == "as pairs")
            {
                round.toggleFourUp();
                game.Host.Run(1);
            }
            foreach (var card in round.Descendants().OfType<BingoBoard>().Where(c => c.ActiveInHierarchy && c.Parent!.Alpha > 0))
                Assert.True(SkiaSharp.SKRect.Intersect(box, card.WorldBounds).IsEmpty, $"{count} cards {layout}: the count's badge at {tab.WorldBounds} lies on {card.Name} at {card.WorldBounds}");
        }
    }

    // Alone across the left column, four at once, as beside Swap, the four-up button wears a picture of four cards before its words:
    // the two stand apart, together in the button's middle, rather than a lone word in a wide empty button.
    [Fact]
    public void TheLoneFourUpButtonShowsFourCardsBesideItsWords()
    {
        using var game = new RoundGame(seed: 3);
        game.Start(4);
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var button = stage.Find("FourUpButton")!;
        Assert.False(stage.Find("SwapButton")!.ActiveInHierarchy);
        var glyph = stage.Find("FourUpGlyph");
        Assert.True(glyph is { ActiveInHierarchy: true }, "the lone four-up button shows no picture");
        var label = button.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single();
        var scale = label.WorldBounds.Width / label.Width;
        var ink = label.LineInk.Aggregate(SkiaSharp.SKRect.Union);
        var (left, right) = (label.WorldBounds.Left + ink.Left * scale, label.WorldBounds.Left + ink.Right * scale);
        var picture = glyph!.WorldBounds;
        Assert.True(left - picture.Right >= 8, $"the words from {left:0} crowd the picture at {picture}");
        var middle = (picture.Left + right) / 2;
        Assert.True(MathF.Abs(middle - button.WorldBounds.MidX) <= 12, $"the picture and words centre on {middle:0}, the button on {button.WorldBounds.MidX:0}");
        Assert.True(button.WorldBounds.Contains(picture), $"the picture at {picture} runs out of the button at {button.WorldBounds}");

        // Beside Swap the button wears the same picture before its words, a size smaller: one control in every layout.
        game.Driver.Execute("click #FourUpButton");
        game.Host.Run(1);
        Assert.True(glyph.ActiveInHierarchy, "beside Swap the four-up button shows no picture");
        var beside = glyph.WorldBounds;
        var (from, to) = (label.WorldBounds.Left + label.LineInk.Aggregate(SkiaSharp.SKRect.Union).Left * scale, button.WorldBounds);
        Assert.True(from - beside.Right >= 4 && to.Contains(beside), $"beside Swap the picture at {beside} crowds the words from {from:0} or leaves the button at {to}");
    }

    // One card alone has the room to itself: it stands most of the height between the ball strip and the advert strip,
    // rather than a card of a pair's size over a band of empty water, and still clear of the columns beside it.
    [Fact]
    public void OneCardAloneFillsTheRoomUnderTheBallStrip()
    {
        using var game = new RoundGame(seed: 3);
        var round = game.Start(1);
        game.Host.Run(1);
        var card = round.Descendants().OfType<BingoBoard>().Single(c => c.ActiveInHierarchy).WorldBounds;
        // Stage rectangles run y up: the strip's lower edge is its Top, the board's right edge its Right.
        var room = round.Descendants().OfType<BingoBallManager>().Single().WorldBounds.Top;
        Assert.True(card.Height >= 0.85f * room, $"the card at {card} stands {card.Height / room:P0} of the {room:0} under the ball strip");
        var board = round.Descendants().OfType<BingoCallBoard>().Single().WorldBounds;
        var places = game.Host.App.Stage.Find("RoundStatCounters")!.WorldBounds;
        Assert.True(card.Left >= board.Right + 16 && card.Right <= places.Left - 16, $"the card at {card} crowds the board of calls at {board} or the counters at {places}");
    }

    /// <summary>
    /// The stage units of scenery along one row of a picture of the stage (one pixel a unit, y up from the stage's foot)
    /// between a panel's outline and a card's: from just inside the panel at <paramref name="panel"/> out to where its
    /// plum ink ends, and from there on to the first pixel of the card frame's gold outline, before <paramref name="card"/>.
    /// </summary>
    private static int drawnGap(Bingo.Game.Tests.Art.RasterPixels pixels, float stageY, float panel, float card)
    {
        var y = (int)(Bingo.Platform.App.StageHeight - stageY);
        bool near(int x, SkiaSharp.SKColor c)
        {
            var (r, g, b, _) = pixels[x, y];
            return Math.Abs(r - c.Red) <= 24 && Math.Abs(g - c.Green) <= 24 && Math.Abs(b - c.Blue) <= 24;
        }
        var plum = Bingo.Game.Theme.Palette.Plum;
        var step = card > panel ? 1 : -1;
        var x = (int)panel;
        while (near(x, plum.Base) || near(x, plum.Edge)) x += step;
        var edge = x;
        while (!near(x, Bingo.Game.Theme.Palette.Gold.Edge))
        {
            x += step;
            Assert.True(step > 0 ? x < card : x > card, $"no card outline past the panel's edge at {edge} on row {y}");
        }
        return Math.Abs(x - edge);
    }
}
