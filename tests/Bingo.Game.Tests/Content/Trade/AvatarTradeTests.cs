/*
 * Drives the avatar trade dialog inside a running CosmeticsGame: a test grants copies, opens the
 * dialog, clicks controls by name, runs the clock forward and then reads picks, layout, collection
 * and coins. Static routes and popups are reached through the current app, so the helpers call
 * MakeCurrent before touching them. The chest at the end of a trade is replaced by Reels, which
 * hooks CosmeticRoutes.current and holds the dialog's two callbacks until a test pays. Tests that
 * care about saved state restart or kill the game and read the user again.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Content.Trade;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Tests.Content.Pickers;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Content.Trade;

public class AvatarTradeTests
{
    /// <summary>Stands in for the chest's reels: it records the chest, and pays it when told to.</summary>
    private sealed class Reels
    {
        /// <summary>
        /// Chests in the order the dialog asked for them; while it is empty, no trade has reached
        /// its chest.
        /// </summary>
        public readonly List<ChestType> opened = [];
        /// <summary>
        /// Both callbacks outlive the opening call, so a test can pay seconds later. They stay null
        /// until a chest opens, hence the null checks in pay.
        /// </summary>
        private Action? applied;
        private Action? closed;

        /// <summary>
        /// With payAtOnce the chest is paid inside the opening call; otherwise the trade hangs open
        /// until the test calls pay itself.
        /// </summary>
        public Reels(CosmeticsGame game, bool payAtOnce)
        {
            game.Host.App.MakeCurrent();
            CosmeticRoutes.current.openChestSpin = (chest, onApplied, onClose) =>
            {
                // The chest and callbacks are stored before the possible pay below, which would
                // otherwise invoke nothing.
                opened.Add(chest);
                applied = onApplied;
                closed = onClose;
                // The reels open over everything, as every dialog that closes the others does.
                PopupManager.instance!.closeAll();
                if (payAtOnce) pay(chest);
            };
        }

        /// <summary>What the reward screen does: credit the chest, report it paid, then close.</summary>
        public void pay(ChestType chest)
        {
            // The sum depends on the chest, so a wrong chest shows up in the balance: an enum
            // value of 0 pays 100, 1 pays 200, 2 pays 300.
            UserInfo.instance.Coins += 100 * ((int)chest + 1);
            // Coins are credited first, so the dialog's handler already sees the new balance;
            // closing comes last.
            applied?.Invoke();
            closed?.Invoke();
        }
    }

    /// <summary>
    /// The 1.2 second run gives the dialog time to open before it is looked up. A dialog that
    /// failed to open comes back as null despite the signature.
    /// </summary>
    private static AvatarTradePopup OpenTrade(CosmeticsGame game)
    {
        game.Host.App.MakeCurrent();
        AvatarTradePopup.open(-1, false);
        game.Run(1.2);
        return game.Open<AvatarTradePopup>(PopupId.AVATAR_TRADE)!;
    }

    /// <summary>
    /// Grants one copy per call, so the loop count is the number of copies added.
    /// </summary>
    private static void Gain(CosmeticsGame game, int avatarId, int copies)
    {
        for (var i = 0; i < copies; i++) game.User.gainAvatar(avatarId);
    }

    /// <summary>
    /// Three rows are expected on each tab, so the cases stand for 18, 9 and 3 slots.
    /// </summary>
    [Theory]
    [InlineData("TabCOMMON", 6)]
    [InlineData("TabRARE", 3)]
    [InlineData("TabEPIC", 1)]
    public void TheTradeSlotsStandAsOneEvenGridCentredWithItsCaption_AndTheOwnedAvatarsFillTheirCells(string tab, int perRow)
    {
        using var game = new CosmeticsGame();
        // Avatar 5 has to be owned so that the common tab has a filled tile for the card check at
        // the end.
        Gain(game, 5, 3);
        var trade = OpenTrade(game);
        game.Click(tab);
        game.Run(0.5);
        var panel = trade.Find("TradePanel")!.WorldBounds;
        var caption = trade.Find("CurrentTradeMarker")!.WorldBounds;
        var slots = trade.currentTradeItems.Select(slot => slot.WorldBounds).ToList();
        // Rounding the middle height keeps tiny float differences from splitting a row. Bounds are
        // y up, so rows[0] is the lowest row on screen and rows[2] the highest, and a rectangle's
        // Top is its lower edge.
        var rows = slots.GroupBy(b => MathF.Round(b.MidY)).OrderBy(g => g.Key).Select(g => g.OrderBy(b => b.Left).ToList()).ToList();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, row => Assert.Equal(perRow, row.Count));
        // One gap between neighbours across and down, well short of a slot, and the columns line up row under row.
        var size = slots[0].Width;
        var down = rows[1][0].Top - rows[0][0].Bottom;
        // The upper limit scales with the slot: one 50 wide may have a gap of 4 to 10.
        Assert.True(down >= 4 && down <= size * 0.2f, $"the rows stand {down} apart, their slots {size} high");
        foreach (var row in rows)
        {
            // The vertical gap is the yardstick for each horizontal one, with less than 1 of
            // tolerance.
            for (var i = 1; i < row.Count; i++)
                Assert.True(MathF.Abs(row[i].Left - row[i - 1].Right - down) < 1, $"slots stand {row[i].Left - row[i - 1].Right} apart across and {down} down");
            Assert.True(MathF.Abs(row[0].Left - rows[0][0].Left) < 1, "the rows do not start in one column");
        }
        // The caption left of the grid, the two centred in the panel as one block, and the rows filling its height.
        var (left, right) = (caption.Left, rows.Max(row => row[^1].Right));
        Assert.True(caption.Right <= rows[0][0].Left && left >= panel.Left, $"the caption {caption} and the grid from {rows[0][0].Left} overlap or leave the panel");
        // Centred means the margin left of the caption equals the margin right of the widest row,
        // to within 2.
        Assert.True(MathF.Abs(left - panel.Left - (panel.Right - right)) < 2, $"the block runs {left} to {right} in a panel from {panel.Left} to {panel.Right}");
        var high = rows[2][0].Bottom - rows[0][0].Top;
        Assert.True(high >= panel.Height * 0.85f && high <= panel.Height, $"the rows stand {high} high in a panel of {panel.Height}");
        // The panel's own top edge shows under the owned grid's gold frame, and the rows keep air over and under them,
        // a little more over, where a picked slot's remove badge stands up past its corner (bounds are y up).
        var unit = panel.Width / trade.Find("TradePanel")!.Width;
        var (gap, over, under) = ((trade.Find("InventoryFrame")!.WorldBounds.Top - panel.Bottom) / unit, (panel.Bottom - rows[2][0].Bottom) / unit, (rows[0][0].Top - panel.Top) / unit);
        Assert.True(gap >= 8 && under >= 8 && over >= under && over - under <= 16, $"{gap:0} under the gold frame, {over:0} over the rows, {under:0} under them");
        // Only the common tab shows the avatar granted above, so the other cases stop here.
        if (tab != "TabCOMMON") return;
        var tile = trade.inventoryItems[0];
        Assert.True(tile.Find("Plate")!.WorldBounds.Height >= tile.WorldBounds.Height * 0.9f, "the avatar's card is short of its cell");
    }

    /// <summary>
    /// Auto-pick leaves one copy behind, so the cases show the text at 0, 10 and 12 picks. A single
    /// copy leaves nothing to pick, which is why the click is skipped for it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(13)]
    public void HowManyMoreAreNeededIsSetInsideTheColumnRightOfTheOwnedGrid_OneLineEach(int copies)
    {
        using var game = new CosmeticsGame();
        Gain(game, 5, copies);
        var trade = OpenTrade(game);
        if (copies > 1) game.Click("AutoPickButton");
        var text = (Label)trade.Find("AddAvatarsText")!;
        var (left, right) = (trade.Find("InventoryFrame")!.WorldBounds.Right, trade.Find("Body")!.WorldBounds.Right);
        var lines = Ink(text).ToList();
        // A sentence that wrapped would add a third line of ink.
        Assert.Equal(2, lines.Count);
        foreach (var line in lines)
            Assert.True(line.Left > left + 8 && line.Right < right - 8, $"the line {line} runs out of its column {left}..{right}: {text.Text}");
    }

    /// <summary>The stage rectangles of a text's lines.</summary>
    private static IEnumerable<SkiaSharp.SKRect> Ink(Label label)
    {
        // Line rectangles are measured downwards from the top of the box while the label's space
        // runs upwards, so each y is subtracted from box.Bottom. Taking the minimum and maximum of
        // the two converted corners keeps every result a well-ordered rectangle.
        var box = label.LocalRect;
        foreach (var r in label.LineInk)
        {
            var a = label.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Left, box.Bottom - r.Top));
            var b = label.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Right, box.Bottom - r.Bottom));
            yield return new SkiaSharp.SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    /// <summary>
    /// One copy more than the picks is granted, because auto-pick keeps the last one: 13 copies
    /// give 12 picks and a rare chest.
    /// </summary>
    [Theory]
    [InlineData(6, ChestType.NORMAL)]
    [InlineData(12, ChestType.RARE)]
    [InlineData(18, ChestType.EPIC)]
    public void AutoPickedDuplicatesOpenTheirChest_AndTheCopiesAreGoneOnceItPaid(int picks, ChestType chest)
    {
        using var game = new CosmeticsGame();
        Gain(game, 5, picks + 1);
        var reels = new Reels(game, payAtOnce: true);
        var unlocks = 0;
        // Counts only the unlock sound; it must be hooked before the picking starts.
        CosmeticRoutes.current.soundPlayed = s => unlocks += s == SoundManager.Sound.UNLOCK ? 1 : 0;
        var coins = game.User.Coins;
        var trade = OpenTrade(game);

        game.Click("AutoPickButton");
        Assert.Equal(picks, trade.currentTradesCount);
        Assert.Equal(chest, trade.rewardLevel);
        // One copy at a time: every level on the way is reached, each with its sound.
        Assert.Equal((int)chest + 1, unlocks);

        // The reels pay inside the run below, so by its end the picks are spent, one copy is left
        // and the trade dialog is open again.
        game.Click("TradeButton");
        game.Run(1.5);
        Assert.Equal([chest], reels.opened);
        Assert.Equal(1, game.User.Collections.avatarDictionary.countOf(5));
        Assert.Equal(coins + 100 * ((int)chest + 1), game.User.Coins);
        Assert.True(game.IsOpen(PopupId.AVATAR_TRADE));

        // The same two values are read after a restart, which shows that the payment and the spent
        // copies were both saved.
        game.Restart();
        Assert.Equal(1, game.User.Collections.avatarDictionary.countOf(5));
        Assert.Equal(coins + 100 * ((int)chest + 1), game.User.Coins);
    }

    /// <summary>
    /// Of 15 copies 14 are picked, but the rare chest takes 12, so 2 go back at the click and 15 -
    /// 12 = 3 remain after payment.
    /// </summary>
    [Fact]
    public void OnceTradedTheSurplusGoesBack_AndNothingElseCanChangeWhatTheChestTakes()
    {
        using var game = new CosmeticsGame();
        Gain(game, 5, 15);
        var reels = new Reels(game, payAtOnce: false);
        var trade = OpenTrade(game);
        game.Click("AutoPickButton");
        Assert.Equal(14, trade.currentTradesCount);
        Assert.Equal(ChestType.RARE, trade.rewardLevel);

        game.Click("TradeButton");
        Assert.Equal(12, trade.currentTradesCount);
        // The pause before the chest: the player keeps clicking.
        foreach (var control in new[] { "ClearButton", "TradeSlot0", "TradeAvatar5", "AutoPickButton", "TabRARE", "TradeButton", "CloseButton" })
            game.Click(control);
        // None of the seven clicks changed the picks, and as no time has run, the chest has not
        // opened yet.
        Assert.Equal(12, trade.currentTradesCount);
        Assert.Empty(reels.opened);
        game.Run(1);
        Assert.Equal([ChestType.RARE], reels.opened);

        // The copies are checked only after this payment, then once more after a restart.
        reels.pay(ChestType.RARE);
        game.Run(1.5);
        Assert.Equal(3, game.User.Collections.avatarDictionary.countOf(5));
        game.Restart();
        Assert.Equal(3, game.User.Collections.avatarDictionary.countOf(5));
    }

    /// <summary>
    /// Seven copies give six picks and a normal chest. The game is killed after the reels open but
    /// before they pay, so both the copies and the coins must be as they were.
    /// </summary>
    [Fact]
    public void AGameLostWhileTheReelsSpinTradesNothing()
    {
        using var game = new CosmeticsGame();
        Gain(game, 5, 7);
        var reels = new Reels(game, payAtOnce: false);
        var coins = game.User.Coins;
        OpenTrade(game);
        game.Click("AutoPickButton");
        game.Click("TradeButton");
        game.Run(0.5);
        Assert.Equal([ChestType.NORMAL], reels.opened);

        game.Kill();
        Assert.Equal(7, game.User.Collections.avatarDictionary.countOf(5));
        Assert.Equal(coins, game.User.Coins);
    }

    /// <summary>
    /// Follows picks by slot position, starting from a turn-in made in the avatar picker, which is
    /// the dialog that must return on closing.
    /// </summary>
    [Fact]
    public void ASlotGivesBackTheCopyItShows_AndTheTurnInFromThePickerComesBackToIt()
    {
        using var game = new CosmeticsGame();
        Gain(game, 5, 3);
        Gain(game, 7, 2);
        AvatarSelectPopup.open(false);
        game.Run(1.2);
        game.Click("AvatarTile5");
        game.Click("TurnInButton");
        game.Run(1.5);
        var trade = game.Open<AvatarTradePopup>(PopupId.AVATAR_TRADE)!;
        Assert.Equal([5], trade.currentTrades);

        game.Click("TradeAvatar7");
        game.Click("TradeAvatar5");
        // Two equal ids sit at positions 0 and 2. Removing by value instead of by slot would leave
        // 7, 5 rather than the 5, 7 checked below.
        Assert.Equal([5, 7, 5], trade.currentTrades);
        // The second copy of 5 goes back, not the first: the slots keep showing the picks in their order.
        game.Click("TradeSlot2");
        Assert.Equal([5, 7], trade.currentTrades);
        Assert.Equal([5, 7, AvatarTradeSelectItem.EMPTY], trade.currentTradeItems.Take(3).Select(s => s.avatarId));
        game.Click("TradeSlot1");
        Assert.Equal([5], trade.currentTrades);
        // Avatar 7 began with two copies, so the returned pick brings its tile back to 2.
        Assert.Equal("2", ((Label)game.Find("TradeAvatar7")!.Find("CopiesText")!).Text);

        game.Click("CloseButton");
        game.Run(1.5);
        Assert.True(game.IsOpen(PopupId.AVATAR_SELECT));
        Assert.False(game.IsOpen(PopupId.AVATAR_TRADE));
        Assert.Equal(3, game.User.Collections.avatarDictionary.countOf(5));
    }

    /// <summary>
    /// A click can take the very last copy, which auto-pick would leave. Showing the tab again
    /// drops the picks, and the tile must reappear with its copy.
    /// </summary>
    [Fact]
    public void AnAvatarPickedToItsLastCopyIsStillOfferedWhenTheTabIsShownAgain()
    {
        using var game = new CosmeticsGame();
        Gain(game, 7, 1);
        var trade = OpenTrade(game);
        game.Click("TradeAvatar7");
        Assert.Equal(0, trade.currentAvatarInventory.countOf(7));
        game.Click("TabCOMMON");
        Assert.Empty(trade.currentTrades);
        Assert.True(game.Find("TradeAvatar7")?.ActiveInHierarchy);
        Assert.Equal("1", ((Label)game.Find("TradeAvatar7")!.Find("CopiesText")!).Text);
    }

    /// <summary>
    /// One of the four copies of avatar 5 is in use, so 3 are offered. Avatars 0 and 1 get six
    /// copies each, so their absence cannot come from a lack of copies.
    /// </summary>
    [Fact]
    public void TheAvatarInUseKeepsACopy_AndTheStartingAvatarsAreNeverOffered()
    {
        using var game = new CosmeticsGame();
        Gain(game, 5, 4);
        Gain(game, 0, 6);
        Gain(game, 1, 6);
        // Set before the dialog opens, so the count it shows on opening already leaves this copy
        // out.
        game.User.Avatar = 5;
        var trade = OpenTrade(game);
        Assert.Equal("3", ((Label)game.Find("TradeAvatar5")!.Find("CopiesText")!).Text);
        Assert.DoesNotContain(trade.inventoryItems, t => t.Active && t.avatarId is 0 or 1);
        Assert.Equal(ContentCategory.COMMON, trade.currentCategory);
    }
}
