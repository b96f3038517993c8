using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// Fades the ends of the colour shelf where more chips lie beyond, so a cut chip reads as one that scrolls in. It
/// paints the shelf's own colour over the chips rather than fading the view, because chips whose colour effect moves
/// are drawn over the picker's kept picture, past any fade recorded in it.
/// </summary>
internal sealed class ShelfEdgeFade : Node
{
    private readonly ScrollView view;
    private readonly float length;
    private readonly float radius;
    private readonly SKColor shelf;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKRoundRect shape = new();
    private SKShader? leftRamp;
    private SKShader? rightRamp;
    private (float, float, byte) shaped = (-1, -1, 0);
    private bool left;
    private bool right;

    public ShelfEdgeFade(ScrollView view, float length, float radius, SKColor shelf) : base(nameof(ShelfEdgeFade))
    {
        this.view = view;
        this.length = length;
        this.radius = radius;
        this.shelf = shelf;
        BlocksInput = false;
    }

    protected override void LateUpdate(float deltaTime)
    {
        var content = view.Content;
        var rect = content.LocalRect;
        var low = content.ConvertTo(view, new System.Numerics.Vector2(rect.Left, 0)).X;
        var high = content.ConvertTo(view, new System.Numerics.Vector2(rect.Right, 0)).X;
        var box = view.LocalRect;
        var (l, r) = (MathF.Min(low, high) < box.Left - 0.5f, MathF.Max(low, high) > box.Right + 0.5f);
        if (l == left && r == right) return;
        (left, right) = (l, r);
        Invalidate();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (!left && !right) return;
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        // The ramps are made once per size and alpha: the shelf draws every frame while its chips animate.
        if (shaped != (Width, Height, a))
        {
            shaped = (Width, Height, a);
            leftRamp?.Dispose();
            rightRamp?.Dispose();
            SKColor[] ramp = [shelf.WithAlpha(a), shelf.WithAlpha(a), shelf.WithAlpha((byte)(a * 0.6f)), shelf.WithAlpha(0)];
            // A third of the band is solid: a chip cut by the edge is wholly gone before the cut, not a sliver of ring.
            float[] stops = [0, 0.34f, 0.62f, 1];
            leftRamp = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(length, 0), ramp, stops, SKShaderTileMode.Clamp);
            rightRamp = SKShader.CreateLinearGradient(new SKPoint(Width, 0), new SKPoint(Width - length, 0), ramp, stops, SKShaderTileMode.Clamp);
            shape.SetRect(new SKRect(0, 0, Width, Height), radius, radius);
        }
        canvas.Save();
        canvas.ClipRoundRect(shape, antialias: true);
        if (left) band(leftRamp, new SKRect(0, 0, length, Height));
        if (right) band(rightRamp, new SKRect(Width - length, 0, Width, Height));
        canvas.Restore();

        void band(SKShader? ramp, SKRect box)
        {
            paint.Shader = ramp;
            canvas.DrawRect(box, paint);
            paint.Shader = null;
        }
    }

    protected override void OnDestroy()
    {
        leftRamp?.Dispose();
        rightRamp?.Dispose();
        shape.Dispose();
        paint.Dispose();
    }
}
