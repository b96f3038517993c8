using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Services.Sheets;

/// <summary>
/// The root of every service sheet: it covers the whole stage, dims what lies beneath and swallows every press, so
/// nothing under a sheet can be clicked, dragged or scrolled.
/// </summary>
public abstract class SheetBackdrop : Node, Input.IDialog
{
    /// <summary>What Escape presses: the sheet's close or cancel button.</summary>
    public Node? CloseButton { get; protected set; }

    protected SheetBackdrop(string name, byte dim = 200) : base(name)
    {
        Dim = dim;
        HitTarget = true;
        Fill();
    }

    protected byte Dim { get; }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        SheetPaint.Flat(canvas, new SKRect(0, 0, Width, Height), 0, new SKColor(0x14, 0x0b, 0x26, Dim), context.Alpha);
}
