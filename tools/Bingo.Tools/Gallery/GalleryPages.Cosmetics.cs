using Bingo.Game.Content.Pickers;
using Bingo.Game.Content.Trade;
using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Cosmetics =
    [
        new("avatar-picker", host => { InLobby(host); AvatarSelectPopup.open(false); }) { Settle = 1.5 },
        new("avatar-trade", host => { InLobby(host); AvatarTradePopup.open(-1, false); }) { Settle = 1.5 },
        new("daub-picker", host => { InLobby(host); DaubSelectPopup.open(false); }) { Settle = 1.5 },
    ];
}
