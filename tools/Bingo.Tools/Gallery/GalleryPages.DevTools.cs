using Bingo.Game.DevTools;
using Bingo.Game.Social.Buddy;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] DevTools =
    [
        new("cheat-panel", host =>
        {
            InLobby(host);
            host.Run(2);
            if (BuddyChallengeManager.instance?.context.localUser is { } local) local.pendingProgress = 12345.6f;
            CheatPopup.open();
        }),
        new("cheat-panel-bypass", host =>
        {
            InLobby(host);
            BuddyChallengeManager.instance!.bypassTimeWizard = true;
            CheatPopup.open();
        }),
    ];
}
