using Bingo.Game.Shell.Messages;

namespace Bingo.Tools.Gallery;

/// <summary>Every screen and dialog the gallery shows.</summary>
public static class GalleryPages
{
    public static readonly GalleryPage[] All =
    [
        new("theme", _ => { }) { Sizes = [(2208, 1242), (1280, 720), (2560, 1440)] },
        new("message", _ => Error.showMessage("Out of Tickets",
            "You need <color=yellow>12 tickets</color> to play <b>4 cards</b> here. Visit the <color=yellow>shop</color> for more?",
            "Shop", "Later", onConfirm: _ => { }, onCancel: _ => { })),
    ];
}
