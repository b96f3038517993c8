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
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, Width, Height), radius), antialias: true);
        if (left) band(0, length);
        if (right) band(Width, Width - length);
        canvas.Restore();

        void band(float edge, float inner)
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(edge, 0), new SKPoint(inner, 0),
                [shelf.WithAlpha(a), shelf.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(MathF.Min(edge, inner), 0, MathF.Max(edge, inner), Height), paint);
            paint.Shader?.Dispose();
            paint.Shader = null;
        }
    }
}
