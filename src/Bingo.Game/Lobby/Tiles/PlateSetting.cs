using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tiles;

/// <summary>
/// The dark band a room's name plate is set in, a little larger than the plate all round: where the plate lies over
/// its tile, the band draws the line between the two, whatever the tile's colour.
/// </summary>
public sealed class PlateSetting() : Node(nameof(PlateSetting))
{
    /// <summary>How far the band shows past the plate's edge on each side.</summary>
    public const float Band = 8;

    private SKColor colour = Palette.Plum.Edge;

    public SKColor Colour { get => colour; set { colour = value; Invalidate(); } }

    public float CornerRadius { get; set; } = 40 + Band;

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), CornerRadius, colour, context.Alpha);
}
