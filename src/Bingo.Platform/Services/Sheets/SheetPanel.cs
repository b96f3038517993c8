using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Services.Sheets;

/// <summary>The framed panel of a sheet: a glossy border in its tone around a dark plum well; content goes on top.</summary>
public sealed class SheetPanel : Node
{
    public const float Border = 28;
    private readonly SheetTone frame;

    public SheetPanel(Vector2 size, SheetTone frame, string name = "Panel") : base(name)
    {
        this.frame = frame;
        SizeDelta = size;
        HitTarget = true;
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        SheetPaint.Glossy(canvas, new SKRect(0, 0, Width, Height), 64, frame, context.Alpha, lip: 18);
        SheetPaint.Well(canvas, new SKRect(Border, Border, Width - Border, Height - Border - 14), 44, SheetTone.Plum, context.Alpha);
    }
}
