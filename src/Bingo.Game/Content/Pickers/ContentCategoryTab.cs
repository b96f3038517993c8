using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// A rarity tab on the left edge of the pickers and the trade. It springs to its selected width when selected; the
/// dialogs give both widths the same, so the column ends in one straight edge, and the selected tab is set apart by
/// its full hue and a light ring inside its rim, the others being darker.
/// The tabs stand in the order COMMON, RARE, EPIC, so a tab's position + 1 is its rarity.
/// </summary>
public sealed class ContentCategoryTab : TabButton
{
    private readonly float _activeWidth;
    private readonly float _inactiveWidth;
    private readonly SKPaint ring = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };

    public ContentCategoryTab(ContentCategory category, float activeWidth, float inactiveWidth, float height)
        : base(toneOf(category), new Vector2(inactiveWidth, height), category.ToString(), 50, "Tab" + category)
    {
        this.category = category;
        _activeWidth = activeWidth;
        _inactiveWidth = inactiveWidth;
        Pivot = new Vector2(0, 0.5f);
        CornerRadius = 34;
        // Centred on the tab whatever its width, so the caption stays in the middle while the tab springs out.
        Caption.Anchor = new Vector2(0.5f, 0.5f);
        Caption.Pivot = new Vector2(0.5f, 0.5f);
        Caption.SizeDelta = new Vector2(inactiveWidth - 30, height - 20);
        Caption.Position = new Vector2(0, 4);
    }

    public ContentCategory category { get; }

    public bool selected => Selected;

    /// <summary>The picker tones of the rarities: gold, blue and purple, as the rarity tints.</summary>
    public static Tone toneOf(ContentCategory category) => category switch
    {
        ContentCategory.RARE => Palette.Blue,
        ContentCategory.EPIC => Palette.Purple,
        _ => Palette.Gold,
    };

    public void select(bool shouldSelect)
    {
        Select(shouldSelect);
        Invalidate();
        var target = shouldSelect ? _activeWidth : _inactiveWidth;
        App.Tweens.Stop(Name, this);
        this.ValueTo(SizeDelta.X, target, 0.75f, w => SizeDelta = SizeDelta with { X = w }).Ease(Ease.OutElastic).Named(Name);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        base.Draw(canvas, context);
        if (!Selected) return;
        // Inside the rim, so the lit tab stands out without reaching past the column's edge.
        const float inset = 7;
        ring.Color = SKColors.White.WithAlpha((byte)(200 * Math.Clamp(context.Alpha, 0, 1)));
        canvas.DrawRoundRect(new SKRect(inset, inset, Width - inset, Height - inset), CornerRadius - inset, CornerRadius - inset, ring);
    }

    protected override void OnDestroy()
    {
        ring.Dispose();
        base.OnDestroy();
    }
}
