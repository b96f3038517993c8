using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Setup;

/// <summary>
/// A night-sky band over the top of a room's picture, deepest at the top edge and gone by its foot: the lobby's top
/// bar sits over the picture there, and the room's hanging decor would otherwise run through its counters.
/// </summary>
public sealed class TopShade : Node
{
    /// <summary>The share of the band, from the top, that stays fully shaded before it fades out.</summary>
    private const float Solid = 0.3f;

    private static readonly SKColor Sky = Palette.Plum.Edge;

    private readonly SKPaint paint = new();

    public TopShade() : base(nameof(TopShade)) => BlocksInput = false;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var a = (byte)(235 * context.Alpha);
        paint.Shader = Gradients.VerticalBand(0, Height, Sky.WithAlpha(a), Sky.WithAlpha(0), Solid, 1);
        canvas.DrawRect(new SKRect(0, 0, Width, Height), paint);
    }
}
