using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Tests.Content.Pickers;

public class DaubPickerTests
{
    private static DaubSelectPopup OpenPicker(CosmeticsGame game) => game.Open<DaubSelectPopup>(PopupId.DAUB_SELECT, () => DaubSelectPopup.open(false));

    [Fact]
    public void ADauberAndAColourBoughtAndUsed_AreWhatTheRecordShowsAfterARestart()
    {
        using var game = new CosmeticsGame();
        var dauber = DownloadManager.instance!.daubbers.First(d => d.obtainMethod == ObtainMethod.COINS && d.id > 0);
        var color = DaubContext.Color.BLACK;
        var colorPrice = MainGame.instance!.settingsContext.daubColorCosts[(int)color];
        game.User.Coins = dauber.coinAmount + colorPrice;
        var updates = new List<UserInfo.UserInfoData>();
        UserInfo.UserInfoUpdatedEvent += updates.Add;
        OpenPicker(game);

        game.ShowTile("Tab" + dauber.category, "DaubTile" + dauber.id);
        game.Click("DaubTile" + dauber.id);
        game.Click("BuyButton");
        Assert.True(game.Shows("Buy Daub?"));
        game.Confirm();
        Assert.Equal(dauber.id, game.User.Daubber);
        Assert.Contains(dauber.id, game.User.Collections.UnlockedDaubs);
        Assert.True(game.IsOpen(PopupId.DAUB_SELECT));

        game.Click("DaubColor" + color);
        Assert.True(game.Shows("Buy Color"));
        game.Confirm();
        Assert.Equal(0, game.User.Coins);
        Assert.Equal(color, game.User.DaubColor);
        Assert.Contains(UserInfo.UserInfoData.DAUBBER, updates);
        Assert.Contains(UserInfo.UserInfoData.DAUB_COLOR, updates);

        // Back to the starting dauber, in the colour just bought.
        game.ShowTile("TabCOMMON", "DaubTile0");
        game.Click("DaubTile0");
        game.Click("SaveButton");
        Assert.Equal(0, game.User.Daubber);

        game.Restart();
        Assert.Equal(0, game.User.Daubber);
        Assert.Equal(color, game.User.DaubColor);
        Assert.Contains(dauber.id, game.User.Collections.UnlockedDaubs);
        Assert.Contains(color, game.User.Collections.UnlockedDaubColors);
    }

    [Fact]
    public void ADauberTooDearIsRefused_AndAHeldColourOnlyPreviewsWhileHeld()
    {
        using var game = new CosmeticsGame();
        var dauber = DownloadManager.instance!.daubbers.First(d => d.obtainMethod == ObtainMethod.COINS && d.id > 0);
        var lowCoins = new List<string>();
        UserInfo.LowCoinsEvent += lowCoins.Add;
        game.User.Coins = 0;
        var picker = OpenPicker(game);
        game.ShowTile("Tab" + dauber.category, "DaubTile" + dauber.id);
        game.Click("DaubTile" + dauber.id);
        game.Click("BuyButton");
        game.Run(0.5);
        Assert.Single(lowCoins);
        Assert.False(game.IsOpen(PopupId.ERROR));

        var at = game.Press("DaubColor" + DaubContext.Color.BLACK);
        game.Run(0.6);
        Assert.Equal(DaubContext.Color.BLACK, picker.currentPreviewColor);
        game.Release(at);
        game.Run(0.5);
        Assert.Equal(DaubContext.Color.RED, picker.currentPreviewColor);
        Assert.False(game.IsOpen(PopupId.ERROR));
        Assert.Equal(DaubContext.Color.RED, game.User.DaubColor);
    }

    // The chip cut by the shelf's end melts into the shelf: halfway across what shows of it, the shelf's own colour
    // already mostly covers it, so it does not read as a chip cut flat at the edge.
    [Fact]
    public void TheChipCutByTheShelfsEnd_IsMostlyMeltedIntoTheShelfHalfwayAcrossWhatShowsOfIt()
    {
        using var game = new CosmeticsGame();
        OpenPicker(game);
        game.Run(0.5);
        var view = (Bingo.Platform.Widgets.ScrollView)game.Find("ColorPanel")!;
        var row = (ChipRow)game.Find(nameof(ChipRow))!;
        var box = view.WorldBounds;
        var cut = row.Children.First(c => c.Active && c.WorldBounds.Left < box.Right && c.WorldBounds.Right > box.Right + 1);
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        // Bounds are y up from the stage's foot; the picture is y down from its top, the stage at its head.
        var stage = game.Host.App.Stage.WorldBounds;
        var unit = image.Width / stage.Width;
        int px(float x) => (int)((x - stage.Left) * unit);
        int py(float y) => (int)((stage.Bottom - y) * unit);
        var scale = box.Width / view.Width;
        var y = py((cut.WorldBounds.Top + cut.WorldBounds.Bottom) / 2);
        var shelf = pixels.GetPixelColor(px(box.Right - 4 * scale), y);
        var halfway = pixels.GetPixelColor(px((cut.WorldBounds.Left + box.Right) / 2), y);
        var inside = pixels.GetPixelColor(px(cut.WorldBounds.Left + 12 * scale), y);
        static int distance(SkiaSharp.SKColor a, SkiaSharp.SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        Assert.True(distance(inside, shelf) > 60, $"the cut chip's near end should still show: {inside} on the shelf's {shelf}");
        Assert.True(distance(halfway, shelf) < 60, $"the cut chip shows plainly halfway to the edge: {halfway} on the shelf's {shelf}");
        // Its near end is already well dimmed beside the same spot on the first chip, so the cut reads as a fade from its
        // first unit rather than a whole chip ending at the edge.
        var first = row.Children.First(c => c.Active);
        var whole = pixels.GetPixelColor(px(first.WorldBounds.Left + 12 * scale), y);
        Assert.True(distance(inside, shelf) < distance(whole, shelf) * 0.3f, $"the cut chip's near end shows at full strength: {inside} against {whole} on the shelf's {shelf}");
    }

    [Fact]
    public void TheColourShelfFadesOnlyPastItsWholeChips_AndNotAtAnEndWithNothingBeyond()
    {
        using var game = new CosmeticsGame();
        OpenPicker(game);
        var view = (Bingo.Platform.Widgets.ScrollView)game.Find("ColorPanel")!;
        var fade = (ShelfEdgeFade)game.Find(nameof(ShelfEdgeFade))!;
        var row = (ChipRow)game.Find(nameof(ChipRow))!;

        // Whether each chip lies wholly in view, and whether the fade that end has reaches over it.
        void check(string where)
        {
            var box = view.LocalRect;
            foreach (var chip in row.Children)
            {
                var r = chip.LocalRect;
                var (a, b) = (chip.ConvertTo(view, new System.Numerics.Vector2(r.Left, 0)).X, chip.ConvertTo(view, new System.Numerics.Vector2(r.Right, 0)).X);
                if (a < box.Left - 0.5f || b > box.Right + 0.5f) continue;
                Assert.True(b <= box.Right - fade.rightBand + 0.5f, $"{where}: the right fade reaches over {chip.Name}");
                Assert.True(a >= box.Left + fade.leftBand - 0.5f, $"{where}: the left fade reaches over {chip.Name}");
            }
        }

        Assert.Equal(0, fade.leftBand);
        Assert.True(fade.rightBand >= ShelfEdgeFade.SHORTEST, "more colours lie to the right");
        check("at rest");

        view.HorizontalNormalizedPosition = 1;
        game.Run(0.5);
        Assert.Equal(0, fade.rightBand);
        Assert.True(fade.leftBand >= ShelfEdgeFade.SHORTEST, "colours lie back to the left");
        check("at the end");

        view.HorizontalNormalizedPosition = 0.5f;
        game.Run(0.5);
        Assert.True(fade.leftBand > 0 && fade.rightBand > 0, "in the middle both ends have more beyond");
    }

    // What the panel says of the dauber, one line for the one in use or three for a locked one, stands midway
    // between the player's name over it and the button under it, rather than low over the button.
    [Fact]
    public void TheUnlockWordsStandMidwayBetweenTheNameAndTheButton_InUseOrLocked()
    {
        using var game = new CosmeticsGame();
        var picker = OpenPicker(game);
        game.Run(0.5);
        check("in use", "SaveButton");
        var locked = DownloadManager.instance!.daubbers.First(d => d.id > 0 && d.obtainMethod == ObtainMethod.CHEST && d.category == ContentCategory.COMMON && !game.User.Collections.UnlockedDaubs.Contains(d.id));
        game.Click("DaubTile" + locked.id);
        game.Run(0.3);
        check("locked", "GoButton");

        // Stage rectangles are y up (a box's Bottom is its upper edge); a label's ink is y down from its upper left.
        void check(string where, string buttonName)
        {
            float ink(Bingo.Platform.Widgets.Label label, bool head) =>
                label.WorldBounds.Bottom - (head ? label.LineInk.Min(l => l.Top) : label.LineInk.Max(l => l.Bottom)) * label.WorldBounds.Height / label.Height;
            var (name, words) = ((Bingo.Platform.Widgets.Label)picker.Find("Username")!, (Bingo.Platform.Widgets.Label)picker.Find("UnlockText")!);
            var button = picker.Find(buttonName)!;
            Assert.True(button.ActiveInHierarchy, where);
            var (above, below) = (ink(name, false) - ink(words, true), ink(words, false) - button.WorldBounds.Bottom);
            Assert.True(below > 0 && Math.Abs(above - below) <= 0.2f * Math.Max(above, below) + 4, $"{where}: {above:0} over the words, {below:0} under them");
        }
    }

    [Fact]
    public void ALockedDauberPreviewsInTheDarkLookAlone_AndAnOwnedOneInTheChosenColour()
    {
        using var game = new CosmeticsGame();
        var picker = OpenPicker(game);
        var daub = ((Bingo.Game.Social.Display.UserDisplay)game.Find("PreviewDisc")!.Parent!).daubImage;
        var locked = DownloadManager.instance!.daubbers.First(d => d.id > 0 && !game.User.Collections.UnlockedDaubs.Contains(d.id) && d.category == ContentCategory.COMMON);

        // From the owned dauber in its colour to a locked one: no shade of the colour is left under the dark look.
        Assert.Same(DaubShades.of(game.User.DaubColor), daub.ColorFilter);
        game.Click("DaubTile" + locked.id);
        game.Run(0.3);
        Assert.Equal(Bingo.Game.Social.Display.UserDisplay.DARK_LOOK, daub.Tint);
        Assert.Null(daub.Material);
        Assert.NotSame(DaubShades.of(game.User.DaubColor), daub.ColorFilter);
        // Dark, yet shaded as the owned daubs beside it: down the daub's middle its lit top and its foot differ,
        // rather than one flat grey shape.
        using (var image = game.Host.Snapshot())
        using (var pixels = image.PeekPixels())
        {
            var stage = game.Host.App.Stage.WorldBounds;
            var unit = image.Width / stage.Width;
            var box = daub.WorldBounds;
            var x = (int)(((box.Left + box.Right) / 2 - stage.Left) * unit);
            var levels = Enumerable.Range(0, 11)
                .Select(i => pixels.GetPixelColor(x, (int)((stage.Bottom - ((box.Top + box.Bottom) / 2 + box.Height * (0.04f * i - 0.2f))) * unit)))
                .Select(c => (c.Red * 3 + c.Green * 6 + c.Blue) / 10)
                .ToList();
            Assert.True(levels.Max() - levels.Min() >= 30, $"the locked daub is drawn flat: {string.Join(",", levels)}");
        }

        game.Click("DaubTile" + game.User.Daubber);
        game.Run(0.3);
        Assert.Same(DaubShades.of(game.User.DaubColor), daub.ColorFilter);
    }

    [Fact]
    public void TheInUseBadgeSitsAtTheFootOfItsTile_UnderTheDaubNotOverIt()
    {
        using var game = new CosmeticsGame();
        var picker = OpenPicker(game);
        game.Run(1);
        var tile = game.Find("DaubTile" + game.User.Daubber)!;
        Assert.Same(tile, picker.inUseBadge.Parent);
        var (badge, daub) = (picker.inUseBadge.WorldBounds, ((DaubSelectItem)tile).daubImage.WorldBounds);
        // Stage units run upwards. The art is square, centred in a box taller than it is wide.
        var artFoot = daub.Top + (daub.Height - daub.Width) / 2;
        Assert.True(badge.Bottom <= artFoot, $"the badge reaches up to {badge.Bottom}, over the daub, whose foot is at {artFoot}");
        CosmeticsGame.AssertInUseBadgeKeepsToItsTile(picker.inUseBadge, picker.Descendants().OfType<DaubSelectItem>());
    }

    // Both pickers share the display panel: a delivered item whose file is not here offers its download in the
    // picker's own words, and a limited one shows its mark and counts down.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeliveredItemWhoseFileIsMissing_OffersItsDownload_AndALimitedOneCountsDown(bool avatars)
    {
        using var game = new CosmeticsGame();
        var manager = DownloadManager.instance!;
        var record = manager.downloadContext;
        var until = (DateTimeOffset.UtcNow + TimeSpan.FromDays(2)).ToUnixTimeMilliseconds();
        int id;
        if (avatars)
        {
            var old = manager.avatars.First(a => a.category == ContentCategory.COMMON && a.id > 1 && a.id != game.User.Avatar);
            id = old.id;
            manager.avatars[id] = new AvatarContext { id = id, category = old.category, obtainMethod = old.obtainMethod, location = old.location, sprite = old.sprite, isDownloadedContent = true };
            record.avatars.set(id, new DownloadableAvatarContext { avatarContext = manager.avatars[id], expiration = until });
            game.Open<AvatarSelectPopup>(PopupId.AVATAR_SELECT, () => AvatarSelectPopup.open(false));
        }
        else
        {
            var old = manager.daubbers.First(d => d.category == ContentCategory.COMMON && d.id > 0 && d.id != game.User.Daubber);
            id = old.id;
            manager.daubbers[id] = new DaubContext { id = id, category = old.category, obtainMethod = old.obtainMethod, location = old.location, sprite = old.sprite, isDownloadedContent = true };
            record.daubs.set(id, new DownloadableDaubContext { daubContext = manager.daubbers[id], expiration = until });
            OpenPicker(game);
        }
        game.Click((avatars ? "AvatarTile" : "DaubTile") + id);
        game.Run(1.1);
        var noun = avatars ? "avatar" : "daub";
        // With room for the file the panel offers it; without, it asks for room for it.
        Assert.Contains(game.Texts(), t => t.Contains("download " + noun + "..", StringComparison.Ordinal) || t.Contains("this " + noun + "!", StringComparison.Ordinal));
        Assert.True(game.Find("WarningIcon")!.Active);
        Assert.False(game.Find("SaveButton")!.Active);
        Assert.True(game.Find("LimitedIcon")!.Active);
        Assert.True(game.Shows("Time Left:"));
    }

    // A greyed button's caption is outlined in the button's greyed edge, as the game's other greyed buttons are, not
    // in the live green that washes out on grey; using another dauber brings the green back.
    [Fact]
    public void TheInUseButtonsCaption_IsOutlinedInItsGreyedEdge_AndTheUseButtonsInItsGreen()
    {
        using var game = new CosmeticsGame();
        var other = DownloadManager.instance!.daubbers.First(d => d.id > 0 && d.id != game.User.Daubber && d.category == ContentCategory.COMMON).id;
        if (!game.User.Collections.UnlockedDaubs.Contains(other)) game.User.Collections.UnlockedDaubs.Add(other);
        OpenPicker(game);
        var button = (Bingo.Game.Theme.GlossyButton)game.Find("SaveButton")!;
        var caption = (Bingo.Platform.Widgets.Label)game.Find("SaveButtonText")!;
        Assert.Equal("In Use", caption.Text);
        Assert.False(button.Interactable);
        Assert.Equal(Bingo.Game.Theme.GlossyButton.Muted(button.Tone).Edge, caption.Style.OutlineColor);

        game.Click("DaubTile" + other);
        game.Run(0.3);
        Assert.Equal("USE!", caption.Text);
        Assert.True(button.Interactable);
        Assert.Equal(button.Tone.Edge, caption.Style.OutlineColor);
    }
}
