using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;

namespace Bingo.Game.DevTools;

/// <summary>
/// Opens the cheat panel on five quick presses in the lobby's bottom-left corner. It watches every press without
/// taking any, so whatever lies in the corner still works. Debug builds add it to the lobby; shipped builds never do.
/// </summary>
public sealed class CheatGesture : Node
{
    public const int PRESSES = 5;
    public const double WINDOW_SECONDS = 2;
    public const float CORNER = 160;

    private readonly Queue<double> presses = new();

    public CheatGesture() : base(nameof(CheatGesture)) { }

    protected override void OnEnable() => App.Input.Pressed += onPressed;

    protected override void OnDisable() => App.Input.Pressed -= onPressed;

    /// <summary>Whether a press at this stage position (y up) counts towards the gesture.</summary>
    public static bool inCorner(Vector2 stage) => stage is { X: >= 0 and < CORNER, Y: >= 0 and < CORNER };

    private void onPressed(Vector2 stage)
    {
        if (!inCorner(stage))
        {
            presses.Clear();
            return;
        }
        var now = App.UnscaledTime;
        presses.Enqueue(now);
        while (presses.Count > 0 && now - presses.Peek() > WINDOW_SECONDS) presses.Dequeue();
        if (presses.Count < PRESSES) return;
        presses.Clear();
        if (MainGame.instance?.state != GameState.MAIN_LOBBY || PopupManager.instance is not { } popups || popups.isOpen(PopupId.CHEAT)) return;
        CheatPopup.open();
    }
}
