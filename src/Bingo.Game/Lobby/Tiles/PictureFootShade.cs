using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tiles;

/// <summary>
/// A soft dark fade over the foot of a room's picture, clear at its top and deepest at the picture's lower edge: a
/// notice standing there reads as set on the tile's foot rather than over whatever the scene draws behind it. It is
/// at its deepest over the whole of the notice's height, so that no part of the scene (a signal's arm, a fence) is
/// seen at full strength round the notice's ends.
/// </summary>
public sealed class PictureFootShade() : Node(nameof(PictureFootShade))
{
    private readonly SKPaint paint = new() { IsAntialias = true };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        paint.Shader = Gradients.VerticalBand(0, Height, Palette.Plum.Edge.WithAlpha(0), Palette.Plum.Edge.WithAlpha((byte)(a * 0.9f)), 0.04f, 0.5f);
        canvas.DrawRect(new SKRect(0, 0, Width, Height), paint);
        paint.Shader = null;
    }

    protected override void OnDestroy() => paint.Dispose();
}
