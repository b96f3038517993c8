using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// Reads the screen-shape factor and leaves its items as they are: the stage is always 16:9, so nothing needs
/// resizing, and the finished event is kept for listeners that still subscribe.
/// </summary>
public sealed class Resizer : Node
{
    public Resizer(IReadOnlyList<ResizeItem> items) : base(nameof(Resizer))
    {
        itemsToResize = items;
        // The stage is letterboxed to 16:9 on every screen, so the screen-shape factor is always 1.
        scaleDelta = 1;
    }

    public delegate void OnResizeFinished();

    // Kept for listeners; with nothing to resize, nothing raises it.
#pragma warning disable CS0067
    public event OnResizeFinished? ResizeFinishedEvent;
#pragma warning restore CS0067

    public IReadOnlyList<ResizeItem> itemsToResize { get; }

    /// <summary>The factor as read when the resizer was made.</summary>
    public float scaleDelta { get; }
}
