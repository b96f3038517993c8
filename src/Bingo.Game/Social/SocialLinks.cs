using Bingo.Game.Lobby.Locations;
using Bingo.Platform;

namespace Bingo.Game.Social;

/// <summary>
/// Where the social and achievement dialogs lead into the lobby's own screens. The lobby binds these when it is built;
/// until then a Go only returns to the lobby.
/// </summary>
public sealed class SocialLinks
{
    public static SocialLinks instance => App.Current!.GetOrCreate(() => new SocialLinks());

    /// <summary>Opens card select for a room, as a tap on its lobby tile does.</summary>
    public Action<LocationContext.Location>? openCardSelect { get; set; }

    public Action? openBoostShop { get; set; }

    /// <summary>The avatar picker, opened from the profile.</summary>
    public Action? openAvatarPicker { get; set; }

    /// <summary>The daub picker, opened from the profile.</summary>
    public Action? openDaubPicker { get; set; }
}
