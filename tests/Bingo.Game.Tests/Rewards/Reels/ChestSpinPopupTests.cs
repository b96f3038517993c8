using Bingo.Game.Rewards.ChestReward;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Reels;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Lobby;

namespace Bingo.Game.Tests.Rewards.Reels;

public sealed class ChestSpinPopupTests
{
    private static ChestSpinPopup Open(LobbyGame game, ChestType type, Action? applied = null, Action? closed = null)
    {
        ChestSpinPopup.open(type, applied, closed);
        game.Host.Run(1.5);
        return PopupManager.instance!.getOpenPopup<ChestSpinPopup>(PopupId.CHEST_SPIN) ?? throw new InvalidOperationException("The reels did not open.");
    }

    private static ChestRewardPopup? RewardPopup => PopupManager.instance!.getOpenPopup<ChestRewardPopup>(PopupId.CHEST_REWARD);

    [Fact]
    public void ANormalChestSpinsOneReelOntoItsRewardAndPaysItOnce()
    {
        using var game = new LobbyGame();
        var applied = 0;
        var closed = 0;
        var popup = Open(game, ChestType.NORMAL, () => applied++, () => closed++);
        var reward = popup.rewards.Single();
        var coins = game.Player.Coins;
        var tickets = game.Player.Tickets;
        Assert.False(popup.reels[0].locked);
        Assert.True(popup.reels[1].locked && popup.reels[2].locked);

        game.Do("click #ReelSpinButton");
        popup.onSpinClick();
        var seconds = 0.0;
        while (RewardPopup == null && seconds < 20)
        {
            game.Host.Run(0.1);
            seconds += 0.1;
        }
        // A spin takes a few seconds, not a blink.
        Assert.InRange(seconds, 3, 10);
        var reel = popup.reels[0];
        Assert.Equal((reel.targetIndex - 1) * ChestSpinReel.GRID_CELL_SIZE_Y, reel.stripPosition, 2);
        Assert.True(reel.litCell!.reward!.sameAs(reward));
        Assert.False(popup.reels[1].spun || popup.reels[2].spun);
        Assert.Equal(1, popup.reels[1].chest.Alpha);
        // The landed reward shows as won while its popup comes; the reels that stayed locked show nothing of it.
        Assert.True(reel.celebrating);
        Assert.False(popup.reels[1].celebrating || popup.reels[2].celebrating);
        // Only the landed cell turns gold as won; the cells round it stay dark.
        Assert.Equal([reel.litCell], reel.Descendants().OfType<ChestSpinItem>().Where(c => c.won));

        game.Host.Run(3);
        // The rewards' frame stands over the dimmed reels' frame and hides it whole: no edge of it shows round the
        // front frame as a second rim.
        var front = RewardPopup!.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        var back = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        foreach (var (over, under) in new[] { (front.WorldBounds, back.WorldBounds), (front.Ribbon.WorldBounds, back.Ribbon.WorldBounds) })
            Assert.True(over.Left <= under.Left + 1 && over.Right >= under.Right - 1 && over.Top <= under.Top + 1 && over.Bottom >= under.Bottom - 1, $"{under} shows round {over}");
        // The reward stands large over Thanks, which follows it closely rather than under a wide band.
        var unit = front.WorldBounds.Width / front.Width;
        var tile = RewardPopup.Descendants().OfType<ChestRewardPopupItem>().First(i => i.ActiveInHierarchy).WorldBounds;
        var thanks = RewardPopup.Find("ChestThanksButton")!.WorldBounds;
        Assert.True((tile.Top - thanks.Bottom) / unit <= 56 && tile.Height / unit >= 550, $"a reward {tile.Height / unit:0} high, {(tile.Top - thanks.Bottom) / unit:0} over Thanks");
        Assert.Equal(1, applied);
        Assert.Equal(coins + (reward.rewardType == ChestRewardType.COIN ? reward.amount : 0), game.Player.Coins);
        Assert.Equal(tickets + (reward.rewardType == ChestRewardType.TICKET ? reward.amount : 0), game.Player.Tickets);
        game.Do("click #ChestThanksButton");
        RewardPopup?.onThanksClick();
        game.Host.Run(1);
        Assert.Equal(1, closed);
        Assert.Equal(1, applied);
        Assert.Null(RewardPopup);
    }

    [Fact]
    public void TheSpinButtonStandsClearOfTheReels_AndOnlyJackpotCellsWearACrown()
    {
        using var game = new LobbyGame();
        var popup = Open(game, ChestType.EPIC);
        var button = popup.Find("ReelSpinButton")!.WorldBounds;
        foreach (var reel in popup.reels)
        {
            var frame = reel.Find("ReelFrame")!.WorldBounds;
            Assert.True(button.Bottom + 20 <= frame.Top || button.Top >= frame.Bottom + 20, $"the button {button} touches {reel.Name} at {frame}");
            foreach (var cell in reel.Descendants().OfType<ChestSpinItem>())
            {
                Assert.Equal(cell.isJackpot, cell.Find("JackpotCrown") != null);
                // Stage rectangles are y up: a rectangle's Top is its lower edge. The caption keeps a margin off the
                // cell's glass under it, and the crown stands inside the cell beside the picture, off the caption.
                var box = cell.WorldBounds;
                var scale = box.Width / ChestSpinReel.CELL_WIDTH;
                var caption = (Bingo.Platform.Widgets.Label)cell.Find("CellAmount")!;
                var ink = caption.LineInk.Aggregate(SkiaSharp.SKRect.Union);
                var inkFoot = caption.WorldBounds.Bottom - ink.Bottom * scale;
                Assert.True((inkFoot - box.Top) / scale >= 40, $"{cell.Name}'s \"{caption.PlainText}\" ends {(inkFoot - box.Top) / scale:0} over the cell's foot");
                // The picture keeps a margin under the glass's top edge (14 units inside the cell) rather than touch it.
                var picture = cell.Find("CellReward")!.WorldBounds;
                Assert.True((box.Bottom - 14 * scale - picture.Bottom) / scale >= 24, $"{cell.Name}'s picture {picture} touches the glass's top in {box}");
                if (cell.Find("JackpotCrown") is not { } crown) continue;
                var inset = SkiaSharp.SKRect.Inflate(box, -14 * scale, -14 * scale);
                Assert.True(inset.Contains(crown.WorldBounds), $"{cell.Name}'s crown {crown.WorldBounds} pokes out of the cell {box}");
                Assert.True((picture.Left - crown.WorldBounds.Right) / scale >= 60, $"{cell.Name}'s crown {crown.WorldBounds} is squeezed against its picture {picture}");
            }
        }
    }

    // The reels stand low under their chests; once an epic chest has spun every chest has gone, and the reels rise
    // to stand as far under the well's top as over its foot. The well reaches 24 units over the body and 8 under it.
    [Fact]
    public void OnceEveryChestHasGoneTheReelsStandInTheMiddleOfTheWell()
    {
        using var game = new LobbyGame();
        var popup = Open(game, ChestType.EPIC);
        (float over, float under) gaps()
        {
            // Stage rectangles are y up: Bottom is the upper edge.
            var body = popup.Find("Body")!.WorldBounds;
            var scale = body.Width / popup.Find("Body")!.Width;
            var frames = popup.reels.Select(r => r.Find("ReelFrame")!.WorldBounds).Aggregate(SkiaSharp.SKRect.Union);
            return ((body.Bottom - frames.Bottom) / scale + 24, (frames.Top - body.Top) / scale + 8);
        }
        var before = gaps();
        Assert.True(before.over - before.under >= 40, $"under the chests the reels leave {before.over:0} over them and {before.under:0} under");
        popup.onSpinClick();
        game.Host.Run(8.8);
        Assert.Null(RewardPopup);
        var after = gaps();
        Assert.True(Math.Abs(after.over - after.under) <= 6, $"with the chests gone the reels leave {after.over:0} over them and {after.under:0} under");
        // Landed, the reels fill the well: a narrow band over and under them, and gaps between them well under a
        // reel's width, not three thin strips floating in a purple room.
        var body = popup.Find("Body")!;
        var unit = body.WorldBounds.Width / body.Width;
        var reels = popup.reels.Select(r => r.Find("ReelFrame")!.WorldBounds).OrderBy(r => r.Left).ToList();
        var wellHeight = body.Height + 24 + 8;
        Assert.True(after.over + after.under <= 0.2f * wellHeight, $"the landed reels leave {after.over + after.under:0} of the well's {wellHeight:0} empty");
        for (var i = 1; i < reels.Count; i++)
        {
            var gap = reels[i].Left - reels[i - 1].Right;
            Assert.True(gap <= 0.35f * reels[i].Width, $"the landed reels stand {gap / unit:0} apart, {reels[i].Width / unit:0} wide");
        }
    }

    [Fact]
    public void WhileTheReelsTurnEveryFrameLightsTheCellUnderTheWinLine()
    {
        using var game = new LobbyGame();
        var popup = Open(game, ChestType.EPIC);
        game.Do("click #ReelSpinButton");
        popup.onSpinClick();
        var checkedFrames = 0;
        for (var frame = 0; frame * game.Host.FrameSeconds < 20; frame++)
        {
            game.Host.Step();
            foreach (var reel in popup.reels.Where(r => r.spun))
            {
                var line = reel.Find("WinLine")!.WorldBounds;
                var lit = reel.litCell!.WorldBounds;
                // The cell lit is the one the line crosses most, as drawn this frame: its middle within half a cell of
                // the line's.
                var half = (lit.Bottom - lit.Top) / 2 + 0.5f;
                Assert.True(Math.Abs(lit.MidY - line.MidY) <= half,
                    $"frame {frame}: {reel.Name} lights the cell at {lit.MidY:0} while the line is at {line.MidY:0}");
                checkedFrames++;
            }
            if (popup.reels.All(r => r.spun && !r.Find("UpdateComponent")!.Active)) break;
        }
        Assert.True(checkedFrames > 300);
    }

    [Fact]
    public void AtFullSpeedAStripIsSmeared_AsMuchAcrossItsLoop_AndLandsSharp()
    {
        using var game = new LobbyGame();
        var popup = Open(game, ChestType.EPIC);
        game.Do("click #ReelSpinButton");
        popup.onSpinClick();
        var runs = popup.reels.Select(_ => new List<(float Position, float Smear)>()).ToArray();
        for (var frame = 0; frame * game.Host.FrameSeconds < 20; frame++)
        {
            game.Host.Step();
            for (var i = 0; i < 3; i++) runs[i].Add((popup.reels[i].stripPosition, popup.reels[i].stripBlur));
            if (popup.reels.All(r => r.spun && !r.Find("UpdateComponent")!.Active)) break;
        }
        game.Host.Run(2);
        for (var i = 0; i < 3; i++)
        {
            var run = runs[i];
            Assert.True(run.Max(r => r.Smear) > 10, $"reel {i} is never smeared");
            // The strip runs down and jumps back up to its start at each loop, a frame that moves on at full speed
            // like the frames round it: neither sharp nor smeared by the jump's length.
            var jumps = 0;
            for (var f = 1; f < run.Count; f++)
            {
                if (run[f].Position <= run[f - 1].Position || run[f - 1].Smear < 10) continue;
                jumps++;
                Assert.InRange(run[f].Smear, run[f - 1].Smear * 0.7f, run[f - 1].Smear * 1.3f);
            }
            Assert.True(jumps >= 2, $"reel {i} loops {jumps} times at full speed");
            Assert.Equal(0, popup.reels[i].stripBlur);
        }
    }

    [Fact]
    public void EachStripEndsAsItBeginsSoItsLoopHasNoSeam()
    {
        using var game = new LobbyGame();
        var popup = Open(game, ChestType.EPIC);
        foreach (var reel in popup.reels)
        {
            var cells = reel.items;
            Assert.True(cells.Count >= 9);
            for (var i = 0; i < ChestSpinReel.NUM_ITEMS_PER_SCREEN; i++)
                Assert.True(cells[i].reward!.sameAs(cells[cells.Count - ChestSpinReel.NUM_ITEMS_PER_SCREEN + i].reward!));
            Assert.InRange(reel.targetIndex, 1, cells.Count - 2);
            Assert.True(cells[reel.targetIndex].reward!.sameAs(reel.targetReward!));
        }
    }

    [Fact]
    public void AnEpicChestPaysAllThreeBeforeItsCallback()
    {
        using var game = new LobbyGame();
        var coins = game.Player.Coins;
        var tickets = game.Player.Tickets;
        var keys = game.Player.Unlocks;
        (int, int)? seen = null;
        var rewards = new List<ChestReward>
        {
            new() { rewardType = ChestRewardType.COIN, amount = 40 },
            new() { rewardType = ChestRewardType.TICKET, amount = 3 },
            new() { rewardType = ChestRewardType.KEY, amount = 9 },
        };
        ChestRewardPopup.open(rewards, () => seen = (UserInfo.instance.Coins, UserInfo.instance.Tickets), null);
        game.Host.Run(0.3);
        Assert.Null(seen);
        Assert.Equal("+0", RewardPopup!.items[0].amountText);
        game.Host.Run(2);
        Assert.Equal((coins + 40, tickets + 3), seen);
        Assert.Equal("+40", RewardPopup!.items[0].amountText);
        // A kind the chests do not pay is shown without a panel and credits nothing.
        Assert.Equal(keys, UserInfo.instance.Unlocks);
    }
}
