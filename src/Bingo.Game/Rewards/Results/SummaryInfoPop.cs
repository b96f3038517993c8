using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// The small panel an item's info button pops up over the tile for a few seconds: the breakdown of the amount.
/// </summary>
public sealed class SummaryInfoPop : Node
{
    private const string HideTween = "infoHide";
    private const float MaxHeight = 300;

    /// <summary>
    /// A panel for <paramref name="text"/>; with <paramref name="wholeLines"/> each line of a breakdown stays on one
    /// line rather than breaking in two.
    /// </summary>
    public SummaryInfoPop(string text, bool wholeLines = false) : base("InfoPop")
    {
        SizeDelta = new Vector2(WIDTH, MaxHeight);
        Active = false;
        Alpha = 0;
        text_ = Add(new Label(text, TextStyles.Body with { Size = TEXT_SIZE, MinSize = TEXT_SIZE, ShrinkToFit = true, Wrap = !wholeLines, LineSpacing = 0.94f }, "Totals"));
        text_.Fill(SIDE_PAD, PAD, SIDE_PAD, PAD);
    }

    /// <summary>
    /// The panel's width: as wide as its tile less a sliver, so that the tile's coloured rim still shows at both of
    /// its sides and it never pokes into the gap beside the tile; the widest room for a breakdown's longest line.
    /// </summary>
    public const float WIDTH = SummaryDisplayItem.WIDTH - 2 * 9;

    /// <summary>The size of the breakdown's words: the smallest the dialogs set body text at.</summary>
    public const float TEXT_SIZE = 35;

    // Three lines set a little closer than body text, with this margin over and under them, leave air between the
    // panel and its tile's top frame.
    private const float PAD = 16;

    /// <summary>The margin between the words and the panel's sides.</summary>
    public const float SIDE_PAD = 24;
    private const float TAIL = 20;

    private readonly Label text_;

    public string text { get => text_.Text; set => text_.Text = value; }

    private Node? item;

    /// <summary>
    /// Pops the panel in and fades it out again after <paramref name="stay"/> seconds. While it shows it is lifted
    /// from its item to the end of the item's container (over the item's grid), so that it draws over the other items
    /// while every item keeps its place; it goes back to its item when it has faded. It stands over its own tile's
    /// picture and points down at the amount it breaks down: the neighbouring tiles, above, below and beside, stay
    /// whole, and a breakdown of many lines grows upwards from the amount.
    /// </summary>
    public void pop(float stay)
    {
        RewardSounds.play(SoundManager.Sound.POP);
        App.Tweens.Stop(HideTween, this);
        item ??= Parent;
        if (item?.Parent?.Parent is { } over)
        {
            if (Parent != over) SetParent(over, keepWorldPosition: false);
            BringToFront();
            SizeDelta = new Vector2(Width, MathF.Min(MaxHeight, text_.Measure(Width - 2 * SIDE_PAD).Height + 2 * PAD));
            Anchor = new Vector2(0.5f, 0.5f);
            Position = Vector2.Zero;
            Pivot = new Vector2(0.5f, 0);
            WorldPosition = item is SummaryDisplayItem { amountText: { } amount }
                ? new Vector2(item.WorldPosition.X, amount.WorldBounds.Bottom + TAIL - 16)
                : item.WorldPosition;
        }
        Active = true;
        // The panel stands where the tile's info button is: the button steps aside while it shows, rather than peeking
        // out half covered from under the panel's corner.
        showButtons(false);
        this.FadeTo(1, 0.5f);
        Scale = new Vector3(2, 0.5f, 1);
        this.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
        this.FadeTo(0, 0.5f).Delay(stay).Named(HideTween).Then(putBack);
    }

    private void showButtons(bool shown)
    {
        if (item == null) return;
        foreach (var button in item.Children.OfType<InfoButton>())
        {
            App.Tweens.Stop(ButtonTween, button);
            button.FadeTo(shown ? 1 : 0, 0.25f).Named(ButtonTween);
        }
    }

    private const string ButtonTween = "infoButtonFade";

    private void putBack()
    {
        showButtons(true);
        Active = false;
        if (item is not { IsDestroyed: false } || Parent == item) return;
        SetParent(item, keepWorldPosition: false);
        this.At(0.5f, 0.5f);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The pointer, in the panel's edge tone under its face, reaches out to the amount the panel explains.
        float mid = Width / 2, tip = Height + TAIL, root = Height - 12;
        using var builder = new SKPathBuilder();
        builder.MoveTo(mid - TAIL - 4, root);
        builder.LineTo(mid, tip);
        builder.LineTo(mid + TAIL + 4, root);
        builder.Close();
        using var path = builder.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha((byte)(255 * context.Alpha)) };
        canvas.DrawPath(path, paint);
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 30, Palette.Plum, context.Alpha * 0.97f, lip: 8);
    }
}
