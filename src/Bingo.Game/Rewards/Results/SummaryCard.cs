using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// The glossy tile behind one kind of winnings, a shade lighter than the dialog's well; its caption plate is drawn by
/// <see cref="SummaryPlate"/> over the picture's glow, and the picture stands in the open space above it.
/// </summary>
public sealed class SummaryCard(Tone tone) : Node("Card")
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Glossy(canvas, box, 40, tone, context.Alpha, lip: Lip);
        Shapes.Well(canvas, Shapes.Inset(new SKRect(0, 0, Width, Height - Lip), WellInset), WellRadius, Palette.Plum, context.Alpha);
    }

    public const float Lip = 12;

    public const float WellInset = 16;

    public const float WellRadius = 30;

    /// <summary>
    /// The caption plate's top and foot, in units above the tile's foot: every plate is tall enough for two lines with
    /// a margin over and under them, so that the two-line bingo caption does not fill its plate from edge to edge.
    /// </summary>
    public const float PlateTop = 192;

    public const float PlateFoot = Lip + WellInset + PlateInset;

    /// <summary>How far inside the well the plate keeps, at its sides and under it.</summary>
    public const float PlateInset = 10;

    public const float PlateRadius = 22;
}

/// <summary>
/// The caption's plate across the lower part of a tile's well: an opaque glossy bar in the tile's own tone, drawn over
/// the glow behind the picture so that the words stand on a clean ground.
/// </summary>
public sealed class SummaryPlate(Tone tone) : Node("Plate")
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var inset = SummaryCard.WellInset + SummaryCard.PlateInset;
        var plate = new SKRect(inset, Height - SummaryCard.PlateTop, Width - inset, Height - SummaryCard.PlateFoot);
        Shapes.Glossy(canvas, plate, SummaryCard.PlateRadius, tone, context.Alpha, lip: LIP);
    }

    /// <summary>The plate's lip, the darker band under its body.</summary>
    public const float LIP = 8;
}
