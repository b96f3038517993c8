using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// How a room's picture stands behind the round and everything on the road into and out of it (the picture under
/// card select, the waiting room, the round, the dialogs after it, the stamp book): one framing, so that the scene
/// never jumps in size from one to the next.
/// </summary>
public static class RoomArt
{
    /// <summary>
    /// How much larger than the screen a room's picture is drawn, standing on the screen's foot: its top band, where
    /// rooms hang their decoration (lanterns, signs), rises above the screen rather than peeking out between the
    /// round's ball strip, the way home and the board of calls.
    /// </summary>
    public const float ZOOM = 1.26f;

    /// <summary>
    /// Fills the screen with a room's picture at <see cref="ZOOM"/>, its foot on the screen's foot. It grows out from
    /// the middle of the round's board of calls, so that what a room stands behind the board (the hot springs' stone
    /// lantern) stays behind it rather than pushed out to peek beside it; the round's right-hand column hides what it
    /// pushes the other way.
    /// </summary>
    public static void place(Node picture)
    {
        picture.Fill();
        picture.Pivot = new System.Numerics.Vector2(Round.Displays.RoundViews.CALL_BOARD_X / App.StageWidth, 0);
        picture.UniformScale = ZOOM;
        // What rises above the screen is never seen: only the part on it is rasterised.
        if (picture is Bingo.Platform.Widgets.Image image) image.RasterisesShownPart = true;
    }
}
