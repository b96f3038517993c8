namespace Bingo.Platform.Text;

/// <summary>Splits items into lines at a layout scale and measures each line.</summary>
internal static class LineBreaker
{
    /// <summary>
    /// Fills <paramref name="lines"/>. Wrapping breaks after spaces, dashes and ideographs, and inside a word only when
    /// the word alone is wider than the line; the result tells whether that happened. A paragraph (the text between
    /// line breaks) given a width of its own in <paramref name="paragraphWidths"/> wraps at that width instead.
    /// </summary>
    public static bool Break(TextItems text, float scale, float spacing, float maxWidth, bool wrap, List<TextLine> lines,
        IReadOnlyList<float>? paragraphWidths = null)
    {
        lines.Clear();
        List<TextItem> items = text.Items;
        int n = items.Count;
        if (n == 0)
        {
            return false;
        }
        bool brokeWord = false;
        int start = 0;
        int lastBreak = -1;
        float pen = 0;
        int paragraph = 0;
        float limit = WidthOf(paragraphWidths, 0, maxWidth);
        for (int i = 0; i < n; i++)
        {
            TextItem item = items[i];
            if (item.Kind == TextItemKind.LineBreak)
            {
                lines.Add(Measure(text, start, i + 1, scale, spacing));
                start = i + 1;
                pen = 0;
                lastBreak = -1;
                limit = WidthOf(paragraphWidths, ++paragraph, maxWidth);
                continue;
            }
            float advance = item.Advance(scale, spacing);
            while (wrap && item.Kind != TextItemKind.Space && i > start && pen + advance - spacing > limit)
            {
                if (lastBreak > start)
                {
                    lines.Add(Measure(text, start, lastBreak, scale, spacing));
                    pen = 0;
                    for (int j = lastBreak; j < i; j++)
                    {
                        pen += items[j].Advance(scale, spacing);
                    }
                    start = lastBreak;
                    lastBreak = -1;
                    continue;
                }
                lines.Add(Measure(text, start, i, scale, spacing));
                brokeWord = true;
                start = i;
                pen = 0;
            }
            pen += advance;
            if (item.BreakAfter)
            {
                lastBreak = i + 1;
            }
        }
        // A text that ends in a line break ends in an empty line.
        lines.Add(Measure(text, start, n, scale, spacing));
        return brokeWord;
    }

    private static float WidthOf(IReadOnlyList<float>? widths, int paragraph, float maxWidth) =>
        widths != null && paragraph < widths.Count ? MathF.Min(widths[paragraph], maxWidth) : maxWidth;

    public static float Width(List<TextItem> items, int start, int end, float scale, float spacing)
    {
        float width = 0;
        for (int i = start; i < end; i++)
        {
            width += items[i].Advance(scale, spacing);
        }
        return end > start ? width - spacing : 0;
    }

    private static TextLine Measure(TextItems text, int start, int next, float scale, float spacing)
    {
        List<TextItem> items = text.Items;
        int end = next;
        while (end > start && items[end - 1].Kind is TextItemKind.Space or TextItemKind.LineBreak)
        {
            end--;
        }
        var line = new TextLine { Start = start, End = end, Next = next, Ellipsis = -1 };
        line.Width = Width(items, start, end, scale, spacing);

        // An empty line takes its height from the line break that ended the one before.
        int from = next > start ? start : Math.Max(0, start - 1);
        int to = next > start ? next : Math.Min(items.Count, from + 1);
        float height = 0;
        for (int i = from; i < to; i++)
        {
            TextItem item = items[i];
            FaceMetrics m = text.Metrics[item.Face];
            float size = item.Size * scale;
            float ascent, descent;
            if (item.Kind == TextItemKind.Sprite)
            {
                float half = TextItem.SpriteHeight * size / 2;
                ascent = MathF.Max(m.Ascent * size, TextItem.SpriteCentre * size + half);
                descent = MathF.Max(m.Descent * size, half - TextItem.SpriteCentre * size);
            }
            else
            {
                float glyphSize = item.GlyphSize(scale);
                float shift = item.BaselineShift(scale);
                ascent = m.Ascent * glyphSize - shift;
                descent = m.Descent * glyphSize + shift;
            }
            float natural = m.Spacing * size;
            float itemHeight = item.LineHeight is { } lh ? (lh.IsPercent ? lh.Resolve(natural) : lh.Value * scale) : natural;
            line.Ascent = MathF.Max(line.Ascent, ascent);
            line.Descent = MathF.Max(line.Descent, descent);
            height = MathF.Max(height, itemHeight);
        }
        line.Height = height;
        return line;
    }
}
