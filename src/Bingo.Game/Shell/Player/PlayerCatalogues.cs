using Bingo.Game.Data;
using Bingo.Game.Lobby.Locations;
using Bingo.Platform;

namespace Bingo.Game.Shell.Player;

/// <summary>
/// The catalogues the player record checks its choices against: the rooms, avatars and daubbers of the designer data
/// registered with the running app. Without designer data nothing is bounded.
/// </summary>
internal static class PlayerCatalogues
{
    private static DesignerData? data => App.Current?.Get<DesignerData>();

    public static IReadOnlyList<LocationContext> locations => data?.rooms ?? [];

    /// <summary>The number of avatars, or null when no catalogue is loaded.</summary>
    public static int? avatarCount => data?.avatars.Count;

    public static int? daubberCount => data?.daubers.Count;
}
