using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// The places panel's scroll cue: a pill with a chevron at the panel's top while rows lie above the view, and at its foot
/// while rows lie below it. Each pill stands whole inside the panel's rim, in the middle of its width, from the margin
/// onto the faded rim of the row cut there, clear of the row's name and medallion: large enough to read as a control
/// of the panel's own at a glance, rather than as a stray mark or a tab poking out of its edge.
/// </summary>
public sealed class PlacesScrollCue : Node
{
    private readonly ScrollView view;

    public const float TAB_WIDTH = 104;
    public const float TAB_HEIGHT = 30;

    /// <summary>The panel's rim, which the pill keeps inside.</summary>
    public const float RIM = 4;

    /// <summary>The room between the rim and the pill.</summary>
    public const float INSET = 2;

    // Whether the list glides to its newest row on its own: rows below it then are on their way into view.
    private readonly Func<bool> gliding;

    public PlacesScrollCue(ScrollView view, Func<bool>? gliding = null) : base(nameof(PlacesScrollCue))
    {
        this.view = view;
        this.gliding = gliding ?? (() => false);
        BlocksInput = false;
        Fill();
    }

    /// <summary>Rows lie above the view.</summary>
    public bool above { get; private set; }

    /// <summary>
    /// Rows lie below the view, and the list stays there: while it glides down to its newest row on its own, the foot
    /// shows no cue and gives up no room for one, so that the view keeps four whole rows and its upper edge falls
    /// between two of them when the glide ends, rather than across a name.
    /// </summary>
    public bool below { get; private set; }

    /// <summary>The upper tab's box in this node's drawing space (y down), empty while nothing lies above.</summary>
    public SKRect upperTab => above ? tab(RIM + INSET) : SKRect.Empty;

    /// <summary>The lower tab's box in this node's drawing space (y down), empty while nothing lies below.</summary>
    public SKRect lowerTab => below ? tab(Height - RIM - INSET - TAB_HEIGHT) : SKRect.Empty;

    private SKRect tab(float top) => SKRect.Create(Width / 2 - TAB_WIDTH / 2, top, TAB_WIDTH, TAB_HEIGHT);

    protected override void Update(float deltaTime) => refresh();

    /// <summary>Reads where the list stands and draws the tabs again when that changed.</summary>
    public void refresh()
    {
        var range = view.Content.Height - view.Height;
        // Content y is 0 with the list at its top and the range with it at its bottom.
        var offset = view.Content.Position.Y;
        var up = range > 0.5f && offset > 0.5f;
        var down = range > 0.5f && offset < range - 0.5f && !gliding();
        if (up == above && down == below) return;
        above = up;
        below = down;
        Invalidate();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (above) drawTab(canvas, upperTab, true, context.Alpha);
        if (below) drawTab(canvas, lowerTab, false, context.Alpha);
    }

    private static void drawTab(SKCanvas canvas, SKRect box, bool up, float alpha)
    {
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        // A pill of its own: a dark edge round a glossy face, round at both ends, standing off the row under it.
        using (var edge = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha(a) })
            canvas.DrawRoundRect(box, box.Height / 2, box.Height / 2, edge);
        var face = SKRect.Inflate(box, -3, -3);
        Shapes.Glossy(canvas, face, face.Height / 2, Palette.Purple, alpha, lip: 3);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.White.WithAlpha(a),
        };
        // The chevron in the middle of the face, over its lip.
        var mid = new SKPoint(box.MidX, box.MidY - 1.5f);
        const float w = 12, h = 5;
        using var builder = new SKPathBuilder();
        var dir = up ? -1 : 1;
        builder.MoveTo(mid.X - w, mid.Y - dir * h);
        builder.LineTo(mid.X, mid.Y + dir * h);
        builder.LineTo(mid.X + w, mid.Y - dir * h);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
