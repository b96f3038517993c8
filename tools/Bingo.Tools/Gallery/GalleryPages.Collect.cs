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
        new("collection-notice", host => { AtLevel(host, 6); CollectionNotifPopup.open(2500, 25); }) { Settle = 1.2 },
        new("collection-notice-paid", host => { AtLevel(host, 6); CollectionNotifPopup.open(2500, 25); }) { Settle = 4.2 },
        new("lobby-banner", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            DownloadManager.instance!.downloadContext.lobbyBanner = new LobbyBannerContext { url = "https://content.example/banner.png", clickAction = 2, popupId = 11 };
            CacheManager.instance!.saveTexture(BannerPicture(), CacheManager.LOBBY_BANNER_FILENAME, "gallery");
            MainLobby.instance!.lobbyBanner.init(DownloadManager.instance!.downloadContext.lobbyBanner);
        }) { Settle = 1 },
        new("notice-bar", host =>
        {
            AtLevel(host, 6);
            host.Run(2);
            var bar = MainLobby.instance!.Add(new OverlayNotif(new System.Numerics.Vector2(900, 170), OverlayNotif.DONT_CLOSE, "GalleryNotice"));
            bar.At(0.5f, 1, 0, -230);
            bar.show("Looks like your buddy left.\n<color=white>We paired you up with someone new!</color>", null);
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

    /// <summary>A seeded banner picture, as a content download would leave in the cache: an event poster.</summary>
    private static SKImage BannerPicture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(600, 300));
        var canvas = surface.Canvas;
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 300), [new SKColor(0xffff8a3d), new SKColor(0xff8543e0)], SKShaderTileMode.Clamp) };
        canvas.DrawRoundRect(new SKRect(0, 0, 600, 300), 26, 26, sky);
        using var sun = new SKPaint { Color = new SKColor(0xffffe469), IsAntialias = true };
        canvas.DrawCircle(470, 120, 70, sun);
        using var hills = new SKPaint { Color = new SKColor(0xff3a2370), IsAntialias = true };
        canvas.DrawOval(new SKRect(-120, 210, 380, 420), hills);
        canvas.DrawOval(new SKRect(260, 200, 720, 430), hills);
        using var font = new SKFont(SKTypeface.Default, 64) { Embolden = true };
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText("Weekend Bonus!", 36, 100, SKTextAlign.Left, font, text);
        using var small = new SKFont(SKTypeface.Default, 38);
        canvas.DrawText("Double tickets in every room", 36, 160, SKTextAlign.Left, small, text);
        return surface.Snapshot();
    }
}
