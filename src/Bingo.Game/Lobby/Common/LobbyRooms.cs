using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Lobby.Common;

/// <summary>
/// The room catalogue in lobby order and the questions the lobby asks of a room.
/// </summary>
public static class LobbyRooms
{
    /// <summary>The content manager's list when it runs, with delivered rooms merged in; else the built-in rooms.</summary>
    public static IReadOnlyList<LocationContext> locations =>
        DownloadManager.instance?.locations ?? MainGame.instance?.designerData.rooms ?? (IReadOnlyList<LocationContext>)[];

    public static bool isLocked(this LocationContext room) => UserInfo.instance.Level < room.unlockLevel;

    /// <summary>Whether a delivered room's files are in the file cache; false without a download record entry.</summary>
    public static bool isDownloaded(this LocationContext room) =>
        DownloadManager.instance is { } downloads && CacheManager.instance is { } cache
        && downloads.downloadableLocationContext(room)?.downloaded(cache) == true;

    /// <summary>Unlocked, and built in or on the device: the rooms card select may switch to.</summary>
    public static bool isPlayable(this LocationContext room) => !room.isLocked() && (!room.isDownloadedLevel || room.isDownloaded());

    /// <summary>The room's entry in the download record; none for built-in rooms and rooms the record lost.</summary>
    public static DownloadableLocationContext? downloadable(this LocationContext room) =>
        DownloadManager.instance?.downloadableLocationContext(room);

    /// <summary>Only delivered rooms carry a banner: their banner text, or the countdown of an event that ends.</summary>
    public static bool hasBanner(this LocationContext room) =>
        room.isDownloadedLevel && (room.bannerText.Length > 0 || room.downloadable()?.isLimitedTime == true);
}
