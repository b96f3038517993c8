using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// A small panel in the dialogs' own frame, without their ribbon or close button: a glossy rim in the frame's tone
/// around a dark well. For the short notes that stand alone over a screen, such as the wait boxes.
/// </summary>
public sealed class FramedPanel(string? name = null, Tone? frame = null) : Node(name)
{
    /// <summary>The width of the rim around the well.</summary>
    public const float Rim = 22;

    /// <summary>The radius of the panel's outer corners.</summary>
    public const float Radius = 52;

    /// <summary>How far over the panel's foot the well ends: by default the rim and the lip; a panel that carries a band
    /// of its own under the well sets it higher.</summary>
    public float WellFoot { get; init; } = Rim + 12;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var outer = new SKRect(0, 0, Width, Height);
        Shapes.Glossy(canvas, outer, Radius, frame ?? Palette.Purple, context.Alpha, lip: 14);
        Shapes.Well(canvas, new SKRect(Rim, Rim + 6, Width - Rim, Height - WellFoot), 36, Palette.Plum, context.Alpha);
    }
}
