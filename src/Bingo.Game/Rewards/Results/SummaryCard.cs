using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// The glossy tile behind one kind of winnings, a shade lighter than the dialog's well, with a plate in its lower part
/// that carries the caption: the picture sits in the open space above it.
/// </summary>
public sealed class SummaryCard(Tone tone) : Node("Card")
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Glossy(canvas, box, 40, tone, context.Alpha, lip: Lip);
        Shapes.Well(canvas, Shapes.Inset(new SKRect(0, 0, Width, Height - Lip), WellInset), WellRadius, Palette.Plum, context.Alpha);
        var plate = new SKRect(WellInset + PlateInset, Height - PlateTop, Width - WellInset - PlateInset, Height - PlateFoot);
        Shapes.Flat(canvas, plate, PlateRadius, tone.Edge.WithAlpha(140), context.Alpha);
    }

    public const float Lip = 12;

    public const float WellInset = 16;

    public const float WellRadius = 30;

    /// <summary>The caption plate's top and foot, in units above the tile's foot.</summary>
    public const float PlateTop = 168;

    public const float PlateFoot = Lip + WellInset + PlateInset;

    /// <summary>How far inside the well the plate keeps, at its sides and under it.</summary>
    public const float PlateInset = 10;

    public const float PlateRadius = 22;
}
