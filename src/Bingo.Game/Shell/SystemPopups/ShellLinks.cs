using Bingo.Game.Lobby.Boosts;
using Bingo.Platform;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>
/// What the settings and the shell's small dialogs reach in other parts of the game: the support centre, the store
/// page, the publisher's panels, the lobby tour and the boosts. Each part sets its link as it is built; a link nobody
/// set does nothing.
/// </summary>
public sealed class ShellLinks
{
    /// <summary>The support centre's first page.</summary>
    public const string SUPPORT_HOME = "HOME";

    /// <summary>The support centre's page for the player's e-mail address.</summary>
    public const string SUPPORT_UPDATE_EMAIL = "UPDATE_EMAIL";

    public static ShellLinks of(App app) => app.GetOrCreate(() => new ShellLinks());

    /// <summary>Opens the support centre at a page, closing every dialog that may close.</summary>
    public Action<string>? openSupportCenter { get; set; }

    /// <summary>Opens the game's page in the store, to rate it.</summary>
    public Action? openStorePage { get; set; }

    /// <summary>Opens the list of the publisher's other games.</summary>
    public Action? openPromotionList { get; set; }

    /// <summary>Opens the offer to switch full-screen adverts off by installing a promoted game.</summary>
    public Action? openInstallDeal { get; set; }

    /// <summary>Opens the panel that shows a sponsored advert.</summary>
    public Action? openNativeAdvert { get; set; }

    /// <summary>Runs the lobby tour; the argument says whether it is the short one.</summary>
    public Action<bool>? showLobbyTutorial { get; set; }

    /// <summary>Adds minutes to a timed boost, to a running one too.</summary>
    public Action<BoostType, int>? addBoostMinutes { get; set; }
}
