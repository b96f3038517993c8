/*
 * Turns parsed runs into a flat list of measured items that can be laid out at any scale. Build
 * walks the runs in order, makes one item per character or picture, and passes each to Add, which
 * numbers it and extends the plain text. FaceIndex collects the distinct faces alongside. Box and
 * scale play no part, so TextLayout calls Build again only when text, style or sprite resolver
 * changes, then breaks lines over the same items repeatedly.
 */
using System.Text;
using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>The characters and pictures of a text with their faces and measures, independent of size and box.</summary>
internal sealed class TextItems
{
    public List<TextItem> Items { get; } = [];

    /// <summary>The faces the items use; an item's <see cref="TextItem.Face"/> indexes this list.</summary>
    public List<SKTypeface> Faces { get; } = [];

    /// <summary>
    /// Runs parallel to Faces, one entry per face at the same index. TextLayout appends to both
    /// when an ellipsis needs a new face, so they must grow together.
    /// </summary>
    public List<FaceMetrics> Metrics { get; } = [];

    /// <summary>The item index of each visible character.</summary>
    public List<int> CharToItem { get; } = [];

    /// <summary>
    /// Not indexable by CharIndex: a line break adds a character here but has no index, a picture
    /// has an index but adds nothing, and a character beyond U+FFFF takes two chars.
    /// </summary>
    public string PlainText { get; private set; } = "";

    public int CharacterCount => CharToItem.Count;

    public void Build(IReadOnlyList<RichTextRun> runs, TextStyle style, Func<string, SKImage?>? sprites)
    {
        Items.Clear();
        Faces.Clear();
        Metrics.Clear();
        CharToItem.Clear();
        var plain = new StringBuilder();

        foreach (RichTextRun run in runs)
        {
            FontWeight weight = run.Bold ? Fonts.Bolder(style.Weight) : style.Weight;
            var item = new TextItem
            {
                Weight = weight,
                Size = run.Size.Resolve(style.Size),
                Color = run.Color ?? style.Color,
                LineHeight = run.LineHeight,
                Subscript = run.Subscript,
            };

            if (run.Sprite is not null)
            {
                // A missing or empty picture still becomes an item, one square wide, so it keeps
                // its place and its character index.
                SKImage? image = sprites?.Invoke(run.Sprite);
                item.Kind = TextItemKind.Sprite;
                item.Face = FaceIndex(Fonts.Get(weight));
                item.Image = image;
                item.UnitAdvance = image is { Width: > 0, Height: > 0 } ? (float)image.Width / image.Height : 1f;
                item.Codepoint = '\uFFFC';
                Add(item, plain);
                continue;
            }

            string text = style.UpperCase ? run.Text.ToUpperInvariant() : run.Text;
            foreach (Rune rune in text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\n' && style.JoinLines)
                {
                    cp = ' ';
                }
                // Dropped so that "\r\n" gives one break, or one space when lines are joined.
                if (cp == '\r')
                {
                    continue;
                }
                item.Codepoint = cp;
                item.BreakAfter = false;
                if (cp == '\n')
                {
                    item.Kind = TextItemKind.LineBreak;
                    // A break draws nothing but still registers a face, so its index is valid even
                    // in a text of breaks alone.
                    item.Face = FaceIndex(Fonts.Get(weight));
                    item.Glyph = 0;
                    item.UnitAdvance = 0;
                    Add(item, plain);
                    continue;
                }
                bool space = cp is ' ' or '\t';
                // A tab is measured as a space, while its own codepoint stays in the item and the
                // plain text.
                SKTypeface face = Fonts.Resolve(weight, space ? ' ' : cp);
                (item.Glyph, item.UnitAdvance) = GlyphCache.Glyph(face, space ? ' ' : cp);
                item.Face = FaceIndex(face);
                item.Kind = space ? TextItemKind.Space : TextItemKind.Glyph;
                item.BreakAfter = space || cp is '-' or '/' or (>= 0x2010 and <= 0x2014);
                // A count such as "3/10" or a range "5-8" stays whole: a slash or hyphen between digits is no break.
                if (cp is >= '0' and <= '9' && Items.Count > 1 && Items[^1].Codepoint is '/' or '-'
                    && Items[^2].Codepoint is >= '0' and <= '9')
                {
                    // In "3/10" the slash was added as breakable; when the 1 arrives with 3 and /
                    // before it, that is withdrawn. Items are structs, so the changed copy must be
                    // written back.
                    TextItem previous = Items[^1];
                    previous.BreakAfter = false;
                    Items[^1] = previous;
                }
                if (IsCjk(cp))
                {
                    // Ideographic scripts break between any two characters.
                    item.BreakAfter = true;
                    if (Items.Count > 0 && Items[^1].Kind != TextItemKind.LineBreak)
                    {
                        TextItem previous = Items[^1];
                        previous.BreakAfter = true;
                        Items[^1] = previous;
                    }
                }
                Add(item, plain);
            }
        }
        PlainText = plain.ToString();
    }

    private void Add(TextItem item, StringBuilder plain)
    {
        if (item.Kind == TextItemKind.LineBreak)
        {
            item.CharIndex = -1;
            plain.Append('\n');
        }
        else
        {
            item.CharIndex = CharToItem.Count;
            // Must run before the item is added, while Items.Count is still its index: in "a\nb",
            // b is character 1 and item 2.
            CharToItem.Add(Items.Count);
            if (item.Kind != TextItemKind.Sprite)
            {
                plain.Append(char.ConvertFromUtf32(item.Codepoint));
            }
        }
        Items.Add(item);
    }

    private int FaceIndex(SKTypeface face)
    {
        int index = Faces.IndexOf(face);
        if (index < 0)
        {
            index = Faces.Count;
            Faces.Add(face);
            Metrics.Add(GlyphCache.Metrics(face));
        }
        return index;
    }

    private static bool IsCjk(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);
}
