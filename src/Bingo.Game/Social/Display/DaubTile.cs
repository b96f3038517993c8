using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Social.Display;

/// <summary>
/// The dauber badge on a player's portrait: a card's cream square in a dark rim that stands out on any frame, with a
/// dauber leaning in from its upper right and the player's daub where its tip meets the square. The pen beside the
/// mark is what makes the badge read as the player's dauber rather than a notice dot, at any size it is drawn.
/// </summary>
public sealed class DaubTile(string? name = null) : Node(name ?? nameof(DaubTile))
{
    /// <summary>The daub's side as a share of the badge's.</summary>
    public const float DAUB_SHARE = 0.76f;

    /// <summary>How far the daub's middle lies left of and below the badge's, as a share of the badge's side.</summary>
    public const float DAUB_OFFSET = 0.08f;

    /// <summary>
    /// Lays the daub on the badge: the badge's anchors and pivot, its own share of the side (or the one given), at
    /// the pen's tip. Called once the badge has its place and size.
    /// </summary>
    public void seat(Node daub, float share = DAUB_SHARE)
    {
        daub.AnchorMin = AnchorMin;
        daub.AnchorMax = AnchorMax;
        daub.Pivot = Pivot;
        var side = SizeDelta;
        var size = side * share;
        var centre = Position + (new Vector2(0.5f, 0.5f) - Pivot) * side;
        // Stage units run y up: lower left is both negative.
        var target = centre + new Vector2(-side.X, -side.Y) * DAUB_OFFSET;
        daub.SizeDelta = size;
        daub.Position = target - (new Vector2(0.5f, 0.5f) - Pivot) * size;
    }

    private static readonly SKColor FaceShade = new(0xffeadfc6);

    /// <summary>
    /// Whether the badge is drawn in greys, as beside the preview of an avatar not yet owned: the square and the
    /// dauber go grey with the daub, so the badge reads as part of the one grey piece.
    /// </summary>
    public bool greyed
    {
        get => _greyed;
        set => SetDrawn(ref _greyed, value);
    }

    private bool _greyed;

    // The badge's colours, in its own look and greyed: rim and pen outline, face, face's foot, pen body, cap, tip.
    private static readonly SKColor[] own = [Palette.Plum.Edge, Palette.Cream, FaceShade, Palette.Purple.Base, Palette.Plum.Base, new(0xfff4eefc)];
    private static readonly SKColor[] grey = [new(0xff2c2c31), new(0xfff2f2f2), new(0xffdadada), new(0xff8e8e96), new(0xff5c5c63), new(0xfff2f2f2)];

    [ThreadStatic] private static SKPaint? fill;

    private static SKPaint Paint => fill ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };

    // The pen's outline, body, cap and light, made once for the badge's size.
    private SKPath? outline, body, cap, light;
    private float madeFor = -1;
    private SKPoint tip;
    private float tipRadius;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        var alpha = context.Alpha;
        var radius = Width * 0.3f;
        var colors = _greyed ? grey : own;
        Shapes.Flat(canvas, box, radius, colors[0], alpha);
        var rim = MathF.Max(2, Width * 0.08f);
        var face = Shapes.Inset(box, rim);
        Shapes.Flat(canvas, face, radius - rim, colors[2], alpha);
        // The face is lit from above: a lighter cream over all but its foot.
        Shapes.Flat(canvas, new SKRect(face.Left, face.Top, face.Right, face.Bottom - rim), radius - rim, colors[1], alpha);
        if (madeFor != Width) makePen(face);
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        var p = Paint;
        p.Shader = null;
        p.Color = colors[0].WithAlpha(a);
        canvas.DrawPath(outline!, p);
        p.Color = colors[5].WithAlpha(a);
        canvas.DrawCircle(tip, tipRadius, p);
        p.Color = colors[3].WithAlpha(a);
        canvas.DrawPath(body!, p);
        p.Color = colors[4].WithAlpha(a);
        canvas.DrawPath(cap!, p);
        p.Color = SKColors.White.WithAlpha((byte)(a * 0.55f));
        canvas.DrawPath(light!, p);
    }

    /// <summary>
    /// The dauber: a bottle lit along its upper side, its cap at the far end, its neck narrowing to a round felt tip
    /// under the daub's upper right edge, leaning from the daub's middle towards the badge's upper right corner.
    /// </summary>
    private void makePen(SKRect face)
    {
        disposePen();
        madeFor = Width;
        var s = face.Width;
        var centre = new SKPoint(face.MidX - s * DAUB_OFFSET * 1.1f, face.MidY + s * DAUB_OFFSET * 1.1f);
        var length = s * 0.5f;
        var width = s * 0.27f;
        var tipAt = s * 0.26f;
        var neck = tipAt + s * 0.12f;
        var end = tipAt + length;
        var line = MathF.Max(1.5f, s * 0.05f);
        var turn = SKMatrix.CreateRotationDegrees(-45).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y));
        SKPath placed(SKPath path)
        {
            path.Transform(turn);
            return path;
        }
        outline = placed(penPath(tipAt - line, neck, end + line, width / 2 + line, width * 0.24f + line));
        body = placed(penPath(tipAt + width * 0.3f, neck, end, width / 2, width * 0.24f));
        using (var capBuilder = new SKPathBuilder())
        {
            capBuilder.AddRoundRect(new SKRect(tipAt + length * 0.68f, -width / 2, end, width / 2), width * 0.35f, width * 0.35f);
            cap = placed(capBuilder.Detach());
        }
        using (var lightBuilder = new SKPathBuilder())
        {
            lightBuilder.AddRoundRect(new SKRect(neck + width * 0.1f, -width * 0.36f, tipAt + length * 0.62f, -width * 0.12f), width * 0.12f, width * 0.12f);
            light = placed(lightBuilder.Detach());
        }
        tip = turn.MapPoint(tipAt + width * 0.1f, 0);
        tipRadius = width * 0.24f;
    }

    // The bottle from the start of its neck to its end, half as wide as given, narrowing over its neck to the tip's width.
    private static SKPath penPath(float start, float neck, float end, float half, float tipHalf)
    {
        using var path = new SKPathBuilder();
        var r = half * 0.7f;
        path.MoveTo(start, -tipHalf);
        path.LineTo(neck, -half);
        path.LineTo(end - r, -half);
        path.QuadTo(end, -half, end, -half + r);
        path.LineTo(end, half - r);
        path.QuadTo(end, half, end - r, half);
        path.LineTo(neck, half);
        path.LineTo(start, tipHalf);
        path.Close();
        return path.Detach();
    }

    private void disposePen()
    {
        outline?.Dispose();
        body?.Dispose();
        cap?.Dispose();
        light?.Dispose();
        outline = body = cap = light = null;
    }

    protected override void OnDestroy()
    {
        disposePen();
        base.OnDestroy();
    }
}
