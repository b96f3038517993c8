using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Collect;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Hosting;
using SkiaSharp;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Collect =
    [
        new("collect-button-ready", host => { AtLevel(host, 6); FillBucket(host, 12); }) { Settle = 1.2 },
        new("collect-button-filling", host => { AtLevel(host, 6); FillBucket(host, 5); }) { Settle = 1.2 },
        new("collect-button-empty", host => { AtLevel(host, 6); FillBucket(host, 0); }) { Settle = 1.2 },
        // The device clock set back 30 hours: the button's clock notice, as it is meant to look: the red face, the
        // warning badge and the plain count, with no countdown (a tap explains the date and time trouble).
        new("collect-button-clock", host =>
        {
            AtLevel(host, 6);
            FillBucket(host, 0);
            host.Clock.Advance(-TimeSpan.FromHours(30));
        }) { Settle = 1.2 },
        new("collect-selection", host =>
        {
            AtLevel(host, 6);
            FillBucket(host, 7);
            Drive(host, "click #CollectButton");
        }) { Settle = 1.5 },
        new("collect-selection-waiting", host =>
        {
            AtLevel(host, 6);
            FillBucket(host, 0);
            UserInfo.instance.Collections.LastBonusLoginDate = Utils.localNow;
            UserInfo.instance.collectVideosLeft = 0;
            Drive(host, "click #CollectButton");
        }) { Settle = 1.5 },
        // Opened in the lobby once its top bar is in, where the amounts fly.
        // Shown once its thanks button is in, as a player meets it; the paid page once both icons are back.
        // As it first shows, before its icons burst: the counters are at rest, as they are again on the paid page.
        new("collection-notice", host => { AtLevel(host, 6); host.Run(2); CollectionNotifPopup.open(2500, 25); }) { Settle = 1.2 },
        new("collection-notice-paid", host => { AtLevel(host, 6); host.Run(2); CollectionNotifPopup.open(2500, 25); }) { Settle = 7 },
        new("lobby-banner", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            DownloadManager.instance!.downloadContext.lobbyBanner = new LobbyBannerContext { url = "https://content.example/banner.png", clickAction = 2, popupId = 11 };
            CacheManager.instance!.saveTexture(BannerPicture(), CacheManager.LOBBY_BANNER_FILENAME, "gallery");
            MainLobby.instance!.lobbyBanner.init(DownloadManager.instance!.downloadContext.lobbyBanner);
        }) { Settle = 1 },
        // The notice bar where the game shows it: on the buddy page, when the buddy has left and a new one was found.
        new("notice-bar", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            Bingo.Game.Social.Teams.TeamBuddyPopup.open(Bingo.Game.Social.Teams.TeamBuddyPopup.Page.BUDDY, null, null);
            host.Run(12);
            var bar = host.App.Stage.Descendants().OfType<OverlayNotif>().First(n => n.Name == "BuddyNotice");
            bar.show("Looks like your buddy left. <sprite name=\"Crying\">\n <color=white>We paired you up with someone new!", null);
        }) { Settle = 0.6 },
    ];

    /// <summary>Puts that many tickets in the collect bucket, half a minute into the next one.</summary>
    private static void FillBucket(HeadlessHost host, int ready)
    {
        var user = UserInfo.instance;
        var now = Utils.ConvertToUnixTimestamp(Utils.utcNow);
        var max = user.collectBonusMax;
        user.NextCollect = ready >= max ? now - 1000 : now + ((max - ready) * UserInfo.FULL_COLLECT_TIME - 0.5) * 60_000;
        user.notifyUpdate(UserInfo.UserInfoData.COLLECT);
        host.Run(1.1);
    }

    /// <summary>
    /// A seeded banner picture, as a content download would leave in the cache: the weekend event's poster, its art
    /// with the words set on it in the game's own type, at twice the banner's size so that it stays sharp.
    /// </summary>
    private static SKImage BannerPicture()
    {
        const float scale = 2;
        // Twice the banner's size in the lobby.
        int width = (int)(Bingo.Game.Lobby.Main.LobbyBanner.BannerWidth * scale), height = (int)(Bingo.Game.Lobby.Main.LobbyBanner.BannerHeight * scale);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var svg = new Svg.Skia.SKSvg();
        var art = svg.Load(Path.Combine(AppContext.BaseDirectory, "assets", "art", "brand", "lobby_banner_weekend.svg"));
        if (art != null)
        {
            canvas.Save();
            canvas.Scale(width / art.CullRect.Width, height / art.CullRect.Height);
            canvas.DrawPicture(art);
            canvas.Restore();
        }
        // A poster in three bands: the title across the sky, the prize in the middle, and the line under it on the
        // dark ground at the foot. The banner stands in the row's first place, its left end past the stage's edge as
        // the side room's right end is, so its designer sets the words on the part in view, a margin in from the
        // stage's edge as from the frame.
        var across = Bingo.Game.Lobby.Main.LobbyBanner.BannerWidth;
        const float seenFrom = 48, seenTo = 44;
        words(canvas, "Weekend Bonus!", Bingo.Game.Theme.TextStyles.Title(Bingo.Game.Theme.Palette.Purple) with
        {
            Size = 62 * scale,
            MinSize = 48 * scale,
            OutlineWidth = 6 * scale,
            Color = Bingo.Game.Theme.Palette.Gold.Light,
            Alignment = Bingo.Platform.Text.TextAlignment.Center,
            VerticalAlignment = Bingo.Platform.Text.TextVerticalAlignment.Middle,
        }, new SKRect(seenFrom, 38, across - seenTo, 122), scale);
        words(canvas, "Double tickets in every room", Bingo.Game.Theme.TextStyles.Body with
        {
            Size = 38 * scale,
            MinSize = 33 * scale,
            OutlineWidth = 3 * scale,
            OutlineColor = Bingo.Game.Theme.Palette.Plum.Edge,
            Alignment = Bingo.Platform.Text.TextAlignment.Center,
            VerticalAlignment = Bingo.Platform.Text.TextVerticalAlignment.Middle,
        }, new SKRect(seenFrom, 362, across - seenTo, 420), scale);
        // The prize's badge on the pile of tickets says it at a glance: twice the tickets.
        var (x, y) = (498 * across / ArtWidth, 192 * Bingo.Game.Lobby.Main.LobbyBanner.BannerHeight / ArtHeight);
        words(canvas, "2X", Bingo.Game.Theme.TextStyles.Amount(46 * scale) with
        {
            OutlineColor = Bingo.Game.Theme.Palette.Gold.Edge,
            Wrap = false,
            Alignment = Bingo.Platform.Text.TextAlignment.Center,
            VerticalAlignment = Bingo.Platform.Text.TextVerticalAlignment.Middle,
        }, new SKRect(x - 40, y - 30, x + 40, y + 34), scale);
        return surface.Snapshot();
    }

    /// <summary>The weekend poster's own size, which its badge's place is given in.</summary>
    private const float ArtWidth = 600, ArtHeight = 490;

    private static void words(SKCanvas canvas, string text, Bingo.Platform.Text.TextStyle style, SKRect box, float scale)
    {
        using var layout = new Bingo.Platform.Text.TextLayout { Text = text, Style = style, Box = new SKSize(box.Width * scale, box.Height * scale) };
        canvas.Save();
        canvas.Translate(box.Left * scale, box.Top * scale);
        layout.Draw(canvas);
        canvas.Restore();
    }
}
