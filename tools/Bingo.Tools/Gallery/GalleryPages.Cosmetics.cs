using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Content.Promo;
using Bingo.Game.Content.Trade;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Cosmetics =
    [
        new("avatar-picker", host => { Collector(host); AvatarSelectPopup.open(false); }) { Settle = 1.5 },
        new("avatar-picker-help", host => { InLobby(host); AvatarSelectPopup.open(false); }) { Settle = 2.5 },
        new("avatar-picker-owned", host =>
        {
            Collector(host);
            AvatarSelectPopup.open(false);
            host.Run(1.2);
            new ScriptDriver(host, TextWriter.Null).Execute("click #AvatarTile5");
        }) { Settle = 1.2 },
        new("avatar-picker-epic", host =>
        {
            Collector(host);
            AvatarSelectPopup.open(false);
            host.Run(1.2);
            var driver = new ScriptDriver(host, TextWriter.Null);
            driver.Execute("click #TabEPIC");
            host.Run(0.8);
            driver.Execute("click #AvatarTile" + DownloadManager.instance!.avatars.First(a => a.category == ContentCategory.EPIC).id);
        }) { Settle = 1.2 },
        new("avatar-trade", host =>
        {
            Collector(host);
            AvatarTradePopup.open(5, false);
            host.Run(1.2);
            new ScriptDriver(host, TextWriter.Null).Execute("click #AutoPickButton");
        }) { Settle = 1.5 },
        new("daub-picker", host => { Collector(host); DaubSelectPopup.open(false); }) { Settle = 1.5 },
        new("daub-picker-locked", host =>
        {
            Collector(host);
            DaubSelectPopup.open(false);
            host.Run(1.2);
            new ScriptDriver(host, TextWriter.Null).Execute("click #DaubTile1");
        }) { Settle = 1.2 },
        new("download-banner", host =>
        {
            InLobby(host);
            host.Run(1.5);
            // The download banner carries the content news; the one it has in this game is an event room's end (the
            // built-in rooms never end), so that is what it shows here.
            DownloadNotif.instance!.onLocationExpired("Harvest Fair");
        }) { Settle = 1 },
        new("download-progress", host =>
        {
            InLobby(host);
            // The event room that is on its way, with its own scene behind the bar.
            DownloadProgressPopup.open("Harvest Fair", "Getting the room ready for you", "Play!", EventRoomPicture(host), null);
            host.Run(1);
            Bingo.Game.Shell.Popups.PopupManager.instance!.getOpenPopup<DownloadProgressPopup>(Bingo.Game.Shell.Popups.PopupId.DOWNLOAD_PROGRESS)!.OnProgress(130, 200);
        }) { Settle = 1.5 },
        new("promo", host =>
        {
            InFullLobby(host);
            // The download record is read on the lobby's first frames; the news goes in once it is.
            host.Run(1);
            DownloadManager.instance!.downloadContext.promo.msg = "Double coins all weekend in every room!";
            PromoPopup.open(null);
        }) { Settle = 1.2 },
    ];

    /// <summary>A player some way in: duplicates of a few avatars, a second dauber and a colour of each kind.</summary>
    private static void Collector(HeadlessHost host)
    {
        InLobby(host);
        var user = UserInfo.instance;
        foreach (var (id, copies) in new[] { (5, 8), (7, 3), (9, 2), (12, 1) })
            for (var i = 0; i < copies; i++) user.gainAvatar(id);
        user.Collections.UnlockedAvatarColors.Add(AvatarContext.Color.GRADIENT_1);
        user.gainDaub(2);
        user.Collections.UnlockedDaubColors.Add(DaubContext.Color.BLUE);
        user.Coins = 12000;
        var preferences = host.App.Get<Bingo.Platform.Storage.PreferenceStore>()!;
        preferences.DeleteKey(AvatarContext.NEW_AVATAR_KEY);
        preferences.DeleteKey(DaubContext.NEW_DAUB_KEY);
        // The first visit's tutorial has a page of its own.
        foreach (var key in new[] { AvatarSelectPopup.HELP_SHOWN_KEY, AvatarTradePopup.HELP_SHOWN_KEY, DaubSelectPopup.COLOR_TIP_KEY })
            preferences.SetInt(key, 1);
        // The top bar has counted the coins up and gone back to its resting colour before the picker opens.
        host.Run(4);
    }
}
