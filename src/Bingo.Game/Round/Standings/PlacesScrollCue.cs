using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// The places panel's scroll cue: a small tab with a chevron on the panel's upper rim while rows lie above the view,
/// and on its lower rim while rows lie below it. Each tab sits in the middle of the panel's margin there, inside the
/// panel, which clips what it holds.
/// </summary>
public sealed class PlacesScrollCue : Node
{
    private readonly ScrollView view;

    public const float TAB_WIDTH = 60;
    public const float TAB_HEIGHT = 17;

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
    public SKRect upperTab => above ? tab(BingoLeaderboard.PADDING / 2) : SKRect.Empty;

    /// <summary>The lower tab's box in this node's drawing space (y down), empty while nothing lies below.</summary>
    public SKRect lowerTab => below ? tab(Height - BingoLeaderboard.PADDING / 2) : SKRect.Empty;

    private SKRect tab(float middle) => SKRect.Create(Width / 2 - TAB_WIDTH / 2, middle - TAB_HEIGHT / 2, TAB_WIDTH, TAB_HEIGHT);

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
        Shapes.Glossy(canvas, box, box.Height / 2, Palette.Purple, alpha, lip: 2);
        var a = (byte)(255 * Math.Clamp(alpha, 0, 1));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.White.WithAlpha(a),
        };
        // The chevron on the face, which stands above the lip.
        var mid = new SKPoint(box.MidX, box.MidY - 1);
        const float w = 8, h = 3.5f;
        using var builder = new SKPathBuilder();
        var dir = up ? -1 : 1;
        builder.MoveTo(mid.X - w, mid.Y - dir * h);
        builder.LineTo(mid.X, mid.Y + dir * h);
        builder.LineTo(mid.X + w, mid.Y - dir * h);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
