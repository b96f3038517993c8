/*
 * Checks when the advert policy shows, refuses and requests adverts, by moving the headless host's
 * clock and reading the recorded requests and analytics events. The interstitial tests cover the
 * waits of 90 and 95 seconds, the removed-adverts setting, the request cycle and the launch
 * advert. The rewarded tests cover the callbacks, the toasts and the loading of the next video.
 * Scripted answers are given before the lobby is reached, so that they already hold for the first
 * loads.
 */
using Bingo.Game.Ads.Config;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Toast;
using Bingo.Platform.Services.Adverts;

namespace Bingo.Game.Tests.Ads;

public class AdvertPolicyTests
{
    /// <summary>
    /// Gives the unit ids in the order they were requested, copied into a list so that a count or
    /// comparison is not changed by later requests.
    /// </summary>
    private static List<string> InterstitialRequests(AdsGame game) =>
        game.Adverts.Requests.Where(r => r.Kind == AdvertKind.Interstitial).Select(r => r.UnitId).ToList();

    [Fact]
    public void TheFirstInterstitialWaitsNinetySecondsFromStart_ThenTheNextWaitsNinetyFive()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        // Tops the clock up to 60 seconds whatever the splash and loading took, which leaves the
        // first ask 30 seconds short of the 90 it needs.
        game.Host.Run(60 - game.Host.App.Time);
        game.Do(() => game.Policy.ShowInterstitial());
        // A refused ask is counted and sends no event; the ask that gets through below sets the
        // count back to 0.
        Assert.Equal(1, game.Policy.callCount);
        Assert.Empty(game.Values("Internstital"));

        // Now at 100 seconds, past the first wait of 90, so the advert shows and the stored
        // first-interstitial flag falls from its default of 1 to 0.
        game.Host.Run(40);
        game.Do(() => game.Policy.ShowInterstitial());
        Assert.Equal(0, game.Policy.callCount);
        Assert.Equal(0, game.Store.GetInt(AdsAll.KEY_FIRST_INTERSTITIAL, 1));
        Assert.Equal(["AdsNetwork"], game.Values("Internstital"));
        Assert.NotNull(game.Adverts.ShownCard);
        game.Driver.Execute("click #AdvertClose");

        // 90 seconds after the first advert is still under the later wait of 95, so the event
        // count stays at one. Six more make 96 and let the second advert through.
        game.Host.Run(90);
        game.Do(() => game.Policy.ShowInterstitial());
        Assert.Single(game.Values("Internstital"));
        game.Host.Run(6);
        game.Do(() => game.Policy.ShowInterstitial());
        Assert.Equal(2, game.Values("Internstital").Count());
    }

    [Fact]
    public void WithAdsRemoved_TheCapsAreUsedUpButNothingIsShownSentOrRequested()
    {
        using var game = new AdsGame();
        // Set before the lobby is reached, so the setting already holds when the policy is first
        // asked.
        game.Store.SetInt(AdsAll.KEY_REMOVE_ADS, 1);
        game.UntilLobby();
        // Counted after start-up, so the last check sees just the requests that the ask and the
        // 100 seconds before it could add.
        var requested = InterstitialRequests(game).Count;
        game.Host.Run(100);
        game.Do(() => game.Policy.ShowInterstitial());
        Assert.Equal(0, game.Store.GetInt(AdsAll.KEY_FIRST_INTERSTITIAL, 1));
        // The ask still stamps its time although nothing is shown. No frame runs between the ask
        // and this read, so the two times can be compared exactly.
        Assert.Equal(game.Current(() => game.Host.App.WallClock.GetLocalNow()), game.Policy.lastInterstitial);
        Assert.Null(game.Adverts.ShownCard);
        Assert.Empty(game.Values("Internstital"));
        Assert.Equal(requested, InterstitialRequests(game).Count);
    }

    [Fact]
    public void WhileNothingLoads_TheCycleTriesTheThreeUnitsInTurnEveryThirtySecondsOfGameTime()
    {
        using var game = new AdsGame();
        game.Driver.Execute("answer adverts nofill");
        // Half a second is enough for the first request, made with the logo unit. Stopping game
        // time then holds the cycle there through 60 seconds of frames.
        game.Host.Run(0.5);
        game.Do(() => game.Host.App.TimeScale = 0);
        game.Host.Run(60);
        Assert.Equal([DataGame.NetworkInerstitialAndoridLogo], InterstitialRequests(game));
        game.Do(() => game.Host.App.TimeScale = 1);
        // At one try every 30 seconds, 121 seconds hold four tries with a second to spare. With
        // the logo request that makes five: the three units in turn, then the first of the three
        // again.
        game.Host.Run(121);
        Assert.Equal(
            [
                DataGame.NetworkInerstitialAndoridLogo, DataGame.NetworkInerstitialAndoridSPLATMAXECPM,
                DataGame.NetworkInerstitialAndoridSPLAT, DataGame.NetworkInerstitialAndorid,
                DataGame.NetworkInerstitialAndoridSPLATMAXECPM,
            ],
            InterstitialRequests(game));
    }

    [Fact]
    public void TheLaunchAdvertOfALaterLaunchDoesNotMoveTheCaps()
    {
        using var game = new AdsGame();
        game.UntilLobby();
        // The first launch reaches the lobby without an advert; the restart below, on the same
        // data, is what brings one up.
        Assert.Null(game.Adverts.ShownCard);
        game.Restart();
        Assert.True(game.Host.RunUntil(() => game.Adverts.ShownCard != null, 8));
        Assert.Equal(["AdsNetwork"], game.Values("Internstital"));
        game.Driver.Execute("click #AdvertClose");
        game.UntilLobby();
        game.Host.Run(10);
        // Asked some 10 seconds into the lobby, well inside the first wait of 90, so the ask is
        // refused and counted. The launch advert neither used up that wait nor started the later
        // one.
        game.Do(() => game.Policy.ShowInterstitial());
        Assert.Equal(1, game.Policy.callCount);
        Assert.Single(game.Values("Internstital"));
    }

    public static TheoryData<string, bool, int, int, int> RewardedCases => new()
    {
        // How the video ends, whether it loads, then success and fail callbacks and toasts seen.
        { "watched", true, 1, 0, 0 },
        { "closed early", true, 0, 1, 0 },
        { "no fill", false, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void ARewardedVideoPaysOnlyWhenWatched_AndNothingLoadedShowsOnlyAToast(string ending, bool fills, int successes, int fails, int toasts)
    {
        using var game = new AdsGame();
        // Scripted before the lobby so that no rewarded video is loaded when the player asks for
        // one.
        if (!fills) game.Driver.Execute("answer video nofill");
        game.UntilLobby();
        int success = 0, fail = 0, toast = 0;
        game.Do(() => game.Policy.ShowVideoCallBack(() => success++, () => fail++));
        // Read straight after the ask, because a toast hides again when its timer runs out.
        if (game.Current(() => MyTipView.instance!.ActiveInHierarchy)) toast++;
        if (fills)
        {
            Assert.NotNull(game.Adverts.ShownCard);
            var loads = game.Adverts.Requests.Count(r => r.Kind == AdvertKind.Rewarded);
            if (ending == "watched")
            {
                // After 5.5 seconds the collect button ends the video as watched; closing it after
                // 2 seconds, as below, ends it as a failure.
                game.Host.Run(5.5);
                game.Driver.Execute("click #AdvertCollect");
            }
            else
            {
                game.Host.Run(2);
                game.Driver.Execute("click #AdvertClose");
            }
            game.Host.Run(0.2);
            // Either ending makes the policy request one more video, ready for the next ask.
            Assert.Equal(loads + 1, game.Adverts.Requests.Count(r => r.Kind == AdvertKind.Rewarded));
        }
        // Leaves time for a late or repeated callback to show up in the counts. With no fill
        // neither callback runs, and the toast is the player's one answer.
        game.Host.Run(1);
        Assert.Equal((successes, fails, toasts), (success, fail, toast));
    }

    [Fact]
    public void TwoAsksWithinSevenSecondsWithNothingLoaded_GiveTwoToastsAndOneReRequest()
    {
        using var game = new AdsGame();
        game.Driver.Execute("answer video nofill");
        game.UntilLobby();
        var loads = game.Adverts.Requests.Count(r => r.Kind == AdvertKind.Rewarded);
        // Both callbacks may be null. The first ask gives the check-the-network text, and the one
        // 3 seconds later asks the player to wait.
        game.Do(() => game.Policy.ShowVideoCallBack(null, null));
        Assert.Equal(AdsAll.NO_VIDEO_CHECK_WIFI, game.Current(() => MyTipView.instance!.text));
        game.Host.Run(3);
        game.Do(() => game.Policy.ShowVideo());
        Assert.Equal(AdsAll.NO_VIDEO_PLEASE_WAIT, game.Current(() => MyTipView.instance!.text));
        // Counted over both asks: together they add a single request, so tapping again inside the
        // seven seconds does not load again.
        Assert.Equal(loads + 1, game.Adverts.Requests.Count(r => r.Kind == AdvertKind.Rewarded));
    }
}
