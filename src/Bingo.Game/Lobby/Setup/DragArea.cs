using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Setup;

/// <summary>The room picture behind card select's panels: a press there starts a swipe, the release ends it.</summary>
public sealed class DragArea(Action onDown, Action onUp) : Node(nameof(DragArea)), IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEvent e) => onDown();

    public void OnPointerUp(PointerEvent e) => onUp();
}
