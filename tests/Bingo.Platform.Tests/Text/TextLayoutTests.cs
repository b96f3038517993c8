/*
 * Lays out short texts and checks line breaks, fitted sizes, ellipses, placement, sprites, caret
 * hits and balanced lines through what TextLayout reports. Box widths are mostly not fixed
 * numbers: WidthOf measures a sample string on one line, and that width becomes the limit for the
 * text under test, so such cases don't depend on the metrics of a particular font. Layout builds
 * the object, Lines reads its lines back, and FitsWhole lays a text out again at a fixed size to
 * judge a shrunken result independently. Results are read straight after properties are set, with
 * no explicit layout call between.
 */
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Shared base style; tests vary it using with, which makes a copy, so one test can't change
    /// the style another sees. Wrapping is on unless a test turns it off.
    /// </summary>
    private static readonly TextStyle Plain = new() { Size = 40 };

    /// <summary>
    /// A width or height of 0 sets no limit in that direction: the tests that leave them out get
    /// unwrapped lines and no truncation. The caller owns the returned layout.
    /// </summary>
    private static TextLayout Layout(string text, TextStyle? style = null, float width = 0, float height = 0) =>
        new() { Text = text, Style = style ?? Plain, Box = new SKSize(width, height) };

    /// <summary>
    /// Wrapping is switched off so the text is measured as one line even if the given style wraps.
    /// Tags are still parsed, so a marked-up string yields the width of what it shows, not of its
    /// source.
    /// </summary>
    private static float WidthOf(string text, TextStyle? style = null)
    {
        using TextLayout layout = Layout(text, (style ?? Plain) with { Wrap = false });
        return layout.Measure().Width;
    }

    /// <summary>
    /// The space at which a line was wrapped is expected in neither neighbouring line, so joining
    /// these strings with a space restores a text that broke at spaces.
    /// </summary>
    private static string[] Lines(TextLayout layout) =>
        Enumerable.Range(0, layout.LineCount).Select(layout.GetLineText).ToArray();

    /// <summary>
    /// The box has room for "one two th", which ends inside "three". The break must therefore go
    /// back to the space before that word and carry the whole word down.
    /// </summary>
    [Fact]
    public void Wrapping_breaks_at_the_last_space_that_fits()
    {
        using TextLayout layout = Layout("one two three four", width: WidthOf("one two th"));
        Assert.Equal(["one two", "three four"], Lines(layout));
        Assert.False(layout.IsTruncated);
    }

    /// <summary>
    /// Each limit ends just inside the piece that must move. In "(0/1)" and "5-8" the slash or
    /// hyphen stands by digits and is no place to break, so the whole count goes down; in
    /// "red/blue" the slash stands between letters, so it ends the first line.
    /// </summary>
    [Theory]
    [InlineData("top three (0/1)", "top three (0/", "top three", "(0/1)")]
    [InlineData("rooms 5-8 open", "rooms 5-", "rooms", "5-8 open")]
    [InlineData("red/blue", "red/bl", "red/", "blue")]
    public void Wrapping_keeps_a_count_whole_but_still_breaks_after_a_slash_between_words(string text, string fits, string first, string second)
    {
        using TextLayout layout = Layout(text, width: WidthOf(fits));
        Assert.Equal([first, second], Lines(layout));
    }

    [Fact]
    public void Wrapping_breaks_a_word_only_when_it_alone_is_too_wide()
    {
        using TextLayout layout = Layout("a abcdefghijklmnop b", width: WidthOf("abcde"));
        string[] lines = Lines(layout);
        Assert.Equal("a", lines[0]);
        // Spaces are removed before comparing because the final "b" may share a line with the tail
        // of the long word. What remains proves that splitting lost, repeated or reordered no
        // letter.
        Assert.Equal("abcdefghijklmnopb", string.Concat(lines.Skip(1)).Replace(" ", "", StringComparison.Ordinal));
        // The lone "a" takes one line, and sixteen letters in a box about five letters wide need
        // at least three more.
        Assert.True(lines.Length >= 4);
        for (int i = 0; i < layout.LineCount; i++)
        {
            Assert.True(WidthOf(lines[i]) <= WidthOf("abcde") + 0.01f, lines[i]);
        }
    }

    /// <summary>
    /// Newlines at the start, doubled in the middle and at the end each leave an empty line, giving
    /// five entries. The width of 10000 rules out wrapping as the cause of a break.
    /// </summary>
    [Fact]
    public void Line_breaks_and_empty_lines_are_kept_and_a_single_line_text_does_not_wrap()
    {
        using TextLayout wrapped = Layout("\nfirst\n\nlast\n", width: 10000);
        Assert.Equal(["", "first", "", "last", ""], Lines(wrapped));

        using TextLayout single = Layout("a long line that does not wrap", Plain with { Wrap = false }, width: 50);
        Assert.Equal(1, single.LineCount);
        // Truncation is reported for a line wider than its box even though the style asks for no
        // ellipsis.
        Assert.True(single.IsTruncated);
    }

    [Theory]
    [InlineData("Looks like something weird happened during your last game!", 500, 200)]
    [InlineData("<b>BINGO!</b>", 200, 300)]
    [InlineData("1234567", 120, 90)]
    [InlineData("<color=yellow>Two</color> lines\nof <b>text</b>", 420, 150)]
    public void Shrink_to_fit_ends_at_the_largest_size_that_fits(string text, float width, float height)
    {
        // The fitted size is checked from both sides: the text must fit at that size and must fail
        // half a unit larger, so the search may stop at most 0.5 short. The upper bound of 89 also
        // requires that the text really shrank from 90.
        var style = new TextStyle { Size = 90, ShrinkToFit = true, MinSize = 10 };
        using TextLayout layout = Layout(text, style, width, height);
        float fitted = layout.FittedSize;
        Assert.InRange(fitted, 10, 89);
        Assert.True(FitsWhole(text, fitted, width, height), $"does not fit at {fitted}");
        Assert.False(FitsWhole(text, fitted + 0.5f, width, height), $"would still fit at {fitted + 0.5f}");
        Assert.False(layout.IsTruncated);
    }

    [Fact]
    public void Shrink_to_fit_keeps_a_text_that_fits_and_stops_at_the_minimum()
    {
        // Shrinking is limited at both ends: a box with room to spare leaves the size at 40 rather
        // than enlarging it, and a hopeless box stops it at 30, where the layout reports
        // truncation instead of going smaller.
        var style = new TextStyle { Size = 40, ShrinkToFit = true, MinSize = 30 };
        using TextLayout fits = Layout("short", style, 1000, 1000);
        Assert.Equal(40, fits.FittedSize);

        using TextLayout tooLong = Layout("far too long for this", style, 60, 60);
        Assert.Equal(30, tooLong.FittedSize, 3);
        Assert.True(tooLong.IsTruncated);
    }

    /// <summary>
    /// The two letters are set at 80 and 40, so they take two thirds and one third of the natural
    /// width. Half that width can't hold the big letter unless it shrinks as well, so the scale has
    /// to land near 0.5, giving about 40 and 20 with the 2 to 1 ratio kept.
    /// </summary>
    [Fact]
    public void Shrinking_scales_absolute_sizes_too()
    {
        using TextLayout layout = Layout("<size=80>A</size>A",
            new TextStyle { Size = 40, ShrinkToFit = true, MinSize = 5, Wrap = false }, WidthOf("<size=80>A</size>A") / 2, 0);
        float scale = layout.FittedSize / 40;
        Assert.InRange(scale, 0.45f, 0.501f);
        SKRect big = layout.GetCharacterBounds(0), small = layout.GetCharacterBounds(1);
        Assert.Equal(2f, big.Width / small.Width, 2);
    }

    [Fact]
    public void Ellipsis_cuts_a_line_that_is_too_wide_and_the_lines_that_do_not_fit()
    {
        var style = Plain with { Wrap = false, Overflow = TextOverflow.Ellipsis };
        float width = WidthOf("A very long pla");
        using TextLayout single = Layout("A very long player name", style, width);
        string line = single.GetLineText(0);
        Assert.EndsWith("\u2026", line, StringComparison.Ordinal);
        Assert.StartsWith("A very long", line, StringComparison.Ordinal);
        // The ellipsis counts towards the width, so letters have to make way for it; the small
        // tolerance absorbs float rounding.
        Assert.True(single.TextBounds.Width <= width + 0.01f);
        Assert.True(single.IsTruncated);
        // Character indexes still refer to the full text after a cut. Index 20 is the "a" in
        // "name", beyond the ellipsis, and reports an empty rectangle.
        Assert.True(single.GetCharacterBounds(20).IsEmpty, "the letters cut off are not placed");

        // Two and a half line heights leave room for two whole lines. The remaining lines are
        // dropped, and the second line carries the ellipsis to show that text is missing.
        float lineHeight = Layout("x", Plain).TextBounds.Height;
        using TextLayout block = Layout("one two three four five six", Plain with { Overflow = TextOverflow.Ellipsis },
            WidthOf("one two"), lineHeight * 2.5f);
        Assert.Equal(2, block.LineCount);
        Assert.Equal("one two", block.GetLineText(0));
        Assert.EndsWith("\u2026", block.GetLineText(1), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(TextAlignment.Left, TextVerticalAlignment.Top, 0, 0)]
    [InlineData(TextAlignment.Center, TextVerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(TextAlignment.Right, TextVerticalAlignment.Bottom, 1, 1)]
    public void Alignment_places_the_block_in_the_box(TextAlignment across, TextVerticalAlignment down, float fx, float fy)
    {
        using TextLayout layout = Layout("Hello", Plain with { Alignment = across, VerticalAlignment = down }, 400, 300);
        SKRect b = layout.TextBounds;
        Assert.Equal(fx * (400 - b.Width), b.Left, 2);
        Assert.Equal(fy * (300 - b.Height), b.Top, 2);
    }

    [Fact]
    public void Lines_of_different_widths_align_each_on_its_own()
    {
        using TextLayout layout = Layout("wide line\nnarrow", Plain with { Alignment = TextAlignment.Right }, 500);
        // The last letter of either line must touch the right edge at 500. Had the block been
        // moved as a whole, the shorter line would end before it.
        Assert.Equal(500, layout.GetCharacterBounds("wide line".Length - 1).Right, 1);
        Assert.Equal(500, layout.GetCharacterBounds(layout.CharacterCount - 1).Right, 1);
    }

    [Fact]
    public void Sizes_line_heights_and_spacing_change_the_measures()
    {
        // Two lines at the natural line height serve as the yardstick. A percentage scales that
        // height, a bare number replaces it for both lines (2 × 30 = 60), and the tags need no
        // closing tag to hold to the end.
        float plain = Layout("x\ny").Measure().Height;
        Assert.Equal(plain * 0.5f, Layout("<line-height=50%>x\ny").Measure().Height, 1);
        Assert.Equal(2 * 30, Layout("<line-height=30>x\ny").Measure().Height, 1);
        Assert.Equal(plain * 1.5f, Layout("x\ny", Plain with { LineSpacing = 1.5f }).Measure().Height, 1);

        // Spacing goes between characters and not after the last, so three letters gain two gaps,
        // 14 units. With a base size of 40, 150% means 60 and +10 means 50.
        Assert.Equal(WidthOf("abc") + 2 * 7, WidthOf("abc", Plain with { CharacterSpacing = 7 }), 1);
        Assert.Equal(WidthOf("ab") * 1.5f, WidthOf("<size=150%>ab"), 1);
        Assert.Equal(WidthOf("ab", Plain with { Size = 50 }), WidthOf("<size=+10>ab"), 1);
    }

    [Fact]
    public void Sprites_take_a_place_in_the_line_sized_by_the_picture()
    {
        using SKImage wide = TextRaster.SolidImage(80, 40, SKColors.Red);
        using TextLayout layout = Layout("a<sprite=wide>b<sprite name=\"missing\">c");
        // The resolver is set before the first result is read. Sprites count as characters, giving
        // five here, but add nothing to PlainText, so an index into one is not an index into the
        // other.
        layout.SpriteResolver = name => name == "wide" ? wide : null;
        Assert.Equal(5, layout.CharacterCount);
        Assert.Equal("abc", layout.PlainText);

        SKRect sprite = layout.GetCharacterBounds(1), missing = layout.GetCharacterBounds(3);
        Assert.Equal(layout.GetCharacterBounds(0).Right, sprite.Left, 2);
        Assert.Equal(sprite.Right, layout.GetCharacterBounds(2).Left, 2);
        // The picture is twice as wide as tall, so a width above 40 means it stands more than 20
        // high beside text of size 40.
        Assert.True(sprite.Width > 40, "the sprite stands about a line tall");
        // An unknown picture keeps a square place, half as wide as a picture twice as wide as tall.
        Assert.Equal(sprite.Width / 2, missing.Width, 1);
    }

    [Fact]
    public void Visible_character_limit_leaves_the_layout_unchanged()
    {
        using TextLayout layout = Layout("Hello <b>wide</b> world", Plain with { Alignment = TextAlignment.Center }, 200);
        // Centred text makes the check sharp: if hidden characters were left out of the layout,
        // the lines would become narrower and their left edges would move.
        SKRect bounds = layout.TextBounds;
        int lines = layout.LineCount;
        SKRect lastChar = layout.GetCharacterBounds(layout.CharacterCount - 1);
        layout.VisibleCharacters = 3;
        Assert.Equal(bounds, layout.TextBounds);
        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(lastChar, layout.GetCharacterBounds(layout.CharacterCount - 1));
    }

    [Fact]
    public void A_point_finds_the_nearest_caret_position()
    {
        using TextLayout layout = Layout("ab cd\nef", Plain, 10000);
        // Line breaks take no character index: "ab cd" is 0 to 4 and "e" is 5. Caret 5 is thus
        // both the end of the first line and the start of the second, and 7 is the end of the
        // text. Within a letter, the left half gives its own index and the right half the next;
        // points outside go to the nearest end.
        SKRect b = layout.GetCharacterBounds(1), e = layout.GetCharacterBounds(5);
        Assert.Equal(1, layout.GetCharacterIndexAt(new SKPoint(b.Left + 1, b.MidY)));
        Assert.Equal(2, layout.GetCharacterIndexAt(new SKPoint(b.Right - 1, b.MidY)));
        Assert.Equal(0, layout.GetCharacterIndexAt(new SKPoint(-50, -50)));
        Assert.Equal(5, layout.GetCharacterIndexAt(new SKPoint(5000, b.MidY)));
        Assert.Equal(5, layout.GetCharacterIndexAt(new SKPoint(e.Left, e.MidY)));
        Assert.Equal(7, layout.GetCharacterIndexAt(new SKPoint(5000, 5000)));
    }

    [Fact]
    public void Upper_case_style_capitalises_text_but_not_tags()
    {
        using TextLayout layout = Layout("<color=yellow>coins</color> x<sprite=coin>", Plain with { UpperCase = true });
        Assert.Equal("COINS X", layout.PlainText);
    }

    [Fact]
    public void Literal_text_is_shown_with_its_tags()
    {
        using TextLayout layout = Layout("<b>Guest</b> <sprite=coin>");
        layout.Literal = true;
        Assert.Equal("<b>Guest</b> <sprite=coin>", layout.PlainText);
        // No tag is consumed in literal mode, so the count equals the string length. Switching it
        // off parses the same text again: the tags vanish, the space before the sprite stays.
        Assert.Equal("<b>Guest</b> <sprite=coin>".Length, layout.CharacterCount);

        layout.Literal = false;
        Assert.Equal("Guest ", layout.PlainText);
    }

    [Theory]
    [InlineData("A new version is available!", "A new version is")]
    [InlineData("Give us a few stars!", "Give us a few")]
    [InlineData("one two three four five six seven eight nine", "one two three four five six seven eight")]
    public void A_centred_text_that_wraps_balances_its_lines_and_a_left_aligned_one_does_not(string text, string fits)
    {
        var centred = new TextStyle { Size = 40, Alignment = TextAlignment.Center, ShrinkToFit = true, MinSize = 30 };
        float width = WidthOf(fits, centred);
        using TextLayout left = Layout(text, centred with { Alignment = TextAlignment.Left }, width, 400);
        // Left-aligned text fills the first line as far as it goes, which strands a short rest
        // such as "available!". The slice starts one past the fitting part to skip the space at
        // the break.
        Assert.Equal([fits, text[(fits.Length + 1)..]], Lines(left));

        using TextLayout balanced = Layout(text, centred, width, 400);
        string[] lines = Lines(balanced);
        Assert.Equal(2, lines.Length);
        Assert.Equal(40, balanced.FittedSize);
        Assert.Equal(text, string.Join(" ", lines));
        // Balancing must not cost an extra line, a smaller size or any text, and the last line
        // must hold at least two words.
        Assert.Contains(' ', lines[1]);
        float first = WidthOf(lines[0], centred), last = WidthOf(lines[1], centred);
        Assert.True(Math.Abs(first - last) < width / 2, $"{lines[0]} | {lines[1]}");
        Assert.True(MathF.Max(first, last) <= width + 0.01f);
        Assert.Equal((width - balanced.TextBounds.Width) / 2, balanced.TextBounds.Left, 1);
    }

    [Fact]
    public void Each_paragraph_of_a_centred_text_is_balanced_on_its_own_so_a_long_one_leaves_no_word_alone_on_a_short_one()
    {
        var centred = new TextStyle { Size = 40, Alignment = TextAlignment.Center, ShrinkToFit = true, MinSize = 30 };
        // The long paragraph is two lines that each take the whole width.
        const string half = "We keep making the game better";
        const string head = half + " for you!";
        const string tail = half + " " + half;
        // The box is exactly as wide as one half, so the tail fits in two lines only by using the
        // full width, while the head has slack to share between its lines.
        float width = WidthOf(half, centred);
        using TextLayout layout = Layout(head + "\n" + tail, centred, width, 800);
        string[] lines = Lines(layout);
        // The head's two lines come out about even, though the long paragraph under it needs the box's full width.
        Assert.Equal(head, lines[0] + " " + lines[1]);
        float first = WidthOf(lines[0], centred), second = WidthOf(lines[1], centred);
        Assert.True(Math.Abs(first - second) < width / 3, $"{lines[0]} | {lines[1]}");
        Assert.Equal(tail, string.Join(" ", lines[2..]));
        Assert.All(lines, line => Assert.True(WidthOf(line, centred) <= width + 0.01f, line));
    }

    [Fact]
    public void A_centred_caption_fitted_to_its_box_keeps_clear_of_its_ends_but_not_below_its_least_size()
    {
        var caption = new TextStyle
        {
            Size = 60,
            Alignment = TextAlignment.Center,
            Wrap = false,
            ShrinkToFit = true,
            MinSize = 30,
        };
        float natural = WidthOf("Nevermind", caption);
        using TextLayout exact = Layout("Nevermind", caption, natural, 100);
        Assert.True(exact.FittedSize < 60);
        // The space kept free at either end grows with the fitted size: 0.18 of it, so a caption
        // fitted at 50 would leave 9 units.
        float margin = 0.25f * 0.72f * exact.FittedSize;
        Assert.True(exact.TextBounds.Left >= margin - 0.01f, $"{exact.TextBounds.Left} from the end");
        Assert.True(exact.TextBounds.Right <= natural - margin + 0.01f);

        using TextLayout roomy = Layout("Nevermind", caption, natural * 1.5f, 100);
        Assert.Equal(60, roomy.FittedSize);

        // Too long even at its least size: it keeps that size rather than shrinking further into the margin.
        using TextLayout tight = Layout("Nevermind", caption, natural * 0.45f, 100);
        // At 0.45 of its natural width the caption would need size 27 even without a margin, which
        // is below the least size of 30.
        Assert.Equal(30, tight.FittedSize, 3);

        using TextLayout twoLines = Layout("1\nPoint", caption, WidthOf("Point", caption), 200);
        // The box is exactly as wide as "Point", yet the size stays 60, so the end margin is not
        // applied to this two-line caption.
        Assert.Equal(60, twoLines.FittedSize);
    }

    [Fact]
    public void Changing_text_style_or_box_lays_out_again()
    {
        using TextLayout layout = Layout("one two", Plain, 10000);
        // Each property is changed after results were already read, so a layout kept from before
        // would give the old count. Wrapping is still off for the last text, so its three lines
        // come from the newlines alone.
        Assert.Equal(1, layout.LineCount);
        layout.Box = new SKSize(WidthOf("one"), 0);
        Assert.Equal(2, layout.LineCount);
        layout.Style = Plain with { Wrap = false };
        Assert.Equal(1, layout.LineCount);
        layout.Text = "one\ntwo\nthree";
        Assert.Equal(3, layout.LineCount);
    }

    // Sets the text at one base size without shrinking; size tags would scale differently, so the cases have none.
    private static bool FitsWhole(string text, float size, float width, float height)
    {
        using TextLayout layout = Layout(text, new TextStyle { Size = size }, width, height);
        if (layout.IsTruncated)
        {
            return false;
        }
        // No word may have been split across lines.
        string joined = string.Join(" ", Enumerable.Range(0, layout.LineCount).Select(layout.GetLineText));
        // Wraps and real newlines both become one space, so "lines\nof" compares equal. A word
        // split as "ga" and "me" would join to "ga me" and fail.
        return joined == layout.PlainText.Replace('\n', ' ');
    }
}
