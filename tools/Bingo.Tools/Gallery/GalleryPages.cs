using System.Numerics;
using Bingo.Game;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.SettingsPopup;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.System;
using Bingo.Game.Shell.Views;
using Bingo.Game.Shell.Web;
using Bingo.Game.Theme;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Tools.Gallery;

/// <summary>Every screen and dialog the gallery shows; each part of the game lists its own pages in a file of its own.</summary>
public static partial class GalleryPages
{
    public static GalleryPage[] All => [.. Boot, .. Shell, .. Round, .. Rewards];

    private static readonly GalleryPage[] Boot =
    [
        new("loading", _ => { }) { Settle = 0.8 },
        new("theme", host => { InLobby(host); host.App.Screens.Load(Showcase.ScreenName); }) { Sizes = [(2208, 1242), (1280, 720), (2560, 1440)] },
        new("lobby", InLobby) { Settle = 2.5 },
        new("message", host =>
        {
            InLobby(host);
            Error.showMessage("Out of Tickets",
                "You need <color=yellow>12 tickets</color> to play <b>4 cards</b> here. Visit the <color=yellow>shop</color> for more?",
                "Shop", "Later", onConfirm: _ => { }, onCancel: _ => { });
        }),
        new("settings", host => { InLobby(host); SettingsPopup.open(); }),
        new("settings-round", host =>
        {
            InLobby(host);
            MainGame.instance!.switchState(GameState.IN_GAME);
            MainGame.instance.playerSettingsContext.voice = false;
            SettingsPopup.open();
            host.Run(1);
            new ScriptDriver(host, TextWriter.Null).Execute("click #MuteButton");
            new ScriptDriver(host, TextWriter.Null).Execute("click #NotificationsButton");
            if (MainGame.instance.playerSettingsContext.frameRate != 60) new ScriptDriver(host, TextWriter.Null).Execute("click #FrameRateButton");
            new ScriptDriver(host, TextWriter.Null).Execute("click #FrameRateButton");
            new ScriptDriver(host, TextWriter.Null).Execute("click #FrameRateButton");
        }),
        new("version-reward", host => { InLobby(host); VersionUpdatePopup.open(VersionCheckAction.UP_TO_DATE); }),
        new("version-recommend", host => { InLobby(host); VersionUpdatePopup.open(VersionCheckAction.RECOMMEND_UPDATE); }),
        new("version-offer", host => { InLobby(host); VersionUpdatePopup.open(VersionCheckAction.OFFER_REWARDED_UPDATE); }),
        new("version-force", host => { InLobby(host); VersionUpdatePopup.open(VersionCheckAction.FORCE_UPDATE); }),
        new("save-reminder", host => { InLobby(host); SaveReminderPopup.open(); }),
        new("message-notif", host =>
        {
            InLobby(host);
            MessageNotifPopup.open("Thanks for playing <color=yellow>Corvane Bingo</color>! Here's a little something for your next rounds.", 12000, 25);
        }),
        new("load-popup", host => { InLobby(host); LoadPopup.show(); }) { Settle = 1.2 },
        new("loading-ad", host => { InLobby(host); LoadingAd.show(true); }),
        new("shell-widgets", host => { InLobby(host); ShellWidgets(host); }) { Settle = 1.5 },
        new("lobby-rooms", host => { AtLevel(host, 6); host.Run(2); }) { Settle = 1.5 },
        new("lobby-locked-notice", host => { AtLevel(host, 6); host.Run(2); Drive(host, "wheel 1104 600 -1", "wheel 1104 600 -1", "wheel 1104 600 -1", "wait 1.5", "click Bayou"); }) { Settle = 0.6 },
        new("card-select", host => { AtLevel(host, 6); host.Run(2); Drive(host, "click Hot Springs"); }) { Settle = 1.5 },
        new("card-select-max", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            Drive(host, "wheel 1104 600 -1", "wait 1", "click Bistro", "wait 1.5", "click #CardsPlus", "click #CardsPlus", "click #CardsPlus",
                "click #BetPlus", "click #BetPlus", "click #BetPlus");
        }) { Settle = 1.5 },
        new("card-select-gate", host => { InLobby(host); host.Run(2); Drive(host, "click Hot Springs", "wait 1.5", "click #BetPlus"); }) { Settle = 0.4 },
        new("lobby-event-room", host =>
        {
            AtLevel(host, 6);
            var downloads = Bingo.Game.Content.Downloads.DownloadManager.instance!;
            var room = new Bingo.Game.Lobby.Locations.LocationContext
            {
                name = "Harvest Fair",
                location = Bingo.Game.Lobby.Locations.LocationContext.Location.DOWNLOADED_LEVEL_7,
                isDownloadedLevel = true,
                bannerText = "<color=yellow>Autumn Event!</color>",
                unlockLevel = 1,
                displayIndex = 0,
                cardTicketCosts = [2, 4, 6, 10],
                background = "rooms/country_crossing.svg",
                frameColor = new Bingo.Game.Data.DesignerColor(1f, 0.72f, 0.36f, 1),
            };
            var expires = host.App.WallClock.GetUtcNow().AddDays(2).AddHours(3).ToUnixTimeMilliseconds();
            downloads.downloadContext.locations.set(room.name, new Bingo.Game.Content.Downloads.DownloadableLocationContext { locationContext = room, expiration = expires });
            downloads.addDownloadedContent();
            host.Run(2);
        }) { Settle = 1 },
        new("top-bar-notices", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            var record = Bingo.Game.Shell.Player.UserInfo.instance;
            record.Powerups = 1;
            record.notifyLowCoins("You need <color=yellow>more coins</color>!");
            record.checkLowResources();
            Drive(host, "click #LevelDisplayButton");
        }) { Settle = 0.8 },
    ];

    /// <summary>The shared widgets side by side on a panel: tabs, a swapper with its markers, a notice, a bubble and the sound controls.</summary>
    private static void ShellWidgets(HeadlessHost host)
    {
        var layer = MainGame.instance!.layers.Dialogs;
        var frame = layer.Add(new DialogFrame("Widgets", new Vector2(1900, 1100), closable: false));
        frame.At(0.5f, 0.5f, 0, -40);
        var body = frame.Body;
        var tabs = new List<TabSelectorTab>();
        foreach (var title in new[] { "Teams", "Buddy", "Rules" })
        {
            var tab = body.Add(new TabSelectorTab(title, new Vector2(300, 110)));
            tab.At(0, 1, 220 + tabs.Count * 360, -80);
            tabs.Add(tab);
        }
        var selector = body.Add(new TabSelector(tabs, new TabSelector.TabLook(340, Palette.Gold.Base), new TabSelector.TabLook(280, Palette.Plum.Light)));
        selector.selectTab(1);

        var pages = new List<Node>();
        var markers = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            var page = body.Add(new Node("Page" + i));
            page.At(0, 0.5f, 560, 20).SizeDelta = new Vector2(900, 360);
            page.Add(new Image { Tint = new[] { Palette.Blue.Base, Palette.Teal.Base, Palette.Orange.Base }[i], CornerRadius = 40 }).Fill();
            page.Add(new Label("Page " + (i + 1), TextStyles.Amount(80))).Fill(20, 20, 20, 20);
            pages.Add(page);
            var marker = body.Add(new Image { Tint = Palette.Highlight, CornerRadius = 20 });
            marker.At(0, 0.5f, 470 + i * 90, -210).SizeDelta = new Vector2(40, 40);
            markers.Add(marker);
        }
        var swapper = body.Add(new Swapper(pages, markers));
        swapper.swap(1);

        var bubble = layer.Add(new InformationBubble(new Vector2(720, 240)));
        var info = body.Add(new InfoBubbleButton(bubble, "Bet more tickets per card for <color=yellow>bigger prizes</color>!"));
        info.At(1, 0.5f, -300, 40);
        host.Run(0.1);
        info.onClick();
        var notif = body.Add(new Notif(FrameRateButton.BATTERY_NOTICE, new Vector2(620, 130)));
        notif.At(1, 0, -360, 300);
        notif.show();
        var sfx = body.Add(new SoundToggle(isSfx: true));
        sfx.At(0, 0, 200, 110);
        var music = body.Add(new MusicVolumeControl(new Vector2(640, 116)));
        music.At(0, 0, 720, 110);
        var spinner = body.Add(new Spinner());
        spinner.At(1, 0, -200, 120).SizeDelta = new Vector2(160, 160);
    }

    /// <summary>Puts the in-memory player at a level with some experience and a few stamps, as a player some rounds in.</summary>
    private static void AtLevel(HeadlessHost host, int level)
    {
        InLobby(host);
        var record = Bingo.Game.Shell.Player.UserInfo.instance;
        record.Level = level;
        record.Experience = 310;
        record.Tickets = 22;
        record.Coins = 4560;
        record.Powerups = 9;
        record.Stamps.stampProgress[0] = new Bingo.Game.Rewards.Stamps.StampProgressContext { id = 0, r = [4, 1], b = [6, 1], g = [3, 1] };
        record.notifyUpdate(Bingo.Game.Shell.Player.UserInfo.UserInfoData.ALL);
    }

    private static void Drive(HeadlessHost host, params string[] lines)
    {
        var driver = new ScriptDriver(host, TextWriter.Null);
        foreach (var line in lines) driver.Execute(line);
    }

    /// <summary>Runs the boot until the loading screen has gone and the lobby is up.</summary>
    private static void InLobby(HeadlessHost host)
    {
        if (!host.RunUntil(() => Login.instance == null, 30)) throw new InvalidOperationException("The lobby did not come up.");
    }
}
