using System.Globalization;
using System.Numerics;
using System.Text;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>
/// A box the player types into, on one line or, with <see cref="Multiline"/>, on many. It shows what was typed
/// literally, a placeholder while empty, a blinking caret and a selection, and scrolls its text to keep the caret
/// in view. Positions are indices into <see cref="Text"/> that never split a character as a player sees it.
/// </summary>
public class TextField : Node, ITextInputHandler, IPointerDownHandler, IBeginDragHandler, IDragHandler,
    IPointerEnterHandler, IPointerExitHandler, ITextView
{
    private const float CaretWidth = 4;
    private const double BlinkPeriod = 1.0;

    private readonly TextLayout layout = new() { Literal = true };
    private readonly TextLayout placeholderLayout = new();
    private readonly TextLayout probe = new() { Text = "X" };
    private readonly SKPaint paint = new() { IsAntialias = true };

    // One entry per caret position: the start of every character, then the end of the text.
    private readonly List<int> boundaries = [];
    private readonly List<int> layoutIndices = [];
    private readonly List<CaretStop> stops = [];

    private string text = "";
    private string placeholder = "";
    private TextStyle style;
    private int caret;
    private int anchor;
    private bool multiline;
    private bool boundariesDirty = true;
    private bool stopsDirty = true;
    private bool viewDirty = true;
    private Vector2 viewSize;
    private float stopsWidth = -1;
    private float lineHeight;
    private Vector2 scroll;
    private float? desiredX;
    private double blinkFrom;
    private bool caretShown;
    private bool hovered;
    private float padding = 24;

    private readonly record struct CaretStop(float X, float Top, float Height);

    public TextField(string placeholder = "", TextStyle? style = null, string? name = null) : base(name)
    {
        HitTarget = true;
        this.style = style ?? new TextStyle { Size = 55, Color = new SKColor(0xff2b1a4a) };
        this.placeholder = placeholder;
        ApplyStyle();
        SizeDelta = new Vector2(700, 110);
    }

    // ---------------------------------------------------------------- content

    /// <summary>The text as typed. Setting it tells <see cref="ValueChanged"/> listeners when it differs.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Shown, in <see cref="PlaceholderColor"/>, while the text is empty; markup is obeyed here.</summary>
    public string Placeholder
    {
        get => placeholder;
        set { placeholder = value ?? ""; placeholderLayout.Text = placeholder; Invalidate(); }
    }

    /// <summary>The text's look. Alignment, wrapping and fitting are the field's own and ignored here.</summary>
    public TextStyle Style
    {
        get => style;
        set { style = value; ApplyStyle(); }
    }

    /// <summary>Many lines: Enter breaks the line, the text wraps and scrolls up and down.</summary>
    public bool Multiline
    {
        get => multiline;
        set
        {
            if (multiline == value) return;
            multiline = value;
            if (!value) SetText(text, notify: true);
            ApplyStyle();
        }
    }

    /// <summary>How many characters the text may hold, counted as a player sees them; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (field > 0 && Count(text) > field) SetText(text, notify: true);
        }
    }

    /// <summary>Which typed or pasted characters are let in; see <see cref="TextFilters"/>. Null lets in all.</summary>
    public Func<string, bool>? CharacterFilter { get; set; }

    public float Padding { get => padding; set { padding = value; stopsDirty = true; Invalidate(); } }

    public float CornerRadius { get; set; } = 22;

    public SKColor BackgroundColor { get; set; } = new(0xfffff7e6);

    public SKColor BorderColor { get; set; } = new(0xff3a2370);

    public SKColor HoverBorderColor { get; set; } = new(0xff5d3fa6);

    public SKColor FocusRingColor { get; set; } = new(0xff6fd3ff);

    public SKColor SelectionColor { get; set; } = new(0x906fd3ff);

    public SKColor CaretColor { get; set; } = new(0xff2b1a4a);

    /// <summary>The placeholder's size against the text's.</summary>
    public const float PlaceholderScale = 0.88f;

    public SKColor PlaceholderColor
    {
        get;
        set { field = value; ApplyStyle(); }
    } = new(0x802b1a4a);

    /// <summary>Raised with the new text whenever it changes, by typing or through <see cref="Text"/>.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when the field loses the keyboard.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised with the text when Enter is pressed in a single-line field; the field then lets go of the keyboard.</summary>
    public event Action<string>? Submitted;

    /// <summary>Changes the text without telling listeners, as loading a saved value should.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public string PlainText => text.Length > 0 ? text : placeholderLayout.PlainText;

    // ---------------------------------------------------------------- caret and selection

    public bool IsFocused => App.Input.Focus == this;

    /// <summary>Where the caret is; typing goes there.</summary>
    public int CaretPosition
    {
        get => caret;
        set => Select(value, value);
    }

    public int SelectionStart => Math.Min(caret, anchor);

    public int SelectionEnd => Math.Max(caret, anchor);

    public bool HasSelection => caret != anchor;

    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>Selects from <paramref name="from"/> to <paramref name="to"/>, leaving the caret at <paramref name="to"/>.</summary>
    public void Select(int from, int to)
    {
        anchor = Snap(from);
        caret = Snap(to);
        desiredX = null;
        CaretMoved();
    }

    public void SelectAll() => Select(0, text.Length);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (!InteractableInHierarchy || IsFocused) return;
        Select(text.Length, text.Length);
        App.Input.SetFocus(this);
    }

    /// <summary>Lets go of the keyboard, ending the edit.</summary>
    public void Unfocus()
    {
        if (IsFocused) App.Input.SetFocus(null);
    }

    // ---------------------------------------------------------------- input

    public void OnTextInput(string typed)
    {
        if (!InteractableInHierarchy) return;
        Insert(typed, filter: true);
    }

    public void OnKey(Key key, KeyModifiers modifiers)
    {
        if (!InteractableInHierarchy) return;
        var shift = modifiers.HasFlag(KeyModifiers.Shift);
        var control = modifiers.HasFlag(KeyModifiers.Control);
        switch (key)
        {
            case Key.A when control: SelectAll(); break;
            case Key.C when control: if (HasSelection) App.Input.WriteClipboard(SelectedText); break;
            case Key.X when control:
                if (!HasSelection) break;
                App.Input.WriteClipboard(SelectedText);
                Replace(SelectionStart, SelectionEnd, "");
                break;
            case Key.V when control: Insert(App.Input.ReadClipboard() ?? "", filter: true); break;
            case Key.Backspace:
                if (HasSelection) Replace(SelectionStart, SelectionEnd, "");
                else if (caret > 0) Replace(control ? WordStart(caret) : Previous(caret), caret, "");
                break;
            case Key.Delete:
                if (HasSelection) Replace(SelectionStart, SelectionEnd, "");
                else if (caret < text.Length) Replace(caret, control ? WordEnd(caret) : Next(caret), "");
                break;
            case Key.Left:
                MoveCaret(!shift && HasSelection ? SelectionStart : control ? WordStart(caret) : Previous(caret), shift);
                break;
            case Key.Right:
                MoveCaret(!shift && HasSelection ? SelectionEnd : control ? WordEnd(caret) : Next(caret), shift);
                break;
            case Key.Home: MoveCaret(multiline && !control ? LineEdge(caret, end: false) : 0, shift); break;
            case Key.End: MoveCaret(multiline && !control ? LineEdge(caret, end: true) : text.Length, shift); break;
            case Key.Up when multiline: MoveVertically(-1, shift); break;
            case Key.Down when multiline: MoveVertically(1, shift); break;
            case Key.Enter when multiline: Insert("\n", filter: false); break;
            case Key.Enter:
                Submitted?.Invoke(text);
                Unfocus();
                break;
            case Key.Escape: Unfocus(); break;
        }
    }

    public void OnFocusChanged(bool focused)
    {
        RestartBlink();
        Invalidate();
        if (!focused)
        {
            anchor = caret;
            EndEdit?.Invoke(text);
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        var at = HitIndex(e.Position);
        if (e.ClickCount >= 3) SelectAll();
        else if (e.ClickCount == 2) SelectWordAt(at);
        else Select(at, at);
    }

    public void OnBeginDrag(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        if (!IsFocused) return;
        caret = HitIndex(e.Position);
        desiredX = null;
        CaretMoved();
    }

    public void OnPointerEnter(PointerEvent e) { hovered = true; Invalidate(); }

    public void OnPointerExit(PointerEvent e) { hovered = false; Invalidate(); }

    // ---------------------------------------------------------------- editing

    private void SetText(string value, bool notify)
    {
        value = Normalize(value ?? "");
        if (CharacterLimit > 0) value = Truncate(value, CharacterLimit);
        if (value == text) return;
        text = value;
        TextChanged();
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        caret = Snap(caret);
        anchor = Snap(anchor);
        CaretMoved();
        if (notify) ValueChanged?.Invoke(text);
    }

    /// <summary>Puts typed or pasted text in place of the selection, as far as the filter and the limit let it.</summary>
    private void Insert(string typed, bool filter)
    {
        var accepted = Normalize(typed);
        if (filter && CharacterFilter is { } allow) accepted = Keep(accepted, allow);
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - (Count(text) - Count(SelectedText));
            accepted = Truncate(accepted, Math.Max(0, room));
        }
        if (accepted.Length == 0) return;
        Replace(SelectionStart, SelectionEnd, accepted);
    }

    private void Replace(int from, int to, string with)
    {
        text = string.Concat(text.AsSpan(0, from), with, text.AsSpan(to));
        TextChanged();
        caret = anchor = Snap(from + with.Length);
        desiredX = null;
        CaretMoved();
        ValueChanged?.Invoke(text);
    }

    /// <summary>Drops carriage returns and control characters; a single line drops line breaks too.</summary>
    private string Normalize(string value)
    {
        if (value.Length == 0) return value;
        var sb = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '\r')
            {
                if (i + 1 < value.Length && value[i + 1] == '\n') continue;
                c = '\n';
            }
            if (c == '\n')
            {
                if (multiline) sb.Append(c);
                continue;
            }
            if (char.IsControl(c)) continue;
            sb.Append(c);
        }
        return sb.Length == value.Length ? value : sb.ToString();
    }

    private static string Keep(string value, Func<string, bool> allow)
    {
        var sb = new StringBuilder(value.Length);
        var elements = StringInfo.GetTextElementEnumerator(value);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (element == "\n" || allow(element)) sb.Append(element);
        }
        return sb.ToString();
    }

    private static int Count(string value) => value.Length == 0 ? 0 : new StringInfo(value).LengthInTextElements;

    private static string Truncate(string value, int characters)
    {
        if (characters <= 0) return "";
        var info = new StringInfo(value);
        return info.LengthInTextElements <= characters ? value : info.SubstringByTextElements(0, characters);
    }

    private void TextChanged()
    {
        layout.Text = text;
        boundariesDirty = true;
        Invalidate();
    }

    private void ApplyStyle()
    {
        var fieldStyle = style with
        {
            Wrap = multiline,
            Alignment = TextAlignment.Left,
            VerticalAlignment = TextVerticalAlignment.Top,
            Overflow = TextOverflow.Overflow,
            ShrinkToFit = false,
            UpperCase = false,
        };
        layout.Style = fieldStyle;
        probe.Style = fieldStyle with { Wrap = false };
        // A hint reads quieter than what is typed: a lighter weight, a size smaller.
        placeholderLayout.Style = fieldStyle with
        {
            Color = PlaceholderColor,
            Weight = (FontWeight)Math.Min((int)fieldStyle.Weight, (int)FontWeight.SemiBold),
            Size = fieldStyle.Size * PlaceholderScale,
        };
        placeholderLayout.Text = placeholder;
        stopsDirty = true;
        Invalidate();
    }

    // ---------------------------------------------------------------- caret moves

    private void MoveCaret(int to, bool extend, bool keepColumn = false)
    {
        caret = Snap(to);
        if (!extend) anchor = caret;
        if (!keepColumn) desiredX = null;
        CaretMoved();
    }

    private void MoveVertically(int direction, bool extend)
    {
        EnsureStops();
        var here = stops[BoundaryIndex(caret)];
        desiredX ??= here.X;
        var target = -1;
        var targetTop = direction < 0 ? float.NegativeInfinity : float.PositiveInfinity;
        // The nearest line above (or below), then the stop on it closest to the column the caret keeps.
        foreach (var stop in stops)
        {
            var above = direction < 0 ? stop.Top < here.Top - 0.5f && stop.Top > targetTop + 0.5f
                : stop.Top > here.Top + 0.5f && stop.Top < targetTop - 0.5f;
            if (above) targetTop = stop.Top;
        }
        if (float.IsInfinity(targetTop))
        {
            MoveCaret(direction < 0 ? 0 : text.Length, extend);
            return;
        }
        var best = float.PositiveInfinity;
        for (var k = 0; k < stops.Count; k++)
        {
            if (MathF.Abs(stops[k].Top - targetTop) > 0.5f) continue;
            var distance = MathF.Abs(stops[k].X - desiredX.Value);
            if (distance < best) { best = distance; target = k; }
        }
        MoveCaret(boundaries[target], extend, keepColumn: true);
    }

    private int LineEdge(int at, bool end)
    {
        EnsureStops();
        var index = BoundaryIndex(at);
        var top = stops[index].Top;
        var step = end ? 1 : -1;
        while (index + step >= 0 && index + step < stops.Count && MathF.Abs(stops[index + step].Top - top) < 0.5f) index += step;
        return boundaries[index];
    }

    private void SelectWordAt(int at)
    {
        var start = at;
        var end = at;
        var kind = at < text.Length ? KindAt(at) : at > 0 ? KindAt(Previous(at)) : 0;
        if (kind == 1)
        {
            while (start > 0 && KindAt(Previous(start)) == 1) start = Previous(start);
            while (end < text.Length && KindAt(end) == 1) end = Next(end);
            Select(start, end);
        }
        else
        {
            SelectAll();
        }
    }

    /// <summary>The start of the word before <paramref name="at"/>, skipping the spaces in between.</summary>
    private int WordStart(int at)
    {
        while (at > 0 && KindAt(Previous(at)) == 0) at = Previous(at);
        if (at == 0) return 0;
        var kind = KindAt(Previous(at));
        while (at > 0 && KindAt(Previous(at)) == kind) at = Previous(at);
        return at;
    }

    private int WordEnd(int at)
    {
        while (at < text.Length && KindAt(at) == 0) at = Next(at);
        if (at >= text.Length) return text.Length;
        var kind = KindAt(at);
        while (at < text.Length && KindAt(at) == kind) at = Next(at);
        return at;
    }

    /// <summary>0 for white space, 1 for a word character, 2 for punctuation and symbols.</summary>
    private int KindAt(int at)
    {
        var rune = Rune.GetRuneAt(text, at);
        if (Rune.IsWhiteSpace(rune)) return 0;
        if (Rune.IsLetterOrDigit(rune) || rune.Value == '_' || Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
            or UnicodeCategory.OtherSymbol) return 1;
        return 2;
    }

    private int Previous(int at)
    {
        EnsureBoundaries();
        var index = BoundaryIndex(at);
        return index > 0 ? boundaries[index - 1] : 0;
    }

    private int Next(int at)
    {
        EnsureBoundaries();
        var index = BoundaryIndex(at);
        return index + 1 < boundaries.Count ? boundaries[index + 1] : text.Length;
    }

    /// <summary>The nearest caret position at or before the index.</summary>
    private int Snap(int at)
    {
        at = Math.Clamp(at, 0, text.Length);
        EnsureBoundaries();
        return boundaries[BoundaryIndex(at)];
    }

    private int BoundaryIndex(int at)
    {
        var index = boundaries.BinarySearch(at);
        return index >= 0 ? index : Math.Max(0, ~index - 1);
    }

    private void CaretMoved()
    {
        RestartBlink();
        viewDirty = true;
        Invalidate();
    }

    private void RestartBlink()
    {
        blinkFrom = App.UnscaledTime;
        caretShown = true;
    }

    // ---------------------------------------------------------------- layout

    private void EnsureBoundaries()
    {
        if (!boundariesDirty) return;
        boundariesDirty = false;
        stopsDirty = true;
        boundaries.Clear();
        layoutIndices.Clear();
        var starts = StringInfo.ParseCombiningCharacters(text);
        // The layout counts every code point but line breaks, so a character's layout index is its runes before it.
        var runes = 0;
        var position = 0;
        foreach (var start in starts.Append(text.Length))
        {
            while (position < start)
            {
                var rune = Rune.GetRuneAt(text, position);
                if (rune.Value != '\n') runes++;
                position += rune.Utf16SequenceLength;
            }
            boundaries.Add(start);
            layoutIndices.Add(runes);
        }
    }

    private void EnsureStops()
    {
        EnsureBoundaries();
        var width = multiline ? MathF.Max(1, Width - 2 * padding) : 0;
        if (!stopsDirty && width == stopsWidth) return;
        stopsDirty = false;
        viewDirty = true;
        stopsWidth = width;
        layout.Box = new SKSize(width, 0);
        lineHeight = probe.Measure().Height;
        stops.Clear();
        for (var k = 0; k < boundaries.Count; k++)
        {
            var at = boundaries[k];
            SKRect bounds;
            if (at < text.Length && text[at] != '\n' && !(bounds = layout.GetCharacterBounds(layoutIndices[k])).IsEmpty)
                stops.Add(new CaretStop(bounds.Left, bounds.Top, bounds.Height));
            else if (at > 0 && text[at - 1] != '\n' && !(bounds = layout.GetCharacterBounds(layoutIndices[k] - 1)).IsEmpty)
                stops.Add(new CaretStop(bounds.Right, bounds.Top, bounds.Height));
            else
                // An empty line: one line below the stop before its line break.
                stops.Add(new CaretStop(0, k == 0 ? 0 : stops[k - 1].Top + lineHeight, lineHeight));
        }
    }

    /// <summary>Where the layout's origin sits in the node's y-down box.</summary>
    private Vector2 TextOrigin()
    {
        var top = multiline ? padding : (Height - lineHeight) / 2;
        return new Vector2(padding - scroll.X, top - scroll.Y);
    }

    private int HitIndex(Vector2 stagePoint)
    {
        EnsureStops();
        var local = WorldToLocal(stagePoint);
        var rect = LocalRect;
        var point = new Vector2(local.X - rect.Left, rect.Bottom - local.Y) - TextOrigin();
        // The line under the point (or the nearest), then the nearest stop along it.
        var lineTop = stops[0].Top;
        var best = float.PositiveInfinity;
        foreach (var stop in stops)
        {
            var distance = point.Y < stop.Top ? stop.Top - point.Y : point.Y >= stop.Top + stop.Height ? point.Y - stop.Top - stop.Height : 0;
            if (distance < best - 0.01f) { best = distance; lineTop = stop.Top; }
        }
        var index = 0;
        best = float.PositiveInfinity;
        for (var k = 0; k < stops.Count; k++)
        {
            if (MathF.Abs(stops[k].Top - lineTop) > 0.5f) continue;
            var distance = MathF.Abs(stops[k].X - point.X);
            if (distance < best) { best = distance; index = k; }
        }
        return boundaries[index];
    }

    private void KeepCaretInView()
    {
        viewDirty = false;
        viewSize = Size;
        var stop = stops[BoundaryIndex(caret)];
        var view = new Vector2(Width - 2 * padding, Height - 2 * padding);
        var extent = Vector2.Zero;
        foreach (var s in stops) extent = Vector2.Max(extent, new Vector2(s.X, s.Top + s.Height));
        if (!multiline)
        {
            var x = scroll.X;
            if (stop.X - x > view.X - CaretWidth) x = stop.X - view.X + CaretWidth;
            if (stop.X - x < 0) x = stop.X;
            scroll.X = Math.Clamp(x, 0, Math.Max(0, extent.X + CaretWidth - view.X));
            scroll.Y = 0;
        }
        else
        {
            var y = scroll.Y;
            if (stop.Top + stop.Height - y > view.Y) y = stop.Top + stop.Height - view.Y;
            if (stop.Top - y < 0) y = stop.Top;
            scroll.Y = Math.Clamp(y, 0, Math.Max(0, extent.Y - view.Y));
            scroll.X = 0;
        }
    }

    // ---------------------------------------------------------------- frame

    protected override void Update(float deltaTime)
    {
        if (!IsFocused) return;
        if (!InteractableInHierarchy)
        {
            Unfocus();
            return;
        }
        // The caret blinks on unscaled time, so that it goes on while the game is paused.
        var shown = (App.UnscaledTime - blinkFrom) % BlinkPeriod < BlinkPeriod / 2;
        if (shown != caretShown)
        {
            caretShown = shown;
            Invalidate();
        }
    }

    // The view follows the caret once a frame, after the frame's input, whether or not the frame is drawn.
    protected override void LateUpdate(float deltaTime)
    {
        EnsureStops();
        if (viewDirty || Size != viewSize) KeepCaretInView();
    }

    protected override void OnDisable() => Unfocus();

    protected override void OnDestroy()
    {
        Unfocus();
        layout.Dispose();
        placeholderLayout.Dispose();
        probe.Dispose();
        paint.Dispose();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var size = Size;
        if (size.X <= 0 || size.Y <= 0) return;
        EnsureStops();
        if (viewDirty) KeepCaretInView();
        var alpha = context.Alpha;
        var box = new SKRect(0, 0, size.X, size.Y);
        var focused = IsFocused;
        var radius = MathF.Min(CornerRadius, MathF.Min(size.X, size.Y) / 2);
        if (focused) WidgetDrawing.Ring(canvas, paint, box, radius, FocusRingColor, alpha);
        WidgetDrawing.Sunken(canvas, paint, box, radius, BackgroundColor, hovered && InteractableInHierarchy ? HoverBorderColor : BorderColor,
            alpha * (InteractableInHierarchy ? 1 : 0.6f));

        canvas.Save();
        // Lines scrolled half out of a tall field end at its padding rather than under its border.
        var clipY = multiline ? MathF.Max(WidgetDrawing.Outline, padding - CaretWidth) : WidgetDrawing.Outline;
        canvas.ClipRect(new SKRect(padding - CaretWidth, clipY, size.X - padding + CaretWidth, size.Y - clipY));
        var origin = TextOrigin();
        canvas.Translate(origin.X, origin.Y);
        if (focused && HasSelection) DrawSelection(canvas, alpha);
        if (text.Length > 0) layout.Draw(canvas, alpha);
        else
        {
            // The smaller hint keeps to the middle of the line that typing fills.
            if (!multiline) canvas.Translate(0, (lineHeight - placeholderLayout.Measure().Height) / 2);
            placeholderLayout.Draw(canvas, alpha);
        }
        if (focused && caretShown)
        {
            var stop = stops[BoundaryIndex(caret)];
            paint.Color = WidgetDrawing.Fade(CaretColor, alpha);
            canvas.DrawRect(new SKRect(stop.X - CaretWidth / 2, stop.Top + stop.Height * 0.1f, stop.X + CaretWidth / 2, stop.Top + stop.Height * 0.9f), paint);
        }
        canvas.Restore();
    }

    private void DrawSelection(SKCanvas canvas, float alpha)
    {
        var from = BoundaryIndex(SelectionStart);
        var to = BoundaryIndex(SelectionEnd);
        var lineBreak = style.Size * 0.3f;
        using var builder = new SKPathBuilder();
        for (var k = from; k < to; k++)
        {
            var a = stops[k];
            var b = stops[k + 1];
            // A character at the end of a line (its line break or a wrapped space) shows as a short block.
            var right = MathF.Abs(a.Top - b.Top) < 0.5f ? b.X : a.X + lineBreak;
            builder.AddRect(new SKRect(a.X, a.Top, right, a.Top + a.Height));
        }
        using var path = builder.Detach();
        paint.Color = WidgetDrawing.Fade(SelectionColor, alpha);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The layout as drawn, for tests that check what is shown.</summary>
    internal TextLayout Layout => layout;

    /// <summary>The caret's rectangle in the node's y-down box, after scrolling it into view.</summary>
    internal SKRect CaretBox()
    {
        EnsureStops();
        var stop = stops[BoundaryIndex(caret)];
        var origin = TextOrigin();
        return new SKRect(origin.X + stop.X - CaretWidth / 2, origin.Y + stop.Top, origin.X + stop.X + CaretWidth / 2, origin.Y + stop.Top + stop.Height);
    }
}
