using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tiles;

/// <summary>A dark rim round a room picture, with a soft inner shadow at its top edge.</summary>
public sealed class PictureRim(Tone tone) : Node(nameof(PictureRim))
{
    private Tone tone = tone;

    public Tone Tone { get => tone; set { tone = value; Invalidate(); } }

    // Kept, not made per frame: a paint is a native object the finaliser has to free.
    private readonly SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        paint.StrokeWidth = 10;
        paint.Color = tone.Edge.WithAlpha((byte)(255 * context.Alpha));
        canvas.DrawRoundRect(new SKRect(5, 5, Width - 5, Height - 5), 22, 22, paint);
        paint.StrokeWidth = 6;
        paint.Color = Palette.Plum.Edge.WithAlpha((byte)(90 * context.Alpha));
        canvas.DrawLine(22, 14, Width - 22, 14, paint);
    }
}
