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
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(mid - 22, 0), new SKPoint(mid + 22, 0),
            [tone.Edge.WithAlpha((byte)(255 * a)), tone.Base.WithAlpha((byte)(255 * a)), tone.Edge.WithAlpha((byte)(255 * a))], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(mid - 22, 30, mid + 22, Height - 40), paint);
    }
}
