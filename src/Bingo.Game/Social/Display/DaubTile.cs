using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Social.Display;

/// <summary>
/// The backing of the daub badge on a player's portrait: a card's cream square, lit from above, in a dark rim that
/// stands out on any frame. With the player's daub on it, shaded as it daubs, it reads as a daubed square of a card
/// rather than a notice dot.
/// </summary>
public sealed class DaubTile(string? name = null) : Node(name ?? nameof(DaubTile))
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        var radius = Width * 0.3f;
        Shapes.Flat(canvas, box, radius, Palette.Plum.Edge, context.Alpha);
        var rim = MathF.Max(2, Width * 0.08f);
        var face = Shapes.Inset(box, rim);
        Shapes.Flat(canvas, face, radius - rim, new SKColor(0xffeadfc6), context.Alpha);
        // The face is lit from above: a lighter cream over all but its foot.
        Shapes.Flat(canvas, new SKRect(face.Left, face.Top, face.Right, face.Bottom - rim), radius - rim, Palette.Cream, context.Alpha);
    }
}
