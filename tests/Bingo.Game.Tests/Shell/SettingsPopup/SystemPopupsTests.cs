/*
 * Checks the wait overlay, the loading dialog, the message notice, the version dialog and the save
 * reminder in a headless lobby. Each test opens its dialog through the static open or show method,
 * runs frames to let fades and closing finish, then reads the popup manager, the player's data and
 * the drawn texts. Outgoing links are swapped for recorders on ShellLinks before the dialog opens,
 * because a dialog may call them while opening. Layout is judged by drawn ink instead of label
 * boxes.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Tests.Shell.Sound;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Shell.SettingsPopup;

/// <summary>The shell's small dialogs that nothing in the game opens yet, played by their own buttons.</summary>
public class SystemPopupsTests
{
    /// <summary>
    /// Asks the popup manager rather than the stage, so it answers for the dialog's state and not
    /// for what is still being drawn.
    /// </summary>
    private static bool IsOpen(PopupId id) => PopupManager.instance!.isOpen(id);

    [Fact]
    public void TheWaitOverlayFadesInOnceForRepeatedShows_AndAShowDuringItsFadeOutKeepsItUp()
    {
        using var game = new ShellGame();
        var overlay = game.Host.App.Get<LoadingAd>()!;
        Assert.False(overlay.Active);
        LoadingAd.show(true);
        game.Host.Run(0.1);
        // A second show arrives in the middle of the fade-in. After 0.4 seconds in all the overlay
        // must be fully opaque, so the repeat may not start the fade over or upset it.
        LoadingAd.show(true);
        game.Host.Run(0.3);
        Assert.Equal(1, overlay.Alpha, 3);
        Assert.True(overlay.Active);
        Assert.True(overlay.IsDescendantOf(game.Root.layers.Overlay));

        LoadingAd.show(false);
        game.Host.Run(0.1);
        // Show is called a tenth of a second into the fade-out. The half second that follows is
        // long enough for the old fade to have ended, so its ending must not switch the overlay
        // off.
        LoadingAd.show(true);
        game.Host.Run(0.5);
        Assert.True(overlay.Active);
        Assert.Equal(1, overlay.Alpha, 3);

        LoadingAd.show(false);
        game.Host.Run(0.5);
        Assert.False(overlay.Active);
    }

    [Fact]
    public void TheLoadingDialogShowsItsSpinnerOnlyAfterHalfASecond_AndHideClosesItAtOnce()
    {
        using var game = new ShellGame();
        // Hiding with nothing open has to be harmless, and must not spoil the show that follows.
        LoadPopup.hide();
        LoadPopup.show();
        // At 0.4 seconds the dialog counts as open while its content is still invisible; at 0.9
        // the delay has passed and the content has faded in.
        game.Host.Run(0.4);
        var content = game.Host.App.Stage.Find("LoadContent")!;
        Assert.True(IsOpen(PopupId.POPUP_LOAD));
        Assert.Equal(0, content.Alpha, 3);
        game.Host.Run(0.5);
        Assert.Equal(1, content.Alpha, 3);
        LoadPopup.hide();
        // No frame is run after hide, so both the closing and the alpha of 0 must happen within
        // the call.
        Assert.False(IsOpen(PopupId.POPUP_LOAD));
        Assert.Equal(0, content.Alpha, 3);
    }

    [Fact]
    public void AMessageNoticeCreditsItsAttachments_AndOneWithoutShowsTheMessageAlone()
    {
        using var game = new ShellGame();
        var user = UserInfo.instance;
        // Balances are compared with what the player had before, so the test does not depend on
        // the starting amounts.
        var (coins, tickets) = (user.Coins, user.Tickets);
        MessageNotifPopup.open("A gift for you", 12000, 25);
        game.Host.Run(1);
        // The gift is credited when the notice opens; CollectButton, pressed later, only closes
        // it.
        Assert.Equal(coins + 12000, user.Coins);
        Assert.Equal(tickets + 25, user.Tickets);
        var texts = game.Texts();
        Assert.Contains("A gift for you", texts);
        Assert.Contains("12000", texts);
        Assert.Contains("25", texts);
        Assert.Equal(MessageNotifPopup.LARGE_AMOUNT_SIZE, ((Label)game.Host.App.Stage.Find("CoinAttachmentText")!).Style.Size);
        // A large amount set smaller to fit still reads as one pair with the plain amount beside it.
        var plain = ((Label)game.Host.App.Stage.Find("TicketAttachmentText")!).Style.Size;
        Assert.InRange(plain / MessageNotifPopup.LARGE_AMOUNT_SIZE, 1f, 1.15f);
        // The row as drawn, from the coin's picture to the end of the ticket count, stands in the dialog's middle.
        var stage = game.Host.App.Stage;
        var coinPicture = stage.Find("CoinAttachment")!.Children[0].WorldBounds;
        var ticketAmount = (Label)stage.Find("TicketAttachmentText")!;
        // The row's right end is where the ticket count's text ends, since the label's box may
        // reach further and would shift the computed middle.
        var rowRight = ticketAmount.WorldBounds.Left + ticketAmount.TextBounds.Right;
        var body = stage.Find("CoinAttachment")!.Parent!.WorldBounds;
        // Half of left plus right is the middle of the drawn row, which may stand at most 12 units
        // to either side of the body's middle.
        Assert.InRange((coinPicture.Left + rowRight) / 2 - body.MidX, -12f, 12f);
        Assert.False(game.Host.App.Stage.Find("PowerupAttachment")!.Active);
        game.Click("CollectButton");
        game.Host.Run(1);
        Assert.False(IsOpen(PopupId.MESSAGE_NOTIF));

        var before = (user.Coins, user.Tickets);
        MessageNotifPopup.open("Just saying hello", 0, 0);
        game.Host.Run(1);
        Assert.Equal(before, (user.Coins, user.Tickets));
        Assert.Contains("Just saying hello", game.Texts());
        // The second message reuses the same dialog, so the amounts of the first must be gone and
        // not merely uncredited.
        Assert.DoesNotContain("12000", game.Texts());
    }

    [Fact]
    public void TheVersionDialogPaysTheUpdateRewardOnce_RunsItsCloseCallback_AndAForcedUpdateCannotBeClosed()
    {
        using var game = new ShellGame();
        var boosts = new List<(BoostType, int)>();
        // Records boosts instead of granting them. It must be in place before open, as the reward
        // is paid while the dialog opens.
        ShellLinks.of(game.Host.App).addBoostMinutes = (type, minutes) => boosts.Add((type, minutes));
        // The flag marks a reward as owed. Opening with UP_TO_DATE pays it and clears the flag,
        // which is what keeps it from being paid twice.
        UserInfo.instance.Collections.RewardUpdate = true;
        var closed = 0;
        VersionUpdatePopup.open(VersionCheckAction.UP_TO_DATE, () => closed++);
        game.Host.Run(1);
        Assert.Equal([(BoostType.UNLIMITED_POWERUPS, 15)], boosts);
        Assert.False(UserInfo.instance.Collections.RewardUpdate);
        Assert.True(UserInfo.instance.Collections.LastUpdatePrompt > 0);
        Assert.Contains("AWWWW YEAH!", game.Texts());
        game.Click("ThanksButton");
        game.Host.Run(1);
        Assert.Equal(1, closed);
        Assert.False(IsOpen(PopupId.VERSION_UPDATE));

        VersionUpdatePopup.open(VersionCheckAction.OFFER_REWARDED_UPDATE);
        game.Host.Run(1);
        game.Click("UpdateButton");
        // Pressing update only marks the reward as owed again and leaves the dialog open. The
        // boost list still holds one entry after closing, as nothing is paid until the game is
        // found up to date.
        Assert.True(UserInfo.instance.Collections.RewardUpdate);
        Assert.True(IsOpen(PopupId.VERSION_UPDATE));
        game.Click("CloseButton");
        game.Host.Run(1);
        Assert.Single(boosts);

        VersionUpdatePopup.open(VersionCheckAction.FORCE_UPDATE);
        game.Host.Run(1);
        Assert.Contains("Update Required!", game.Texts());
        Assert.Null(game.Driver.VisibleTexts().FirstOrDefault(t => t == "Thanks!"));
        // Checks the whole stage for an active close button, because a hidden one may remain in
        // the tree.
        Assert.DoesNotContain(game.Host.App.Stage.Descendants(), n => n.Name == "CloseButton" && n.ActiveInHierarchy);
    }

    [Fact]
    public void TheSaveReminderRunsItsCallbackOnceWhenClosed_AndSendsThePlayerToTheEmailPage()
    {
        using var game = new ShellGame();
        var pages = new List<string>();
        ShellLinks.of(game.Host.App).openSupportCenter = pages.Add;
        var completed = 0;
        SaveReminderPopup.open(() => completed++);
        game.Host.Run(1);
        game.Click("SupportButton");
        Assert.Equal([ShellLinks.SUPPORT_UPDATE_EMAIL], pages);
        game.Click("CloseButton");
        game.Host.Run(1);
        Assert.Equal(1, completed);
        // Opened without a callback this time. The count must stay at 1, which fails if the dialog
        // still holds the callback from the first opening.
        SaveReminderPopup.open();
        game.Host.Run(1);
        game.Click("CloseButton");
        game.Host.Run(1);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TheUpdateRewardsBadgeAndWordsStandCentredUnderTheMessage()
    {
        using var game = new ShellGame();
        VersionUpdatePopup.open(VersionCheckAction.OFFER_REWARDED_UPDATE);
        game.Host.Run(2);
        var stage = game.Host.App.Stage;
        var panel = stage.Find("RewardPanel")!;
        // Single also demands that the panel has exactly one image child; a second picture would
        // throw here.
        var badge = panel.Children.OfType<Image>().Single().WorldBounds;
        var words = (Label)stage.Find("RewardText")!;
        var unit = panel.WorldBounds.Width / panel.Width;
        var right = words.WorldBounds.Left + words.LineInk.Max(l => l.Right) * unit;
        var middle = stage.Find("MessageRect")!.WorldBounds.MidX;
        // The badge's left edge and the end of the longest line bound the pair. Its middle may be
        // up to 12 panel units from the message's, with the world distance divided by the unit to
        // get there.
        Assert.True(Math.Abs((badge.Left + right) / 2 - middle) / unit <= 12, $"the pair's middle is {((badge.Left + right) / 2 - middle) / unit:0} off the message's");
    }
}
