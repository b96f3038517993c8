using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Results;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Rewards.Chain;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Rewards.Results;

public class ResultsDetailsTests
{
    public static TheoryData<int, int[], int[], string> Coins => new()
    {
        { 1750, [0, 1], [1000, 750, 500, 50], "\n1000 - 1st Place Bingo!\n750 - 2nd Place Bingo!" },
        { 1300, [0], [1000, 750, 500, 50], "300 - 6 Coin Squares\n1000 - 1st Place Bingo!" },
        // Without the room's list the fixed amounts serve.
        { 100, [3, 5], [], "\n100 - 2 Bingo Bonus!" },
        { 50, [], [1000, 750, 500, 50], "50 - 1 Coin Square" },
    };

    [Theory]
    [MemberData(nameof(Coins))]
    public void TheCoinsSplitByPlaceAndSquares(int coins, int[] places, int[] placeCoins, string details)
    {
        var record = new RoundEarningsContext { coins = coins, places = [.. places], locationCoinsPerBingoPlace = [.. placeCoins], locationCoinsPerCoinSquare = 50 };
        Assert.Equal(details, RoundEarningsPopup.coinDetails(record));
    }

    // The results of a round that won every kind of reward, opened and settled, with the tiles that show.
    private static (RoundEarningsPopup Popup, List<SummaryDisplayItem> Tiles) openedWithEveryTile(RewardsGame game)
    {
        var round = RewardsGame.Round(chests: 2, epicChests: 1);
        round.stampEarningsContext.addStamps(1, 3);
        RoundEarningsPopup.open(round);
        game.Run(4);
        var popup = game.Popups.getOpenPopup<RoundEarningsPopup>(PopupId.ROUND_EARNINGS)!;
        return (popup, popup.Descendants().OfType<SummaryDisplayItem>().Where(t => t.ActiveInHierarchy).ToList());
    }

    // Every caption of the dialog stands at one size, one line or two, centred on its plate, so that a row reads as
    // one set of words: only the bingo tile's count over its cry takes two lines, and at the size of the others, not
    // a small print of its own; the long pattern caption keeps to one line like the rest.
    public static TheoryData<bool> Rows => new() { true, false };

    [Theory]
    [MemberData(nameof(Rows))]
    public void CaptionsStandAtOneSize_OnlyTheBingoCountOnTwoLines(bool patterns)
    {
        using var game = new RewardsGame();
        var round = RewardsGame.Round(chests: 2, epicChests: patterns ? 1 : 0);
        if (!patterns) round.patterns = 0;
        round.stampEarningsContext.addStamps(1, 3);
        RoundEarningsPopup.open(round);
        game.Run(4);
        var popup = game.Popups.getOpenPopup<RoundEarningsPopup>(PopupId.ROUND_EARNINGS)!;
        var tiles = popup.Descendants().OfType<SummaryDisplayItem>().Where(t => t.ActiveInHierarchy).ToList();
        Assert.Contains(tiles, t => t.caption.PlainText == "3 Stamp Pieces");
        Assert.Equal(patterns, tiles.Any(t => t.caption.PlainText == "1 Special Pattern"));
        var sizes = new List<float>();
        var middles = new List<float>();
        foreach (var tile in tiles)
        {
            var caption = tile.caption;
            var card = tile.Find("Card")!.WorldBounds;
            // The tile's well, inside its glossy rim, with room to spare at each side.
            var scale = card.Width / SummaryDisplayItem.WIDTH;
            var ink = Ink(caption).Aggregate(SKRect.Union);
            // The words keep a wide margin of their own inside the caption's plate, rather than nearly running its width.
            var plateInset = (SummaryCard.WellInset + SummaryCard.PlateInset + 28) * scale;
            Assert.True(ink.Left >= card.Left + plateInset && ink.Right <= card.Right - plateInset,
                $"\"{caption.PlainText}\" spans {(ink.Left - card.Left) / scale:0} to {(ink.Right - card.Left) / scale:0} in a tile {SummaryDisplayItem.WIDTH} wide");
            // Over and under the words the plate's body shows a band of its own, one line or two.
            var (bodyTop, bodyFoot) = (card.Top + SummaryCard.PlateTop * scale, card.Top + (SummaryCard.PlateFoot + SummaryPlate.LIP) * scale);
            Assert.True(bodyTop - ink.Bottom >= 22 * scale && ink.Top - bodyFoot >= 22 * scale,
                $"\"{caption.PlainText}\" leaves {(bodyTop - ink.Bottom) / scale:0} units over it and {(ink.Top - bodyFoot) / scale:0} under it on its plate");
            // Every caption, the bingo tile's count and cry too, is set in one colour and outline.
            Assert.Equal(tiles[0].caption.Style.Color, caption.Style.Color);
            Assert.Equal(tiles[0].caption.Style.OutlineColor, caption.Style.OutlineColor);
            assertClearOfTheRim(caption, card);
            var text = caption.PlainText;
            var lines = text == "2\nBINGOS!" ? 2 : 1;
            Assert.True(caption.LineInk.Count == lines, $"\"{text}\" takes {caption.LineInk.Count} lines");
            sizes.Add(caption.FittedSize);
            // The words' middle over the tile's foot, one line or two: one band for every tile.
            middles.Add((ink.MidY - card.Top) / scale);
        }
        Assert.True(sizes.Max() - sizes.Min() < 0.5f, $"captions at {string.Join(", ", sizes)}");
        Assert.True(middles.Max() - middles.Min() < 6, $"captions centred at {string.Join(", ", middles.Select(m => m.ToString("0")))}");
        // Set large for their plates, not a modest line in a wide bar: the two-line bingo caption does not hold the
        // others down to its size; the long pattern caption holds them a little under a row of short ones.
        Assert.True(sizes[0] >= (patterns ? 37 : 42), $"captions at {sizes[0]}");
    }

    /// <summary>The stage rectangles of a label's inked lines (y up).</summary>
    private static IEnumerable<SKRect> Ink(Label label)
    {
        var box = label.LocalRect;
        return label.LineInk.Select(r => (label.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Left, box.Bottom - r.Top)),
            label.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Right, box.Bottom - r.Bottom))))
            .Select(c => new SKRect(c.Item1.X, c.Item2.Y, c.Item2.X, c.Item1.Y));
    }

    // Two rows of tiles leave sky over the ribbon and under the frame's foot, about as much above as below.
    [Fact]
    public void TwoRowsOfTiles_LeaveRoomAboveTheRibbonAndUnderTheFrame()
    {
        using var game = new RewardsGame();
        var (popup, _) = openedWithEveryTile(game);
        var frame = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        var above = Bingo.Platform.App.StageHeight - frame.Ribbon.WorldBounds.Bottom;
        var below = frame.WorldBounds.Top;
        Assert.True(above >= 60 && below >= 50 && MathF.Abs(above - below) <= 40, $"{above:0} above the ribbon, {below:0} under the frame");
        // Continue follows the tiles as far under them as the rows stand apart: neither jammed under them nor under a bare band.
        var unit = frame.WorldBounds.Width / frame.Width;
        var cards = popup.Descendants().OfType<SummaryDisplayItem>().Where(t => t.ActiveInHierarchy).Select(t => t.Find("Card")!.WorldBounds).ToList();
        var (highest, lowest) = (cards.Max(c => c.Top), cards.Min(c => c.Top));
        // Stage positions grow upwards: a card's Top is its lower edge.
        var rowGap = highest - cards.Where(c => MathF.Abs(c.Top - lowest) < 1).Max(c => c.Bottom);
        var next = popup.Find("ContinueButton")!.WorldBounds;
        var gap = lowest - next.Bottom;
        Assert.True((gap - rowGap) / unit is >= 0 and <= 12, $"{gap / unit:0} units between the tiles and Continue, {rowGap / unit:0} between the rows");
    }

    // Two rows share the kinds out evenly, the second no shorter than the first by more than one tile, and the frame
    // fits their width: the tiles stand centred in it with the same margin at either side whatever their number. A
    // round of three kinds or fewer stands in a frame as wide as three tiles.
    [Theory]
    [InlineData(0, 0, false, false, new[] { 3 })]
    [InlineData(0, 0, false, true, new[] { 3, 2 })]
    [InlineData(1, 0, false, true, new[] { 3, 3 })]
    [InlineData(1, 1, false, true, new[] { 4, 3 })]
    [InlineData(1, 1, true, true, new[] { 4, 4 })]
    public void TheRowsShareTheKindsEvenly_InAFrameFittedToTheirWidth(int chests, int epicChests, bool stamps, bool paid, int[] rows)
    {
        using var game = new RewardsGame();
        var round = RewardsGame.Round(chests: chests, epicChests: epicChests);
        if (stamps) round.stampEarningsContext.addStamps(1, 3);
        if (!paid) (round.coins, round.tickets) = (0, 0);
        RoundEarningsPopup.open(round);
        game.Run(4);
        var popup = game.Popups.getOpenPopup<RoundEarningsPopup>(PopupId.ROUND_EARNINGS)!;
        var tiles = popup.Descendants().OfType<SummaryDisplayItem>().Where(t => t.ActiveInHierarchy).Select(t => t.Find("Card")!.WorldBounds).ToList();
        Assert.Equal(rows, tiles.GroupBy(t => MathF.Round(t.MidY)).OrderByDescending(g => g.Key).Select(g => g.Count()).ToArray());
        var frame = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        var box = frame.WorldBounds;
        var scale = box.Width / frame.SizeDelta.X;
        var (left, right) = ((tiles.Min(t => t.Left) - box.Left) / scale, (box.Right - tiles.Max(t => t.Right)) / scale);
        Assert.True(MathF.Abs(left - right) <= 1 && left <= 85, $"the tiles stand {left:0} and {right:0} units in from the frame's sides");
    }

    // One design for every tile: a picture of one size at one height, whatever the caption's length, with its glow
    // kept inside the tile's well.
    [Fact]
    public void EveryTileShowsItsPictureAtOneSizeAndHeight_ClippedToTheWell()
    {
        using var game = new RewardsGame();
        var (popup, tiles) = openedWithEveryTile(game);
        Assert.True(tiles.Count >= 8);
        foreach (var tile in tiles)
        {
            var card = tile.Find("Card")!.WorldBounds;
            var art = tile.Find("Art")!;
            Assert.True(art.ClipChildren, $"{tile.Name} lets its art spill over the tile");
            Assert.True(card.Contains(art.WorldBounds), $"{tile.Name}'s art reaches past the tile");
            var picture = art.Find("Icon")!;
            Assert.Contains(picture.Descendants(), n => n is Bingo.Platform.Widgets.Image { Sprite: not null } || n is StampRankBadge);
            var scale = card.Height / SummaryDisplayItem.HEIGHT;
            Assert.Equal(SummaryDisplayItem.ICON_SIZE * scale, picture.WorldBounds.Height, 1f);
            Assert.Equal(card.Top + SummaryDisplayItem.ART_Y * scale, picture.WorldBounds.MidY, 1f);
            // What comes with the picture, the heaped coins, landed tickets and stars about it, stands clear above the
            // caption's plate, and the glow's rays end short of it.
            var plateTop = card.Top + SummaryCard.PlateTop * scale;
            foreach (var image in picture.Descendants().OfType<Bingo.Platform.Widgets.Image>()
                .Where(i => i.ActiveInHierarchy && i.Sprite != null && (i.WorldBounds.Height < SummaryDisplayItem.ICON_SIZE * scale * 0.8f || i.Sprite.Path == "icons/shine.svg")))
            {
                // A turning glow is measured by its own size, not by the box its turned square takes.
                var reach = image.Sprite!.Path == "icons/shine.svg" ? image.SizeDelta.Y * image.Scale.Y * scale / 2 * 0.84f : image.WorldBounds.Height / 2;
                var gap = (image.WorldBounds.MidY - reach - plateTop) / scale;
                Assert.True(gap >= (image.Sprite.Path == "icons/shine.svg" ? 12 : 16), $"{tile.Name}'s {image.Name} ends {gap:0} units over its caption's plate");
            }
            // Everything the picture shows stays in the well with room to spare: the pattern as it breathes, the
            // coin's twinkles, the stars about the XP; only the glow behind runs out under the well's clip.
            var well = art.WorldBounds;
            foreach (var image in picture.Descendants().OfType<Bingo.Platform.Widgets.Image>())
            {
                if (image.Sprite?.Path == "icons/shine.svg")
                {
                    // The glow's rays fade out past about 84% of its radius: that far it keeps under the well's top
                    // and does not end there in a flat cut.
                    var reach = image.SizeDelta.Y * image.Scale.Y * scale / 2 * 0.84f;
                    Assert.True(image.WorldBounds.MidY + reach <= well.Bottom, $"{tile.Name}'s glow reaches {image.WorldBounds.MidY + reach} over the well's top {well.Bottom}");
                    continue;
                }
                var grown = image.WorldBounds;
                // A chest's base and lid are drawn on squares whose upper 44 and lower 42 parts in 256 are empty.
                if (image.Name is "Base" or "Lid")
                    grown = new SKRect(grown.Left + grown.Width * 36 / 256, grown.Top + grown.Height * 42 / 256, grown.Right - grown.Width * 36 / 256, grown.Bottom - grown.Height * 44 / 256);
                var most = image.Name == "Pattern" ? 1.12f / image.Scale.X : image.Name == "Star" ? 1.2f / image.Scale.X : 1;
                var (halfW, halfH) = (grown.Width / 2 * most, grown.Height / 2 * most);
                Assert.True(grown.MidX - halfW >= well.Left + 8 * scale && grown.MidX + halfW <= well.Right - 8 * scale && grown.MidY + halfH <= well.Bottom - 12 * scale,
                    $"{tile.Name}'s {image.Name} at {grown} reaches the rim of its well {well}");
            }
        }
    }

    // The stamp tile's count of the rank on show stands off the piece's disc, at its lower right inside the tile, so
    // the piece it counts stays whole beside it, and says which piece it counts.
    [Fact]
    public void TheStampTilesRankCount_StandsBesideThePieceNotOnIt()
    {
        using var game = new RewardsGame();
        var (_, tiles) = openedWithEveryTile(game);
        var tile = tiles.OfType<SummaryStampDisplay>().Single();
        game.Run(2);
        Assert.True(tile._subAmountContainer.Alpha > 0, "the count never showed");
        var disc = tile.badge.WorldBounds;
        var count = tile._subAmountContainer.WorldBounds;
        var card = tile.Find("Card")!.WorldBounds;
        Assert.True(card.Contains(count), $"the count at {count} reaches past its tile {card}");
        var covered = Math.Max(0, disc.Right - count.Left) / disc.Width;
        Assert.True(covered <= 0.12f, $"the count covers {covered:P0} of the piece's disc across");
        // It reads as that piece's share of the caption's total, "x2" on a tag in the piece's colour, not a second total.
        Assert.Equal(StampRankBadge.toneOf(tile.badge.stampRank), tile._subAmountContainer.Tone);
        Assert.Equal("x" + tile._subAmountText.PlainText, string.Concat(tile._subAmountContainer.Children.OfType<Label>().OrderBy(l => l.WorldPosition.X).Select(l => l.PlainText)));
    }

    // The count comes with each stamping of the piece and stays up through it: the first stamping's count is not cut
    // short by the one the tile's opening set up before the piece came down.
    [Fact]
    public void TheStampTilesRankCount_StaysUpThroughTheFirstStamping()
    {
        using var game = new RewardsGame();
        var round = RewardsGame.Round(chests: 2, epicChests: 1);
        round.stampEarningsContext.addStamps(1, 3);
        RoundEarningsPopup.open(round);
        game.Run(0.1);
        var tile = game.Popups.getOpenPopup<RoundEarningsPopup>(PopupId.ROUND_EARNINGS)!.Descendants().OfType<SummaryStampDisplay>().Single();
        var t = 0.1;
        while (tile.badge.Alpha <= 0 && t < 4)
        {
            game.Run(0.05);
            t += 0.05;
        }
        var landed = t;
        game.Run(0.6);
        for (t = landed + 0.6; t < landed + 2.9; t += 0.05)
        {
            Assert.True(tile._subAmountContainer.Alpha > 0.99f, $"the count faded {t - landed:0.00} s after the piece came down");
            game.Run(0.05);
        }
    }

    // The letters as drawn keep a margin from the well's rim at the sides and at the foot: they neither run from
    // edge to edge nor sit on the tile's lower border. Stage positions grow upwards.
    private static void assertClearOfTheRim(Label label, SKRect card)
    {
        var scale = card.Width / SummaryDisplayItem.WIDTH;
        var box = label.WorldBounds;
        var ink = label.TextBounds;
        float left = box.Left + ink.Left * scale, right = box.Left + ink.Right * scale, foot = box.Bottom - ink.Bottom * scale;
        Assert.True(left >= card.Left + 44 * scale && right <= card.Right - 44 * scale,
            $"\"{label.PlainText}\" is drawn from {left} to {right} in a tile from {card.Left} to {card.Right}");
        Assert.True(foot >= card.Top + 48 * scale, $"\"{label.PlainText}\" reaches down to {foot} in a tile whose foot is at {card.Top}");
    }

    // A round of four kinds shows one row in a shorter frame, which stands below the middle: the sky it leaves above
    // its ribbon is larger than the space under its foot. Stage positions grow upwards.
    [Fact]
    public void ASingleRowsFrame_StandsBelowTheMiddle()
    {
        using var game = new RewardsGame();
        var round = RewardsGame.Round();
        round.patterns = 0;
        RoundEarningsPopup.open(round);
        game.Run(4);
        var popup = game.Popups.getOpenPopup<RoundEarningsPopup>(PopupId.ROUND_EARNINGS)!;
        Assert.Equal(4, popup.Descendants().OfType<SummaryDisplayItem>().Count(t => t.ActiveInHierarchy));
        var frame = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        var above = Bingo.Platform.App.StageHeight - frame.Ribbon.WorldBounds.Bottom;
        var below = frame.WorldBounds.Top;
        Assert.True(above > below + 60, $"{above:0} above the ribbon, {below:0} under the frame");
        // The shorter frame hugs its row and button: no wide empty band of the well over the tiles or between them
        // and Continue, and Continue still clear of the tiles.
        var row = popup.Descendants().OfType<SummaryDisplayItem>().First(t => t.ActiveInHierarchy).WorldBounds;
        var next = popup.Find("ContinueButton")!.WorldBounds;
        var body = frame.Body.WorldBounds;
        var (over, between) = (body.Bottom - row.Bottom, row.Top - next.Bottom);
        Assert.True(over <= 24 && between is >= 20 and <= 40, $"{over:0} between the well's content top and the tiles, {between:0} between them and Continue");
    }

    [Theory]
    [InlineData(7, 2, 2, "3 - Ticket Squares\n4 - 2 Bingos!\n")]
    [InlineData(1, 0, 2, "1 - Ticket Square\n")]
    [InlineData(3, 1, 3, "3 - 1 Bingo!\n")]
    public void TheTicketsSplitBySquaresAndBingos(int tickets, int bingos, int bet, string details)
    {
        var record = new RoundEarningsContext { tickets = tickets, betPerCard = bet, places = [.. Enumerable.Range(0, bingos)] };
        Assert.Equal(details, RoundEarningsPopup.ticketDetails(record));
    }
}
