/*
 * Drives the lobby's shops by scripted clicks and waits, then reads the outcome from the open
 * popups, the player's balances and the recorded bursts. Each test owns a ShopGame, but the popup
 * manager, the last shop sound and the advert flag are reached through static members, so the game
 * must be built before they are read. The earlier tests follow money through purchases, trades,
 * videos and offers, often restarting the game to see what was saved. The later ones measure what
 * is drawn, on a stage whose y axis runs up, so a rectangle's Bottom is its upper edge.
 */
using Bingo.Game.Ads.Policy;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;

namespace Bingo.Game.Tests.Lobby.Shops;

/// <summary>The coin, ticket, key and powerup shops and the no-tickets dialog, played by clicks from the lobby.</summary>
public sealed class ShopsTests
{
    [Fact]
    public void APackBoughtInTheLocalStoreIsCreditedSavedAndCelebrated()
    {
        using var shop = new ShopGame(coins: 1000);
        shop.Do("click #CoinDisplayPlus", "wait 1");
        Assert.True(shop.IsOpen(PopupId.COIN_SHOP));
        Assert.True(shop.Game.Visible("35,000") && shop.Game.Visible("$4.99") && shop.Game.Visible("POPULAR"));

        shop.Do("click #CoinShopItem2Buy", "wait 0.5", "click #StoreBuy", "wait 1");
        // The player's 1,000 coins and the pack's 35,000 make 36,000, and the burst's 70 particles
        // are 35,000 divided by 500.
        Assert.Equal(36000, shop.Player.Coins);
        Assert.Equal([(RewardBursts.COINPLOSION, 70)], shop.Bursts.made);
        Assert.Contains("FinishIAP", shop.Values("IAP"));
        Assert.True(AdsAll._RemoveAds);
        Assert.True(shop.Game.Visible(PurchaseDisplayItem.REMOVED_ADS));

        // Killed skips the quit hooks, so the coins and the purchase count come back only if the
        // purchase itself had them saved.
        var back = shop.Killed();
        Assert.Equal(36000, back.Coins);
        Assert.Equal(1, back.Purchases);
    }

    [Theory]
    [InlineData("#CoinDisplayPlus", "#CoinShopItem0Buy", "5,000 Coins")]
    [InlineData("#TicketDisplayPlus", "#TicketShopItem1Buy", "50 Tickets")]
    public void TheStoresConfirmationNamesThePackAsTheShopShowsIt(string shopButton, string packButton, string title)
    {
        using var shop = new ShopGame();
        shop.Do("click " + shopButton, "wait 1", "click " + packButton, "wait 0.5");
        // The shop's own cards also show the pack's name, so the texts before the sheet's heading
        // are dropped. Without the heading the list is empty and the check for the title fails.
        var sheet = shop.Game.Driver.VisibleTexts().SkipWhile(t => !t.Equals("Confirm purchase", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Contains(title, sheet);
        // The title puts the amount first, as in "5,000 Coins"; a text that starts with the
        // currency's name would be the wrong form.
        Assert.DoesNotContain(sheet, t => t.StartsWith("Coins ", StringComparison.Ordinal) || t.StartsWith("Tickets ", StringComparison.Ordinal));
    }

    [Fact]
    public void ACancelledPurchaseCreditsNothingAndLeavesTheShopAsItWas()
    {
        using var shop = new ShopGame(coins: 1000);
        shop.Do("click #TicketDisplayPlus", "wait 1", "click #TicketShopItem0Buy", "wait 0.5", "click #StoreCancel", "wait 1");
        // The 10 tickets are the ones ShopGame gives its player at the start.
        Assert.Equal((1000, 10), (shop.Player.Coins, shop.Player.Tickets));
        Assert.True(shop.IsOpen(PopupId.TICKET_SHOP));
        Assert.Empty(shop.Bursts.made);
        // The flag belongs to the type and not to this game, so a new game has to begin with it
        // false even after another test has bought a pack.
        Assert.False(AdsAll._RemoveAds);
    }

    [Fact]
    public void CoinsTradedForKeys_ChargedAtOnceSavedASecondLater_AndTheShopHoldsOpenForTwoSeconds()
    {
        // 1,500 coins are exactly the price of the 3-key pack, so the trade ends at 0 coins and
        // lifts the keys from 2 to 5.
        using var shop = new ShopGame(coins: 1500);
        shop.Do("click #KeyDisplayPlus", "wait 1");
        var keyShop = PopupManager.instance!.getOpenPopup<KeyShop>(PopupId.KEY_SHOP)!;
        Assert.True(keyShop.keyDisplay.Active);
        Assert.Equal("2", keyShop.keyDisplay.amountShown);

        shop.Do("click #KeyShopItem0Buy", "wait 0.5");
        Assert.True(shop.Game.Visible("BUY KEYS?") && shop.Game.Visible("3 keys for 1,500 coins"));
        shop.Do("click #ConfirmButton", "wait 0.5");
        Assert.Equal((0, 5), (shop.Player.Coins, shop.Player.Unlocks));
        // The trade's burst has as many particles as there are keys, 3, and not the minimum of 10
        // that burstSize gives a bought pack.
        Assert.Equal([(RewardBursts.KEYPLOSION, 3)], shop.Bursts.made);
        Assert.Equal("5", keyShop.keyDisplay.amountShown);

        // This click comes half a second after the confirmation, inside the two-second hold, so
        // the shop must ignore it.
        shop.Do("click #CloseButton", "wait 0.5");
        Assert.True(shop.IsOpen(PopupId.KEY_SHOP));

        // Two more seconds carry the clock past both the hold and the delayed save, so the same
        // click now closes the shop and the restart below finds the new balances.
        shop.Run(2);
        shop.Do("click #CloseButton", "wait 0.5");
        Assert.False(shop.IsOpen(PopupId.KEY_SHOP));
        Assert.False(keyShop.keyDisplay.Active);
        var back = shop.Killed();
        Assert.Equal((0, 5), (back.Coins, back.Unlocks));
    }

    [Fact]
    public void EscapeLeavesTheTopmostDialogAsItsCloseButtonWould_ButNotWhileTheTradePays()
    {
        using var shop = new ShopGame(coins: 1500);
        // Escape reaches the question first because it lies on top; one press must not close the
        // shop as well.
        shop.Do("click #KeyDisplayPlus", "wait 1", "click #KeyShopItem0Buy", "wait 0.5", "key escape", "wait 0.5");
        // The question goes, unanswered; the shop under it stays.
        Assert.False(shop.Game.Visible("BUY KEYS?"));
        Assert.True(shop.IsOpen(PopupId.KEY_SHOP));
        Assert.Equal((1500, 2), (shop.Player.Coins, shop.Player.Unlocks));

        // Now escape comes half a second after the confirmation, while the shop is held open, and
        // does nothing until the hold has run out.
        shop.Do("click #KeyShopItem0Buy", "wait 0.5", "click #ConfirmButton", "wait 0.5", "key escape", "wait 0.5");
        Assert.True(shop.IsOpen(PopupId.KEY_SHOP));
        shop.Run(2);
        shop.Do("key escape", "wait 0.5");
        Assert.False(shop.IsOpen(PopupId.KEY_SHOP));
        Assert.Equal((0, 5), (shop.Player.Coins, shop.Player.Unlocks));
    }

    [Fact]
    public void TheBalanceIsTestedAgainWhenTheTradeRuns_SoCoinsNeverGoNegative()
    {
        using var shop = new ShopGame(coins: 1500);
        shop.Do("click #KeyDisplayPlus", "wait 1", "click #KeyShopItem0Buy", "wait 0.5");
        // Coins go elsewhere while the question is open.
        shop.Player.Coins = 1000;
        // The question opened with 1,500 coins in hand, but the trade finds 1,000 and refuses:
        // nothing is charged, no keys are given, and the item turns over.
        shop.Do("click #ConfirmButton", "wait 1");
        Assert.Equal((1000, 2), (shop.Player.Coins, shop.Player.Unlocks));
        var item = PopupManager.instance!.getOpenPopup<KeyShop>(PopupId.KEY_SHOP)!.displayItems[0];
        Assert.True(item.getMoreActive);
        Assert.Equal(SoundManager.Sound.DISAPPOINT, ShopSounds.last);

        // Two trades back to back: the second finds the coins spent and turns over instead.
        shop.Player.Coins = 2000;
        // The item is still turned to its "get more" face; four seconds let it turn back so that
        // its buy button can be clicked again.
        shop.Run(4);
        // The first trade takes 1,500 of the 2,000 coins, and the 2.5 seconds after it outlast the
        // hold. The second click then meets 500 coins and turns the item over at once, with no
        // question asked.
        shop.Do("click #KeyShopItem0Buy", "wait 0.5", "click #ConfirmButton", "wait 2.5", "click #KeyShopItem0Buy", "wait 0.5");
        Assert.Equal((500, 5), (shop.Player.Coins, shop.Player.Unlocks));
        Assert.True(item.getMoreActive);
        Assert.False(shop.IsOpen(PopupId.ERROR));
    }

    [Fact]
    public void TooFewCoinsTurnTheItemOverForFourSeconds_AndItsGetMoreFaceLeadsToTheCoinShop()
    {
        // One coin short of the price, the closest balance that must still be refused.
        using var shop = new ShopGame(coins: 1499);
        // No wait follows the click, so the sound below has to be played as the refusal happens
        // and not after the turn.
        shop.Do("click #KeyDisplayPlus", "wait 1", "click #KeyShopItem0Buy");
        var item = PopupManager.instance!.getOpenPopup<KeyShop>(PopupId.KEY_SHOP)!.displayItems[0];
        Assert.Equal(SoundManager.Sound.DISAPPOINT, ShopSounds.last);
        shop.Run(0.6);
        Assert.True(item.getMoreActive && shop.Game.Visible("GET MORE"));
        // The turned face still shows what the pack costs, so the player knows what was out of reach.
        Assert.True(shop.Game.Visible("1,500"));
        // With the 0.6 seconds before, this makes 4.6 seconds since the click: time for the four
        // seconds and for the turn back to finish, which is why animating is tested too.
        shop.Run(4);
        Assert.False(item.getMoreActive || item.animating);
        Assert.False(shop.Game.Visible("GET MORE"));

        // Two seconds fall inside the time the face stays turned, so its button can be clicked;
        // the coin shop then replaces the key shop.
        shop.Do("click #KeyShopItem0Buy", "wait 2", "click #KeyShopItem0GetMore", "wait 1");
        Assert.True(shop.IsOpen(PopupId.COIN_SHOP));
        Assert.False(shop.IsOpen(PopupId.KEY_SHOP));
        Assert.Equal(1499, shop.Player.Coins);
    }

    // The turned face lines up with the cards beside it: its amount and its button stand where theirs do, its picture
    // near where theirs does but clear of the price plate under it, and the button's words keep room at its ends.
    [Fact]
    public void TheGetMoreFace_LinesUpWithTheCardsBesideIt()
    {
        // 2,000 coins cover the first pack at 1,500 but not the second, so a click on the second
        // turns it over and leaves the first face up to be measured against.
        using var shop = new ShopGame(coins: 2000);
        shop.Do("click #KeyDisplayPlus", "wait 1", "click #KeyShopItem1Buy", "wait 0.6");
        // Single makes the lookup strict: it throws when no active node has the name, or when two
        // do.
        Bingo.Platform.Scene.Node find(string name) => shop.Game.Host.App.Stage.Descendants().Single(n => n.Name == name && n.ActiveInHierarchy);
        // The card's width on the stage over its designed width; the limits below are multiplied
        // by it, so they are written in card units.
        var unit = find("KeyShopItem0Card").WorldBounds.Width / ShopCard.CardSize.X;
        foreach (var (turned, beside) in new[] { ("KeyShopItem1GetMoreAmount", "KeyShopItem0Amount"), ("KeyShopItem1GetMore", "KeyShopItem0Buy") })
        {
            var (a, b) = (find(turned).WorldBounds, shop.Game.Host.App.Stage.Descendants().First(n => n.Name == beside && n.ActiveInHierarchy).WorldBounds);
            Assert.True(Math.Abs(a.MidY - b.MidY) <= 2 * unit && Math.Abs(a.Height - b.Height) <= 2 * unit, $"{turned} at {a}, {beside} at {b}");
        }
        var (turnedPicture, cardPicture, plate) = (find("GetMorePicture").WorldBounds, find("KeyShopItem0Card").Find("CardPicture")!.WorldBounds, find("KeyShopItem1GetMorePrice").WorldBounds);
        Assert.True(Math.Abs(turnedPicture.MidY - cardPicture.MidY) <= 50 * unit && turnedPicture.Height >= 0.8f * cardPicture.Height,
            $"the turned picture at {turnedPicture} against the card's at {cardPicture}");
        // The picture's lower edge is compared with the plate's upper edge; -2 lets them overlap
        // by two card units at most.
        Assert.True(turnedPicture.Top - plate.Bottom >= -2 * unit, $"the price plate at {plate} covers the picture at {turnedPicture}");
        var (amount, other) = ((Bingo.Platform.Widgets.Label)find("KeyShopItem1GetMoreAmount"), (Bingo.Platform.Widgets.Label)find("KeyShopItem0Amount"));
        Assert.True(Math.Abs(amount.SmallestGlyphSize - other.SmallestGlyphSize) <= 1, $"{amount.SmallestGlyphSize:0} beside {other.SmallestGlyphSize:0}");
        // The plate keeps air over the amount's figures rather than sitting on them (the stage runs y up).
        var figures = amount.LineInk.Single();
        var box = amount.LocalRect;
        // Ink is measured down from the label's upper edge, so it is subtracted from box.Bottom
        // before being turned into stage coordinates. Taking the larger of the two results gives
        // the figures' highest point whichever of them comes out on top.
        var (inkTop, inkFoot) = (amount.LocalToWorld(new System.Numerics.Vector2(box.Left, box.Bottom - figures.Top)).Y, amount.LocalToWorld(new System.Numerics.Vector2(box.Left, box.Bottom - figures.Bottom)).Y);
        Assert.True(plate.Top - MathF.Max(inkTop, inkFoot) >= 24 * unit, $"the price plate at {plate} sits on the amount's figures, which reach {MathF.Max(inkTop, inkFoot):0}");
        var button = find("KeyShopItem1GetMore");
        var words = button.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single();
        var k = words.WorldBounds.Width / words.Width;
        var ink = words.LineInk.Single();
        // At 72 percent of the button's width, centred words leave at least 14 percent free at
        // each end.
        Assert.True(ink.Width * k <= 0.72f * button.WorldBounds.Width, $"{words.DrawnText} is {ink.Width * k / unit:0} wide on a button {button.WorldBounds.Width / unit:0} wide");
        // Why the pack cannot be had stands over the card's top edge, as a tag does, and leaves the picture in view.
        var (sign, picture) = (find("KeyShopItem1GetMoreSign").WorldBounds, find("GetMorePicture").WorldBounds);
        // The height shared by sign and picture, or 0 when they do not meet. With the picture from
        // 100 to 300 and the sign from 290 to 340, it is 300 less 290, so 10, which is just the 5
        // percent allowed.
        var covered = MathF.Max(0, MathF.Min(sign.Bottom, picture.Bottom) - MathF.Max(sign.Top, picture.Top));
        Assert.True(covered <= 0.05f * picture.Height, $"the sign {sign} covers {covered / unit:0} of the picture {picture}");
    }

    public static TheoryData<string, string, int, int> Videos => new()
    {
        // Counter, video button, coins paid, tickets paid.
        { "#CoinDisplayPlus", "#CoinVideoButton", 350, 0 },
        { "#TicketDisplayPlus", "#TicketVideoButton", 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void AWatchedVideoInAShopPaysItsRewardAndSavesIt(string counter, string button, int coins, int tickets)
    {
        using var shop = new ShopGame(coins: 1000);
        // The advert has to play to its end before its collect button can be clicked, which the
        // 5.5 seconds allow for; a shorter wait would break the script.
        shop.Do("click " + counter, "wait 1", "click " + button, "wait 5.5", "click #AdvertCollect", "wait 1");
        Assert.Equal((1000 + coins, 10 + tickets), (shop.Player.Coins, shop.Player.Tickets));
        Assert.Single(shop.Bursts.made);
        // As with a purchase, the restart shows that the reward was saved when it was paid and not
        // when the game quit.
        var back = shop.Killed();
        Assert.Equal((1000 + coins, 10 + tickets), (back.Coins, back.Tickets));
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        using var shop = new ShopGame(coins: 1000);
        // Closing after 2 seconds is well before the 5.5 that the paying test waits, so there is
        // no reward and no burst.
        shop.Do("click #CoinDisplayPlus", "wait 1", "click #CoinVideoButton", "wait 2", "click #AdvertClose", "wait 1");
        Assert.Equal(1000, shop.Player.Coins);
        Assert.Empty(shop.Bursts.made);
    }

    [Fact]
    public void NoTicketsAtPlayOpensItsDialog_WhoseBuyNowLeavesTheTicketShopOpen()
    {
        using var shop = new ShopGame();
        // ShopGame starts with 10 tickets, so they are taken away before the card selection opens
        // and play is tried.
        shop.Player.Tickets = 0;
        shop.Game.OpenCardSelect("Hot Springs");
        shop.Do("click #PlayButton", "wait 1");
        Assert.True(shop.IsOpen(PopupId.NO_TICKETS));
        // The dialog lies over the card selection, which stays open beneath it.
        Assert.True(shop.IsOpen(PopupId.CARD_SELECT));
        shop.Do("click #BuyNowButton", "wait 1");
        Assert.True(shop.IsOpen(PopupId.TICKET_SHOP));
        Assert.False(shop.IsOpen(PopupId.NO_TICKETS));
        Assert.True(shop.Game.Visible("$0.99"));
    }

    [Fact]
    public void AShopBindsItsPacksInCatalogueOrder_AndHidesSlotsWithoutOne()
    {
        using var shop = new ShopGame();
        shop.Do("click #PowerupDisplayPlus", "wait 1");
        var items = PopupManager.instance!.getOpenPopup<PowerupShop>(PopupId.POWERUP_SHOP)!.displayItems;
        // The order matters as well as the contents: the first slot must hold the first pack.
        Assert.Equal(["powerups_1", "powerups_2", "powerups_3"], items.Select(i => i.iapContext!.sku));

        // The ticket-shop offer of the post-round chain binds the shop too.
        shop.Do("click #CloseButton", "wait 1");
        // The offer opens the shop without a click on the counter, so this shows that the packs
        // are bound on that path too.
        Bingo.Game.Rewards.Chain.TicketShopOffer.of(shop.Game.Host.App).call();
        shop.Run(1.5);
        var tickets = PopupManager.instance!.getOpenPopup<TicketShop>(PopupId.TICKET_SHOP)!;
        // A slot counts only if it is both shown and bound to a pack, so a visible but empty slot
        // does not help to reach 5.
        Assert.Equal(5, tickets.displayItems.Count(i => i.Active && i.iapContext != null));
    }

    [Fact]
    public void TheTicketShopOffer_WaitsForAnEndedDaysBoardToBeClosed()
    {
        using var shop = new ShopGame();
        Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup.openFinishedBoard();
        shop.Run(1);
        Assert.True(shop.IsOpen(PopupId.LEADERBOARD));

        Bingo.Game.Rewards.Chain.TicketShopOffer.of(shop.Game.Host.App).call();
        // Three seconds are twice what the offer is given to open the shop when nothing is in its
        // way, so the shop's absence here comes from the open board.
        shop.Run(3);
        Assert.True(shop.IsOpen(PopupId.LEADERBOARD));
        Assert.False(shop.IsOpen(PopupId.TICKET_SHOP));

        // The offer is not called again: closing the board has to be enough for the waiting one to
        // go on.
        PopupManager.instance!.closePopup(PopupManager.instance.getOpenPopup<Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup>(PopupId.LEADERBOARD));
        shop.Run(2);
        Assert.True(shop.IsOpen(PopupId.TICKET_SHOP));
    }

    // A tag is the card's own badge: narrower than the card, so the card's rounded rim shows either side of it, with its
    // words set large on the lines they are written in and clear of the pill's rounded ends.
    [Theory]
    [InlineData("#TicketDisplayPlus")]
    [InlineData("#KeyDisplayPlus")]
    [InlineData("#PowerupDisplayPlus")]
    public void EveryShownTag_StandsInsideItsCardsRim_WithItsWordsLargeAndClearOfItsEnds(string shopButton)
    {
        using var shop = new ShopGame();
        shop.Do($"click {shopButton}", "wait 1.5");
        var tags = shop.Game.Host.App.Stage.Descendants().OfType<ShopCard>().Where(c => c.Tag.ActiveInHierarchy).ToList();
        // Guards the loop below, which would pass without checking anything if no tags were found.
        Assert.True(tags.Count >= 2, $"{tags.Count} tags shown");
        foreach (var card in tags)
        {
            var text = card.TagText;
            Assert.Equal(Bingo.Platform.Text.FontWeight.Bold, text.Style.Weight);
            // M22 is the vertical scale of the label's world matrix, so the product is the size at
            // which the smallest glyph stands on the stage, after any shrinking to fit.
            Assert.True(text.SmallestGlyphSize * text.WorldMatrix.M22 >= 36, $"{text.DrawnText} set at {text.SmallestGlyphSize * text.WorldMatrix.M22:0.#}");
            Assert.False(text.IsTruncated, text.DrawnText);
            // Stage rectangles are y up; the ink is y down from the label's upper left corner, in the label's own units.
            var (pill, body) = (card.Tag.WorldBounds, card.WorldBounds);
            var unit = body.Width / ShopCard.CardSize.X;
            var (inLeft, inRight) = ((pill.Left - body.Left) / unit, (body.Right - pill.Right) / unit);
            Assert.True(inLeft >= 24 && inRight >= 24, $"{text.DrawnText}: the pill stands {inLeft:0} and {inRight:0} in from its card's sides");
            var box = text.WorldBounds;
            var k = box.Width / text.Width;
            // The words must start beyond the pill's corner radius, with 8 card units to spare, or
            // they would run into the curve of its ends.
            var clear = (ShopCard.TagRadius + 8) * unit;
            foreach (var ink in text.LineInk)
            {
                // Ink positions are in the label's units and counted from its left edge, so they
                // are scaled by k and added to the box's left before being compared with the pill.
                var (left, right) = (box.Left + ink.Left * k - pill.Left, pill.Right - box.Left - ink.Right * k);
                Assert.True(left >= clear && right >= clear, $"{text.DrawnText}: {left / unit:0} and {right / unit:0} at its ends");
            }
            // The first line's ink gives the room above and the last line's the room below, so
            // tags of one line and of several pass through the same sum.
            var (above, below) = (pill.Bottom - box.Bottom + text.LineInk[0].Top * k, box.Bottom - text.LineInk[^1].Bottom * k - pill.Top);
            Assert.True(above >= 10 * unit && below >= 10 * unit, $"{text.DrawnText}: {above / unit:0} above and {below / unit:0} below");
        }
    }

    [Theory]
    [InlineData("#CoinDisplayPlus")]
    [InlineData("#KeyDisplayPlus")]
    [InlineData("#TicketDisplayPlus")]
    public void EveryAmountAndPrice_KeepsRoomToItsCardsSidesAndItsButtonsEnds(string shopButton)
    {
        using var shop = new ShopGame();
        shop.Do($"click {shopButton}", "wait 1.5");
        var cards = shop.Game.Host.App.Stage.Descendants().OfType<ShopCard>().Where(c => c.ActiveInHierarchy).ToList();
        Assert.True(cards.Count >= 3, $"{cards.Count} cards shown");
        foreach (var card in cards)
        {
            // Each text is paired with the shape that must hold it: the amount with the whole
            // card, the price with the buy button only.
            foreach (var (text, room) in new[] { (card.AmountText, card.WorldBounds), (card.PriceText, card.BuyButton.WorldBounds) })
            {
                var box = text.WorldBounds;
                var ink = text.LineInk.Single();
                var (left, right) = (box.Left + ink.Left - room.Left, room.Right - box.Left - ink.Right);
                Assert.True(left >= 20 && right >= 20, $"{text.DrawnText}: {left:0} and {right:0} to the sides of {room}");
            }
            // The price button keeps in from the card's sides, so the card's rim shows round it.
            var (button, body) = (card.BuyButton.WorldBounds, card.WorldBounds);
            var unit = body.Width / ShopCard.CardSize.X;
            Assert.True(button.Left - body.Left >= 14 * unit && body.Right - button.Right >= 14 * unit, $"{card.Name}: the button {button} on the card {body}");
        }
    }

    // A tag stands raised off its card, as a badge does: it casts a shade on the card's top just under its foot.
    [Theory]
    [InlineData("#TicketDisplayPlus")]
    [InlineData("#KeyDisplayPlus")]
    [InlineData("#PowerupDisplayPlus")]
    public void EveryShownTag_CastsAShadeOnItsCardUnderItsFoot(string shopButton)
    {
        using var shop = new ShopGame();
        shop.Do($"click {shopButton}", "wait 1.5");
        var cards = shop.Game.Host.App.Stage.Descendants().OfType<ShopCard>().Where(c => c.Tag.ActiveInHierarchy).ToList();
        Assert.True(cards.Count >= 2, $"{cards.Count} tags shown");
        using var image = shop.Game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var stage = shop.Game.Host.App.Stage.WorldBounds;
        var unit = image.Width / stage.Width;
        // Turns a stage point into a pixel. Image rows run down while the stage runs up, so the
        // row is counted from stage.Bottom: with a top at 1,000 and 2 pixels to a unit, y 900 is
        // row 200.
        SkiaSharp.SKColor at(float x, float y) => pixels.GetPixelColor((int)((x - stage.Left) * unit), (int)((stage.Bottom - y) * unit));
        // Brightness from 0 to 255 in whole numbers, green weighing most; the weights 3, 6 and 1
        // add up to the divisor 10.
        static int level(SkiaSharp.SKColor c) => (c.Red * 3 + c.Green * 6 + c.Blue) / 10;
        foreach (var card in cards)
        {
            // Stage rectangles are y up: the tag's Top is its foot, on the card.
            var tag = card.Tag.WorldBounds;
            var scale = tag.Height / ShopCard.TagHeight;
            // Both samples lie on the card beneath the middle of the tag, one 3 units under its
            // foot and one 16, beyond the shade. The nearer must be darker by at least 24 levels.
            var (under, clear) = (at(tag.MidX, tag.Top - 3 * scale), at(tag.MidX, tag.Top - 16 * scale));
            Assert.True(level(clear) - level(under) >= 24, $"{card.Name}: under its tag {under}, further down {clear}");
        }
    }

    // A shop's prices read as one row: the longest is fitted by the button's width, not set smaller than the rest.
    [Theory]
    [InlineData("#KeyDisplayPlus")]
    [InlineData("#PowerupDisplayPlus")]
    [InlineData("#CoinDisplayPlus")]
    public void EveryPriceInAShop_IsSetAtOneSize_TheirButtonsOwn(string shopButton)
    {
        using var shop = new ShopGame();
        shop.Do($"click {shopButton}", "wait 1.5");
        var prices = shop.Game.Host.App.Stage.Descendants().OfType<ShopCard>().Where(c => c.ActiveInHierarchy).Select(c => c.PriceText).ToList();
        Assert.True(prices.Count >= 3, $"{prices.Count} prices shown");
        // A label that had to shrink its text has a smallest glyph below its style's size; the
        // half unit only allows for rounding.
        foreach (var price in prices)
            Assert.True(price.SmallestGlyphSize >= price.Style.Size - 0.5f, $"{price.DrawnText} set at {price.SmallestGlyphSize:0.#} of {price.Style.Size:0.#}");
    }

    [Theory]
    [InlineData("#KeyDisplayPlus", "KeyShopCounter")]
    [InlineData("#PowerupDisplayPlus", "PowerupShopCounter")]
    public void TheShopsOwnCounter_SeatsItsIconOnTheLeftEndOfItsPlate(string shopButton, string counter)
    {
        using var shop = new ShopGame();
        shop.Do($"click {shopButton}", "wait 1.5");
        var pill = shop.Game.Host.App.Stage.Descendants().OfType<Bingo.Game.Theme.Pill>().Single(p => p.Name == counter + "Pill" && p.ActiveInHierarchy);
        var (plate, icon) = (pill.WorldBounds, pill.Icon.WorldBounds);
        // The icon may stick out by 8 on the left, and its middle must lie within one plate height
        // of the left end: on a plate from 100 that is 60 high, it starts at 92 or later and is
        // centred before 160.
        Assert.True(icon.Left >= plate.Left - 8 && icon.MidX < plate.Left + plate.Height, $"the icon {icon} is not on the left end of {plate}");
        Assert.NotEqual(Bingo.Game.Theme.Palette.Plum.Base, pill.Plate);
    }

    // The counter sits close under the row of cards, and the well closes close under the counter: no roomy band.
    [Theory]
    [InlineData("#KeyDisplayPlus")]
    [InlineData("#PowerupDisplayPlus")]
    public void TheShopsOwnCounter_SitsCloseUnderTheCards_AndTheWellClosesUnderIt(string shopButton)
    {
        using var shop = new ShopGame();
        shop.Do($"click {shopButton}", "wait 1.5");
        var frame = shop.Game.Host.App.Stage.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single(f => f.ActiveInHierarchy);
        var unit = frame.WorldBounds.Height / frame.Height;
        var cards = frame.Body.Descendants().OfType<ShopCard>().Where(c => c.ActiveInHierarchy).Select(c => c.WorldBounds).ToList();
        var counter = frame.Body.Descendants().OfType<ShopCounter>().Single().WorldBounds;
        // Stage rectangles are y up: a rectangle's Top is its lower edge.
        var (over, under) = ((cards.Min(c => c.Top) - counter.Bottom) / unit, (counter.Top - frame.Body.WorldBounds.Top) / unit);
        Assert.True(over <= 16 && under <= 12, $"{over:0} between the cards and the counter, {under:0} under it");
    }

    [Fact]
    public void TheNoTicketsRibbon_CoversTheTitlePlateOfTheRoomBehindIt()
    {
        using var shop = new ShopGame();
        // Opened directly, since the player still has 10 tickets and pressing play would not bring
        // this dialog up.
        NoTicketsPopup.open();
        shop.Run(1);
        var popup = PopupManager.instance!.getOpenPopup<NoTicketsPopup>(PopupId.NO_TICKETS)!;
        var ribbon = popup.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single().Ribbon.WorldBounds;
        // Only plates that share some width with the ribbon are kept; those of rooms further to
        // the side are not behind it.
        var plates = shop.Game.Host.App.Stage.Descendants().Where(n => n.Name == "NamePlate" && n.ActiveInHierarchy)
            .Select(n => n.WorldBounds).Where(p => p.Left < ribbon.Right && p.Right > ribbon.Left).ToList();
        // Without a plate behind the ribbon the loop would have nothing to compare and the test
        // would prove nothing.
        Assert.NotEmpty(plates);
        // Stage rectangles are y up: a rectangle's Bottom is its upper edge.
        foreach (var plate in plates)
            Assert.True(ribbon.Left <= plate.Left && ribbon.Right >= plate.Right && ribbon.Bottom >= plate.Bottom + 10, $"the plate {plate} shows round the ribbon {ribbon}");
    }
}
