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

    // On the GPU a blurred shape is a mask blurred through offscreen passes whose programs depend on the blur's width
    // in pixels: a tile drawn at a few scales as the carousel moves made a dozen. There the shadow is blurred once on
    // the CPU at the stage's pixel size and drawn as a picture, scaled and faded with the tile.
    private readonly SKPaint imagePaint = new();
    private SKImage? shadow;
    private (float W, float H, float Scale) shadowKey;

    /// <summary>
    /// The shadow is the room outside the window dropped a little, blurred, and drawn only inside the window: dark at
    /// its top edge, round its top corners with them, fading to nothing a few units down and faint down its sides.
    /// </summary>
    private void drawShadow(SKCanvas canvas, DrawContext context)
    {
        if (Width <= 2 * (Inset + WindowRadius) || Height <= 2 * (Inset + WindowRadius)) return;
        if (canvas.Context == null)
        {
            drawShadow(canvas, (byte)(150 * context.Alpha));
            return;
        }
        var scale = context.PixelsPerUnit;
        if (shadow == null || shadowKey != (Width, Height, scale)) makeShadow(scale);
        if (shadow == null) return;
        canvas.Save();
        canvas.Scale(1 / scale);
        imagePaint.Color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(context.Alpha, 0, 1)));
        canvas.DrawImage(shadow, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), imagePaint);
        canvas.Restore();
    }

    private void drawShadow(SKCanvas canvas, byte alpha)
    {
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
        shadowPaint.Color = Palette.Plum.Edge.WithAlpha(alpha);
        canvas.DrawRoundRectDifference(room, hole, shadowPaint);
        canvas.Restore();
    }

    private void makeShadow(float scale)
    {
        shadow?.Dispose();
        shadow = null;
        shadowKey = (Width, Height, scale);
        var width = (int)MathF.Ceiling(Width * scale);
        var height = (int)MathF.Ceiling(Height * scale);
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192) return;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (surface == null) return;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(scale);
        drawShadow(surface.Canvas, 150);
        shadow = surface.Snapshot();
    }

    protected override void OnDestroy()
    {
        imagePaint.Dispose();
        shadow?.Dispose();
        shadow = null;
    }
}
