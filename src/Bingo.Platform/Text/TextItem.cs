using SkiaSharp;

namespace Bingo.Platform.Text;

internal enum TextItemKind : byte
{
    Glyph,
    Space,
    LineBreak,
    Sprite,
}

/// <summary>One character or picture of a text, measured per unit of font size so that any size can be laid out.</summary>
internal struct TextItem
{
    public const float SubscriptScale = 0.6f;

    // A subscript is set small on the line's own baseline, as a times mark before a count is: dropped below it, the
    // small glyph reads as set out of line with the figures beside it.
    public const float SubscriptDrop = 0f;
    public const float SpriteHeight = 1.15f;

    // The picture is centred on the middle of the capitals, which sit about 0.72 em above the baseline.
    public const float SpriteCentre = 0.36f;

    public TextItemKind Kind;
    public bool BreakAfter;
    public bool Subscript;
    public ushort Glyph;
    public int Face;
    public FontWeight Weight;
    public int Codepoint;

    /// <summary>Index among the visible characters; -1 for a line break.</summary>
    public int CharIndex;

    /// <summary>Advance per unit of font size; for a sprite, its width over its height.</summary>
    public float UnitAdvance;

    /// <summary>The run's font size at the base size.</summary>
    public float Size;

    public SKColor Color;
    public RichTextLineHeight? LineHeight;
    public SKImage? Image;

    /// <summary>The font size the glyph is drawn at, for a layout scale.</summary>
    public readonly float GlyphSize(float scale) => Size * scale * (Subscript ? SubscriptScale : 1f);

    public readonly float BaselineShift(float scale) => Subscript ? Size * scale * SubscriptDrop : 0f;

    public readonly float Advance(float scale, float spacing) => Kind switch
    {
        TextItemKind.LineBreak => 0f,
        TextItemKind.Sprite => UnitAdvance * SpriteHeight * Size * scale + spacing,
        _ => UnitAdvance * GlyphSize(scale) + spacing,
    };
}
