using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>A small glossy tag ("POPULAR", "BEST VALUE", "NEW") over the top edge of a tile.</summary>
public sealed class Badge : Node
{
    private Tone tone;

    public Badge(string text, Tone? tone = null, float height = 74, string? name = null) : base(name ?? "Badge")
    {
        this.tone = tone ?? Palette.Gold;
        Text = Add(new Label(text, TextStyles.Caption(Palette.White, height * 0.52f) with { OutlineWidth = 5, OutlineColor = this.tone.Edge }, "BadgeText"));
        var width = Text.Measure().Width + height * 0.9f;
        SizeDelta = new Vector2(Math.Max(width, height * 2), height);
        Text.Fill(height * 0.3f, 10, height * 0.3f, 6);
    }

    public Label Text { get; }

    /// <summary>The tag's colour; its word keeps an outline in the tag's own edge tone.</summary>
    public Tone Tone
    {
        get => tone;
        set
        {
            tone = value;
            Text.Style = Text.Style with { OutlineColor = value.Edge };
            Invalidate();
        }
    }

    /// <summary>
    /// Casts a flat shadow a little under it, for a tag that lies across a picture rather than on a tile's edge, so
    /// that it reads as lying on top of what it covers.
    /// </summary>
    public bool Shadowed { get; init; }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (Shadowed)
            Shapes.Flat(canvas, new SKRect(0, Height * 0.12f, Width, Height * 1.12f), Height * 0.3f, Palette.Scrim.WithAlpha(110), context.Alpha);
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), Height * 0.3f, tone, context.Alpha);
    }
}

/// <summary>The red dot with "!" that says something is waiting behind a button.</summary>
public sealed class AlertDot : Node
{
    public AlertDot(float size = 70) : base("AlertDot")
    {
        SizeDelta = new Vector2(size, size);
        Add(new Label("!", TextStyles.Caption(Palette.White, size * 0.7f) with { OutlineWidth = 0 })).Fill(0, 4, 0, 0);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        DotFace.Draw(canvas, Width, 5, Palette.Red, context.Alpha);
    }
}

/// <summary>The dots' shared face: a white rim round a glossy disc of one tone.</summary>
internal static class DotFace
{
    public static void Draw(SKCanvas canvas, float size, float rim, Tone tone, float alpha)
    {
        Shapes.Flat(canvas, new SKRect(0, 0, size, size), size / 2, Palette.White, alpha);
        Shapes.Disc(canvas, new SKRect(rim, rim, size - rim, size - rim), tone, alpha);
    }
}

/// <summary>The alert dot's kin for a clock that reads wrong: a clock face on the red dot, its hands at ten past ten.</summary>
public sealed class ClockDot : Node
{
    // Kept from draw to draw: the badge sits on a button whose rays may turn beside it every frame.
    private readonly SKPaint face = new() { IsAntialias = true };
    private readonly SKPaint ink = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
    private readonly SKPaint pin = new() { IsAntialias = true };

    public ClockDot(float size = 80) : base("ClockDot") => SizeDelta = new Vector2(size, size);

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        DotFace.Draw(canvas, Width, 5, Palette.Red, context.Alpha);
        var alpha = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        var r = Width * 0.3f;
        var (cx, cy) = (box.MidX, box.MidY);
        face.Color = Palette.Cream.WithAlpha(alpha);
        canvas.DrawCircle(cx, cy, r, face);
        // The quarter marks, then the hands over them.
        ink.Color = Palette.Red.Edge.WithAlpha(alpha);
        ink.StrokeWidth = Width * 0.035f;
        for (var i = 0; i < 4; i++)
        {
            var (sx, sy) = (MathF.Sin(i * MathF.PI / 2), -MathF.Cos(i * MathF.PI / 2));
            canvas.DrawLine(cx + sx * r * 0.72f, cy + sy * r * 0.72f, cx + sx * r * 0.88f, cy + sy * r * 0.88f, ink);
        }
        ink.Color = Palette.Ink.WithAlpha(alpha);
        ink.StrokeWidth = Width * 0.06f;
        hand(canvas, cx, cy, -55, r * 0.5f);
        hand(canvas, cx, cy, 60, r * 0.7f);
        pin.Color = Palette.Ink.WithAlpha(alpha);
        canvas.DrawCircle(cx, cy, Width * 0.05f, pin);
    }

    private void hand(SKCanvas canvas, float cx, float cy, float degrees, float length)
    {
        var a = degrees * MathF.PI / 180;
        canvas.DrawLine(cx, cy, cx + MathF.Sin(a) * length, cy - MathF.Cos(a) * length, ink);
    }

    protected override void OnDestroy()
    {
        face.Dispose();
        ink.Dispose();
        pin.Dispose();
    }
}

/// <summary>A play mark: a white triangle on a blue dot in a white rim, for a count of rewarded videos.</summary>
public sealed class PlayDot : Node
{
    // Kept from draw to draw, as the clock's are.
    private readonly SKPaint mark = new() { IsAntialias = true };

    public PlayDot(float size = 44) : base("PlayDot") => SizeDelta = new Vector2(size, size);

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        DotFace.Draw(canvas, Width, 4, Palette.Blue, context.Alpha);
        mark.Color = Palette.White.WithAlpha((byte)(255 * Math.Clamp(context.Alpha, 0, 1)));
        // The triangle's middle stands a little right of the dot's, where it looks centred.
        var (cx, cy, r) = (box.MidX + Width * 0.04f, box.MidY, Width * 0.22f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - r * 0.8f, cy - r);
        builder.LineTo(cx + r, cy);
        builder.LineTo(cx - r * 0.8f, cy + r);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, mark);
    }

    protected override void OnDestroy() => mark.Dispose();
}
