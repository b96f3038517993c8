using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>
/// A text set in a box: parsed, broken into lines, fitted and turned into glyph blobs once, then drawn every frame
/// without allocating until the text, the style or the box changes. Coordinates are units, y down from the box's top
/// left.
/// </summary>
public sealed class TextLayout : IDisposable
{
    private const float Epsilon = 0.01f;
    private const int ShrinkSteps = 14;
    private const int BalanceSteps = 12;

    // A quarter of the capitals' height (about 0.72 of the size), as a share of the size.
    private const float SideMargin = 0.18f;
    private const int EllipsisCodepoint = 0x2026;

    private readonly TextItems _text = new();
    private readonly List<TextLine> _lines = [];
    private readonly List<TextLine> _scratchLines = [];
    private readonly List<TextItem> _ellipses = [];
    private readonly List<float> _itemX = [];
    private readonly List<ushort> _glyphs = [];
    private readonly List<SKPoint> _positions = [];
    private readonly List<int> _glyphChars = [];
    private readonly List<GlyphPiece> _pieces = [];
    private readonly List<SpritePiece> _sprites = [];
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint _shadow = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint _image = new() { IsAntialias = true };
    private readonly SKPaint _layer = new();

    private string _markup = "";
    private bool _literal;
    private TextStyle _style = new();
    private SKSize _box;
    private Func<string, SKImage?>? _spriteResolver;
    private int _visibleCharacters = int.MaxValue;

    private bool _itemsDirty = true;
    private bool _layoutDirty = true;
    private float _scale = 1f;
    private bool _truncated;
    private SKRect _textBounds;
    private SKRect _inkBounds;
    private SKMaskFilter? _shadowBlur;
    private float _measuredFor = float.NaN;
    private SKSize _measured;
    private int _partialPiece = -1;
    private int _partialCount;
    private SKTextBlob? _partialBlob;
    private bool _disposed;

    /// <summary>The text, with markup unless <see cref="Literal"/> is set.</summary>
    public string Text
    {
        get => _markup;
        set
        {
            value ??= "";
            if (!string.Equals(_markup, value, StringComparison.Ordinal))
            {
                _markup = value;
                InvalidateItems();
            }
        }
    }

    /// <summary>Shows <see cref="Text"/> exactly as written, tags included: for what a player typed or a download brought.</summary>
    public bool Literal
    {
        get => _literal;
        set
        {
            if (_literal != value)
            {
                _literal = value;
                InvalidateItems();
            }
        }
    }

    public TextStyle Style
    {
        get => _style;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(_style, value) && !_style.Equals(value))
            {
                _style = value;
                InvalidateItems();
            }
        }
    }

    /// <summary>The box's size. A side of 0 or less is unbounded: no wrapping, fitting or clipping along it.</summary>
    public SKSize Box
    {
        get => _box;
        set
        {
            if (_box != value)
            {
                _box = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>Finds the picture of a <c>&lt;sprite&gt;</c> tag by name; an unknown one keeps its place, empty.</summary>
    public Func<string, SKImage?>? SpriteResolver
    {
        get => _spriteResolver;
        set
        {
            if (_spriteResolver != value)
            {
                _spriteResolver = value;
                InvalidateItems();
            }
        }
    }

    /// <summary>
    /// Draws only the first characters (a typewriter effect); the layout stays that of the whole text. Every character
    /// and picture counts one, line breaks none.
    /// </summary>
    public int VisibleCharacters
    {
        get => _visibleCharacters;
        set => _visibleCharacters = Math.Max(0, value);
    }

    /// <summary>How many characters and pictures the text shows in all.</summary>
    public int CharacterCount
    {
        get
        {
            EnsureItems();
            return _text.CharacterCount;
        }
    }

    /// <summary>The characters as the player sees them: tags removed, capitals applied, pictures left out.</summary>
    public string PlainText
    {
        get
        {
            EnsureItems();
            return _text.PlainText;
        }
    }

    /// <summary>The base size the text is drawn at: the style's, or less when it was shrunk to fit.</summary>
    public float FittedSize
    {
        get
        {
            EnsureLayout();
            return _style.Size * _scale;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lines.Count;
        }
    }

    /// <summary>True when some of the text is not shown whole: cut by an ellipsis, or reaching past a bounded box.</summary>
    public bool IsTruncated
    {
        get
        {
            EnsureLayout();
            return _truncated;
        }
    }

    /// <summary>The smallest font size of any glyph drawn, after fitting and size tags; 0 when no glyph is drawn.</summary>
    public float SmallestGlyphSize
    {
        get
        {
            EnsureLayout();
            float smallest = 0;
            foreach (GlyphPiece piece in _pieces)
            {
                smallest = smallest == 0 ? piece.Size : MathF.Min(smallest, piece.Size);
            }
            return smallest;
        }
    }

    /// <summary>
    /// Where each drawn line's letters sit in the box, from the top of its capitals to just under its baseline: tighter
    /// than the line's height, so that lines set close together do not seem to touch.
    /// </summary>
    public IReadOnlyList<SKRect> LineInk
    {
        get
        {
            EnsureLayout();
            var ink = new List<SKRect>(_lines.Count);
            List<TextItem> items = _text.Items;
            foreach (TextLine line in _lines)
            {
                float top = float.PositiveInfinity, bottom = float.NegativeInfinity;
                for (int i = line.Start; i < line.End; i++)
                {
                    TextItem item = items[i];
                    if (item.Kind is not (TextItemKind.Glyph or TextItemKind.Sprite))
                    {
                        continue;
                    }
                    float size = item.Kind == TextItemKind.Sprite ? item.Size * _scale : item.GlyphSize(_scale);
                    float shift = item.BaselineShift(_scale);
                    top = MathF.Min(top, line.Baseline + shift - (item.Kind == TextItemKind.Sprite ? TextItem.SpriteHeight * 0.8f : 0.72f) * size);
                    bottom = MathF.Max(bottom, line.Baseline + shift + 0.12f * size);
                }
                if (top < bottom && line.Width > 0)
                {
                    ink.Add(new SKRect(line.X, top, line.X + line.Width, bottom));
                }
            }
            return ink;
        }
    }

    /// <summary>The block of lines as placed in the box: the widest line across, all line heights down.</summary>
    public SKRect TextBounds
    {
        get
        {
            EnsureLayout();
            return _textBounds;
        }
    }

    /// <summary>
    /// Where the drawing may reach in the box, from its top-left corner: the glyphs with their outline and shadow, which
    /// can lie past the box (an outline at its edge, a shadow below it, text too long for it).
    /// </summary>
    public SKRect InkBounds
    {
        get
        {
            EnsureLayout();
            return _inkBounds;
        }
    }

    /// <summary>
    /// The size the text takes at its base size when lines may be <paramref name="maxWidth"/> wide (when it wraps), for
    /// labels that size themselves. The last answer is kept.
    /// </summary>
    public SKSize Measure(float maxWidth = float.PositiveInfinity)
    {
        EnsureItems();
        if (maxWidth.Equals(_measuredFor))
        {
            return _measured;
        }
        float width = _style.Wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;
        LineBreaker.Break(_text, 1f, _style.CharacterSpacing, width, _style.Wrap, _scratchLines);
        _measured = Extent(_scratchLines);
        _measuredFor = maxWidth;
        return _measured;
    }

    /// <summary>The characters drawn on a line, with "…" where an ellipsis cut it and U+FFFC for a picture.</summary>
    public string GetLineText(int line)
    {
        EnsureLayout();
        TextLine l = _lines[line];
        var sb = new StringBuilder();
        for (int i = l.Start; i < l.End; i++)
        {
            sb.Append(char.ConvertFromUtf32(_text.Items[i].Codepoint));
        }
        if (l.Ellipsis >= 0)
        {
            sb.Append('\u2026');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Where a character is drawn: its advance across, its line's height down. Empty for one that an ellipsis or a
    /// dropped line removed. For a caret after the last character, use the right edge of that character.
    /// </summary>
    public SKRect GetCharacterBounds(int charIndex)
    {
        EnsureLayout();
        if (charIndex < 0 || charIndex >= _text.CharacterCount)
        {
            return SKRect.Empty;
        }
        int item = _text.CharToItem[charIndex];
        foreach (TextLine line in _lines)
        {
            if (item >= line.Start && item < line.Next)
            {
                if (item >= line.End && _text.Items[item].Kind != TextItemKind.Space)
                {
                    return SKRect.Empty;
                }
                float x = _itemX[item];
                float advance = _text.Items[item].Advance(_scale, _style.CharacterSpacing * _scale);
                return new SKRect(x, line.Top, x + advance, line.Top + line.Height);
            }
        }
        return SKRect.Empty;
    }

    /// <summary>
    /// The caret position nearest a point in the box, from 0 (before the first character) to
    /// <see cref="CharacterCount"/> (after the last): for placing a text field's caret under the pointer.
    /// </summary>
    public int GetCharacterIndexAt(SKPoint point)
    {
        EnsureLayout();
        if (_lines.Count == 0)
        {
            return 0;
        }
        int lineIndex = _lines.Count - 1;
        for (int i = 0; i < _lines.Count; i++)
        {
            if (point.Y < _lines[i].Top + _lines[i].Height * _style.LineSpacing)
            {
                lineIndex = i;
                break;
            }
        }
        TextLine line = _lines[lineIndex];
        List<TextItem> items = _text.Items;
        float spacing = _style.CharacterSpacing * _scale;
        for (int i = line.Start; i < line.End; i++)
        {
            if (point.X < _itemX[i] + items[i].Advance(_scale, spacing) / 2)
            {
                return items[i].CharIndex;
            }
        }
        for (int i = line.End; i < items.Count; i++)
        {
            if (items[i].CharIndex >= 0)
            {
                return items[i].CharIndex;
            }
        }
        return _text.CharacterCount;
    }

    /// <summary>Draws the text with its top left at the canvas's origin, its colours multiplied by <paramref name="alpha"/>.</summary>
    public void Draw(SKCanvas canvas, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        EnsureLayout();
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (alpha <= 0f || _visibleCharacters == 0 || (_pieces.Count == 0 && _sprites.Count == 0))
        {
            return;
        }
        EnsurePartial();

        bool clip = _style.Overflow == TextOverflow.Clip && _box.Width > 0 && _box.Height > 0;
        if (clip)
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, _box.Width, _box.Height));
        }

        float outline = _style.OutlineWidth * _scale * 2f;
        // A faded outline or shadow would show through the faded fill above it: draw opaque and fade the whole.
        bool layer = alpha < 1f && (outline > 0 || _style.Shadow is not null);
        if (layer)
        {
            _layer.Color = SKColors.White.WithAlpha((byte)MathF.Round(255 * alpha));
            canvas.SaveLayer(_inkBounds, _layer);
            alpha = 1f;
        }
        if (_style.Shadow is { } shadow)
        {
            _shadow.Color = Fade(shadow.Color, alpha);
            _shadow.Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            _shadow.StrokeWidth = outline;
            _shadow.MaskFilter = _shadowBlur;
            for (int i = 0; i < _pieces.Count; i++)
            {
                DrawPiece(canvas, i, _shadow, shadow.Offset.X * _scale, shadow.Offset.Y * _scale);
            }
        }
        if (outline > 0)
        {
            _stroke.Color = Fade(_style.OutlineColor, alpha);
            _stroke.StrokeWidth = outline;
            for (int i = 0; i < _pieces.Count; i++)
            {
                if (_style.AccentOutline is { } accent)
                {
                    _stroke.Color = Fade(_pieces[i].Color == _style.AccentColor ? accent : _style.OutlineColor, alpha);
                }
                DrawPiece(canvas, i, _stroke, 0, 0);
            }
        }
        for (int i = 0; i < _pieces.Count; i++)
        {
            SKColor colour = _pieces[i].Color;
            if (_style.AccentFill is { } fill && colour == _style.AccentColor)
            {
                colour = fill;
            }
            _fill.Color = Fade(colour, alpha);
            DrawPiece(canvas, i, _fill, 0, 0);
        }
        _image.Color = SKColors.White.WithAlpha((byte)(255 * alpha));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < _sprites.Count; i++)
        {
            SpritePiece sprite = _sprites[i];
            if (sprite.Image is not null && sprite.CharIndex < _visibleCharacters)
            {
                canvas.DrawImage(sprite.Image, sprite.Rect, sampling, _image);
            }
        }

        if (layer)
        {
            canvas.Restore();
        }
        if (clip)
        {
            canvas.Restore();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        ReleaseBlobs();
        _shadowBlur?.Dispose();
        _fill.Dispose();
        _stroke.Dispose();
        _shadow.Dispose();
        _image.Dispose();
        _layer.Dispose();
    }

    private void DrawPiece(SKCanvas canvas, int index, SKPaint paint, float dx, float dy)
    {
        GlyphPiece piece = _pieces[index];
        if (piece.FirstChar >= _visibleCharacters)
        {
            return;
        }
        SKTextBlob? blob = index == _partialPiece ? _partialBlob : piece.Blob;
        if (blob is not null)
        {
            canvas.DrawText(blob, dx, dy, paint);
        }
    }

    private static SKColor Fade(SKColor color, float alpha) => color.WithAlpha((byte)MathF.Round(color.Alpha * alpha));

    private void InvalidateItems()
    {
        _itemsDirty = true;
        _layoutDirty = true;
        _measuredFor = float.NaN;
    }

    private void EnsureItems()
    {
        if (!_itemsDirty)
        {
            return;
        }
        ObjectDisposedException.ThrowIf(_disposed, this);
        IReadOnlyList<RichTextRun> runs = _literal ? RichText.Plain(_markup) : RichText.Parse(_markup);
        _text.Build(runs, _style, _spriteResolver);
        _itemsDirty = false;
    }

    private void EnsureLayout()
    {
        EnsureItems();
        if (!_layoutDirty)
        {
            return;
        }
        float boxWidth = _box.Width > 0 ? _box.Width : float.PositiveInfinity;
        float boxHeight = _box.Height > 0 ? _box.Height : float.PositiveInfinity;

        _scale = _style.ShrinkToFit && _style.Size > 0 ? FitScale(boxWidth, boxHeight) : 1f;
        float spacing = _style.CharacterSpacing * _scale;
        bool brokeWord = LineBreaker.Break(_text, _scale, spacing, boxWidth, _style.Wrap, _lines);

        SKSize extent = Extent(_lines);
        if (_style.Wrap && _style.Alignment == TextAlignment.Center && _lines.Count > 1 && !brokeWord
            && extent.Height <= boxHeight + Epsilon)
        {
            Balance(extent, spacing);
            extent = Extent(_lines);
        }
        _truncated = extent.Width > boxWidth + Epsilon || extent.Height > boxHeight + Epsilon;
        _ellipses.Clear();
        if (_style.Overflow == TextOverflow.Ellipsis && _truncated)
        {
            ApplyEllipsis(boxWidth, boxHeight, spacing);
        }
        Place();
        BuildPieces(spacing);

        _shadowBlur?.Dispose();
        _shadowBlur = _style.Shadow is { Blur: > 0 } shadow
            ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur * _scale)
            : null;
        _layoutDirty = false;
    }

    /// <summary>
    /// The room a centred line that shrinks to fit keeps clear at each end of its box at its base size, a quarter of
    /// its capitals' height, so that a caption never runs from edge to edge of its button or plate; 0 for any other
    /// text. A box sized to the text's measure needs this much more on each side to show it at full size.
    /// </summary>
    public float FitMargin => MarginAt(1f, _box.Height > 0 ? _box.Height : float.PositiveInfinity);

    // The margin shrinks with the text: at every size it tried, a fitted caption keeps a quarter of its capitals.
    private float MarginAt(float scale, float boxHeight) =>
        _style.ShrinkToFit && !_style.Wrap && _style.Alignment == TextAlignment.Center
            ? SideMargin * MathF.Min(_style.Size * scale, boxHeight)
            : 0;

    // Lays each paragraph of a centred text that wraps out at the narrowest width that keeps its number of lines, so
    // the lines come out about even rather than leaving one word alone at the end; a paragraph is balanced on its own,
    // as a long one beside it would otherwise hold it at the full width. The size is already fixed: only the breaks move.
    private void Balance(SKSize extent, float spacing)
    {
        List<TextItem> items = _text.Items;
        var counts = new List<int> { 0 };
        var widest = new List<float> { 0 };
        foreach (TextLine line in _lines)
        {
            counts[^1]++;
            widest[^1] = MathF.Max(widest[^1], line.Width);
            if (line.Next > line.Start && line.Next <= items.Count && items[line.Next - 1].Kind == TextItemKind.LineBreak)
            {
                counts.Add(0);
                widest.Add(0);
            }
        }
        var widths = new float[counts.Count];
        Array.Fill(widths, extent.Width);
        bool moved = false;
        for (int p = 0; p < counts.Count; p++)
        {
            if (counts[p] < 2)
            {
                continue;
            }
            float low = widest[p] / counts[p], high = widest[p];
            for (int i = 0; i < BalanceSteps && high - low > 0.5f; i++)
            {
                float mid = (low + high) / 2;
                widths[p] = mid;
                bool broke = LineBreaker.Break(_text, _scale, spacing, extent.Width, true, _scratchLines, widths);
                if (!broke && _scratchLines.Count == _lines.Count && Extent(_scratchLines).Height <= extent.Height + Epsilon)
                {
                    high = mid;
                }
                else
                {
                    low = mid;
                }
            }
            widths[p] = high;
            moved |= high < widest[p] - Epsilon;
        }
        if (moved)
        {
            LineBreaker.Break(_text, _scale, spacing, extent.Width, true, _lines, widths);
        }
    }

    // The largest scale, down to the minimum size, at which the text fits the box without breaking a word.
    private float FitScale(float boxWidth, float boxHeight)
    {
        if (Fits(1f, boxWidth, boxHeight))
        {
            return 1f;
        }
        float low = Math.Clamp(_style.MinSize / _style.Size, 0.01f, 1f);
        if (!Fits(low, boxWidth, boxHeight))
        {
            return low;
        }
        float high = 1f;
        for (int i = 0; i < ShrinkSteps; i++)
        {
            float mid = (low + high) / 2;
            if (Fits(mid, boxWidth, boxHeight))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    private bool Fits(float scale, float boxWidth, float boxHeight)
    {
        bool brokeWord = LineBreaker.Break(_text, scale, _style.CharacterSpacing * scale, boxWidth, _style.Wrap,
            _scratchLines);
        SKSize extent = Extent(_scratchLines);
        // Only a single line keeps the margin: a caption set on lines of its own is a block, not a plate's label.
        float margin = _scratchLines.Count == 1 && !float.IsInfinity(boxWidth) ? MarginAt(scale, boxHeight) : 0;
        return !brokeWord && extent.Width <= boxWidth - 2 * margin + Epsilon && extent.Height <= boxHeight + Epsilon;
    }

    private SKSize Extent(List<TextLine> lines)
    {
        float width = 0, height = 0;
        foreach (TextLine line in lines)
        {
            width = MathF.Max(width, line.Width);
            height += line.Height * _style.LineSpacing;
        }
        return new SKSize(width, height);
    }

    private void ApplyEllipsis(float boxWidth, float boxHeight, float spacing)
    {
        int keep = 0;
        float height = 0;
        while (keep < _lines.Count && height + _lines[keep].Height * _style.LineSpacing <= boxHeight + Epsilon)
        {
            height += _lines[keep].Height * _style.LineSpacing;
            keep++;
        }
        keep = Math.Max(keep, 1);
        if (keep < _lines.Count)
        {
            _lines.RemoveRange(keep, _lines.Count - keep);
            Ellipsize(keep - 1, boxWidth, spacing);
        }
        for (int i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Ellipsis < 0 && _lines[i].Width > boxWidth + Epsilon)
            {
                Ellipsize(i, boxWidth, spacing);
            }
        }
    }

    private void Ellipsize(int lineIndex, float boxWidth, float spacing)
    {
        List<TextItem> items = _text.Items;
        TextLine line = _lines[lineIndex];
        int styleFrom = line.End > line.Start ? line.End - 1 : Math.Min(line.Start, items.Count - 1);
        if (styleFrom < 0)
        {
            return;
        }
        TextItem ellipsis = items[styleFrom];
        SKTypeface face = Fonts.Resolve(ellipsis.Weight, EllipsisCodepoint);
        (ellipsis.Glyph, ellipsis.UnitAdvance) = GlyphCache.Glyph(face, EllipsisCodepoint);
        ellipsis.Face = _text.Faces.IndexOf(face);
        if (ellipsis.Face < 0)
        {
            ellipsis.Face = _text.Faces.Count;
            _text.Faces.Add(face);
            _text.Metrics.Add(GlyphCache.Metrics(face));
        }
        ellipsis.Kind = TextItemKind.Glyph;
        ellipsis.Codepoint = EllipsisCodepoint;
        ellipsis.Image = null;
        float ellipsisWidth = ellipsis.Advance(_scale, spacing) - spacing;

        int end = line.End;
        while (end > line.Start && (items[end - 1].Kind == TextItemKind.Space
            || LineBreaker.Width(items, line.Start, end, _scale, spacing) + spacing + ellipsisWidth > boxWidth + Epsilon))
        {
            end--;
        }
        // The ellipsis shows once the last character before it does.
        ellipsis.CharIndex = end > line.Start ? items[end - 1].CharIndex : items[Math.Min(line.Start, items.Count - 1)].CharIndex;
        line.End = end;
        line.Width = (end > line.Start ? LineBreaker.Width(items, line.Start, end, _scale, spacing) + spacing : 0)
            + ellipsisWidth;
        line.Ellipsis = _ellipses.Count;
        _ellipses.Add(ellipsis);
        _lines[lineIndex] = line;
    }

    private void Place()
    {
        SKSize extent = Extent(_lines);
        float boxWidth = MathF.Max(0, _box.Width);
        float boxHeight = MathF.Max(0, _box.Height);
        float top = _style.VerticalAlignment switch
        {
            TextVerticalAlignment.Middle => (boxHeight - extent.Height) / 2,
            TextVerticalAlignment.Bottom => boxHeight - extent.Height,
            _ => 0,
        };
        float left = float.PositiveInfinity;
        float y = top;
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            float height = line.Height * _style.LineSpacing;
            line.X = _style.Alignment switch
            {
                TextAlignment.Center => (boxWidth - line.Width) / 2,
                TextAlignment.Right => boxWidth - line.Width,
                _ => 0,
            };
            line.Top = y;
            line.Baseline = y + height - line.Descent;
            y += height;
            left = MathF.Min(left, line.X);
            _lines[i] = line;
        }
        _textBounds = _lines.Count == 0
            ? SKRect.Empty
            : new SKRect(left, top, left + extent.Width, top + extent.Height);
    }

    private void BuildPieces(float spacing)
    {
        ReleaseBlobs();
        _glyphs.Clear();
        _positions.Clear();
        _glyphChars.Clear();
        _sprites.Clear();
        _itemX.Clear();
        List<TextItem> items = _text.Items;
        CollectionsMarshal.SetCount(_itemX, items.Count);

        foreach (TextLine line in _lines)
        {
            float pen = line.X;
            for (int i = line.Start; i < line.Next; i++)
            {
                TextItem item = items[i];
                _itemX[i] = pen;
                if (i < line.End)
                {
                    AddItem(item, pen, line.Baseline);
                }
                pen += item.Advance(_scale, spacing);
            }
            if (line.Ellipsis >= 0)
            {
                float x = line.X + (line.End > line.Start
                    ? LineBreaker.Width(items, line.Start, line.End, _scale, spacing) + spacing
                    : 0);
                AddItem(_ellipses[line.Ellipsis], x, line.Baseline);
            }
        }
        CloseLastPiece();

        SKRect ink = SKRect.Empty;
        foreach (GlyphPiece piece in _pieces)
        {
            ink = Union(ink, piece.Blob?.Bounds ?? SKRect.Empty);
        }
        foreach (SpritePiece sprite in _sprites)
        {
            ink = Union(ink, sprite.Rect);
        }
        ink.Inflate(_style.OutlineWidth * _scale + 1, _style.OutlineWidth * _scale + 1);
        if (_style.Shadow is { } shadow)
        {
            SKRect shadowInk = ink;
            shadowInk.Offset(shadow.Offset.X * _scale, shadow.Offset.Y * _scale);
            shadowInk.Inflate(shadow.Blur * _scale * 3, shadow.Blur * _scale * 3);
            ink = Union(ink, shadowInk);
        }
        _inkBounds = ink;
    }

    private static SKRect Union(SKRect a, SKRect b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRect.Union(a, b);

    private void AddItem(TextItem item, float x, float baseline)
    {
        if (item.Kind == TextItemKind.Sprite)
        {
            float size = item.Size * _scale;
            float height = TextItem.SpriteHeight * size;
            float centre = baseline - TextItem.SpriteCentre * size;
            var rect = new SKRect(x, centre - height / 2, x + item.UnitAdvance * height, centre + height / 2);
            _sprites.Add(new SpritePiece(item.Image, rect, item.CharIndex));
            return;
        }
        if (item.Kind != TextItemKind.Glyph)
        {
            return;
        }
        SKTypeface face = _text.Faces[item.Face];
        float glyphSize = item.GlyphSize(_scale);
        if (_pieces.Count == 0 || _pieces[^1].Blob is not null || !ReferenceEquals(_pieces[^1].Face, face)
            || _pieces[^1].Size != glyphSize || _pieces[^1].Color != item.Color)
        {
            CloseLastPiece();
            _pieces.Add(new GlyphPiece
            {
                Offset = _glyphs.Count,
                Face = face,
                Size = glyphSize,
                Color = item.Color,
                FirstChar = item.CharIndex,
            });
        }
        GlyphPiece piece = _pieces[^1];
        piece.Count++;
        piece.LastChar = item.CharIndex;
        _pieces[^1] = piece;
        _glyphs.Add(item.Glyph);
        _positions.Add(new SKPoint(x, baseline + item.BaselineShift(_scale)));
        _glyphChars.Add(item.CharIndex);
    }

    private void CloseLastPiece()
    {
        if (_pieces.Count == 0 || _pieces[^1].Blob is not null)
        {
            return;
        }
        GlyphPiece piece = _pieces[^1];
        piece.Blob = CreateBlob(piece, piece.Count);
        _pieces[^1] = piece;
    }

    private SKTextBlob? CreateBlob(GlyphPiece piece, int count)
    {
        using SKFont font = GlyphCache.CreateFont(piece.Face, piece.Size);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(CollectionsMarshal.AsSpan(_glyphs).Slice(piece.Offset, count), font,
            CollectionsMarshal.AsSpan(_positions).Slice(piece.Offset, count));
        return builder.Build();
    }

    // At most one piece holds both shown and hidden characters; it is drawn from a blob of its shown glyphs.
    private void EnsurePartial()
    {
        int partial = -1, count = 0;
        for (int i = 0; i < _pieces.Count; i++)
        {
            GlyphPiece piece = _pieces[i];
            if (piece.FirstChar < _visibleCharacters && piece.LastChar >= _visibleCharacters)
            {
                partial = i;
                while (count < piece.Count && _glyphChars[piece.Offset + count] < _visibleCharacters)
                {
                    count++;
                }
                break;
            }
        }
        if (partial == _partialPiece && count == _partialCount)
        {
            return;
        }
        _partialBlob?.Dispose();
        _partialBlob = partial >= 0 ? CreateBlob(_pieces[partial], count) : null;
        _partialPiece = partial;
        _partialCount = count;
    }

    private void ReleaseBlobs()
    {
        foreach (GlyphPiece piece in _pieces)
        {
            piece.Blob?.Dispose();
        }
        _pieces.Clear();
        _partialBlob?.Dispose();
        _partialBlob = null;
        _partialPiece = -1;
        _partialCount = 0;
    }
}
