/*
 * Tests the adverts the game draws itself: the full-screen house advert, the install deal, the
 * native advert panel and the toast they share. Most of the house advert tests start from a lobby
 * where the network fills nothing and the promotion list is loaded, then show the advert through
 * the policy or directly. Much of what they check is shared state, above all the app's TimeScale,
 * which an advert or web page stops and has to give back. Button clicks go through the script
 * driver, so they act on the stage as a player's would.
 */
using Bingo.Game.Ads.Native;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Toast;
using Bingo.Platform.Services.Adverts;

namespace Bingo.Game.Tests.Ads;

public class HouseAdvertTests
{
    /// <summary>
    /// The network is refused fill before the lobby, so that the policy falls back to the house
    /// advert. The list has to be loaded as well, because the house advert takes its name, icon and
    /// scene from it. The caller disposes the game.
    /// </summary>
    private static AdsGame InLobbyWithoutNetworkAdverts()
    {
        var game = new AdsGame();
        game.Driver.Execute("answer adverts nofill");
        game.UntilLobby();
        game.UntilListLoaded();
        return game;
    }

    [Fact]
    public void TheHouseAdvertStopsGameTime_ClosesOnlyAfterASecond_AndGivesBackTheScaleFromBefore()
    {
        using var game = InLobbyWithoutNetworkAdverts();
        // A scale other than the usual 1 shows that closing restores the earlier value and does
        // not simply set 1.
        game.Do(() => game.Host.App.TimeScale = 2);
        // Gets past the policy's wait of 90 seconds for a first interstitial.
        game.Host.Run(100);
        game.Do(() => game.Policy.ShowInterstitial());
        Assert.True(game.House.isShowing);
        // The whole screen: the bottom banner's strip is covered while it shows.
        Assert.True(game.House.coversBannerStrip);
        Assert.Equal(["InterMyAds"], game.Values("Internstital"));
        Assert.Equal(0, game.Host.App.TimeScale);
        Assert.Contains(game.List.entry(0)!._Name, game.Driver.VisibleTexts());

        // At half a second the close button still reads as loading and a click on it does nothing.
        // At 1.1 seconds it invites the touch and closes. TimeScale is 0 all this while, so the
        // countdown does not run on game time.
        game.Host.Run(0.5);
        game.Driver.Execute("click #HouseAdvertClose");
        Assert.True(game.House.isShowing);
        Assert.Equal(InterMyAds.LOADING, game.House.closeText);
        game.Host.Run(0.6);
        Assert.Equal(InterMyAds.TOUCH_TO_CONTINUE, game.House.closeText);
        game.Driver.Execute("click #HouseAdvertClose");
        Assert.False(game.House.isShowing);
        Assert.False(game.House.coversBannerStrip);
        Assert.Equal(2, game.Host.App.TimeScale);
    }

    /// <summary>
    /// Over the banner's strip the advert's backdrop goes on, one picture with the stage's: no bare band at the foot of
    /// the screen.
    /// </summary>
    [Fact]
    public void TheHouseAdvertsBackdropRunsOnOverTheBannerStrip()
    {
        using var game = InLobbyWithoutNetworkAdverts();
        // Asked of the house advert directly, which skips the policy's waits.
        game.Do(() => game.House.ShowInterstitial());
        game.Host.Run(0.5);
        var strip = game.Host.App.BannerStrip;
        // Single also fails if a second cover is left in the strip.
        var cover = strip.Descendants().OfType<Bingo.Platform.Widgets.Image>().Single(i => i.Name == "HouseAdvertStripCover");
        Assert.Equal(Bingo.Game.Theme.Palette.Backdrop, cover.Tint);
        // Picks the visible image that draws the lobby backdrop. The stage and the strip each have
        // to hold exactly one.
        static bool art(Bingo.Platform.Widgets.Image i) => i.ActiveInHierarchy && i.Sprite?.Path == "brand/lobby_backdrop.svg";
        var below = strip.Descendants().OfType<Bingo.Platform.Widgets.Image>().Single(art).WorldBounds;
        var above = game.Host.App.Stage.Find(nameof(InterMyAds))!.Descendants().OfType<Bingo.Platform.Widgets.Image>().Single(art).WorldBounds;
        // Both pictures have the same world rectangle, so the part seen in the strip carries on
        // from the part seen on the stage without a jump.
        Assert.Equal(above, below);
        // y up: a rectangle's Top is its lower edge.
        Assert.True(below.Top <= strip.WorldBounds.Top + 0.5f && below.Bottom >= strip.WorldBounds.Bottom, $"the picture spans {below}, the strip {strip.WorldBounds}");
    }

    [Fact]
    public void SuccessiveHouseAdvertsWalkTheList_AndATapOpensTheAppsPageAtOnce_WithGameTimeBackAfterIt()
    {
        using var game = InLobbyWithoutNetworkAdverts();
        game.Do(() => game.House.ShowInterstitial());
        // The first advert shows entry 0 and the next one entry 1, so the index moves on by one
        // for each showing.
        Assert.Equal(0, game.House._currentAdsShow);
        // Taps the advert itself and not its close button, with no wait before it: the one-second
        // hold on closing does not delay opening the app's page.
        game.Driver.Execute("click #HouseAdvert");
        Assert.False(game.House.isShowing);
        Assert.NotNull(game.Web.OpenPage);
        // The page holds game time in its turn, and gives it back as it closes.
        Assert.Equal(0, game.Host.App.TimeScale);
        game.Web.OpenPage!.Close();
        // Game time comes back with the frame after the page is closed, so one step is needed
        // before the check.
        game.Host.Step();
        Assert.Equal(1, game.Host.App.TimeScale);
        game.Do(() => game.House.ShowInterstitial());
        Assert.Equal(1, game.House._currentAdsShow);
        // Each promoted app shows its own scene behind its icon, and the advert still says what it is.
        Assert.Equal($"promo/scene_{game.List.entry(1)!._dbName}.svg", game.House.scene);
        Assert.Contains(game.Driver.VisibleTexts(), t => t.Contains("nothing is installed or bought", StringComparison.Ordinal));
    }

    [Fact]
    public void AHouseAdvertThatArrivesWhileAnAppPageIsOpenGivesGameTimeBackWithIt()
    {
        using var game = InLobbyWithoutNetworkAdverts();
        // The banner strip's app page stops game time; a house advert that the policy shows meanwhile stops it too,
        // and once both are closed the game runs again.
        game.Driver.Execute("click #PromoBanner");
        Assert.NotNull(game.Web.OpenPage);
        // The advert opens while the page already holds the scale at 0. If it gave back simply the
        // value it found, the game would stay stopped after both had closed.
        game.Do(() => game.House.ShowInterstitial());
        Assert.True(game.House.isShowing);
        // The page closes first, under the advert, and the scale must stay at 0 as long as the
        // advert shows.
        game.Driver.Execute("click #WebPageClose");
        game.Host.Step();
        Assert.Equal(0, game.Host.App.TimeScale);
        // Past the second during which the advert can't be closed.
        game.Host.Run(1.2);
        game.Driver.Execute("click #HouseAdvertClose");
        Assert.False(game.House.isShowing);
        game.Host.Step();
        Assert.Equal(1, game.Host.App.TimeScale);
    }

    [Fact]
    public void EveryShippedSampleAppHasItsScene_AndAnyOtherNameGetsTheBackdrop()
    {
        using var game = InLobbyWithoutNetworkAdverts();
        var scenes = Enumerable.Range(0, game.List._numberAds).Select(i => game.House.sceneFor(game.List.entry(i)!)).ToList();
        Assert.NotEmpty(scenes);
        // Each listed app has a scene of its own: none falls back, and no two share one.
        Assert.DoesNotContain(InterMyAds.SCENE_FALLBACK, scenes);
        Assert.Equal(scenes.Count, scenes.Distinct().Count());
        // An unknown name, a name that climbs out of the folder and an empty name all give the
        // fallback, so a name from the list can't choose an arbitrary file.
        foreach (var name in new[] { "SomeOtherApp", "../brand/logo", "" })
            Assert.Equal(InterMyAds.SCENE_FALLBACK, game.House.sceneFor(new ClassMyAds { _dbName = name }));
    }

    [Fact]
    public void TheInstallDeal_TurnsFullScreenAdvertsOffForTheRunOnly()
    {
        using var game = new AdsGame(installed: ["example.corvane.sample.tilegarden"]);
        // Offline from the start, so the promotion list can't settle the deal yet and both buttons
        // answer with the request to connect.
        game.Driver.Execute("answer network offline");
        game.UntilLobby();
        game.Do(RemoveAdsByInstallGame.open);
        foreach (var button in new[] { "InstallButton", "InstallCheckButton" })
        {
            game.Do(() => MyTipView.instance!.Active = false);
            game.Driver.Execute($"click #{button}");
            Assert.Equal(MyAds.PLEASE_CONNECT, game.Current(() => MyTipView.instance!.text));
        }

        game.Driver.Execute("answer network online");
        // The list is tried again by itself once the network is back; 46 seconds cover the wait
        // for that next try.
        game.Host.Run(46);
        game.UntilListLoaded();
        // The sample app named in the constructor counts as installed, so the check grants the
        // deal and closes the panel.
        game.Driver.Execute("click #InstallCheckButton");
        Assert.Equal(RemoveAdsByInstallGame.ADS_REMOVED, game.Current(() => MyTipView.instance!.text));
        Assert.False(game.Current(() => RemoveAdsByInstallGame._current!.isShowing));
        var requests = game.Adverts.Requests.Count(r => r.Kind == AdvertKind.Interstitial);
        // Long enough for the first wait of 90 seconds and for several turns of the 30 second
        // request cycle, so it is the deal that keeps both the adverts and the requests away.
        game.Host.Run(100);
        game.Do(() => game.Policy.ShowInterstitial());
        Assert.Null(game.Adverts.ShownCard);
        Assert.False(game.House.isShowing);
        Assert.Equal(requests, game.Adverts.Requests.Count(r => r.Kind == AdvertKind.Interstitial));

        // The flag is not carried over to the next launch. One frame runs before the new run's
        // policy is read.
        game.Restart();
        game.Host.Step();
        Assert.False(game.Policy._removeFullScreenIn1Section);
    }

    [Fact]
    public void ASecondNativeAdvertStartsFromACleanPanel()
    {
        using var game = new AdsGame();
        // One rating for each of the three openings below, taken in order; a fourth request for
        // content would throw on the empty queue.
        var ratings = new Queue<double>([4.5, 2, -1]);
        game.Adverts.NativeAdContent = () => new NativeAd { Headline = "Tip", Body = "Body", Store = "Shop", StarRating = ratings.Dequeue() };
        game.UntilLobby();
        NativeAdsMethod advert = null!;
        // Reads the panel that open() last stored in advert, so open() has to run first.
        List<bool> bands() => [.. advert.stars.Children.Select(c => c.Active)];
        void open()
        {
            game.Do(NativeAdPanel.open);
            advert = game.Current(() => NativeAdPanel.instance!.advert);
            // The advert starts off screen and has come in within 0.2 seconds. Hiding it at the
            // end lets the next call open the panel afresh.
            Assert.True(advert.isOffScreen);
            game.Host.Run(0.2);
            Assert.False(advert.isOffScreen);
            game.Do(() => NativeAdPanel.instance!.hide());
        }

        open();
        // A rating of 4.5 lights the fourth band alone, and the store name takes the place of the
        // body text. The 2 that follows lights the second, with nothing left over from before.
        Assert.Equal([false, false, false, true, false], bands());
        Assert.True(advert.storeView.Active);
        Assert.False(advert.bodyView.Active);
        open();
        Assert.Equal([false, true, false, false, false], bands());
        open();
        // A rating of -1 counts as none: stars and store go, and the body text comes back. A value
        // above the scale, such as 6, has no band either.
        Assert.False(advert.stars.Active);
        Assert.False(advert.storeView.Active);
        Assert.True(advert.bodyView.Active);
        Assert.Null(NativeAdsMethod.bandOf(6));
    }

    [Fact]
    public void EveryToastHidesWhenItsOwnTimerRunsOut_InGameTime()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        var toast = game.Current(() => MyTipView.instance!);
        game.Do(() => MyTipView.ShowTips("first", 2));
        // The first toast's timer ends at 2.0 seconds and the second's at 3.5. The toast still
        // shows at 1.9 and is gone at 2.1, so the first timer hides it even though the text has
        // been replaced.
        game.Host.Run(1.5);
        game.Do(() => MyTipView.ShowTips("second", 2));
        game.Host.Run(0.4);
        Assert.True(toast.ActiveInHierarchy);
        game.Host.Run(0.2);
        Assert.False(toast.ActiveInHierarchy);

        // With the scale at 0 the one-second timer does not advance, so the toast is still there
        // after 3 seconds of frames.
        game.Do(() => { MyTipView.ShowTips("held", 1); game.Host.App.TimeScale = 0; });
        game.Host.Run(3);
        Assert.True(toast.ActiveInHierarchy);
        // A tall screen scales below 1, checked to within 0.0001; the same screen on its side is
        // not scaled down.
        Assert.Equal(0.8205, Myresize.scaleFor(1080, 2340), 0.0001);
        Assert.True(Myresize.scaleFor(2340, 1080) >= 1);
    }
}
