using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Tests.Round.Displays;
using Bingo.Game.Tests.Shell;
using SkiaSharp;

namespace Bingo.Game.Tests.Round.Cards;

public class SpecialSquareTests
{
    [Fact]
    public void ACoinSquareTappedPaysAtOnce_ThenShowsItsCoinsAndTheDaubsXp()
    {
        using var game = new ViewsGame();
        game.Boosts(BoostType.EXTRA_CASH);
        var card = game.Card();
        card.squareOf(47)!.setSpecialSquare(SpecialSquareType.COIN, 0, true);
        game.Host.Run(1);
        game.Round.callBall(47);

        game.Click(47);

        Assert.Equal(100, game.Round.roundEarnings.coins);
        Assert.Contains("DAUB_COIN", game.Sounds.Played);
        Assert.DoesNotContain("DAUB", game.Sounds.Played);
        game.Host.Run(0.8);
        Assert.Contains("+125 coins", game.Driver.VisibleTexts());
        game.Host.Run(1.25);
        Assert.Contains("+5 xp", game.Driver.VisibleTexts());
    }

    [Fact]
    public void AFreeDaubCollectsItsSquareWhenItsAnimationEnds_AndNotAfterTheCardIsGone()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var square = card.squareOf(48)!;
        square.setSpecialSquare(SpecialSquareType.XP, 0, true);
        card.applyAction(SquareAction.daub(0, square.squareModel, 0.2f));
        Assert.True(card.hasPending);
        game.Host.Run(0.3);
        Assert.Equal(0, game.Round.roundEarnings.xp - 5);
        game.Host.Run(0.4);
        Assert.Equal(5 + 20, game.Round.roundEarnings.xp);

        // The same on a card destroyed before its collection: the card's timers die with it.
        var other = game.Card(1);
        var coin = other.squareOf(49)!;
        coin.setSpecialSquare(SpecialSquareType.COIN, 0, true);
        other.applyAction(SquareAction.daub(1, coin.squareModel, 0.2f));
        other.Destroy();
        game.Host.Run(1);
        Assert.Equal(0, game.Round.roundEarnings.coins);
    }

    [Fact]
    public void SettlingCollectsAFreeDaubStillAnimating_Once()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var square = card.squareOf(50)!;
        square.setSpecialSquare(SpecialSquareType.CHEST, 0, true);
        card.applyAction(SquareAction.daub(0, square.squareModel, 1));

        card.settlePending();

        Assert.Equal(1, game.Round.roundEarnings.chests);
        game.Host.Run(2);
        Assert.Equal(1, game.Round.roundEarnings.chests);
    }

    [Fact]
    public void AnInstantWinCountsABingoWithoutALine_AndKeepsItsLookInALaterLine()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var insta = card.squareOf(2)!;
        insta.setSpecialSquare(SpecialSquareType.INSTA_WIN, 0, true);
        foreach (var n in new[] { 2, 17, 32, 47, 62 }) game.Round.callBall(n);

        game.Click(2);

        Assert.Equal([WinLine.INSTA], card.model.wonBingos);
        Assert.Equal(1, game.Round.roundEarnings.bingos);
        Assert.Equal(1, game.Round.roundEarnings.instantWins);
        game.Host.Run(2);
        Assert.Equal(SquareFace.INSTA, insta.face);
        foreach (var n in new[] { 17, 32, 47, 62 }) game.Click(n);
        game.Host.Run(2);
        Assert.Equal([WinLine.INSTA, WinLine.HORIZONTAL_2], card.model.wonBingos);
        Assert.Equal("<size=75>DOUBLE</size>\nBINGO!", card.BingoText.Text);
        Assert.Equal(SquareFace.INSTA, insta.face);
        Assert.Equal(SquareFace.BINGO, card.squareOf(17)!.face);
    }

    // An emblem (a star, a coin, a ticket) stands whole inside its square, so that it reads as the square's own and
    // not as a piece laid over the card; the number sits on it. A star's sharp points keep a margin from the square's
    // edges, or on the square's rounded face they read as poking out of it.
    [Theory]
    [InlineData(SpecialSquareType.XP, 3)]
    [InlineData(SpecialSquareType.COIN, -0.5f)]
    [InlineData(SpecialSquareType.TICKET, -0.5f)]
    [InlineData(SpecialSquareType.INSTA_WIN, -0.5f)]
    public void AnEmblemStandsInsideItsSquare(SpecialSquareType kind, float margin)
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var square = card.squareOf(63)!;
        square.setSpecialSquare(kind, 0, true);
        game.Host.Run(1.5);
        var cell = square.WorldBounds;
        var emblem = square.SpecialObject!.backgroundIcon.WorldBounds;
        Assert.True(emblem.Top >= cell.Top + margin && emblem.Bottom <= cell.Bottom - margin && emblem.Left >= cell.Left + margin && emblem.Right <= cell.Right - margin,
            $"the {kind} emblem at {emblem} reaches out of its square at {cell}");
    }

    [Theory]
    [InlineData(SpecialSquareType.STAMP, 1, 5)]
    [InlineData(SpecialSquareType.EPIC_STAMP, 6, 8)]
    public void AStampSquaresRankIsDrawnWhenCollected(SpecialSquareType kind, int lowest, int highest)
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var square = card.squareOf(63)!;
        square.setSpecialSquare(kind, 0, kind == SpecialSquareType.STAMP);
        Assert.Equal(0, square.StampRank);
        game.Round.callBall(63);

        game.Click(63);

        Assert.InRange(square.StampRank, lowest, highest);
        Assert.Equal(1, game.Round.roundEarnings.stampEarningsContext.getStamps(square.StampRank));
    }

    [Theory]
    [InlineData(SpecialSquareType.STAMP)]
    [InlineData(SpecialSquareType.EPIC_STAMP)]
    public void AStampSquareShowsOneOfFourPictures_TheSameBehindAndInFront_AndAllFourTurnUp(SpecialSquareType kind)
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var pictures = kind == SpecialSquareType.STAMP ? BingoSquareStamp._stampSprites : BingoSquareEpicStamp._stampSprites;
        Assert.Equal(4, pictures.Distinct().Count());

        var shown = new HashSet<string>();
        foreach (var square in card.squares.Where(s => !s.isCenterSquare))
        {
            square.setSpecialSquare(kind, 0, true);
            var content = square.SpecialObject!;
            Assert.Equal(content.backgroundIcon.Sprite!.Path, content.foregroundIcon.Sprite!.Path);
            Assert.Contains(content.backgroundIcon.Sprite.Path, pictures);
            shown.Add(content.backgroundIcon.Sprite.Path);
        }

        Assert.Equal(4, shown.Count);
    }

    [Fact]
    public void ASquareTakesOneKindOnly_AndItsNumberStaysReadableOnTop()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        var square = card.squareOf(64)!;
        square.setSpecialSquare(SpecialSquareType.TICKET, 0, false);
        square.setSpecialSquare(SpecialSquareType.COIN, 0, false);

        Assert.Equal(SpecialSquareType.TICKET, square.SpecialType);
        Assert.IsType<BingoSquareTicket>(square.SpecialObject);
        Assert.Equal("64", square.SpecialObject!.NumberText.Text);
        Assert.False(square.NumberLabel.Active);
        game.Host.Run(0.1);
        Assert.Contains("POWERUP_TICKET", game.Sounds.Played);
    }
    [Fact]
    public void EveryKindsNumberReadsAtTheLeastReadableSize_OnTheSmallestCards()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        card.UniformScale = BingoGame.FOUR_UP_SCALE;
        // Two-digit numbers, the widest digits among them.
        int[] numbers = [48, 49, 64, 65, 18, 19, 20, 47];
        var kinds = Enum.GetValues<SpecialSquareType>().Where(k => k != SpecialSquareType.NONE).ToList();
        for (var k = 0; k < kinds.Count; k++)
        {
            var square = card.squareOf(numbers[k])!;
            square.setSpecialSquare(kinds[k], 0, true);
        }
        game.Host.Run(3);

        for (var k = 0; k < kinds.Count; k++)
        {
            var number = card.squareOf(numbers[k])!.SpecialObject!.NumberText;
            var onStage = number.SmallestGlyphSize * number.WorldBounds.Width / number.Width;
            Assert.True(onStage >= 30, $"{kinds[k]}'s {number.Text} reads at {onStage:0.#} units");
            Assert.False(number.IsTruncated, $"{kinds[k]}'s {number.Text} is cut");
            // Set whole, not shrunk to squeeze into its place: the place is made for two digits.
            Assert.True(number.SmallestGlyphSize >= number.Style.Size - 0.05f, $"{kinds[k]}'s {number.Text} shrinks to {number.SmallestGlyphSize:0.#}");
        }
    }

    // A stamp reads as a mark behind its number, as the emblems do: the picture whole inside its square, centred on it,
    // and the number across its middle, not squeezed into its lower edge.
    [Theory]
    [InlineData(SpecialSquareType.STAMP)]
    [InlineData(SpecialSquareType.EPIC_STAMP)]
    public void AStampSquaresPictureStandsWholeInItsSquare_AndItsNumberAcrossItsMiddle(SpecialSquareType kind)
    {
        using var game = new ViewsGame();
        var square = SpecialSquare(game, 48, kind);

        var content = square.SpecialObject!;
        var picture = content.backgroundIcon.WorldBounds;
        var cell = square.WorldBounds;
        var digits = TextInk.Of(content.NumberText);
        Assert.True(picture.Top >= cell.Top - 0.5f && picture.Bottom <= cell.Bottom + 0.5f && picture.Height >= cell.Height - 4,
            $"the picture {picture} does not stand whole in its square {cell}");
        Assert.True(MathF.Abs(digits.MidX - cell.MidX) < 2 && MathF.Abs(picture.MidX - cell.MidX) < 1,
            $"the number {digits} and the picture {picture} stand off the square's middle {cell.MidX:0.#}");
        Assert.True(MathF.Abs(digits.MidY - picture.MidY) <= picture.Height * 0.08f, $"the number {digits} stands off the picture's middle {picture}");
    }

    // Two digits on a stamp, a chest or a ticket stand in a calm window across the picture's middle, ink without an
    // outline as clean as a plain square's, and the picture (a stamp's perforated paper, a chest's lid and corners, a
    // ticket's red) shows round the window rather than busy art behind the digits; under a daub the window goes with
    // the number.
    [Theory]
    [InlineData(SpecialSquareType.TICKET)]
    [InlineData(SpecialSquareType.STAMP)]
    [InlineData(SpecialSquareType.EPIC_STAMP)]
    [InlineData(SpecialSquareType.CHEST)]
    [InlineData(SpecialSquareType.EPIC_CHEST)]
    public void ACalmWindowHoldsTheNumberOnStampsAndChests(SpecialSquareType kind)
    {
        using var game = new ViewsGame();
        var square = SpecialSquare(game, 48, kind);
        var content = square.SpecialObject!;
        var picture = content.backgroundIcon.WorldBounds;
        var digits = TextInk.Of(content.NumberText);
        var window = content.Find("NumberWindow")!;
        Assert.True(window.ActiveInHierarchy, $"the {kind} shows no window for its number");
        var pane = window.WorldBounds;
        Assert.True(pane.Left - picture.Left >= 2 && picture.Right - pane.Right >= 2 && pane.Top - picture.Top >= 8 && picture.Bottom - pane.Bottom >= 8,
            $"the window {pane} leaves too little of the picture {picture} round it");
        Assert.True(digits.Left - pane.Left >= 3 && pane.Right - digits.Right >= 3 && digits.Top >= pane.Top && digits.Bottom <= pane.Bottom,
            $"the number {digits} spills past its window {pane}");
        Assert.Equal(0, content.NumberText.Style.OutlineWidth);
        Assert.Equal(Bingo.Game.Theme.Palette.Ink, content.NumberText.Style.Color);

        square.animateDaub();
        game.Host.Run(1);
        Assert.False(window.ActiveInHierarchy, $"the {kind}'s window stays over the daub");
    }

    // A stamp reads as a stamp prize at a glance: its window is framed in the stamp's own colour, a strong rim round a
    // face tinted to match, the plain stamp and the epic one each in theirs, not the chests' plain cream in a grey line.
    [Fact]
    public void AStampsWindowIsFramedAndTintedInItsStampsOwnColour()
    {
        using var game = new ViewsGame();
        var windows = new List<(SKColor rim, SKColor face)>();
        foreach (var (kind, number) in new[] { (SpecialSquareType.STAMP, 48), (SpecialSquareType.EPIC_STAMP, 64) })
        {
            var content = SpecialSquare(game, number, kind).SpecialObject!;
            var rim = ((Bingo.Platform.Widgets.Image)content.Find("NumberWindowRim")!).Tint;
            var face = ((Bingo.Platform.Widgets.Image)content.Find("NumberWindow")!).Tint;
            rim.ToHsv(out _, out var rimSaturation, out var rimValue);
            face.ToHsv(out _, out var faceSaturation, out var faceValue);
            Assert.True(rim.Alpha == 255 && rimSaturation >= 50 && rimValue <= 90, $"the {kind}'s window rim {rim} is no strong colour of its own");
            Assert.True(faceSaturation >= 6 && faceValue >= 90, $"the {kind}'s window face {face} is untinted or too dark for ink");
            Assert.NotEqual(Bingo.Game.Theme.Palette.Cream, face);
            windows.Add((rim, face));
        }
        Assert.NotEqual(windows[0].rim, windows[1].rim);
        Assert.NotEqual(windows[0].face, windows[1].face);
    }

    // A stamp square reads as a stamp at a glance: round its window the stamp's paper shows in the stamp's own colour,
    // the plain stamp's sky blue and the epic one's violet, not a pale paper whose fine perforations read as a dotted frame.
    [Theory]
    [InlineData(SpecialSquareType.STAMP, 190, 225)]
    [InlineData(SpecialSquareType.EPIC_STAMP, 250, 290)]
    public void AStampSquaresPaperShowsInItsStampsColourRoundTheWindow(SpecialSquareType kind, float hueFrom, float hueTo)
    {
        using var game = new ViewsGame();
        var square = SpecialSquare(game, 48, kind);
        var picture = square.SpecialObject!.backgroundIcon.WorldBounds;
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var stage = game.Host.App.Stage.WorldBounds;
        var unit = image.Width / stage.Width;
        SKColor at(float x, float y) => pixels.GetPixelColor((int)((x - stage.Left) * unit), (int)((stage.Bottom - y) * unit));
        // In the picture's units: a band between its perforated edge and the window's rim, beside and above the window.
        var scale = picture.Width / 94;
        foreach (var (x, y) in new[] { (picture.Left + 8 * scale, picture.MidY), (picture.Right - 8 * scale, picture.MidY), (picture.MidX, picture.Bottom - 8.5f * scale) })
        {
            at(x, y).ToHsv(out var hue, out var saturation, out _);
            Assert.True(saturation >= 30 && hue >= hueFrom && hue <= hueTo, $"the {kind}'s paper at ({x:0}, {y:0}) is {at(x, y)}, not in the stamp's colour");
        }
    }

    // The XP star is a strong purple, crisp behind the white digits and their ink outline, not a pale lavender with a
    // soft shadow that muddies round the number on the smallest cards.
    [Fact]
    public void TheXpStarIsAStrongPurple()
    {
        using var game = new ViewsGame();
        var square = SpecialSquare(game, 48, SpecialSquareType.XP);
        var star = square.SpecialObject!.backgroundIcon.WorldBounds;
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var stage = game.Host.App.Stage.WorldBounds;
        var unit = image.Width / stage.Width;
        // Its upper point, above the digits; stage rectangles run y up, so the star's upper edge is its Bottom.
        var (x, y) = (star.MidX, star.Bottom - 0.16f * star.Height);
        var colour = pixels.GetPixelColor((int)((x - stage.Left) * unit), (int)((stage.Bottom - y) * unit));
        colour.ToHsv(out var hue, out var saturation, out _);
        var level = (colour.Red * 3 + colour.Green * 6 + colour.Blue) / 10;
        Assert.True(hue is >= 250 and <= 290 && saturation >= 45 && level <= 150, $"the star's upper point at ({x:0}, {y:0}) is {colour}");
    }

    // On a mark the number reads first and the mark behind it: every emblem without a window sets its number alike, white in an ink
    // outline as heavy as the plain numbers' strokes, and a star is broader than a number of two digits, so that its
    // points show past the digits instead of hiding behind them.
    [Fact]
    public void EveryMarksNumberIsWhiteInOneHeavyInkOutline_AndTheStarShowsPastTwoDigits()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        SpecialSquareType[] kinds = [SpecialSquareType.XP, SpecialSquareType.COIN];
        int[] numbers = [48, 64];
        for (var k = 0; k < kinds.Length; k++) card.squareOf(numbers[k])!.setSpecialSquare(kinds[k], 0, true);
        game.Host.Run(3);

        var styles = numbers.Select(n => card.squareOf(n)!.SpecialObject!.NumberText.Style).ToList();
        Assert.All(styles, style =>
        {
            Assert.Equal(Bingo.Game.Theme.Palette.White, style.Color);
            Assert.Equal(Bingo.Game.Theme.Palette.Ink, style.OutlineColor);
            Assert.True(style.OutlineWidth >= 6, $"an outline of {style.OutlineWidth} reads as a hairline round the white");
        });
        Assert.Single(styles.Select(s => s.Size).Distinct());

        var star = card.squareOf(48)!.SpecialObject!;
        var digits = TextInk.Of(star.NumberText);
        var emblem = star.backgroundIcon.WorldBounds;
        // Its points show well past the digits and their heavy outline, or on the smallest cards the star reads as a
        // purple smudge round the number.
        Assert.True(emblem.Width - digits.Width >= 32, $"the star {emblem} hides behind the number {digits}");
    }

    // A red picture with white digits across it reads as a daub with the number showing through, and a plate over it
    // buries the picture: the number is ink in a white outline across the picture's middle, nothing laid under it.
    [Theory]
    [InlineData(SpecialSquareType.INSTA_WIN)]
    public void APictureSquaresNumberIsInkAcrossThePicturesMiddle_WithNoPlateUnderIt(SpecialSquareType kind)
    {
        using var game = new ViewsGame();
        var square = SpecialSquare(game, 48, kind);

        var content = square.SpecialObject!;
        var number = content.NumberText;
        Assert.Same(content, number.Parent);
        Assert.Equal(Bingo.Game.Theme.Palette.Ink, number.Style.Color);
        var picture = content.backgroundIcon.WorldBounds;
        var digits = TextInk.Of(number);
        Assert.True(picture.Contains(digits), $"the number {digits} leaves the picture {picture}");
        Assert.True(MathF.Abs(digits.MidY - picture.MidY) <= picture.Height * 0.12f, $"the number {digits} stands off the picture's middle {picture}");
        // The instant win's orb shows whole round its digits and their outline, not in slivers past them.
        if (kind == SpecialSquareType.INSTA_WIN)
        {
            var scale = picture.Width / content.backgroundIcon.Width;
            var room = picture.Width - digits.Width - 2 * number.Style.OutlineWidth * scale;
            Assert.True(room >= 6 * scale, $"the orb {picture} shows {room:0.#} across round the number {digits} and its outline");
        }
    }

    // A red orb alone, the number across it, reads as a daub: the instant win's orb stands in a picture of another
    // shape, wider than the orb all round, and that picture comes and goes with the orb.
    [Fact]
    public void AnInstantWinsOrbStandsInAWiderPictureOfItsOwn_ShownWithTheOrb()
    {
        using var game = new ViewsGame();
        var square = SpecialSquare(game, 48, SpecialSquareType.INSTA_WIN);

        var content = square.SpecialObject!;
        var orb = content.backgroundIcon.WorldBounds;
        var cell = square.WorldBounds;
        var behind = content.Descendants().OfType<Bingo.Platform.Widgets.Image>()
            .Where(i => i != content.backgroundIcon && i != content.foregroundIcon && i.Sprite != null && i.ActiveInHierarchy)
            .Select(i => i.WorldBounds)
            .Where(b => b.Left < orb.Left - 4 && b.Right > orb.Right + 4 && b.Top < orb.Top - 2 && b.Bottom > orb.Bottom + 2)
            .ToList();
        var frame = Assert.Single(behind);
        Assert.True(frame.Left >= cell.Left && frame.Right <= cell.Right && frame.Top >= cell.Top && frame.Bottom <= cell.Bottom,
            $"the picture {frame} reaches out of its square {cell}");
        var burst = Assert.IsType<BingoSquareInsta>(content).Burst;
        Assert.True(burst.SiblingIndex < content.backgroundIcon.SiblingIndex, "the picture is drawn over the orb");
    }


    [Theory]
    [InlineData(SpecialSquareType.XP)]
    [InlineData(SpecialSquareType.COIN)]
    [InlineData(SpecialSquareType.INSTA_WIN)]
    [InlineData(SpecialSquareType.STAMP)]
    [InlineData(SpecialSquareType.EPIC_STAMP)]
    public void ADaubedEmblemLiesWithinItsMark_NoPointSticksOut(SpecialSquareType kind)
    {
        using var game = new ViewsGame();
        var square = SpecialSquare(game, 32, kind);
        game.Round.callBall(32);

        game.Click(32);
        game.Host.Run(1);

        var emblem = square.SpecialObject!.backgroundIcon.WorldBounds;
        var mark = square.DaubObject!.daubImage.WorldBounds;
        // The round mark's rim is an octagon at its roundest, whose inner circle is cos 22.5 degrees of its half-width.
        var inner = mark.Width / 2 * MathF.Cos(MathF.PI / 8);
        Assert.True(emblem.Width / 2 <= inner, $"the emblem reaches {emblem.Width / 2:0.#} from the middle, the mark {inner:0.#}");
        // A stamp's corners too: a wide stamp's reach further than its sides.
        if (kind is SpecialSquareType.STAMP or SpecialSquareType.EPIC_STAMP)
        {
            var corner = MathF.Sqrt(emblem.Width * emblem.Width + emblem.Height * emblem.Height) / 2;
            Assert.True(corner <= inner, $"the stamp's corners reach {corner:0.#} from the middle, the mark {inner:0.#}");
        }
    }

    /// <summary>The square of a number on the game's card made a special square of the given kind, settled.</summary>
    private static BingoSquare SpecialSquare(ViewsGame game, int number, SpecialSquareType kind)
    {
        var square = game.Card().squareOf(number)!;
        square.setSpecialSquare(kind, 0, true);
        game.Host.Run(3);
        return square;
    }
}
