/*
 * Tests the publisher's panels behind the settings dialog and the advert manager's request flows.
 * Panels are opened and closed by clicks through the script driver, while video completions are
 * raised directly on AdManager, with no real advert shown. The manager outlives the lobby, so the
 * tests also follow what the lobby attaches to it across leaving and coming back.
 */
using Bingo.Game.Ads.Hub;
using Bingo.Game.Ads.Manager;
using Bingo.Game.Ads.Native;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Shell.SystemPopups;

namespace Bingo.Game.Tests.Ads;

public class PublisherHomeTests
{
    private const string VIDEO_NOTICE = "You just watched a video!";

    [Fact]
    public void TheSettingsDialogOpensEachPublisherPanel_AndClosingOneGivesBackTheSettings()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.UntilListLoaded();
        // Each row holds the button, a test for the panel, its close button and a text seen on it.
        // The test is a delegate because it has to be read again after opening and after closing.
        var panels = new (string Button, Func<bool> Showing, string Close, string Seen)[]
        {
            ("MoreGamesButton", () => PromotionListPanel.instance!.isShowing, "#" + PromotionListPanel.CLOSE_BUTTON, game.List.entry(3)!._Name),
            ("NoAdsButton", () => RemoveAdsByInstallGame._current!.isShowing, "#RemoveAdsByInstallGameClose", "I installed it"),
            ("SponsoredButton", () => NativeAdPanel.instance!.isShowing, "#NativeAdPanelClose", "Play now"),
        };
        game.Host.Run(1.5);
        game.Driver.Execute("click #SettingsButton");
        game.Host.Run(1);
        foreach (var (button, showing, close, seen) in panels)
        {
            game.Driver.Execute($"click #{button}");
            game.Host.Run(0.6);
            Assert.True(game.Current(showing), button);
            Assert.Contains(seen, game.Driver.VisibleTexts());
            game.Driver.Execute($"click {close}");
            Assert.False(game.Current(showing), button);
            // This text belongs to the settings dialog, so seeing it shows that the dialog is back
            // and not just that the panel has gone.
            Assert.Contains("How to Play", game.Driver.VisibleTexts());
        }
    }

    [Fact]
    public void ACompletedRewardedVideoShowsTheTopBarsNotice_AndALeftLobbyNoLongerListens()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.Host.Run(1.5);
        Assert.DoesNotContain(game.Driver.VisibleTexts(), t => t.Contains(VIDEO_NOTICE));
        var paid = 0;
        game.Do(() =>
        {
            AdManager.instance!.requestRewarded(() => paid++);
            AdManager.instance!.handleAdCompletedEvents();
            // The second completion finds no callback waiting, so the player is paid once for one
            // request.
            AdManager.instance!.handleAdCompletedEvents();
        });
        game.Host.Run(0.5);
        Assert.Equal(1, paid);
        Assert.Contains(game.Driver.VisibleTexts(), t => t.Contains(VIDEO_NOTICE));

        // The advert manager outlives the lobby screen: the bar lets go when it goes, and a new lobby's bar listens once.
        int listeners() => game.Current(() => AdManager.instance!.rewardedListenerCount);
        Assert.Equal(1, listeners());
        // Leaves the lobby; 3.5 seconds later its top bar has taken its listener off the manager.
        game.Do(MainAll.BackMM);
        game.Host.Run(3.5);
        Assert.Equal(0, listeners());
        // A completion with nobody listening has to pass without an exception.
        game.Do(() => AdManager.instance!.handleAdCompletedEvents());
        game.Driver.Execute("click #BackStatus");
        Assert.True(LobbyArrival.Wait(game.Host));
        // One listener and not two: the new bar added its own, and the old one did not stay
        // behind.
        Assert.Equal(1, listeners());
    }

    [Fact]
    public void TheRequestFlowsHoldTheWaitOverlayForTheirTime_AndACompletionTakesItDown()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        bool waiting() => game.Current(() => LoadingAd._showingPopup);
        game.Do(() => AdManager.instance!.requestInterstitial());
        Assert.True(waiting());
        // The interstitial's overlay goes by itself within 10.5 seconds, with no completion
        // raised.
        game.Host.Run(10.5);
        Assert.False(waiting());

        game.Do(() => AdManager.instance!.requestRewarded(null));
        // A rewarded request holds the overlay much longer, still there at 29 seconds, so it is
        // the completion below that takes it down and clears the wish to watch. The null callback
        // is accepted.
        game.Host.Run(29);
        Assert.True(waiting());
        Assert.True(game.Current(() => AdManager.instance!._wantsToWatch));
        game.Do(() => AdManager.instance!.handleAdCompletedEvents());
        Assert.False(waiting());
        Assert.False(game.Current(() => AdManager.instance!._wantsToWatch));
    }
}
