using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Rewards.Chain;

/// <summary>
/// The catalogues the rewards read: the download manager's merged lists when it runs, else the shipped designer lists.
/// A room that a record names may have left the catalogue since; every caller handles its absence.
/// </summary>
public static class RewardCatalogues
{
    public static IReadOnlyList<LocationContext> rooms =>
        DownloadManager.instance?.locations ?? MainGame.instance?.designerData.rooms ?? [];

    public static IReadOnlyList<AvatarContext> avatars =>
        DownloadManager.instance?.avatars ?? MainGame.instance?.designerData.avatars ?? [];

    public static IReadOnlyList<DaubContext> daubers =>
        DownloadManager.instance?.daubbers ?? MainGame.instance?.designerData.daubers ?? [];

    public static LocationContext? room(LocationContext.Location location) =>
        location == LocationContext.Location.NONE ? null : rooms.getContext(location);
}
