using Bingo.Game;
using Bingo.Game.Ads.Hub;
using Bingo.Game.Ads.Native;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Rating;
using Bingo.Game.Ads.Toast;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Messages;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

/// <summary>Every screen and dialog the gallery shows; each part of the game lists its own pages in a file of its own.</summary>
public static partial class GalleryPages
{
    public static GalleryPage[] All => [.. Boot, .. Shell, .. Lobby, .. Collect, .. Round, .. Social, .. Rewards, .. Spin, .. Cosmetics, .. DevTools, .. Shops];

    private static readonly GalleryPage[] Boot =
    [
        new("splash", _ => { }) { Settle = 2.5 },
        new("loading", host => host.RunUntil(() => Login.instance != null, 10)) { Settle = 0.8 },
        new("theme", host =>
        {
            InLobby(host);
            var record = Bingo.Game.Shell.Player.UserInfo.instance;
            record.Level = 4;
            record.Experience = 310;
            host.App.Screens.Load(Showcase.ScreenName);
            host.Run(0.5);
            Drive(host, "click #LevelDisplayButton");
        }) { Sizes = [(2208, 1242), (1280, 720), (2560, 1440)], Settle = 0.8 },
        new("lobby", InLobby) { Settle = 2.5 },
        new("message", host =>
        {
            InFullLobby(host);
            Error.showMessage("Out of Tickets",
                "You need <color=yellow>12 tickets</color> to play <b>4 cards</b> here. Visit the <color=yellow>shop</color> for more?",
                "Shop", "Later", onConfirm: _ => { }, onCancel: _ => { });
        }),
        new("house-interstitial", host => { InFullLobby(host); InterMyAds.GetInstance()!.ShowInterstitial(); }) { Settle = 1.5 },
        new("toast", host => { InFullLobby(host); MyTipView.ShowTips(AdsAll.NO_VIDEO_CHECK_WIFI, 2); }) { Settle = 0.5 },
        new("rate-prompt", host => { InFullLobby(host); MyRate.GetInstance()!.ShowNow(); }),
        new("rate-popup", host => { InFullLobby(host); ForceRateAsk(host); }),
        new("rate-overlay", host => { InFullLobby(host); Rate.GetInstance()!.Show(); }),
        new("promotion-list", host => { InFullLobby(host); PromotionListPanel.open(); }),
        new("install-panel", host => { InFullLobby(host); RemoveAdsByInstallGame.open(); }),
        new("native-advert", host => { InFullLobby(host); NativeAdPanel.open(); }),
        new("promotion-slot", host => { InFullLobby(host); MyAds.GetInstance()!.Show(MyAds._SHOW_MIDLE_MAIN); }),
        new("publisher-loading", host => { InFullLobby(host); MainAll.BackMM(); host.Run(4); }),
    ];

    // The rate dialog asks only on some collect counts; the gallery shows its first page whatever the count.
    private static void ForceRateAsk(HeadlessHost host)
    {
        host.App.MakeCurrent();
        Bingo.Game.Shell.Popups.PopupManager.instance?.openPopup<RatePopup>(Bingo.Game.Shell.Popups.PopupId.RATE);
    }

    /// <summary>Runs the boot until the loading screen has gone and the lobby is up.</summary>
    private static void InLobby(HeadlessHost host)
    {
        // The splash comes before the loading screen: the lobby is up once its root object runs and the loading screen has gone.
        if (!host.RunUntil(() => Bingo.Game.Shell.Root.MainGame.instance != null && Login.instance == null, 40)) throw new InvalidOperationException("The lobby did not come up.");
    }

    /// <summary>
    /// Runs on until the lobby's room tiles have popped in, for a dialog that leaves them standing (a reward, the chest
    /// reels). They pop in a moment after the lobby comes up and only while no dialog stands over it: one opened sooner
    /// would stand over a lobby that has no tiles yet and never gets them, which no player sees.
    /// </summary>
    private static void RoomsIn(HeadlessHost host)
    {
        if (!host.RunUntil(() => Bingo.Game.Lobby.Main.MainLobby.instance is { initialized: true, showing: true, initialShowFinished: true }, 5))
            throw new InvalidOperationException("The lobby's room tiles did not come in.");
    }

    /// <summary>
    /// Runs the boot until the lobby shows its rooms and the top bar, as a player finds it. A dialog of the set that
    /// sends the lobby's tiles and banner away (the message dialog, the shops, support, the version and promo
    /// dialogs, broadcasts and more) still stands over a lobby without its rooms, as it does in the game; the promo
    /// dialog sends the top bar away too.
    /// </summary>
    private static void InFullLobby(HeadlessHost host)
    {
        InLobby(host);
        host.RunUntil(() => Bingo.Game.Shell.Root.MainGame.instance?.state == Bingo.Game.Shell.Root.GameState.MAIN_LOBBY, 10);
        host.Run(2);
    }
}
