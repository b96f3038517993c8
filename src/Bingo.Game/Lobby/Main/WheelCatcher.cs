using Bingo.Game.Lobby.Carousel;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Main;

/// <summary>Lies under the tiles across the carousel, so that the wheel steps pages between tiles too.</summary>
public sealed class WheelCatcher(ScrollRectSnap carousel) : Node(nameof(WheelCatcher)), IScrollHandler
{
    public void OnScroll(PointerEvent e)
    {
        if (e.Scroll == 0) return;
        carousel.step(e.Scroll > 0 ? -1 : 1);
        e.Used = true;
    }
}
