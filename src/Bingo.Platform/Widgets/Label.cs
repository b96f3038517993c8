using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>
/// Rich text in the node's rectangle. Markup is obeyed unless <see cref="Literal"/> is set, as it must be for
/// anything a player typed or a download brought. Inline sprites are pictures of the icon folder.
/// </summary>
public class Label : Node, IDrawnText
{
    private readonly TextLayout layout = new();

    public Label(string text = "", TextStyle? style = null, string? name = null) : base(name)
    {
        layout.Style = style ?? new TextStyle();
        layout.Text = text;
        layout.SpriteResolver = sprite => App.Art.Raster($"icons/{sprite}.svg", 96, 96);
        SizeDelta = new System.Numerics.Vector2(400, layout.Style.Size * 1.4f);
    }

    public string Text
    {
        get => layout.Text;
        set
        {
            if (layout.Text == value) return;
            layout.Text = value;
            Invalidate();
        }
    }

    public TextStyle Style
    {
        get => layout.Style;
        set
        {
            if (layout.Style == value) return;
            layout.Style = value;
            Invalidate();
        }
    }

    /// <summary>Draws the text exactly as written, tags and all.</summary>
    public bool Literal
    {
        get => layout.Literal;
        set { layout.Literal = value; Invalidate(); }
    }

    /// <summary>How many characters are drawn (a typewriter reveal); the layout does not change.</summary>
    public int VisibleCharacters
    {
        get => layout.VisibleCharacters;
        set { layout.VisibleCharacters = value; Invalidate(); }
    }

    public int CharacterCount => layout.CharacterCount;

    public string PlainText => layout.PlainText;

    /// <summary>The size the text was drawn at after shrinking to fit.</summary>
    public float FittedSize { get { Sync(); return layout.FittedSize; } }

    /// <summary>The room a caption that shrinks to fit keeps clear at each end of its box.</summary>
    public float FitMargin { get { Sync(); return layout.FitMargin; } }

    public float SmallestGlyphSize { get { Sync(); return layout.SmallestGlyphSize; } }

    public bool IsTruncated { get { Sync(); return layout.IsTruncated; } }

    public IReadOnlyList<SKRect> LineInk { get { Sync(); return layout.LineInk; } }

    /// <summary>The block of lines as drawn, in the label's box from its top-left corner.</summary>
    public SKRect TextBounds { get { Sync(); return layout.TextBounds; } }

    /// <summary>The lines as drawn, one a line, with "…" where an ellipsis cut them.</summary>
    public string DrawnText
    {
        get
        {
            Sync();
            return string.Join('\n', Enumerable.Range(0, layout.LineCount).Select(layout.GetLineText));
        }
    }

    public SKColor Color
    {
        get => layout.Style.Color;
        set => Style = layout.Style with { Color = value };
    }

    /// <summary>The text's natural size within a width, for labels that size themselves.</summary>
    public SKSize Measure(float maxWidth = float.PositiveInfinity) => layout.Measure(maxWidth);

    // The outline and shadow reach past the box, as does text too long for it; a change is drawn again over all of it.
    protected internal override SKRect InkRect
    {
        get
        {
            var rect = LocalRect;
            Sync();
            var ink = layout.InkBounds;
            if (ink.IsEmpty || (layout.Style.Overflow == TextOverflow.Clip && rect.Width > 0 && rect.Height > 0)) return rect;
            // From the y-down box that starts at the top-left corner into local units, y up.
            return SKRect.Union(rect, new SKRect(rect.Left + ink.Left, rect.Bottom - ink.Bottom, rect.Left + ink.Right, rect.Bottom - ink.Top));
        }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        Sync();
        layout.Draw(canvas, context.Alpha);
    }

    private void Sync()
    {
        var size = Size;
        var box = new SKSize(size.X, size.Y);
        if (layout.Box != box) layout.Box = box;
    }

    protected override void OnDestroy() => layout.Dispose();
}
