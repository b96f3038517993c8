using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// A stamp square's stamp as it is drawn: a postage stamp in the stamp's colour, its edges perforated (the bites show
/// the square's face through them, as a stamp torn off its sheet), a fine white frame printed inside, and on the epic
/// one two white glints; the number's window lies across its middle. Bold enough to read as a stamp at a glance on
/// the smallest cards, where a pale paper with fine perforations reads as a dotted frame.
/// </summary>
internal sealed class StampArt : Node
{
    // The perforations: round bites along each edge, about this far apart.
    private const float HOLE_RADIUS = 3.2f;
    private const float HOLE_PITCH = 10.5f;
    // The stamp's darker rim round its coloured paper, which keeps its edge sharp on the white face of the square.
    private const float RIM = 1.2f;
    // The printed frame's inset from the stamp's edge.
    private const float FRAME_INSET = 5.5f;
    private const float SHADOW_DROP = 2;

    private readonly SKColor light;
    private readonly SKColor paper;
    private readonly SKColor edge;
    private readonly bool epic;

    [ThreadStatic] private static SKPaint? paint;
    // Its shadow, rim and paper, each already bitten by the perforations: filled as shapes of their own they draw the
    // way any other filled shape does, where a clip cut to the bites made the GPU a program of its own for every kind
    // of drawing under it. Kept while the stamp's size stays: made anew each time they would be native garbage.
    private SKPath? shadow;
    private SKPath? rim;
    private SKPath? face;
    private SKSize pathsFor;

    public StampArt(SKColor light, SKColor paper, SKColor edge, bool epic) : base("StampArt")
    {
        this.light = light;
        this.paper = paper;
        this.edge = edge;
        this.epic = epic;
        BlocksInput = false;
    }

    // The shadow falls a little under the stamp.
    protected override SKRect InkRect
    {
        get
        {
            var rect = LocalRect;
            rect.Inflate(1, SHADOW_DROP + 1);
            return rect;
        }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var alpha = Math.Clamp(context.Alpha, 0, 1);
        if (alpha <= 0) return;
        var box = new SKRect(0, 0, Width, Height);
        var p = paint ??= new SKPaint { IsAntialias = true };
        p.Shader = null;
        p.Style = SKPaintStyle.Fill;

        if (shadow == null || rim == null || face == null || pathsFor != box.Size)
        {
            shadow?.Dispose();
            rim?.Dispose();
            face?.Dispose();
            using (var holes = Shapes.Perforations(box, HOLE_RADIUS, HOLE_PITCH))
            {
                shadow = Bitten(new SKRect(box.Left, box.Top + SHADOW_DROP, box.Right, box.Bottom + SHADOW_DROP), 2, holes);
                rim = Bitten(box, 2, holes);
            }
            using (var inner = Shapes.Perforations(box, HOLE_RADIUS + RIM, HOLE_PITCH))
                face = Bitten(SKRect.Inflate(box, -RIM, -RIM), 1.5f, inner);
            pathsFor = box.Size;
        }
        // Its shadow, then the rim, then the paper a hair inside it.
        p.Color = edge.WithAlpha((byte)(90 * alpha));
        canvas.DrawPath(shadow, p);
        p.Color = edge.WithAlpha((byte)(255 * alpha));
        canvas.DrawPath(rim, p);
        var paperBox = SKRect.Inflate(box, -RIM, -RIM);
        using var gradient = Gradients.CreateLinear(new SKPoint(0, paperBox.Top), new SKPoint(0, paperBox.Bottom),
            [light.WithAlpha((byte)(255 * alpha)), paper.WithAlpha((byte)(255 * alpha))], null, SKShaderTileMode.Clamp);
        p.Shader = gradient;
        canvas.DrawPath(face, p);
        p.Shader = null;

        // The printed frame, a fine white line inside the perforations.
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 1.6f;
        p.Color = SKColors.White.WithAlpha((byte)(230 * alpha));
        canvas.DrawRoundRect(SKRect.Inflate(box, -FRAME_INSET, -FRAME_INSET), 3, 3, p);
        p.Style = SKPaintStyle.Fill;

        if (epic)
        {
            p.Color = SKColors.White.WithAlpha((byte)(255 * alpha));
            glint(canvas, p, box.Left + FRAME_INSET + 1, box.Top + FRAME_INSET + 1, 5.5f);
            glint(canvas, p, box.Right - FRAME_INSET - 1, box.Bottom - FRAME_INSET - 1, 4.5f);
        }
    }

    protected override void OnDestroy()
    {
        shadow?.Dispose();
        rim?.Dispose();
        face?.Dispose();
    }

    /// <summary>A rounded rectangle less the bites.</summary>
    private static SKPath Bitten(SKRect rect, float radius, SKPath bites)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(rect, radius));
        using var whole = builder.Detach();
        return whole.Op(bites, SKPathOp.Difference) ?? new SKPath();
    }

    /// <summary>A four-pointed glint about a point.</summary>
    private static void glint(SKCanvas canvas, SKPaint p, float x, float y, float r)
    {
        using var builder = new SKPathBuilder();
        var w = r * 0.28f;
        builder.MoveTo(x, y - r);
        builder.QuadTo(x + w, y - w, x + r, y);
        builder.QuadTo(x + w, y + w, x, y + r);
        builder.QuadTo(x - w, y + w, x - r, y);
        builder.QuadTo(x - w, y - w, x, y - r);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, p);
    }
}
