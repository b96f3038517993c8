using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Rewards.Chain;
using SkiaSharp;

namespace Bingo.Game.Tests.Rewards.Chests;

public class ChestPopupTests
{
    private static RewardsGame WithChests(int keys, int chests, int epicChests, IReadOnlyDictionary<string, string>? designer = null)
    {
        var game = new RewardsGame(designer);
        game.User.Unlocks = keys;
        game.User.Level = 20;
        ChestPopup.open(RewardsGame.Round(chests: chests, epicChests: epicChests));
        game.Run(1.5);
        return game;
    }

    private static ChestPopup Popup(RewardsGame game) => game.Popups.getOpenPopup<ChestPopup>(PopupId.CHEST)!;

    // One chest and keys to open it, whose odds leave it a single prize: the reward kind at that index of the odds.
    private static RewardsGame WithOneChestPaying(int reward)
    {
        var odds = new float[8];
        odds[reward] = 1;
        return WithChests(keys: 5, chests: 1, epicChests: 0, RewardsGame.ChestOdds(odds, odds));
    }

    // The chest opened with a tap, once its prize has come out.
    private static ChestPopupItem OpenTheChest(RewardsGame game, ChestRewardType expected)
    {
        game.PressInOneFrame("Chest0");
        game.Run(3);
        var chest = Popup(game).chests[0];
        Assert.Equal(expected, chest.rewardType);
        return chest;
    }

    // The narrow dialog leaves the stage's left edge to the upright quest card a chest moves on, with a clear margin
    // of backdrop between the card and the frame rather than the card close against it. Stage rectangles are y up.
    [Fact]
    public void TheNarrowDialogLeavesTheQuestCardAWideMargin()
    {
        using var game = WithChests(keys: 5, chests: 2, epicChests: 1);
        game.Run(1);
        var frame = Popup(game).Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single().WorldBounds;
        var card = Bingo.Game.Achievements.Views.AchievementNotification.SHOWING_X_POS + Bingo.Game.Achievements.Views.AchievementNotification.UPRIGHT_WIDTH;
        Assert.True(frame.Left - card >= 60, $"the dialog {frame} stands {frame.Left - card:0} units from the quest card's right edge at {card:0}");
    }

    [Fact]
    public void TwoClicksInOneFrame_OrAClickAndOpenAll_OpenEachChestOnce()
    {
        using var game = WithChests(keys: 5, chests: 2, epicChests: 0, RewardsGame.ChestOdds([0, 0, 0, 1, 0, 0, 0, 0], [0, 0, 0, 1, 0, 0, 0, 0]));
        game.PressInOneFrame("Chest0", "Chest0");
        game.PressInOneFrame("Chest1", "OpenAllButton");
        game.Run(3);
        var popup = Popup(game);
        Assert.All(popup.chests, c => Assert.True(c.opened));
        Assert.Equal(3, game.User.Unlocks);
        Assert.Equal(2, game.User.Collections.ChestsOpened);
        Assert.Equal(2, popup.chestsOpened);
        Assert.Equal(0, game.StoredRecord!.chests);
    }

    [Fact]
    public void AnOpenedChestStaysDrawnOpen_ItsLidThrownBackOverItsTreasure()
    {
        using var game = WithChests(keys: 5, chests: 1, epicChests: 1);
        game.PressInOneFrame("OpenAllButton");
        game.Run(4);
        var popup = Popup(game);
        Assert.All(popup.chests, c => Assert.True(c.opened));
        foreach (var (chest, kind) in popup.chests.Zip(new[] { "common", "epic" }))
        {
            var inside = (Bingo.Platform.Widgets.Image)chest.Find("OpenInside")!;
            Assert.True(inside.ActiveInHierarchy && inside.Alpha > 0.99f, $"{chest.Name} shows no open lid");
            Assert.Equal($"icons/chest_{kind}_open.svg", inside.Sprite?.Path);
            Assert.False(chest.Find("ClosedChest")!.ActiveInHierarchy);
            // The box of an opened chest no longer wears the closed one's padlock.
            var box = (Bingo.Platform.Widgets.Image)chest.Find("OpenBottom")!;
            Assert.NotEqual(((Bingo.Platform.Widgets.Image)chest.Find("Bottom")!).Sprite?.Path, box.Sprite?.Path);
            Assert.Equal($"icons/chest_{kind}_unlocked.svg", box.Sprite?.Path);
        }
    }

    [Fact]
    public void TheRewardRisesAboveAnOpenedChest_ClearOfItsThrownBackLid_AndInsideTheDialog()
    {
        using var game = WithChests(keys: 5, chests: 1, epicChests: 1);
        game.PressInOneFrame("OpenAllButton");
        game.Run(4);
        var well = Popup(game).Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single().Body.WorldBounds;
        foreach (var chest in Popup(game).chests)
        {
            SKRect box = chest.Find("OpenChest")!.WorldBounds, bubble = chest.Find("WinningsBubble")!.WorldBounds;
            // Stage rectangles run y up: a box's top edge is its larger y.
            var lidTop = box.Bottom - box.Height * ChestPopupItem.LID_TOP;
            // A small gap between the lid and the reward: it neither sits on the lid nor floats apart on the glow.
            var gap = (bubble.Top - lidTop) / (box.Height / ChestPopupItem.CHEST_SIZE);
            Assert.InRange(gap, 4, 12);
            Assert.True(bubble.Bottom <= well.Bottom, $"{chest.Name}'s reward pokes {bubble.Bottom - well.Bottom:0} out of the dialog's well");
            var amount = (Bingo.Platform.Widgets.Label)chest.Find("RewardText")!;
            var inkTop = amount.WorldBounds.Bottom - amount.LineInk.Min(i => i.Top);
            var foot = box.Bottom - box.Height * ChestPopupItem.BOX_FOOT;
            var scale = box.Height / ChestPopupItem.CHEST_SIZE;
            Assert.True(inkTop <= foot - 16 * scale, $"{chest.Name}'s amount starts {(foot - inkTop) / scale:0} under its box");
            // Its last line keeps well clear of the buttons under the row.
            var inkFoot = amount.WorldBounds.Bottom - amount.LineInk.Max(i => i.Bottom);
            var buttons = Popup(game).Find("SkipButton")!.WorldBounds.Bottom;
            Assert.True(inkFoot - buttons >= 50 * scale, $"{chest.Name}'s amount ends {(inkFoot - buttons) / scale:0} over the buttons");
            // On its plate, as the closed chests' key count is, with a margin round the letters.
            var plate = chest.Find("RewardPlate")!.WorldBounds;
            var (inkLeft, inkRight) = (amount.WorldBounds.Left + amount.LineInk.Min(i => i.Left), amount.WorldBounds.Left + amount.LineInk.Max(i => i.Right));
            Assert.True(inkLeft - plate.Left >= 16 * scale && plate.Right - inkRight >= 16 * scale && plate.Bottom - inkTop >= 12 * scale && inkFoot - plate.Top >= 12 * scale,
                $"{chest.Name}'s amount {inkLeft:0}..{inkRight:0}, {inkFoot:0}..{inkTop:0} is not inside its plate {plate}");
        }
    }

    // Once a chest of the row has opened, its amount stands on a plate of the closed chests' key plate's height, on one
    // line with their count, and the row settles into the band the faded hint leaves, so that no bare strip stands
    // between the plates and the buttons. Stage rectangles are y up.
    [Fact]
    public void AnOpenedChestsAmount_StandsInLineWithTheKeyPlates_AndTheRowSettlesIntoTheHintsBand()
    {
        var odds = new float[8];
        odds[(int)ChestRewardType.COIN] = 1;
        using var game = WithChests(keys: 5, chests: 2, epicChests: 0, RewardsGame.ChestOdds(odds, odds));
        SKRect keyPlate() => Popup(game).chests[1].Find("KeyPlate")!.WorldBounds;
        var buttons = Popup(game).Find("SkipButton")!.WorldBounds.Bottom;
        var before = keyPlate().Top - buttons;
        game.PressInOneFrame("Chest0");
        game.Run(3);
        var (plate, key) = (Popup(game).chests[0].Find("RewardPlate")!.WorldBounds, keyPlate());
        Assert.True(Math.Abs(plate.Height - key.Height) < 1 && Math.Abs(plate.MidY - key.MidY) < 1, $"the amount's plate {plate} and the key plate {key} differ");
        float baseline(string name, ChestPopupItem chest)
        {
            var label = (Bingo.Platform.Widgets.Label)chest.Find(name)!;
            return label.WorldBounds.Bottom - label.LineInk.Max(i => i.Bottom) * (label.WorldBounds.Height / label.Height);
        }
        var (amountLine, countLine) = (baseline("RewardText", Popup(game).chests[0]), baseline("KeysRequired", Popup(game).chests[1]));
        Assert.True(Math.Abs(amountLine - countLine) < 1.5f, $"the amount's line stands at {amountLine:0.0}, the key count's at {countLine:0.0}");
        var after = key.Top - buttons;
        Assert.True(before - after >= 30, $"the plates stand {after:0} over the buttons once the hint has gone, {before:0} before");
    }

    // A new daub shows as it will daub, shaded in the player's colour rather than a flat disc of it, and sits inside
    // its bubble with a rim of the bubble round it.
    [Fact]
    public void ADaubFromAChest_IsShadedAsItDaubs_InsideItsBubble()
    {
        using var game = WithOneChestPaying(1);
        var chest = OpenTheChest(game, ChestRewardType.DAUB);
        var bubble = chest.Find("WinningsBubble")!.WorldBounds;
        var daub = (Bingo.Platform.Widgets.Image)chest.Find("WinningsDaub")!;
        Assert.True(daub.ActiveInHierarchy);
        Assert.NotNull(daub.ColorFilter);
        var rim = (daub.WorldBounds.Left - bubble.Left) / (bubble.Width / chest.winningsBubble.Width);
        Assert.True(rim >= 16, $"the daub comes {rim:0} units from its bubble's edge");
    }

    // A chest opened by a tap while skip and open-all stay: a new daub's two lines end well over the buttons rather
    // than on them.
    [Fact]
    public void ATappedChestsTwoLineReward_EndsClearOverTheButtons()
    {
        using var game = WithOneChestPaying(1);
        var chest = OpenTheChest(game, ChestRewardType.DAUB);
        var amount = (Bingo.Platform.Widgets.Label)chest.Find("RewardText")!;
        Assert.True(amount.LineInk.Count >= 2, $"the new daub's reward reads on {amount.LineInk.Count} line(s)");
        var scale = chest.Find("OpenChest")!.WorldBounds.Height / ChestPopupItem.CHEST_SIZE;
        // Stage rectangles run y up: the plate's foot is its smaller y, the button's top its larger.
        var plateFoot = chest.Find("RewardPlate")!.WorldBounds.Top;
        var buttons = Popup(game).Find("SkipButton")!.WorldBounds.Bottom;
        Assert.True(plateFoot - buttons >= 12 * scale, $"the reward's plate ends {(plateFoot - buttons) / scale:0} over the buttons");
    }

    // Opening the last chest by a tap swaps skip and open-all for thanks in the same place: thanks comes in only as
    // the pair has gone, never drawn over a half-faded pair.
    [Fact]
    public void OpeningTheLastChest_BringsThanksInOnlyOnceSkipAndOpenAllHaveGone()
    {
        using var game = WithChests(keys: 5, chests: 1, epicChests: 0);
        var popup = Popup(game);
        game.PressInOneFrame("Chest0");
        var worst = 0f;
        for (var t = 0; t < 30; t++)
        {
            game.Run(1 / 30.0);
            var pair = Math.Max(popup.skipButton.Active ? popup.skipButton.Alpha : 0, popup.openAllButton.Active ? popup.openAllButton.Alpha : 0);
            worst = Math.Max(worst, Math.Min(pair, popup.thanksButton.Alpha));
        }
        Assert.True(worst < 0.1f, $"thanks stood at up to {worst:0.00} alpha over the fading pair");
        Assert.True(popup.thanksButton.Active && popup.thanksButton.Alpha > 0.99f);
        Assert.False(popup.skipButton.Active || popup.openAllButton.Active);
    }

    // A new avatar's square art is cut round inside its bubble's gold rim rather than laid square over the bubble.
    [Fact]
    public void AnAvatarFromAChest_IsCutRoundInsideItsBubblesRim()
    {
        using var game = WithOneChestPaying(0);
        var chest = OpenTheChest(game, ChestRewardType.AVATAR);
        var avatar = chest.Find("WinningsAvatar")!;
        Assert.True(avatar.ActiveInHierarchy);
        var clip = avatar.Parent;
        while (clip != null && !clip.ClipChildren) clip = clip.Parent;
        Assert.NotNull(clip);
        var bubble = chest.Find("WinningsBubble")!.WorldBounds;
        var unit = bubble.Width / chest.winningsBubble.Width;
        var cut = clip!.WorldBounds;
        Assert.True(cut.Left >= bubble.Left + (ChestPopupItem.BUBBLE_RIM - 0.5f) * unit && cut.Right <= bubble.Right - (ChestPopupItem.BUBBLE_RIM - 0.5f) * unit,
            $"the avatar is cut to {cut}, over the rim of its bubble {bubble}");
        Assert.True(clip.ClipRadius >= clip.Width / 2 - 0.5f, $"the avatar's cut has corners of {clip.ClipRadius:0} on a side of {clip.Width:0}");
    }

    [Fact]
    public void AChestClickedAsSkipIsPressed_DoesNotOpen_AndTheChestsAreGivenUp()
    {
        using var game = WithChests(keys: 5, chests: 2, epicChests: 1);
        game.PressInOneFrame("Chest0", "SkipButton");
        game.Run(1);
        Assert.Equal(5, game.User.Unlocks);
        Assert.Equal(0, game.User.Collections.ChestsOpened);
        Assert.False(game.IsOpen(PopupId.CHEST));
        // Nothing else was due: the chain ended in the lobby with the record gone.
        Assert.Equal(Bingo.Game.Shell.Root.GameState.MAIN_LOBBY, game.State);
        Assert.Null(game.StoredRecord);
    }

    [Fact]
    public void ACloseAll_FromAShopOrAMessage_LeavesTheChestsOpenable()
    {
        using var game = WithChests(keys: 1, chests: 1, epicChests: 0);
        game.Popups.closeAll();
        Error.showMessage("Keys", "Buy more keys?");
        game.Run(1);
        Assert.True(game.IsOpen(PopupId.CHEST));
        game.Do("click #ConfirmButton", "wait 1", "click #Chest0", "wait 2");
        Assert.True(Assert.Single(Popup(game).chests).opened);
        Assert.Equal(0, game.StoredRecord!.chests);
    }

    [Fact]
    public void OpenAllWithKeysForSomeChests_OpensThoseInOrder_AndOffersSkip()
    {
        using var game = WithChests(keys: 3, chests: 2, epicChests: 1, RewardsGame.ChestOdds([0, 0, 1, 0, 0, 0, 0, 0], [0, 0, 1, 0, 0, 0, 0, 0]));
        var usedAll = 0;
        Popup(game).UsedAllKeysEvent += () => usedAll++;
        game.Do("click #OpenAllButton", "wait 2");
        var chests = Popup(game).chests;
        Assert.Equal([true, true, false], chests.Select(c => c.opened));
        Assert.Equal(1, usedAll);
        Assert.Equal(1, game.User.Unlocks);
        Assert.True(Popup(game).skipButton.Active);
        Assert.False(Popup(game).openAllButton.Active);
        Assert.Equal((0, 1), (game.StoredRecord!.chests, game.StoredRecord.epicChests));
    }

    [Fact]
    public void AChestRewardThatLevelsUp_IsInTheStoredRecord_SoARestartStillShowsTheLevelUp()
    {
        using var game = WithChests(keys: 1, chests: 1, epicChests: 0, RewardsGame.ChestOdds([0, 0, 0, 0, 0, 0, 1, 0], [0, 0, 0, 0, 0, 0, 1, 0]));
        var user = game.User;
        user.Level = 1;
        user.Experience = UserInfo.XP_THRESHOLDS[1] - 1;
        game.Do("click #Chest0", "wait 0.2");
        Assert.Equal(ChestRewardType.XP, Popup(game).chests[0].rewardType);
        Assert.True(user.Level > 1);
        game.Kill();
        var stored = game.StoredRecord!;
        Assert.True(stored.levelup);
        Assert.Equal(0, stored.chests);
    }
}
