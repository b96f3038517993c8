using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Content.Promo;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Content.Pickers;
using Bingo.Game.Tests.Shell;
using Bingo.Game.Tests.Shell.Player;
using Bingo.Game.Tests.Social.Views;

namespace Bingo.Game.Tests.Content.DownloadViews;

public class DownloadViewsTests
{
    [Fact]
    public void NoticesQueueInArrivalOrder_EachStaysTwelveSeconds_AndATapSendsOneAway()
    {
        using var game = new CosmeticsGame();
        var notif = DownloadNotif.instance!;
        notif.onLocationChangesFound("");
        Assert.False(notif.showing);

        notif.onLocationExpired("Hot Springs");
        notif.onLocationChangesFound("Two");
        notif.onLocationChangesFound("Three");
        game.Run(1);
        Assert.Equal("<color=yellow><size=+5><b>Event Ended!</b></size></color>\nHot Springs", notif.message.Text);
        Assert.Equal(DownloadNotif.SHOWING_X_POS, notif.banner.Position.X, 1);
        Assert.Equal(["Two", "Three"], notif.queue);

        game.Click("NotifBanner");
        game.Run(0.4);
        Assert.Equal("Two", notif.message.Text);
        game.Run(11);
        Assert.Equal("Two", notif.message.Text);
        // Twelve seconds after it came, and a quarter second to slide out.
        game.Run(1.5);
        Assert.Equal("Three", notif.message.Text);
        game.Run(13);
        Assert.False(notif.showing);
        Assert.Equal(DownloadNotif.HIDING_X_POS, notif.banner.Position.X, 1);
    }

    [Fact]
    public void TheProgressDialogCountsUp_ConfirmsOnceComplete_AndAnAbortBeforeThatPaysNothing()
    {
        using var game = new CosmeticsGame();
        var done = 0;
        DownloadProgressPopup.open("Hot Springs", "Getting the room ready", "Play!", null, () => done++);
        game.Run(1);
        var popup = game.Open<DownloadProgressPopup>(PopupId.DOWNLOAD_PROGRESS)!;
        popup.OnProgress(50, 200);
        Assert.True(game.Shows("Hot Springs (25%)"));
        Assert.False(popup.confirmButton.Active);
        // The dark plate under the words and the bar keeps as much room over the words as under the bar (y up).
        var plate = popup.Find("DownloadPanel")!.WorldBounds;
        var words = TextInk.Of((Bingo.Platform.Widgets.Label)popup.Find("DownloadSubtitle")!);
        var bar = popup.Find("DownloadProgress")!.WorldBounds;
        Assert.InRange(plate.Bottom - words.Bottom - (bar.Top - plate.Top), -6, 6);
        Assert.True(bar.Top - plate.Top >= 36, $"the bar {bar} by the plate's foot {plate}");
        // It is no wider than its words and a margin, so the room's scene shows either side of it.
        Assert.True(words.Left - plate.Left >= 30 && plate.Right - words.Right >= 30, $"the words {words} by the plate's ends {plate}");
        Assert.True(plate.Width <= popup.Find("DownloadBackground")!.WorldBounds.Width * 0.8f, $"the plate {plate} across the scene");
        // The words are edged as the game's other words are, and the bar's empty track reads as a groove off the plate.
        Assert.True(((Bingo.Platform.Widgets.Label)popup.Find("DownloadSubtitle")!).Style.OutlineWidth >= 4, "the subtitle has no edge");
        Assert.True(((Bingo.Game.Theme.Meter)popup.Find("DownloadProgress")!).Grooved, "the bar's track is flat on the plate");
        popup.abort();
        game.Run(1);
        Assert.Equal(0, done);

        DownloadProgressPopup.open("Hot Springs", "Getting the room ready", "Play!", null, () => done++);
        game.Run(1);
        popup = game.Open<DownloadProgressPopup>(PopupId.DOWNLOAD_PROGRESS)!;
        popup.OnProgress(200, 200);
        game.Run(1);
        Assert.True(game.Shows("Hot Springs (100%)"));
        game.Click("DownloadConfirmButton");
        game.Run(1);
        Assert.Equal(1, done);
        Assert.False(game.IsOpen(PopupId.DOWNLOAD_PROGRESS));
    }

    [Fact]
    public void ThePromoOpensByIdWithTheRecordsMessage_AndAsksToShowOnlyWhenNewAndAutomatic()
    {
        using var game = new CosmeticsGame();
        var record = DownloadManager.instance!.downloadContext;
        PromoPopup.open(null);
        game.Run(1);
        Assert.Equal("", game.Open<PromoPopup>(PopupId.PROMO)!.message.Text);
        game.Click("PromoOkButton");
        game.Run(1);
        Assert.False(game.IsOpen(PopupId.PROMO));

        record.lastPromoMd5 = "seen";
        Assert.True(new PromoContext { msg = "Hi", autoOpen = true, md5 = "new" }.shouldShow(record));
        Assert.False(new PromoContext { msg = "", autoOpen = true, md5 = "new" }.shouldShow(record));
        Assert.False(new PromoContext { msg = "Hi", autoOpen = false, md5 = "new" }.shouldShow(record));
        Assert.False(new PromoContext { msg = "Hi", autoOpen = true, md5 = "seen" }.shouldShow(record));
    }

    [Fact]
    public void ARoomThatEndedWhileTheGameWasClosedIsAnnouncedFromTheLobbysFirstFrame_ForTheWholeTwelveSeconds()
    {
        var data = endedHarvestFair();
        // The game is in the lobby as the loading screen has faded, half a second after the lobby's first frame.
        using var game = new SocialGame(dataDirectory: data);
        var notif = DownloadNotif.instance!;
        Assert.True(notif.showing);
        Assert.EndsWith("\nHarvest Fair", notif.message.Text);
        game.Host.Run(11);
        Assert.True(notif.showing);
        Assert.Equal(DownloadNotif.SHOWING_X_POS, notif.banner.Position.X, 1);
        game.Host.Run(1);
        Assert.False(notif.showing);
    }

    [Fact]
    public void TheBannersTwoLinesStandInsideItsDarkWell()
    {
        var data = endedHarvestFair();
        using var game = new SocialGame(dataDirectory: data);
        game.Host.Run(1);
        var notif = DownloadNotif.instance!;
        var banner = notif.banner.WorldBounds;
        var scale = banner.Width / notif.banner.Width;
        // The well runs from 12 under the banner's top to 16 over its foot; y is up on the stage.
        var (wellTop, wellFoot) = (banner.Bottom - DownloadNotif.WELL_TOP * scale, banner.Top + DownloadNotif.WELL_FOOT * scale);
        var ink = TextInk.Of(notif.message);
        Assert.True(ink.Bottom <= wellTop - 4 * scale && ink.Top >= wellFoot + 4 * scale,
            $"the words stand {ink.Top:0}..{ink.Bottom:0} in a well of {wellFoot:0}..{wellTop:0}");
        // A margin in from the stage's right edge, as the top bar keeps.
        Assert.True(Bingo.Platform.App.StageWidth - banner.Right >= 40, $"the banner {banner} by the stage's right edge");
    }

    /// <summary>A player's data in which the Harvest Fair room ended while the game was closed.</summary>
    private static string endedHarvestFair() => PlayerGame.Seed(store => store.SetString(DownloadContext.PREF_KEY,
        "{\"_locations\":{\"_keys\":[\"Harvest Fair\"],\"_values\":[{\"_expiration\":1.0,\"_locationContext\":{\"_name\":\"Harvest Fair\"}}]}}"));
}
