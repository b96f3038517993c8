using Bingo.Game.Ads.Hub;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Rating;
using Bingo.Game.Ads.Splash;
using Bingo.Game.Ads.Toast;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Support;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Ads;

public class SplashAndRateTests
{
    /// <summary>
    /// Gives null when the stage has no such node, which a later launch may well leave so; that is
    /// why one caller falls back to false.
    /// </summary>
    private static Node? Privacy(AdsGame game) => game.Host.App.Stage.Find(MainAll.PRIVACY_PANEL);

    [Fact]
    public void TheRateOverlaysTextKeepsTheDialogsMarginFromItsRibbonAndFromTheButtons()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.Do(() => Rate.GetInstance()!.Show());
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var card = stage.Find("RateOverlayCard")!;
        // World size of one of the card's own units; dividing a world distance by it gives a
        // margin that does not depend on the window's scale.
        var unit = card.WorldBounds.Height / card.Height;
        // y up: a stage rectangle's Bottom is its upper edge; the question rides on the ribbon over the frame's top.
        var ribbonFoot = stage.Find(nameof(Bingo.Game.Lobby.Setup.RibbonTitle))!.WorldBounds.Top;
        // LineInk is measured downwards from the label's upper edge, so the smallest Top is the
        // highest ink. With the edge at 400, a unit of 0.5 and a Top of 20, the ink starts at 400
        // - 20 * 0.5 = 390.
        float inkTop(Label l) => l.WorldBounds.Bottom - l.LineInk.Min(i => i.Top) * unit;
        float inkBottom(Label l) => l.WorldBounds.Bottom - l.LineInk.Max(i => i.Bottom) * unit;
        var title = (Label)stage.Find("RateOverlayTitle")!;
        var text = (Label)stage.Find("RateOverlayText")!;
        var rate = stage.Find("Rate")!.WorldBounds;
        // A fitted size more than half a point under the style's means the question did not fit
        // the ribbon and was shrunk.
        Assert.True(title.FittedSize >= title.Style.Size - 0.5f, $"the question is shrunk to {title.FittedSize} on its ribbon");
        Assert.True((ribbonFoot - inkTop(text)) / unit >= 50, $"the text stands {(ribbonFoot - inkTop(text)) / unit:0} under the ribbon");
        Assert.True((inkBottom(text) - rate.Bottom) / unit >= 50, $"the text stands {(inkBottom(text) - rate.Bottom) / unit:0} over Rate now");
    }

    [Fact]
    public void AFirstLaunchCountsItself_ShowsThePrivacyNotice_AndGoesOnWithoutAnAdvert()
    {
        using var game = new AdsGame();
        game.Host.Run(2);
        Assert.Equal(1, game.Store.GetInt(SplashScreen.KEY_COUNT_TO_PLAY));
        Assert.True(Privacy(game)!.ActiveInHierarchy);
        // Left before the bar is full: the next launch is still a first one.
        game.Restart();
        game.Host.Run(1);
        Assert.Equal(2, game.Store.GetInt(SplashScreen.KEY_COUNT_TO_PLAY));
        Assert.True(Privacy(game)!.ActiveInHierarchy);
        game.Driver.Execute("click #PrivacyOk");
        Assert.False(Privacy(game)!.ActiveInHierarchy);

        // With game time stopped, ten seconds of running must not reach the login screen, so the
        // launch waits on game time; once the scale is back at 1 it goes on.
        game.Do(() => game.Host.App.TimeScale = 0);
        game.Host.Run(10);
        Assert.Null(Login.instance);
        game.Do(() => game.Host.App.TimeScale = 1);
        game.UntilLobby();
        Assert.Null(game.Adverts.ShownCard);
        // The fallback is 1, so reading 0 proves that the launch wrote the key.
        Assert.Equal(0, game.Store.GetInt(AdsAll.KEY_FIRST_TIME_TO_PLAY, 1));
    }

    /// <summary>
    /// The first number is the launch count after this launch, the second whether the rated flag is
    /// cleared. For 3 and 1 the store starts at 2, the splash raises it to 3, and the flag falls
    /// from 1 to 0; for 2 and 0 it stays 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 0)]
    [InlineData(30, 1)]
    public void SomeLaterLaunchesAskARatedPlayerAgain(int launchesBefore, int rearmed)
    {
        using var game = new AdsGame();
        game.Store.SetInt(AdsAll.KEY_FIRST_TIME_TO_PLAY, 0);
        game.Store.SetInt(SplashScreen.KEY_COUNT_TO_PLAY, launchesBefore - 1);
        game.Store.SetInt(MyRate.stringratee, 1);
        Assert.True(game.Host.RunUntil(() => Login.instance != null, 7));
        Assert.Equal(launchesBefore, game.Store.GetInt(SplashScreen.KEY_COUNT_TO_PLAY));
        Assert.Equal(1 - rearmed, game.Store.GetInt(MyRate.stringratee));
        Assert.False(Privacy(game)?.ActiveInHierarchy ?? false);
        // Unlike the first launch, a later one shows an advert, and no privacy notice.
        Assert.NotNull(game.Adverts.ShownCard);
    }

    [Fact]
    public void TheRatePromptShowsOncePerRunAndOnlyOnline_AndOneConfirmOpensTheStoreOnce()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        var prompt = game.Current(() => MyRate.instance!);
        game.Driver.Execute("answer network offline");
        game.Do(() => game.Policy.ShowRateReviewPopup());
        // The refusal while offline must not use up the run's one showing, since the same call
        // succeeds as soon as the network is back.
        Assert.False(prompt.isShowing);
        game.Driver.Execute("answer network online");
        game.Do(() => game.Policy.ShowRateReviewPopup());
        Assert.True(prompt.isShowing);

        game.Driver.Execute("click #RateConfirm");
        game.Driver.Execute("wait 0.5");
        // The prompt is still showing half a second after the first confirm, so this click can
        // reach the button again; the single pair of Rate values below shows that it counted once.
        game.Driver.Execute("click #RateConfirm");
        Assert.Equal(MyRate.THANKS_STORE, game.Current(() => MyTipView.instance!.text));
        Assert.Equal(1, game.Store.GetInt(MyRate.stringratee));
        Assert.True(prompt.isShowing);
        game.Host.Run(3);
        Assert.False(prompt.isShowing);
        Assert.NotNull(game.Web.OpenPage);
        Assert.Equal(["0", "Collect"], game.Values("Rate"));

        // The rated flag is cleared first, so only the rule of one showing per run can keep the
        // prompt shut.
        game.Do(() => { game.Store.SetInt(MyRate.stringratee, 0); prompt.Show(); });
        Assert.False(prompt.isShowing);
    }

    [Fact]
    public void ClosingThePromptLeavesThePlayerUnrated_AndIsOneInterstitialChance()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        var prompt = game.Current(() => MyRate.instance!);
        game.Do(prompt.Show);
        game.Driver.Execute("click #RateStar3");
        game.Driver.Execute("click #RateClose");
        Assert.False(prompt.isShowing);
        Assert.Equal(0, game.Store.GetInt(MyRate.stringratee));
        Assert.Empty(game.Values("Rate"));
        // Closing without a confirm logs no rating, but it does count as one call in the policy's
        // interstitial count.
        Assert.Equal(1, game.Policy.callCount);
    }

    [Fact]
    public void WithTheStoresReviewConfigured_TheRatingGoesThroughIt()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        // With this key at 1 the same policy call opens the store's review sheet and leaves MyRate
        // closed.
        game.Store.SetInt(AdsAll.KEY_SHOW_RATE_IN_APP, 1);
        game.Do(() => game.Policy.ShowRateReviewPopup());
        game.Host.Run(0.3);
        Assert.NotNull(game.Review.OpenSheet);
        Assert.False(game.Current(() => MyRate.instance!.isShowing));
    }

    /// <summary>
    /// Without the reward collected, 5 and 30 collects bring the dialog and 6 does not. With it
    /// collected, 45 collects still bring it after two closes, but no longer after three.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0, true)]
    [InlineData(6, false, 0, false)]
    [InlineData(30, false, 0, true)]
    [InlineData(45, true, 2, true)]
    [InlineData(45, true, 3, false)]
    public void TheRateDialogIsOfferedOnSomeCollectCounts(int collects, bool rewarded, int closes, bool offered)
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.Do(() =>
        {
            var user = UserInfo.instance;
            user.Version = 3;
            user.Collects = collects;
            user.Collections.RateRewardCollected = rewarded;
            user.Collections.RateCloses = closes;
            RatePopup.open();
        });
        game.Host.Run(0.5);
        Assert.Equal(offered, game.Current(() => PopupManager.instance!.isOpen(PopupId.RATE)));
        // A player who already has the reward starts on the page without one; anyone else is asked
        // first.
        if (offered)
            Assert.Equal(rewarded ? RatePopup.RatePage.RATE_NO_REWARD : RatePopup.RatePage.ASK,
                game.Current(() => PopupManager.instance!.getOpenPopup<RatePopup>(PopupId.RATE)!.currentPage));
    }

    [Fact]
    public void ADoubleTapOnYesPaysTheRewardOnce_AndRatingRemembersTheVersion()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        var coins = 0;
        game.Do(() =>
        {
            UserInfo.instance.Version = 3;
            UserInfo.instance.Collects = 5;
            // The balance is read inside the same call that opens the dialog, before a reward can
            // change it.
            coins = UserInfo.instance.Coins;
            RatePopup.open();
        });
        game.Host.Run(0.5);
        game.Driver.Execute("click #RateYes");
        // The yes button is still fading out under the next page: a second tap reaching it must not pay again.
        game.Do(() => PopupManager.instance!.getOpenPopup<RatePopup>(PopupId.RATE)!.onYesClick());
        game.Host.Run(0.5);
        Assert.Equal(coins + RatePopup.REWARD_COINS, game.Current(() => UserInfo.instance.Coins));
        game.Driver.Execute("click #RateRewardRate");
        game.Host.Run(0.5);
        // The version remembered is the player's own, set to 3 above.
        Assert.Equal(3, game.Current(() => UserInfo.instance.Collections.LastRatedVersion));
        Assert.False(game.Current(() => PopupManager.instance!.isOpen(PopupId.RATE)));
    }

    [Fact]
    public void ADoubleTapOnYesCannotPressTheRateButtonThatTakesItsPlace()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.Do(() =>
        {
            UserInfo.instance.Version = 3;
            UserInfo.instance.Collects = 5;
            RatePopup.open();
        });
        game.Host.Run(0.5);
        // The position is kept from before the first click, because the button is on its way out
        // when the second click comes.
        var yes = game.Driver.VisibleControls().Single(c => c.Name == "RateYes");
        // A quick second tap on the same spot, while the next page fades in there.
        game.Driver.Execute(FormattableString.Invariant($"click {yes.X} {yes.Y}"));
        game.Host.Run(0.1);
        game.Driver.Execute(FormattableString.Invariant($"click {yes.X} {yes.Y}"));
        game.Host.Run(0.5);
        Assert.True(game.Current(() => PopupManager.instance!.isOpen(PopupId.RATE)));
        Assert.Equal(RatePopup.RatePage.RATE_REWARD, game.Current(() => PopupManager.instance!.getOpenPopup<RatePopup>(PopupId.RATE)!.currentPage));
        // Still 0, so the second tap did not reach the rate button; pressing it would have stored
        // version 3.
        Assert.Equal(0, game.Current(() => UserInfo.instance.Collections.LastRatedVersion));
    }

    [Theory]
    [InlineData("store")]
    [InlineData("review")]
    [InlineData("advert")]
    public void ASheetThatStopsGameTimeLetsTheDialogThatClosedUnderItFinishClosing(string sheet)
    {
        using var game = new AdsGame();
        game.UntilLobby();
        // Past the first advert's wait, with the store's own review sheet configured.
        game.Host.Run(100);
        game.Store.SetInt(AdsAll.KEY_SHOW_RATE_IN_APP, 1);
        game.Do(() => RatePopup.open(forceLastPage: true));
        game.Host.Run(0.5);
        game.Driver.Execute("click #RateNoRewardLater");
        // The sheet comes up as the dialog goes: game time stops under it.
        game.Do(sheet switch
        {
            "store" => MainAll.Rating2,
            "review" => () => game.Policy.ShowRateReviewPopup(),
            _ => () => game.Policy.ShowInterstitial(),
        });
        game.Host.Run(1);
        // Confirms that the sheet really stopped game time; otherwise the dialog's closing below
        // would prove nothing.
        Assert.Equal(0, game.Host.App.TimeScale);
        Assert.True(sheet switch
        {
            "store" => game.Web.OpenPage != null,
            "review" => game.Review.OpenSheet != null,
            _ => game.Adverts.ShownCard != null,
        });
        Assert.False(game.Current(() => PopupManager.instance!.isOpen(PopupId.RATE)));
        Assert.DoesNotContain(game.Driver.VisibleTexts(), t => t.Contains("a rating in the store", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnhappyPlayerIsTakenToTheSupportMessagePage()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        // Opened through the popup manager, not RatePopup.open, so the dialog comes up without
        // collects or a version being set.
        game.Do(() => PopupManager.instance!.openPopup<RatePopup>(PopupId.RATE));
        game.Host.Run(0.5);
        game.Driver.Execute("click #RateNo");
        game.Host.Run(0.5);
        game.Driver.Execute("click #RateContact");
        game.Host.Run(1);
        Assert.False(game.Current(() => PopupManager.instance!.isOpen(PopupId.RATE)));
        Assert.Equal(SupportCenterPopup.SupportPage.SUPPORT_MESSAGE,
            game.Current(() => PopupManager.instance!.getOpenPopup<SupportCenterPopup>(PopupId.SUPPORT_CENTER)!.currentPage));
    }

    [Fact]
    public void ThePublishersLoadingScreenLetsThePlayerOnAfterThreeSeconds()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.Do(MainAll.BackMM);
        Assert.True(game.Host.RunUntil(() => game.Host.App.Screens.CurrentName == LoadingBackMM.ScreenName, 1));
        var screen = (LoadingBackMM)game.Host.App.Screens.Current!;
        // At 2.8 seconds a direct Close must do nothing; 0.4 seconds later, at about 3.2, the
        // status invites a touch and the click leads to the login screen.
        game.Host.Run(2.8);
        game.Do(screen.Close);
        game.Host.Step();
        Assert.Equal(LoadingBackMM.ScreenName, game.Host.App.Screens.CurrentName);
        game.Host.Run(0.4);
        Assert.Equal(LoadingBackMM.TOUCH_TO_CONTINUE, screen.status);
        game.Driver.Execute("click #BackStatus");
        game.Host.Step();
        Assert.Equal(Login.ScreenName, game.Host.App.Screens.CurrentName);
    }
}
