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
        text_ = Add(new Label(text, TextStyles.Body with { Size = TEXT_SIZE, MinSize = TEXT_SIZE, ShrinkToFit = true, Wrap = !wholeLines, LineSpacing = LINE_SPACING }, "Totals"));
        text_.Fill(SIDE_PAD, PAD, SIDE_PAD, PAD);
    }

    /// <summary>
    /// The panel's width: wider than its tile, so that a breakdown's longest line has air at both of its ends. While
    /// it shows it floats over its tile and the edges of its neighbours, inside the grid, and leaves every caption in
    /// view.
    /// </summary>
    public const float WIDTH = SummaryDisplayItem.WIDTH + 150;

    /// <summary>The size of the breakdown's words: a little over the smallest the dialogs set body text at.</summary>
    public const float TEXT_SIZE = 38;

    /// <summary>How far apart the breakdown's lines are set, against body text's own spacing.</summary>
    public const float LINE_SPACING = 1.14f;

    // The margin over and under the words.
    private const float PAD = 24;

    /// <summary>The margin between the words and the panel's sides.</summary>
    public const float SIDE_PAD = 40;
    private const float TAIL = 20;

    // How far the pointer stands from the panel's middle: off it where the grid's side pushes the panel inwards.
    private float tailShift;

    private readonly Label text_;

    public string text { get => text_.Text; set => text_.Text = value; }

    private Node? item;

    /// <summary>
    /// Pops the panel in and fades it out again after <paramref name="stay"/> seconds. While it shows it is lifted
    /// from its item to the end of the item's container (over the item's grid), so that it draws over the other items
    /// while every item keeps its place; it goes back to its item when it has faded. It floats over its own tile's
    /// picture and points down at the amount it breaks down; a breakdown of many lines grows upwards from the amount,
    /// and every tile's amount stays in view.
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
            var at = item is SummaryDisplayItem { amountText: { } amount }
                ? new Vector2(item.WorldPosition.X, amount.WorldBounds.Bottom + TAIL - 16)
                : item.WorldPosition;
            // Kept inside the grid, a tile at the row's end has its panel pushed inwards, still pointing at its amount.
            var scale = item.Width > 0 ? item.WorldBounds.Width / item.Width : 1;
            var half = Width * scale / 2;
            var x = at.X;
            if (item.Parent is { } grid && grid.WorldBounds is { Width: > 0 } g && g.Width >= 2 * half)
                x = Math.Clamp(x, g.Left + half, g.Right - half);
            tailShift = scale > 0 ? (at.X - x) / scale : 0;
            WorldPosition = new Vector2(x, at.Y);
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
        // The pointer reaches out to the amount the panel explains; panel and pointer wear a light rim, so that the tip
        // reads as lying over the tiles rather than as one of their wells.
        float mid = Width / 2 + tailShift, tip = Height + TAIL, root = Height - 12;
        // A soft shade under the panel lifts it off the tiles it floats over.
        Shapes.SoftGround(canvas, new SKRect(0, 6, Width, Height + 6), 30, SKColors.Black.WithAlpha(130), 16, context.Alpha);
        var alpha = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Tip.Light.WithAlpha(alpha) };
        using (var rim = pointer(mid, root, tip + RIM, TAIL + 4 + RIM)) canvas.DrawPath(rim, paint);
        Shapes.Flat(canvas, new SKRect(-RIM, -RIM, Width + RIM, Height + RIM), 30 + RIM, Palette.Tip.Light, context.Alpha);
        paint.Color = Palette.Tip.Base.WithAlpha(alpha);
        using (var face = pointer(mid, root, tip, TAIL + 4)) canvas.DrawPath(face, paint);
        // Its gloss is a slim rim over the words, as a text panel's is.
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 30, Palette.Tip, context.Alpha, lip: 8, glossDepth: 16);
    }

    // The light rim round the panel and its pointer.
    private const float RIM = 5;

    private static SKPath pointer(float mid, float root, float tip, float half)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(mid - half, root);
        builder.LineTo(mid, tip);
        builder.LineTo(mid + half, root);
        builder.Close();
        return builder.Detach();
    }
}
