using Bingo.Game.Rewards.Results;
using Bingo.Game.Tests.Rewards.Chain;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Rewards.Results;

public sealed class ResultsTilesTests
{
    [Fact]
    public void EveryTileFillsItsWell_ThePictureUpTopAndTheCaptionCentredInTheLowerPart()
    {
        using var game = new RewardsGame();
        game.FinishRound(RewardsGame.Round(chests: 2, epicChests: 1));
        game.Run(3.5);
        var tiles = game.Host.App.Stage.Find("ResultsGrid")!.Children.OfType<SummaryDisplayItem>().Where(t => t.ActiveInHierarchy).ToList();
        Assert.True(tiles.Count >= 7);
        foreach (var tile in tiles)
        {
            // World units run upwards; the text's ink is measured down from its box's top.
            var card = tile.Find("Card")!.WorldBounds;
            var scale = card.Width / tile.SizeDelta.X;
            var wellTop = card.Bottom - SummaryCard.WellInset * scale;
            var wellFoot = card.Top + (SummaryCard.WellInset + SummaryCard.Lip) * scale;
            var picture = tile.Find("Icon")!.WorldBounds;
            // The bingo tile writes its count and cry in a label of its own, in the caption's place.
            var caption = tile.Descendants().OfType<Label>().First(l => l.PlainText.Length > 0 && (l.Name == "Amount" || l.Name == "BingoText"));
            var ink = caption.LineInk.Aggregate(SKRect.Union);
            var (inkTop, inkFoot) = (caption.WorldBounds.Bottom - ink.Top * scale, caption.WorldBounds.Bottom - ink.Bottom * scale);

            // The picture keeps to the upper part with a little headroom, and the caption, one line or two, sits
            // half-way between the picture's foot and the well's: no empty band is left under it.
            Assert.InRange((wellTop - picture.Bottom) / scale, 8, 30);
            var middle = (picture.Top + wellFoot) / 2;
            var offset = ((inkTop + inkFoot) / 2 - middle) / scale;
            Assert.True(MathF.Abs(offset) <= 6, $"\"{caption.PlainText}\" sits {offset:0} units above the middle of the space under its picture");
            // Two lines or one, the words stand inside their plate with a clear margin over and under them (under them
            // over the plate's darker lip), so that the two-line bingo caption does not fill its plate from edge to edge.
            var (plateTop, plateFoot) = (card.Top + SummaryCard.PlateTop * scale, card.Top + (SummaryCard.PlateFoot + SummaryPlate.LIP) * scale);
            Assert.True(inkTop <= plateTop - 24 * scale && inkFoot >= plateFoot + 24 * scale,
                $"\"{caption.PlainText}\" runs from {(inkFoot - plateFoot) / scale:0} to {(plateTop - inkTop) / scale:0} units inside its plate's body");
            // An info button stands inside the tile's well, clear of its rim, rather than hanging over the corner.
            foreach (var info in tile.Children.OfType<InfoButton>())
            {
                var b = info.WorldBounds;
                var inset = (SummaryCard.WellInset + 4) * scale;
                Assert.True(b.Right <= card.Right - inset && b.Bottom <= card.Bottom - inset,
                    $"{info.Name} reaches {(b.Right - card.Right + inset) / scale:0} units over the well's side and {(b.Bottom - card.Bottom + inset) / scale:0} over its top");
            }
            // The plate is drawn over the picture's glow, and everything of the picture itself stands clear above it:
            // no coin or ticket of the heap tucks under the plate.
            var plate = tile.Find("Plate");
            Assert.NotNull(plate);
            Assert.True(tile.Children.ToList().IndexOf(plate) > tile.Children.ToList().IndexOf(tile.Find("Art")!), $"{tile.Name}'s plate lies under its art");
            foreach (var image in tile.Find("Icon")!.Descendants().OfType<Image>().Where(i => i.Sprite?.Path != "icons/shine.svg"))
                Assert.True(image.WorldBounds.Top >= plateTop, $"{tile.Name}'s {image.Name} reaches {(plateTop - image.WorldBounds.Top) / scale:0} units under its plate's top");
        }

        // A chest's art fills about two thirds of its picture's height, the coin's about five sixths of its: the chests
        // stand about as tall in their tiles as the coin heap does in its own.
        var coin = tiles.Single(t => t is SummaryCoinDisplay).Find("Coin")!.WorldBounds.Height * 0.84f;
        foreach (var chest in tiles.OfType<SummaryChestDisplay>())
        {
            var box = chest.chest.WorldBounds;
            var body = box.Height * 0.66f;
            Assert.True(body >= coin * 0.95f, $"{chest.Name}'s chest stands {body:0} high beside a coin {coin:0} high");
            // The lid's top, under the empty upper part of its square, keeps well clear of the tile's top rim.
            var card = chest.Find("Card")!.WorldBounds;
            var scale = card.Width / chest.SizeDelta.X;
            var headroom = (card.Bottom - SummaryCard.WellInset * scale - (box.Bottom - box.Height * 44 / 256)) / scale;
            Assert.True(headroom >= 28, $"{chest.Name}'s lid stands {headroom:0} units under its well's top");
        }
    }
}
