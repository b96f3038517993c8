using Bingo.Game;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Messages;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

/// <summary>Every screen and dialog the gallery shows; each part of the game lists its own pages in a file of its own.</summary>
public static partial class GalleryPages
{
    public static GalleryPage[] All => [.. Boot, .. Shell, .. Lobby, .. Round];

    private static readonly GalleryPage[] Boot =
    [
        new("loading", _ => { }) { Settle = 0.8 },
        new("theme", host => { InLobby(host); host.App.Screens.Load(Showcase.ScreenName); }) { Sizes = [(2208, 1242), (1280, 720), (2560, 1440)] },
        new("lobby", InLobby) { Settle = 2.5 },
        new("message", host =>
        {
            InLobby(host);
            Error.showMessage("Out of Tickets",
                "You need <color=yellow>12 tickets</color> to play <b>4 cards</b> here. Visit the <color=yellow>shop</color> for more?",
                "Shop", "Later", onConfirm: _ => { }, onCancel: _ => { });
        }),
    ];

    /// <summary>Runs the boot until the loading screen has gone and the lobby is up.</summary>
    private static void InLobby(HeadlessHost host)
    {
        if (!host.RunUntil(() => Login.instance == null, 30)) throw new InvalidOperationException("The lobby did not come up.");
    }
}
