using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Popup;

/// <summary>The open stamp book: a glossy cover in the room's colour, two dark pages and the spine between them.</summary>
public sealed class StampBookCover : Node
{
    private Tone tone = Palette.Purple;

    public StampBookCover() : base(nameof(StampBookCover)) => BlocksInput = false;

    public Tone coverTone
    {
        get => tone;
        set { tone = value; Invalidate(); }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Glossy(canvas, box, 56, tone, context.Alpha, lip: 20);
        var a = context.Alpha;
        var mid = Width / 2;
        Shapes.Well(canvas, new SKRect(40, 40, mid - 18, Height - 52), 34, Palette.Plum, a);
        Shapes.Well(canvas, new SKRect(mid + 18, 40, Width - 40, Height - 52), 34, Palette.Plum, a);
        drawSpine(canvas, new SKRect(mid - 24, 30, mid + 24, Height - 40), a);
    }

    /// <summary>
    /// The spine between the pages: a rounded ridge lit from the left as the cover is, with a shine along it and the
    /// binding's stitches down its middle.
    /// </summary>
    private void drawSpine(SKCanvas canvas, SKRect spine, float alpha)
    {
        var a = (byte)(255 * alpha);
        using var paint = new SKPaint { IsAntialias = true };
        var r = spine.Width / 2;
        paint.Color = tone.Edge.WithAlpha(a);
        canvas.DrawRoundRect(spine, r, r, paint);
        var body = Shapes.Inset(spine, 4);
        using (var shader = Gradients.CreateLinear(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0),
                   [tone.Base.WithAlpha(a), tone.Light.WithAlpha(a), tone.Base.WithAlpha(a), tone.Edge.WithAlpha(a)], [0, 0.35f, 0.7f, 1], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRoundRect(body, r - 4, r - 4, paint);
        }
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha((byte)(a * 0.45f));
        var shine = new SKRect(body.Left + body.Width * 0.22f, body.Top + 16, body.Left + body.Width * 0.42f, body.Bottom - 16);
        canvas.DrawRoundRect(shine, shine.Width / 2, shine.Width / 2, paint);
        // The stitches: short dashes in the cover's dark tone, evenly down the spine, clear of its ends.
        paint.Color = tone.Edge.WithAlpha((byte)(a * 0.8f));
        paint.StrokeWidth = 5;
        paint.StrokeCap = SKStrokeCap.Round;
        const float pitch = 44;
        var x = body.MidX + body.Width * 0.12f;
        for (var y = body.Top + 40; y + 18 <= body.Bottom - 30; y += pitch)
            canvas.DrawLine(x, y, x, y + 18, paint);
    }
}
