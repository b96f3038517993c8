/*
 * Turns inline markup into a flat list of styled runs, and escapes or strips such markup. Parse
 * scans the string once from left to right: plain characters gather in a buffer, and a recognised
 * tag changes the open styles. The buffer becomes a run just before a style changes, so each run
 * carries the styles that were open while its text was read. Tag values go through the TryParse
 * helpers below the parser, and a false from them leaves the tag in the text. Escape depends on
 * the parser's literal stretches, so the two must change together.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>
/// The inline markup of the texts shown to the player. Parsing never fails and never drops a character: a tag that is
/// unknown, malformed or closes nothing is kept as the characters it was written with.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Escape writes these two. The parser looks for the closer as this exact sequence apart from
    /// case, so spaces inside it, allowed in other tags, do not end a literal stretch.
    /// </summary>
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";

    /// <summary>Splits markup into styled runs. Empty runs are left out; adjacent runs may share a style.</summary>
    public static IReadOnlyList<RichTextRun> Parse(string? markup)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(markup))
        {
            return runs;
        }
        new Parser(markup, runs).Run();
        return runs;
    }

    /// <summary>One run that shows the text exactly as written, tags included.</summary>
    public static IReadOnlyList<RichTextRun> Plain(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [new RichTextRun(text)];

    /// <summary>
    /// Makes text safe to place inside markup, so that what a player typed shows as typed:
    /// <c>"&lt;b&gt;" + Escape("&lt;b&gt;")</c> draws the five characters in bold.
    /// </summary>
    public static string Escape(string? plain)
    {
        // Only '<' can begin a tag, so text without one needs no wrapping.
        if (string.IsNullOrEmpty(plain) || !plain.Contains('<'))
        {
            return plain ?? "";
        }
        var sb = new StringBuilder(plain.Length + 24).Append(NoParseOpen);
        int start = 0;
        int at;
        // A closer inside the text would end the literal stretch early: split it after "</" so that no stretch
        // contains one, and reopen.
        while ((at = plain.IndexOf(NoParseClose, start, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            // For a</noparse>b the first stretch holds a</ and the second holds noparse>b. Neither
            // contains a whole closer, and parsing joins them back into the typed text.
            sb.Append(plain, start, at + 2 - start).Append(NoParseClose).Append(NoParseOpen);
            start = at + 2;
        }
        return sb.Append(plain, start, plain.Length - start).Append(NoParseClose).ToString();
    }

    /// <summary>The characters a player sees, without tags or pictures.</summary>
    public static string StripMarkup(string? markup)
    {
        // A picture's run has empty text and so adds nothing, while a br tag leaves a newline in
        // the result.
        var sb = new StringBuilder(markup?.Length ?? 0);
        foreach (RichTextRun run in Parse(markup))
        {
            sb.Append(run.Text);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Holds the state of one pass over one markup string, so each Parse call needs a new instance.
    /// </summary>
    private sealed class Parser(string markup, List<RichTextRun> runs)
    {
        /// <summary>
        /// Text read since the last flush, all of it in the current style.
        /// </summary>
        private readonly StringBuilder _text = new();
        /// <summary>
        /// Open values, innermost last. Closing a tag brings back the value that was in force
        /// around it.
        /// </summary>
        private readonly List<SKColor> _colors = [];
        private readonly List<RichTextSize> _sizes = [];
        private readonly List<RichTextLineHeight> _lineHeights = [];
        /// <summary>
        /// A depth rather than a flag: in &lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt; the y is still
        /// bold.
        /// </summary>
        private int _bold;
        private int _sub;

        public void Run()
        {
            int i = 0;
            while (i < markup.Length)
            {
                char c = markup[i];
                if (c == '<')
                {
                    int close = markup.IndexOf('>', i + 1);
                    int nextOpen = markup.IndexOf('<', i + 1);
                    // A '<' that meets another '<' before any '>' is plain text, so in "1 < 2 <b>"
                    // only the second one is tried as a tag. Apply may move close forward past a
                    // literal stretch.
                    if (close > i && (nextOpen < 0 || nextOpen > close) && Apply(markup.AsSpan(i + 1, close - i - 1), ref close))
                    {
                        i = close + 1;
                        continue;
                    }
                }
                // A refused tag gives up only its '<' here; the characters after it are scanned in
                // the normal way.
                _text.Append(c);
                i++;
            }
            // Tags left open need no closer: their style simply lasts to the end.
            Flush();
        }

        // Returns false to keep the tag as text. `end` is the index of the tag's '>', moved for a noparse stretch.
        private bool Apply(ReadOnlySpan<char> content, ref int end)
        {
            content = content.Trim();
            if (content.IsEmpty)
            {
                return false;
            }
            if (content[0] == '/')
            {
                return Close(content[1..].Trim());
            }

            // "color = red" splits into the name "color" and the rest "= red", while sprite
            // name="coin" leaves a rest that does not start with '=', hence no direct value.
            int split = content.IndexOfAny('=', ' ');
            ReadOnlySpan<char> name = split < 0 ? content : content[..split].TrimEnd();
            ReadOnlySpan<char> rest = split < 0 ? [] : content[split..].Trim();
            bool hasValue = rest.Length > 0 && rest[0] == '=';
            ReadOnlySpan<char> value = hasValue ? Unquote(rest[1..].Trim()) : [];
            if (!hasValue && !rest.IsEmpty && !Is(name, "sprite"))
            {
                return false;
            }

            if (Is(name, "b"))
            {
                // Catches a value on a tag that takes none, such as <b=1>, which passed the check
                // above.
                if (!rest.IsEmpty)
                {
                    return false;
                }
                Flush();
                _bold++;
                return true;
            }
            if (Is(name, "sub"))
            {
                if (!rest.IsEmpty)
                {
                    return false;
                }
                Flush();
                _sub++;
                return true;
            }
            if (Is(name, "br"))
            {
                if (!rest.IsEmpty)
                {
                    return false;
                }
                // The style stays the same, so the newline joins the pending text without a flush.
                _text.Append('\n');
                return true;
            }
            if (Is(name, "noparse"))
            {
                if (!rest.IsEmpty)
                {
                    return false;
                }
                int stop = markup.IndexOf(NoParseClose, end + 1, StringComparison.OrdinalIgnoreCase);
                int textEnd = stop < 0 ? markup.Length : stop;
                _text.Append(markup, end + 1, textEnd - end - 1);
                // The caller resumes one past end: after the closer, or at the end of the markup
                // when there is none and everything left was literal.
                end = stop < 0 ? markup.Length - 1 : stop + NoParseClose.Length - 1;
                return true;
            }
            if (Is(name, "color"))
            {
                // Values are parsed before the flush, so a refused tag changes neither the runs
                // nor the styles.
                if (!hasValue || !TryParseColor(value, out SKColor color))
                {
                    return false;
                }
                Flush();
                _colors.Add(color);
                return true;
            }
            if (Is(name, "size"))
            {
                // Relative sizes build on the enclosing size, so 50% inside 50% gives a quarter.
                if (!hasValue || !TryParseSize(value, CurrentSize, out RichTextSize size))
                {
                    return false;
                }
                Flush();
                _sizes.Add(size);
                return true;
            }
            if (Is(name, "line-height"))
            {
                if (!hasValue || !TryParseLineHeight(value, out RichTextLineHeight height))
                {
                    return false;
                }
                Flush();
                _lineHeights.Add(height);
                return true;
            }
            if (Is(name, "sprite"))
            {
                if (!TryParseSpriteName(hasValue, value, rest, out string? sprite))
                {
                    return false;
                }
                Flush();
                // Added directly because Flush skips empty text.
                runs.Add(Styled("") with { Sprite = sprite });
                return true;
            }
            return false;
        }

        /// <summary>
        /// Each kind of tag is tracked separately, so closers may overlap: &lt;/b&gt; works even
        /// while a later color is still open.
        /// </summary>
        private bool Close(ReadOnlySpan<char> name)
        {
            if (Is(name, "b") && _bold > 0)
            {
                Flush();
                _bold--;
                return true;
            }
            if (Is(name, "sub") && _sub > 0)
            {
                Flush();
                _sub--;
                return true;
            }
            return Is(name, "color") ? Pop(_colors)
                : Is(name, "size") ? Pop(_sizes)
                : Is(name, "line-height") && Pop(_lineHeights);
        }

        private bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0)
            {
                return false;
            }
            // Must come before the removal, since the pending text belongs to the value being
            // closed.
            Flush();
            stack.RemoveAt(stack.Count - 1);
            return true;
        }

        private RichTextSize CurrentSize => _sizes.Count > 0 ? _sizes[^1] : RichTextSize.Base;

        private RichTextRun Styled(string text) => new(text)
        {
            Bold = _bold > 0,
            Color = _colors.Count > 0 ? _colors[^1] : null,
            Size = CurrentSize,
            LineHeight = _lineHeights.Count > 0 ? _lineHeights[^1] : null,
            Subscript = _sub > 0,
        };

        /// <summary>
        /// Call before any change to the style state; afterwards the pending text would get the new
        /// style.
        /// </summary>
        private void Flush()
        {
            if (_text.Length > 0)
            {
                runs.Add(Styled(_text.ToString()));
                _text.Clear();
            }
        }

        private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length check keeps a lone quote from counting as both ends of a pair.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            return value[1..^1].Trim();
        }
        return value;
    }

    private static bool TryParseSpriteName(bool hasValue, ReadOnlySpan<char> value, ReadOnlySpan<char> rest,
        out string? name)
    {
        name = null;
        if (!hasValue)
        {
            // <sprite name="coin">
            int eq = rest.IndexOf('=');
            if (eq < 0 || !rest[..eq].Trim().Equals("name", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
            value = Unquote(rest[(eq + 1)..].Trim());
        }
        // Also refuses extra attributes: "coin" x="1" loses only its outer quotes, and the inner
        // ones are caught here.
        if (value.IsEmpty || value.ContainsAny(" \"'=<"))
        {
            return false;
        }
        name = value.ToString();
        return true;
    }

    internal static bool TryParseColor(ReadOnlySpan<char> value, out SKColor color)
    {
        color = default;
        if (value.IsEmpty)
        {
            return false;
        }
        if (value[0] != '#')
        {
            return NamedColors.TryGet(value.ToString(), out color);
        }
        ReadOnlySpan<char> hex = value[1..];
        // Takes bare hex digits only, without sign or spaces, and fails when the value overflows
        // 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }
        // The digit count picks the format, as leading zeros do not show in the value. Alpha comes
        // last when present.
        switch (hex.Length)
        {
            case 3:
                color = new SKColor(Nibble(v >> 8), Nibble(v >> 4), Nibble(v));
                return true;
            case 4:
                color = new SKColor(Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4), Nibble(v));
                return true;
            case 6:
                color = new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                color = new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }

        // Doubles a digit: 8 becomes 0x88, F becomes 0xFF.
        static byte Nibble(uint n) => (byte)((n & 0xF) * 0x11);
    }

    /// <summary>
    /// With a current size, "150%" multiplies it by 1.5, "+4" or "-4" shifts it, and "20" replaces
    /// it. A signed percentage is refused.
    /// </summary>
    private static bool TryParseSize(ReadOnlySpan<char> value, RichTextSize current, out RichTextSize size)
    {
        size = current;
        bool percent = value.EndsWith("%");
        ReadOnlySpan<char> number = percent ? value[..^1].TrimEnd() : value;
        if (number.IsEmpty || !TryParseNumber(number, out float n))
        {
            return false;
        }
        bool signed = number[0] is '+' or '-';
        if (percent)
        {
            if (signed || n <= 0)
            {
                return false;
            }
            size = current.Times(n / 100f);
            return true;
        }
        if (signed)
        {
            size = current.Plus(n);
            return true;
        }
        if (n <= 0)
        {
            return false;
        }
        size = RichTextSize.Absolute(n);
        return true;
    }

    private static bool TryParseLineHeight(ReadOnlySpan<char> value, out RichTextLineHeight height)
    {
        height = default;
        bool percent = value.EndsWith("%");
        ReadOnlySpan<char> number = percent ? value[..^1].TrimEnd() : value;
        if (number.IsEmpty || number[0] is '+' or '-' || !TryParseNumber(number, out float n) || n <= 0)
        {
            return false;
        }
        // The percentage is kept as written, 120 for "120%", unlike a size, which is divided by
        // 100.
        height = new RichTextLineHeight(n, percent);
        return true;
    }

    /// <summary>
    /// The decimal separator is a dot whatever the system's language. Exponents are refused, and
    /// the finite check rejects NaN and infinity.
    /// </summary>
    private static bool TryParseNumber(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture,
            out value) && float.IsFinite(value);
}
