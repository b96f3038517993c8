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

    public SummaryInfoPop(string text) : base("InfoPop")
    {
        // As wide as its tile at most, in the dialog's own bold, with a wide margin at the panel's sides.
        SizeDelta = new Vector2(WIDTH, MaxHeight);
        Active = false;
        Alpha = 0;
        text_ = Add(new Label(text, TextStyles.Body with { Size = 35, MinSize = 35, ShrinkToFit = true, LineSpacing = 1 }, "Totals"));
        text_.Fill(SIDE_PAD, PAD, SIDE_PAD, PAD);
    }

    /// <summary>The panel's width: its tile's, so that it never pokes past the tile into the gap beside it.</summary>
    public const float WIDTH = SummaryDisplayItem.WIDTH;

    private const float PAD = 20;

    /// <summary>The margin between the words and the panel's sides.</summary>
    public const float SIDE_PAD = 30;
    private const float TAIL = 20;

    /// <summary>
    /// The least height of a panel hung under its tile: down to just over the caption plate of the tile below, so that
    /// it hides that tile's picture whole rather than leaving a sliver of it peeking out under its edge.
    /// </summary>
    public const float BELOW_MIN_HEIGHT = RoundEarningsPopup.ROW_SPACING + SummaryDisplayItem.HEIGHT - SummaryCard.PlateTop - 6 - (TAIL - 4);

    private readonly Label text_;

    public string text { get => text_.Text; set => text_.Text = value; }

    private Node? item;

    /// <summary>True while the panel hangs below its item and points up at it; otherwise it stands on the item's amount.</summary>
    public bool below { get; private set; }

    /// <summary>
    /// Pops the panel in and fades it out again after <paramref name="stay"/> seconds. While it shows it is lifted
    /// from its item to the end of the item's container (over the item's grid), so that it draws over the other items
    /// while every item keeps its place; it goes back to its item when it has faded. An item in the grid's upper half
    /// gets the panel below it, pointing up at its amount, so that its own picture stays in view; an item lower down
    /// has it over its picture, pointing down at the amount, clear of the buttons under the grid.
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
            var tile = item.WorldBounds;
            // Stage positions grow upwards: an item above its grid's middle is in the upper row.
            below = item.Parent is { } grid && item.WorldPosition.Y > grid.WorldPosition.Y;
            if (below)
            {
                SizeDelta = SizeDelta with { Y = MathF.Max(Height, BELOW_MIN_HEIGHT) };
                Pivot = new Vector2(0.5f, 1);
                WorldPosition = new Vector2(item.WorldPosition.X, tile.Top - TAIL + 4);
            }
            else
            {
                Pivot = new Vector2(0.5f, 0);
                WorldPosition = item is SummaryDisplayItem { amountText: { } amount }
                    ? new Vector2(item.WorldPosition.X, amount.WorldBounds.Bottom + TAIL - 8)
                    : item.WorldPosition;
            }
        }
        Active = true;
        this.FadeTo(1, 0.5f);
        Scale = new Vector3(2, 0.5f, 1);
        this.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
        this.FadeTo(0, 0.5f).Delay(stay).Named(HideTween).Then(putBack);
    }

    private void putBack()
    {
        Active = false;
        if (item is not { IsDestroyed: false } || Parent == item) return;
        SetParent(item, keepWorldPosition: false);
        this.At(0.5f, 0.5f);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The pointer, in the panel's edge tone under its face, reaches out to the amount the panel explains.
        float mid = Width / 2, tip = below ? -TAIL : Height + TAIL, root = below ? 12 : Height - 12;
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
