using Bingo.Game.DevTools;
using Bingo.Game.Social.Buddy;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] DevTools =
    [
        // The panel opens only from the lobby as it stands once booted (the corner gesture waits for that state),
        // so both pages stage it over the lobby with its top bar up.
        new("cheat-panel", host =>
        {
            InFullLobby(host);
            if (BuddyChallengeManager.instance?.context.localUser is { } local) local.pendingProgress = 12345.6f;
            CheatPopup.open();
        }),
        new("cheat-panel-bypass", host =>
        {
            InFullLobby(host);
            BuddyChallengeManager.instance!.bypassTimeWizard = true;
            CheatPopup.open();
        }),
    ];
}
