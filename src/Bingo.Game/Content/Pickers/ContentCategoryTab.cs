using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// A rarity tab on the left edge of the pickers and the trade: it reaches further into the dialog while selected.
/// The tabs stand in the order COMMON, RARE, EPIC, so a tab's position + 1 is its rarity.
/// </summary>
public sealed class ContentCategoryTab : GlossyButton
{
    private readonly float _activeWidth;
    private readonly float _inactiveWidth;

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
    private static Tone dimmed(Tone tone) => new(Darker(tone.Light), Darker(tone.Base), Darker(tone.Edge));

    private static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.62f), (byte)(c.Green * 0.62f), (byte)(c.Blue * 0.62f), c.Alpha);

    public void select(bool shouldSelect)
    {
        selected = shouldSelect;
        Tone = shouldSelect ? toneOf(category) : dimmed(toneOf(category));
        label.Alpha = shouldSelect ? 1 : 0.8f;
        var target = shouldSelect ? _activeWidth : _inactiveWidth;
        App.Tweens.Stop(Name, this);
        this.ValueTo(SizeDelta.X, target, 0.75f, w => SizeDelta = SizeDelta with { X = w }).Ease(Ease.OutElastic).Named(Name);
    }
}
