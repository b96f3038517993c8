using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Results;

/// <summary>The glossy tile behind one kind of winnings, a shade lighter than the dialog's well.</summary>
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
}
