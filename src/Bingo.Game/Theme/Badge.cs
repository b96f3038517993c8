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

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), Height * 0.3f, tone, context.Alpha);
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
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), Width / 2, Palette.White, context.Alpha);
        Shapes.Disc(canvas, new SKRect(5, 5, Width - 5, Height - 5), Palette.Red, context.Alpha);
    }
}
