using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Lobby.Common;

/// <summary>
/// The room catalogue in lobby order and the questions the lobby asks of a room. Delivered rooms have no files on a
/// desktop yet, so a room marked as downloaded content counts as not on the device.
/// </summary>
public static class LobbyRooms
{
    public static IReadOnlyList<LocationContext> locations => MainGame.instance?.designerData.rooms ?? [];

    public static bool isLocked(this LocationContext room) => PlayerRecords.current.Level < room.unlockLevel;

    public static bool isDownloaded(this LocationContext room) => false;

    /// <summary>Unlocked, and built in or on the device: the rooms card select may switch to.</summary>
    public static bool isPlayable(this LocationContext room) => !room.isLocked() && (!room.isDownloadedLevel || room.isDownloaded());

    /// <summary>Only delivered rooms carry a banner.</summary>
    public static bool hasBanner(this LocationContext room) => room.isDownloadedLevel && room.bannerText.Length > 0;
}
