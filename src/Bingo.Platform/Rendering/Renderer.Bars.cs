using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Rendering;

// ---------------------------------------------------------------- the bars beside the stage
//
// A window of another shape than the stage shows bars beside it (or over and under it). They carry on what spans the
// whole stage or the whole banner strip, the backdrops and the scrims over them, reflected at the edge of each one's
// box as a mirror tiles it, under a shade that deepens towards the window's edge. Nothing else reaches them: the
// game's layout and what it sees stay those of the stage. Drawn straight onto the frame, they hold no picture of
// their own; a frame drawn over its changes draws them again only when what they show changed.
public sealed partial class Renderer
{
    // One drawing in the bars: a node that spans its root, with the matrix and opacity it has this frame, and where it
    // shows on the surface: its box, within its ancestors' clips.
    private readonly record struct BarPiece(Node Node, int Notes, SKMatrix Matrix, float Alpha, bool Strip, SKRect Shown);

    private readonly List<BarPiece> barPieces = [];
    private readonly List<BarPiece> lastBarPieces = [];
    private readonly List<BarPiece> wholeBarPieces = [];
    private bool barsAnimating;
    private readonly SKPaint barShadePaint = new();

    // From clear black to black over a unit square, across and down; stretched onto each bar. Clear white would pale
    // the ramp's middle.
    private static readonly SKColor ClearBlack = new(0, 0, 0, 0);
    private static readonly SKShader ShadeAcross = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(1, 0), [ClearBlack, SKColors.Black], SKShaderTileMode.Clamp);
    private static readonly SKShader ShadeDown = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(0, 1), [ClearBlack, SKColors.Black], SKShaderTileMode.Clamp);

    /// <summary>How dark the shade in the bars is at the window's edge; none at the stage's.</summary>
    public const float BarShade = 0.45f;

    // The bars' rectangles in surface pixels, left and right or top and bottom; none at the stage's own shape.
    private static int BarRects(int width, int height, Span<SKRect> bars)
    {
        var (scale, ox, oy) = Fit(width, height);
        // Each takes the pixel the stage's edge cuts, whole.
        if (ox >= 0.5f)
        {
            bars[0] = new SKRect(0, 0, MathF.Ceiling(ox), height);
            bars[1] = new SKRect(MathF.Floor(ox + App.StageWidth * scale), 0, width, height);
            return 2;
        }
        if (oy >= 0.5f)
        {
            bars[0] = new SKRect(0, 0, width, MathF.Ceiling(oy));
            bars[1] = new SKRect(0, MathF.Floor(oy + TotalHeight * scale), width, height);
            return 2;
        }
        return 0;
    }

    // Lists, in drawing order, what the bars show as the tree stands now: from the last opaque piece on, of the stage
    // and of the strip each.
    private void FindBarPieces(List<BarPiece> into, int width, int height)
    {
        into.Clear();
        var (scale, ox, oy) = Fit(width, height);
        // A window of the stage's own shape has no bars, and nothing to walk the tree for each frame.
        if (ox < 0.5f && oy < 0.5f) return;
        var strip = new SKRect(ox, oy + App.StageHeight * scale, ox + App.StageWidth * scale, oy + TotalHeight * scale);
        var all = new SKRect(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
        var sides = ox >= 0.5f;
        CollectBarPieces(into, app.Stage, rootMatrix, 1, stageRect, all, sides, strip: false, 0);
        CollectBarPieces(into, app.BannerStrip, rootMatrix, 1, strip, all, sides, strip: true, into.Count);
    }

    // Looks only into nodes whose box spans their root from one bar to the other (its whole width, for bars at its
    // sides), as a band across it or all of it: a piece that spans it has no narrower parent. A clip that spans it
    // too lets its children show as far as it reaches.
    private static void CollectBarPieces(List<BarPiece> into, Node node, SKMatrix parentMatrix, float alpha, SKRect span, SKRect clip, bool sides, bool strip, int first)
    {
        if (Hidden(node)) return;
        var matrix = Node.ToAffine(node.LocalMatrix).PostConcat(parentMatrix);
        var box = BoxMatrix(node.LocalRect, matrix);
        if (!Straight(box)) return;
        var rect = node.LocalRect;
        var mapped = box.MapRect(new SKRect(0, 0, rect.Width, rect.Height));
        const float Slack = 0.5f;
        var across = mapped.Left <= span.Left + Slack && mapped.Right >= span.Right - Slack;
        var down = mapped.Top <= span.Top + Slack && mapped.Bottom >= span.Bottom - Slack;
        if (!(sides ? across : down)) return;
        alpha *= node.Alpha;
        if (DrawsOwnLook(node))
        {
            // An opaque piece over all of its root hides every piece of it under it.
            if (across && down && alpha >= 0.999f && node.CoversOpaque && node.InvokeCoversNow) into.RemoveRange(first, into.Count - first);
            var shown = mapped;
            shown.Intersect(clip);
            into.Add(new BarPiece(node, node.OwnNotes, matrix, alpha, strip, shown));
        }
        if (node.ClipChildren)
        {
            // A rounded or faded clip is not a plain rectangle.
            if (node.ClipRadius > 0 || node.ClipFade.Any) return;
            clip.Intersect(mapped);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) CollectBarPieces(into, children[i], matrix, alpha, span, clip, sides, strip, first);
    }

    private bool BarPiecesChanged()
    {
        if (barPieces.Count != lastBarPieces.Count) return true;
        for (var i = 0; i < barPieces.Count; i++)
            if (barPieces[i] != lastBarPieces[i]) return true;
        return false;
    }

    // Whether a frame drawn over its changes draws the bars again: what they show changed or moves by itself, or
    // what was drawn this frame reaches into them.
    private bool BarsStale(bool whole, int width, int height)
    {
        if (whole || barsAnimating || BarPiecesChanged()) return true;
        Span<SKRect> bars = stackalloc SKRect[2];
        var count = BarRects(width, height, bars);
        for (var i = 0; i < count; i++)
            if (damage.Intersects(SKRectI.Ceiling(bars[i], outwards: true))) return true;
        return false;
    }

    private void KeepBarPieces()
    {
        lastBarPieces.Clear();
        lastBarPieces.AddRange(barPieces);
    }

    // Draws both bars whole from the pieces; answers whether any of them moves by itself.
    private bool DrawBars(SKCanvas canvas, int width, int height, List<BarPiece> pieces)
    {
        Span<SKRect> bars = stackalloc SKRect[2];
        var count = BarRects(width, height, bars);
        if (count == 0) return false;
        var (scale, ox, oy) = Fit(width, height);
        var sides = ox >= 0.5f;
        var stageRows = new SKRect(0, oy, width, oy + App.StageHeight * scale);
        var stripRows = new SKRect(0, oy + App.StageHeight * scale, width, oy + TotalHeight * scale);
        var outer = context.Animating;
        context.Animating = false;
        context.Time = app.Time;
        context.PixelsPerUnit = scale;
        var moves = false;
        for (var b = 0; b < count; b++)
        {
            var bar = bars[b];
            var before = b == 0;
            canvas.ResetMatrix();
            canvas.Save();
            canvas.ClipRect(bar);
            canvas.Clear(Letterbox);
            for (var i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                // Over and under the stage, the top bar carries the stage on and the bottom one the strip.
                if (!sides && piece.Strip == before) continue;
                canvas.Save();
                if (sides) canvas.ClipRect(piece.Strip ? stripRows : stageRows);
                moves |= DrawBarPiece(canvas, piece, bar, sides, before);
                canvas.Restore();
            }
            Shade(canvas, bar, sides, before);
            canvas.Restore();
        }
        context.Alpha = 1;
        moves |= context.Animating;
        context.Animating = outer;
        return moves;
    }

    // The piece as it lies, where its box reaches into the bar, and reflected at its box's edge beyond that. The stage's
    // edge rarely falls on a whole pixel, and the piece's smoothed edge would leave a faint seam in the pixel it cuts:
    // the reflection takes that pixel whole, its box's edge moved out to the pixel's far side.
    private bool DrawBarPiece(SKCanvas canvas, BarPiece piece, SKRect bar, bool sides, bool before)
    {
        var node = piece.Node;
        var rect = node.LocalRect;
        var box = BoxMatrix(rect, piece.Matrix);
        var mapped = piece.Shown;
        // Along the axis across the bar: the box's edge on the bar's side, and the bar's far and near ends.
        var edge = sides ? (before ? mapped.Left : mapped.Right) : (before ? mapped.Top : mapped.Bottom);
        var far = sides ? (before ? bar.Left : bar.Right) : (before ? bar.Top : bar.Bottom);
        var near = sides ? (before ? bar.Right : bar.Left) : (before ? bar.Bottom : bar.Top);
        var outward = before ? -1 : 1;
        // Along the bar, only as far as the piece shows: a band across the stage stays a band.
        bar = sides
            ? new SKRect(bar.Left, MathF.Max(bar.Top, mapped.Top), bar.Right, MathF.Min(bar.Bottom, mapped.Bottom))
            : new SKRect(MathF.Max(bar.Left, mapped.Left), bar.Top, MathF.Min(bar.Right, mapped.Right), bar.Bottom);
        if (bar.Width < 0.5f || bar.Height < 0.5f) return false;
        // The box reaches through the whole bar: it is drawn as it lies.
        if ((edge - far) * outward >= -0.5f) return DrawPieceIn(canvas, node, box, piece.Alpha, bar);
        var whole = before ? MathF.Ceiling(edge) : MathF.Floor(edge);
        var moves = false;
        if ((near - whole) * outward < -0.5f) moves |= DrawPieceIn(canvas, node, box, piece.Alpha, Span(bar, sides, whole, near));
        var axis = (edge + whole) / 2;
        var mirror = sides ? SKMatrix.CreateScale(-1, 1, axis, 0) : SKMatrix.CreateScale(1, -1, 0, axis);
        moves |= DrawPieceIn(canvas, node, box.PostConcat(mirror), piece.Alpha, Span(bar, sides, far, whole));
        return moves;
    }

    // The part of the bar between two places along the axis across it.
    private static SKRect Span(SKRect bar, bool sides, float a, float b) => sides
        ? new SKRect(MathF.Min(a, b), bar.Top, MathF.Max(a, b), bar.Bottom)
        : new SKRect(bar.Left, MathF.Min(a, b), bar.Right, MathF.Max(a, b));

    private bool DrawPieceIn(SKCanvas canvas, Node node, SKMatrix box, float alpha, SKRect clip)
    {
        canvas.Save();
        canvas.ClipRect(clip);
        canvas.SetMatrix(box);
        context.Alpha = alpha;
        var before = context.Animating;
        context.Animating = false;
        node.InvokeDraw(canvas, context);
        var moves = context.Animating || node.InvokeIsAnimating;
        context.Animating = before;
        canvas.Restore();
        return moves;
    }

    // Deepens from nothing at the stage's edge to the full shade at the window's.
    private void Shade(SKCanvas canvas, SKRect bar, bool sides, bool before)
    {
        canvas.ResetMatrix();
        if (sides)
        {
            canvas.Translate(before ? bar.Right : bar.Left, bar.Top);
            canvas.Scale(before ? -bar.Width : bar.Width, bar.Height);
            barShadePaint.Shader = ShadeAcross;
        }
        else
        {
            canvas.Translate(bar.Left, before ? bar.Bottom : bar.Top);
            canvas.Scale(bar.Width, before ? -bar.Height : bar.Height);
            barShadePaint.Shader = ShadeDown;
        }
        barShadePaint.Color = SKColors.Black.WithAlpha((byte)(BarShade * 255));
        canvas.DrawRect(UnitSquare, barShadePaint);
        barShadePaint.Shader = null;
        canvas.ResetMatrix();
    }
}
