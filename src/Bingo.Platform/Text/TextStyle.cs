using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>How a text is set in its box. Sizes and widths are in stage units at the base size.</summary>
public sealed record TextStyle
{
    public FontWeight Weight { get; init; } = FontWeight.Regular;

    /// <summary>The base size: the font size of text outside any size tag.</summary>
    public float Size { get; init; } = 55f;

    /// <summary>The colour of text outside any colour tag.</summary>
    public SKColor Color { get; init; } = SKColors.White;

    public TextAlignment Alignment { get; init; } = TextAlignment.Left;

    public TextVerticalAlignment VerticalAlignment { get; init; } = TextVerticalAlignment.Top;

    /// <summary>Breaks lines to the box's width; otherwise only line breaks in the text start a new line.</summary>
    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>
    /// Reduces the size, everything in proportion, until the text fits the box whole (no word broken), but not below
    /// <see cref="MinSize"/>.
    /// </summary>
    public bool ShrinkToFit { get; init; }

    public float MinSize { get; init; } = 10f;

    /// <summary>A factor on every line's height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Added after every character, in units.</summary>
    public float CharacterSpacing { get; init; }

    /// <summary>How far the outline reaches beyond the glyphs; 0 for none. Drawn under the fill.</summary>
    public float OutlineWidth { get; init; }

    public SKColor OutlineColor { get; init; } = new(0xFF2B1A4A);

    /// <summary>
    /// A colour run set in <see cref="AccentColor"/> takes this outline in place of <see cref="OutlineColor"/>, so a
    /// warning colour picked out in a caption keeps its own edge on any ground.
    /// </summary>
    public SKColor? AccentOutline { get; init; }

    public SKColor AccentColor { get; init; }

    /// <summary>A colour run set in <see cref="AccentColor"/> is filled in this colour, when set: the text keeps its
    /// warning colour as written, and the caption draws it in a shade that sits well on its ground.</summary>
    public SKColor? AccentFill { get; init; }

    public TextShadow? Shadow { get; init; }

    /// <summary>Draws each line break of the text as a space: a text written on two lines shown on one.</summary>
    public bool JoinLines { get; init; }

    /// <summary>Shows every letter in capitals (the markup's own text is unchanged).</summary>
    public bool UpperCase { get; init; }

    /// <summary>
    /// This style set on one line that shrinks to fit its box, down to <paramref name="minSize"/>, and past that ends in
    /// "…": for names and other lines whose length nobody controls.
    /// </summary>
    public TextStyle FitOneLine(float minSize) =>
        this with { Wrap = false, ShrinkToFit = true, MinSize = minSize, Overflow = TextOverflow.Ellipsis };
}
