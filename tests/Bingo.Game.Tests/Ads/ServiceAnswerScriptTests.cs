/*
 * Plays failing and recovering answers of the advert, video, network and store services through
 * the real interface. A test sets an answer, clicks its way to the place where the answer matters,
 * then checks the visible controls, texts and balances. Most tests drive a LobbyGame, while the
 * end of a round needs a RoundGame. Answers that only count for adverts not yet loaded, and
 * purchases delivered at a start, need a relaunch between setting the answer and checking it.
 */
using Bingo.Game.Ads.Native;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Round;
using Bingo.Game.Shell.Root;
using Bingo.Game.Tests.Lobby;
using Bingo.Game.Tests.Round.Engine;

namespace Bingo.Game.Tests.Ads;

/// <summary>
/// Every failure answer of the local services, met where a player meets it: the script sets the answer with
/// <c>answer</c>, as <c>play</c> does, and plays the path by clicks.
/// </summary>
public class ServiceAnswerScriptTests
{
    /// <summary>
    /// Looks only at controls the driver reports as visible, so a node that exists but is hidden
    /// counts as not shown.
    /// </summary>
    private static bool Shows(LobbyGame game, string name) => game.Driver.VisibleControls().Any(c => c.Name == name);

    /// <summary>
    /// Waits for initialShowFinished as well as showing, so the lobby's first appearance is over
    /// before a test goes on.
    /// </summary>
    private static void UntilLobby(LobbyGame game) =>
        Assert.True(game.Host.RunUntil(() => MainLobby.instance is { showing: true, initialShowFinished: true }, 30), "the lobby did not come back");

    /// <summary>
    /// Starts the game again, as a player does, under the answers set so far, and leaves the launch advert by Escape:
    /// an advert loaded before an answer changed stays loaded, as it would with a real provider.
    /// </summary>
    private static void Relaunch(LobbyGame game, string how = "restart")
    {
        game.Do(how);
        // The wait's result is not asserted: when neither kind of advert comes within ten seconds,
        // the relaunch simply goes on to the lobby. When one does, Escape is pressed only after
        // 1.2 seconds.
        if (game.Host.RunUntil(() => Shows(game, "AdvertClose") || Shows(game, "HouseAdvertClose"), 10)) game.Do("wait 1.2", "key escape");
        // The failure message lists the visible texts and controls, which tells what screen the
        // relaunch got stuck on.
        Assert.True(game.Host.RunUntil(() => MainGame.instance?.state == GameState.MAIN_LOBBY, 30), "the lobby did not come back: " + string.Join("|", game.Driver.VisibleTexts()) + " || " + string.Join(" ", game.Driver.VisibleControls().Select(c => c.Name)));
    }

    [Fact]
    public void ALaunchWithoutFillShowsTheHouseAdvert_AndOneWithFillTheServicesCard()
    {
        using var game = new LobbyGame(level: 6);
        game.Do("answer adverts nofill", "restart", "until Touch To Continue");
        // The two close buttons tell the adverts apart: AdvertClose belongs to the service's card,
        // HouseAdvertClose to the house advert.
        Assert.False(Shows(game, "AdvertClose"));
        game.Do("click #HouseAdvertClose");
        UntilLobby(game);

        game.Do("answer adverts fill", "restart");
        Assert.True(game.Host.RunUntil(() => Shows(game, "AdvertClose"), 10), "the launch advert did not come");
        Assert.False(Shows(game, "HouseAdvertClose"));
        game.Do("click #AdvertClose");
        UntilLobby(game);
    }

    [Fact]
    public void WithoutFillTheEndOfARoundShowsTheHouseAdvertInstead()
    {
        using var game = new RoundGame(seed: 2);
        game.Driver.Execute("answer adverts nofill");
        game.Driver.Execute("restart");
        // The relaunch brings up a house advert of its own, which has to be left before the round
        // starts, or the check after the round could find this one instead.
        Assert.True(game.Host.RunUntil(() => game.Driver.VisibleControls().Any(c => c.Name == "HouseAdvertClose"), 10));
        game.Driver.Execute("wait 1.2");
        game.Driver.Execute("key escape");
        Assert.True(game.Host.RunUntil(() => game.Main.state == GameState.MAIN_LOBBY, 30));
        var round = game.Start(1);
        // The round is played to its end with a limit of 600, and the click on the left board then
        // leads on to the advert.
        game.PlayUntil(() => round.state == BingoGameState.ENDING, 600);
        game.Host.Run(2);
        game.Driver.Execute("click #BingosLeftBoard");
        Assert.True(game.Host.RunUntil(() => game.Driver.VisibleTexts().Any(t => t.Contains("nothing is installed or bought", StringComparison.Ordinal)), 5), string.Join("|", game.Driver.VisibleTexts()) + " || " + string.Join(" ", game.Driver.VisibleControls().Select(c => c.Name)));
        game.Driver.Execute("wait 1.2");
        game.Driver.Execute("click #HouseAdvertClose");
        Assert.True(game.RunUntil(() => game.Main.state != GameState.IN_GAME, 10));
        // The house advert was closed, yet the count of closed adverts stays at zero, so no
        // service advert slipped in on the way.
        Assert.Equal(0, game.AdvertsClosed);
    }

    [Fact]
    public void WithoutFillTheSponsoredPanelShowsNoAdvert_AndOnceAdvertsFillItsNextOpeningShowsOne()
    {
        using var game = new LobbyGame(level: 6);
        game.Do("answer adverts nofill", "click #SettingsButton", "wait 1", "click #SponsoredButton", "wait 2");
        // The panel itself is open here; only its advert is held off screen when nothing filled.
        Assert.True(NativeAdPanel.instance!.advert.isOffScreen);
        game.Do("click #NativeAdPanelClose", "wait 1", "answer adverts fill", "click #SponsoredButton", "wait 2");
        Assert.False(NativeAdPanel.instance!.advert.isOffScreen);
    }

    [Fact]
    public void NoVideoForTheCollectAndTheShopsVideos_ShowsTheToastAndPaysNothing_UntilOneLoads()
    {
        using var game = new LobbyGame(level: 6);
        // Both balances are taken before the failed attempts, so one comparison covers the collect
        // video and the shop video together.
        var (tickets, coins) = (game.Player.Tickets, game.Player.Coins);
        game.Do("answer video nofill");
        Relaunch(game);
        game.Do("click #CollectButton", "wait 1", "click #WatchVideoButton", "wait 0.2");
        Assert.True(game.Visible(AdsAll.NO_VIDEO_CHECK_WIFI), string.Join("|", game.Driver.VisibleTexts()) + " || " + string.Join(" ", game.Driver.VisibleControls().Select(c => c.Name)));
        Assert.False(Shows(game, "AdvertClose"));
        game.Do("wait 8", "click #CloseButton", "wait 1", "click #CoinDisplayPlus", "wait 1", "click #CoinVideoButton", "wait 0.2");
        Assert.False(Shows(game, "AdvertClose"));
        Assert.Equal((tickets, coins), (game.Player.Tickets, game.Player.Coins));

        // A video that loads again plays and pays the shop's coins.
        // The ask with nothing loaded asks the service again; once videos fill, the next tap plays one.
        game.Do("answer video fill", "wait 8", "click #CoinVideoButton", "wait 8", "click #CoinVideoButton", "wait 0.5");
        Assert.True(Shows(game, "AdvertClose"), "no video came once they filled again");
        game.Do("wait 5.5", "click #AdvertCollect", "wait 1");
        // Only a gain is checked, so the test does not depend on the size of the shop's video
        // reward.
        Assert.True(game.Player.Coins > coins);
    }

    [Theory]
    [InlineData("online", true)]
    [InlineData("offline", false)]
    public void AfterACollectTheRatePromptAsksOnlyOnline(string network, bool asked)
    {
        using var game = new LobbyGame(level: 6);
        // The prompt follows the closing of the collect dialog, so the whole collect is played
        // first; the network answer is the only difference between the two cases.
        game.Do($"answer network {network}", "click #CollectButton", "wait 1", "click #CollectTicketsButton", "wait 2", "click #CloseButton", "wait 3");
        Assert.Equal(asked, game.Visible("Enjoying Corvane Bingo?"));
    }

    [Fact]
    public void OfflineTheLeaderboardAsksForTheInternetInsteadOfItsRewards()
    {
        using var game = new LobbyGame(level: 6);
        game.Do("answer network offline", "click #LeaderboardButton", "wait 2");
        Assert.True(game.Visible("Connect to the internet to collect your rewards!"));
        game.Do("key escape", "wait 1", "answer network online", "click #LeaderboardButton", "wait 2");
        Assert.False(game.Visible("Connect to the internet to collect your rewards!"));
    }

    [Fact]
    public void AStoreThatFailsPaysNothingAndLetsThePlayerGoOn()
    {
        using var game = new LobbyGame(level: 6);
        var coins = game.Player.Coins;
        game.Do("answer store fail", "click #CoinDisplayPlus", "wait 1", "click #CoinShopItem0Buy", "wait 0.5", "click #StoreBuy", "wait 1");
        Assert.Equal(coins, game.Player.Coins);
        Assert.False(IAPManager.instance!.purchaseInProgress);
        // The silent store shows UH_OH after this same wait of 25 seconds, so its absence here
        // proves that a failed purchase leaves no timeout running.
        game.Do("wait 25");
        Assert.False(game.Visible(IAPManager.UH_OH));
        // The shop is still there to buy from, and the next answer pays.
        game.Do("answer store ok", "click #CoinShopItem0Buy", "wait 0.5", "click #StoreBuy", "wait 1");
        Assert.Equal(coins + 5000, game.Player.Coins);
    }

    [Fact]
    public void AStoreThatFallsSilentTimesOut_AndThePurchaseArrivesAtTheNextStart()
    {
        using var game = new LobbyGame(level: 6);
        var coins = game.Player.Coins;
        // The service never answers, so the game's own timeout has to end the purchase: the
        // message shows and nothing is paid yet.
        game.Do("answer store silent", "click #CoinDisplayPlus", "wait 1", "click #CoinShopItem0Buy", "wait 0.5", "click #StoreBuy", "wait 25");
        Assert.True(game.Visible(IAPManager.UH_OH));
        Assert.Equal(coins, game.Player.Coins);

        Relaunch(game);
        game.Do($"until {IAPManager.RESTORED_TITLE}");
        Assert.Equal(coins + 5000, game.Player.Coins);
        // A second start, this time by kill, must not deliver again: the balance stays at the old
        // coins plus 5000, not plus 10000.
        Relaunch(game, "kill");
        Assert.Equal(coins + 5000, game.Player.Coins);
    }

    [Fact]
    public void AHeldPurchaseIsDeliveredOnceAtTheNextStart()
    {
        using var game = new LobbyGame(level: 6);
        var coins = game.Player.Coins;
        // The purchase is put on hold by the script without a visit to the shop, and the running
        // game must not pay for it.
        game.Do("answer store hold coins_1", "wait 1");
        Assert.Equal(coins, game.Player.Coins);
        Relaunch(game);
        game.Do($"until {IAPManager.RESTORED_TITLE}");
        Assert.Equal(coins + 5000, game.Player.Coins);
        Relaunch(game);
        game.Do("wait 2");
        Assert.Equal(coins + 5000, game.Player.Coins);
        // The missing title shows that the delivered purchase was not announced again, and the
        // balance above that it was not paid again.
        Assert.False(game.Visible(IAPManager.RESTORED_TITLE));
    }
}
