/*
 * Lists gallery pages for the settings, version, message, loading and shared-widget views. The
 * array only stores setup actions; GalleryVerb.Prepare runs one against a freshly started game,
 * lets it run on for the page's Settle time, and the page is then shot. An action first brings the
 * game to the lobby or into a round and only then opens its dialog. ShellWidgets opens no popup:
 * it adds its nodes straight to the dialog layer.
 */
using System.Numerics;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.SettingsPopup;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Views;
using Bingo.Game.Shell.Web;
using Bingo.Game.Theme;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    /// <summary>
    /// A page's name is also its picture's file name and what --only matches, so it has to be
    /// unique across the lists joined in All. Matching is by containment: settings takes
    /// settings-round too, while =settings takes just the one page.
    /// </summary>
    private static readonly GalleryPage[] Shell =
    [
        new("settings", host => { InFullLobby(host); SettingsPopup.open(); }),
        new("settings-round", host =>
        {
            // Opened over a running round, from its settings button, as the player does.
            InRound(host, 2);
            MainGame.instance!.playerSettingsContext.voice = false;
            SettingsPopup.open();
            host.Run(1);
            // The second of running before this gives the dialog time to put up the buttons, which
            // the clicks find by name.
            new ScriptDriver(host, TextWriter.Null).Execute("click #MuteButton");
            new ScriptDriver(host, TextWriter.Null).Execute("click #NotificationsButton");
            // The rate is read once, before these clicks: from 60 the button is clicked twice,
            // from another rate three times. If the button alternates between two rates, both
            // paths end on 60, whatever the starting rate.
            if (MainGame.instance.playerSettingsContext.frameRate != 60) new ScriptDriver(host, TextWriter.Null).Execute("click #FrameRateButton");
            new ScriptDriver(host, TextWriter.Null).Execute("click #FrameRateButton");
            new ScriptDriver(host, TextWriter.Null).Execute("click #FrameRateButton");
        }),
        new("version-reward", host => { InFullLobby(host); VersionUpdatePopup.open(VersionCheckAction.UP_TO_DATE); }),
        new("version-recommend", host => { InFullLobby(host); VersionUpdatePopup.open(VersionCheckAction.RECOMMEND_UPDATE); }),
        new("version-offer", host => { InFullLobby(host); VersionUpdatePopup.open(VersionCheckAction.OFFER_REWARDED_UPDATE); }),
        new("version-force", host => { InFullLobby(host); VersionUpdatePopup.open(VersionCheckAction.FORCE_UPDATE); }),
        new("save-reminder", host => { InFullLobby(host); SaveReminderPopup.open(); }),
        new("message-notif", host =>
        {
            InFullLobby(host);
            MessageNotifPopup.open("Thanks for playing <color=yellow>Corvane Bingo</color>! Here's a little something for your next rounds.", 12000, 25);
        })
        {
            // Once the top bar's counters have landed from their first count-up and lost their counting tint.
            Settle = 4,
        },
        new("load-popup", host => { InFullLobby(host); LoadPopup.show(); }) { Settle = 1.2 },
        new("loading-ad", host => { InFullLobby(host); LoadingAd.show(true); }),
        new("shell-widgets", host => { InLobby(host); ShellWidgets(host); }) { Settle = 1.5 },
    ];

    /// <summary>The shared widgets side by side on a panel: tabs, a swapper with its markers, a notice, a bubble and the sound controls.</summary>
    private static void ShellWidgets(HeadlessHost host)
    {
        // MainGame.instance is null until the boot has set it, so the caller has to run InLobby
        // first.
        var layer = MainGame.instance!.layers.Dialogs;
        // Dimmed behind, as under any dialog.
        layer.Add(new Image(name: "Scrim") { Tint = Palette.Scrim }).Fill();
        // Low enough that the title ribbon clears the top bar, as a dialog's does.
        var frame = layer.Add(new DialogFrame("Widgets", new Vector2(1900, 920)));
        frame.At(0.5f, 0.5f, 0, -150);
        var body = frame.Body;
        var tabs = new List<TabSelectorTab>();
        foreach (var title in new[] { "Teams", "Buddy", "Rules" })
        {
            var tab = body.Add(new TabSelectorTab(title, new Vector2(300, 110)));
            // Anchors are fractions of the parent with y running upwards, so (0, 1) is the top
            // left and -80 goes down. Count is read before this tab is added, which gives x 220,
            // 580 and 940.
            tab.At(0, 1, 220 + tabs.Count * 360, -80);
            tabs.Add(tab);
        }
        var selector = body.Add(new TabSelector(tabs, new TabSelector.TabLook(340, Palette.Gold.Base), new TabSelector.TabLook(280, Palette.Plum.Light)));
        selector.selectTab(1);

        // Each page of the swapper a finished panel: a picture and a line of what it leads to.
        (string icon, string caption, Tone tone)[] faces =
        [
            ("icons/chest_closed_rare.svg", "Open <color=yellow>chests</color> for coins and tickets", Palette.Blue),
            ("icons/buddy.svg", "Play with a <color=yellow>buddy</color> for bonus points", Palette.Teal),
            ("icons/gift.svg", "Claim a <color=yellow>gift</color> every day", Palette.Orange),
        ];
        var pages = new List<Node>();
        var markers = new List<Node>();
        var holder = body.Add(new Node("Pages"));
        holder.At(0, 0.5f, 560, 40).SizeDelta = new Vector2(900, 340);
        for (var i = 0; i < faces.Length; i++)
        {
            var page = holder.Add(new Node("Page" + i));
            page.At(0.5f, 0.5f).SizeDelta = new Vector2(900, 340);
            page.Add(new GlossyShape(faces[i].tone, 40, "PageBody")).Fill();
            page.Add(new Image(faces[i].icon, "PageIcon") { PreserveAspect = true }).At(0, 0.5f, 170, 0).SizeDelta = new Vector2(220, 220);
            page.Add(new Label(faces[i].caption, TextStyles.Body with { Size = 58, OutlineWidth = 6, OutlineColor = faces[i].tone.Edge }, "PageCaption")).Fill(310, 30, 40, 30);
            pages.Add(page);
            // Two dots share each spot: a plum one that stays, and a highlighted one that alone
            // goes to the swapper as the marker, so both positions must change together. They run
            // x 470, 560, 650, the middle one under the holder's 560.
            body.Add(new Image { Tint = Palette.Plum.Light, CornerRadius = 18 }).At(0, 0.5f, 470 + i * 90, -170).SizeDelta = new Vector2(36, 36);
            var marker = body.Add(new Image { Tint = Palette.Highlight, CornerRadius = 18 });
            marker.At(0, 0.5f, 470 + i * 90, -170).SizeDelta = new Vector2(36, 36);
            markers.Add(marker);
        }
        // Built after the loop because it takes the finished lists; pages[i] and markers[i] come
        // from the same pass, so one index serves both.
        var swapper = body.Add(new Swapper(pages, markers));
        swapper.swap(1);

        var bubble = layer.Add(new InformationBubble(new Vector2(640, 240)));
        var info = body.Add(new InfoBubbleButton(bubble, "Bet more tickets per card for <color=yellow>bigger prizes</color>!"));
        info.At(1, 0.5f, -380, 40);
        // Lets the game run briefly with the new nodes before the handler is called directly,
        // without a scripted click.
        host.Run(0.1);
        info.onClick();
        var notif = body.Add(new Notif(FrameRateButton.BATTERY_NOTICE, new Vector2(620, 130)));
        notif.At(1, 0, -380, 300);
        notif.show();
        var sfx = body.Add(new SoundToggle(isSfx: true));
        sfx.At(0, 0, 200, 96);
        var music = body.Add(new MusicVolumeControl(new Vector2(640, 116)));
        music.At(0, 0, 720, 96);
        // The spinner as the game shows it, beside a word on a well, in the column of the notice above it.
        var waiting = body.Add(new WellShape(Palette.Plum, 40, "SpinnerWell"));
        waiting.At(1, 0, -380, 96).SizeDelta = new Vector2(620, 150);
        waiting.Add(new Spinner()).At(0, 0.5f, 110, 0).SizeDelta = new Vector2(120, 120);
        waiting.Add(new Label("Loading...", TextStyles.Amount(56), "SpinnerText")).At(0, 0.5f, 390, 0).SizeDelta = new Vector2(380, 90);
    }
}
