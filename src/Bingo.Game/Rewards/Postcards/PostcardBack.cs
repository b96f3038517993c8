using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Postcards;

/// <summary>The card itself: a white border round the picture on the front; on the back, cream paper with a stamp box and address lines.</summary>
public sealed class PostcardBack(PostcardBack.Side side) : Node(side == Side.FRONT ? "PostcardBorder" : "PostcardBack")
{
    public enum Side
    {
        FRONT = 0,
        BACK = 1,
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var a = (byte)(255 * context.Alpha);
        var box = new SKRect(0, 0, Width, Height);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = SKColors.Black.WithAlpha((byte)(a * 0.3f));
        canvas.DrawRoundRect(new SKRect(box.Left + 6, box.Top + 12, box.Right + 6, box.Bottom + 12), 18, 18, paint);
        paint.Color = (side == Side.FRONT ? SKColors.White : Palette.Cream).WithAlpha(a);
        canvas.DrawRoundRect(box, 18, 18, paint);
        if (side == Side.FRONT) return;
        paint.Color = new SKColor(0xffd9c7a6).WithAlpha(a);
        paint.StrokeWidth = 4;
        var split = Width - 210;
        canvas.DrawLine(split, 40, split, Height - 40, paint);
        for (var i = 0; i < 3; i++)
        {
            var y = Height * 0.55f + i * 48;
            canvas.DrawLine(split + 24, y, Width - 30, y, paint);
        }
        paint.Style = SKPaintStyle.Stroke;
        paint.PathEffect = SKPathEffect.CreateDash([10, 6], 0);
        canvas.DrawRect(new SKRect(Width - 150, 34, Width - 40, 150), paint);
    }
}
