using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>A dark inset panel in one of the palette's tones, filling its rectangle: the backing for words over art.</summary>
public sealed class WellShape(Tone tone, float cornerRadius = 34, string? name = null) : Node(name)
{
    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Well(canvas, new SKRect(0, 0, Width, Height), cornerRadius, tone, context.Alpha);
}
