using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>Glyph ids, advances and line metrics of each face, per unit of font size, measured once.</summary>
internal static class GlyphCache
{
    // Measured at a large size so that the per-unit figures keep their precision.
    private const float MeasureSize = 100f;

    private static readonly Dictionary<SKTypeface, FaceEntry> Entries = new(ReferenceEqualityComparer.Instance);
    private static readonly Lock Gate = new();

    public static FaceMetrics Metrics(SKTypeface face)
    {
        lock (Gate)
        {
            return Entry(face).Metrics;
        }
    }

    public static (ushort Glyph, float UnitAdvance) Glyph(SKTypeface face, int codepoint)
    {
        lock (Gate)
        {
            FaceEntry entry = Entry(face);
            if (!entry.Glyphs.TryGetValue(codepoint, out (ushort, float) glyph))
            {
                ushort id = entry.Font.GetGlyph(codepoint);
                Span<ushort> one = [id];
                glyph = (id, entry.Font.MeasureText(one) / MeasureSize);
                entry.Glyphs[codepoint] = glyph;
            }
            return glyph;
        }
    }

    /// <summary>A font set up the way all text is drawn: unhinted, so that advances scale linearly with size.</summary>
    public static SKFont CreateFont(SKTypeface face, float size) => new(face, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };

    private static FaceEntry Entry(SKTypeface face)
    {
        if (!Entries.TryGetValue(face, out FaceEntry? entry))
        {
            SKFont font = CreateFont(face, MeasureSize);
            font.GetFontMetrics(out SKFontMetrics m);
            var metrics = new FaceMetrics(-m.Ascent / MeasureSize, m.Descent / MeasureSize,
                (-m.Ascent + m.Descent + m.Leading) / MeasureSize);
            entry = new FaceEntry(font, metrics);
            Entries[face] = entry;
        }
        return entry;
    }

    private sealed record FaceEntry(SKFont Font, FaceMetrics Metrics)
    {
        public Dictionary<int, (ushort, float)> Glyphs { get; } = [];
    }
}
