using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// A flat plate: round by default, the backing of a portrait or of the small badge at a portrait's foot; with a corner
/// radius, the dark band a name plate is set in.
/// </summary>
public sealed class Plate(SKColor color, string? name = null) : Node(name ?? nameof(Plate))
{
    private SKColor color = color;

    public SKColor Color { get => color; set { color = value; Invalidate(); } }

    /// <summary>The corners' radius; none makes the plate round.</summary>
    public float? CornerRadius { get; set; }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), CornerRadius ?? MathF.Min(Width, Height) / 2, color, context.Alpha);
}
