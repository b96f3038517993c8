using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>A flat round plate: the backing of a portrait, or of the small badge at a portrait's foot.</summary>
public sealed class Plate(SKColor color, string? name = null) : Node(name ?? nameof(Plate))
{
    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), MathF.Min(Width, Height) / 2, color, context.Alpha);
}
