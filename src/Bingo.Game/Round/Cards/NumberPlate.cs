using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>A flat cream disc with a gold rim that carries a square's number over a picture; no gloss under the digits.</summary>
public sealed class NumberPlate() : Node("NumberPlate")
{
    private static readonly SKColor Rim = new(0xffc8902a);
    private static readonly SKColor Cream = new(0xfffff7e6);

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The plate is the number's ground: when a daub hides the number, the plate goes with it.
        if (Children.Count > 0 && !Children[0].Active) return;
        var box = new SKRect(0, 0, Width, Height);
        var radius = MathF.Min(Width, Height) / 2;
        Shapes.Flat(canvas, box, radius, Rim, context.Alpha);
        Shapes.Flat(canvas, Shapes.Inset(box, 3), radius - 3, Cream, context.Alpha);
    }
}
