using Bingo.Game.Lobby.Badges;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Platform.Hosting;
using Bingo.Platform.Widgets;
using Kind = Bingo.Game.Social.Leaderboard.Views.ChestEarningsItem.ChestEarningsType;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>The reward tiles of an opened place chest: each kind its own picture, and picture and amount inside the tile.</summary>
public sealed class ChestEarningsItemTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "assets", "art")), _ => { });

    public void Dispose() => host.Dispose();

    private ChestEarningsItem Tile(Kind kind)
    {
        var tile = host.App.Stage.Add(new ChestEarningsItem(kind));
        tile.At(0.5f, 0.5f);
        return tile;
    }

    [Theory]
    [InlineData(Kind.COINS, 10000)]
    [InlineData(Kind.TICKETS, 300)]
    [InlineData(Kind.FAST_COLLECT, 240)]
    [InlineData(Kind.DOUBLE_XP, 600)]
    public void TheLongestAmounts_KeepClearOfTheTilesSides(Kind kind, int amount)
    {
        var tile = Tile(kind);
        Assert.True(tile.init(amount));
        var box = tile.rect.Find("Plate")!.WorldBounds;
        var text = tile.rect.Descendants().OfType<Label>().Single(l => l.Name == "Amount");
        // One line, or the count over its word.
        Assert.InRange(text.LineInk.Count, 1, 2);
        var (left, right) = (text.WorldBounds.Left + text.LineInk.Min(i => i.Left) - box.Left, box.Right - text.WorldBounds.Left - text.LineInk.Max(i => i.Right));
        Assert.False(text.IsTruncated, text.DrawnText);
        Assert.True(text.FittedSize >= 36, $"'{text.DrawnText}' shrinks to {text.FittedSize:0.#}");
        // Air at either side of the letters on their plate: the amount does not run from rim to rim.
        Assert.True(left >= 24 && right >= 24, $"'{text.DrawnText}' comes {left:0} and {right:0} from its plate's sides");
    }

    // A chest that pays every kind: the counts over words of one row stand at one size, the longest one's, the counts
    // alone all at one larger size, the long "+10,000" on tiles widened for it rather than set smaller than "+6", the
    // whole row of one width so that no tile stands out of line; and
    // each amount, on one line or two, stands centred on its plate across the tile's foot with air over, under and
    // beside it, so that a short amount leaves no empty foot and a long one is not pressed against its plate's rims.
    [Fact]
    public void ARowOfEveryKind_SetsItsWordsAtOneSize_ItsCountsAtOneLargerSize_CentredOnTheirPlates()
    {
        var amounts = new Dictionary<Kind, int>
        {
            [Kind.TICKETS] = 30,
            [Kind.COINS] = 10000,
            [Kind.POWERUPS] = 15,
            [Kind.KEYS] = 6,
            [Kind.FAST_COLLECT] = 240,
            [Kind.DOUBLE_XP] = 120,
            [Kind.DAUB] = 0,
        };
        var tiles = amounts.Select(a => { var tile = Tile(a.Key); Assert.True(tile.init(a.Value)); return tile; }).ToList();
        ChestEarningsItem.matchAmountSizes(tiles);
        var worded = tiles.First(t => !t.countOnly);
        foreach (var tile in tiles)
        {
            var text = tile.rect.Descendants().OfType<Label>().Single(l => l.Name == "Amount");
            var plate = tile.rect.Find("Plate")!.WorldBounds;
            // Stage rectangles are y up; the label's ink is y down from its box's upper edge.
            var (inkTop, inkFoot) = (text.WorldBounds.Bottom - text.LineInk.Min(i => i.Top), text.WorldBounds.Bottom - text.LineInk.Max(i => i.Bottom));
            var (over, under) = (plate.Bottom - inkTop, inkFoot - plate.Top);
            Assert.True(over >= 20 && under >= 20 && MathF.Abs(over - under) <= 16,
                $"'{text.DrawnText}' has {over:0} units of its plate over it and {under:0} under it");
            Assert.False(text.IsTruncated, text.DrawnText);
            var (left, right) = (text.WorldBounds.Left + text.LineInk.Min(i => i.Left) - plate.Left, plate.Right - text.WorldBounds.Left - text.LineInk.Max(i => i.Right));
            Assert.True(left >= 24 && right >= 24, $"'{text.DrawnText}' comes {left:0} and {right:0} from its plate's sides");
            if (tile.countOnly) Assert.True(tile.amountSize >= worded.amountSize, $"'{text.DrawnText}' stands at {tile.amountSize:0.#}, under the words' {worded.amountSize:0.#}");
            else Assert.Equal(worded.amountSize, tile.amountSize, 0.5f);
            // Stage rectangles are y up; the ink's foot in the label's box (y down) is its lower edge on the stage.
            var foot = text.WorldBounds.Bottom - text.LineInk.Max(i => i.Bottom) - tile.rect.WorldBounds.Top;
            Assert.True(foot >= 36, $"'{text.DrawnText}' ends {foot:0} units over its tile's foot");
        }
        // Large in their tiles, the row's longest ("+10,000") too: not a small print over the tiles' feet; a short
        // count fills its plate.
        Assert.True(tiles.Min(t => t.amountSize) >= 42, $"the row's amounts shrink to {tiles.Min(t => t.amountSize):0.#}");
        Assert.True(tiles.Single(t => t.type == Kind.KEYS).amountSize >= 60, "a short count stands small on its plate");
        Assert.True(tiles.Max(t => t.Width) - tiles.Min(t => t.Width) < 0.5f, $"the row's tiles are {tiles.Min(t => t.Width):0} to {tiles.Max(t => t.Width):0} wide");
        var counts = tiles.Where(t => t.countOnly).Select(t => t.amountSize).ToList();
        Assert.True(counts.Max() - counts.Min() < 0.5f, $"the counts alone stand at sizes from {counts.Min():0.#} to {counts.Max():0.#}");
    }

    [Fact]
    public void EveryKind_HasAPictureOfItsOwn_WhollyInsideItsTile()
    {
        var pictures = new Dictionary<string, Kind>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var tile = Tile(kind);
            var box = tile.rect.WorldBounds;
            var picture = tile.rect.Descendants().OfType<Image>().Single(i => i.Name != "Glow");
            var drawn = picture.WorldBounds;
            // Stage rectangles are y up: a rectangle's Bottom is its upper edge.
            Assert.True(drawn.Left >= box.Left + 28 && drawn.Right <= box.Right - 28 && drawn.Bottom <= box.Bottom - 28,
                $"{kind}'s picture {drawn} reaches the rim of its tile {box}");
            if (kind == Kind.DAUB) continue;
            Assert.True(pictures.TryAdd(picture.Sprite!.Path, kind), $"{kind} and {pictures.GetValueOrDefault(picture.Sprite!.Path)} share {picture.Sprite!.Path}");
        }
        // The boosts wear the pictures of their badges in the lobby.
        Assert.Equal(Kind.FAST_COLLECT, pictures[BoostIcons.spriteOf(BoostType.FAST_COLLECT)]);
        Assert.Equal(Kind.DOUBLE_XP, pictures[BoostIcons.spriteOf(BoostType.DOUBLE_XP)]);
    }

    // The new daub lies on a card's square with the dauber leaning in, as beside every portrait, so that it reads as a
    // daub rather than a blot: the square about as large as the coin on its tile, the mark on its face, shaded in the
    // player's daub colour rather than as its bare white shape.
    [Fact]
    public void ANewDaubLiesOnACardsSquareAsLargeAsTheOtherPictures_Shaded()
    {
        var tile = Tile(Kind.DAUB);
        Assert.True(tile.init(1));
        var square = tile.rect.Descendants().OfType<Bingo.Game.Social.Display.DaubTile>().Single().WorldBounds;
        var daub = tile.rect.Descendants().OfType<Image>().Single(i => i.Name == "DaubImage");
        Assert.NotNull(daub.ColorFilter);
        Assert.True(square.Contains(daub.WorldBounds), $"the daub {daub.WorldBounds} runs off its square {square}");
        var coin = Tile(Kind.COINS).rect.Find("Icon")!.WorldBounds;
        Assert.True(square.Height >= coin.Height * 0.95f, $"the daub's square {square} is small beside the coin {coin}");
        var well = tile.rect.Find("Well")!.WorldBounds;
        var plate = tile.rect.Find("Plate")!.WorldBounds;
        // Stage rectangles are y up: the square stands in the well over the amount's plate.
        Assert.True(well.Contains(square) && square.Top >= plate.Bottom, $"the square {square} leaves the well {well} or meets the plate {plate}");
    }
}
