/*
 * Draws both diagonals twice through one shared paint, a wide dark pass and then a narrower white
 * one.
 */
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>The white cross of a close button, with a dark edge so it reads on any red.</summary>
public sealed class CrossMark() : Node("Cross")
{
    private readonly SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var w = Width;
        var h = Height;
        // Has to come first, or it would cover the white; at width 60 the strokes are 20.4 and 12,
        // leaving a 4.2 rim.
        Stroke(canvas, Palette.Red.Edge, w * 0.34f, context.Alpha);
        Stroke(canvas, Palette.White, w * 0.2f, context.Alpha);
    }

    private void Stroke(SKCanvas canvas, SKColor color, float width, float alpha)
    {
        var w = Width;
        var h = Height;
        paint.Color = color.WithAlpha((byte)(255 * alpha));
        paint.StrokeWidth = width;
        // The round caps reach half a stroke past each end, at most 0.17 of the width, inside the
        // 0.2 side inset.
        canvas.DrawLine(w * 0.2f, h * 0.2f, w * 0.8f, h * 0.8f, paint);
        canvas.DrawLine(w * 0.8f, h * 0.2f, w * 0.2f, h * 0.8f, paint);
    }
}
