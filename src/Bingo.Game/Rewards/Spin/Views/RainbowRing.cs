using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>A soft ring of turning rainbow colours round the power wheel's rim.</summary>
public sealed class RainbowRing() : Node(nameof(RainbowRing))
{
    private static readonly SKColor[] Colours =
    [
        new(0xffff5f6d), new(0xffffc371), new(0xfffff176), new(0xff7cffb2), new(0xff6fd3ff), new(0xffc78bff), new(0xffff5f6d),
    ];

    protected override bool IsAnimating => true;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = MathF.Min(Width, Height) / 2;
        var c = new SKPoint(Width / 2, Height / 2);
        var a = (byte)(255 * context.Alpha);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.09f };
        // The whole sweep of colours goes once round the ring and the ring of them turns: a sweep started part way
        // round would hold its first colour over the rest of the ring and bunch the others into a band on one side.
        paint.Shader = SKShader.CreateSweepGradient(c, [.. Colours.Select(k => k.WithAlpha(a))], null, SKShaderTileMode.Clamp,
            0, 360, SKMatrix.CreateRotationDegrees((float)(App.Time * 40 % 360), c.X, c.Y));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.035f);
        canvas.DrawCircle(c, r * 0.93f, paint);
    }
}
