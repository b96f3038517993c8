using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// A rarity tab on the left edge of the pickers and the trade. It springs to its selected width when selected; the
/// dialogs give both widths the same, so the column ends in one straight edge, and the selected tab is set apart by
/// its full hue and a light ring inside its rim, the others being darker.
/// The tabs stand in the order COMMON, RARE, EPIC, so a tab's position + 1 is its rarity.
/// </summary>
public sealed class ContentCategoryTab : GlossyButton
{
    private readonly float _activeWidth;
    private readonly float _inactiveWidth;
    private readonly SKPaint ring = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };

    public ContentCategoryTab(ContentCategory category, float activeWidth, float inactiveWidth, float height)
        : base(toneOf(category), new Vector2(inactiveWidth, height), "Tab" + category)
    {
        this.category = category;
        _activeWidth = activeWidth;
        _inactiveWidth = inactiveWidth;
        Pivot = new Vector2(0, 0.5f);
        CornerRadius = 34;
        label = Add(new Label(category.ToString(), TextStyles.Button(toneOf(category), 50), "TabText"));
        // Centred on the tab whatever its width, so the caption stays in the middle while the tab springs out.
        label.Anchor = new Vector2(0.5f, 0.5f);
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.SizeDelta = new Vector2(inactiveWidth - 30, height - 20);
        label.Position = new Vector2(0, 4);
        Tone = dimmed(toneOf(category));
    }

    public ContentCategory category { get; }

    public bool selected { get; private set; }

    private readonly Label label;

    /// <summary>The picker tones of the rarities: gold, blue and purple, as the rarity tints.</summary>
    public static Tone toneOf(ContentCategory category) => category switch
    {
        ContentCategory.RARE => Palette.Blue,
        ContentCategory.EPIC => Palette.Purple,
        _ => Palette.Gold,
    };

    /// <summary>An unselected tab keeps its hue but darker, so only the selected one reads as lit.</summary>
    private static Tone dimmed(Tone tone) =>
        new(Palette.Darkened(tone.Light, 0.62f), Palette.Darkened(tone.Base, 0.62f), Palette.Darkened(tone.Edge, 0.62f));

    public void select(bool shouldSelect)
    {
        selected = shouldSelect;
        Tone = shouldSelect ? toneOf(category) : dimmed(toneOf(category));
        label.Alpha = shouldSelect ? 1 : 0.8f;
        Invalidate();
        var target = shouldSelect ? _activeWidth : _inactiveWidth;
        App.Tweens.Stop(Name, this);
        this.ValueTo(SizeDelta.X, target, 0.75f, w => SizeDelta = SizeDelta with { X = w }).Ease(Ease.OutElastic).Named(Name);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        base.Draw(canvas, context);
        if (!selected) return;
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
