using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>A text view whose drawn layout can be measured, for tools that check how the game's texts are set.</summary>
public interface IDrawnText : ITextView
{
    /// <summary>The smallest font size of any glyph drawn, in the node's own units; 0 when no glyph is drawn.</summary>
    float SmallestGlyphSize { get; }

    /// <summary>True when some of the text is cut by an ellipsis or reaches past the node's rectangle.</summary>
    bool IsTruncated { get; }

    /// <summary>Where each drawn line's letters sit, in the node's y-down box.</summary>
    IReadOnlyList<SKRect> LineInk { get; }
}
