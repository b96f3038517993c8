using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>
/// A button that shows the chosen option; clicking it opens the list of options on the stage's top layer, so that
/// no parent clips it. Clicking an option chooses it and closes the list; clicking anywhere else, or Escape, closes it
/// alone.
/// </summary>
public class Dropdown : Node, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IClickable
{
    private const float Gap = 8;
    private const float ListPadding = 12;

    private readonly Label caption;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private IReadOnlyList<string> options = [];
    private int value = -1;
    private bool hovered;
    private Node? layer;

    public Dropdown(IEnumerable<string>? options = null, TextStyle? style = null, string? name = null) : base(name)
    {
        HitTarget = true;
        SizeDelta = new Vector2(560, 110);
        style ??= new TextStyle
        {
            Size = 50,
            Weight = FontWeight.Bold,
            Color = new SKColor(0xfffff7e6),
            VerticalAlignment = TextVerticalAlignment.Middle,
            Wrap = false,
            Overflow = TextOverflow.Ellipsis,
        };
        caption = Add(new Label("", style, "Caption"));
        caption.Fill(32, 8, 96, 0);
        ItemStyle = style;
        Options = [.. options ?? []];
    }

    /// <summary>The texts to choose from. Setting them keeps the chosen index where it still exists.</summary>
    public IReadOnlyList<string> Options
    {
        get => options;
        set
        {
            options = [.. value ?? []];
            if (layer != null) Close();
            this.value = options.Count == 0 ? -1 : Math.Clamp(this.value, 0, options.Count - 1);
            Refresh();
        }
    }

    /// <summary>The chosen option's index, -1 while there are none. Setting it tells listeners when it changes.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public string? SelectedText => value >= 0 ? options[value] : null;

    /// <summary>Raised with the new index when the player chooses another option, or code sets <see cref="Value"/>.</summary>
    public event Action<int>? Changed;

    public bool IsOpen => layer != null;

    /// <summary>Shown on the button while there is nothing to choose.</summary>
    public string Placeholder { get; set { field = value ?? ""; Refresh(); } } = "";

    /// <summary>The look of the button's text and of the options'.</summary>
    public TextStyle ItemStyle { get; set { field = value; Refresh(); } }

    public WidgetTones ButtonTones { get; set; } = WidgetTones.Blue;

    public WidgetTones ListTones { get; set; } = WidgetTones.Plum;

    public SKColor ChosenColor { get; set; } = new(0xff2185ea);

    public SKColor HoverColor { get; set; } = new(0x33ffffff);

    public float CornerRadius { get; set; } = 26;

    public float ItemHeight { get; set; } = 100;

    /// <summary>Beyond this height the list scrolls.</summary>
    public float MaxListHeight { get; set; } = 560;

    /// <summary>Moves the choice without telling listeners: a choice made by code is not the player's.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (layer == null) Open();
        else Close();
    }

    public void OnPointerEnter(PointerEvent e) { hovered = true; Invalidate(); }

    public void OnPointerExit(PointerEvent e) { hovered = false; Invalidate(); }

    /// <summary>Opens the list under the button, or above it when there is no room below.</summary>
    public void Open()
    {
        if (layer != null || options.Count == 0 || !ActiveInHierarchy) return;
        // The blocker is the list's sibling, not its parent, so that presses on the list do not bubble up to it.
        layer = App.Stage.Add(new Node("DropdownLayer"));
        layer.Fill();
        layer.Add(new Blocker(this)).Fill();

        var bounds = WorldBounds;
        var contentHeight = options.Count * ItemHeight;
        var height = MathF.Min(contentHeight, MaxListHeight) + 2 * ListPadding;
        var bottom = bounds.Top - Gap - height;
        if (bottom < 0 && bounds.Bottom + Gap + height <= App.StageHeight) bottom = bounds.Bottom + Gap;
        var panel = layer.Add(new ListPanel(this) { Anchor = Vector2.Zero, Pivot = Vector2.Zero });
        panel.SizeDelta = new Vector2(bounds.Width, height);
        panel.Position = new Vector2(bounds.Left, Math.Max(0, bottom));

        Node items;
        ScrollView? scroll = null;
        if (contentHeight > MaxListHeight)
        {
            scroll = panel.Add(new ScrollView("List"));
            scroll.Fill(ListPadding, ListPadding, ListPadding, ListPadding);
            items = scroll.Content;
            items.SizeDelta = new Vector2(scroll.Width, contentHeight);
        }
        else
        {
            items = panel.Add(new Node("List"));
            items.Fill(ListPadding, ListPadding, ListPadding, ListPadding);
        }
        for (var i = 0; i < options.Count; i++)
        {
            var item = items.Add(new Option(this, i));
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(1, 1);
            item.Pivot = new Vector2(0.5f, 1);
            item.SizeDelta = new Vector2(0, ItemHeight);
            item.Position = new Vector2(0, -i * ItemHeight);
        }
        if (scroll != null && value >= 0)
        {
            // Bring the chosen option to the middle of the list, as far as the ends allow.
            var range = contentHeight - scroll.Height;
            var offset = Math.Clamp(value * ItemHeight - (scroll.Height - ItemHeight) / 2, 0, range);
            scroll.VerticalNormalizedPosition = 1 - offset / range;
        }
        Invalidate();
    }

    public void Close()
    {
        if (layer == null) return;
        layer.Destroy();
        layer = null;
        Invalidate();
    }

    /// <summary>The open list's top node, for tests and tools that look inside it.</summary>
    internal Node? ListLayer => layer;

    private void Choose(int index)
    {
        Close();
        Set(index, notify: true);
    }

    private void Set(int index, bool notify)
    {
        index = options.Count == 0 ? -1 : Math.Clamp(index, 0, options.Count - 1);
        if (index == value) return;
        value = index;
        Refresh();
        if (notify) Changed?.Invoke(value);
    }

    private void Refresh()
    {
        caption.Style = ItemStyle;
        caption.Text = value >= 0 ? options[value] : Placeholder;
        Invalidate();
    }

    protected override void OnDisable() => Close();

    protected override void OnDestroy()
    {
        Close();
        paint.Dispose();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var size = Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var alpha = context.Alpha * (InteractableInHierarchy ? 1 : 0.6f);
        var box = new SKRect(0, 0, size.X, size.Y);
        var radius = MathF.Min(CornerRadius, size.Y / 2);
        var tones = hovered && InteractableInHierarchy ? ButtonTones.Lighter(0.15f) : ButtonTones;
        WidgetDrawing.Raised(canvas, paint, box, radius, tones, alpha);

        // The arrow: down while closed, up while open.
        var cx = size.X - 56;
        var cy = (size.Y - 8) / 2;
        const float w = 22, h = 13;
        using var builder = new SKPathBuilder();
        if (layer == null)
        {
            builder.MoveTo(cx - w, cy - h);
            builder.LineTo(cx + w, cy - h);
            builder.LineTo(cx, cy + h);
        }
        else
        {
            builder.MoveTo(cx - w, cy + h);
            builder.LineTo(cx + w, cy + h);
            builder.LineTo(cx, cy - h);
        }
        builder.Close();
        using var arrow = builder.Detach();
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = 6;
        paint.Color = WidgetDrawing.Fade(ButtonTones.Edge, alpha);
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(arrow, paint);
        canvas.Restore();
        paint.Color = WidgetDrawing.Fade(new SKColor(0xfffff7e6), alpha);
        canvas.DrawPath(arrow, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>Covers the stage under the open list: a press on it closes the list, and so does Escape.</summary>
    private sealed class Blocker : Node, IPointerDownHandler, IDismissible
    {
        private readonly Dropdown owner;

        public Blocker(Dropdown owner) : base("DropdownBlocker")
        {
            this.owner = owner;
            HitTarget = true;
        }

        public void OnPointerDown(PointerEvent e) => owner.Close();

        public void Dismiss() => owner.Close();
    }

    private sealed class ListPanel(Dropdown owner) : Node("DropdownList")
    {
        private readonly SKPaint paint = new() { IsAntialias = true };

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var size = Size;
            WidgetDrawing.Raised(canvas, paint, new SKRect(0, 0, size.X, size.Y), MathF.Min(owner.CornerRadius, size.Y / 2),
                owner.ListTones, context.Alpha, lip: 6, gloss: false);
        }

        protected override void OnDestroy() => paint.Dispose();
    }

    private sealed class Option : Node, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IClickable
    {
        private readonly Dropdown owner;
        private readonly int index;
        private readonly SKPaint paint = new() { IsAntialias = true };
        private bool hovered;

        public Option(Dropdown owner, int index) : base($"Option{index}")
        {
            this.owner = owner;
            this.index = index;
            HitTarget = true;
            var label = Add(new Label(owner.options[index], owner.ItemStyle, "Text"));
            label.Fill(84, 0, 20, 0);
        }

        public void OnPointerClick(PointerEvent e) => owner.Choose(index);

        public void OnPointerEnter(PointerEvent e) { hovered = true; Invalidate(); }

        public void OnPointerExit(PointerEvent e) { hovered = false; Invalidate(); }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var size = Size;
            var row = new SKRect(4, 4, size.X - 4, size.Y - 4);
            var chosen = index == owner.value;
            if (chosen || hovered)
            {
                paint.Style = SKPaintStyle.Fill;
                paint.Color = WidgetDrawing.Fade(chosen ? owner.ChosenColor : owner.HoverColor, context.Alpha);
                canvas.DrawRoundRect(row, 18, 18, paint);
                if (chosen && hovered)
                {
                    paint.Color = WidgetDrawing.Fade(owner.HoverColor, context.Alpha);
                    canvas.DrawRoundRect(row, 18, 18, paint);
                }
            }
            if (!chosen) return;
            // A check mark before the chosen option's text.
            var cy = size.Y / 2;
            using var builder = new SKPathBuilder();
            builder.MoveTo(24, cy);
            builder.LineTo(36, cy + 12);
            builder.LineTo(56, cy - 14);
            using var check = builder.Detach();
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeCap = SKStrokeCap.Round;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeWidth = 9;
            paint.Color = WidgetDrawing.Fade(new SKColor(0xfffff7e6), context.Alpha);
            canvas.DrawPath(check, paint);
            paint.Style = SKPaintStyle.Fill;
        }

        protected override void OnDestroy() => paint.Dispose();
    }
}
