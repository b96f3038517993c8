/*
 * Drives the boost shop through clicks in a running game and checks purchase, selection, layout
 * and expiry. A purchase leads from a tile's buy button to a confirm dialog and back to the shop,
 * while the boost itself lives in the boost manager. The waits between clicks give popups time to
 * open and close, so the order of steps matters. Layout checks divide stage distances by the size
 * of one design unit, which keeps their limits independent of the picture's scale.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.TopBar;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Tests.Lobby.Shops;

public sealed class BoostShopTests
{
    /// <summary>
    /// The popup is looked up only after the wait, once the click has had time to open it.
    /// </summary>
    private static BoostShop openShop(ShopGame shop)
    {
        shop.Do("click #BoostShopButton", "wait 1");
        return PopupManager.instance!.getOpenPopup<BoostShop>(PopupId.BOOST_SHOP)!;
    }

    [Fact]
    public void ABoostBoughtWithExactlyItsPriceRunsShowsItsTimeAndItsSwitchTurnsItOff()
    {
        // The purse holds exactly the price, so the purchase must succeed at equality and leave 0.
        using var shop = new ShopGame(coins: 4000);
        var boosts = openShop(shop);
        Assert.DoesNotContain(boosts.items, i => i.boostType == BoostType.EXTRA_LUCK);
        Assert.Equal(10, boosts.items.Count);

        shop.Do("click #BoostBuy" + BoostType.AUTO_DAUB, "wait 0.5");
        Assert.True(shop.Game.Visible("Are you sure?") && shop.Game.Visible("4,000 coins"));
        // The question takes the shop's place, and confirming brings the shop back. Both states
        // are checked because the tile is read again afterwards.
        Assert.False(shop.IsOpen(PopupId.BOOST_SHOP));
        shop.Do("click #ConfirmButton", "wait 1.5");
        Assert.True(shop.IsOpen(PopupId.BOOST_SHOP));
        Assert.Equal(0, shop.Player.Coins);
        var item = boosts.items.Single(i => i.boostType == BoostType.AUTO_DAUB);
        Assert.True(item.isActive && item.switchShown);
        // The boost runs for an hour and the clock has already moved on by a second or two, so the
        // display must stand between 59:50 and 59:59.
        Assert.Matches("^59:5[0-9]$", item.timeShown);
        // The switch stands beside the boost's icon with a clear gap, not pressed against it, and inside the tile.
        var unit = item.WorldBounds.Width / BoostShopItem.ItemSize.X;
        var icon = item.Find("BoostIcon" + BoostType.AUTO_DAUB)!.WorldBounds;
        var toggle = item.Find("BoostSwitch" + BoostType.AUTO_DAUB)!.WorldBounds;
        Assert.True((toggle.Left - icon.Right) / unit >= 32 && (item.WorldBounds.Right - toggle.Right) / unit >= 18,
            $"the switch at {toggle} stands {(toggle.Left - icon.Right) / unit:0} from the icon at {icon}, in a tile at {item.WorldBounds}");

        shop.Do("click #BoostSwitch" + BoostType.AUTO_DAUB, "wait 0.2");
        // The default passed is 1, so a 0 can only have been written by the switch.
        Assert.Equal(0, shop.Game.Prefs.GetInt(BoostManager.AUTO_DAUB_KEY, 1));
        // The purse is empty by now, but buying again while the boost runs must still raise no
        // error dialog.
        shop.Do("click #BoostBuy" + BoostType.AUTO_DAUB, "wait 0.5");
        Assert.False(shop.IsOpen(PopupId.ERROR));

        var back = shop.Killed();
        Assert.Equal(0, back.Coins);
        // The manager is fetched anew after the kill. The boost still has its time while its
        // switch stays off: the two are stored separately, and turning the switch off does not end
        // the boost.
        Assert.True(BoostManager.instance!.activeByType(BoostType.AUTO_DAUB));
        Assert.False(BoostManager.instance!.autoDaubOn);
    }

    [Fact]
    public void TooFewCoinsRaiseTheLowCoinsNoticeAndAskNothing_AndNevermindReopensTheShop()
    {
        using var shop = new ShopGame(coins: 100);
        openShop(shop);
        // With 100 coins the refusal shows at the coin display in the top bar, not as a dialog
        // over the shop.
        shop.Do("click #BoostBuy" + BoostType.DOUBLE_XP, "wait 0.3");
        Assert.False(shop.IsOpen(PopupId.ERROR));
        Assert.True(TopHUD.instance!.coinDisplay.noticeShowing);
        Assert.True(shop.Game.Visible("enough coins for this boost"));

        shop.Player.Coins = 10000;
        // Now the coins suffice, so the question does appear. Cancelling it must return to the
        // shop with all 10,000 coins still there.
        shop.Do("click #BoostBuy" + BoostType.DOUBLE_XP, "wait 0.5", "click #CancelButton", "wait 1");
        Assert.True(shop.IsOpen(PopupId.BOOST_SHOP));
        Assert.Equal(10000, shop.Player.Coins);
    }

    [Fact]
    public void ATapSelectsAnItemAndFillsInItsDuration_AndTheReopenedShopStartsWithoutASelection()
    {
        using var shop = new ShopGame();
        var boosts = openShop(shop);
        Assert.Equal(BoostShop.HINT, boosts.descriptionShown);
        var selections = 0;
        boosts.BoostItemSelectedEvent += _ => selections++;
        shop.Do("click #BoostItemBody" + BoostType.FAST_COLLECT, "wait 0.2");
        Assert.Equal("Fast Collect", boosts.titleShown);
        Assert.Equal("Free tickets arrive every 20 minutes instead of every 40 for <color=yellow>24 hours</color>.", boosts.descriptionShown);
        // A tap on the tile that is already selected must not raise the event again, so the count
        // stays at 1.
        shop.Do("click #BoostItemBody" + BoostType.FAST_COLLECT, "wait 0.2");
        Assert.Equal(1, selections);

        shop.Do("click #CloseButton", "wait 1", "click #BoostShopButton", "wait 1");
        // The assertions use the reference taken at the first opening; title, description and
        // selection must all be back at their starting state.
        Assert.Equal(("", BoostShop.HINT), (boosts.titleShown, boosts.descriptionShown));
        Assert.DoesNotContain(boosts.items, i => i.selected);
    }

    // Each tile shows its badge large over its name, the name in a band of its own between the badge and the price
    // button, clear of both; the selected boost's name and what it does read as one block in the middle of the panel.
    [Fact]
    public void EveryTileShowsItsBadgeLargeOverItsName_AndTheSelectionReadsAsOneBlock()
    {
        using var shop = new ShopGame();
        var boosts = openShop(shop);
        var heads = new List<float>();
        foreach (var item in boosts.items)
        {
            // Stage length of one design unit of the tile; dividing by it turns measured distances
            // into the units that the limits are written in.
            var unit = item.WorldBounds.Width / BoostShopItem.ItemSize.X;
            var icon = item.Find("BoostIcon" + item.boostType)!.WorldBounds;
            Assert.True(icon.Height / unit >= 124, $"{item.title}: a badge {icon.Height / unit:0} high");
            var name = (Bingo.Platform.Widgets.Label)item.Find("BoostCaption" + item.boostType)!;
            var price = item.Find("BoostBuy" + item.boostType)!.WorldBounds;
            // Stage rectangles are y up; the ink is y down from the label's upper left corner, in its own units.
            var head = name.WorldBounds.Bottom - name.LineInk[0].Top * name.WorldBounds.Height / name.Height;
            // The last ink line is used, so the distance to the price button also holds for a name
            // of two lines.
            var foot = name.WorldBounds.Bottom - name.LineInk[^1].Bottom * name.WorldBounds.Height / name.Height;
            Assert.True((icon.Top - head) / unit >= 10 && (foot - price.Bottom) / unit >= 18,
                $"{item.title}: {(icon.Top - head) / unit:0} under the badge, {(foot - price.Bottom) / unit:0} over the price");
            // The name reads large and keeps clear of the tile's sides, and every name, one line or two, starts on the
            // same line under its badge.
            Assert.True(name.SmallestGlyphSize >= 40 && !name.IsTruncated, $"{item.title}: a name at {name.SmallestGlyphSize:0.#}");
            // The label's own margin in the tile plus the least free space beside any line. In a
            // tile 300 wide, a label of 260 with ink from 10 to 240 gives 20 + min(10, 20) = 30,
            // which passes.
            var inset = (BoostShopItem.ItemSize.X - name.Width) / 2 + name.LineInk.Min(l => MathF.Min(l.Left, name.Width - l.Right));
            Assert.True(inset >= 28, $"{item.title}: the name {inset:0} from the tile's side");
            // Measured from each tile's own top, so tiles in different rows can be compared.
            heads.Add((item.WorldBounds.Bottom - head) / unit);
        }
        Assert.True(heads.Max() - heads.Min() <= 3, $"the names start {heads.Min():0} to {heads.Max():0} under the tiles' tops");

        shop.Do("click #BoostItemBody" + BoostType.FAST_COLLECT, "wait 0.2");
        var panel = boosts.Find("BoostInfoPanel")!.WorldBounds;
        var (title, words) = ((Bingo.Platform.Widgets.Label)boosts.Find("BoostTitle")!, (Bingo.Platform.Widgets.Label)boosts.Find("BoostDescription")!);
        // Ink edges in stage coordinates, not label boxes: a box may hold empty space that would
        // hide an uneven block.
        float top(Bingo.Platform.Widgets.Label l) => l.WorldBounds.Bottom - l.LineInk[0].Top * l.WorldBounds.Height / l.Height;
        float bottom(Bingo.Platform.Widgets.Label l) => l.WorldBounds.Bottom - l.LineInk[^1].Bottom * l.WorldBounds.Height / l.Height;
        var u = panel.Width / (boosts.Find("BoostInfoPanel")!.Width);
        // The space over the name, between name and words, and under the words, in panel units.
        // With 40 over, 20 between and 50 under, the gap is within 30 and the ends differ by 10,
        // so the block counts as centred.
        var (over, gap, under) = ((panel.Bottom - top(title)) / u, (bottom(title) - top(words)) / u, (bottom(words) - panel.Top) / u);
        Assert.True(gap <= 30 && Math.Abs(over - under) <= 16, $"{over:0} over the name, {gap:0} between it and its words, {under:0} under them");

        // The longest description takes two lines, whole and inside the panel.
        shop.Do("click #BoostItemBody" + BoostType.DAUB_SECURITY, "wait 0.2");
        // The labels are the same objects as before; only their text has changed with the
        // selection, so their ink is measured again.
        Assert.True(words.LineInk.Count == 2 && !words.IsTruncated, $"{words.LineInk.Count} lines at {words.SmallestGlyphSize:0.#}, cut: {words.IsTruncated}, {words.Width:0} wide");
        Assert.True(top(title) <= panel.Bottom && bottom(words) >= panel.Top + 6 * u, $"the name from {top(title)} and its words down to {bottom(words)} in the panel {panel}");
    }

    [Fact]
    public void ABoostThatEndsWhileTheShopShowsGoesBackToItsPriceWithinASecond()
    {
        using var shop = new ShopGame(coins: 10000);
        // The boost is granted straight through the manager, before the shop opens, so no purchase
        // is involved.
        BoostManager.instance!.addMinutesByType(BoostType.DAUB_HINT, 1);
        var boosts = openShop(shop);
        var item = boosts.items.Single(i => i.boostType == BoostType.DAUB_HINT);
        Assert.True(item.isActive);
        // Moves the clock past the one minute without running the game; the tile can notice only
        // during the run that follows, which is a little longer than a second.
        shop.Game.Host.Clock.Advance(TimeSpan.FromSeconds(61));
        shop.Run(1.1);
        Assert.False(item.isActive);
        Assert.Equal("2,500", item.priceShown);
    }
}
