using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// Draws the stage into a canvas of any size: the 16:9 stage is letterboxed into it, children after their parent in
/// sibling order, each node in its own y-down box.
/// </summary>
public sealed class Renderer
{
    private readonly App app;
    private readonly DrawContext context;
    private readonly SKPaint layerPaint = new();

    public Renderer(App app)
    {
        this.app = app;
        context = new DrawContext { Art = app.Art };
    }

    public SKColor Letterbox { get; set; } = new(0x14, 0x0b, 0x26);

    /// <summary>The stage with its banner strip underneath, in stage units.</summary>
    public const float TotalHeight = App.StageHeight + App.BannerHeight;

    /// <summary>Where the stage's top-left corner lands in a surface of that size, and at which scale.</summary>
    public static (float Scale, float OffsetX, float OffsetY) Fit(int width, int height)
    {
        var scale = Math.Min(width / App.StageWidth, height / TotalHeight);
        return (scale, (width - App.StageWidth * scale) / 2, (height - TotalHeight * scale) / 2);
    }

    /// <summary>The surface size that shows the stage and its strip at that width, with no letterbox.</summary>
    public static int HeightFor(int width) => (int)MathF.Round(width * TotalHeight / App.StageWidth);

    /// <summary>Draws the whole stage; answers whether anything on it is animating by itself.</summary>
    public bool Draw(SKCanvas canvas, int width, int height)
    {
        var (scale, ox, oy) = Fit(width, height);
        canvas.ResetMatrix();
        canvas.Clear(Letterbox);
        context.Time = app.Time;
        context.PixelsPerUnit = scale;
        context.Animating = false;
        context.Alpha = 1;
        // Stage units are y up from the bottom-left corner.
        var root = SKMatrix.CreateScale(scale, -scale).PostConcat(SKMatrix.CreateTranslation(ox, oy + App.StageHeight * scale));
        canvas.Save();
        canvas.ClipRect(new SKRect(ox, oy, ox + App.StageWidth * scale, oy + TotalHeight * scale));
        DrawNode(canvas, app.Stage, root, 1);
        DrawNode(canvas, app.BannerStrip, root, 1);
        canvas.Restore();
        return context.Animating;
    }

    private void DrawNode(SKCanvas canvas, Node node, SKMatrix parentMatrix, float inheritedAlpha)
    {
        if (!node.Active || node.IsDestroyed || node.Alpha <= 0.001f) return;
        var matrix = Node.ToAffine(node.LocalMatrix).PostConcat(parentMatrix);
        var rect = node.LocalRect;
        if (node.Scale.X == 0 || node.Scale.Y == 0) return;

        // A faded subtree is drawn through one layer, so overlapping children fade as a group.
        var fadesGroup = node.Alpha < 0.999f && node.Children.Count > 0;
        var alpha = fadesGroup ? 1 : inheritedAlpha * node.Alpha;
        canvas.Save();
        if (fadesGroup)
        {
            layerPaint.Color = SKColors.White.WithAlpha((byte)(node.Alpha * inheritedAlpha * 255));
            canvas.SaveLayer(layerPaint);
        }

        // The node draws in a y-down box whose origin is its top-left corner.
        var box = SKMatrix.CreateScale(1, -1).PostConcat(SKMatrix.CreateTranslation(rect.Left, rect.Bottom)).PostConcat(matrix);
        canvas.SetMatrix(box);
        context.Alpha = alpha;
        node.InvokeDraw(canvas, context);
        if (node.InvokeIsAnimating) context.Animating = true;

        if (node.ClipChildren)
        {
            canvas.SetMatrix(box);
            canvas.ClipRect(new SKRect(0, 0, rect.Width, rect.Height));
        }
        // By index: a foreach over the read-only list would box its enumerator for every node of every frame.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(canvas, children[i], matrix, alpha);
        // The group's layer is a save of its own.
        if (fadesGroup) canvas.Restore();
        canvas.Restore();
    }
}
