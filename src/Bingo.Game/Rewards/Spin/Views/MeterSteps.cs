using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>The dividers of a meter that fills in equal steps.</summary>
public sealed class MeterSteps(int steps) : Node(nameof(MeterSteps))
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha((byte)(200 * context.Alpha)), StrokeWidth = 5 };
        for (var i = 1; i < steps; i++)
        {
            var x = Width * i / steps;
            canvas.DrawLine(x, 2, x, Height - 2, paint);
        }
    }
}
