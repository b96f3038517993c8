using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Shell.Sound;

/// <summary>
/// The pictures of the sound settings, drawn flat in cream with a dark edge: a speaker, the caller's microphone or a
/// music note, with sound waves (<see cref="bars"/>) beside them that show while the sound is on, and a small cross
/// (<see cref="mutedMark"/>) at the lower corner that shows while it is off.
/// </summary>
public sealed class SoundIcon : Node
{
    public enum Kind
    {
        SPEAKER = 0,
        CALLER = 1,
        NOTE = 2,
    }

    private readonly Kind kind;

    public SoundIcon(Kind kind, string? name = null) : base(name ?? nameof(SoundIcon))
    {
        this.kind = kind;
        bars = Add(new Waves());
        bars.Fill();
        // Every sound row marks "off" the same way: the cross rides the picture's lower corner, clear of its middle.
        mutedMark = Add(new CrossMark());
        mutedMark.AnchorMin = new System.Numerics.Vector2(0.575f, 0);
        mutedMark.AnchorMax = new System.Numerics.Vector2(1, 0.425f);
        mutedMark.SizeDelta = System.Numerics.Vector2.Zero;
        mutedMark.Active = false;
    }

    /// <summary>The sound waves; shown while the sound is on.</summary>
    public Node bars { get; }

    /// <summary>The cross of a sound that is off; hidden while it is on.</summary>
    public Node mutedMark { get; }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var s = MathF.Min(Width, Height) / 100f;
        canvas.Save();
        canvas.Translate((Width - 100 * s) / 2, (Height - 100 * s) / 2);
        canvas.Scale(s);
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.Cream.WithAlpha((byte)(255 * context.Alpha)) };
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Palette.Plum.Edge.WithAlpha((byte)(255 * context.Alpha)),
        };
        using var builder = new SKPathBuilder();
        switch (kind)
        {
            case Kind.SPEAKER:
                builder.MoveTo(8, 36);
                builder.LineTo(28, 36);
                builder.LineTo(52, 14);
                builder.LineTo(52, 86);
                builder.LineTo(28, 64);
                builder.LineTo(8, 64);
                builder.Close();
                break;
            case Kind.CALLER:
                builder.AddRoundRect(new SKRect(18, 6, 46, 60), 14, 14);
                builder.AddRect(new SKRect(28, 62, 36, 82));
                builder.AddRoundRect(new SKRect(14, 80, 50, 90), 5, 5);
                break;
            default:
                builder.AddOval(new SKRect(6, 66, 34, 90));
                builder.AddRect(new SKRect(26, 14, 34, 78));
                builder.MoveTo(26, 12);
                builder.LineTo(56, 4);
                builder.LineTo(56, 20);
                builder.LineTo(34, 28);
                builder.Close();
                break;
        }
        using var path = builder.Detach();
        canvas.DrawPath(path, edge);
        canvas.DrawPath(path, fill);
        canvas.Restore();
    }

    private sealed class Waves() : Node("AudioBars")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var s = MathF.Min(Width, Height) / 100f;
            canvas.Save();
            canvas.Translate((Width - 100 * s) / 2, (Height - 100 * s) / 2);
            canvas.Scale(s);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 8,
                StrokeCap = SKStrokeCap.Round,
                Color = Palette.Highlight.WithAlpha((byte)(255 * context.Alpha)),
            };
            canvas.DrawArc(new SKRect(44, 30, 74, 70), -50, 100, false, paint);
            canvas.DrawArc(new SKRect(40, 14, 92, 86), -50, 100, false, paint);
            canvas.Restore();
        }
    }
}
