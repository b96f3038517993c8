using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// The places panel's scroll cue: a small tab with a chevron hanging from the panel's upper rim while rows lie above the
/// view, and standing on its lower rim while rows lie below it. Each tab grows out of the rim in the middle of the
/// panel's margin there, its face short of the rows, inside the panel, which clips what it holds.
/// </summary>
public sealed class PlacesScrollCue : Node
{
    private readonly ScrollView view;

    public const float TAB_WIDTH = 60;
    public const float TAB_HEIGHT = 13;

    public PlacesScrollCue(ScrollView view) : base(nameof(PlacesScrollCue))
    {
        this.view = view;
        BlocksInput = false;
        Fill();
    }

    /// <summary>Rows lie above the view.</summary>
    public bool above { get; private set; }

    /// <summary>Rows lie below the view.</summary>
    public bool below { get; private set; }

    /// <summary>The upper tab's box in this node's drawing space (y down), empty while nothing lies above.</summary>
    public SKRect upperTab => above ? tab(0) : SKRect.Empty;

    /// <summary>The lower tab's box in this node's drawing space (y down), empty while nothing lies below.</summary>
    public SKRect lowerTab => below ? tab(Height - TAB_HEIGHT) : SKRect.Empty;

    private SKRect tab(float top) => SKRect.Create(Width / 2 - TAB_WIDTH / 2, top, TAB_WIDTH, TAB_HEIGHT);

    protected override void Update(float deltaTime) => refresh();

    /// <summary>Reads where the list stands and draws the tabs again when that changed.</summary>
    public void refresh()
    {
        var range = view.Content.Height - view.Height;
        // Content y is 0 with the list at its top and the range with it at its bottom.
        var offset = view.Content.Position.Y;
        var up = range > 0.5f && offset > 0.5f;
        var down = range > 0.5f && offset < range - 0.5f;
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
        // The tab is the rim's own edge run on into the margin, square where it meets the rim and round at its free end,
        // with a glossy face inside it.
        canvas.Save();
        canvas.ClipRect(box);
        var grown = up ? new SKRect(box.Left, box.Top - box.Height, box.Right, box.Bottom) : new SKRect(box.Left, box.Top, box.Right, box.Bottom + box.Height);
        using (var edge = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha(a) })
            canvas.DrawRoundRect(grown, box.Height, box.Height, edge);
        var face = SKRect.Inflate(grown, -3, -3);
        Shapes.Glossy(canvas, face, face.Height / 2, Palette.Purple, alpha, lip: 2);
        canvas.Restore();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3.5f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.White.WithAlpha(a),
        };
        // The chevron on the face, between the panel's edge band and the face's foot.
        var mid = new SKPoint(box.MidX, up ? box.Top + 4 + (box.Height - 7) / 2 : box.Bottom - 4 - (box.Height - 7) / 2);
        const float w = 7, h = 3f;
        using var builder = new SKPathBuilder();
        var dir = up ? -1 : 1;
        builder.MoveTo(mid.X - w, mid.Y - dir * h);
        builder.LineTo(mid.X, mid.Y + dir * h);
        builder.LineTo(mid.X + w, mid.Y - dir * h);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
