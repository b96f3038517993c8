using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Main;

/// <summary>
/// The band the lobby's bottom row of buttons stands on: a shade deeper than the sky over it, across the whole stage,
/// edged at its top by a fine lit line and darkest just under it, so that the row reads as a bar of its own rather
/// than as buttons loose on the sky.
/// </summary>
public sealed class LobbyShelf() : Node("LobbyShelf")
{
    /// <summary>The lit line along the band's top edge and how far down the shade under it reaches.</summary>
    private const float EdgeLine = 4, ShadeReach = 30;

    private static readonly SKColor Lit = new(0xff8b6fd6);
    private static readonly SKColor Top = new(0xff2c1a5c), Foot = new(0xff1e1142);

    // Kept while the band's size and strength stay: drawn again whenever the particles fall past it.
    private readonly SKPaint band = new() { IsAntialias = false };
    private readonly SKPaint shadow = new() { IsAntialias = false };
    private readonly SKPaint line = new() { IsAntialias = true };
    private (float W, float H, byte A) key;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        if (key != (Width, Height, a))
        {
            key = (Width, Height, a);
            band.Shader?.Dispose();
            band.Shader = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(0, Height), [Top.WithAlpha(a), Foot.WithAlpha(a)], SKShaderTileMode.Clamp);
            shadow.Shader?.Dispose();
            shadow.Shader = Gradients.CreateLinear(new SKPoint(0, EdgeLine), new SKPoint(0, EdgeLine + ShadeReach),
                [Palette.Plum.Edge.WithAlpha((byte)(a * 0.6f)), SKColors.Transparent], SKShaderTileMode.Clamp);
            line.Color = Lit.WithAlpha(a);
        }
        canvas.DrawRect(new SKRect(0, 0, Width, Height), band);
        canvas.DrawRect(new SKRect(0, EdgeLine, Width, EdgeLine + ShadeReach), shadow);
        canvas.DrawRect(new SKRect(0, 0, Width, EdgeLine), line);
    }

    protected override void OnDestroy()
    {
        band.Shader?.Dispose();
        shadow.Shader?.Dispose();
        band.Dispose();
        shadow.Dispose();
        line.Dispose();
    }
}
