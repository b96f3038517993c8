/*
 * Plays the avatar picker through a whole headless game, and the daub picker beside it where the
 * two behave alike. Each test boots its own CosmeticsGame first, because the catalogue, the player
 * and the open dialogs are reached through statics that the boot fills. It then sets up coins,
 * copies or catalogue entries, opens the picker, and acts by node name. Clicks run only 0.05
 * seconds of game time, so a test runs the host further wherever an animation, a dialog or tile
 * building has to finish before the assertion. What must persist is read again after a restart on
 * the same data directory.
 */
using System.Globalization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Display;
using Bingo.Platform.Scene;

namespace Bingo.Game.Tests.Content.Pickers;

public class AvatarPickerTests
{
    private static AvatarSelectPopup OpenPicker(CosmeticsGame game) => game.Open<AvatarSelectPopup>(PopupId.AVATAR_SELECT, () => AvatarSelectPopup.open(false));

    /// <summary>
    /// Counts the tiles that exist as nodes. This differs from the picker's avatarItems, which has
    /// an entry for each catalogue avatar whose AvatarItem stays null until its tile is built.
    /// </summary>
    private static int Tiles(Node root) => root.Descendants().OfType<AvatarSelectItem>().Count();

    [Fact]
    public void TheRarityTabsKeepOneWidth_WhicheverIsSelected_SoTheirColumnEndsInOneEdge()
    {
        using var game = new CosmeticsGame();
        OpenPicker(game);
        // The tabs are collected once and reused in all three rounds, so the selection has to move
        // between these same nodes rather than to rebuilt ones.
        var tabs = game.Host.App.Stage.Descendants().OfType<ContentCategoryTab>().ToList();
        Assert.Equal(3, tabs.Count);
        foreach (var name in new[] { "TabEPIC", "TabRARE", "TabCOMMON" })
        {
            game.Click(name);
            game.Run(1.2);
            Assert.Single(tabs, t => t.selected);
            Assert.True(((ContentCategoryTab)game.Find(name)!).selected, $"{name} is selected");
            // LocalRect is in each tab's own space, so the right edges are converted to the stage
            // before they are compared. Edges at 300.0, 300.2 and 300.4 spread by 0.4 and pass;
            // half a unit or more fails.
            var rights = tabs.Select(t => t.ConvertTo(game.Host.App.Stage, new System.Numerics.Vector2(t.LocalRect.Right, 0)).X).ToList();
            Assert.True(rights.Max() - rights.Min() < 0.5f, $"with {name} selected the tabs end at {string.Join(", ", rights)}");
        }
    }

    [Fact]
    public void TheProfileOpensBothPickers_AndEachGoesBackToTheProfileWhenClosed()
    {
        using var game = new CosmeticsGame();
        foreach (var (button, picker) in new[] { ("AvatarButton", PopupId.AVATAR_SELECT), ("DaubButton", PopupId.DAUB_SELECT) })
        {
            // The static open names no app, so this host's app is made current before it is
            // called.
            game.Host.App.MakeCurrent();
            Bingo.Game.Social.Profile.UserProfilePopup.open();
            game.Run(1);
            Assert.True(game.IsOpen(PopupId.USER_PROFILE));
            game.Click(button);
            game.Run(1.5);
            Assert.True(game.IsOpen(picker));
            Assert.False(game.IsOpen(PopupId.USER_PROFILE));
            game.Click("CloseButton");
            game.Run(1.5);
            Assert.False(game.IsOpen(picker));
            Assert.True(game.IsOpen(PopupId.USER_PROFILE));
            // The profile came back when the picker closed. It is shut here so that the next round
            // starts without it.
            game.Open<Popup>(PopupId.USER_PROFILE)!.close();
            game.Run(1);
        }
    }

    /// <summary>
    /// Needs a common category of more than two pages: after one notch two pages are built, and the
    /// last entry must still lack its tile.
    /// </summary>
    [Fact]
    public void EveryAvatarHasAStandIn_ButOnlyTilesInViewAreBuilt_AndTheWheelTurnsOnePage()
    {
        using var game = new CosmeticsGame();
        var picker = OpenPicker(game);
        var catalogue = DownloadManager.instance!.avatars;
        Assert.Equal(catalogue.Count, picker.avatarItems.Count);
        Assert.Equal(AvatarSelectPopup.AVATARS_PER_SCREEN, Tiles(picker));

        game.Wheel("ItemScroll", -1);
        game.Run(1);
        var snap = picker.snapScript;
        // Position 1 is the top and the points rise from bottom to top, so one notch down from the
        // top lands on the last point but one. With three pages the points are 0, 0.5 and 1, and
        // that is 0.5.
        Assert.Equal(snap.points[^2], picker.gridScroll.VerticalNormalizedPosition, 3);
        // Tiles of the first page stay built when the second comes into view, so the count doubles
        // instead of holding at one screen.
        Assert.Equal(2 * AvatarSelectPopup.AVATARS_PER_SCREEN, Tiles(picker));
        var lastCommon = picker.currentShowingAvatarItems[^1];
        Assert.Null(lastCommon.AvatarItem);

        game.Wheel("ItemScroll", 1);
        game.Run(1);
        Assert.Equal(1, picker.gridScroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void BothPickersBuildTheirFirstPageAFewTilesAFrame_FillItWhole_AndATilePicksItsOwnItem()
    {
        using var game = new CosmeticsGame();
        foreach (var (button, id, tile) in new[] { ("AvatarButton", PopupId.AVATAR_SELECT, "AvatarTile"), ("DaubButton", PopupId.DAUB_SELECT, "DaubTile") })
        {
            game.Host.App.MakeCurrent();
            Bingo.Game.Social.Profile.UserProfilePopup.open();
            game.Run(1);
            game.Click(button);
            // From the frame the picker arrives on, no frame builds more than its share of the page.
            var built = 0;
            // Stepping single frames lets the growth be checked between one frame and the next. A
            // picker not yet open counts as 0 tiles, and the whole page has to be there by the
            // thirtieth frame.
            for (var frame = 0; frame < 30; frame++)
            {
                game.Host.Step();
                var picker = game.Open<Popup>(id);
                var now = picker == null ? 0 : picker.Descendants().Count(n => n is IPickerTile);
                // The lower bound of 0 also fails a frame that loses tiles. The limit is a static
                // of the generic base, so it is read through one closed form of it, for the daub
                // round too.
                Assert.InRange(now - built, 0, PickerPopup<AvatarContext.Color>.TILES_PER_FRAME);
                built = now;
            }
            Assert.Equal(AvatarSelectPopup.AVATARS_PER_SCREEN, built);

            var shown = game.Open<Popup>(id)!;
            // The ids come from the tiles' own names, since neighbours on a page need not have
            // consecutive ids: "AvatarTile12" without its 10-letter prefix gives 12.
            var onPage = shown.Descendants().Where(n => n is IPickerTile).Select(n => int.Parse(n.Name[tile.Length..], CultureInfo.InvariantCulture)).ToList();
            // Two different tiles are tapped, so handlers that all reported one shared index would
            // fail on at least one of them.
            foreach (var n in new[] { onPage[4], onPage[1] })
            {
                game.Click(tile + n);
                var selected = shown is AvatarSelectPopup avatars ? avatars.currentlySelectedItem!.avatarIndex : ((DaubSelectPopup)shown).currentlySelectedItem!.DaubIndex;
                Assert.Equal(n, selected);
            }
            game.Click("CloseButton");
            game.Run(1.5);
            game.Open<Popup>(PopupId.USER_PROFILE)?.close();
            game.Run(1);
        }
    }

    [Fact]
    public void TheInUseBadgeGoesOnTheTileInUse_EvenWhenThatTileIsBuiltAfterAnotherWasSelected()
    {
        using var game = new CosmeticsGame();
        var rare = DownloadManager.instance!.avatars.First(a => a.category == ContentCategory.RARE);
        // A new rare avatar makes the picker open on the rare page, where the avatar in use is not.
        game.User.gainAvatar(rare.id);
        var picker = OpenPicker(game);
        // The entry exists but has no tile yet, so the badge has nothing to sit on when the rare
        // avatar is selected next. That is the order this test is about.
        Assert.Null(picker.avatarItems[game.User.Avatar].AvatarItem);
        game.Click("AvatarTile" + rare.id);
        game.Click("TabCOMMON");
        game.Run(1.5);
        var inUseTile = picker.avatarItems[game.User.Avatar].AvatarItem;
        Assert.NotNull(inUseTile);
        Assert.Same(inUseTile, picker.inUseBadge.Parent);
        // Changing the tab moves the badge but leaves the selection on the rare avatar.
        Assert.Equal(rare.id, picker.currentlySelectedItem!.avatarIndex);
    }

    [Fact]
    public void TheInUseBadgeKeepsToItsTile_ClearOfTheRowBelowAndOfTheCopiesHeld()
    {
        using var game = new CosmeticsGame();
        var traded = DownloadManager.instance!.avatars.First(a => a.category == ContentCategory.COMMON && a.id >= AvatarSelectPopup.AVATARS_PER_ROW
            && a.isTradable(DownloadManager.instance.downloadContext));
        // Three gains make the tile show its count of copies, and the avatar is put in use before
        // opening so that the badge lands on the same tile.
        for (var i = 0; i < 3; i++) game.User.gainAvatar(traded.id);
        game.User.Avatar = traded.id;
        var picker = OpenPicker(game);
        game.Run(1);
        var tile = picker.avatarItems[traded.id].AvatarItem!;
        Assert.Same(tile, picker.inUseBadge.Parent);
        CosmeticsGame.AssertInUseBadgeKeepsToItsTile(picker.inUseBadge, picker.Descendants().OfType<AvatarSelectItem>());
        var copies = tile.amountText.Parent!;
        // The count has to be showing first; a hidden one would make the overlap check below prove
        // nothing.
        Assert.True(copies.ActiveInHierarchy);
        Assert.False(copies.WorldBounds.IntersectsWith(picker.inUseBadge.WorldBounds), "the badge covers the count of copies held");
    }

    [Fact]
    public void ALockedAvatarSaysHowItIsWon_AndOneThatCannotBeWonSaysNothing()
    {
        using var game = new CosmeticsGame();
        var avatars = DownloadManager.instance!.avatars;
        var chest = avatars.First(a => a.category == ContentCategory.COMMON && a.obtainMethod == ObtainMethod.CHEST && a.id > 1);
        var next = avatars.First(a => a.category == ContentCategory.COMMON && a.id > chest.id);
        // The entry is swapped before the picker opens, keeping its id, category and sprite, so
        // the tile sits where it did and only the way of winning it is gone.
        avatars[next.id] = new AvatarContext { id = next.id, category = ContentCategory.COMMON, obtainMethod = ObtainMethod.NONE, sprite = next.sprite };
        var picker = OpenPicker(game);
        game.Click("AvatarTile" + chest.id);
        Assert.Contains("Opening chests in", picker.unlockLabel.Text, StringComparison.Ordinal);
        Assert.True(game.Find("GoButton")!.Active);
        // Tapped after the chest avatar, so words or a button left over from that one would be
        // caught.
        game.Click("AvatarTile" + next.id);
        Assert.Equal("", picker.unlockLabel.Text);
        Assert.False(game.Find("GoButton")!.Active);
    }

    [Fact]
    public void ALockedAvatarPreviewsGrey_WithThePlayersDaubBadgeGreyBesideIt_AndAnOwnedOneBringsTheDaubsColourBack()
    {
        using var game = new CosmeticsGame();
        var locked = DownloadManager.instance!.avatars.First(a => a.category == ContentCategory.COMMON && a.obtainMethod == ObtainMethod.CHEST && a.id > 1);
        var picker = OpenPicker(game);
        var preview = picker.Descendants().OfType<UserDisplay>().First();
        var daub = preview.daubImage;
        // Taken as values before anything locked is previewed, so the last step can compare tint
        // and material name with how the badge began.
        var own = (daub.Tint, daub.Material?.Name);
        // Without colour here at the start, the count of 0 expected for the locked avatar would
        // pass for the wrong reason.
        Assert.True(coloured(game, preview.daubPlate) > 0, "the player's own badge shows no dauber in its colours");
        game.Click("AvatarTile" + locked.id);
        game.Run(0.3);
        Assert.Equal(picker.grayscaleMaterial!.Name, daub.Material?.Name);
        // The dauber leaning on the daub goes grey with it.
        Assert.Equal(0, coloured(game, preview.daubPlate));
        game.Click("AvatarTile" + game.User.Avatar);
        game.Run(0.3);
        Assert.Equal(own, (daub.Tint, daub.Material?.Name));
        Assert.True(coloured(game, preview.daubPlate) > 0, "the owned avatar's badge stays grey");
    }

    // Clearly coloured pixels along the badge's rising diagonal, from its middle towards its upper right corner, where
    // the dauber leans.
    private static int coloured(CosmeticsGame game, Node badge)
    {
        using var image = game.Host.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        var box = badge.WorldBounds;
        var count = 0;
        // t is a share of half the badge's size. On a badge 100 units square the samples run from
        // 10 to 35 units right of the middle and as far above it.
        for (var t = 0.2f; t <= 0.7f; t += 0.02f)
        {
            // Stage rectangles run y up; the picture runs down.
            var x = box.MidX + t * box.Width / 2;
            // Stage units serve directly as pixel positions, which relies on the snapshot having
            // one pixel to a unit and starting at the stage's left edge.
            var y = Bingo.Platform.App.StageHeight - (box.MidY + t * box.Height / 2);
            var c = bitmap.GetPixel((int)x, (int)y);
            // The gap between the strongest and weakest channel is 0 for pure grey whatever its
            // brightness. A pixel of 200, 120, 100 has a gap of 100 and counts; 130, 128, 125 has
            // 5 and does not.
            if (Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 60) count++;
        }
        return count;
    }

    [Fact]
    public void BuyingACoinAvatar_TakesThePrice_UsesItEverywhere_AndSurvivesARestart()
    {
        using var game = new CosmeticsGame();
        var avatar = DownloadManager.instance!.avatars.First(a => a.obtainMethod == ObtainMethod.COINS && a.id > 1);
        var lowCoins = new List<string>();
        UserInfo.LowCoinsEvent += lowCoins.Add;
        // One coin short is the closest case that must still be refused.
        game.User.Coins = avatar.coinAmount - 1;
        OpenPicker(game);
        game.ShowTile("Tab" + avatar.category, "AvatarTile" + avatar.id);
        game.Click("AvatarTile" + avatar.id);
        game.Click("BuyButton");
        game.Run(0.5);
        Assert.Single(lowCoins);
        // The question before a purchase opens as the ERROR popup too, so its absence shows that
        // the refusal came before any question.
        Assert.False(game.IsOpen(PopupId.ERROR));

        game.User.Coins = avatar.coinAmount + 250;
        // Listening starts only now, so the AVATAR update found below must come from the purchase
        // and not from the refused try.
        var updates = new List<UserInfo.UserInfoData>();
        UserInfo.UserInfoUpdatedEvent += updates.Add;
        game.Click("BuyButton");
        Assert.True(game.Shows("Buy Avatar?"));
        game.Confirm();
        Assert.Equal(250, game.User.Coins);
        Assert.Equal(avatar.id, game.User.Avatar);
        Assert.Equal(1, game.User.Collections.avatarDictionary.countOf(avatar.id));
        Assert.Contains(UserInfo.UserInfoData.AVATAR, updates);
        Assert.True(game.IsOpen(PopupId.AVATAR_SELECT));

        // The User property fetches the instance anew on each read, so the values below are those
        // the restarted game loaded.
        game.Restart();
        Assert.Equal(avatar.id, game.User.Avatar);
        Assert.Equal(250, game.User.Coins);
        Assert.Equal(1, game.User.Collections.avatarDictionary.countOf(avatar.id));
    }

    [Fact]
    public void UseSavesTheSelectedAvatar_AndClosingOnAnotherAsksBeforeSavingIt()
    {
        using var game = new CosmeticsGame();
        // Avatar 5 has to be owned before the picker opens for its button to offer use.
        game.User.gainAvatar(5);
        OpenPicker(game);
        game.Click("AvatarTile5");
        Assert.True(game.Shows("USE!"));
        game.Click("SaveButton");
        Assert.Equal(5, game.User.Avatar);
        Assert.True(game.Shows("In Use"));

        // Selecting alone does not save: avatar 5 stays in use until the question raised by
        // closing is confirmed.
        game.Click("AvatarTile1");
        game.Click("CloseButton");
        game.Run(0.5);
        Assert.True(game.Shows("Are you sure?"));
        game.Confirm();
        Assert.Equal(1, game.User.Avatar);
        Assert.False(game.IsOpen(PopupId.AVATAR_SELECT));
    }

    [Fact]
    public void HoldingALockedColourPreviewsItUntilThePressEnds_WhereverItEnds_AndOnlyATapBuysIt()
    {
        using var game = new CosmeticsGame();
        var picker = OpenPicker(game);
        var color = AvatarContext.Color.HOLOGRAM;
        var price = Bingo.Game.Shell.Root.MainGame.instance!.settingsContext.avatarColorCosts[(int)color];
        game.User.Coins = price + 10;
        var effect = CosmeticLook.current.avatarMaterials[(int)color]!;
        var portrait = game.Host.App.Stage.Descendants().OfType<UserDisplay>().Single(d => d.IsDescendantOf(picker)).avatarImage;
        // The effect is followed on two images, the large portrait and the tile of the avatar in
        // use, which must already be built here.
        var tile = picker.currentSavedItem!.AvatarItem!.avatarImage;

        // A press of 0.3 seconds still counts as a tap and opens the purchase question, while the
        // 0.65 seconds below (0.05 in Press and 0.6 after it) count as a hold and preview.
        game.Hold("AvatarColor" + color, 0.3);
        game.Run(0.3);
        Assert.Equal(AvatarContext.Color.NONE, picker.currentPreviewColor);
        Assert.True(game.IsOpen(PopupId.ERROR));
        game.Click("CancelButton");
        game.Run(1);
        // The picker is looked up again once the question is cancelled, but portrait and tile are
        // kept from before, so the checks below also need those same nodes to be still on show.
        picker = game.Open<AvatarSelectPopup>(PopupId.AVATAR_SELECT)!;

        // Released over the preview, away from the chip, and then on the chip itself: either way the effect goes.
        var away = CosmeticsGame.Centre(game.Find("UnlockTextRect")!);
        foreach (var releaseOnChip in new[] { false, true })
        {
            var at = game.Press("AvatarColor" + color);
            game.Run(0.6);
            Assert.Equal(color, picker.currentPreviewColor);
            Assert.Equal(effect.Name, portrait.Material?.Name);
            Assert.Equal(effect.Name, tile.Material?.Name);
            game.Release(releaseOnChip ? at : away);
            game.Run(0.5);
            Assert.Equal(AvatarContext.Color.NONE, picker.currentPreviewColor);
            Assert.Null(portrait.Material);
            Assert.Null(tile.Material);
            Assert.False(game.IsOpen(PopupId.ERROR));
        }
        // Neither hold spent anything. The tap that follows takes the price and leaves the 10
        // coins added above it.
        Assert.Equal(price + 10, game.User.Coins);

        game.Click("AvatarColor" + color);
        Assert.True(game.Shows("Buy Color"));
        game.Confirm();
        Assert.Equal(10, game.User.Coins);
        Assert.Equal(color, game.User.AvatarColor);
        Assert.Contains(color, game.User.Collections.UnlockedAvatarColors);

        game.Restart();
        Assert.Equal(color, game.User.AvatarColor);
        Assert.Contains(color, game.User.Collections.UnlockedAvatarColors);
    }

    [Fact]
    public void TheColourRowShowsTheSelectedAvatarInEachColour()
    {
        using var game = new CosmeticsGame();
        var picker = OpenPicker(game);
        var catalogue = DownloadManager.instance!.avatars;
        var other = picker.currentShowingAvatarItems.First(l => l.avatarIndex != game.User.Avatar).avatarIndex;
        var materials = CosmeticLook.current.avatarMaterials;
        // The swatch images are found once and kept, so each selection has to update these nodes
        // in place.
        var swatches = new List<(AvatarContext.Color Color, Bingo.Platform.Widgets.Image Image)>();
        for (var c = 0; c < AvatarContext.colorCount; c++)
            swatches.Add(((AvatarContext.Color)c, (Bingo.Platform.Widgets.Image)game.Find("AvatarColor" + (AvatarContext.Color)c)!.Find("Swatch")!));

        // Returning to the first avatar in the third round catches swatches that change once and
        // then stay.
        foreach (var avatar in new[] { game.User.Avatar, other, game.User.Avatar })
        {
            game.Click("AvatarTile" + avatar);
            game.Run(0.3);
            foreach (var (color, image) in swatches)
            {
                Assert.Equal(catalogue[avatar].sprite, image.Sprite?.Path);
                // NONE must carry no material at all, not merely a plain one.
                Assert.Equal(color == AvatarContext.Color.NONE ? null : materials[(int)color]?.Name, image.Material?.Name);
            }
        }
    }

    /// <summary>
    /// The same short tap that opens the purchase question when the player can pay must here raise
    /// only the low coins event.
    /// </summary>
    [Fact]
    public void AColourTheGameCannotPayForIsRefused_WithNoDialog()
    {
        using var game = new CosmeticsGame();
        OpenPicker(game);
        var lowCoins = new List<string>();
        UserInfo.LowCoinsEvent += lowCoins.Add;
        game.User.Coins = 0;
        game.Click("AvatarColor" + AvatarContext.Color.HOLOGRAM);
        game.Run(0.5);
        Assert.Single(lowCoins);
        Assert.False(game.IsOpen(PopupId.ERROR));
        Assert.Equal(AvatarContext.Color.NONE, game.User.AvatarColor);
    }
}
