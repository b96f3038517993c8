using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Lobby =
    [
        // Two pages along, with rooms on both sides: an unlocked one to the left and a locked one to the right.
        new("lobby-rooms", host => { AtLevel(host, 6); host.Run(2); Drive(host, "wheel 1104 600 -1", "wait 1", "wheel 1104 600 -1", "wait 1"); }) { Settle = 1.5 },
        new("lobby-locked-notice", host => { AtLevel(host, 6); host.Run(2); Drive(host, "wheel 1104 600 -1", "wheel 1104 600 -1", "wheel 1104 600 -1", "wait 1.5", "click Bayou"); }) { Settle = 0.6 },
        new("card-select", host => { AtLevel(host, 6); host.Run(2); Drive(host, "click Hot Springs"); }) { Settle = 1.5 },
        new("lobby-particles", host =>
        {
            // The download record loads on the lobby's first frame: the picture is named after it, or the load undoes it.
            InFullLobby(host);
            AtLevel(host, 6);
            Bingo.Game.Content.Downloads.DownloadManager.instance!.downloadContext.lobbyParticleURL = "https://content.example/flake.png";
            Bingo.Game.Content.Cache.CacheManager.instance!.saveTexture(ParticlePicture(), Bingo.Game.Content.Cache.CacheManager.LOBBY_PARTICLE_FILENAME, "gallery");
            Bingo.Game.Lobby.Main.MainLobby.instance!.init(Bingo.Game.Lobby.Common.LobbyRooms.locations, false);
            host.Run(9);
        }) { Settle = 0.5 },
        new("card-select-help", host => { AtLevel(host, 6); host.Run(2); Drive(host, "click Hot Springs", "wait 1.5", "click #CardSelectHelp", "wait 3"); }) { Settle = 0.5 },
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
            // The room goes into the download record once it has loaded on the lobby's first frame.
            InFullLobby(host);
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
                background = EventRoomPicture(host),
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
        // Three stamps full, each with a few pieces towards its next: a book as rounds leave it, its counts agreeing
        // with its completions (25, 20 and 15 pieces make the first of each).
        record.Stamps.stampProgress[0] = new Bingo.Game.Rewards.Stamps.StampProgressContext { id = 0, r = [29, 1], b = [26, 1], g = [18, 1] };
        record.notifyUpdate(Bingo.Game.Shell.Player.UserInfo.UserInfoData.ALL);
        // Such a player's counters show their amounts at once when the lobby comes up; set after it, they would be shot
        // in the middle of counting up, in their counting tint. A counter shows its amount at once when it comes on.
        foreach (var counter in host.App.Stage.Descendants().OfType<Bingo.Game.Lobby.TopBar.CurrencyDisplay>().Where(c => c.ActiveInHierarchy).ToList())
        {
            counter.Active = false;
            counter.Active = true;
        }
    }

    private static void Drive(HeadlessHost host, params string[] lines)
    {
        var driver = new ScriptDriver(host, TextWriter.Null);
        foreach (var line in lines) driver.Execute(line);
    }

    /// <summary>
    /// The event room's own scene, a fair, as its download would bring it: drawn from the gallery's own picture and
    /// handed to the art library as a delivered picture, under the name the room's records give it.
    /// </summary>
    internal static string EventRoomPicture(HeadlessHost host)
    {
        const string key = "downloads/harvest_fair_preview";
        if (host.App.Art.Exists(key)) return key;
        using var svg = new Svg.Skia.SKSvg();
        var drawing = svg.Load(Path.Combine(AppContext.BaseDirectory, "Gallery", "Art", "harvest_fair.svg")) ?? throw new InvalidOperationException("the gallery's fair picture is missing");
        var info = new SkiaSharp.SKImageInfo(1708, 960, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul);
        using var surface = SkiaSharp.SKSurface.Create(info);
        surface.Canvas.Clear(SkiaSharp.SKColors.Transparent);
        surface.Canvas.Scale(info.Width / drawing.CullRect.Width, info.Height / drawing.CullRect.Height);
        surface.Canvas.DrawPicture(drawing);
        host.App.Art.Register(key, surface.Snapshot().ToRasterImage(true));
        return key;
    }

    /// <summary>A six-armed white snowflake in a faint glow, as a downloaded seasonal particle would look.</summary>
    private static SkiaSharp.SKImage ParticlePicture()
    {
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(64, 64));
        var canvas = surface.Canvas;
        using var glow = new SkiaSharp.SKPaint
        {
            IsAntialias = true,
            Shader = SkiaSharp.SKShader.CreateRadialGradient(new SkiaSharp.SKPoint(32, 32), 30, [SkiaSharp.SKColors.White.WithAlpha(110), SkiaSharp.SKColors.White.WithAlpha(0)], SkiaSharp.SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(32, 32, 30, glow);
        using var arm = new SkiaSharp.SKPaint { IsAntialias = true, Color = SkiaSharp.SKColors.White, StrokeWidth = 4, StrokeCap = SkiaSharp.SKStrokeCap.Round, Style = SkiaSharp.SKPaintStyle.Stroke };
        for (var i = 0; i < 6; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 60, 32, 32);
            canvas.DrawLine(32, 32, 32, 6, arm);
            // A pair of twigs on each arm, leaning out towards its tip.
            canvas.DrawLine(32, 16, 25, 10, arm);
            canvas.DrawLine(32, 16, 39, 10, arm);
            canvas.Restore();
        }
        using var core = new SkiaSharp.SKPaint { IsAntialias = true, Color = SkiaSharp.SKColors.White };
        canvas.DrawCircle(32, 32, 5, core);
        return surface.Snapshot();
    }
}
