/*
 * Draws a glossy pill with a label inside, both proportioned from the size given at construction.
 */
using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Services.Sheets;

/// <summary>A small glossy pill with capitals on it: the "Advertisement" mark.</summary>
public sealed class SheetBadge : Node
{
    private readonly SheetTone tone;

    public SheetBadge(string text, SheetTone tone, Vector2 size, string name = "Badge") : base(name)
    {
        this.tone = tone;
        SizeDelta = size;
        // The text size is half the badge's height but at least 40: a height of 60 gives 40, 100
        // gives 50.
        Text = Add(new Label(text, SheetText.Badge(tone, MathF.Max(40, size.Y * 0.5f)), "BadgeText"));
        Text.Fill(18, 10, 18, 2);
    }

    public Label Text { get; }

    /// <summary>
    /// A corner radius of half the height makes the ends fully round.
    /// </summary>
    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        SheetPaint.Glossy(canvas, new SKRect(0, 0, Width, Height), Height / 2, tone, context.Alpha, lip: 7);
}
