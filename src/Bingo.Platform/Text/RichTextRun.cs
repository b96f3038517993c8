using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>A stretch of text in one style, or one inline picture, as parsed from markup.</summary>
public sealed record RichTextRun
{
    public RichTextRun(string text) => Text = text;

    /// <summary>The characters, tags removed; <c>\n</c> breaks the line. Empty for a sprite.</summary>
    public string Text { get; init; }

    public bool Bold { get; init; }

    /// <summary>The colour from a <c>&lt;color&gt;</c> tag, or null for the style's colour.</summary>
    public SKColor? Color { get; init; }

    public RichTextSize Size { get; init; } = RichTextSize.Base;

    /// <summary>From a <c>&lt;line-height&gt;</c> tag, or null for the font's own spacing.</summary>
    public RichTextLineHeight? LineHeight { get; init; }

    public bool Subscript { get; init; }

    /// <summary>The name of an inline picture; the run then has no text.</summary>
    public string? Sprite { get; init; }
}
