using System.Numerics;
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
/// <remarks>
/// A band covers only what lies past the last chip wholly in view, up to its longest, so the chips on show are never
/// dimmed; it is never shorter than its shortest, so a chip barely cut still fades rather than ends in a hard edge.
/// </remarks>
internal sealed class ShelfEdgeFade : Node
{
    public const float SHORTEST = 56;

    private readonly ScrollView view;
    private readonly Node row;
    private readonly float length;
    private readonly float radius;
    private readonly SKColor shelf;
    private readonly SKPaint paint = new() { IsAntialias = true, IsDither = true };
    private readonly SKRoundRect shape = new();
    private SKShader? ramp;
    private (float, float, byte) shaped = (-1, -1, 0);

    public ShelfEdgeFade(ScrollView view, Node row, float length, float radius, SKColor shelf) : base(nameof(ShelfEdgeFade))
    {
        this.view = view;
        this.row = row;
        this.length = length;
        this.radius = radius;
        this.shelf = shelf;
        BlocksInput = false;
    }

    /// <summary>How far in from the shelf's left end its fade reaches; 0 with nothing beyond that end.</summary>
    public float leftBand { get; private set; }

    /// <summary>How far in from the shelf's right end its fade reaches; 0 with nothing beyond that end.</summary>
    public float rightBand { get; private set; }

    protected override void LateUpdate(float deltaTime)
    {
        var box = view.LocalRect;
        var content = view.Content;
        var rect = content.LocalRect;
        var low = content.ConvertTo(view, new Vector2(rect.Left, 0)).X;
        var high = content.ConvertTo(view, new Vector2(rect.Right, 0)).X;
        var (cutLeft, cutRight) = (MathF.Min(low, high) < box.Left - 0.5f, MathF.Max(low, high) > box.Right + 0.5f);

        // The chips wholly in view: the bands stop short of them.
        var (firstWhole, lastWhole) = (box.Right, box.Left);
        foreach (var chip in row.Children)
        {
            if (!chip.Active) continue;
            var r = chip.LocalRect;
            var a = chip.ConvertTo(view, new Vector2(r.Left, 0)).X;
            var b = chip.ConvertTo(view, new Vector2(r.Right, 0)).X;
            if (a < box.Left - 0.5f || b > box.Right + 0.5f) continue;
            firstWhole = MathF.Min(firstWhole, a);
            lastWhole = MathF.Max(lastWhole, b);
        }
        var leftLength = cutLeft ? Math.Clamp(firstWhole - box.Left, SHORTEST, length) : 0;
        var rightLength = cutRight ? Math.Clamp(box.Right - lastWhole, SHORTEST, length) : 0;
        if (MathF.Abs(leftLength - leftBand) < 0.25f && MathF.Abs(rightLength - rightBand) < 0.25f) return;
        (leftBand, rightBand) = (leftLength, rightLength);
        Invalidate();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (leftBand <= 0 && rightBand <= 0) return;
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        // The ramp is made once per size and alpha, on a band one unit long that each end stretches to its length.
        if (shaped != (Width, Height, a))
        {
            shaped = (Width, Height, a);
            ramp?.Dispose();
            SKColor[] colors = [shelf.WithAlpha(a), shelf.WithAlpha(a), shelf.WithAlpha((byte)(a * 0.7f)), shelf.WithAlpha(0)];
            // The outer part is solid: a chip cut by the edge is gone before the cut, not a sliver of ring. Inward the
            // cover eases off late and then quickly, so a cut chip shows its near end already dimmed and melts into
            // the shelf well before the edge, reading as a fade from its first unit rather than a chip cut flat.
            float[] stops = [0, 0.4f, 0.8f, 1];
            ramp = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(1, 0), colors, stops, SKShaderTileMode.Clamp);
        }
        canvas.Save();
        // Clipped to the shelf's round ends, so the band's corners leave nothing of the chips showing past them.
        RoundClip.Apply(canvas, shape, new SKRect(0, 0, Width, Height), radius);
        if (leftBand > 0) band(0, leftBand);
        if (rightBand > 0) band(Width, -rightBand);
        canvas.Restore();

        void band(float edge, float signedLength)
        {
            canvas.Save();
            canvas.Translate(edge, 0);
            canvas.Scale(signedLength, 1);
            paint.Shader = ramp;
            // A little past the edge: the clip makes the end, not the band.
            canvas.DrawRect(new SKRect(-0.05f, -1, 1, Height + 1), paint);
            paint.Shader = null;
            canvas.Restore();
        }
    }

    protected override void OnDestroy()
    {
        ramp?.Dispose();
        shape.Dispose();
        paint.Dispose();
    }
}
