using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The dividers of a meter that fills in equal steps: a dark groove with a light edge beside it, so that each reads on
/// the fill and on the empty track alike and the meter shows all its steps to its end.
/// </summary>
public sealed class MeterSteps(int steps) : Node(nameof(MeterSteps))
{
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 5 };
        for (var i = 1; i < steps; i++)
        {
            var x = Width * i / steps;
            paint.StrokeWidth = 3;
            paint.Color = SKColors.White.WithAlpha((byte)(70 * context.Alpha));
            canvas.DrawLine(x + 3.5f, 2, x + 3.5f, Height - 2, paint);
            paint.StrokeWidth = 5;
            paint.Color = Palette.Plum.Edge.WithAlpha((byte)(200 * context.Alpha));
            canvas.DrawLine(x, 2, x, Height - 2, paint);
        }
    }
}
