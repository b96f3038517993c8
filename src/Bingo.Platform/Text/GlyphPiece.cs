using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>Glyphs of one line in one face, size and colour, drawn as one blob.</summary>
internal struct GlyphPiece
{
    /// <summary>Where the piece's glyphs start in the layout's glyph buffers.</summary>
    public int Offset;
    public int Count;
    public SKTypeface Face;
    public float Size;
    public SKColor Color;
    public int FirstChar;
    public int LastChar;
    public SKTextBlob? Blob;
}

/// <summary>An inline picture placed in a line.</summary>
internal readonly record struct SpritePiece(SKImage? Image, SKRect Rect, int CharIndex);
