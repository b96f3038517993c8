/*
 * Tests TextField by sending it the input a host would: pointer presses, typed text and keys,
 * queued on PointerInput and handled when a frame is stepped. The nested Fixture owns the host and
 * one field, records the field's three events in lists and stands in for the system clipboard.
 * Each test focuses the field by a press or by Focus, sends input, then compares text, selection,
 * caret and recorded events. Input typed while the field has no focus is ignored, so focusing has
 * to come first.
 */
using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Input;
using Bingo.Platform.Widgets;

namespace Bingo.Platform.Tests.Widgets;

public class TextFieldTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The multiline field is made larger to hold several lines. A frame is stepped last,
        /// before any test measures or presses the field.
        /// </summary>
        public Fixture(bool multiline = false)
        {
            Host = TestApp.Create();
            Field = Host.App.Stage.Add(new TextField("Your name") { Multiline = multiline });
            if (multiline) Field.SizeDelta = new Vector2(700, 400);
            Field.ValueChanged += v => Changes.Add(v);
            Field.EndEdit += v => Ended.Add(v);
            Field.Submitted += v => Submits.Add(v);
            // The delegates read and write the property at call time, so a test may set Clipboard
            // at any point before a paste, and the machine's real clipboard is left alone.
            Host.App.Input.ReadClipboard = () => Clipboard;
            Host.App.Input.WriteClipboard = v => Clipboard = v;
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public TextField Field { get; }

        public List<string> Changes { get; } = [];

        public List<string> Ended { get; } = [];

        public List<string> Submits { get; } = [];

        public string Clipboard { get; set; } = "";

        public PointerInput Input => Host.App.Input;

        /// <summary>A point inside the field, <paramref name="fromLeft"/> units from its left edge.</summary>
        public Vector2 Point(float fromLeft) => Field.LocalToWorld(new Vector2(Field.LocalRect.Left + fromLeft, 0));

        /// <summary>
        /// The click count is passed in with the press, so a double or triple click takes one call
        /// and no timing. Giving releaseAt turns the press into a drag, with its down, move and up
        /// all handled in one frame.
        /// </summary>
        public void Press(Vector2 at, int clicks = 1, Vector2? releaseAt = null)
        {
            Input.QueueDown(at, at, clicks);
            if (releaseAt is { } to)
            {
                Input.QueueMove(to, to);
                Input.QueueUp(to, to);
            }
            else
            {
                Input.QueueUp(at, at);
            }
            Host.Step();
        }

        public void Type(string text)
        {
            Input.QueueText(text);
            Host.Step();
        }

        /// <summary>
        /// Keys queued together are handled in order within one frame, so each must act on the
        /// text, caret and selection left by the one before.
        /// </summary>
        public void Keys(params (Key Key, KeyModifiers Modifiers)[] keys)
        {
            foreach (var (key, modifiers) in keys) Input.QueueKey(key, modifiers);
            Host.Step();
        }

        public void Keys(params Key[] keys) => Keys([.. keys.Select(k => (k, KeyModifiers.None))]);

        public void Dispose() => Host.Dispose();
    }

    // The field is sunk into its panel as the game's other controls stand out of theirs: its rim is shaded, dark where
    // the top edge overhangs it and caught by the light along its foot, rather than one flat line round a flat box.
    [Fact]
    public void TheFieldsRimIsShaded_DarkAlongItsTopAndLitAlongItsFoot()
    {
        using var fixture = new Fixture();
        var field = fixture.Field;
        field.SizeDelta = new Vector2(1100, 130);
        fixture.Host.Step();
        using var image = fixture.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var stage = fixture.Host.App.Stage.WorldBounds;
        // Pixels per stage unit, which carries stage positions over to the snapshot whatever its
        // size.
        var unit = image.Width / stage.Width;
        // Stage rectangles are y up: Bottom is the field's upper edge.
        var box = field.WorldBounds;
        // Picture rows count downwards while stage y goes up, so y is measured from the stage's
        // upper edge.
        SkiaSharp.SKColor at(float y) => pixels.GetPixelColor((int)((box.MidX - stage.Left) * unit), (int)((stage.Bottom - y) * unit));
        // A rough brightness from 0 to 255, weighted towards green as the eye is.
        static int level(SkiaSharp.SKColor c) => (c.Red * 3 + c.Green * 6 + c.Blue) / 10;
        // Both samples lie two units inside the field, on the rim itself, at mid-width.
        var (upper, lower) = (at(box.Bottom - 2), at(box.Top + 2));
        Assert.True(level(lower) - level(upper) >= 40, $"the rim's foot {lower} is no lighter than its top {upper}");
    }

    private const KeyModifiers Shift = KeyModifiers.Shift;
    private const KeyModifiers Ctrl = KeyModifiers.Control;

    [Fact]
    public void TypingReplacesTheSelection_AndBackspaceAndDeleteDoNothingAtTheEdges()
    {
        using var f = new Fixture();
        f.Press(f.Point(40));
        Assert.True(f.Field.IsFocused);
        f.Type("hello");
        // Each Shift+Left extends the selection by one character, so the two select "lo", and
        // typing "p!" puts "help!" in place of "hello".
        f.Keys((Key.Left, Shift), (Key.Left, Shift));
        Assert.Equal("lo", f.Field.SelectedText);
        f.Type("p!");
        Assert.Equal("help!", f.Field.Text);

        f.Changes.Clear();
        // With nothing before the caret or nothing after it, erasing must raise no change either,
        // not just leave the text alone.
        f.Keys(Key.Home, Key.Backspace, Key.End, Key.Delete);
        Assert.Empty(f.Changes);
        // Backspace takes the "!", then Left steps before the "p" and Delete removes it: two
        // edits, two notifications.
        f.Keys(Key.Backspace, Key.Left, Key.Delete);
        Assert.Equal("hel", f.Field.Text);
        Assert.Equal(["help", "hel"], f.Changes);

        // A character built of several code points is typed, stepped over and erased whole.
        f.Keys(Key.End);
        f.Type("👍🏽x");
        // One Left passes the "x" and the next the whole emoji, skin tone included, so a single
        // Delete leaves "helx".
        f.Keys(Key.Left, Key.Left, Key.Delete);
        Assert.Equal("helx", f.Field.Text);
        f.Type("👨‍👩‍👧");
        f.Keys(Key.Backspace);
        Assert.Equal("helx", f.Field.Text);
    }

    /// <summary>
    /// A limit of 0 lets in any length. The limit counts characters as a reader sees them, so three
    /// toned emoji fit a limit of 3. The filter works before the limit: in "12a345" the dropped
    /// letter uses up no room, and "1234" gets in where cutting first would leave "123".
    /// </summary>
    [Theory]
    [InlineData(5, null, "abcdefg", "abcde")]
    [InlineData(0, "digits", "a1b2 c3", "123")]
    [InlineData(0, "email", "Me You+1@x.example;", "MeYou+1@x.example")]
    [InlineData(3, null, "👍🏽👍🏽👍🏽👍🏽", "👍🏽👍🏽👍🏽")]
    [InlineData(4, "digits", "12a345", "1234")]
    public void TheLimitAndTheFilterDecideWhatIsLetIn(int limit, string? filter, string typed, string expected)
    {
        using var f = new Fixture();
        f.Field.CharacterLimit = limit;
        f.Field.CharacterFilter = filter switch { "digits" => TextFilters.Digits, "email" => TextFilters.Email, _ => null };
        f.Field.Focus();
        f.Type(typed);
        Assert.Equal(expected, f.Field.Text);
    }

    [Fact]
    public void AtTheLimitTypingStillReplacesASelection_AndPasteIsCutToFit()
    {
        using var f = new Fixture();
        f.Field.CharacterLimit = 6;
        f.Field.Focus();
        f.Type("abcdef");
        f.Type("g");
        Assert.Equal("abcdef", f.Field.Text);
        // Selecting "ef" frees two places of the six, so only "XY" of the pasted "XYZ" fits.
        f.Keys((Key.Left, Shift), (Key.Left, Shift));
        f.Clipboard = "XYZ";
        f.Keys((Key.V, Ctrl));
        Assert.Equal("abcdXY", f.Field.Text);
    }

    [Fact]
    public void CopyCutAndPasteGoThroughTheHostClipboard_AndASingleLineDropsPastedLineBreaks()
    {
        using var f = new Fixture();
        f.Field.Focus();
        f.Type("one two");
        f.Keys((Key.A, Ctrl), (Key.C, Ctrl));
        Assert.Equal("one two", f.Clipboard);
        // Ctrl+Shift+Left selects back to the start of the word, so the cut takes "two" and leaves
        // the space before it.
        f.Keys((Key.End, KeyModifiers.None), (Key.Left, Ctrl | Shift), (Key.X, Ctrl));
        Assert.Equal("two", f.Clipboard);
        Assert.Equal("one ", f.Field.Text);
        // The tab is dropped along with the line break, giving "abc" after the "one " that is
        // left.
        f.Clipboard = "a\r\nb\tc";
        f.Keys((Key.V, Ctrl));
        Assert.Equal("one abc", f.Field.Text);
    }

    [Fact]
    public void EnterSubmitsASingleLineAndLetsGo_EscapeLetsGo_BothEndTheEdit()
    {
        using var f = new Fixture();
        f.Field.Focus();
        f.Type("Kim");
        f.Keys(Key.Enter);
        Assert.Equal(["Kim"], f.Submits);
        Assert.Equal(["Kim"], f.Ended);
        Assert.False(f.Field.IsFocused);
        // Enter has let go of the focus, so this text has nowhere to go.
        f.Type("ignored");
        Assert.Equal("Kim", f.Field.Text);

        // Escape keeps the text and raises EndEdit with it, even though nothing was edited, but
        // does not submit.
        f.Field.Focus();
        f.Keys(Key.Escape);
        Assert.False(f.Field.IsFocused);
        Assert.Equal(["Kim", "Kim"], f.Ended);
        Assert.Single(f.Submits);
    }

    [Fact]
    public void MultilineEnterBreaksTheLine_UpAndDownKeepTheColumn_PasteKeepsLineBreaks()
    {
        using var f = new Fixture(multiline: true);
        f.Field.Focus();
        f.Type("mmmmmm");
        f.Keys(Key.Enter);
        f.Type("mm");
        f.Keys(Key.Enter, Key.Enter);
        f.Type("mmmmmm");
        Assert.Equal("mmmmmm\nmm\n\nmmmmmm", f.Field.Text);
        Assert.Empty(f.Submits);
        Assert.True(f.Field.IsFocused);

        // Three letters into the last line, up lands on the empty line, then at the end of the short line, then three in.
        f.Keys(Key.Left, Key.Left, Key.Left);
        f.Keys(Key.Up);
        // Offsets count line breaks: the lines start at 0, 7, 10 and 11. The caret goes from 14 to
        // 10 on the empty line, to 9 at the end of "mm", then to 3.
        Assert.Equal(10, f.Field.CaretPosition);
        f.Keys(Key.Up);
        Assert.Equal(9, f.Field.CaretPosition);
        f.Keys(Key.Up);
        Assert.Equal(3, f.Field.CaretPosition);
        // The column aimed for survives the shorter lines, so coming back down ends at 14 again
        // and not at the start of the last line.
        f.Keys(Key.Down, Key.Down, Key.Down);
        Assert.Equal(14, f.Field.CaretPosition);
        // Home and End stay within the caret's line, so only the last of the four is selected.
        f.Keys((Key.Home, KeyModifiers.None), (Key.End, Shift));
        Assert.Equal("mmmmmm", f.Field.SelectedText);

        // The pasted text replaces that selection, and its carriage return and line feed are
        // stored as a single "\n".
        f.Clipboard = "x\r\ny";
        f.Keys((Key.V, Ctrl));
        Assert.EndsWith("\n\nx\ny", f.Field.Text);
        // Turning multiline off removes the line breaks already in the text and joins the lines
        // with nothing between.
        f.Field.Multiline = false;
        Assert.Equal("mmmmmmmmxy", f.Field.Text);
    }

    [Fact]
    public void MarkupCharactersAreShownAsTyped()
    {
        using var f = new Fixture();
        f.Field.Focus();
        f.Type("<b>x</b> <color=red>y<sprite=coin>");
        Assert.Equal("<b>x</b> <color=red>y<sprite=coin>", f.Field.Layout.PlainText);
        // Equal counts mean that no tag was taken out or turned into a sprite, so caret positions
        // still match the text.
        Assert.Equal(f.Field.Text.Length, f.Field.Layout.CharacterCount);
        Assert.Equal(f.Field.Text, f.Field.PlainText);
    }

    [Fact]
    public void DoubleClickSelectsAWord_TripleClickAll_DragSelectsARange()
    {
        using var f = new Fixture();
        f.Field.SetTextWithoutNotify("hello world");
        f.Press(f.Point(50), clicks: 2);
        Assert.Equal("hello", f.Field.SelectedText);
        f.Press(f.Point(50), clicks: 3);
        Assert.Equal("hello world", f.Field.SelectedText);

        // The drag runs from before the first letter to past the last, and both ends settle on the
        // text's bounds, 0 and 11.
        f.Press(f.Point(5), releaseAt: f.Point(695));
        Assert.Equal((0, 11), (f.Field.SelectionStart, f.Field.SelectionEnd));
        f.Type("bye");
        Assert.Equal("bye", f.Field.Text);
    }

    [Fact]
    public void TheCaretStaysInViewAsTheTextOutgrowsTheBox()
    {
        using var f = new Fixture();
        f.Field.Focus();
        // Eighty characters are more than the box can show, so the text must scroll to keep the
        // caret between 0 and the field's width.
        f.Type(string.Concat(Enumerable.Repeat("wide text ", 8)));
        var end = f.Field.CaretBox();
        Assert.InRange(end.Left, 0, f.Field.Width);
        Assert.InRange(end.Right, 0, f.Field.Width);
        // Home must scroll all the way back, which puts the caret exactly at the left padding.
        f.Keys(Key.Home);
        Assert.Equal(f.Field.Padding, f.Field.CaretBox().MidX, 1);
    }

    [Fact]
    public void CodeChangesNotifyUnlessAskedNot_AndAFieldThatIsNotInteractableTakesNoInput()
    {
        using var f = new Fixture();
        f.Field.SetTextWithoutNotify("quiet");
        // Only the property setter is recorded; "quiet" went in without a notification.
        f.Field.Text = "loud";
        Assert.Equal(["loud"], f.Changes);

        f.Field.Interactable = false;
        f.Press(f.Point(40));
        Assert.False(f.Field.IsFocused);
        f.Field.Interactable = true;
        f.Press(f.Point(40));
        Assert.True(f.Field.IsFocused);
        // Switched off while focused, the field refuses text at once, though its focus is only
        // checked after a further frame.
        f.Field.Interactable = false;
        f.Type("x");
        Assert.Equal("loud", f.Field.Text);
        f.Host.Step();
        Assert.False(f.Field.IsFocused);
    }
}
