using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tiles;

/// <summary>A dark rim round a room picture, with a soft inner shadow that follows the window's rounded top.</summary>
public sealed class PictureRim(Tone tone) : Node(nameof(PictureRim))
{
    private Tone tone = tone;

    public Tone Tone { get => tone; set { tone = value; Invalidate(); } }

    /// <summary>The rim's inner edge, in from the box, and the window's corner radius there.</summary>
    public const float Inset = 10;
    public const float WindowRadius = 17;
    /// <summary>How far the shadow falls down from the window's top edge, and how softly it fades.</summary>
    private const float ShadowDrop = 9;
    private const float ShadowBlur = 4;

    // Kept, not made per frame: a paint is a native object the finaliser has to free.
    private readonly SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private readonly SKPaint shadowPaint = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur),
    };
    private readonly SKRoundRect window = new();
    private readonly SKRoundRect room = new();
    private readonly SKRoundRect hole = new();
    private SKSize shadeSize;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        drawShadow(canvas, context);
        paint.StrokeWidth = 10;
        paint.Color = tone.Edge.WithAlpha((byte)(255 * context.Alpha));
        canvas.DrawRoundRect(new SKRect(5, 5, Width - 5, Height - 5), 22, 22, paint);
    }

    /// <summary>
    /// The shadow is the room outside the window dropped a little, blurred, and drawn only inside the window: dark at
    /// its top edge, round its top corners with them, fading to nothing a few units down and faint down its sides.
    /// </summary>
    private void drawShadow(SKCanvas canvas, DrawContext context)
    {
        if (Width <= 2 * (Inset + WindowRadius) || Height <= 2 * (Inset + WindowRadius)) return;
        var size = new SKSize(Width, Height);
        if (size != shadeSize)
        {
            shadeSize = size;
            window.SetRect(new SKRect(Inset, Inset, Width - Inset, Height - Inset), WindowRadius, WindowRadius);
            room.SetRect(new SKRect(-40, -40, Width + 40, Height + 40), 0, 0);
            // The hole is the window dropped and drawn in a little at its sides, so the shade lies mostly along the top.
            hole.SetRect(new SKRect(Inset + 2, Inset + ShadowDrop, Width - Inset - 2, Height - Inset + ShadowDrop), WindowRadius, WindowRadius);
        }
        canvas.Save();
        canvas.ClipRoundRect(window, SKClipOperation.Intersect, true);
        shadowPaint.Color = Palette.Plum.Edge.WithAlpha((byte)(150 * context.Alpha));
        canvas.DrawRoundRectDifference(room, hole, shadowPaint);
        canvas.Restore();
    }
}
