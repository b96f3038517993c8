using Bingo.Platform.Scene;

namespace Bingo.Game.Content.Pickers;

/// <summary>The measures the picker tiles and the In Use badge share.</summary>
internal static class PickerTiles
{
    /// <summary>The height of the In Use badge's pill.</summary>
    public const float IN_USE_HEIGHT = 40;

    /// <summary>How far above its tile's foot the In Use badge stands, clear of the row below and its selection frame.</summary>
    public const float IN_USE_FOOT = 8;

    /// <summary>The top of the In Use badge above its tile's foot: a tile's picture starts above it.</summary>
    public const float IN_USE_TOP = IN_USE_FOOT + IN_USE_HEIGHT;

    /// <summary>Sets the In Use badge on the foot of the tile it is now a child of, wholly inside that tile.</summary>
    public static void placeInUse(Node badge)
    {
        badge.At(0.5f, 0, 0, IN_USE_FOOT + IN_USE_HEIGHT / 2);
        badge.BringToFront();
    }
}
