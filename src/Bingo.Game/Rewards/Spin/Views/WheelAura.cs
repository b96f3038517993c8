using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>Slowly turning rays of light behind a wheel or a prize.</summary>
public sealed class WheelAura(SKColor colour, int rays = 18) : Node(nameof(WheelAura))
{
    /// <summary>Degrees per second.</summary>
    public float turnSpeed { get; set; } = 12;

    protected override bool IsAnimating => true;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = MathF.Min(Width, Height) / 2;
        var c = new SKPoint(Width / 2, Height / 2);
        var a = (byte)(255 * context.Alpha);
        using var paint = new SKPaint { IsAntialias = true };
        // The rays fade in from a soft glow at the middle: drawn up to the middle, their thin tips would crowd into a
        // flickering knot where they meet.
        paint.Shader = Gradients.CreateRadial(c, r * 0.3f, [colour.WithAlpha((byte)(a * 0.4f)), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r * 0.3f, paint);
        paint.Shader = Gradients.CreateRadial(c, r,
            [colour.WithAlpha(0), colour.WithAlpha(0), colour.WithAlpha((byte)(a * 0.55f)), colour.WithAlpha(0)], [0, 0.08f, 0.26f, 1], SKShaderTileMode.Clamp);
        var spin = (float)(App.Time * turnSpeed % 360);
        using var path = WheelPaths.rays(c, r, rays, spin, 180f / rays * 0.45f);
        canvas.DrawPath(path, paint);
    }
}
