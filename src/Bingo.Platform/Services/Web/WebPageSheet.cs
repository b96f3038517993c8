/*
 * Lays out a titled page of scrolling text once, in the constructor, and sizes the scrolled
 * content from the measured height of the text. The order there matters: the text is measured
 * first, then its box, the content and the scroll bar are sized from the result. Enabling the
 * sheet scales the panel in, and Close, reached from the button or from a caller, destroys the
 * sheet and raises Closed at most once.
 */
using System.Numerics;
using Bingo.Platform.Services.Sheets;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Platform.Services.Web;

/// <summary>
/// A page of the game's own reserved addresses, shown inside the game: its address as the title and its text in a
/// scrolling panel, drawn exactly as written.
/// </summary>
public sealed class WebPageSheet : SheetBackdrop
{
    private readonly SheetPanel panel;
    private bool closed;

    public WebPageSheet(string title, string text) : base("WebPageSheet")
    {
        panel = Add(new SheetPanel(new Vector2(1800, 1120), SheetTone.Purple));
        panel.At(0.5f, 0.5f, 0, 0);
        var heading = panel.Add(new Label(title, SheetText.Title(64), "PageTitle") { Literal = true, SizeDelta = new Vector2(1440, 110) });
        heading.At(0.5f, 1, -40, -100);

        Scroll = panel.Add(new ScrollView("PageScroll") { SizeDelta = new Vector2(1640, 880) });
        Scroll.At(0.5f, 0, -10, 506);
        Scroll.Bar = panel.Add(new ScrollBar("PageScrollBar") { SizeDelta = new Vector2(16, 840) });
        Scroll.Bar.At(1, 0, -58, 506);
        Text = Scroll.Content.Add(new Label(text, SheetText.Body(46, TextAlignment.Left) with { Color = SheetTone.Cream }, "PageText") { Literal = true });
        Text.Anchor = new Vector2(0.5f, 1);
        Text.Pivot = new Vector2(0.5f, 1);
        // Text measured 1000.2 high gets a box of 1041 and content of 1081, so the bar shows
        // 880/1081, about 0.81; text 300 high leaves the content at 880 and the bar at 1.
        var size = Text.Measure(1560);
        Text.SizeDelta = new Vector2(1560, MathF.Ceiling(size.Height) + 40);
        Scroll.Content.SizeDelta = new Vector2(1640, Math.Max(880, Text.Height + 40));
        Text.Position = new Vector2(0, -20);
        Scroll.Bar.Show(1, Scroll.Height / Scroll.Content.Height);

        var close = panel.Add(new SheetButton("WebPageClose"));
        CloseButton = close;
        close.At(1, 1, -22, -22);
        close.Clicked += () => Close();
    }

    public ScrollView Scroll { get; }

    public Label Text { get; }

    public event Action? Closed;

    protected override void OnEnable() => panel.ScaleFrom(0.94f, 0.3f).Ease(Ease.OutBack).Unscaled();

    public void Close()
    {
        if (closed) return;
        // Set before Destroy and the event, so a Closed handler that calls Close again returns at
        // once.
        closed = true;
        Destroy();
        Closed?.Invoke();
    }
}
